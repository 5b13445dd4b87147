using System.Numerics;

namespace Keepstorm.Engine;

/// <summary>A rectangle of grid cells, both corners included; empty when X0 &gt; X1 or Z0 &gt; Z1.</summary>
internal readonly record struct CellRect(int X0, int Z0, int X1, int Z1)
{
    public static CellRect Empty => new(0, 0, -1, -1);

    public bool IsEmpty => X0 > X1 || Z0 > Z1;

    /// <summary>The cells of <paramref name="grid"/> under the x–z box from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public static CellRect Covering(NavGrid grid, Vector2 min, Vector2 max)
    {
        var cs = grid.CellSize;
        return new CellRect(Math.Max(0, (int)MathF.Floor((min.X - grid.MinX) / cs)),
            Math.Max(0, (int)MathF.Floor((min.Y - grid.MinZ) / cs)),
            Math.Min(grid.Width - 1, (int)MathF.Floor((max.X - grid.MinX) / cs)),
            Math.Min(grid.Depth - 1, (int)MathF.Floor((max.Y - grid.MinZ) / cs)));
    }

    public CellRect Intersect(CellRect other)
        => new(Math.Max(X0, other.X0), Math.Max(Z0, other.Z0), Math.Min(X1, other.X1), Math.Min(Z1, other.Z1));

    public bool Overlaps(CellRect other) => !Intersect(other).IsEmpty;
}
