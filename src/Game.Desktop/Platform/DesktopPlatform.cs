using Keepstorm.Engine;
using Keepstorm.Profile;
using Keepstorm.Scenes.Ads;
using Keepstorm.Shell;
using Keepstorm.Shop;
using Keepstorm.WorldMap;

namespace Keepstorm.Desktop.Platform;

/// <summary>The desktop's stand-ins for the phone's services, registered on the runtime of the window.</summary>
public static class DesktopPlatform
{
    /// <summary>
    /// Registers the address opener (the maker's pages of the shipped settings and the data folder only), the
    /// problem reporter, the analytics file in
    /// <paramref name="dataFolder"/>, the local notifications (kept in the preferences, shown through notify-send
    /// or in the game), the version text, the sponsored breaks (between battles off unless the player switched them on) and the test
    /// checkout of the store, and
    /// starts delivering notifications.
    /// </summary>
    public static void Install(Runtime runtime, string dataFolder, string version)
    {
        var launcher = new SystemProcessLauncher();
        var services = runtime.Services;
        services.Register<IAddressOpener>(new DesktopAddressOpener(AppSettings.Shipped.makerPages.All, launcher, allowedFolders: [dataFolder]));
        services.Register(new ProblemReporter(dataFolder, version, () => CrashReporter.Renderer, CrashReportPrivacy.Clean));
        services.Register<IAnalyticsService>(new DesktopAnalytics(dataFolder, () => runtime.UtcClock.UtcNow));
        var notifications = new DesktopNotifications(runtime.Preferences, () => runtime.UtcClock.UtcNow, NotifySendSender.Find(launcher), () => NotificationsWanted(runtime));
        services.Register<ILocalNotificationService>(notifications);
        services.Register<IVersionInfo>(new FixedVersionInfo(version));
        services.Register<IAdvertisingService>(new SponsoredBreaks(
            () => runtime.Preferences.GetInt(AdsManager.InterstitialsOnKey) == 1,
            () => runtime.Clock.UnscaledTimeAsDouble) { ShowOverlay = SponsoredBreakOverlay.Show });
        services.Register<IStorePurchaseService>(new TestCheckoutStore(StoreProducts.Shipped) { ShowCheckout = TestCheckoutOverlay.Show });
        InGameNotificationPresenter.Start(runtime, notifications);
    }

    /// <summary>The player's notification switch, once the profile is loaded.</summary>
    private static bool? NotificationsWanted(Runtime runtime)
    {
        var profile = runtime.FindFirst<DataAPIManager>();
        return profile is { IsReady: true } ? !profile.PlayerSetting.isNotificationOff : null;
    }
}
