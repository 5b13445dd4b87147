/*
 * Checks the order and timing of routines and timed calls against a clock that the test drives
 * itself. Routines and timers write to the journal or raise counters, the host is run for a set
 * number of frames or seconds, and the result shows what ran and in which order. Scaled waits
 * follow the time scale and rebasing of the game clock, real ones do not. Work started through a
 * component ends with its owner.
 */
using Keepstorm.Engine;

namespace Keepstorm.Engine.Tests;

public sealed class SchedulingTests : IDisposable
{
    private readonly HeadlessHost host = new();
    /// <summary>
    /// Shared by the routines of one test; xUnit makes a new instance for each test, so it starts
    /// empty.
    /// </summary>
    private readonly List<string> journal = new();

    public void Dispose() => host.Dispose();

    private sealed class Owner : Component { }

    private static Owner MakeOwner(string name = "owner") => new SceneObject(name).AddComponent<Owner>();

    /// <summary>
    /// Waits before each entry, so starting it writes nothing and n completed waits give n entries,
    /// such as "a0" and "a1". It ends in the same resume that writes the last entry.
    /// </summary>
    private IEnumerator<Wait> Steps(string name, Wait wait, int count)
    {
        for (int i = 0; i < count; i++)
        {
            yield return wait;
            journal.Add($"{name}{i}");
        }
    }

