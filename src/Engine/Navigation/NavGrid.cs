using System.Numerics;

namespace Keepstorm.Engine;

/// <summary>
/// The walkable cells of a rectangular area of the x–z ground. Cell (x, z) covers
/// [MinX + x·CellSize, MinX + (x+1)·CellSize) × [MinZ + z·CellSize, …); its index is z·Width + x.
/// Connected regions are labelled so that reachability is one comparison. Points are x–z pairs
/// (a <see cref="Vector2"/> holds x in X and z in Y).
/// </summary>
public sealed class NavGrid
{
    private readonly bool[] walkable;
    private readonly int[] region;
    private readonly byte[] moves;
    // Runs of walkable cells along rows, for labelling regions: first and last cell index, and union-find parent.
    private readonly int[] runStart;
    private readonly int[] runEnd;
    private readonly int[] runParent;
    private bool regionsDirty = true;
    // Cells whose walkability changed since the move masks were last brought up to date (inclusive; empty when x0 > x1).
    private int movesX0, movesZ0, movesX1 = -1, movesZ1 = -1;

    /// <summary>A grid of <paramref name="width"/> × <paramref name="depth"/> cells, all walkable, from (minX, minZ).</summary>
    public NavGrid(float minX, float minZ, int width, int depth, float cellSize)
    {
        if (width <= 0 || depth <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A grid needs at least one cell on each side.");
        if (!(cellSize > 0f)) throw new ArgumentOutOfRangeException(nameof(cellSize), cellSize, "The cell size must be more than zero.");
        MinX = minX;
        MinZ = minZ;
        Width = width;
        Depth = depth;
        CellSize = cellSize;
        walkable = new bool[width * depth];
        region = new int[width * depth];
        moves = new byte[width * depth];
        // A row of w cells holds at most (w + 1) / 2 runs.
        var maxRuns = depth * ((width + 1) / 2);
        runStart = new int[maxRuns];
        runEnd = new int[maxRuns];
        runParent = new int[maxRuns];
        Array.Fill(walkable, true);
        MarkMovesDirty(0, 0, width - 1, depth - 1);
    }

    /// <summary>The west edge (smallest x).</summary>
    public float MinX { get; }

    /// <summary>The south edge (smallest z).</summary>
    public float MinZ { get; }

    /// <summary>Cells along x.</summary>
    public int Width { get; }

    /// <summary>Cells along z.</summary>
    public int Depth { get; }

    /// <summary>Edge length of one cell.</summary>
    public float CellSize { get; }

    /// <summary>Number of cells.</summary>
    public int CellCount => walkable.Length;

    /// <summary>The east edge.</summary>
    public float MaxX => MinX + Width * CellSize;

    /// <summary>The north edge.</summary>
    public float MaxZ => MinZ + Depth * CellSize;

    internal bool[] WalkableCells => walkable;

    /// <summary>Counts changes to the cells, so that an owner can tell whether someone else has changed them.</summary>
    internal int ChangeCount { get; private set; }

    /// <summary>
    /// Per cell, the moves a path may take from it (<see cref="GridMoves"/> bits): a step to a walkable neighbour,
    /// a diagonal only where both cells beside it are walkable. Brought up to date around the changed cells on read.
    /// </summary>
    internal byte[] MoveMasks
    {
        get
        {
            if (movesX0 <= movesX1) RefreshMoves();
            return moves;
        }
    }

    /// <summary>Index of cell (x, z).</summary>
    public int Index(int x, int z) => z * Width + x;

    /// <summary>Whether (x, z) is a cell of the grid.</summary>
    public bool InBounds(int x, int z) => (uint)x < (uint)Width && (uint)z < (uint)Depth;

    /// <summary>Whether cell (x, z) exists and can be walked on.</summary>
    public bool IsWalkable(int x, int z) => InBounds(x, z) && walkable[z * Width + x];

    /// <summary>Whether the cell with this index can be walked on.</summary>
    public bool IsWalkable(int index) => walkable[index];

    /// <summary>Marks one cell walkable or blocked.</summary>
    public void SetWalkable(int x, int z, bool value)
    {
        if (!InBounds(x, z)) throw new ArgumentOutOfRangeException(nameof(x), $"Cell ({x}, {z}) is outside the {Width} × {Depth} grid.");
        var i = z * Width + x;
        if (walkable[i] == value) return;
        walkable[i] = value;
        regionsDirty = true;
        ChangeCount++;
        MarkMovesDirty(x, z, x, z);
    }

    /// <summary>Marks every cell walkable (or every cell blocked).</summary>
    public void Fill(bool value)
    {
        Array.Fill(walkable, value);
        regionsDirty = true;
        ChangeCount++;
        MarkMovesDirty(0, 0, Width - 1, Depth - 1);
    }

    /// <summary>Marks every cell of the rectangle (x0, z0)–(x1, z1), both corners included, walkable or blocked.</summary>
    public void FillRect(int x0, int z0, int x1, int z1, bool value)
    {
        x0 = Math.Max(x0, 0);
        z0 = Math.Max(z0, 0);
        x1 = Math.Min(x1, Width - 1);
        z1 = Math.Min(z1, Depth - 1);
        if (x0 > x1 || z0 > z1) return;
        for (int z = z0; z <= z1; z++) Array.Fill(walkable, value, z * Width + x0, x1 - x0 + 1);
        regionsDirty = true;
        ChangeCount++;
        MarkMovesDirty(x0, z0, x1, z1);
    }

    private void MarkMovesDirty(int x0, int z0, int x1, int z1)
    {
        if (movesX0 > movesX1)
        {
            (movesX0, movesZ0, movesX1, movesZ1) = (x0, z0, x1, z1);
            return;
        }
        movesX0 = Math.Min(movesX0, x0);
        movesZ0 = Math.Min(movesZ0, z0);
        movesX1 = Math.Max(movesX1, x1);
        movesZ1 = Math.Max(movesZ1, z1);
    }

    // A cell's moves depend on its eight neighbours, so the changed rectangle grown by one cell is recomputed.
    private void RefreshMoves()
    {
        int x0 = Math.Max(movesX0 - 1, 0), z0 = Math.Max(movesZ0 - 1, 0);
        int x1 = Math.Min(movesX1 + 1, Width - 1), z1 = Math.Min(movesZ1 + 1, Depth - 1);
        movesX1 = -1;
        movesX0 = 0;
        int w = Width, d = Depth;
        for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
            {
                var c = z * w + x;
                if (!walkable[c])
                {
                    moves[c] = 0;
                    continue;
                }
                bool left = x > 0 && walkable[c - 1];
                bool right = x < w - 1 && walkable[c + 1];
                bool down = z > 0 && walkable[c - w];
                bool up = z < d - 1 && walkable[c + w];
                var m = 0;
                if (left) m |= GridMoves.Left;
                if (right) m |= GridMoves.Right;
                if (down) m |= GridMoves.Down;
                if (up) m |= GridMoves.Up;
                if (left && down && walkable[c - w - 1]) m |= GridMoves.DownLeft;
                if (right && down && walkable[c - w + 1]) m |= GridMoves.DownRight;
                if (left && up && walkable[c + w - 1]) m |= GridMoves.UpLeft;
                if (right && up && walkable[c + w + 1]) m |= GridMoves.UpRight;
                moves[c] = (byte)m;
            }
    }

    /// <summary>Number of blocked cells.</summary>
    public int BlockedCount
    {
        get
        {
            var n = 0;
            foreach (var w in walkable) if (!w) n++;
            return n;
        }
    }

    /// <summary>The cell holding a point, or false when the point lies outside the grid.</summary>
    public bool TryGetCell(Vector2 point, out int x, out int z)
    {
        var fx = (point.X - MinX) / CellSize;
        var fz = (point.Y - MinZ) / CellSize;
        x = (int)MathF.Floor(fx);
        z = (int)MathF.Floor(fz);
        return InBounds(x, z);
    }

    /// <summary>The cell holding a point, or the nearest edge cell for a point outside.</summary>
    public (int X, int Z) ClampedCell(Vector2 point)
    {
        var x = (int)MathF.Floor((point.X - MinX) / CellSize);
        var z = (int)MathF.Floor((point.Y - MinZ) / CellSize);
        return (Math.Clamp(x, 0, Width - 1), Math.Clamp(z, 0, Depth - 1));
    }

    /// <summary>The centre of cell (x, z).</summary>
    public Vector2 CellCenter(int x, int z) => new(MinX + (x + 0.5f) * CellSize, MinZ + (z + 0.5f) * CellSize);

    /// <summary>The centre of the cell with this index.</summary>
    public Vector2 CellCenter(int index) => CellCenter(index % Width, index / Width);

    /// <summary>The connected region of a cell (1 and up), or 0 for a blocked cell.</summary>
    public int RegionOf(int index)
    {
        if (regionsDirty) LabelRegions();
        return region[index];
    }

    /// <summary>
    /// Labels connected walkable regions. Diagonal steps never cut corners, so a diagonal neighbour is only
    /// reachable through an orthogonal one and four-neighbour connection gives the same regions as the path search.
    /// Regions are numbered in the order of their first cell by index.
    /// </summary>
    public void LabelRegions()
    {
        regionsDirty = false;
        // Each row splits into runs of walkable cells; a run joins every run of the row below that it overlaps.
        // The cells are then labelled run by run, which is a fill of a span rather than a visit per cell.
        var runs = 0;
        var belowFirst = 0;
        for (int z = 0; z < Depth; z++)
        {
            var rowFirst = runs;
            var row = z * Width;
            var below = belowFirst;
            for (int x = 0; x < Width; x++)
            {
                if (!walkable[row + x]) continue;
                var x0 = x;
                while (x + 1 < Width && walkable[row + x + 1]) x++;
                runStart[runs] = row + x0;
                runEnd[runs] = row + x;
                runParent[runs] = runs;
                // The runs of the row below are in order: those ending left of this run cannot touch any later run either.
                while (below < rowFirst && runEnd[below] - (row - Width) < x0) below++;
                for (int b = below; b < rowFirst && runStart[b] - (row - Width) <= x; b++) Union(b, runs);
                runs++;
            }
            belowFirst = rowFirst;
        }

        Array.Clear(region);
        var next = 0;
        for (int r = 0; r < runs; r++)
        {
            var root = Find(r);
            // A root is the region's first run, so a region gets its number at its first cell.
            if (root == r) runParent[r] = -(++next);
            var id = root == r ? next : -runParent[root];
            region.AsSpan(runStart[r], runEnd[r] - runStart[r] + 1).Fill(id);
        }
    }

    private int Find(int run)
    {
        while (runParent[run] >= 0 && runParent[run] != run)
        {
            var parent = runParent[run];
            var grand = runParent[parent];
            if (grand >= 0) runParent[run] = grand;
            run = parent;
        }
        return run;
    }

    // The earlier run becomes the root, so every region's root is its first run in index order.
    private void Union(int a, int b)
    {
        a = Find(a);
        b = Find(b);
        if (a == b) return;
        if (a < b) runParent[b] = a;
        else runParent[a] = b;
    }

    /// <summary>
    /// Whether the straight segment from a to b crosses only walkable cells. A segment through a cell corner
    /// needs both cells beside the corner, as a diagonal step does.
    /// </summary>
    public bool LineOfSight(Vector2 a, Vector2 b)
    {
        var ax = (a.X - MinX) / CellSize;
        var az = (a.Y - MinZ) / CellSize;
        var bx = (b.X - MinX) / CellSize;
        var bz = (b.Y - MinZ) / CellSize;
        int cx = (int)MathF.Floor(ax), cz = (int)MathF.Floor(az);
        int ex = (int)MathF.Floor(bx), ez = (int)MathF.Floor(bz);
        if (!IsWalkable(cx, cz) || !IsWalkable(ex, ez)) return false;

        var dx = bx - ax;
        var dz = bz - az;
        int stepX = dx > 0 ? 1 : dx < 0 ? -1 : 0;
        int stepZ = dz > 0 ? 1 : dz < 0 ? -1 : 0;
        // Segment parameter (0 at a, 1 at b) at the next vertical and horizontal cell border.
        var tDeltaX = stepX != 0 ? 1f / MathF.Abs(dx) : float.PositiveInfinity;
        var tDeltaZ = stepZ != 0 ? 1f / MathF.Abs(dz) : float.PositiveInfinity;
        var tMaxX = stepX > 0 ? (cx + 1 - ax) * tDeltaX : stepX < 0 ? (ax - cx) * tDeltaX : float.PositiveInfinity;
        var tMaxZ = stepZ > 0 ? (cz + 1 - az) * tDeltaZ : stepZ < 0 ? (az - cz) * tDeltaZ : float.PositiveInfinity;

        var steps = Math.Abs(ex - cx) + Math.Abs(ez - cz);
        const float cornerEpsilon = 1e-5f;
        while (steps > 0 && (cx != ex || cz != ez))
        {
            if (MathF.Abs(tMaxX - tMaxZ) <= cornerEpsilon)
            {
                if (!IsWalkable(cx + stepX, cz) || !IsWalkable(cx, cz + stepZ)) return false;
                cx += stepX;
                cz += stepZ;
                tMaxX += tDeltaX;
                tMaxZ += tDeltaZ;
                steps -= 2;
            }
            else if (tMaxX < tMaxZ)
            {
                cx += stepX;
                tMaxX += tDeltaX;
                steps--;
            }
            else
            {
                cz += stepZ;
                tMaxZ += tDeltaZ;
                steps--;
            }
            if (!IsWalkable(cx, cz)) return false;
        }
        return true;
    }

    /// <summary>
    /// The walkable point nearest to <paramref name="point"/> within <paramref name="maxDistance"/>, searching rings of
    /// cells outward; with <paramref name="inRegion"/> above 0 only cells of that region count. The point itself when
    /// its cell is walkable (and in the region).
    /// </summary>
    public bool TryFindNearestWalkable(Vector2 point, float maxDistance, int inRegion, out Vector2 nearest, out int cellIndex)
    {
        nearest = default;
        cellIndex = -1;
        if (regionsDirty && inRegion > 0) LabelRegions();
        var (cx, cz) = ClampedCell(point);
        // How far the point lies outside the grid; rings are measured from its clamped cell.
        var outside = Vector2.Distance(point, Vector2.Clamp(point, new Vector2(MinX, MinZ), new Vector2(MaxX, MaxZ)));
        var best = float.PositiveInfinity;
        var maxRing = Math.Max(Width, Depth);
        for (int r = 0; r <= maxRing; r++)
        {
            var lowerBound = (r - 1) * CellSize - outside;
            if (lowerBound > best || lowerBound > maxDistance) break;
            int x0 = cx - r, x1 = cx + r, z0 = cz - r, z1 = cz + r;
            for (int z = Math.Max(z0, 0); z <= Math.Min(z1, Depth - 1); z++)
            {
                var edgeRow = z == z0 || z == z1;
                var step = edgeRow ? 1 : x1 - x0;
                for (int x = x0; x <= x1; x += Math.Max(step, 1))
                {
                    if ((uint)x >= (uint)Width) continue;
                    var i = z * Width + x;
                    if (!walkable[i] || (inRegion > 0 && region[i] != inRegion)) continue;
                    var p = r == 0 && outside == 0f ? point : ClosestPointInCell(x, z, point);
                    var d = Vector2.Distance(p, point);
                    if (d < best)
                    {
                        best = d;
                        nearest = p;
                        cellIndex = i;
                    }
                }
            }
        }
        if (cellIndex < 0 || best > maxDistance)
        {
            cellIndex = -1;
            nearest = default;
            return false;
        }
        return true;
    }

    private Vector2 ClosestPointInCell(int x, int z, Vector2 p)
    {
        // Kept a hair inside the cell so the point maps back to the same cell.
        var inset = CellSize * 1e-3f;
        var minX = MinX + x * CellSize + inset;
        var minZ = MinZ + z * CellSize + inset;
        var maxX = MinX + (x + 1) * CellSize - inset;
        var maxZ = MinZ + (z + 1) * CellSize - inset;
        return new Vector2(Math.Clamp(p.X, minX, maxX), Math.Clamp(p.Y, minZ, maxZ));
    }
}
