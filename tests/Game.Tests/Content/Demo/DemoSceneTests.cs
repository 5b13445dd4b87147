/*
 * Plays the demo scene through simulated taps, drags, clicks and typing on a HeadlessHost, then
 * checks the state of the field, the chest and the widgets. The constructor loads the scene and
 * finds the DemoField and DemoChest that the tests share; helpers turn world points into screen
 * taps and look widgets up by object name. Frames or seconds are run by hand before checks that
 * need time to pass, with RunSeconds for game time and RunRealSeconds for what must move while the
 * game is paused.
 */
using System.Numerics;
using Keepstorm.Engine.Demo;
using Keepstorm.Engine;
using Keepstorm.Engine.UI;

namespace Keepstorm.Game.Tests.Content.Demo;

/// <summary>The demo scene built headless through its own builder, driven through the pointer as a player would.</summary>
public sealed class DemoSceneTests : IDisposable
{
    private static readonly Vector3 CorridorStart = new(-3.5f, 0f, -0.1f);
    private static readonly Vector3 CorridorEnd = new(3.5f, 0f, -0.1f);

    private readonly HeadlessHost host = new(new HeadlessHostOptions { ScreenSize = (1280, 720) });
    private readonly DemoField field;
    private readonly DemoChest chest;

    public DemoSceneTests()
    {
        // The scene has to be registered before it can be loaded by name, and one frame is run
        // before its objects are looked up.
        DemoScene.Register(host.Runtime.Scenes);
        host.LoadScene(DemoScene.Name);
        host.RunFrames(1);
        field = host.Runtime.FindFirst<DemoField>()!;
        chest = host.Runtime.FindFirst<DemoChest>()!;
    }

    public void Dispose() => host.Dispose();

    private Vector2 ScreenOf(Vector3 world) => Camera.Main!.WorldToScreenPoint(world);

    private void TapWorld(Vector3 world) => host.Tap(ScreenOf(world));

