namespace Keepstorm.Engine;

/// <summary>
/// Marks an object whose colliders (on it and its children) carve holes in the walkable surface. Carving
/// happens when a surface is rebuilt (<see cref="NavSurface.Rebuild"/>), not when the obstacle moves or
/// appears: whoever changes the field asks for the rebuild.
/// </summary>
public sealed class NavObstacle : Component
{
    /// <summary>Whether the obstacle carves the surface (on by default).</summary>
    public bool Carve { get; set; } = true;

    /// <summary>The carving obstacles of the running runtime, in the order they were enabled.</summary>
    internal static void CollectCarving(Runtime runtime, List<NavObstacle> results)
    {
        results.Clear();
        // Each runtime keeps its own list, so runtimes side by side never touch each other's.
        foreach (var o in runtime.NavObstacles)
            if (o.Carve) results.Add(o);
    }

    /// <inheritdoc />
    protected internal override void OnEnable() => Runtime.NavObstacles.Add(this);

    /// <inheritdoc />
    protected internal override void OnDisable() => Runtime.NavObstacles.Remove(this);
}