    [Fact]
    public void Routines_started_in_one_frame_resume_in_start_order()
    {
        var owner = MakeOwner();
        owner.StartRoutine(Steps("b", Wait.NextFrame, 2));
        owner.StartRoutine(Steps("a", Wait.NextFrame, 2));
        // A wait of zero seconds still lasts until the next frame and keeps its place in the start
        // order.
        owner.StartRoutine(Steps("c", Wait.ForSeconds(0f), 2));
        host.RunFrames(2);
        Assert.Equal(new[] { "b0", "a0", "c0", "b1", "a1", "c1" }, journal);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_routine_stops_when_its_object_is_deactivated_or_destroyed(bool destroy)
    {
        var owner = MakeOwner();
        var routine = owner.StartRoutine(Steps("r", Wait.NextFrame, 100));
        host.RunFrames(2);
        if (destroy) SceneObject.Destroy(owner.Owner); else owner.Owner.SetActive(false);
        host.RunFrames(1);
        // Counted after the frame that follows the stop, so any later entry means the routine
        // lived on.
        var seen = journal.Count;
        // Switching the object on again must not revive the routine: deactivation ends it, it does
        // not pause it.
        if (!destroy) owner.Owner.SetActive(true);
        host.RunFrames(3);
        Assert.False(routine.IsRunning);
        Assert.Equal(seen, journal.Count);
    }

    [Fact]
    public void Waits_for_scaled_real_time_end_of_frame_and_conditions()
    {
        var owner = MakeOwner();
        var flag = false;
        host.Runtime.Clock.TimeScale = 0.5f;
        var scaled = owner.StartRoutine(Steps("scaled", Wait.ForSeconds(1f), 1));
        var real = owner.StartRoutine(Steps("real", Wait.ForRealSeconds(1f), 1));
        var cond = owner.StartRoutine(Steps("cond", Wait.Until(() => flag), 1));
        host.RunRealSeconds(1.05f);
        // At half speed 1.05 real seconds are only about 0.53 game seconds, so the scaled wait is
        // not over.
        Assert.Equal(new[] { "real0" }, journal);
        flag = true;
        host.RunFrames(1);
        Assert.Equal(new[] { "real0", "cond0" }, journal);
        // Brings the total to just over 2 real seconds, which is just over 1 game second.
        host.RunRealSeconds(1f);
        Assert.Equal(new[] { "real0", "cond0", "scaled0" }, journal);
        Assert.False(scaled.IsRunning || real.IsRunning || cond.IsRunning);
    }

    private sealed class EndOfFrameProbe : Component
    {
        public List<string> Log = null!;
        protected internal override void OnLateUpdate() => Log.Add("late");
    }

    [Fact]
    public void End_of_frame_waits_resume_after_the_after_frame_calls_of_the_same_frame()
    {
        var owner = MakeOwner();
        owner.Owner.AddComponent(new EndOfFrameProbe { Log = journal });
        host.RunFrames(1);
        // Drops the "late" of the first frame, so the journal starts level with the routine.
        journal.Clear();
        owner.StartRoutine(Steps("end", Wait.EndOfFrame, 2));
        host.RunFrames(2);
        Assert.Equal(new[] { "late", "end0", "late", "end1" }, journal);
    }

    [Fact]
    public void A_routine_waiting_for_another_resumes_when_it_ends()
    {
        var owner = MakeOwner();
        var inner = owner.StartRoutine(Steps("inner", Wait.NextFrame, 3));
        IEnumerator<Wait> Outer()
        {
            yield return Wait.For(inner);
            journal.Add("outer");
        }
        owner.StartRoutine(Outer());
        // The inner routine takes three frames and the fourth leaves room for the outer one. The
        // journal fixes their order, not the exact frame in which "outer" is written.
        host.RunFrames(4);
        Assert.Equal(new[] { "inner0", "inner1", "inner2", "outer" }, journal);
    }

    [Fact]
    public void Timed_calls_fire_once_repeat_and_cancel()
    {
        var owner = MakeOwner();
        int once = 0, repeat = 0, cancelled = 0;
        owner.Invoke(() => once++, 0.5f);
        owner.InvokeRepeating(() => repeat++, 1f, 1f);
        var doomed = owner.Invoke(() => cancelled++, 0.5f);
        doomed.Cancel();
        // The repeating call is due at 1, 2 and 3 seconds; the extra 0.01 carries the clock past
        // the third.
        host.RunSeconds(3.01f);
        Assert.Equal((1, 3, 0), (once, repeat, cancelled));

        // Without an argument this cancels whatever the owner still has pending.
        owner.CancelInvoke();
        host.RunSeconds(2f);
        Assert.Equal(3, repeat);
    }

    [Fact]
    public void A_rescheduled_call_runs_once_at_its_new_time_after_the_calls_scheduled_before_it_and_allocates_nothing()
    {
        var owner = MakeOwner();
        var journal = new List<string>();
        Action a = () => journal.Add("a"), b = () => journal.Add("b");
        var call = owner.Invoke(a, 0.5f);
        owner.Invoke(b, 1f);
        host.RunSeconds(0.25f);
        owner.CancelInvoke(a);
        // From 0.25 s a delay of 0.75 s makes it due at 1 s, level with b. Equal times run in
        // scheduling order, and re-arming counts as new scheduling, so a goes second. The handle
        // stays usable although CancelInvoke has just cancelled it.
        host.Runtime.Timers.Reschedule(call, 0.75f); // due with b now, but after it
        host.RunSeconds(1f);
        Assert.Equal(new[] { "b", "a" }, journal);

        // Once run, and again while still pending: each re-arming runs once.
        host.Runtime.Timers.Reschedule(call, 0.1f);
        // Replaces the pending time instead of adding a second run, so the two calls add only one
        // "a".
        host.Runtime.Timers.Reschedule(call, 0.2f);
        host.RunSeconds(0.5f);
        Assert.Equal(new[] { "b", "a", "a" }, journal);
        Assert.False(call.IsPending);

        Assert.Equal(0, Allocations.InQuietestOf(3, () =>
        {
            host.Runtime.Timers.Reschedule(call, 0f);
            host.RunFrames(2);
        }));

        SceneObject.Destroy(owner.Owner);
        host.RunFrames(1);
        // The handle outlives its owner; re-arming it then must neither throw nor leave it
        // pending.
        host.Runtime.Timers.Reschedule(call, 0f);
        host.RunFrames(2);
        Assert.False(call.IsPending);
    }

    private sealed class Ticker : Component
    {
        public int Ticks;
        /// <summary>
        /// A named method, so that it can be cancelled by delegate and by nameof alike.
        /// </summary>
        public void Tick() => Ticks++;
    }

    [Fact]
    public void Timed_calls_cancel_by_delegate_or_name_and_stop_with_their_owner()
    {
        var ticker = new SceneObject("t").AddComponent<Ticker>();
        ticker.InvokeRepeating(ticker.Tick, 0f, 1f);
        Assert.True(ticker.IsInvoking(ticker.Tick));
        // With no delay and a period of 1 s, ticks fall at about 0 and 1 s, which gives the 2
        // expected below.
        host.RunSeconds(1.5f);
        ticker.CancelInvoke(ticker.Tick);
        Assert.False(ticker.IsInvoking(ticker.Tick));

        ticker.InvokeRepeating(ticker.Tick, 0f, 1f);
        // Cancelled by name before a frame has run, so the count stays at 2.
        ticker.CancelInvoke(nameof(Ticker.Tick));
        host.RunSeconds(2f);
        Assert.Equal(2, ticker.Ticks);

        ticker.InvokeRepeating(ticker.Tick, 0.5f, 1f);
        // The owner goes before the first tick is due at 0.5 s.
        SceneObject.Destroy(ticker.Owner);
        host.RunSeconds(3f);
        Assert.Equal(2, ticker.Ticks);
    }

    [Fact]
    public void Timed_calls_on_scaled_time_stop_at_time_scale_zero()
    {
        var owner = MakeOwner();
        int n = 0;
        owner.InvokeRepeating(() => n++, 1f, 1f);
        host.Runtime.Clock.TimeScale = 0f;
        host.RunRealSeconds(5f);
        Assert.Equal(0, n);
        host.Runtime.Clock.TimeScale = 2f;
        // At double speed this is 2.02 game seconds, enough for the calls due at 1 and 2. The 5
        // real seconds at scale zero add nothing.
        host.RunRealSeconds(1.01f);
        Assert.Equal(2, n);
    }

    /// <summary>
    /// The clock stands near 20.5 s when it is set, so the two cases move it back and forward.
    /// </summary>
    [Theory]
    [InlineData(1.0)]
    [InlineData(5000.0)]
    public void Setting_the_game_time_keeps_every_scaled_wait_its_game_seconds_and_leaves_real_waits_alone(double newTime)
    {
        var owner = MakeOwner();
        host.RunSeconds(20f);
        owner.StartRoutine(Steps("scaled", Wait.ForSeconds(1f), 1));
        owner.StartRoutine(Steps("real", Wait.ForRealSeconds(2f), 1));
        host.Runtime.Timers.After(1.5f, () => journal.Add("timer"));
        host.Runtime.Timers.After(2.5f, () => journal.Add("real timer"), unscaled: true);
        // At 60 frames a second this is 0.5 s. Counted from the start, the four waits are due at
        // frames 60, 90, 120 and 150.
        host.RunFrames(30);

        // Due times must move with the clock. If they stayed put, a jump to 5000 would release
        // both scaled waits at once, and going back to 1 would hold them about 19.5 s longer.
        host.Runtime.RebaseGameTime(newTime);
        Assert.Equal(newTime, host.Runtime.Clock.TimeAsDouble);
        host.RunFrames(29); // 59 frames: everything is still due a frame later
        Assert.Empty(journal);
        host.RunFrames(1);
        Assert.Equal(new[] { "scaled0" }, journal);
        host.RunFrames(30);
        Assert.Equal(new[] { "scaled0", "timer" }, journal);
        host.RunFrames(30);
        Assert.Equal(new[] { "scaled0", "timer", "real0" }, journal);
        host.RunFrames(30);
        Assert.Equal(new[] { "scaled0", "timer", "real0", "real timer" }, journal);
    }
}
