/*
 * Answers bounds, overlap and ray queries for a sphere by passing its world centre and scaled
 * radius to CollisionMath; both are read anew on each query, so the stored radius stays in local
 * units.
 */
using System.Numerics;

namespace Keepstorm.Engine;

/// <summary>A sphere hit box. Under non-uniform scale the radius grows with the largest scale component.</summary>
public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;

    /// <summary>Radius in the owner's local space (0.5 by default).</summary>
    public float Radius
    {
        get => radius;
        set
        {
            // NaN needs its own test because NaN < 0 is false; zero and positive infinity are
            // accepted.
            if (float.IsNaN(value) || value < 0f) throw new ArgumentOutOfRangeException(nameof(value), value, "A sphere's radius must be zero or more.");
            radius = value;
        }
    }

    /// <summary>Radius in the world.</summary>
    public float WorldRadius => radius * MaxAbsScale();

    /// <inheritdoc />
    public override (Vector3 Min, Vector3 Max) WorldBounds
    {
        get
        {
            var c = WorldCenter;
            // Fills all three components: radius 0.5 at largest scale 2 gives (1, 1, 1), so centre
            // (3, 0, 0) spans (2, -1, -1) to (4, 1, 1).
            var r = new Vector3(WorldRadius);
            return (c - r, c + r);
        }
    }

    /// <summary>
    /// The bounding sphere is the collider's own shape, so it adds no slack.
    /// </summary>
    internal override float GetBoundingSphere(out Vector3 center)
    {
        center = WorldCenter;
        return WorldRadius;
    }

    internal override bool OverlapsSphere(Vector3 center, float r) => CollisionMath.SphereSphere(WorldCenter, WorldRadius, center, r);

    internal override bool OverlapsBox(in OrientedBox box) => CollisionMath.SphereBox(WorldCenter, WorldRadius, box);

    internal override bool Raycast(in Ray ray, float maxDistance, out float distance, out Vector3 normal)
        => CollisionMath.RaySphere(ray, WorldCenter, WorldRadius, maxDistance, out distance, out normal);
}
