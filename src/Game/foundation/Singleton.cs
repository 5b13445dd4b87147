using Keepstorm.Engine;

namespace Keepstorm.Foundation;

/// <summary>
/// Base of the global services: <see cref="Instance"/> finds the active T in the open scenes, or creates an
/// object named after T with " (Singleton)" and attaches a new T. The instance is forgotten when any T is destroyed.
/// Each runtime keeps its own instance, so runtimes side by side (tests in parallel) never see each other's.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>, new()
{
    /// <summary>The runtime's remembered instance of T.</summary>
    private sealed class Slot
    {
        public T? Instance;
    }

    /// <summary>The one instance, found or created on first use.</summary>
    public static T Instance
    {
        get
        {
            var runtime = Runtime.Current;
            var slot = runtime.Services.State<Slot>();
            var instance = slot.Instance;
            if (instance is not null && !instance.IsDestroyed) return instance;
            lock (slot)
            {
                instance = slot.Instance;
                if (instance is null || instance.IsDestroyed)
                {
                    instance = runtime.FindFirst<T>() ?? new SceneObject(typeof(T).FullName + " (Singleton)").AddComponent<T>();
                    slot.Instance = instance;
                }
                return instance;
            }
        }
    }

    /// <summary>True when an instance exists now (without creating one).</summary>
    public static bool HasInstance
        => Runtime.CurrentOrNull?.Services.State<Slot>().Instance is { IsDestroyed: false };

    /// <summary>Forgets the instance; derived services add their own clean-up in <see cref="OnDestroyed"/>.</summary>
    protected sealed override void OnDestroy()
    {
        Runtime.Services.State<Slot>().Instance = null;
        OnDestroyed();
    }

    /// <summary>Called when this service is destroyed.</summary>
    protected virtual void OnDestroyed() { }
}
