using Keepstorm.Engine;

namespace Keepstorm.Shop;

/// <summary>
/// The desktop's advertising service: a "sponsored break" is a short overlay of the game's own that counts down
/// <see cref="BreakSeconds"/> and then reports that it was watched. A break between battles is ready after a
/// cool-down of <see cref="CooldownSeconds"/> since the last one, and with the player's switch off (the default)
/// never. A rewarded break is the player's own choice, so it ignores that switch: it is ready after
/// <see cref="RewardedCooldownSeconds"/> since the last one ended, and closing it early reports a skip.
/// The overlay itself is drawn by <see cref="ShowOverlay"/>, which the scenes layer provides.
/// </summary>
public sealed class SponsoredBreaks : IAdvertisingService
{
    /// <summary>The network name reported with every event.</summary>
    public const string Network = "sponsored-break";

    /// <summary>Seconds a break lasts.</summary>
    public const float BreakSeconds = 5f;

    /// <summary>Seconds after a break before the next one is ready.</summary>
    public const double CooldownSeconds = 60;

    /// <summary>Seconds after a rewarded break before the next one is ready.</summary>
    public const double RewardedCooldownSeconds = 20;

    private readonly Func<bool> switchedOn;
    private readonly Func<double> realTime;
    private double lastBreakEnded = double.NegativeInfinity;
    private double lastRewardedEnded = double.NegativeInfinity;
    private bool showing;

    /// <summary>Breaks that follow the player's switch <paramref name="switchedOn"/>, timed on <paramref name="realTime"/> (seconds).</summary>
    public SponsoredBreaks(Func<bool> switchedOn, Func<double> realTime)
    {
        this.switchedOn = switchedOn;
        this.realTime = realTime;
    }

    /// <summary>Draws a break's overlay for the given seconds and calls back once it has counted down; set by the scenes layer.</summary>
    public Action<BreakRequest>? ShowOverlay { get; set; }

    /// <inheritdoc />
    public bool IsRewardedReady => !showing && ShowOverlay is not null && realTime() - lastRewardedEnded >= RewardedCooldownSeconds;

    /// <inheritdoc />
    public bool IsInterstitialReady => switchedOn() && !showing && ShowOverlay is not null && realTime() - lastBreakEnded >= CooldownSeconds;

    /// <inheritdoc />
    public event Action<string, string>? RewardedCompleted;

    /// <inheritdoc />
    public event Action<string, string>? RewardedSkipped;

    /// <inheritdoc />
    public event Action<string, string>? InterstitialCompleted;

    /// <inheritdoc />
    public void ShowRewarded()
    {
        if (!IsRewardedReady)
        {
            Log.Info("Ads: a rewarded break was asked for while none is ready.");
            return;
        }
        showing = true;
        void Ended()
        {
            showing = false;
            lastRewardedEnded = realTime();
        }
        ShowOverlay!(new BreakRequest(BreakSeconds, true,
            () =>
            {
                Ended();
                RewardedCompleted?.Invoke(Network, "rewarded");
            },
            () =>
            {
                Ended();
                RewardedSkipped?.Invoke(Network, "rewarded");
            }));
    }

    /// <inheritdoc />
    public void ShowInterstitial()
    {
        if (!IsInterstitialReady) return;
        showing = true;
        void Ended()
        {
            showing = false;
            lastBreakEnded = realTime();
            InterstitialCompleted?.Invoke(Network, "between-battles");
        }
        ShowOverlay!(new BreakRequest(BreakSeconds, false, Ended, Ended));
    }
}
