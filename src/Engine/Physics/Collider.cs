using System.Numerics;

namespace Keepstorm.Engine;

/// <summary>
/// A hit box for physics queries, in its owner's local space (position, rotation and scale of the owner apply).
/// It is found by queries while it is enabled and its owner is active, on the owner's <see cref="SceneObject.Layer"/>.
/// There is no simulation: colliders only answer overlap and ray queries.
/// </summary>
public abstract class Collider : Component
{
    private PhysicsWorld? world;

    // Only the engine's own shapes derive from this class: queries rely on the internal shape tests.
    private protected Collider() { }

    /// <summary>Centre of the shape in the owner's local space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>The layer queries filter on: the owner's layer.</summary>
    public int Layer => Owner.Layer;

    /// <summary>Centre of the shape in the world.</summary>
    public Vector3 WorldCenter => Transform.TransformPoint(Center);

    /// <summary>The smallest axis-aligned world box that holds the shape.</summary>
    public abstract (Vector3 Min, Vector3 Max) WorldBounds { get; }

    /// <inheritdoc />
    protected internal sealed override void OnEnable()
    {
        world = PhysicsWorld.Of(Runtime);
        world.Add(this);
    }

    /// <inheritdoc />
    protected internal sealed override void OnDisable()
    {
        world?.Remove(this);
        world = null;
    }

    /// <summary>Centre and radius of a world sphere that holds the shape, for cheap rejection.</summary>
    internal abstract float GetBoundingSphere(out Vector3 center);

    internal abstract bool OverlapsSphere(Vector3 center, float radius);

    internal abstract bool OverlapsBox(in OrientedBox box);

    internal abstract bool Raycast(in Ray ray, float maxDistance, out float distance, out Vector3 normal);

    /// <summary>Largest absolute component of the world scale: how a sphere grows under non-uniform scale.</summary>
    private protected float MaxAbsScale()
    {
        var s = Vector3.Abs(Transform.LossyScale);
        return MathF.Max(s.X, MathF.Max(s.Y, s.Z));
    }
}
