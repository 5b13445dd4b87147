/*
 * Reflects over a component type on the first request and caches the answers by type, so Lifecycle
 * can pick a component's pass lists and skip hooks it lacks without reflecting again.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Keepstorm.Engine;

/// <summary>Which per-frame hooks a component type overrides, found once per type so idle components cost nothing per frame.</summary>
internal sealed class ComponentTypeInfo
{
    private static readonly ConcurrentDictionary<Type, ComponentTypeInfo> Cache = new();

    public bool HasUpdate { get; }
    public bool HasLateUpdate { get; }
    public bool HasStart { get; }
    public bool HasPause { get; }
    public bool HasQuit { get; }

    private ComponentTypeInfo(Type type)
    {
        HasUpdate = Overrides(type, nameof(Component.OnUpdate));
        HasLateUpdate = Overrides(type, nameof(Component.OnLateUpdate));
        HasStart = Overrides(type, nameof(Component.OnStart));
        HasPause = Overrides(type, nameof(Component.OnApplicationPause));
        HasQuit = Overrides(type, nameof(Component.OnApplicationQuit));
    }

    public static ComponentTypeInfo For(Type type) => Cache.GetOrAdd(type, t => new ComponentTypeInfo(t));

    private static bool Overrides(Type type, string method)
    {
        // NonPublic is needed because the hooks are protected internal.
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
        // An override inherited from an intermediate base class counts, since its declaring type
        // is that class; a method that merely hides the hook with new does not, being its own base
        // definition.
        return m is not null && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component);
    }
}
