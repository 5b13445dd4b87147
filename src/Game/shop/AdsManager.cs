using Keepstorm.Engine;
using Keepstorm.Foundation;
using Keepstorm.Shell;

namespace Keepstorm.Shop;

/// <summary>
/// The game's advertisements over the platform's advertising service. Rewarded advertisements are asked for by
/// the player (a chest's 30 minutes off, gold in the shop): the latest request's reward runs when the service
/// reports the advertisement watched to the end, its skip action when it was closed early. Interstitial breaks
/// between battles are off on the desktop unless the player switched them on (the <see cref="InterstitialsOnKey"/>
/// preference set to 1): the call is then logged and returns at once, so nobody waits for a break they did not
/// ask for. Either kind is shown only when the service has one ready.
/// </summary>
public sealed class AdsManager : Singleton<AdsManager>
{
    /// <summary>Preference whose value 1 switches the sponsored breaks between battles on.</summary>
    public const string InterstitialsOnKey = "Ads.InterstitialsOn";

    /// <summary>The message shown when a rewarded advertisement is asked for and none is ready.</summary>
    public const string NoAdsMessage = "No ads at this time!";

    /// <summary>The reward of the latest rewarded request (kept after use; the next request replaces it).</summary>
    private Action? rewardedCompleted;

    /// <summary>The skip action of the latest rewarded request.</summary>
    private Action? rewardedSkipped;

    /// <summary>The action of the latest interstitial request.</summary>
    private Action? interAdsCompleted;

    /// <summary>The service whose events this manager listens to while enabled.</summary>
    private IAdvertisingService? listening;

    private readonly Action<string, string> completedHandler;
    private readonly Action<string, string> skippedHandler;
    private readonly Action<string, string> interstitialHandler;

    /// <summary>A manager whose service handlers are bound while it is enabled.</summary>
    public AdsManager()
    {
        completedHandler = RewardedAdCompletedHandler;
        skippedHandler = RewardedAdSkippedHandler;
        interstitialHandler = InterstitialAdCompletedHandler;
    }

    /// <summary>How many interstitials were asked for in this run (shown or not).</summary>
    public int InterstitialsAsked { get; private set; }

    /// <summary>True when the player switched the breaks between battles on.</summary>
    public bool AreInterstitialsOn => Runtime.Preferences.GetInt(InterstitialsOnKey) == 1;

    /// <summary>True when the advertising service has a rewarded advertisement ready now.</summary>
    public bool IsRewardedAdReady => Service()?.IsRewardedReady == true;

    /// <inheritdoc />
    protected override void OnEnable() => Listen();

    /// <inheritdoc />
    protected override void OnDisable() => StopListening();

    /// <summary>
    /// Asks for a rewarded advertisement: <paramref name="completed"/> runs if it is watched to the end,
    /// <paramref name="skipped"/> if it is closed early. With none ready the player is told so and nothing runs.
    /// </summary>
    public void ShowAds(Action? completed, Action? skipped)
    {
        rewardedCompleted = completed;
        rewardedSkipped = skipped;
        Listen();
        var service = Service();
        if (service is not null && service.IsRewardedReady)
        {
            service.ShowRewarded();
            return;
        }
        Log.Info("Ads: a rewarded advertisement was asked for; none is ready.");
        DialogManager.Instance.ShowDialog(DialogIndex.MessageDialog, new MessageDialogParam { message = NoAdsMessage, isCongrats = false }, null);
    }

    /// <summary>Shows an interstitial advertisement when breaks are on and one is ready; otherwise only logs the call.</summary>
    public void ShowInterstitialAds() => ShowInterstitialAds(null);

    /// <summary>
    /// Shows an interstitial advertisement when breaks are on and one is ready and returns true; <paramref name="callback"/>
    /// runs when it has ended. Otherwise only logs the call and returns false.
    /// </summary>
    public bool ShowInterstitialAds(Action? callback)
    {
        InterstitialsAsked++;
        interAdsCompleted = callback;
        if (!AreInterstitialsOn)
        {
            Log.Info("Ads: an interstitial was asked for; breaks between battles are off.");
            return false;
        }
        var service = Service();
        if (service is null || !service.IsInterstitialReady)
        {
            Log.Info("Ads: an interstitial was asked for; none is ready.");
            return false;
        }
        Listen();
        Log.Info("Ads: showing an interstitial.");
        service.ShowInterstitial();
        return true;
    }

    /// <summary>The service reports a rewarded advertisement watched to the end: the latest request's reward runs.</summary>
    public void RewardedAdCompletedHandler(string network, string location)
    {
        Log.Info("Rewarded ad has completed. The user should be rewarded now.");
        rewardedCompleted?.Invoke();
    }

    /// <summary>The service reports a rewarded advertisement closed early: only the latest request's skip action runs.</summary>
    public void RewardedAdSkippedHandler(string network, string location)
    {
        Log.Info("Rewarded ad was skipped. The user should NOT be rewarded.");
        rewardedSkipped?.Invoke();
    }

    /// <summary>The service reports an interstitial ended.</summary>
    public void InterstitialAdCompletedHandler(string network, string placement) => interAdsCompleted?.Invoke();

    private IAdvertisingService? Service() => Runtime.Services.TryGet<IAdvertisingService>();

    /// <summary>Binds the service's events once; a service registered after this manager woke is picked up on first use.</summary>
    private void Listen()
    {
        if (!IsActiveAndEnabled) return;
        var service = Service();
        if (ReferenceEquals(service, listening)) return;
        StopListening();
        if (service is null) return;
        service.RewardedCompleted += completedHandler;
        service.RewardedSkipped += skippedHandler;
        service.InterstitialCompleted += interstitialHandler;
        listening = service;
    }

    private void StopListening()
    {
        if (listening is null) return;
        listening.RewardedCompleted -= completedHandler;
        listening.RewardedSkipped -= skippedHandler;
        listening.InterstitialCompleted -= interstitialHandler;
        listening = null;
    }
}
