using Keepstorm.Engine;

namespace Keepstorm.Foundation;

/// <summary>
/// Base of the global services: <see cref="Instance"/> finds the active T in the open scenes, or creates an
/// object named after T with " (Singleton)" and attaches a new T. The instance is forgotten when any T is destroyed.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>, new()
{
    private static readonly object m_Lock = new();
    private static T? m_Instance;

    /// <summary>The one instance, found or created on first use.</summary>
    public static T Instance
    {
        get
        {
            lock (m_Lock)
            {
                var runtime = Runtime.Current;
                if (m_Instance is null || m_Instance.IsDestroyed || m_Instance.Runtime != runtime)
                {
                    m_Instance = runtime.FindFirst<T>();
                    if (m_Instance is null)
                    {
                        var obj = new SceneObject(typeof(T).FullName + " (Singleton)");
                        m_Instance = obj.AddComponent<T>();
                    }
                }
                return m_Instance;
            }
        }
    }

    /// <summary>True when an instance exists now (without creating one).</summary>
    public static bool HasInstance
    {
        get
        {
            lock (m_Lock) return m_Instance is not null && !m_Instance.IsDestroyed && m_Instance.Runtime == Runtime.CurrentOrNull;
        }
    }

    /// <summary>Forgets the instance; derived services add their own clean-up in <see cref="OnDestroyed"/>.</summary>
    protected sealed override void OnDestroy()
    {
        lock (m_Lock) m_Instance = null;
        OnDestroyed();
    }

    /// <summary>Called when this service is destroyed.</summary>
    protected virtual void OnDestroyed() { }
}
