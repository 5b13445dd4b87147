/*
 * Changes the obstacles under a NavSurface, rebuilds it, and compares each cell's walkability and
 * region label with a second surface built over the same scene. Both surfaces come from
 * NewSurface, so their area and cell size agree, and AssertSameAsFreshBuild copies the agent
 * radius. Other tests read LastRebuiltCellCount to see how much of the grid a rebuild touched.
 */
using System.Numerics;
using Keepstorm.Engine;

namespace Keepstorm.Engine.Tests.Navigation;

/// <summary>A rebuild re-carves only what changed, and its cells match a surface built from nothing.</summary>
public sealed class NavSurfaceRebuildTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly NavSurface surface;

    public NavSurfaceRebuildTests()
    {
        surface = NewSurface("field");
    }

    public void Dispose() => host.Dispose();

    private static NavSurface NewSurface(string name)
    {
        var s = new SceneObject(name).AddComponent<NavSurface>();
        // The area is 20 by 11.4 units, which at 0.2 a cell makes 100 by 57 cells.
        s.SetArea(new Vector2(-10f, -5.7f), new Vector2(10f, 5.7f));
        s.CellSize = 0.2f;
        return s;
    }

    private static SceneObject Sphere(Vector3 at, float radius)
    {
        var root = new SceneObject("rock");
        root.Transform.Position = at;
        root.AddComponent<NavObstacle>();
        // The collider sits on a child while the obstacle component is on the root, so carving has
        // to take in colliders further down the hierarchy.
        new SceneObject("body", root.Transform).AddComponent<SphereCollider>().Radius = radius;
        return root;
    }

    // Every cell and region label of the surface against a second surface that builds the same field from nothing.
    private void AssertSameAsFreshBuild(string step)
    {
        var reference = NewSurface("reference");
        reference.AgentRadius = surface.AgentRadius;
        reference.Rebuild();
        NavGrid a = surface.Grid, b = reference.Grid;
        for (int i = 0; i < a.CellCount; i++)
        {
            // Labels are compared as numbers, so the regions must be numbered in the same order,
            // not merely split the field alike.
            if (a.IsWalkable(i) != b.IsWalkable(i) || a.RegionOf(i) != b.RegionOf(i))
                Assert.Fail($"{step}: cell {i % a.Width}, {i / a.Width} differs from a fresh build");
        }
        // Destroyed at once because the tests that call this run no frames: a deferred destroy
        // would leave the reference surfaces piling up in the scene.
        SceneObject.DestroyImmediate(reference.Owner);
    }

    [Fact]
    public void Random_changes_to_the_field_give_the_cells_of_a_fresh_build()
    {
        // The fixed seed repeats the same sequence on each run, so the step and kind in a failure
        // message lead back to the change that caused it.
        var rng = new Random(17);
        var obstacles = new List<SceneObject>();
        for (int i = 0; i < 8; i++) obstacles.Add(RandomObstacle(rng));
        surface.Rebuild();
        AssertSameAsFreshBuild("first build");

        for (int step = 0; step < 60; step++)
        {
            // With no obstacles left, pick is null and kind is forced to 0, so the cases that use
            // pick are reached only when it is set.
            var pick = obstacles.Count > 0 ? obstacles[rng.Next(obstacles.Count)] : null;
            var kind = pick is null ? 0 : rng.Next(6);
            switch (kind)
            {
                case 0:
                    obstacles.Add(RandomObstacle(rng));
                    break;
                case 1:
                    // Moves it by up to half a unit on each axis, or 2.5 cells, so the old and new
                    // outlines often overlap.
                    pick!.Transform.Position += new Vector3((float)rng.NextDouble() - 0.5f, 0f, (float)rng.NextDouble() - 0.5f);
                    break;
                case 2:
                    pick!.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (float)(rng.NextDouble() * Math.PI));
                    break;
                case 3:
                    var obstacle = pick!.GetComponent<NavObstacle>()!;
                    obstacle.Carve = !obstacle.Carve;
                    break;
                case 4:
                    // An inactive obstacle stays in the list, so later steps may move it unseen or
                    // switch it back on.
                    pick!.SetActive(!pick.ActiveSelf);
                    break;
                default:
                    // Taken off the list first, so no later step can pick a destroyed object.
                    obstacles.Remove(pick!);
                    SceneObject.DestroyImmediate(pick);
                    break;
            }
            // Two changes now and then before one rebuild, as when two buildings fall in the same frame.
            if (rng.Next(4) == 0) continue;
            surface.Rebuild();
            AssertSameAsFreshBuild($"step {step} ({kind})");
        }
    }

    private static SceneObject RandomObstacle(Random rng)
    {
        // Centres come within 1 unit of the area's edge on x and 0.7 on z, so larger shapes can
        // reach over it and must be clipped.
        var at = new Vector3((float)(rng.NextDouble() * 18 - 9), 0f, (float)(rng.NextDouble() * 10 - 5));
        if (rng.Next(3) == 0) return Sphere(at, 0.3f + (float)rng.NextDouble());
        var size = new Vector3(0.3f + (float)rng.NextDouble() * 2f, 1f, 0.3f + (float)rng.NextDouble() * 3f);
        return NavSurfaceTests.BoxObstacle(at, size, yawDegrees: (float)(rng.NextDouble() * 90));
    }

    [Fact]
    public void A_building_that_falls_re_carves_only_its_own_cells()
    {
        var tower = Sphere(new Vector3(-6f, 0f, 2f), 0.5f);
        NavSurfaceTests.BoxObstacle(new Vector3(4f, 0f, 0f), new Vector3(1f, 1f, 4f));
        surface.Rebuild();
        Assert.Equal(surface.Grid.CellCount, surface.LastRebuiltCellCount);

        surface.Rebuild();
        Assert.Equal(0, surface.LastRebuiltCellCount);

        // Only carving ends; the object and its collider stay. The square of 1.4 units spans 7
        // cells, or 8 when it straddles cell edges, which gives the upper limit of 8 * 8 below.
        tower.GetComponent<NavObstacle>()!.Carve = false;
        var before = GC.GetAllocatedBytesForCurrentThread();
        surface.Rebuild();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The tower's square: 1.4 units across (radius 0.5 grown by 0.2) at 0.2 a cell.
        Assert.InRange(surface.LastRebuiltCellCount, 1, 8 * 8);
        Assert.True(surface.IsWalkable(new Vector3(-6f, 0f, 2f)));
        // The box was not changed, so its cells must still be blocked after the partial rebuild.
        Assert.False(surface.IsWalkable(new Vector3(4f, 0f, 0f)));
    }

    [Fact]
    public void Cells_set_by_hand_are_reset_by_the_next_rebuild()
    {
        Sphere(new Vector3(0f, 0f, 0f), 0.5f);
        surface.Rebuild();
        // No obstacle changes here, so a rebuild that looked only at obstacles would leave this
        // cell blocked.
        surface.Grid.SetWalkable(5, 5, false);
        surface.Rebuild();
        Assert.True(surface.Grid.IsWalkable(5, 5));
        AssertSameAsFreshBuild("after a hand-set cell");
    }
}
