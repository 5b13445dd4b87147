using System.Numerics;

namespace Keepstorm.Engine;

/// <summary>
/// Blocks the cells under a collider's footprint on the ground, grown by the agents' radius. A cell is
/// blocked when its centre lies inside the grown footprint. Height is ignored: everything on the field
/// stands on the ground.
/// </summary>
internal static class NavCarver
{
    public static void Carve(NavGrid grid, Collider collider, float inflate)
    {
        switch (collider)
        {
            case SphereCollider sphere:
                var c = sphere.WorldCenter;
                CarveCircle(grid, new Vector2(c.X, c.Z), sphere.WorldRadius + inflate);
                break;
            case BoxCollider box:
                CarveBox(grid, box, inflate);
                break;
        }
    }

    public static void CarveCircle(NavGrid grid, Vector2 center, float radius)
    {
        var rr = radius * radius;
        ForCellsIn(grid, center - new Vector2(radius), center + new Vector2(radius), (center, rr), static (state, p) => Vector2.DistanceSquared(p, state.center) <= state.rr);
    }

    private static void CarveBox(NavGrid grid, BoxCollider box, float inflate)
    {
        Span<Vector3> corners = stackalloc Vector3[8];
        box.GetWorldCorners(corners);
        Span<Vector2> points = stackalloc Vector2[8];
        for (int i = 0; i < 8; i++) points[i] = new Vector2(corners[i].X, corners[i].Z);
        Span<Vector2> hullBuffer = stackalloc Vector2[16];
        var hull = ConvexHull(points, hullBuffer);
        CarvePolygon(grid, hull, inflate);
    }

    /// <summary>Blocks cells whose centre is inside the convex polygon or within <paramref name="inflate"/> of it.</summary>
    public static void CarvePolygon(NavGrid grid, ReadOnlySpan<Vector2> hull, float inflate)
    {
        if (hull.Length == 0) return;
        var min = hull[0];
        var max = hull[0];
        foreach (var p in hull)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        var pad = new Vector2(inflate);
        var inflate2 = inflate * inflate;
        // The cells are walked here rather than through a per-cell callback, so that the hull stays a span and a
        // rebuild allocates nothing.
        var (x0, z0, x1, z1) = CellRange(grid, min - pad, max + pad);
        for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
            {
                if (!grid.IsWalkable(x, z)) continue;
                var p = grid.CellCenter(x, z);
                if (InsideConvex(hull, p) || DistanceSquaredToEdges(hull, p) <= inflate2) grid.SetWalkable(x, z, false);
            }
    }

    private static (int X0, int Z0, int X1, int Z1) CellRange(NavGrid grid, Vector2 min, Vector2 max)
    {
        var cs = grid.CellSize;
        return (Math.Max(0, (int)MathF.Floor((min.X - grid.MinX) / cs)),
            Math.Max(0, (int)MathF.Floor((min.Y - grid.MinZ) / cs)),
            Math.Min(grid.Width - 1, (int)MathF.Floor((max.X - grid.MinX) / cs)),
            Math.Min(grid.Depth - 1, (int)MathF.Floor((max.Y - grid.MinZ) / cs)));
    }

    private static void ForCellsIn<TState>(NavGrid grid, Vector2 min, Vector2 max, TState state, Func<TState, Vector2, bool> blocks)
    {
        var (x0, z0, x1, z1) = CellRange(grid, min, max);
        for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
                if (grid.IsWalkable(x, z) && blocks(state, grid.CellCenter(x, z)))
                    grid.SetWalkable(x, z, false);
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
