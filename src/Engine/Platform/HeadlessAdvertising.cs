namespace Keepstorm.Engine;

/// <summary>Advertising for tests: readiness is set by the test, show requests are counted, and the test ends each advertisement.</summary>
public sealed class HeadlessAdvertising : IAdvertisingService
{
    /// <summary>The network name reported with every event.</summary>
    public const string Network = "headless";

    /// <inheritdoc />
    public bool IsRewardedReady { get; set; }

    /// <inheritdoc />
    public bool IsInterstitialReady { get; set; }

    /// <summary>How many rewarded advertisements were asked for.</summary>
    public int RewardedShown { get; private set; }

    /// <summary>How many interstitial advertisements were asked for.</summary>
    public int InterstitialsShown { get; private set; }

    /// <inheritdoc />
    public event Action<string, string>? RewardedCompleted;

    /// <inheritdoc />
    public event Action<string, string>? RewardedSkipped;

    /// <inheritdoc />
    public event Action<string, string>? InterstitialCompleted;

    /// <inheritdoc />
    public void ShowRewarded() => RewardedShown++;

    /// <inheritdoc />
    public void ShowInterstitial() => InterstitialsShown++;

    /// <summary>Reports that the rewarded advertisement was watched to the end.</summary>
    public void CompleteRewarded(string location = "default") => RewardedCompleted?.Invoke(Network, location);

    /// <summary>Reports that the rewarded advertisement was closed early.</summary>
    public void SkipRewarded(string location = "default") => RewardedSkipped?.Invoke(Network, location);

    /// <summary>Reports that the interstitial advertisement ended.</summary>
    public void CompleteInterstitial(string placement = "default") => InterstitialCompleted?.Invoke(Network, placement);
}
