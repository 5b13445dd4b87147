/*
 * Checks grid searches against independent oracles: a plain Dijkstra for the lowest cost and a
 * flood fill for region labels. Grids come from drawings turned into cells by Map, or from seeded
 * random walls that change between searches. Costs are compared instead of cell lists, since
 * several paths may tie for shortest. A cell is one int, taken apart as index % Width for x and
 * index / Width for z. The last tests cover smoothed corner paths and the allocation of repeated
 * searches.
 */
using System.Numerics;
using Keepstorm.Engine;

namespace Keepstorm.Engine.Tests.Navigation;

public sealed class GridPathfinderTests
{
    /// <summary>A grid from rows of text, top row first: '#' blocked, 'S' start, 'G' goal. Cells are 1 unit.</summary>
    private static (NavGrid Grid, int Start, int Goal) Map(params string[] rows)
    {
        var depth = rows.Length;
        // The width comes from the first row, so the rows of a drawing must be equally long.
        var grid = new NavGrid(0f, 0f, rows[0].Length, depth, 1f);
        int start = -1, goal = -1;
        for (int r = 0; r < depth; r++)
            for (int x = 0; x < rows[r].Length; x++)
            {
                // Flips the drawing so that the top row has the highest z: with 4 rows, row 0
                // becomes z = 3 and row 3 becomes z = 0.
                var z = depth - 1 - r;
                var ch = rows[r][x];
                if (ch == '#') grid.SetWalkable(x, z, false);
                if (ch == 'S') start = grid.Index(x, z);
                if (ch == 'G') goal = grid.Index(x, z);
            }
        return (grid, start, goal);
    }

    /// <summary>Plain Dijkstra over the same moves, as the oracle of the shortest cost.</summary>
    private static float ShortestCost(NavGrid grid, int start, int goal)
    {
        // Infinity marks a cell not reached yet; if the goal still holds it at the end, there is
        // no path.
        var dist = Enumerable.Repeat(float.PositiveInfinity, grid.CellCount).ToArray();
        var queue = new PriorityQueue<int, float>();
        dist[start] = 0f;
        queue.Enqueue(start, 0f);
        while (queue.TryDequeue(out var c, out var d))
        {
            // PriorityQueue cannot lower a queued priority, so a cell is queued again when a
            // cheaper way turns up. The older, dearer entry is skipped here.
            if (d > dist[c]) continue;
            int cx = c % grid.Width, cz = c / grid.Width;
            for (int dz = -1; dz <= 1; dz++)
                for (int dx = -1; dx <= 1; dx++)
                {
                    // At the border this also asks about cells one step outside the grid, and
                    // relies on IsWalkable refusing them before Index is called.
                    if (dx == 0 && dz == 0 || !grid.IsWalkable(cx + dx, cz + dz)) continue;
                    // A diagonal step needs both cells beside it free: going from (0, 0) to (1, 1)
                    // requires (1, 0) and (0, 1).
                    if (dx != 0 && dz != 0 && (!grid.IsWalkable(cx + dx, cz) || !grid.IsWalkable(cx, cz + dz))) continue;
                    var n = grid.Index(cx + dx, cz + dz);
                    var nd = d + (dx != 0 && dz != 0 ? MathF.Sqrt(2f) : 1f);
                    if (nd < dist[n]) { dist[n] = nd; queue.Enqueue(n, nd); }
                }
        }
        return dist[goal];
    }

    /// <summary>
    /// Each entry holds a label, used in the failure messages, and the drawing passed to Map.
    /// </summary>
    public static TheoryData<string, string[]> Maps => new()
    {
        { "wall with a gap", new[] {
            "S....#....",
            "..#..#....",
            "..#..#..G.",
            "..#.......",
            "..#..#....", } },
        { "spiral", new[] {
            "##########",
            "#S.......#",
            "########.#",
            "#G.....#.#",
            "#.####.#.#",
            "#......#.#",
            "#........#",
            "##########", } },
        // The shortcut from (1, 1) to (2, 2) squeezes between two blocked corners; the path must go round.
        { "diagonal squeeze refused", new[] {
            "S#....",
            ".#.##.",
            "..#..G",
            "......", } },
    };

