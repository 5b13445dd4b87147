/*
 * Walks NavAgents over a NavSurface in a headless host and checks arrival, stopping, warping,
 * height, time scale and re-pathing. The constructor makes one surface at height 0.25, and each
 * test adds agents through Agent, which are not handed the surface. A test that places an obstacle
 * calls surface.Rebuild before relying on it; SetDestination then finds the path and host frames
 * walk it. Searches are counted through surface.PathQueryCount.
 */
using System.Numerics;
using Keepstorm.Engine;

namespace Keepstorm.Engine.Tests.Navigation;

public sealed class NavAgentTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly NavSurface surface;

    public NavAgentTests()
    {
        // Field initialisers run before this body, so the host already exists when the surface's
        // object is created.
        surface = new SceneObject("field").AddComponent<NavSurface>();
        surface.Height = 0.25f;
    }

    public void Dispose() => host.Dispose();

    private static NavAgent Agent(Vector3 at, float speed = 2f)
    {
        var o = new SceneObject("unit");
        // Placed before the component is added, because adding the agent is what puts it on the
        // surface: a start at y = -2 is at 0.25 straight afterwards.
        o.Transform.Position = at;
        o.Transform.LocalScale = new Vector3(-1f, 1f, 1f); // flipped sprite: the agent must leave scale and rotation alone
        o.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.3f);
        var a = o.AddComponent<NavAgent>();
        a.Speed = speed;
        return a;
    }

    [Fact]
    public void Agents_walk_round_obstacles_on_the_surface_arrive_and_stop()
    {
        // The box is 1 wide and 4 deep around the origin, so it blocks the nearly straight line
        // from x = -4 to x = 4.
        NavSurfaceTests.BoxObstacle(Vector3.Zero, new Vector3(1f, 1f, 4f));
        surface.Rebuild();
        var agent = Agent(new Vector3(-4f, -2f, 0.1f));
        var rotation = agent.Transform.Rotation;
        Assert.Equal(0.25f, agent.Transform.Position.Y); // feet on the surface from the start

        var goal = new Vector3(4f, 0f, 0f);
        Assert.True(agent.SetDestination(goal));
        Assert.Equal(NavPathStatus.Complete, agent.PathStatus);
        var length = agent.RemainingDistance;
        // The straight line measures about 8.0, so more than 8.2 is a real detour.
        Assert.True(length > 8.2f, "the way round is longer than the straight line");
        Assert.True(agent.Path.Count > 2, "the way round has corners");
        Assert.Equal(agent.Path.Length, length, 4);

        var seconds = 0f;
        while (agent.HasPath)
        {
            var before = agent.RemainingDistance;
            host.RunFrames(1);
            seconds += host.FrameStep;
            // The distance left shrinks by one step's walk, also on the frames that pass a corner.
            if (agent.HasPath) Assert.Equal(before - 2f * host.FrameStep, agent.RemainingDistance, 3);
            // Checked on each frame, not just at the end, so a step that cuts through the obstacle
            // at a corner is caught.
            Assert.True(surface.IsWalkable(agent.Transform.Position), $"off the walkable cells at {agent.Transform.Position}");
            Assert.InRange(agent.Velocity.Length(), 0f, 2f + 1e-3f);
            Assert.True(seconds < 10f, "never arrived");
        }
        // At a constant speed of 2 the time is half the length, for example 8.4 units in 4.2 s.
        // One decimal leaves room for the last, partly used frame.
        Assert.Equal(length / 2f, seconds, 1);
        // The height comes from the surface, although the goal asked for y = 0.
        Assert.Equal(new Vector3(4f, 0.25f, 0f), agent.Transform.Position);
        Assert.Equal(rotation, agent.Transform.Rotation);
        Assert.Equal(new Vector3(-1f, 1f, 1f), agent.Transform.LocalScale);

        host.RunFrames(1);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.Equal(0f, agent.RemainingDistance);
    }

    [Fact]
    public void Stopped_agents_hold_their_place_and_go_on_when_released()
    {
        var agent = Agent(new Vector3(-5f, 0f, 0f));
        // The way is 10 units, so the agent should stop after 9. It covers 2 in the first second,
        // and the remaining 7 take 3.5 s, well within the 5 s run after its release.
        agent.StoppingDistance = 1f;
        agent.SetDestination(new Vector3(5f, 0f, 0f));
        host.RunSeconds(1f);
        agent.IsStopped = true;
        var held = agent.Transform.Position;
        host.RunSeconds(2f);
        Assert.Equal(held, agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        // IsStopped only pauses the walk: the path is kept, so no new destination is needed
        // afterwards.
        Assert.True(agent.HasPath);

        agent.IsStopped = false;
        host.RunSeconds(5f);
        Assert.False(agent.HasPath);
        Assert.Equal(4f, agent.Transform.Position.X, 3); // one unit short: the stopping distance

        // Switched off, an agent drops its path and takes no destination.
        agent.SetDestination(new Vector3(-5f, 0f, 0f));
        agent.Enabled = false;
        Assert.False(agent.HasPath);
        Assert.False(agent.SetDestination(new Vector3(-5f, 0f, 0f)));
        host.RunSeconds(1f);
        Assert.Equal(4f, agent.Transform.Position.X, 3);

        // Warping into an obstacle lands on the walkable point nearest to it, on the surface.
        agent.Enabled = true;
        NavSurfaceTests.BoxObstacle(new Vector3(0f, 0f, 0f), new Vector3(2f, 1f, 2f));
        surface.Rebuild();
        // The box's face is at x = 1 and the expected landing is 0.2 beyond it. The requested
        // height of 3 is ignored in favour of the surface's.
        Assert.True(agent.Warp(new Vector3(0.9f, 3f, 0f)));
        Assert.Equal(1.2f, agent.Transform.Position.X, 1);
        Assert.Equal(0.25f, agent.Transform.Position.Y);
        Assert.False(agent.HasPath);
    }

    [Fact]
    public void Agents_that_keep_their_own_height_walk_and_warp_across_the_surface_at_that_height()
    {
        NavSurfaceTests.BoxObstacle(Vector3.Zero, new Vector3(1f, 1f, 4f));
        surface.Rebuild();
        var agent = Agent(new Vector3(-4f, 0f, 0.1f));
        // Switching on is when an agent is put on the surface, so the option and the new height
        // are set while it is off. Agent has already brought it down to 0.25, which is why the
        // position is set again.
        agent.Enabled = false;
        agent.KeepsOwnHeight = true;
        agent.Transform.Position = new Vector3(-4f, 1.25f, 0.1f);
        agent.Enabled = true;
        Assert.Equal(1.25f, agent.Transform.Position.Y); // switching on does not snap it down

        Assert.True(agent.SetDestination(new Vector3(4f, 0f, 0f)));
        // The frame limit below keeps an agent that gets stuck from looping for ever.
        for (int frame = 0; agent.HasPath; frame++)
        {
            host.RunFrames(1);
            Assert.Equal(1.25f, agent.Transform.Position.Y);
            Assert.True(surface.IsWalkable(agent.Transform.Position), $"off the walkable cells at {agent.Transform.Position}");
            Assert.True(frame < 600, "never arrived");
        }
        Assert.Equal(new Vector3(4f, 1.25f, 0f), agent.Transform.Position);

        // Warping into the obstacle lands beside it, still at its own height (not the surface's, nor the one asked).
        Assert.True(agent.Warp(new Vector3(0.3f, 3f, 0f)));
        Assert.True(agent.Transform.Position.X > 0.5f && surface.IsWalkable(agent.Transform.Position), $"warped to {agent.Transform.Position}");
        Assert.Equal(1.25f, agent.Transform.Position.Y);

        // Without the option the next switch-on puts it back on the surface.
        agent.KeepsOwnHeight = false;
        // Changing the option alone is not what the test relies on; the agent is switched off and
        // on to bring it back to the surface.
        agent.Enabled = false;
        agent.Enabled = true;
        Assert.Equal(0.25f, agent.Transform.Position.Y);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 2f)]
    [InlineData(2f, 4f)]
    public void Agents_walk_on_scaled_time(float timeScale, float expectedDistance)
    {
        var agent = Agent(new Vector3(-5f, 0f, 0f));
        agent.SetDestination(new Vector3(5f, 0f, 0f));
        host.Runtime.Clock.TimeScale = timeScale;
        // Runs one second of real time, so the clock's scale decides the distance: at speed 2 and
        // scale 2 the agent covers 4 units, and at scale 0 none.
        host.RunRealSeconds(1f);
        Assert.Equal(expectedDistance, agent.Transform.Position.X + 5f, 2);
    }

    [Fact]
    public void Acceleration_brings_an_agent_up_to_speed()
    {
        var agent = Agent(new Vector3(-5f, 0f, 0f));
        agent.Acceleration = 2f; // full speed of 2 after 1 s: 1 unit covered meanwhile
        agent.SetDestination(new Vector3(5f, 0f, 0f));
        host.RunSeconds(1f);
        Assert.Equal(1f, agent.Transform.Position.X + 5f, 1);
        host.RunSeconds(1f);
        // The first second covers 0.5 * 2 * 1² = 1 unit, and the second, at the full speed of 2,
        // adds 2 more.
        Assert.Equal(3f, agent.Transform.Position.X + 5f, 1);
    }

    [Fact]
    public void Agents_path_when_their_destination_changes_or_the_surface_is_rebuilt_not_every_frame()
    {
        var agents = new List<NavAgent>();
        for (int i = 0; i < 300; i++)
        {
            // Three columns 0.3 apart and, by integer division, 100 rows 0.11 apart. The goals run
            // through the rows the other way, so paths cross. At 0.5 units a second the 18 units
            // across take at least 36 s, so all 300 are still walking when the wall appears.
            var a = Agent(new Vector3(-9f + i % 3 * 0.3f, 0f, -5.5f + i / 3 * 0.11f), speed: 0.5f);
            a.SetDestination(new Vector3(9f, 0f, 5.5f - i / 3 * 0.11f));
            agents.Add(a);
        }
        // Read after the first 300 searches, so that later counts show only the re-pathing.
        var queries = surface.PathQueryCount;
        host.RunFrames(30);
        foreach (var a in agents) a.SetDestination(a.Destination); // the same destination keeps the path
        Assert.Equal(queries, surface.PathQueryCount);

        // Walking 300 agents costs no allocation per frame.
        host.RunFrames(5);
        Assert.Equal(0, Allocations.InQuietestOf(3, () => host.RunFrames(10)));

        // A wall appears across the middle: after the rebuild every agent re-paths once, a frame's budget at a time,
        // and walks round it.
        NavSurfaceTests.BoxObstacle(Vector3.Zero, new Vector3(0.4f, 1f, 8f));
        surface.Rebuild();
        host.RunFrames(1);
        // The first frame after the rebuild spends exactly one budget. The ten frames that follow
        // must finish the rest, and the equality below also shows that no agent searched twice.
        Assert.Equal(queries + surface.RepathBudgetPerFrame, surface.PathQueryCount);
        host.RunFrames(10);
        Assert.Equal(queries + agents.Count, surface.PathQueryCount);
        var grid = surface.Grid;
        // Tests each straight stretch between corners against the rebuilt grid, so a path left
        // over from before the wall would fail.
        Assert.All(agents, a =>
        {
            var c = a.Path.Corners;
            for (int i = 1; i < c.Length; i++)
                Assert.True(grid.LineOfSight(new Vector2(c[i - 1].X, c[i - 1].Z), new Vector2(c[i].X, c[i].Z)), "the new path goes round the wall");
        });
    }
}
