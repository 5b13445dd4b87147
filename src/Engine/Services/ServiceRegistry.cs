using System.Runtime.CompilerServices;

namespace Keepstorm.Engine;

/// <summary>
/// Platform services (analytics, ads, store, notifications, ...) registered by interface, and the runtime's own
/// copy of state that code reaches through static names (the game's services, signals and run-wide choices), so
/// that every runtime, and so every test, has its own.
/// </summary>
public sealed class ServiceRegistry
{
    private readonly Dictionary<Type, object> services = new();
    private readonly object stateGate = new();
    private object?[] states = new object?[Math.Max(16, RunState.Count)];

    /// <summary>Registers (or replaces) the implementation of T.</summary>
    public void Register<T>(T implementation) where T : class => services[typeof(T)] = implementation;

    /// <summary>The implementation of T; a clear error when none is registered.</summary>
    public T Get<T>() where T : class
        => services.TryGetValue(typeof(T), out var s) ? (T)s : throw new InvalidOperationException($"No {typeof(T).Name} service is registered.");

    /// <summary>The implementation of T, or none.</summary>
    public T? TryGet<T>() where T : class => services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>This runtime's instance of T, made on first use; the same instance for the runtime's whole life.</summary>
    public T State<T>() where T : class, new()
    {
        var index = RunStateSlot<T>.Index;
        var all = Volatile.Read(ref states);
        // A slot only ever holds its own type, so the cast needs no check.
        if ((uint)index < (uint)all.Length && all[index] is { } found) return Unsafe.As<T>(found);
        return AddState<T>(index);
    }

    private T AddState<T>(int index) where T : class, new()
    {
        // Worker threads of the same runtime may ask at once: one instance wins.
        lock (stateGate)
        {
            var all = states;
            if (index < all.Length && all[index] is { } found) return Unsafe.As<T>(found);
            if (index >= all.Length)
            {
                Array.Resize(ref all, Math.Max(index + 1, all.Length * 2));
                Volatile.Write(ref states, all);
            }
            var made = new T();
            Volatile.Write(ref all[index], made);
            return made;
        }
    }
}
