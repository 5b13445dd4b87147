using System.Numerics;

namespace Keepstorm.Engine;

/// <summary>
/// A* over a <see cref="NavGrid"/>: eight-neighbour moves (orthogonal cost 1, diagonal 1.414) that never cut a
/// blocked corner, the octile distance as heuristic, a binary heap of cell indices, and generation-stamped
/// open/closed marks so that no array is cleared between searches. All buffers are sized once per grid:
/// a search allocates nothing. Paths are then smoothed by line of sight over the path's turning points.
/// Not thread-safe: one finder serves one thread.
/// </summary>
public sealed class GridPathfinder
{
    // Costs in thousandths of a cell. Whole numbers make equal-cost routes tie exactly, so the (f, h) order
    // walks straight down one of them instead of wandering between rounding-noise favourites.
    private const int StraightCost = 1000;
    private const int DiagonalCost = 1414;
    private const int OctileExtra = DiagonalCost - StraightCost;

    /// <summary>The most cells a grid may have: every path cost then fits in 32 bits.</summary>
    public const int MaxCells = 1_500_000;

    private NavGrid grid;
    private Node[] nodes = Array.Empty<Node>();
    private int[] cellPath = Array.Empty<int>();
    private Vector2[] candidates = Array.Empty<Vector2>();
    private readonly CellHeap heap = new();
    private int generation;
    private int cellPathCount;

    /// <summary>Search state of one cell, kept together so that a neighbour costs one memory access.</summary>
    private struct Node
    {
        public int G;
        public int Parent;
        // 2·generation while open, 2·generation + 1 once closed; anything else means not reached in this search.
        public int Stamp;
        // The cell's coordinates, written when it is reached, so that expanding it needs no division.
        public ushort X;
        public ushort Z;
    }

    /// <summary>A finder for <paramref name="grid"/>.</summary>
    public GridPathfinder(NavGrid grid)
    {
        this.grid = grid;
        Allocate();
    }

    /// <summary>The grid searched; setting another grid resizes the buffers only when it has more cells.</summary>
    public NavGrid Grid
    {
        get => grid;
        set
        {
            grid = value;
            Allocate();
        }
    }

    /// <summary>Cells taken from the open list by the last search (a measure of its work).</summary>
    public int LastExpandedCount { get; private set; }

    /// <summary>The cells of the last path found by <see cref="FindCellPath"/>, start first.</summary>
    public ReadOnlySpan<int> LastCellPath => cellPath.AsSpan(0, cellPathCount);

    private void Allocate()
    {
        var n = grid.CellCount;
        if (n > MaxCells) throw new ArgumentException($"A grid of {n} cells is too large for path search (at most {MaxCells}); use larger cells.");
        if (grid.Width > ushort.MaxValue || grid.Depth > ushort.MaxValue)
            throw new ArgumentException($"A grid of {grid.Width} × {grid.Depth} cells is too long for path search (at most {ushort.MaxValue} on a side).");
        if (nodes.Length < n)
        {
            nodes = new Node[n];
            cellPath = new int[n];
            candidates = new Vector2[n + 2];
            generation = 0;
        }
        heap.EnsureCapacity(n);
    }

    private int NextGeneration()
    {
        if (generation >= int.MaxValue / 2 - 1)
        {
            Array.Clear(nodes);
            generation = 0;
        }
        return ++generation;
    }