    [Theory]
    [MemberData(nameof(Maps))]
    public void Cell_paths_are_shortest_walk_free_cells_and_never_cut_corners(string label, string[] rows)
    {
        var (grid, start, goal) = Map(rows);
        var finder = new GridPathfinder(grid);
        Assert.True(finder.FindCellPath(start, goal), label);
        var cells = finder.LastCellPath.ToArray();
        Assert.Equal(start, cells[0]);
        Assert.Equal(goal, cells[^1]);
        var cost = 0f;
        for (int i = 1; i < cells.Length; i++)
        {
            int ax = cells[i - 1] % grid.Width, az = cells[i - 1] / grid.Width;
            int bx = cells[i] % grid.Width, bz = cells[i] / grid.Width;
            Assert.True(grid.IsWalkable(cells[i]), label);
            // Without this check a jump over several cells would be counted below as a single
            // step, and the cost would come out too low.
            Assert.True(Math.Abs(bx - ax) <= 1 && Math.Abs(bz - az) <= 1, label);
            var diagonal = bx != ax && bz != az;
            if (diagonal) Assert.True(grid.IsWalkable(bx, az) && grid.IsWalkable(ax, bz), $"{label}: corner cut at step {i}");
            cost += diagonal ? MathF.Sqrt(2f) : 1f;
        }
        // Compared to three decimals because the two sides may add the same steps of 1 and √2 in a
        // different order and round differently.
        Assert.Equal(ShortestCost(grid, start, goal), cost, 3);
    }

    /// <summary>Four-neighbour flood fill, as the oracle of which cells share a region.</summary>
    private static int[] FloodRegions(NavGrid grid)
    {
        // Zero means blocked or not yet visited, and regions count up from 1.
        var label = new int[grid.CellCount];
        var next = 0;
        var stack = new Stack<int>();
        for (int start = 0; start < grid.CellCount; start++)
        {
            if (!grid.IsWalkable(start) || label[start] != 0) continue;
            // A cell is labelled when pushed, not when popped, so it cannot enter the stack twice.
            label[start] = ++next;
            stack.Push(start);
            while (stack.TryPop(out var c))
            {
                int cx = c % grid.Width, cz = c / grid.Width;
                // Four neighbours are enough although paths may go diagonally: a diagonal step
                // needs both side cells free, so it joins only cells already joined by side steps.
                foreach (var (nx, nz) in new[] { (cx - 1, cz), (cx + 1, cz), (cx, cz - 1), (cx, cz + 1) })
                {
                    if (!grid.IsWalkable(nx, nz) || label[grid.Index(nx, nz)] != 0) continue;
                    label[grid.Index(nx, nz)] = next;
                    stack.Push(grid.Index(nx, nz));
                }
            }
        }
        return label;
    }

    [Fact]
    public void After_cells_change_between_searches_regions_and_path_costs_match_the_oracles()
    {
        // A battle-sized field whose walls come and go between searches, as buildings are placed and fall.
        var rng = new Random(3);
        var grid = new NavGrid(-10f, -5.7f, 100, 57, 0.2f);
        // One finder serves all the rounds, so anything it kept from an earlier search or an older
        // set of walls would show up as a wrong answer.
        var finder = new GridPathfinder(grid);
        for (int round = 0; round < 12; round++)
        {
            for (int wall = 0; wall < 10; wall++)
            {
                // The upper bound of Next is exclusive: strokes are 1 to 7 cells wide and 1 to 29
                // deep, cut off at the grid's edge by the loops below.
                int x0 = rng.Next(grid.Width), z0 = rng.Next(grid.Depth), w = rng.Next(1, 8), d = rng.Next(1, 30);
                // Two strokes in three block cells and one in three clears them, so regions both
                // split and merge between rounds.
                var blocked = rng.Next(3) != 0;
                for (int z = z0; z < Math.Min(grid.Depth, z0 + d); z++)
                    for (int x = x0; x < Math.Min(grid.Width, x0 + w); x++) grid.SetWalkable(x, z, !blocked);
            }

            // Regions are numbered in the order of their first cell, as the flood numbers them.
            var flood = FloodRegions(grid);
            for (int i = 0; i < grid.CellCount; i++)
                if (flood[i] != grid.RegionOf(i)) Assert.Fail($"round {round}: cell {i} is in region {grid.RegionOf(i)}, the flood says {flood[i]}");

            for (int q = 0; q < 20; q++)
            {
                int s = rng.Next(grid.CellCount), g = rng.Next(grid.CellCount);
                // ShortestCost does not look at whether the start itself is walkable, so blocked
                // ends are ruled out here as having no path.
                var expected = grid.IsWalkable(s) && grid.IsWalkable(g) ? ShortestCost(grid, s, g) : float.PositiveInfinity;
                Assert.Equal(!float.IsPositiveInfinity(expected), finder.FindCellPath(s, g));
                if (float.IsPositiveInfinity(expected)) continue;
                var cells = finder.LastCellPath;
                var cost = 0f;
                for (int i = 1; i < cells.Length; i++)
                {
                    Assert.True(grid.IsWalkable(cells[i]), $"round {round}: the path crosses a blocked cell");
                    var diagonal = cells[i] % grid.Width != cells[i - 1] % grid.Width && cells[i] / grid.Width != cells[i - 1] / grid.Width;
                    cost += diagonal ? MathF.Sqrt(2f) : 1f;
                }
                // Paths on this field can be far longer than on the drawings and gather more
                // rounding, hence two decimals.
                Assert.Equal(expected, cost, 2);
            }
        }
    }

