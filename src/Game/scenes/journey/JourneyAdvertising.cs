using Keepstorm.Engine;

namespace Keepstorm.Scenes.Journey;

/// <summary>Rewarded advertisements that are always ready and always watched to the end, at once; no interstitials.</summary>
public sealed class JourneyAdvertising : IAdvertisingService
{
    /// <summary>Rewarded advertisements watched so far.</summary>
    public int Watched { get; private set; }

    /// <inheritdoc />
    public bool IsRewardedReady => true;

    /// <inheritdoc />
    public bool IsInterstitialReady => false;

    /// <inheritdoc />
    public event Action<string, string>? RewardedCompleted;

    /// <summary>Never raised: every advertisement is watched to the end.</summary>
    public event Action<string, string>? RewardedSkipped { add { } remove { } }

    /// <inheritdoc />
    public event Action<string, string>? InterstitialCompleted;

    /// <inheritdoc />
    public void ShowRewarded()
    {
        Watched++;
        RewardedCompleted?.Invoke("journey", "default");
    }

    /// <inheritdoc />
    public void ShowInterstitial() => InterstitialCompleted?.Invoke("journey", "default");
}