    /// <summary>
    /// Searches the shortest cell path between two walkable cells (indices). The result is in <see cref="LastCellPath"/>.
    /// False when either cell is blocked or they lie in different regions.
    /// </summary>
    public bool FindCellPath(int start, int goal)
    {
        cellPathCount = 0;
        LastExpandedCount = 0;
        var walkable = grid.WalkableCells;
        if ((uint)start >= (uint)walkable.Length || (uint)goal >= (uint)walkable.Length) return false;
        if (!walkable[start] || !walkable[goal]) return false;
        // Different regions: no search would succeed, and failing one would flood the whole region.
        if (grid.RegionOf(start) != grid.RegionOf(goal)) return false;

        var gen = NextGeneration();
        var open = gen * 2;
        var closed = open + 1;
        int w = grid.Width;
        int gx = goal % w, gz = goal / w;
        var moves = grid.MoveMasks;
        var nodes = this.nodes;
        heap.Clear();
        nodes[start] = new Node { G = 0, Parent = -1, Stamp = open, X = (ushort)(start % w), Z = (ushort)(start / w) };
        var h0 = Heuristic(start % w, start / w, gx, gz);
        heap.Push(start, CellHeap.Key((uint)h0, (uint)h0));
        var expanded = 0;

        while (heap.Count > 0)
        {
            var c = heap.Pop();
            expanded++;
            if (c == goal)
            {
                LastExpandedCount = expanded;
                Reconstruct(goal);
                return true;
            }
            ref var node = ref nodes[c];
            node.Stamp = closed;
            int cx = node.X, cz = node.Z;
            var gc = node.G;
            // The neighbours are tried in a fixed order (sides, then diagonals) so that equal routes tie the same way
            // on every search. A diagonal is in the mask only where both cells beside it are walkable: agents never
            // squeeze between two blocked corners.
            int m = moves[c];
            if ((m & GridMoves.Left) != 0) Relax(c - 1, cx - 1, cz, c, gc + StraightCost, open, closed, gx, gz);
            if ((m & GridMoves.Right) != 0) Relax(c + 1, cx + 1, cz, c, gc + StraightCost, open, closed, gx, gz);
            if ((m & GridMoves.Down) != 0) Relax(c - w, cx, cz - 1, c, gc + StraightCost, open, closed, gx, gz);
            if ((m & GridMoves.Up) != 0) Relax(c + w, cx, cz + 1, c, gc + StraightCost, open, closed, gx, gz);
            if ((m & GridMoves.DownLeft) != 0) Relax(c - w - 1, cx - 1, cz - 1, c, gc + DiagonalCost, open, closed, gx, gz);
            if ((m & GridMoves.DownRight) != 0) Relax(c - w + 1, cx + 1, cz - 1, c, gc + DiagonalCost, open, closed, gx, gz);
            if ((m & GridMoves.UpLeft) != 0) Relax(c + w - 1, cx - 1, cz + 1, c, gc + DiagonalCost, open, closed, gx, gz);
            if ((m & GridMoves.UpRight) != 0) Relax(c + w + 1, cx + 1, cz + 1, c, gc + DiagonalCost, open, closed, gx, gz);
        }
        LastExpandedCount = expanded;
        return false;
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    private void Relax(int n, int nx, int nz, int from, int ng, int open, int closed, int gx, int gz)
    {
        ref var node = ref nodes[n];
        // The octile heuristic is consistent, so a closed cell already has its best cost.
        if (node.Stamp == closed) return;
        if (node.Stamp != open)
        {
            node.Stamp = open;
            node.G = ng;
            node.Parent = from;
            node.X = (ushort)nx;
            node.Z = (ushort)nz;
            var h = Heuristic(nx, nz, gx, gz);
            heap.Push(n, CellHeap.Key((uint)(ng + h), (uint)h));
        }
        else if (ng < node.G)
        {
            node.G = ng;
            node.Parent = from;
            var h = Heuristic(nx, nz, gx, gz);
            heap.DecreaseKey(n, CellHeap.Key((uint)(ng + h), (uint)h));
        }
    }

    /// <summary>The octile distance: the cost of the best route with no obstacle in the way.</summary>
    private static int Heuristic(int x, int z, int gx, int gz)
    {
        var dx = Math.Abs(x - gx);
        var dz = Math.Abs(z - gz);
        return dx > dz ? dx * StraightCost + OctileExtra * dz : dz * StraightCost + OctileExtra * dx;
    }

    private void Reconstruct(int goal)
    {
        var n = 0;
        for (var c = goal; c >= 0; c = nodes[c].Parent) n++;
        cellPathCount = n;
        var i = n - 1;
        for (var c = goal; c >= 0; c = nodes[c].Parent) cellPath[i--] = c;
    }

    /// <summary>
    /// A smoothed path from <paramref name="start"/> to <paramref name="goal"/> (x–z points on walkable cells of one
    /// region), with every corner at height <paramref name="y"/>. A goal in plain sight is reached in one straight
    /// segment without a search. False (and an empty path) when the points are blocked or not connected.
    /// </summary>
    public bool FindPath(Vector2 start, Vector2 goal, float y, NavPath path)
    {
        path.Clear();
        if (!grid.TryGetCell(start, out var sx, out var sz) || !grid.TryGetCell(goal, out var ex, out var ez)) return false;
        var s = grid.Index(sx, sz);
        var e = grid.Index(ex, ez);
        if (!grid.IsWalkable(s) || !grid.IsWalkable(e) || grid.RegionOf(s) != grid.RegionOf(e)) return false;

        path.Status = NavPathStatus.Complete;
        AddCorner(path, start, y);
        if (grid.LineOfSight(start, goal))
        {
            AddCorner(path, goal, y);
            return true;
        }
        if (!FindCellPath(s, e))
        {
            path.Clear();
            return false;
        }
        Smooth(start, goal, y, path);
        return true;
    }

    /// <summary>String pulling: from each corner, go straight to the farthest turning point still in sight.</summary>
    private void Smooth(Vector2 start, Vector2 goal, float y, NavPath path)
    {
        var m = 0;
        candidates[m++] = start;
        var cells = LastCellPath;
        for (int k = 0; k < cells.Length; k++)
        {
            var turning = k == 0 || k == cells.Length - 1 || cells[k] - cells[k - 1] != cells[k + 1] - cells[k];
            if (turning) candidates[m++] = grid.CellCenter(cells[k]);
        }
        candidates[m++] = goal;

        var anchor = 0;
        while (anchor < m - 1)
        {
            var j = anchor + 1;
            while (j + 1 < m && grid.LineOfSight(candidates[anchor], candidates[j + 1])) j++;
            AddCorner(path, candidates[j], y);
            anchor = j;
        }
    }

    private static void AddCorner(NavPath path, Vector2 p, float y)
    {
        var v = new Vector3(p.X, y, p.Y);
        if (path.Count > 0 && path[path.Count - 1] == v) return;
        path.Add(v);
    }
}
