/*
 * Drives a headless host frame by frame and checks when component hooks run as objects are
 * created, switched on and off, paused, quit and destroyed. Recorder writes each hook as
 * "tag:hook" into the static Journal, which a test compares with the expected sequence and clears
 * to begin a new stretch. Create, enable and disable are expected within the call that causes
 * them, while start, update, late update and a queued destroy wait for host.RunFrames. Further
 * tests read the lifecycle's list counts, measure allocation and check transforms under a parent.
 */
using Keepstorm.Engine;

namespace Keepstorm.Engine.Tests;

public sealed class LifecycleTests : IDisposable
{
    private readonly HeadlessHost host = new();
    /// <summary>
    /// Static so that a Recorder can write without a reference to the test. It outlives each test
    /// instance, which is why the constructor empties it.
    /// </summary>
    private static readonly List<string> Journal = new();

    public LifecycleTests() => Journal.Clear();

    public void Dispose() => host.Dispose();

    private sealed class Recorder : Component
    {
        public string Tag = "";
        protected internal override void OnCreate() => Journal.Add(Tag + ":create");
        protected internal override void OnEnable() => Journal.Add(Tag + ":enable");
        protected internal override void OnStart() => Journal.Add(Tag + ":start");
        protected internal override void OnUpdate() => Journal.Add(Tag + ":update");
        protected internal override void OnLateUpdate() => Journal.Add(Tag + ":late");
        protected internal override void OnDisable() => Journal.Add(Tag + ":disable");
        protected internal override void OnDestroy() => Journal.Add(Tag + ":destroy");
        protected internal override void OnApplicationPause(bool paused) => Journal.Add(Tag + (paused ? ":pause" : ":resume"));
        protected internal override void OnApplicationQuit() => Journal.Add(Tag + ":quit");
    }

    private static Recorder Add(SceneObject o, string tag)
    {
        // The tag goes in before AddComponent because create and enable run inside that call on an
        // active object; set afterwards, they would be journaled with an empty tag.
        var r = new Recorder { Tag = tag };
        return o.AddComponent(r);
    }

    [Fact]
    public void Hooks_run_in_order_through_create_deactivate_reactivate_and_destroy()
    {
        var obj = new SceneObject("a");
        Add(obj, "a");
        Assert.Equal(new[] { "a:create", "a:enable" }, Journal);

        host.RunFrames(1);
        Assert.Equal(new[] { "a:create", "a:enable", "a:start", "a:update", "a:late" }, Journal);

        Journal.Clear();
        obj.SetActive(false);
        host.RunFrames(1);
        obj.SetActive(true);
        Assert.Equal(new[] { "a:disable", "a:enable" }, Journal);

        Journal.Clear();
        SceneObject.Destroy(obj);
        Assert.Empty(Journal); // deferred to the end of the frame
        host.RunFrames(1);
        // There is no second "a:start": reactivation enables the component again but does not
        // start it again. The object still gets its update and late update in the frame that ends
        // with its destruction.
        Assert.Equal(new[] { "a:update", "a:late", "a:disable", "a:destroy" }, Journal);
        Assert.True(obj.IsDestroyed);
        host.RunFrames(1);
        Assert.Equal(4, Journal.Count);
    }

    [Fact]
    public void Object_built_inactive_creates_nothing_until_activated_and_children_follow_parents()
    {
        // An inactive parent holds back hooks for both objects: the child is active itself, but
        // ActiveInHierarchy also depends on the parent.
        var parent = new SceneObject("p", null, active: false);
        var child = new SceneObject("c", parent.Transform);
        Add(parent, "p");
        Add(child, "c");
        Assert.Empty(Journal);
        Assert.False(child.ActiveInHierarchy);

        parent.SetActive(true);
        Assert.Equal(new[] { "p:create", "p:enable", "c:create", "c:enable" }, Journal);

        Journal.Clear();
        parent.SetActive(false);
        Assert.Equal(new[] { "p:disable", "c:disable" }, Journal);
    }

