using System.Numerics;

namespace Keepstorm.Engine.UI;

/// <summary>
/// Geometry of a radial 360° fill. Angles are measured in the unit square the rectangle is stretched from, so
/// a quarter of the fill always covers a quarter of the rectangle from its centre, whatever its shape.
/// </summary>
internal static class RadialFill
{
    /// <summary>Most points one wedge can have: the centre, two edge points and one corner.</summary>
    public const int PointsPerWedge = 4;

    /// <summary>Most wedges a fill is cut into (each at most 90° and so convex).</summary>
    public const int MaxWedges = 4;

    /// <summary>Screen angle (radians, y down, clockwise positive) of the direction a fill starts from.</summary>
    public static float StartAngle(FillOrigin origin) => origin switch
    {
        FillOrigin.Right => 0f,
        FillOrigin.Bottom => MathF.PI / 2f,
        FillOrigin.Left => MathF.PI,
        _ => -MathF.PI / 2f, // top
    };

    /// <summary>
    /// Writes the convex wedges covering <paramref name="amount"/> of <paramref name="rect"/> into
    /// <paramref name="points"/> (<see cref="PointsPerWedge"/> slots each) and their point counts into
    /// <paramref name="counts"/>; returns the number of wedges. Points run counter-clockwise on the screen.
    /// </summary>
    public static int BuildWedges(RectF rect, float amount, FillOrigin origin, bool clockwise, Span<Vector2> points, Span<int> counts)
    {
        amount = MathUtil.Clamp01(amount);
        if (amount <= 0f || rect.Width <= 0f || rect.Height <= 0f) return 0;
        var start = StartAngle(origin);
        var sweep = amount * MathF.Tau;
        var centre = rect.Center;
        var half = new Vector2(rect.Width / 2f, rect.Height / 2f);
        int wedges = 0;
        for (float done = 0f; done < sweep - 1e-6f && wedges < MaxWedges; wedges++)
        {
            var step = MathF.Min(MathF.PI / 2f, sweep - done);
            // Each wedge runs from angle a to b in increasing screen angle.
            float a, b;
            if (clockwise) { a = start + done; b = a + step; }
            else { b = start - done; a = b - step; }
            done += step;

            var slot = points.Slice(wedges * PointsPerWedge, PointsPerWedge);
            int n = 0;
            // Increasing screen angle is clockwise on the screen, so write from b back to a.
            slot[n++] = centre;
            slot[n++] = EdgePoint(b, centre, half);
            var corner = CornerBetween(a, b);
            if (corner is { } c) slot[n++] = centre + Square(c) * half;
            slot[n++] = EdgePoint(a, centre, half);
            counts[wedges] = n;
        }
        return wedges;
    }

    /// <summary>True when the point (u, v) of the unit square (-1..1, y down) lies inside the fill.</summary>
    public static bool Contains(float u, float v, float amount, FillOrigin origin, bool clockwise)
    {
        if (amount >= 1f) return true;
        if (amount <= 0f) return false;
        var angle = MathF.Atan2(v, u);
        var start = StartAngle(origin);
        var rel = clockwise ? angle - start : start - angle;
        rel %= MathF.Tau;
        if (rel < 0f) rel += MathF.Tau;
        return rel <= amount * MathF.Tau;
    }

    private static Vector2 EdgePoint(float angle, Vector2 centre, Vector2 half)
        => centre + Square(angle) * half;

    /// <summary>Where a ray from the centre at this angle leaves the unit square.</summary>
    private static Vector2 Square(float angle)
    {
        var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var m = MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
        return d / m;
    }

    /// <summary>The square's corner strictly between two angles less than 90° apart, if there is one.</summary>
    private static float? CornerBetween(float a, float b)
    {
        // Corners lie at 45° + k·90°.
        var quarter = MathF.PI / 2f;
        var k = MathF.Ceiling((a - MathF.PI / 4f) / quarter);
        var corner = MathF.PI / 4f + k * quarter;
        if (corner - a > 1e-5f && b - corner > 1e-5f) return corner;
        return null;
    }
}
