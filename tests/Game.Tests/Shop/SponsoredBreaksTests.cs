/*
 * Follows one sponsored break from its start through the overlay and the cool-down, then checks
 * the off switch. SponsoredBreaks receives its switch and its clock as delegates, so the test
 * controls them by setting a field and by running the host's real time. The steps build on each
 * other: each readiness check depends on the time run before it.
 */
using Keepstorm.Engine;
using Keepstorm.Engine.UI;
using Keepstorm.Scenes.Ads;
using Keepstorm.Shop;

namespace Keepstorm.Game.Tests.Shop;

/// <summary>The desktop's sponsored breaks: off unless switched on, a five-second overlay that takes every press, then a cool-down.</summary>
public sealed class SponsoredBreaksTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private bool on = true;
    private readonly SponsoredBreaks breaks;
    private int completed;

    public SponsoredBreaksTests()
    {
        // Both lambdas are evaluated when called, so setting the field to false later takes effect
        // on this same instance.
        breaks = new SponsoredBreaks(() => on, () => host.Runtime.Clock.UnscaledTimeAsDouble) { ShowOverlay = SponsoredBreakOverlay.Show };
        breaks.InterstitialCompleted += (_, _) => completed++;
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_break_covers_the_screen_for_five_seconds_reports_its_end_and_rests_before_the_next()
    {
        var pressed = 0;
        var canvas = RectTransform.Create("Menu");
        canvas.Owner.AddComponent<Canvas>();
        var button = RectTransform.Create("Button", canvas).Owner.AddComponent<Button>();
        button.Owner.AddComponent<Image>();
        button.RectTransform.SizeDelta = new System.Numerics.Vector2(400f, 200f);
        button.OnClick.AddListener(() => pressed++);
        host.RunFrames(1);

        Assert.True(breaks.IsInterstitialReady);
        breaks.ShowInterstitial();
        host.RunFrames(1);
        Assert.False(breaks.IsInterstitialReady);
        // The click goes through the pointer at the button's place, so the overlay above takes it
        // and the count stays at zero.
        host.Click(button);
        Assert.Equal(0, pressed);

        // The extra 0.2 seconds carry the run safely past the end of the break.
        host.RunRealSeconds(SponsoredBreaks.BreakSeconds + 0.2f);
        Assert.Equal(1, completed);
        Assert.Null(host.Runtime.FindFirst<SponsoredBreakOverlay>());
        host.Click(button);
        Assert.Equal(1, pressed);

        Assert.False(breaks.IsInterstitialReady); // resting
        host.RunRealSeconds((float)SponsoredBreaks.CooldownSeconds);
        Assert.True(breaks.IsInterstitialReady);
        // The cool-down is over and the break was ready a moment ago, so only the switch can
        // explain the refusal.
        on = false;
        Assert.False(breaks.IsInterstitialReady);
        breaks.ShowInterstitial();
        host.RunFrames(1);
        Assert.Null(host.Runtime.FindFirst<SponsoredBreakOverlay>());
    }
}
