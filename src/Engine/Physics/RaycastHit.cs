using System.Numerics;

namespace Keepstorm.Engine;

/// <summary>Where a ray met a collider.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    /// <summary>The object that owns the collider that was hit.</summary>
    public SceneObject Owner => Collider.Owner;

    /// <summary>The transform of the object that was hit.</summary>
    public Transform Transform => Collider.Transform;
}
