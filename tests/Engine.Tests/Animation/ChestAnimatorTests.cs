/*
 * Drives a chest animator on a headless host whose clock moves only when a test runs it. The
 * constructor builds one chest with four animations of known lengths and records each completion
 * with the game time read inside the handler. The tests set or queue animations on track 0, run
 * the host for chosen stretches, and compare names, positions and the recorded completions with
 * times worked out from those lengths.
 */
using Keepstorm.Engine;

namespace Keepstorm.Engine.Tests.Animation;

public sealed class ChestAnimatorTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly ChestAnimator chest;
    private readonly List<(string Name, float Time)> completions = new();

    public ChestAnimatorTests()
    {
        var data = new SkeletonData()
            .AddSkin("normal").AddSkin("epic")
            .AddAnimation("idle", 1f).AddAnimation("detect", 0.8f).AddAnimation("open", 0.5f).AddAnimation("opened", 1f);
        // The host is a field initializer, so it already exists when this scene object is made;
        // nothing else here ties the chest to it.
        chest = new SceneObject("chest").AddComponent<ChestAnimator>();
        chest.Data = data;
        chest.Completed += e => completions.Add((e.AnimationName, host.Runtime.Clock.Time));
    }

    public void Dispose() => host.Dispose();

    /// <summary>Completions by name and game time, to the frame in which they fell.</summary>
    private void AssertCompletions(params (string Name, float Time)[] expected)
    {
        // Comparing the names first also proves the counts equal, so the loop below can index both
        // lists. A completion due at 0.5 may be stamped up to one frame step later, because the
        // handler reads the frame's clock; 1e-4 absorbs float rounding.
        Assert.Equal(expected.Select(e => e.Name), completions.Select(c => c.Name));
        for (int i = 0; i < expected.Length; i++)
            Assert.InRange(completions[i].Time, expected[i].Time - 1e-4f, expected[i].Time + host.FrameStep + 1e-4f);
    }

    [Fact]
    public void Opening_completes_once_then_the_queued_loop_plays_and_completes_at_every_wrap()
    {
        var rewarded = 0;
        var open = chest.SetAnimation(0, "open", loop: false)!;
        open.Complete += _ => rewarded++;
        chest.AddAnimation(0, "opened", loop: true);
        Assert.Equal("open", chest.CurrentAnimationName);

        host.RunSeconds(0.4f);
        Assert.Equal(0, rewarded);
        host.RunSeconds(0.2f);
        Assert.Equal(1, rewarded);
        Assert.Equal("opened", chest.CurrentAnimationName);
        Assert.Equal(0.1f, chest.CurrentTime, 1); // the rest of the frame carried into the loop

        // The time is now 2.6. The loop began at 0.5 and lasts 1 s, so it has wrapped at 1.5 and
        // 2.5.
        host.RunSeconds(2f);
        Assert.Equal(1, rewarded);
        AssertCompletions(("open", 0.5f), ("opened", 1.5f), ("opened", 2.5f));
    }

    [Fact]
    public void A_queue_behind_a_loop_starts_at_the_end_of_its_round_and_a_delay_after_a_single_play()
    {
        chest.SetAnimation(0, "detect", loop: true);
        host.RunSeconds(1f); // in the second round of 0.8 s
        chest.AddAnimation(0, "open", loop: false);
        // The delay counts from the end of "open": 2.1 + 0.3 = 2.4.
        chest.AddAnimation(0, "idle", loop: true, delay: 0.3f);
        host.RunSeconds(0.5f); // 1.5: still detecting; its round ends at 1.6
        Assert.Equal("detect", chest.CurrentAnimationName);
        host.RunSeconds(0.2f);
        Assert.Equal("open", chest.CurrentAnimationName);
        host.RunSeconds(0.6f); // open ends at 2.1 and holds its last pose until 2.4
        Assert.Equal("open", chest.CurrentAnimationName);
        Assert.Equal(0.5f, chest.CurrentTime);
        // At 2.5 "idle" is only 0.1 s into its 1 s round, so it adds no completion to the three
        // below.
        host.RunSeconds(0.2f);
        Assert.Equal("idle", chest.CurrentAnimationName);
        AssertCompletions(("detect", 0.8f), ("detect", 1.6f), ("open", 2.1f));

        // Setting an animation drops the queue.
        chest.AddAnimation(0, "opened", loop: false);
        chest.SetAnimation(0, "detect", loop: true);
        Assert.Empty(chest.GetQueue(0));
    }

    [Fact]
    public void Skins_and_animations_are_looked_up_by_name_and_unknown_names_change_nothing()
    {
        using var sink = new LogCapture();
        Assert.True(chest.SetSkin("epic"));
        Assert.False(chest.SetSkin("legendary"));
        Assert.Equal("epic", chest.Skin);
        chest.SetAnimation(0, "idle", loop: true);
        Assert.Null(chest.SetAnimation(0, "explode", loop: false));
        Assert.Null(chest.AddAnimation(0, "explode", loop: false));
        Assert.Equal("idle", chest.CurrentAnimationName);
        // One error for each refusal: the unknown skin, the unknown animation set and the unknown
        // animation queued.
        Assert.Equal(3, sink.Lines.Count(l => l.Level == LogLevel.Error));
    }

    [Fact]
    public void Chests_play_on_scaled_time_unless_told_to_use_real_time()
    {
        chest.SetAnimation(0, "open", loop: false);
        host.Runtime.Clock.TimeScale = 0f;
        host.RunRealSeconds(1f);
        Assert.Equal(0f, chest.CurrentTime);
        chest.UseUnscaledTime = true;
        // One real second is twice the length of "open", so the position must stop at 0.5 and the
        // single play must complete just once.
        host.RunRealSeconds(1f);
        Assert.Equal(0.5f, chest.CurrentTime);
        Assert.Single(completions);
    }

}
