using System.Numerics;

namespace Keepstorm.Engine;

/// <summary>A box hit box, turned with its owner's world rotation and sized by its world scale.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    /// <summary>Full edge lengths in the owner's local space (1 × 1 × 1 by default). A zero edge makes a flat box.</summary>
    public Vector3 Size
    {
        get => size;
        set
        {
            if (!(value.X >= 0f && value.Y >= 0f && value.Z >= 0f))
                throw new ArgumentOutOfRangeException(nameof(value), value, "A box's size must be zero or more on every axis.");
            size = value;
        }
    }

    /// <summary>Half the edge lengths in the world.</summary>
    public Vector3 WorldHalfExtents => size * 0.5f * Vector3.Abs(Transform.LossyScale);

    /// <summary>The box's rotation in the world.</summary>
    public Quaternion WorldRotation => Transform.Rotation;

    /// <inheritdoc />
    public override (Vector3 Min, Vector3 Max) WorldBounds
    {
        get
        {
            var box = WorldBox();
            var h = box.AxisAlignedHalfExtents;
            return (box.Center - h, box.Center + h);
        }
    }

    /// <summary>The eight world corners (bit 0 of the index picks +x, bit 1 +y, bit 2 +z in the box's own axes).</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 8) throw new ArgumentException("Room for eight corners is needed.", nameof(corners));
        var box = WorldBox();
        for (int i = 0; i < 8; i++) corners[i] = box.Corner(i);
    }

    internal OrientedBox WorldBox() => new(WorldCenter, WorldHalfExtents, WorldRotation);

    internal override float GetBoundingSphere(out Vector3 center)
    {
        center = WorldCenter;
        return WorldHalfExtents.Length();
    }

    internal override bool OverlapsSphere(Vector3 center, float radius) => CollisionMath.SphereBox(center, radius, WorldBox());

    internal override bool OverlapsBox(in OrientedBox box) => CollisionMath.BoxBox(WorldBox(), box);

    internal override bool Raycast(in Ray ray, float maxDistance, out float distance, out Vector3 normal)
        => CollisionMath.RayBox(ray, WorldBox(), maxDistance, out distance, out normal);
}
