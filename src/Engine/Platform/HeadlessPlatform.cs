namespace Keepstorm.Engine;

/// <summary>Every platform service in its headless form, registered on one runtime; tests reach each through its field.</summary>
public sealed class HeadlessPlatform
{
    /// <summary>The analytics service.</summary>
    public HeadlessAnalytics Analytics { get; } = new();

    /// <summary>The advertising service.</summary>
    public HeadlessAdvertising Advertising { get; } = new();

    /// <summary>The store purchase service.</summary>
    public HeadlessStorePurchases Store { get; } = new();

    /// <summary>The local notification service.</summary>
    public HeadlessNotifications Notifications { get; } = new();

    /// <summary>The gallery picker.</summary>
    public HeadlessGalleryPicker Gallery { get; } = new();

    /// <summary>The address opener.</summary>
    public HeadlessAddressOpener Addresses { get; } = new();

    /// <summary>The quit service.</summary>
    public HeadlessQuitter Quitter { get; } = new();

    /// <summary>The version text.</summary>
    public FixedVersionInfo VersionInfo { get; }

    /// <summary>The display (window mode, size and pacing) without a window.</summary>
    public HeadlessDisplay Display { get; }

    private HeadlessPlatform(Runtime runtime, string version)
    {
        VersionInfo = new FixedVersionInfo(version);
        Display = new HeadlessDisplay(runtime);
    }

    /// <summary>Makes the services and registers each of them on <paramref name="runtime"/>.</summary>
    public static HeadlessPlatform Install(Runtime runtime, string version = "0.0.0-test")
    {
        var p = new HeadlessPlatform(runtime, version);
        var s = runtime.Services;
        s.Register<IAnalyticsService>(p.Analytics);
        s.Register<IAdvertisingService>(p.Advertising);
        s.Register<IStorePurchaseService>(p.Store);
        s.Register<ILocalNotificationService>(p.Notifications);
        s.Register<IGalleryPicker>(p.Gallery);
        s.Register<IAddressOpener>(p.Addresses);
        s.Register<IApplicationQuitter>(p.Quitter);
        s.Register<IVersionInfo>(p.VersionInfo);
        s.Register<IDisplayService>(p.Display);
        return p;
    }
}
