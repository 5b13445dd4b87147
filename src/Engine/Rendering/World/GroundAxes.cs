using System.Numerics;

namespace Keepstorm.Engine;

/// <summary>
/// A transform's placement on the ground seen from above: its origin and where its local x and z axes point
/// (scaled), all as (x, z) pairs. Mirroring shows as the two axes turning the wrong way round.
/// </summary>
internal readonly struct GroundAxes
{
    public readonly Vector2 Origin;
    public readonly Vector2 AxisX;
    public readonly Vector2 AxisZ;

    public GroundAxes(in Matrix4x4 m)
    {
        Origin = new Vector2(m.M41, m.M43);
        AxisX = new Vector2(m.M11, m.M13);
        AxisZ = new Vector2(m.M31, m.M33);
    }

    /// <summary>True when the transform mirrors the ground (a negative x or z scale, not both).</summary>
    public bool IsMirrored => AxisX.X * AxisZ.Y - AxisX.Y * AxisZ.X < 0f;

    /// <summary>The ground point of the local point (x, z).</summary>
    public Vector2 Point(float x, float z) => Origin + AxisX * x + AxisZ * z;

    /// <summary>Screen rotation in degrees (clockwise) of the local x axis, taken unmirrored.</summary>
    public float ScreenRotationDegrees
    {
        get
        {
            var d = IsMirrored ? -AxisX : AxisX;
            if (d.X == 1f && d.Y == 0f) return 0f;
            return MathF.Atan2(-d.Y, d.X) * (180f / MathF.PI);
        }
    }

    /// <summary>True when the local axes stay lined up with the world's (no turn about the vertical).</summary>
    public bool IsAxisAligned => AxisX.Y == 0f && AxisZ.X == 0f;

    /// <summary>The ground box of the local rectangle from (x0, z0) to (x1, z1).</summary>
    public void Bounds(float x0, float z0, float x1, float z1, out Vector2 min, out Vector2 max)
    {
        var center = Point((x0 + x1) * 0.5f, (z0 + z1) * 0.5f);
        var hx = (x1 - x0) * 0.5f;
        var hz = (z1 - z0) * 0.5f;
        var extent = new Vector2(
            MathF.Abs(AxisX.X * hx) + MathF.Abs(AxisZ.X * hz),
            MathF.Abs(AxisX.Y * hx) + MathF.Abs(AxisZ.Y * hz));
        min = center - extent;
        max = center + extent;
    }
}
