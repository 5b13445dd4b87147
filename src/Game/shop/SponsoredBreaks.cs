using Keepstorm.Engine;

namespace Keepstorm.Shop;

/// <summary>
/// The desktop's advertising service: a "sponsored break" is a short overlay of the game's own that counts down
/// <see cref="BreakSeconds"/> and then reports that it was watched. A break is ready after a cool-down of
/// <see cref="CooldownSeconds"/> since the last one; with the player's switch off (the default) no break is ever
/// ready. The overlay itself is drawn by <see cref="ShowOverlay"/>, which the scenes layer provides.
/// </summary>
public sealed class SponsoredBreaks : IAdvertisingService
{
    /// <summary>The network name reported with every event.</summary>
    public const string Network = "sponsored-break";

    /// <summary>Seconds a break lasts.</summary>
    public const float BreakSeconds = 5f;

    /// <summary>Seconds after a break before the next one is ready.</summary>
    public const double CooldownSeconds = 60;

    private readonly Func<bool> switchedOn;
    private readonly Func<double> realTime;
    private double lastBreakEnded = double.NegativeInfinity;
    private bool showing;

    /// <summary>Breaks that follow the player's switch <paramref name="switchedOn"/>, timed on <paramref name="realTime"/> (seconds).</summary>
    public SponsoredBreaks(Func<bool> switchedOn, Func<double> realTime)
    {
        this.switchedOn = switchedOn;
        this.realTime = realTime;
    }

    /// <summary>Draws a break's overlay for the given seconds and calls back once it has counted down; set by the scenes layer.</summary>
    public Action<float, Action>? ShowOverlay { get; set; }

    /// <inheritdoc />
    public bool IsRewardedReady => false;

    /// <inheritdoc />
    public bool IsInterstitialReady => switchedOn() && !showing && ShowOverlay is not null && realTime() - lastBreakEnded >= CooldownSeconds;

    /// <inheritdoc />
    public event Action<string, string>? RewardedCompleted { add { } remove { } }

    /// <inheritdoc />
    public event Action<string, string>? RewardedSkipped { add { } remove { } }

    /// <inheritdoc />
    public event Action<string, string>? InterstitialCompleted;

    /// <inheritdoc />
    public void ShowRewarded() => Log.Info("Ads: rewarded breaks are not offered in this version.");

    /// <inheritdoc />
    public void ShowInterstitial()
    {
        if (!IsInterstitialReady) return;
        showing = true;
        ShowOverlay!(BreakSeconds, () =>
        {
            showing = false;
            lastBreakEnded = realTime();
            InterstitialCompleted?.Invoke(Network, "between-battles");
        });
    }
}
