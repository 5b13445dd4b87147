/*
 * Checks how a navigation surface turns obstacles into blocked ground and answers questions about
 * it. Each test places objects, mostly through the two obstacle helpers, and calls Rebuild before
 * it asks for walkability, reachability, paths or samples, because the surface keeps its old
 * answers until then. xUnit makes a new instance of the class for each test, so host and surface
 * start fresh. The expected distances rest on the agent radius of 0.2 set in the constructor.
 */
using System.Numerics;
using Keepstorm.Engine;

namespace Keepstorm.Engine.Tests.Navigation;

public sealed class NavSurfaceTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly NavSurface surface;

    public NavSurfaceTests()
    {
        surface = new SceneObject("field").AddComponent<NavSurface>();
        surface.AgentRadius = 0.2f;
    }

    public void Dispose() => host.Dispose();

    /// <summary>An obstacle the way buildings are made: the marker on the root, the hit box on a child.</summary>
    internal static SceneObject BoxObstacle(Vector3 at, Vector3 size, float yawDegrees = 0f)
    {
        var root = new SceneObject("obstacle");
        root.Transform.Position = at;
        root.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathUtil.Deg2Rad);
        root.AddComponent<NavObstacle>();
        var body = new SceneObject("body", root.Transform);
        // The collider gets position, yaw and any later scale only through its parent. Callers
        // receive the root to scale or destroy, and find this body as its child 0.
        body.AddComponent<BoxCollider>().Size = size;
        return root;
    }

    private static SceneObject SphereObstacle(Vector3 at, float radius)
    {
        var root = new SceneObject("rock");
        root.Transform.Position = at;
        root.AddComponent<NavObstacle>();
        root.AddComponent<SphereCollider>().Radius = radius;
        return root;
    }

    /// <summary>
    /// The sphere's rim grows to 0.7, between 0.65 and 0.8. The turned box reaches 0.71 along x, so
    /// 0.8 is within 0.2 of its corner; the point 0.55 off on both axes is 0.28 from the edge,
    /// though an unturned box would block it. The scaled box has a half width of 1.5, and the
    /// radius, which does not scale, takes it to 1.7.
    /// </summary>
    public static TheoryData<string, float, float, bool> CarveCases => new()
    {
        // A sphere of radius 0.5 at (-5, 0) and a 1 × 1 box turned 45° at (5, 0); agents 0.2 wide.
        { "sphere, inside the grown rim", -5f + 0.65f, 0f, false },
        { "sphere, beyond the grown rim", -5f + 0.8f, 0f, true },
        { "turned box, along its diagonal", 5.8f, 0f, false },
        { "turned box, off its edge", 5.55f, 0.55f, true },
        { "scaled box: 1 × 1 under a parent scaled 3", 0f, 1.6f, false },
        { "scaled box, beyond", 0f, 1.8f, true },
    };

    [Theory]
    [MemberData(nameof(CarveCases))]
    public void Obstacles_carve_their_colliders_grown_by_the_agent_radius(string label, float x, float z, bool walkable)
    {
        SphereObstacle(new Vector3(-5f, 0f, 0f), 0.5f);
        BoxObstacle(new Vector3(5f, 0f, 0f), Vector3.One, yawDegrees: 45f);
        BoxObstacle(Vector3.Zero, Vector3.One).Transform.LocalScale = new Vector3(3f);
        surface.Rebuild();
        Assert.True(walkable == surface.IsWalkable(new Vector3(x, 0f, z)), label);
    }

    [Fact]
    public void Only_enabled_colliders_of_carving_obstacles_carve()
    {
        // Three objects each miss one condition: this one has no NavObstacle, the idle rock has
        // carving switched off, and the fallen building keeps its marker but loses its collider.
        var unit = new SceneObject("unit");
        unit.AddComponent<SphereCollider>().Radius = 0.5f;
        var idle = SphereObstacle(new Vector3(3f, 0f, 0f), 0.5f);
        idle.GetComponent<NavObstacle>()!.Carve = false;
        var fallen = BoxObstacle(new Vector3(-3f, 0f, 0f), Vector3.One);
        // A fallen building loses its body at once and the rest later: the remains carve nothing.
        SceneObject.Destroy(fallen.Transform.GetChild(0).Owner);
        host.RunFrames(1);
        surface.Rebuild();
        Assert.Equal(0, surface.Grid.BlockedCount);
    }

    [Fact]
    public void Rebuilding_after_an_obstacle_goes_reopens_the_way()
    {
        // At 12 deep the wall spans the surface from edge to edge, so there is no way round its
        // ends.
        var wall = BoxObstacle(Vector3.Zero, new Vector3(0.5f, 1f, 12f));
        surface.Rebuild();
        var left = new Vector3(-4f, 0f, 1f);
        var right = new Vector3(4f, 0f, -1f);
        Assert.False(surface.IsReachable(left, right));

        SceneObject.Destroy(wall);
        host.RunFrames(1);
        Assert.False(surface.IsReachable(left, right)); // carving changes only on request
        var version = surface.Version;
        surface.Rebuild();
        Assert.True(surface.Version > version);
        Assert.True(surface.IsReachable(left, right));
        var path = new NavPath();
        Assert.True(surface.CalculatePath(left, right, path));
        Assert.Equal(NavPathStatus.Complete, path.Status);
        Assert.Equal(2, path.Count);
    }

    [Fact]
    public void Rebuilding_around_boxes_and_spheres_allocates_nothing()
    {
        // Buildings falling in a fight rebuild the surface in the middle of it.
        SphereObstacle(new Vector3(-5f, 0f, 0f), 0.5f);
        BoxObstacle(new Vector3(5f, 0f, 0f), Vector3.One, yawDegrees: 45f);
        BoxObstacle(Vector3.Zero, new Vector3(0.5f, 1f, 6f));
        // This rebuild stays outside the measurement, so buffers made once do not count. The last
        // checks show that the measured rebuilds still carve.
        surface.Rebuild();
        Assert.Equal(0, Allocations.InQuietestOf(3, surface.Rebuild));
        Assert.False(surface.IsWalkable(new Vector3(5f, 0f, 0f)));
        Assert.False(surface.IsWalkable(new Vector3(-5f, 0f, 0f)));
    }

    [Fact]
    public void A_cut_off_destination_gives_a_partial_path_to_the_nearest_reachable_point()
    {
        // A pen of four walls round (5, 0): its inside is walkable but cannot be reached from outside.
        BoxObstacle(new Vector3(5f, 0f, 2f), new Vector3(4.4f, 1f, 0.4f));
        BoxObstacle(new Vector3(5f, 0f, -2f), new Vector3(4.4f, 1f, 0.4f));
        BoxObstacle(new Vector3(3f, 0f, 0f), new Vector3(0.4f, 1f, 4.4f));
        BoxObstacle(new Vector3(7f, 0f, 0f), new Vector3(0.4f, 1f, 4.4f));
        surface.Rebuild();
        var from = new Vector3(-6f, 0f, 0f);
        var inside = new Vector3(4f, 0f, 0f);
        Assert.True(surface.IsWalkable(inside));
        Assert.False(surface.IsReachable(from, inside));

        var path = new NavPath();
        // A partial path also returns true; only Status tells whether the destination is reached.
        Assert.True(surface.CalculatePath(from, inside, path));
        Assert.Equal(NavPathStatus.Partial, path.Status);
        // The nearest reachable point lies just outside the west wall: its half width and the agent radius off x = 3.
        Assert.Equal(3f - 0.2f - 0.2f, path.End.X, 1);
        Assert.Equal(0f, path.End.Z, 1);
    }

    [Fact]
    public void Sampling_moves_blocked_or_outside_points_to_the_nearest_walkable_point()
    {
        SphereObstacle(Vector3.Zero, 1f);
        surface.Height = 0.5f;
        surface.Rebuild();

        // The point is 0.32 from the centre, so the rim is about 0.88 away: within 5 but not
        // within 0.5. The height of 7 does not count towards that limit.
        Assert.True(surface.SamplePosition(new Vector3(0.3f, 7f, 0.1f), 5f, out var rim));
        // On the grown rim (1 + 0.2), give or take half a cell's diagonal.
        Assert.InRange(new Vector2(rim.X, rim.Z).Length(), 1.2f - 0.071f, 1.2f + 0.071f);
        Assert.Equal(0.5f, rim.Y);
        Assert.True(surface.IsWalkable(rim));
        Assert.False(surface.SamplePosition(new Vector3(0.3f, 0f, 0.1f), 0.5f, out _), "nothing walkable that near");

        Assert.True(surface.NearestWalkablePoint(new Vector3(14f, 0f, 9f), out var corner));
        Assert.Equal(10f, corner.X, 2);
        Assert.Equal(6f, corner.Z, 2);

        var open = new Vector3(4.321f, 0f, -2.5f);
        // A walkable point keeps its exact X and Z instead of snapping to a cell centre, even with
        // a search distance of 0.
        Assert.True(surface.SamplePosition(open, 0f, out var same));
        Assert.Equal(new Vector3(open.X, 0.5f, open.Z), same);
    }
}
