using System.Numerics;

namespace Keepstorm.Engine;

/// <summary>
/// The walkable surface of a rectangular field on the x–z ground at height <see cref="Height"/>: a grid of
/// cells carved by the colliders of every <see cref="NavObstacle"/> (grown by <see cref="AgentRadius"/>),
/// rebuilt on request. A rebuild opens and re-carves only the cells of the shapes that appeared, moved or went
/// away since the last one. It answers nearest-walkable-point, reachability and path queries for
/// <see cref="NavAgent"/>s. The first query builds it if nothing has yet.
/// </summary>
public sealed class NavSurface : Component
{
    private readonly List<NavObstacle> obstacleScratch = new();
    private readonly List<Collider> colliderScratch = new();
    // The carved shapes of the last build and of the one under way; spare ones are kept for reuse.
    private List<NavFootprint> built = new();
    private List<NavFootprint> current = new();
    private readonly Stack<NavFootprint> spareFootprints = new();
    private readonly List<NavFootprint> unmatched = new();
    private readonly List<CellRect> changed = new();
    private int builtChangeCount = -1;
    private Vector2 min = new(-10f, -6f);
    private Vector2 max = new(10f, 6f);
    private float cellSize = 0.1f;
    private float agentRadius = 0.2f;
    private NavGrid? grid;
    private GridPathfinder? pathfinder;
    private int repathBudget = 32;
    private long budgetFrame = -1;
    private int budgetUsed;

    /// <summary>The first enabled surface of the running runtime, or none.</summary>
    public static NavSurface? Current
    {
        get
        {
            var surfaces = Runtime.CurrentOrNull?.NavSurfaces;
            return surfaces is { Count: > 0 } ? surfaces[0] : null;
        }
    }

    /// <summary>The south-west corner of the field (x, z); (−10, −6) by default.</summary>
    public Vector2 Min => min;

    /// <summary>The north-east corner of the field (x, z); (10, 6) by default.</summary>
    public Vector2 Max => max;

    /// <summary>Sets the field's corners (x–z); takes effect at the next rebuild.</summary>
    public void SetArea(Vector2 southWest, Vector2 northEast)
    {
        if (!(northEast.X > southWest.X && northEast.Y > southWest.Y))
            throw new ArgumentException($"The field's north-east corner {northEast} must lie beyond its south-west corner {southWest}.");
        min = southWest;
        max = northEast;
    }

    /// <summary>Edge length of a cell (0.1 by default); takes effect at the next rebuild.</summary>
    public float CellSize
    {
        get => cellSize;
        set
        {
            if (!(value > 0f)) throw new ArgumentOutOfRangeException(nameof(value), value, "The cell size must be more than zero.");
            cellSize = value;
        }
    }

    /// <summary>How far obstacles are grown so that an agent's centre keeps clear of them (0.2 by default).</summary>
    public float AgentRadius
    {
        get => agentRadius;
        set
        {
            if (float.IsNaN(value) || value < 0f) throw new ArgumentOutOfRangeException(nameof(value), value, "The agent radius must be zero or more.");
            agentRadius = value;
        }
    }

    /// <summary>The height (y) of the walkable ground; agents keep their feet on it.</summary>
    public float Height { get; set; }

