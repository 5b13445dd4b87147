namespace Keepstorm.Engine;

/// <summary>Rewarded and interstitial advertisements. Events are raised on the main thread.</summary>
public interface IAdvertisingService
{
    /// <summary>True when a rewarded advertisement can be shown now.</summary>
    bool IsRewardedReady { get; }

    /// <summary>True when an interstitial advertisement can be shown now.</summary>
    bool IsInterstitialReady { get; }

    /// <summary>Shows a rewarded advertisement; its end is reported by <see cref="RewardedCompleted"/> or <see cref="RewardedSkipped"/>.</summary>
    void ShowRewarded();

    /// <summary>Shows an interstitial advertisement; its end is reported by <see cref="InterstitialCompleted"/>.</summary>
    void ShowInterstitial();

    /// <summary>A rewarded advertisement was watched to the end (network, location).</summary>
    event Action<string, string>? RewardedCompleted;

    /// <summary>A rewarded advertisement was closed early (network, location).</summary>
    event Action<string, string>? RewardedSkipped;

    /// <summary>An interstitial advertisement ended (network, placement).</summary>
    event Action<string, string>? InterstitialCompleted;
}
