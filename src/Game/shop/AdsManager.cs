using Keepstorm.Engine;
using Keepstorm.Foundation;

namespace Keepstorm.Shop;

/// <summary>
/// The game's advertisements over the platform's advertising service; this half shows the interstitial breaks
/// between battles. On the desktop those breaks are off unless the player switched them on (the
/// <see cref="InterstitialsOnKey"/> preference set to 1): the call is then logged and returns at once, so nobody
/// waits for a break they did not ask for. A break is shown only when the service has one ready.
/// </summary>
public sealed class AdsManager : Singleton<AdsManager>
{
    /// <summary>Preference whose value 1 switches the sponsored breaks between battles on.</summary>
    public const string InterstitialsOnKey = "Ads.InterstitialsOn";

    /// <summary>How many interstitials were asked for in this run (shown or not).</summary>
    public int InterstitialsAsked { get; private set; }

    /// <summary>True when the player switched the breaks between battles on.</summary>
    public bool AreInterstitialsOn => Runtime.Preferences.GetInt(InterstitialsOnKey) == 1;

    /// <summary>Shows an interstitial advertisement when breaks are on and one is ready; otherwise only logs the call.</summary>
    public void ShowInterstitialAds()
    {
        InterstitialsAsked++;
        if (!AreInterstitialsOn)
        {
            Log.Info("Ads: an interstitial was asked for; breaks between battles are off.");
            return;
        }
        var service = Runtime.Services.TryGet<IAdvertisingService>();
        if (service is null || !service.IsInterstitialReady)
        {
            Log.Info("Ads: an interstitial was asked for; none is ready.");
            return;
        }
        Log.Info("Ads: showing an interstitial.");
        service.ShowInterstitial();
    }
}
