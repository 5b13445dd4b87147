/*
 * Checks how tweens run over simulated time: the clock they follow, easing, delay, loops,
 * sequences, killing and snapping. Each test starts tweens whose setters write into locals, moves
 * the host's time forward and then reads those locals. Probes taken midway allow a small margin
 * for the frame step, while end values are compared exactly, since a finished tween must land on
 * its target. Tweens belong to the runtime of the host, which is created anew for each test.
 */
using System.Numerics;
using Keepstorm.Engine;

namespace Keepstorm.Engine.Tests;

public sealed class TweenTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void An_unscaled_tween_runs_while_the_time_scale_is_zero_and_a_scaled_one_waits()
    {
        float scaled = 0, real = 0;
        // With a linear ease the value is ten times the seconds run, so half a second gives 5 on
        // the real clock and 0 on the stopped one.
        Tweens.Value(0, 10, 1f, v => scaled = v).SetEase(Ease.Linear);
        Tweens.Value(0, 10, 1f, v => real = v).SetEase(Ease.Linear).SetUnscaled();
        host.Runtime.Clock.TimeScale = 0f;
        host.RunRealSeconds(0.5f);
        Assert.Equal(0f, scaled);
        Assert.InRange(real, 4.9f, 5.1f);
        // 1.1 seconds in all is past the one-second length, and the value must stop at 10, not run
        // on to 11.
        host.RunRealSeconds(0.6f);
        Assert.Equal(10f, real);
    }

    [Fact]
    public void Default_ease_is_quadratic_out_and_delay_defers_the_start_value()
    {
        var obj = new SceneObject("o");
        var tween = obj.Transform.TweenPosition(new Vector3(10, 0, 0), 1f).SetDelay(0.5f);
        host.RunSeconds(0.25f);
        obj.Transform.Position = new Vector3(2, 0, 0); // moved before the tween starts: it starts from here
        // A quarter second finishes the delay and the other half second is half the tween.
        // Starting from 2 this gives 2 + 8 × 0.75 = 8, whereas a start value taken at creation
        // would give 7.5, outside the range.
        host.RunSeconds(0.25f + 0.5f);
        // Quadratic out at half time is 0.75 of the way.
        Assert.InRange(obj.Transform.Position.X, 2 + 8 * 0.74f, 2 + 8 * 0.76f);
        host.RunSeconds(0.6f);
        Assert.Equal(10f, obj.Transform.Position.X);
        Assert.True(tween.IsComplete);
    }

    /// <summary>
    /// Second 1.5 is the middle of the second loop, where Restart is rising and Yoyo is falling, so
    /// both read 5. The end value tells them apart: an even number of Yoyo loops ends back at 0, an
    /// odd number at 10.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 2, 1.5f, 5f, 10f)]
    [InlineData(LoopType.Yoyo, 2, 1.5f, 5f, 0f)]
    [InlineData(LoopType.Yoyo, 3, 1.5f, 5f, 10f)]
    public void Loops_restart_or_go_back_and_forth(LoopType type, int loops, float probeAt, float expectedAtProbe, float expectedEnd)
    {
        float v = -1;
        var completed = 0;
        Tweens.Value(0, 10, 1f, x => v = x).SetEase(Ease.Linear).SetLoops(loops, type).OnComplete(() => completed++);
        host.RunSeconds(probeAt);
        Assert.InRange(v, expectedAtProbe - 0.2f, expectedAtProbe + 0.2f);
        // Runs well past the last loop, so a completion called again on later frames would show in
        // the count.
        host.RunSeconds(loops);
        Assert.Equal(expectedEnd, v);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void A_sequence_plays_members_in_order_and_calls_back_once()
    {
        var order = new List<string>();
        float a = 0, b = 0;
        var seq = Tweens.Sequence()
            .Append(Tweens.Value(0, 1, 0.5f, v => a = v).OnComplete(() => order.Add("a")))
            .AppendCallback(() => order.Add("call"))
            .Append(Tweens.Value(0, 1, 0.5f, v => b = v).OnComplete(() => order.Add("b")))
            .OnComplete(() => order.Add("seq"));
        // The callback takes no time, so the second tween is about 0.1 seconds into its 0.5 here.
        host.RunSeconds(0.6f);
        Assert.Equal(1f, a);
        Assert.True(b < 0.5f);
        host.RunSeconds(0.6f);
        Assert.Equal(new[] { "a", "call", "b", "seq" }, order);
        Assert.Equal(1f, b);
        Assert.True(seq.IsComplete);
        // Neither the sequence nor its members may stay registered once they have finished.
        Assert.Equal(0, host.Runtime.Tweens.Count);
    }

    [Fact]
    public void Kill_stops_without_completing_and_destroying_the_target_kills_its_tweens()
    {
        var completed = false;
        float v = 0;
        var t = Tweens.Value(0, 10, 1f, x => v = x).OnComplete(() => completed = true);
        host.RunSeconds(0.3f);
        t.Kill();
        var frozen = v;
        host.RunSeconds(1f);
        Assert.Equal(frozen, v);
        Assert.False(completed);

        var obj = new SceneObject("o");
        var moving = obj.Transform.TweenLocalPosition(new Vector3(5, 0, 0), 1f);
        SceneObject.Destroy(obj);
        host.RunFrames(2);
        Assert.False(moving.IsActive);
    }

    [Fact]
    public void Snapping_counts_in_whole_numbers()
    {
        var seen = new HashSet<float>();
        Tweens.Value(0, 100, 1f, v => seen.Add(v)).SetSnapping();
        host.RunSeconds(1.1f);
        // Each value the setter received must equal its own rounding, not just the last one.
        Assert.All(seen, v => Assert.Equal(MathF.Round(v), v));
        Assert.Contains(100f, seen);
    }
}