    /// <summary>
    /// Throws with the widget's name when the object or component is absent, so a renamed object
    /// fails clearly instead of as a null reference.
    /// </summary>
    private T Widget<T>(string name) where T : class
        => host.Runtime.FindObject(name)?.GetComponent<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} on '{name}'.");

    /// <summary>The first walker, put at the west end of an open corridor and sent to its east end.</summary>
    private NavAgent WalkerAcrossTheCorridor(Vector3? goal = null)
    {
        // With the walkers' own movement off and the agent stopped, it stays at the start of the
        // corridor while its path is worked out anew, so corner counts before and after a change
        // can be compared.
        field.WalkersMoving = false;
        var agent = field.Walkers[0].Agent;
        agent.IsStopped = true;
        agent.Warp(CorridorStart);
        Assert.True(agent.SetDestination(goal ?? CorridorEnd));
        return agent;
    }

    private void AssertPathKeepsToWalkableGround(NavAgent agent)
    {
        var corners = agent.Path.Corners.ToArray();
        // Each leg is sampled in steps of a twentieth, since both corners can be on open ground
        // while the line between them crosses a crate.
        for (int i = 1; i < corners.Length; i++)
            for (float t = 0f; t <= 1f; t += 0.05f)
            {
                var p = Vector3.Lerp(corners[i - 1], corners[i], t);
                Assert.True(field.Surface.IsWalkable(p), $"the path crosses blocked ground at {p}");
            }
    }

    [Fact]
    public void A_crate_dropped_on_a_walkers_way_sends_it_round_and_clearing_the_crate_lets_it_walk_straight_again()
    {
        var agent = WalkerAcrossTheCorridor();
        Assert.Equal(2, agent.Path.Count); // open ground: straight across
        var rebuilds = field.Rebuilds;

        var middle = new Vector3(0f, 0f, -0.1f);
        TapWorld(middle);
        Assert.Equal(rebuilds + 1, field.Rebuilds);
        var crate = Assert.Single(field.Crates, c => Vector3.Distance(c.Transform.Position, middle) < 0.1f);
        Assert.False(field.Surface.IsWalkable(middle));
        // The surface changes with the tap itself, but the agent is given two frames to pick up a
        // new path.
        host.RunFrames(2);
        Assert.True(agent.Path.Count > 2, "the walker goes round the new crate");
        Assert.Equal(NavPathStatus.Complete, agent.PathStatus);
        AssertPathKeepsToWalkableGround(agent);

        // A tap 0.3 off the crate's centre still counts as on the crate, so it removes that crate
        // where a tap on free ground would add one.
        TapWorld(middle + new Vector3(0f, 0f, 0.3f)); // anywhere on the crate's picture takes it away
        Assert.Equal(rebuilds + 2, field.Rebuilds);
        Assert.DoesNotContain(crate, field.Crates);
        Assert.True(field.Surface.IsWalkable(middle));
        host.RunFrames(2);
        Assert.Equal(2, agent.Path.Count);
        Assert.True(crate.IsDestroyed);
    }

    [Fact]
    public void Crates_fenced_round_a_walkers_goal_leave_it_the_nearest_reachable_point_and_the_clear_button_frees_the_way()
    {
        var goal = new Vector3(2.6f, 0f, -0.1f);
        // Starting from an empty field makes the eight crates dropped below the whole count.
        field.ClearCrates();
        var agent = WalkerAcrossTheCorridor(goal);
        // A ring of crates round the goal, each dropped by a click.
        foreach (var (dx, dz) in new[] { (-1, -1), (0, -1), (1, -1), (-1, 0), (1, 0), (-1, 1), (0, 1), (1, 1) })
            TapWorld(goal + new Vector3(dx, 0f, dz));
        // All eight drops must be accepted: neighbours one unit apart do not count as touching,
        // and a refused drop would leave a gap in the fence.
        Assert.Equal(8, field.Crates.Count);
        host.RunFrames(2);
        Assert.Equal(NavPathStatus.Partial, agent.PathStatus);
        Assert.True(Vector3.Distance(agent.Path.End, goal) > 0.9f, "the walker stops outside the fence");

        host.Click(Widget<Button>("Clear"));
        Assert.Empty(field.Crates);
        host.RunFrames(2);
        Assert.Equal(NavPathStatus.Complete, agent.PathStatus);
        Assert.Equal(2, agent.Path.Count);
    }

    [Fact]
    public void Clicks_on_the_interface_on_a_crate_edge_or_beyond_the_field_drop_no_crate()
    {
        var before = field.Crates.Count;
        var rebuilds = field.Rebuilds;
        var openGround = new Vector3(-1.5f, 0f, 4.0f);
        var popup = host.Runtime.FindFirst<PopInPanel>(includeInactive: true)!;
        host.Click(Widget<Button>("About"));
        host.RunRealSeconds(0.3f);
        // Guards the set-up: a point under the panel would land on the panel and not on the cover,
        // and the next tap would test something else.
        Assert.False(popup.Panel!.ScreenRect.Contains(ScreenOf(openGround)));
        TapWorld(openGround);                                              // on the popup's dark cover
        Assert.False(popup.IsShown, "the click on the cover closes the popup");
        TapWorld(new Vector3(DemoWorld.FieldHalfSize.X + 0.2f, 0f, 0f));  // past the field's edge
        var crate = field.Crates[0].Transform.Position;
        TapWorld(crate + new Vector3(0.8f, 0f, 0.1f));                     // touching a crate that stands
        var press = ScreenOf(new Vector3(-1f, 0f, -0.1f));
        host.Drag(press, press + new Vector2(60, 0), steps: 3);           // a drag is not a click
        Assert.Equal(before, field.Crates.Count);
        // An unchanged crate count could hide one added and one removed; the rebuild counter goes
        // up for each, so it shows that neither happened.
        Assert.Equal(rebuilds, field.Rebuilds);

        // The popup gets time to finish closing before the tap is repeated; the repeat shows that
        // the spot itself accepts a crate.
        host.RunRealSeconds(0.3f);
        TapWorld(openGround);                                              // the same click with nothing in the way
        Assert.Equal(before + 1, field.Crates.Count);
    }

    [Fact]
    public void A_click_opens_the_chest_with_its_sound_and_named_animations_and_the_coins_it_gives_are_counted_up()
    {
        var device = (HeadlessAudioDevice)AudioEngine.Of(host.Runtime).Device;
        var rebuilds = field.Rebuilds;
        var gold = host.Runtime.FindObject("Gold")!.GetComponentInChildren<Label>()!;
        Assert.Equal("1,250", gold.Text);
        // Meters are cleared so that sound from before the tap cannot satisfy the check below.
        device.ResetMeters();

        TapWorld(chest.Transform.Position + new Vector3(0f, 0f, 0.4f));
        Assert.True(chest.IsOpen);
        Assert.Equal(DemoChest.OpenAnimation, chest.Animator.CurrentAnimationName);
        host.RunFrames(2);
        Assert.True(device.SoundingFrames > 0, "the opening is heard");
        host.RunSeconds(0.5f);
        Assert.Equal(DemoChest.OpenedAnimation, chest.Animator.CurrentAnimationName);
        Assert.Equal(1, chest.TimesOpened);
        Assert.True(chest.GetComponentInChildren<ParticleEmitter>()!.AliveCount > 0, "coins fly out");
        // The label counts up over time, from 1,250 by 120 to 1,370, so the check waits a further
        // second.
        host.RunSeconds(1f);
        Assert.Equal("1,370", gold.Text);
        Assert.Equal(rebuilds, field.Rebuilds); // the chest took the click, not the ground

        TapWorld(chest.Transform.Position);
        Assert.False(chest.IsOpen);
        Assert.Equal(DemoChest.IdleAnimation, chest.Animator.CurrentAnimationName);
    }

    [Fact]
    public void The_widgets_drive_the_scene_and_the_popup_plays_on_real_time_while_the_game_is_paused()
    {
        host.Click(Widget<Toggle>("Pause"));
        Assert.Equal(0f, host.Runtime.Clock.TimeScale);
        var popup = host.Runtime.FindFirst<PopInPanel>(includeInactive: true)!;
        host.Click(Widget<Button>("About"));
        // The time scale is 0 here, so game time stands still and the popup has to finish its
        // entry on real time.
        host.RunRealSeconds(0.4f);
        Assert.True(popup.IsShown);
        Assert.Equal(Vector3.One, popup.Panel!.LocalScale);
        Assert.Equal(0.66f, popup.Overlay!.Opacity, 3);
        host.Click(Widget<Button>("Close"));
        host.RunRealSeconds(0.3f);
        Assert.False(popup.Owner.ActiveSelf);
        host.Click(Widget<Toggle>("2x"));
        Assert.Equal(2f, host.Runtime.Clock.TimeScale);

        host.Click(Widget<Toggle>("Walkers walk"));
        Assert.All(field.Walkers, w => Assert.True(w.Agent.IsStopped));

        var dropdown = Widget<Dropdown>("Skin dropdown");
        host.Click(dropdown);
        // The list is read after the first click has opened it; index 2 picks its third entry.
        host.Click(dropdown.ListObject!.GetComponentsInChildren<Button>()[2]);
        Assert.Equal("epicChest", chest.Animator.Skin);

        host.Click(Widget<InputField>("Name field"));
        host.TypeText("<color=#F00>Al");
        // Enter commits the text before the greeting is read. The typed angle brackets are
        // dropped, so the name becomes color=#F00Al inside the label's own colour markup.
        host.PressKey(Key.Enter);
        // Markup typed into the name shows as text, not as colour.
        Assert.Equal("Welcome, <color=#FDE68A>color=#F00Al</color>!", Widget<Label>("Greeting").Text);

        var inventory = Widget<CanvasGroup>("Inventory");
        host.Click(Widget<Button>("Fade"));
        host.RunRealSeconds(0.5f);
        // The faded group stays faintly visible at 0.3 but must also stop taking input, so both
        // values are compared as a pair.
        Assert.Equal((0.3f, false), (inventory.Alpha, inventory.Interactable));
    }
}
