/*
 * Measures path finding on one generated field and prints the figures. Run places the obstacles,
 * builds the grid and picks the query pairs, in that order because each step needs the one before.
 * It then checks the engine's search against TextbookAStar by path cost, and times both along with
 * the full surface query. MeasureRebuilds and RepathAfterRebuild come last, since they change the
 * surface and add agents that would disturb the query figures. All stages share the same surface,
 * and the pairs stay usable because MeasureRebuilds puts every obstacle back.
 */
using System.Diagnostics;
using System.Numerics;
using Keepstorm.Engine;

namespace Keepstorm.Bench;

/// <summary>
/// Path queries on the battle field (20 × 12 units, 0.1-unit cells, a dozen carved obstacles): the engine's A*
/// against a plain textbook A* kept here as the baseline (the framework's priority queue, dictionaries of visited
/// cells, nothing pooled), over the same 1,000 start and goal pairs in the same run. Also the full agent query
/// (sampling, search and smoothing), rebuilds of the surface after one change against a rebuild of every cell,
/// and 300 agents walking and re-pathing after a rebuild.
/// </summary>
public static class NavSuite
{
    /// <summary>
    /// PickPairs returns exactly this many pairs, which the sample arrays and their round * Queries
    /// + i index rely on. RepathAfterRebuild takes its agents from the first 300, so it must not
    /// fall below that.
    /// </summary>
    private const int Queries = 1000;
    private const int Rounds = 5;

