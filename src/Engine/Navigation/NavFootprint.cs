using System.Numerics;

namespace Keepstorm.Engine;

/// <summary>
/// The ground shape one collider carves, grown by the agents' radius: a circle, or a convex polygon with a margin
/// around it. It remembers the cells it may block, so that a rebuild can tell which part of the field changed
/// by comparing the shapes of the last build with the shapes of now.
/// </summary>
internal sealed class NavFootprint
{
    private const int MaxHull = 16;

    private readonly Vector2[] hull = new Vector2[MaxHull];

    public bool IsCircle { get; private set; }

    /// <summary>The circle's centre (unused for a polygon).</summary>
    public Vector2 Center { get; private set; }

    /// <summary>The circle's radius, or the margin around the polygon.</summary>
    public float Radius { get; private set; }

    public ReadOnlySpan<Vector2> Hull => hull.AsSpan(0, HullCount);

    private int HullCount { get; set; }

    /// <summary>The cells the shape may block (inclusive; empty when X0 &gt; X1 or Z0 &gt; Z1).</summary>
    public CellRect Cells { get; private set; }

    /// <summary>Takes the shape of <paramref name="collider"/> on <paramref name="grid"/>; false for a kind of collider that carves nothing.</summary>
    public bool Set(NavGrid grid, Collider collider, float inflate)
    {
        switch (collider)
        {
            case SphereCollider sphere:
                var c = sphere.WorldCenter;
                SetCircle(grid, new Vector2(c.X, c.Z), sphere.WorldRadius + inflate);
                return true;
            case BoxCollider box:
                Span<Vector3> corners = stackalloc Vector3[8];
                box.GetWorldCorners(corners);
                Span<Vector2> points = stackalloc Vector2[8];
                for (int i = 0; i < 8; i++) points[i] = new Vector2(corners[i].X, corners[i].Z);
                Span<Vector2> buffer = stackalloc Vector2[MaxHull];
                SetPolygon(grid, NavCarver.ConvexHull(points, buffer), inflate);
                return true;
            default:
                return false;
        }
    }

    public void SetCircle(NavGrid grid, Vector2 center, float radius)
    {
        IsCircle = true;
        Center = center;
        Radius = radius;
        HullCount = 0;
        Cells = CellRect.Covering(grid, center - new Vector2(radius), center + new Vector2(radius));
    }

    public void SetPolygon(NavGrid grid, ReadOnlySpan<Vector2> points, float inflate)
    {
        IsCircle = false;
        Center = default;
        Radius = inflate;
        HullCount = Math.Min(points.Length, MaxHull);
        points[..HullCount].CopyTo(hull);
        if (HullCount == 0)
        {
            Cells = CellRect.Empty;
            return;
        }
        var min = hull[0];
        var max = hull[0];
        foreach (var p in Hull)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        var pad = new Vector2(inflate);
        Cells = CellRect.Covering(grid, min - pad, max + pad);
    }

    /// <summary>Whether the two carve exactly the same cells because they are exactly the same shape.</summary>
    public bool SameShape(NavFootprint other)
        => IsCircle == other.IsCircle && Center == other.Center && Radius == other.Radius && Cells == other.Cells
            && Hull.SequenceEqual(other.Hull);
}
