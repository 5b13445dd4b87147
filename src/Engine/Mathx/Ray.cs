using System.Numerics;

namespace Keepstorm.Engine;

/// <summary>A half-line from an origin along a unit direction.</summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    /// <summary>The point <paramref name="distance"/> along the ray.</summary>
    public Vector3 GetPoint(float distance) => Origin + Direction * distance;

    /// <summary>Where the ray meets the horizontal plane at height <paramref name="y"/>, if it does (in front of the origin).</summary>
    public bool IntersectHorizontalPlane(float y, out float distance)
    {
        distance = 0f;
        if (MathF.Abs(Direction.Y) < 1e-6f) return false;
        distance = (y - Origin.Y) / Direction.Y;
        return distance >= 0f;
    }

    /// <summary>Where the ray meets a plane, if it does (in front of the origin).</summary>
    public bool Intersect(Plane plane, out float distance)
    {
        distance = 0f;
        var denom = Vector3.Dot(plane.Normal, Direction);
        if (MathF.Abs(denom) < 1e-6f) return false;
        distance = -(Vector3.Dot(plane.Normal, Origin) + plane.D) / denom;
        return distance >= 0f;
    }
}
