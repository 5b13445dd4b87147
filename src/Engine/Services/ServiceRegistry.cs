namespace Keepstorm.Engine;

/// <summary>Platform services (analytics, ads, store, notifications, ...) registered by interface.</summary>
public sealed class ServiceRegistry
{
    private readonly Dictionary<Type, object> services = new();

    /// <summary>Registers (or replaces) the implementation of T.</summary>
    public void Register<T>(T implementation) where T : class => services[typeof(T)] = implementation;

    /// <summary>The implementation of T; a clear error when none is registered.</summary>
    public T Get<T>() where T : class
        => services.TryGetValue(typeof(T), out var s) ? (T)s : throw new InvalidOperationException($"No {typeof(T).Name} service is registered.");

    /// <summary>The implementation of T, or none.</summary>
    public T? TryGet<T>() where T : class => services.TryGetValue(typeof(T), out var s) ? (T)s : null;
}