    [Fact]
    public void Cells_cut_off_or_only_touching_diagonally_have_no_path()
    {
        // S is at (0, 2) and G at (1, 1). They touch at a corner, but both cells beside that step
        // are blocked, so they lie in different regions.
        var (grid, start, goal) = Map(
            "S#..",
            "#G..",
            "....");
        var finder = new GridPathfinder(grid);
        Assert.False(finder.FindCellPath(start, goal));
        Assert.NotEqual(grid.RegionOf(start), grid.RegionOf(goal));
        Assert.False(finder.FindCellPath(start, grid.Index(1, 2)), "a blocked goal");
        // Shows that the goal's side is itself open: from (1, 1) the way to the bottom right
        // corner leads through free cells.
        Assert.True(finder.FindCellPath(goal, grid.Index(3, 0)));
    }

    [Fact]
    public void Smoothed_paths_go_straight_in_open_space_and_round_an_obstacle_corner_tightly()
    {
        var grid = new NavGrid(-10f, -6f, 200, 120, 0.1f);
        var finder = new GridPathfinder(grid);
        var path = new NavPath();

        Assert.True(finder.FindPath(new Vector2(-8f, -5f), new Vector2(9f, 4.5f), 0.25f, path));
        // Two corners mean a single straight line. The search works in Vector2, whose Y becomes
        // the corner's Z, while the height argument 0.25 becomes its Y.
        Assert.Equal(new[] { new Vector3(-8f, 0.25f, -5f), new Vector3(9f, 0.25f, 4.5f) }, path.Corners.ToArray());

        // A wall at x in [0, 0.5], z in [-3, 3]: the shortest way passes one of its ends.
        for (int x = 100; x < 105; x++)
            for (int z = 30; z < 90; z++) grid.SetWalkable(x, z, false);
        Assert.True(finder.FindPath(new Vector2(-5f, 0f), new Vector2(5.5f, 0f), 0f, path));
        var corners = path.Corners.ToArray();
        // Three or four corners are the two ends plus one or two where the path bends round the
        // wall's end.
        Assert.InRange(corners.Length, 3, 4);
        for (int i = 1; i < corners.Length; i++)
            Assert.True(grid.LineOfSight(new Vector2(corners[i - 1].X, corners[i - 1].Z), new Vector2(corners[i].X, corners[i].Z)));
        // The ideal way: 5 across and 3 along to the wall's end, √34 ≈ 5.83, then 0.5 past its
        // thickness and 5.83 again, about 12.16. The path may be 2% longer, up to about 12.41.
        var best = MathF.Sqrt(25f + 9f) + 0.5f + MathF.Sqrt(25f + 9f);
        Assert.InRange(path.Length, best, best * 1.02f);
    }

    [Fact]
    public void Repeated_searches_allocate_nothing()
    {
        var grid = new NavGrid(-10f, -6f, 200, 120, 0.1f);
        // A wall one cell thick with ten free rows at each end, so a search has to go round it.
        for (int z = 10; z < 110; z++) grid.SetWalkable(100, z, false);
        var finder = new GridPathfinder(grid);
        var path = new NavPath();
        var from = new Vector2(-9f, 0.3f);
        var to = new Vector2(9f, -0.4f);
        // This first search stays outside the measurement, so buffers the finder and the path grow
        // on first use are not counted.
        Assert.True(finder.FindPath(from, to, 0f, path));
        Assert.Equal(0, Allocations.InQuietestOf(3, () =>
        {
            for (int i = 0; i < 20; i++) finder.FindPath(from, to, 0f, path);
        }));
        // Guards against a hollow pass: a zero above would mean little if the searches had
        // expanded no cells.
        Assert.True(finder.LastExpandedCount > 0);
    }
}