    /// <summary>
    /// How many agents may re-path in one frame after a rebuild (32 by default); the others walk their old path
    /// a few frames longer. This spreads the work of hundreds of agents over frames. Destinations that are set
    /// are always computed at once.
    /// </summary>
    public int RepathBudgetPerFrame
    {
        get => repathBudget;
        set => repathBudget = value >= 1 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "At least one re-path per frame is needed.");
    }

    /// <summary>Counts rebuilds; agents compare it to know that their path may be stale.</summary>
    public int Version { get; private set; }

    /// <summary>Path computations so far (lets tests and benchmarks see that agents do not re-path every frame).</summary>
    internal int PathQueryCount { get; private set; }

    /// <summary>The cells (built on first use).</summary>
    public NavGrid Grid
    {
        get
        {
            EnsureBuilt();
            return grid!;
        }
    }

    /// <inheritdoc />
    protected internal override void OnEnable() => Runtime.NavSurfaces.Add(this);

    /// <inheritdoc />
    protected internal override void OnDisable() => Runtime.NavSurfaces.Remove(this);

    /// <summary>
    /// Brings the cells up to date with the field's area and the colliders of the carving obstacles as they stand
    /// now. Only the cells of shapes that changed since the last build are opened and carved again; the result is
    /// the same as building every cell anew.
    /// </summary>
    public void Rebuild()
    {
        var width = Math.Max(1, (int)MathF.Ceiling((max.X - min.X) / cellSize - 1e-4f));
        var depth = Math.Max(1, (int)MathF.Ceiling((max.Y - min.Y) / cellSize - 1e-4f));
        var whole = false;
        if (grid is null || grid.Width != width || grid.Depth != depth || grid.CellSize != cellSize || grid.MinX != min.X || grid.MinZ != min.Y)
        {
            grid = new NavGrid(min.X, min.Y, width, depth, cellSize);
            if (pathfinder is null) pathfinder = new GridPathfinder(grid);
            else pathfinder.Grid = grid;
            whole = true;
        }
        // Cells set by hand since the last build are not described by any shape: start from an open field.
        else if (grid.ChangeCount != builtChangeCount)
        {
            grid.Fill(true);
            whole = true;
        }

        CollectFootprints(grid);
        if (whole)
        {
            foreach (var f in current) NavCarver.Carve(grid, f, f.Cells);
            LastRebuiltCellCount = grid.CellCount;
        }
        else
        {
            FindChangedCells();
            foreach (var rect in changed)
            {
                grid.FillRect(rect.X0, rect.Z0, rect.X1, rect.Z1, true);
                foreach (var f in current) NavCarver.Carve(grid, f, rect);
            }
            changed.Clear();
        }
        foreach (var f in built) spareFootprints.Push(f);
        built.Clear();
        (built, current) = (current, built);
        KeepRoomFor(built.Count);
        grid.LabelRegions();
        builtChangeCount = grid.ChangeCount;
        Version++;
    }

    // The next rebuild, with as many shapes as this one, then takes everything from what is here: a building that
    // falls in the middle of a fight allocates nothing. Only more shapes than ever before allocate.
    private void KeepRoomFor(int shapes)
    {
        while (spareFootprints.Count < shapes) spareFootprints.Push(new NavFootprint());
        spareFootprints.EnsureCapacity(2 * shapes);
        current.EnsureCapacity(shapes);
        unmatched.EnsureCapacity(shapes);
        changed.EnsureCapacity(2 * shapes);
    }

    /// <summary>Number of cells the last rebuild opened and carved again (all of them when it built the field anew).</summary>
    internal int LastRebuiltCellCount { get; private set; }

    private void CollectFootprints(NavGrid grid)
    {
        NavObstacle.CollectCarving(Runtime, obstacleScratch);
        foreach (var obstacle in obstacleScratch)
        {
            obstacle.Owner.GetComponentsInChildren(colliderScratch);
            foreach (var c in colliderScratch)
            {
                if (!c.IsActiveAndEnabled) continue;
                var f = spareFootprints.Count > 0 ? spareFootprints.Pop() : new NavFootprint();
                if (f.Set(grid, c, agentRadius)) current.Add(f);
                else spareFootprints.Push(f);
            }
            colliderScratch.Clear();
        }
        obstacleScratch.Clear();
    }

    // The cells under every shape that is in one build and not the other. Shapes are matched by value, so an
    // obstacle that stood still costs nothing however the list of obstacles was reordered.
    private void FindChangedCells()
    {
        unmatched.Clear();
        unmatched.AddRange(built);
        var cells = 0;
        foreach (var f in current)
        {
            var i = 0;
            while (i < unmatched.Count && !unmatched[i].SameShape(f)) i++;
            if (i < unmatched.Count) unmatched.RemoveAt(i);
            else AddChanged(f.Cells, ref cells);
        }
        foreach (var gone in unmatched) AddChanged(gone.Cells, ref cells);
        unmatched.Clear();
        LastRebuiltCellCount = cells;
    }

    private void AddChanged(CellRect rect, ref int cells)
    {
        if (rect.IsEmpty) return;
        changed.Add(rect);
        cells += (rect.X1 - rect.X0 + 1) * (rect.Z1 - rect.Z0 + 1);
    }

    /// <summary>Takes one of this frame's re-path slots, if one is left.</summary>
    internal bool TryTakeRepathSlot()
    {
        var frame = Runtime.Clock.FrameCount;
        if (frame != budgetFrame)
        {
            budgetFrame = frame;
            budgetUsed = 0;
        }
        if (budgetUsed >= repathBudget) return false;
        budgetUsed++;
        return true;
    }

    private void EnsureBuilt()
    {
        if (grid is null) Rebuild();
    }

    /// <summary>Whether the point (x–z; y is ignored) stands on a walkable cell.</summary>
    public bool IsWalkable(Vector3 point)
    {
        EnsureBuilt();
        return grid!.TryGetCell(Flat(point), out var x, out var z) && grid.IsWalkable(x, z);
    }

    /// <summary>
    /// The walkable point nearest to <paramref name="point"/> within <paramref name="maxDistance"/> on the ground,
    /// at the surface's height. A point on a walkable cell is its own answer.
    /// </summary>
    public bool SamplePosition(Vector3 point, float maxDistance, out Vector3 nearest)
    {
        EnsureBuilt();
        nearest = default;
        if (!grid!.TryFindNearestWalkable(Flat(point), maxDistance, 0, out var p, out _)) return false;
        nearest = new Vector3(p.X, Height, p.Y);
        return true;
    }

    /// <summary>The walkable point nearest to <paramref name="point"/> (itself when walkable); false only when nothing is walkable.</summary>
    public bool NearestWalkablePoint(Vector3 point, out Vector3 nearest) => SamplePosition(point, float.PositiveInfinity, out nearest);

    /// <summary>
    /// Whether an agent at <paramref name="from"/> can walk to <paramref name="to"/>. A start inside a carved area
    /// counts from the walkable point nearest to it; the destination itself must be walkable.
    /// </summary>
    public bool IsReachable(Vector3 from, Vector3 to)
    {
        EnsureBuilt();
        if (!grid!.TryFindNearestWalkable(Flat(from), float.PositiveInfinity, 0, out _, out var s)) return false;
        if (!grid.TryGetCell(Flat(to), out var x, out var z) || !grid.IsWalkable(x, z)) return false;
        return grid.RegionOf(s) == grid.RegionOf(grid.Index(x, z));
    }

    /// <summary>
    /// Fills <paramref name="path"/> with a smoothed path from <paramref name="from"/> to <paramref name="to"/>. A start
    /// inside a carved area first steps to the walkable point nearest to it. A destination that cannot be reached
    /// (blocked, outside the field, or cut off) is replaced by the reachable point nearest to it and the path is
    /// <see cref="NavPathStatus.Partial"/>. False, with an <see cref="NavPathStatus.Invalid"/> path, only when nothing is walkable.
    /// </summary>
    public bool CalculatePath(Vector3 from, Vector3 to, NavPath path)
    {
        EnsureBuilt();
        PathQueryCount++;
        path.Clear();
        var start = Flat(from);
        if (!grid!.TryFindNearestWalkable(start, float.PositiveInfinity, 0, out var walkStart, out var startCell)) return false;
        var region = grid.RegionOf(startCell);

        var goal = Flat(to);
        var status = NavPathStatus.Complete;
        if (!grid.TryGetCell(goal, out var gx, out var gz) || grid.RegionOf(grid.Index(gx, gz)) != region)
        {
            grid.TryFindNearestWalkable(goal, float.PositiveInfinity, region, out goal, out _);
            status = NavPathStatus.Partial;
        }

        if (!pathfinder!.FindPath(walkStart, goal, Height, path)) return false;
        if (walkStart != start) PrependStart(path, new Vector3(start.X, Height, start.Y));
        path.Status = status;
        return true;
    }

    private static void PrependStart(NavPath path, Vector3 start)
    {
        // Rare (the agent stood in a freshly carved area): shifting the few corners is cheaper than a second buffer.
        var count = path.Count;
        Span<Vector3> copy = count <= 64 ? stackalloc Vector3[count] : new Vector3[count];
        path.Corners.CopyTo(copy);
        path.Clear();
        path.Add(start);
        foreach (var c in copy) path.Add(c);
    }

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Z);
}