    [Fact]
    public void A_disabled_component_is_created_but_not_enabled_started_or_updated()
    {
        var obj = new SceneObject("a", null, active: false);
        var r = Add(obj, "a");
        // Switched off while the object is still inactive, so activation finds the component
        // disabled and runs create alone.
        r.Enabled = false;
        obj.SetActive(true);
        host.RunFrames(2);
        Assert.Equal(new[] { "a:create" }, Journal);
        r.Enabled = true;
        host.RunFrames(1);
        // The journal was not cleared, so the single "a:create" also shows that enabling later
        // does not create again.
        Assert.Equal(new[] { "a:create", "a:enable", "a:start", "a:update", "a:late" }, Journal);
    }

    [Fact]
    public void Per_frame_calls_follow_creation_order_even_when_activated_later()
    {
        // Created first but enabled last, which separates the two orders: start follows enabling
        // (second, first), update follows creation (first, second).
        var late = new SceneObject("first", null, active: false);
        Add(late, "first");
        var other = new SceneObject("second");
        Add(other, "second");
        late.SetActive(true);
        Journal.Clear();
        host.RunFrames(1);
        // First runs follow enabling order; per-frame calls follow creation order.
        Assert.Equal(new[] { "second:start", "first:start", "first:update", "second:update", "first:late", "second:late" }, Journal);
    }

    /// <summary>
    /// Overrides OnUpdate alone, so it counts among the updaters but not the late updaters, unlike
    /// Recorder, which counts in both.
    /// </summary>
    private sealed class EachFrame : Component
    {
        public Action? Run;
        protected internal override void OnUpdate() => Run?.Invoke();
    }

    [Fact]
    public void Only_enabled_components_are_listed_and_one_enabled_again_mid_pass_runs_in_it_in_creation_order()
    {
        // Created before the others so that its update comes first in the pass and can switch them
        // while they are still to run.
        var switcher = new SceneObject("switcher").AddComponent<EachFrame>();
        Add(new SceneObject("a"), "a");
        var b = Add(new SceneObject("b"), "b");
        var c = Add(new SceneObject("c"), "c");
        host.RunFrames(1);
        var lifecycle = host.Runtime.Lifecycle;
        // Four updaters are the switcher and a, b, c; the three late updaters leave out the
        // switcher.
        Assert.Equal((4, 3), (lifecycle.UpdaterCount, lifecycle.LateUpdaterCount));

        // Parked like a pooled shot: it leaves both lists, and parking it over and over does not grow them.
        b.Owner.SetActive(false);
        // One component is parked through its object and the other through Enabled, so both routes
        // must take it off the lists.
        c.Enabled = false;
        for (int i = 0; i < 5; i++)
        {
            c.Enabled = true;
            c.Enabled = false;
        }
        host.RunFrames(1);
        Assert.Equal((2, 1), (lifecycle.UpdaterCount, lifecycle.LateUpdaterCount));

        // Taken from the pool by an earlier component's update: it runs in the same pass, in its creation place.
        switcher.Run = () =>
        {
            // Enabled in the order c, b, against creation order: the enable entries keep this
            // order while the updates come out as b, c.
            c.Enabled = true;
            b.Owner.SetActive(true);
            // Clears itself so that the switch happens in one frame only; the delegate already
            // being invoked still runs to its end.
            switcher.Run = null;
        };
        Journal.Clear();
        host.RunFrames(1);
        Assert.Equal(new[] { "c:enable", "b:enable", "a:update", "b:update", "c:update", "a:late", "b:late", "c:late" }, Journal);
        Assert.Equal((4, 3), (lifecycle.UpdaterCount, lifecycle.LateUpdaterCount));

        // Switched off by an earlier component's update: it misses the rest of that pass.
        switcher.Run = () => b.Enabled = false;
        Journal.Clear();
        host.RunFrames(1);
        // The disable comes first because the switcher's update causes it before a's turn.
        // Component b misses the late pass as well.
        Assert.Equal(new[] { "b:disable", "a:update", "c:update", "a:late", "c:late" }, Journal);
    }

