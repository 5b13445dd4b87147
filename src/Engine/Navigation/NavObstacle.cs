namespace Keepstorm.Engine;

/// <summary>
/// Marks an object whose colliders (on it and its children) carve holes in the walkable surface. Carving
/// happens when a surface is rebuilt (<see cref="NavSurface.Rebuild"/>), not when the obstacle moves or
/// appears: whoever changes the field asks for the rebuild.
/// </summary>
public sealed class NavObstacle : Component
{
    private static readonly List<NavObstacle> EnabledObstacles = new();

    /// <summary>Whether the obstacle carves the surface (on by default).</summary>
    public bool Carve { get; set; } = true;

    /// <summary>The carving obstacles of the running runtime, in the order they were enabled.</summary>
    internal static void CollectCarving(Runtime runtime, List<NavObstacle> results)
    {
        results.Clear();
        foreach (var o in EnabledObstacles)
            if (o.Carve && o.Runtime == runtime) results.Add(o);
    }

    /// <inheritdoc />
    protected internal override void OnEnable() => EnabledObstacles.Add(this);

    /// <inheritdoc />
    protected internal override void OnDisable() => EnabledObstacles.Remove(this);
}
