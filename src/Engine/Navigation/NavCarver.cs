using System.Numerics;

namespace Keepstorm.Engine;

/// <summary>
/// Blocks the cells under a collider's footprint on the ground, grown by the agents' radius. A cell is
/// blocked when its centre lies inside the grown footprint. Height is ignored: everything on the field
/// stands on the ground.
/// </summary>
internal static class NavCarver
{
    /// <summary>Blocks the cells of <paramref name="footprint"/> that lie within <paramref name="clip"/>.</summary>
    public static void Carve(NavGrid grid, NavFootprint footprint, CellRect clip)
    {
        var cells = footprint.Cells.Intersect(clip);
        if (cells.IsEmpty) return;
        // The cells are walked here rather than through a per-cell callback, so that the hull stays a span and a
        // rebuild allocates nothing.
        if (footprint.IsCircle)
        {
            var center = footprint.Center;
            var rr = footprint.Radius * footprint.Radius;
            for (int z = cells.Z0; z <= cells.Z1; z++)
                for (int x = cells.X0; x <= cells.X1; x++)
                    if (grid.IsWalkable(x, z) && Vector2.DistanceSquared(grid.CellCenter(x, z), center) <= rr)
                        grid.SetWalkable(x, z, false);
            return;
        }
        var hull = footprint.Hull;
        var inflate2 = footprint.Radius * footprint.Radius;
        for (int z = cells.Z0; z <= cells.Z1; z++)
            for (int x = cells.X0; x <= cells.X1; x++)
            {
                if (!grid.IsWalkable(x, z)) continue;
                var p = grid.CellCenter(x, z);
                if (InsideConvex(hull, p) || DistanceSquaredToEdges(hull, p) <= inflate2) grid.SetWalkable(x, z, false);
            }
    }

    private static bool InsideConvex(ReadOnlySpan<Vector2> polygon, Vector2 p)
    {
        if (polygon.Length < 3) return false;
        // Counter-clockwise hull: inside when left of (or on) every edge.
        for (int i = 0; i < polygon.Length; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Length];
            if (Cross(b - a, p - a) < 0f) return false;
        }
        return true;
    }

    private static float DistanceSquaredToEdges(ReadOnlySpan<Vector2> polygon, Vector2 p)
    {
        var best = float.PositiveInfinity;
        for (int i = 0; i < polygon.Length; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Length];
            var ab = b - a;
            var len = ab.LengthSquared();
            var t = len > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / len, 0f, 1f) : 0f;
            best = MathF.Min(best, Vector2.DistanceSquared(p, a + ab * t));
        }
        return best;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>Counter-clockwise convex hull (monotone chain) of a few points; collinear points are dropped.</summary>
    internal static ReadOnlySpan<Vector2> ConvexHull(Span<Vector2> points, Span<Vector2> buffer)
    {
        // Insertion sort by x, then z: there are at most eight points.
        for (int i = 1; i < points.Length; i++)
        {
            var p = points[i];
            var j = i - 1;
            while (j >= 0 && (points[j].X > p.X || (points[j].X == p.X && points[j].Y > p.Y)))
            {
                points[j + 1] = points[j];
                j--;
            }
            points[j + 1] = p;
        }
        var k = 0;
        for (int i = 0; i < points.Length; i++)
        {
            while (k >= 2 && Cross(buffer[k - 1] - buffer[k - 2], points[i] - buffer[k - 2]) <= 0f) k--;
            buffer[k++] = points[i];
        }
        var lower = k + 1;
        for (int i = points.Length - 2; i >= 0; i--)
        {
            while (k >= lower && Cross(buffer[k - 1] - buffer[k - 2], points[i] - buffer[k - 2]) <= 0f) k--;
            buffer[k++] = points[i];
        }
        return buffer[..Math.Max(k - 1, 1)];
    }
}