    /// <summary>Runs the suite.</summary>
    public static int Run(string[] args)
    {
        using var host = new HeadlessHost();
        var surface = new SceneObject("field").AddComponent<NavSurface>();
        // One fixed-seed generator feeds both the obstacles and the pairs. An extra draw in
        // PlaceObstacles therefore changes every pair as well, and figures from before and after
        // no longer compare.
        var rng = new Random(20260101);
        var obstacles = PlaceObstacles(rng);
        surface.Rebuild();
        var grid = surface.Grid;
        var pairs = PickPairs(grid, rng);
        var finder = new GridPathfinder(grid);

        // Warm both up, and check that they agree on every path's cost.
        var path = new NavPath();
        var mismatches = 0;
        long expanded = 0, baselineExpanded = 0;
        foreach (var (s, g) in pairs)
        {
            // PickPairs keeps only pairs within one region, so a failed search here means that the
            // region labels and the search disagree, and the run stops.
            if (!finder.FindCellPath(s, g)) throw new InvalidOperationException("A query pair has no path.");
            expanded += finder.LastExpandedCount;
            var ours = CellPathCost(grid, finder.LastCellPath);
            var theirs = TextbookAStar.FindPath(grid, s, g, out var theirExpanded);
            baselineExpanded += theirExpanded;
            // Costs are compared rather than cells, because two different routes can be equally
            // short. The tolerance absorbs rounding when the same steps are summed in another
            // order.
            if (theirs is null || MathF.Abs(CellPathCost(grid, theirs.ToArray()) - ours) > 1e-3f) mismatches++;
        }

        foreach (var (s, g) in pairs) surface.CalculatePath(ToWorld(grid, s), ToWorld(grid, g), path);

        // Samples are kept in arrays sized up front and timed inline, so the figures include no harness allocation.
        var oursSamples = new double[Queries * Rounds];
        var baseSamples = new double[Queries * Rounds];
        var fullSamples = new double[Queries * Rounds];
        long oursBytes = 0, fullBytes = 0;
        for (int round = 0; round < Rounds; round++)
        {
            // Bytes are read around the whole pass and times around each query. The three searches
            // run in separate passes, so the baseline's allocations stay out of the other two
            // counts.
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < pairs.Count; i++)
            {
                var t0 = Stopwatch.GetTimestamp();
                finder.FindCellPath(pairs[i].Start, pairs[i].Goal);
                oursSamples[round * Queries + i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            }
            oursBytes += GC.GetAllocatedBytesForCurrentThread() - before;

            before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < pairs.Count; i++)
            {
                // The world positions are worked out before the timestamp, so only the query
                // itself is timed.
                var from = ToWorld(grid, pairs[i].Start);
                var to = ToWorld(grid, pairs[i].Goal);
                var t0 = Stopwatch.GetTimestamp();
                surface.CalculatePath(from, to, path);
                fullSamples[round * Queries + i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            }
            fullBytes += GC.GetAllocatedBytesForCurrentThread() - before;

            for (int i = 0; i < pairs.Count; i++)
            {
                var t0 = Stopwatch.GetTimestamp();
                TextbookAStar.FindPath(grid, pairs[i].Start, pairs[i].Goal, out _);
                baseSamples[round * Queries + i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            }
        }

        var oursMedian = Measure.Median(oursSamples);
        var baseMedian = Measure.Median(baseSamples);
        Measure.Report("nav.astar_query_median", oursMedian * 1000.0, "us");
        Measure.Report("nav.baseline_query_median", baseMedian * 1000.0, "us");
        Measure.Report("nav.baseline_to_astar_ratio", baseMedian / oursMedian, "x");
        Measure.Report("nav.astar_allocated_per_query", oursBytes / (double)(Queries * Rounds), "bytes");
        Measure.Report("nav.path_query_median", Measure.Median(fullSamples) * 1000.0, "us");
        Measure.Report("nav.path_query_allocated_per_query", fullBytes / (double)(Queries * Rounds), "bytes");
        // Expanded cells were counted in the single checking pass, one search per pair, so the
        // divisor is Queries and not Queries * Rounds.
        Measure.Report("nav.astar_cells_expanded_mean", expanded / (double)Queries, "cells");
        Measure.Report("nav.baseline_cells_expanded_mean", baselineExpanded / (double)Queries, "cells");
        Measure.Report("nav.blocked_cells", grid.BlockedCount, "cells");
        Measure.Report("nav.baseline_cost_mismatches", mismatches, "count");
        MeasureRebuilds(surface, obstacles);
        var (allAtOnce, budgeted) = RepathAfterRebuild(host, surface, pairs);
        Measure.Report("nav.repath_300_agents_one_frame", allAtOnce, "ms");
        Measure.Report("nav.repath_300_agents_worst_budgeted_frame", budgeted, "ms");
        return 0;
    }

    private static List<NavObstacle> PlaceObstacles(Random rng)
    {
        var obstacles = new List<NavObstacle>();
        for (int i = 0; i < 12; i++)
        {
            var root = new SceneObject("obstacle" + i);
            // The obstacles run from x = -8 to 7.95 in steps of 1.45, with z drawn from -4 up to
            // 4, so they are spread along the whole crossing.
            root.Transform.Position = new Vector3(-8f + i * 1.45f, 0f, (float)(rng.NextDouble() * 8.0 - 4.0));
            root.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (float)(rng.NextDouble() * Math.PI));
            obstacles.Add(root.AddComponent<NavObstacle>());
            var body = new SceneObject("body", root.Transform);
            // Every third obstacle is a sphere, which gives four spheres (2, 5, 8, 11) and eight
            // boxes. The collider sits on a child object, below the one that carries the
            // NavObstacle.
            if (i % 3 == 2) body.AddComponent<SphereCollider>().Radius = 0.4f + (float)rng.NextDouble() * 0.6f;
            else body.AddComponent<BoxCollider>().Size = new Vector3(0.4f + (float)rng.NextDouble() * 0.8f, 1f, 1.5f + (float)rng.NextDouble() * 3f);
        }
        return obstacles;
    }

