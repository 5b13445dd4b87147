using Keepstorm.Desktop;

namespace Keepstorm.Game.Tests.Desktop;

public sealed class FramePacerTests
{
    private static readonly PacerState Quiet = new(InBattle: false, Focused: true, HadInput: false, ScreenChanged: false);

    // A menu left alone slows to the idle rate after a few seconds; one input brings the menu rate back at once,
    // and the rate falls again only after another quiet spell.
    [Fact]
    public void A_quiet_menu_slows_down_and_any_input_brings_the_menu_rate_back_at_once()
    {
        var pacer = new FramePacer();
        double t = 0;
        Assert.Equal(1 / FramePacer.MenuFrameRate, pacer.MinimumFrameSeconds(t, Quiet));
        t += FramePacer.IdleAfterSeconds - 0.1;
        Assert.Equal(1 / FramePacer.MenuFrameRate, pacer.MinimumFrameSeconds(t, Quiet));
        t += 0.2;
        Assert.Equal(1 / FramePacer.IdleFrameRate, pacer.MinimumFrameSeconds(t, Quiet));

        Assert.Equal(1 / FramePacer.MenuFrameRate, pacer.MinimumFrameSeconds(t, Quiet with { HadInput = true }));
        Assert.Equal(1 / FramePacer.MenuFrameRate, pacer.MinimumFrameSeconds(t + FramePacer.IdleAfterSeconds - 0.1, Quiet));
        Assert.Equal(1 / FramePacer.IdleFrameRate, pacer.MinimumFrameSeconds(t + FramePacer.IdleAfterSeconds + 0.1, Quiet));

        var changed = t + 10;
        Assert.Equal(1 / FramePacer.MenuFrameRate, pacer.MinimumFrameSeconds(changed, Quiet with { ScreenChanged = true }));
        Assert.Equal(1 / FramePacer.MenuFrameRate, pacer.MinimumFrameSeconds(changed + 1, Quiet));
    }

    [Theory]
    [InlineData(true, true, null)]                                 // a battle keeps the player's own rate
    [InlineData(true, false, null)]                                // even without the focus
    [InlineData(false, false, 1 / FramePacer.UnfocusedFrameRate)]  // a menu behind another window
    public void Battles_keep_their_rate_and_an_unfocused_menu_draws_a_few_frames(bool inBattle, bool focused, double? expected)
    {
        var pacer = new FramePacer();
        var state = Quiet with { InBattle = inBattle, Focused = focused, HadInput = true };
        Assert.Equal(expected, pacer.MinimumFrameSeconds(0, state));
        Assert.Equal(expected, pacer.MinimumFrameSeconds(60, state with { HadInput = false }));
    }

    // The slowest frame must stay within what the sound device can bridge, or music would gap.
    [Fact]
    public void The_slowest_paced_frame_is_shorter_than_the_sound_devices_deepest_lead()
        => Assert.True(1 / Math.Min(FramePacer.IdleFrameRate, FramePacer.UnfocusedFrameRate)
                       <= Keepstorm.Engine.Raylib.Audio.RaylibAudioDevice.MaxLeadSeconds / 2 + 1e-9);
}
