/*
 * Exercises a unit animator built from the standard controller, with events placed at known
 * moments in the attack and walk states. The constructor puts the animator on a child of the unit
 * object and logs every fired event with the real time and the state at that moment. Tests change
 * state through triggers, flags or Play, run the host by game or real seconds, and then compare
 * the current state and the event counts. The chosen run lengths stop just past, or just short of,
 * an event or a state's end.
 */
using Keepstorm.Engine;

namespace Keepstorm.Engine.Tests.Animation;

public sealed class UnitAnimatorTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly List<(string Name, float RealTime, string State)> fired = new();
    private readonly UnitAnimator animator;

    public UnitAnimatorTests()
    {
        // The lengths fix the arithmetic of the tests: "Hit" falls 0.4 s into a 1 s attack,
        // "Special" at half of 1.5 s, which is 0.75 s, and "Step" at the very start of each
        // walking round.
        var controller = UnitAnimatorController.CreateStandard(idleLength: 1f, walkLength: 1f, attackLength: 1f, attackLongLength: 1.5f, deadLength: 0.5f);
        controller.GetState("Attack")!.AddEvent(0.4f, "Hit");
        controller.GetState("AttackLong")!.AddEventAtNormalizedTime(0.5f, "Special");
        controller.GetState("Walk")!.AddEvent(0f, "Step");
        var unit = new SceneObject("unit");
        animator = new SceneObject("sprite", unit.Transform).AddComponent<UnitAnimator>();
        animator.Controller = controller;
        // Real time is recorded, not game time, so that a test can see an event come sooner when
        // the time scale rises.
        animator.EventFired += name => fired.Add((name, host.Runtime.Clock.UnscaledTime, animator.CurrentStateName));
    }

    public void Dispose() => host.Dispose();

    private int Count(string name) => fired.Count(f => f.Name == name);

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void An_attack_event_fires_once_per_play_at_its_moment_in_scaled_time(float timeScale)
    {
        var hits = 0;
        animator.BindEvent("Hit", () => hits++);
        host.Runtime.Clock.TimeScale = timeScale;
        var start = host.Runtime.Clock.UnscaledTime;
        animator.SetTrigger("Attack");
        // The state changes within SetTrigger itself; no frame has run yet.
        Assert.Equal("Attack", animator.CurrentStateName);

        // Dividing by the scale keeps the game time at 1.2 s, enough for the 1 s attack to end. At
        // scale 2 that is 0.6 real seconds, with the hit due 0.2 real seconds after the start.
        host.RunRealSeconds(1.2f / timeScale);
        Assert.Equal(1, hits);
        Assert.Equal(0.4f / timeScale, fired.Single(f => f.Name == "Hit").RealTime - start, 1);
        Assert.Equal("Idle", animator.CurrentStateName);

        animator.SetTrigger("Attack");
        host.RunRealSeconds(1.2f / timeScale);
        Assert.Equal(2, hits);
    }

    [Fact]
    public void A_finished_attack_returns_to_walking_or_standing_as_the_moving_flag_says()
    {
        animator.SetBool("IsMoving", true);
        Assert.Equal("Walk", animator.CurrentStateName);
        animator.SetTrigger("AttackLong");
        Assert.Equal("AttackLong", animator.CurrentStateName);
        host.RunSeconds(0.5f);
        animator.SetBool("IsMoving", false); // only decides where the attack returns to
        Assert.Equal("AttackLong", animator.CurrentStateName);
        animator.SetBool("IsMoving", true);
        // 0.5 + 1.1 = 1.6 s is past the 1.5 s attack, so it has returned to walking. "Special" at
        // 0.75 s fired once although the flag was changed twice during the blow.
        host.RunSeconds(1.1f);
        Assert.Equal("Walk", animator.CurrentStateName);
        Assert.Equal(1, Count("Special"));

        animator.SetTrigger("Attack");
        animator.SetBool("IsMoving", false);
        host.RunSeconds(1.1f);
        Assert.Equal("Idle", animator.CurrentStateName);
    }

    [Fact]
    public void A_trigger_during_an_attack_waits_and_plays_the_next_attack_whole()
    {
        animator.SetTrigger("Attack");
        host.RunSeconds(0.2f);
        animator.SetTrigger("Attack"); // before the first hit: it must not restart the blow
        Assert.True(animator.IsTriggerPending("Attack"));
        // At 0.6 s the first blow's hit at 0.4 has fired, and the waiting trigger has added none.
        host.RunSeconds(0.4f);
        Assert.Equal(1, Count("Hit"));
        host.RunSeconds(0.5f);
        // The second blow started the moment the first ended (t = 1) and hits at 1.4.
        Assert.Equal("Attack", animator.CurrentStateName);
        Assert.Equal(0.1f, animator.StateTime, 1);
        // At 2.1 s the second blow, which ran from 1 to 2, is over, and no third one was waiting.
        host.RunSeconds(1f);
        Assert.Equal(2, Count("Hit"));
        Assert.Equal("Idle", animator.CurrentStateName);
    }

    [Fact]
    public void Playing_a_state_cuts_the_attack_short_and_drops_waiting_triggers()
    {
        animator.SetTrigger("Attack");
        host.RunSeconds(0.2f);
        animator.SetTrigger("Attack");
        // Cut at 0.2 s, before the hit at 0.4. The 2 s run below is long enough to expose either
        // the old blow carrying on or the waiting trigger starting a new one.
        animator.Play("Idle");
        Assert.False(animator.IsTriggerPending("Attack"));
        host.RunSeconds(2f);
        Assert.Equal(0, Count("Hit"));
        Assert.Equal("Idle", animator.CurrentStateName);
    }

    [Fact]
    public void Dead_stops_everything()
    {
        animator.SetBool("IsMoving", true);
        animator.SetTrigger("Attack");
        host.RunSeconds(0.2f);
        animator.Play("Dead");
        // The baseline is taken here rather than assumed to be zero, because the unit entered
        // "Walk" first and that state has an event at its start.
        var firedBefore = fired.Count;
        animator.SetTrigger("Attack");
        animator.SetBool("IsMoving", true);
        animator.SetBool("IsMoving", false);
        // Six times the 0.5 s length of "Dead", so a state that looped or returned by itself would
        // show.
        host.RunSeconds(3f);
        Assert.Equal("Dead", animator.CurrentStateName);
        Assert.Equal(1f, animator.NormalizedTime); // held at its last moment
        Assert.Equal(firedBefore, fired.Count);
    }

    [Fact]
    public void Move_speed_scales_walking_and_its_looping_events()
    {
        animator.SetFloat("MoveSpeed", 2f);
        animator.SetBool("IsMoving", true);
        Assert.Equal(0.5f, animator.CurrentStateLength);
        // Slightly over one second, so that the second wrap, due exactly at 1 s with rounds of 0.5
        // s, has certainly been passed.
        host.RunSeconds(1.01f);
        // Steps at walk times 0, 1 and 2: real times 0, 0.5 and 1.
        Assert.Equal(3, Count("Step"));
        Assert.Equal(2, animator.CompletedLoops);
        // The new speed applies to the walk already in progress, without entering the state again.
        animator.SetFloat("MoveSpeed", 1f);
        Assert.Equal(1f, animator.CurrentStateLength);
    }

    [Fact]
    public void An_unscaled_animator_plays_while_the_game_is_paused_and_a_scaled_one_does_not()
    {
        host.Runtime.Clock.TimeScale = 0f;
        animator.SetTrigger("Attack");
        host.RunRealSeconds(1f);
        Assert.Equal(0, Count("Hit"));
        Assert.Equal(0f, animator.StateTime);
        animator.UseUnscaledTime = true;
        // Half a real second passes the hit at 0.4 s but not the end of the attack. The attack
        // triggered during the pause is still there to be played from its start.
        host.RunRealSeconds(0.5f);
        Assert.Equal(1, Count("Hit"));
    }

    [Fact]
    public void Unknown_states_are_refused_with_a_logged_error_and_nothing_changes()
    {
        using var sink = new LogCapture();
        animator.SetBool("IsMoving", true);
        animator.Play("Dance");
        Assert.Equal("Walk", animator.CurrentStateName);
        // The message must quote the refused name, so that the log tells which state was asked
        // for.
        Assert.Contains(sink.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("'Dance'"));
    }

}