    /// <summary>
    /// A rebuild after one obstacle stops carving (a building falls) against a rebuild of every cell, which a
    /// hand-set cell forces; both in microseconds, and the bytes the one-change rebuilds allocate.
    /// </summary>
    private static void MeasureRebuilds(NavSurface surface, List<NavObstacle> obstacles)
    {
        const int Samples = 200;
        var full = new double[Samples];
        var partial = new double[Samples];
        var grid = surface.Grid;
        long bytes = 0;
        // One round untimed first, so that the shape lists have grown to the field's size.
        foreach (var o in obstacles)
        {
            // Toggling twice with a rebuild after each leaves the obstacle as it was, so the
            // samples below start from the full field.
            o.Carve = !o.Carve;
            surface.Rebuild();
            o.Carve = !o.Carve;
            surface.Rebuild();
        }
        for (int i = 0; i < Samples; i++)
        {
            grid.SetWalkable(0, 0, grid.IsWalkable(0, 0));
            // The hand edit comes before the timestamp, so the full figure holds the rebuild
            // alone.
            grid.SetWalkable(0, 0, !grid.IsWalkable(0, 0));
            var t0 = Stopwatch.GetTimestamp();
            surface.Rebuild();
            full[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;

            var obstacle = obstacles[i % obstacles.Count];
            obstacle.Carve = !obstacle.Carve;
            var before = GC.GetAllocatedBytesForCurrentThread();
            t0 = Stopwatch.GetTimestamp();
            surface.Rebuild();
            partial[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            // Put back and rebuilt outside the timing, so that each sample starts from the same
            // field and the next partial rebuild again has a single change to handle.
            obstacle.Carve = !obstacle.Carve;
            surface.Rebuild();
        }
        var fullMedian = Measure.Median(full);
        var partialMedian = Measure.Median(partial);
        Measure.Report("nav.rebuild_every_cell_median", fullMedian * 1000.0, "us");
        Measure.Report("nav.rebuild_one_change_median", partialMedian * 1000.0, "us");
        Measure.Report("nav.rebuild_every_cell_to_one_change_ratio", fullMedian / partialMedian, "x");
        Measure.Report("nav.rebuild_one_change_allocated", bytes / (double)Samples, "bytes");
    }

    private static List<(int Start, int Goal)> PickPairs(NavGrid grid, Random rng)
    {
        var pairs = new List<(int, int)>();
        // Draws until enough pairs qualify, so the field must leave some walkable region that
        // reaches into both halves, or the loop would not end. The same pair may be drawn twice.
        while (pairs.Count < Queries)
        {
            // Starts on the west half, goals on the east half: the way a battle's units cross the field.
            var s = grid.Index(rng.Next(0, grid.Width / 2), rng.Next(0, grid.Depth));
            var g = grid.Index(rng.Next(grid.Width / 2, grid.Width), rng.Next(0, grid.Depth));
            if (grid.IsWalkable(s) && grid.IsWalkable(g) && grid.RegionOf(s) == grid.RegionOf(g)) pairs.Add((s, g));
        }
        return pairs;
    }

    /// <summary>
    /// The grid's centre is two-dimensional: its Y becomes the world's Z, and the height is 0.
    /// </summary>
    private static Vector3 ToWorld(NavGrid grid, int cell)
    {
        var c = grid.CellCenter(cell);
        return new Vector3(c.X, 0f, c.Y);
    }

    /// <summary>
    /// Counts 1 for a straight step and √2 for a diagonal one, where both column and row change.
    /// With a width of 200, 405 to 606 goes from column 5, row 2 to column 6, row 3 and costs √2,
    /// while 405 to 406 costs 1. A path of one cell costs 0.
    /// </summary>
    private static float CellPathCost(NavGrid grid, ReadOnlySpan<int> cells)
    {
        var cost = 0f;
        for (int i = 1; i < cells.Length; i++)
        {
            var diagonal = cells[i] % grid.Width != cells[i - 1] % grid.Width && cells[i] / grid.Width != cells[i - 1] / grid.Width;
            cost += diagonal ? MathF.Sqrt(2f) : 1f;
        }
        return cost;
    }

    /// <summary>Frame time after a rebuild with every agent re-pathing in that frame, and the worst frame with the default budget.</summary>
    private static (double AllAtOnce, double Budgeted) RepathAfterRebuild(HeadlessHost host, NavSurface surface, List<(int Start, int Goal)> pairs)
    {
        var grid = surface.Grid;
        for (int i = 0; i < 300; i++)
        {
            var o = new SceneObject("unit" + i);
            o.Transform.Position = ToWorld(grid, pairs[i].Start);
            var agent = o.AddComponent<NavAgent>();
            // Slow enough that the agents hardly leave their starts, so every round re-paths over
            // nearly the same distances.
            agent.Speed = 0.01f;
            agent.SetDestination(ToWorld(grid, pairs[i].Goal));
        }
        host.RunFrames(2);
        // Walking only: no rebuild, so every frame is the agents' steps along their paths.
        var walk = new double[60];
        for (int f = 0; f < walk.Length; f++)
        {
            var t0 = Stopwatch.GetTimestamp();
            host.RunFrames(1);
            walk[f] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        Measure.Report("nav.walk_300_agents_frame_median", Measure.Median(walk) * 1000.0, "us");
        // Kept to be restored for the budgeted half of each round. It is also a divisor below, so
        // it must be above zero.
        var budget = surface.RepathBudgetPerFrame;
        var once = new List<double>();
        var spread = new List<double>();
        for (int round = 0; round < 5; round++)
        {
            // A budget equal to the number of agents lets them all re-path in one frame. The
            // rebuild is done before the timestamp and is not part of the figure.
            surface.RepathBudgetPerFrame = 300;
            surface.Rebuild();
            var t0 = Stopwatch.GetTimestamp();
            host.RunFrames(1);
            once.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);

            surface.RepathBudgetPerFrame = budget;
            surface.Rebuild();
            var worst = 0.0;
            // The division rounds down and the two extra frames cover the remainder: a budget of
            // 40 gives 7 + 2 = 9 frames, room for 360 re-paths.
            for (int f = 0; f < 300 / budget + 2; f++)
            {
                t0 = Stopwatch.GetTimestamp();
                host.RunFrames(1);
                worst = Math.Max(worst, Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
            }
            spread.Add(worst);
        }
        return (Measure.Median(once), Measure.Median(spread));
    }

    /// <summary>The textbook A*: same moves and heuristic, fresh collections per query, lazy deletion from the queue.</summary>
    private static class TextbookAStar
    {
        /// <summary>
        /// Returns the cells from start to goal, both included, or null once the queue runs dry
        /// without reaching the goal. The expanded count leaves out the goal and repeated queue
        /// entries.
        /// </summary>
        public static List<int>? FindPath(NavGrid grid, int start, int goal, out int expanded)
        {
            expanded = 0;
            var open = new PriorityQueue<int, float>();
            var gScore = new Dictionary<int, float> { [start] = 0f };
            var cameFrom = new Dictionary<int, int>();
            var closed = new HashSet<int>();
            int w = grid.Width, gx = goal % w, gz = goal / w;
            open.Enqueue(start, H(start));
            while (open.TryDequeue(out var current, out _))
            {
                // The goal is tested when it leaves the queue, not when it enters, because a
                // cheaper way to it may still turn up while it waits.
                if (current == goal)
                {
                    // Follows the parents back from the goal, so the list has to be reversed. The
                    // walk ends at the start, which is closed first and so never receives a
                    // parent.
                    var path = new List<int> { current };
                    while (cameFrom.TryGetValue(current, out current)) path.Add(current);
                    path.Reverse();
                    return path;
                }
                // A cell is queued again whenever a cheaper way to it is found. The cheapest entry
                // comes out first, and the later ones are dropped here.
                if (!closed.Add(current)) continue;
                expanded++;
                int cx = current % w, cz = current / w;
                for (int dz = -1; dz <= 1; dz++)
                    for (int dx = -1; dx <= 1; dx++)
                    {
                        if (dx == 0 && dz == 0) continue;
                        int nx = cx + dx, nz = cz + dz;
                        // Neighbours are not checked against the edges here, so IsWalkable has to
                        // answer false for coordinates outside the grid, such as -1.
                        if (!grid.IsWalkable(nx, nz)) continue;
                        // A diagonal step needs both cells beside it open, so paths do not cut
                        // corners: (5,2) to (6,3) requires (6,2) and (5,3).
                        if (dx != 0 && dz != 0 && (!grid.IsWalkable(nx, cz) || !grid.IsWalkable(cx, nz))) continue;
                        var n = grid.Index(nx, nz);
                        if (closed.Contains(n)) continue;
                        var tentative = gScore[current] + (dx != 0 && dz != 0 ? 1.41421356f : 1f);
                        // On a tie the first parent stays, which avoids queueing the cell again
                        // for no gain.
                        if (gScore.TryGetValue(n, out var known) && tentative >= known) continue;
                        gScore[n] = tentative;
                        cameFrom[n] = current;
                        open.Enqueue(n, tentative + H(n));
                    }
            }
            return null;

            // Cost to the goal if nothing were in the way: for an offset of 5 by 2, two diagonal
            // and three straight steps, 5 + 0.414 × 2 ≈ 5.83. It does not exceed the real cost
            // beyond rounding, which is what lets a closed cell stay closed.
            float H(int cell)
            {
                var ddx = Math.Abs(cell % w - gx);
                var ddz = Math.Abs(cell / w - gz);
                return Math.Max(ddx, ddz) + 0.41421356f * Math.Min(ddx, ddz);
            }
        }
    }
}