    [Fact]
    public void Components_made_switched_off_and_switched_on_later_find_room_in_the_lists_without_allocating()
    {
        var pool = new List<EachFrame>();
        for (int i = 0; i < 100; i++)
        {
            var obj = new SceneObject("pooled", null, active: false);
            var c = obj.AddComponent<EachFrame>();
            // Disabled before its object is activated, so the component is created without
            // entering the update list, and the loop below is its first time on it.
            c.Enabled = false;
            obj.SetActive(true);
            pool.Add(c);
        }
        host.RunFrames(1);

        // The counter covers this thread alone, and foreach over a List uses a struct enumerator,
        // so the loop adds no allocation of its own to the measurement.
        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var c in pool) c.Enabled = true;
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, bytes);
        Assert.Equal(100, host.Runtime.Lifecycle.UpdaterCount);
    }

    [Fact]
    public void Pause_resume_and_quit_reach_active_components_only()
    {
        var on = new SceneObject("on");
        Add(on, "on");
        var off = new SceneObject("off");
        Add(off, "off");
        off.SetActive(false);
        // Drops the create and enable entries and the "off:disable" from the line above, leaving
        // just the application hooks.
        Journal.Clear();
        host.Runtime.SetApplicationPaused(true);
        host.Runtime.SetApplicationPaused(false);
        host.Runtime.Quit();
        Assert.Equal(new[] { "on:pause", "on:resume", "on:quit" }, Journal);
    }

    [Fact]
    public void Destroying_a_parent_takes_children_and_hooks_may_destroy_more()
    {
        var parent = new SceneObject("p");
        var child = new SceneObject("c", parent.Transform);
        Add(parent, "p");
        Add(child, "c");
        SceneObject.Destroy(parent);
        host.RunFrames(1);
        Assert.True(child.IsDestroyed);
        // The filter removes create, enable and per-frame entries. What is left shows the whole
        // subtree disabled before either component is destroyed.
        Assert.Equal(new[] { "p:disable", "c:disable", "p:destroy", "c:destroy" }, Journal.Where(j => j.EndsWith("disable") || j.EndsWith("destroy")));
    }

    [Fact]
    public void Delayed_destroy_waits_scaled_seconds()
    {
        var obj = new SceneObject("a");
        SceneObject.Destroy(obj, 2f);
        // The two runs total 1.9 s and then 2.1 s, a tenth either side of the delay, so the result
        // does not hang on which exact frame reaches 2 s.
        host.RunSeconds(1.9f);
        Assert.False(obj.IsDestroyed);
        host.RunSeconds(0.2f);
        Assert.True(obj.IsDestroyed);
    }

    [Fact]
    public void World_transform_follows_parent_and_reparenting_keeps_world_position()
    {
        var parent = new SceneObject("p");
        parent.Transform.LocalPosition = new(10, 0, 0);
        parent.Transform.LocalScale = new(2, 2, 2);
        var child = new SceneObject("c", parent.Transform);
        child.Transform.LocalPosition = new(1, 0, 1);
        // The child's offset is scaled by the parent and then shifted: 10 + 2 * 1 = 12 on x and 0
        // + 2 * 1 = 2 on z.
        Assert.Equal(new System.Numerics.Vector3(12, 0, 2), child.Transform.Position);
        parent.Transform.LocalPosition = new(0, 0, 0);
        Assert.Equal(new System.Numerics.Vector3(2, 0, 2), child.Transform.Position);
        child.Transform.SetParent(null);
        Assert.Equal(new System.Numerics.Vector3(2, 0, 2), child.Transform.Position);
        // Without the parent's scale of 2, the child must carry it itself to keep its world size.
        Assert.Equal(new System.Numerics.Vector3(2, 2, 2), child.Transform.LocalScale);
    }
}
