using Keepstorm.Engine;
using Keepstorm.Shop;

namespace Keepstorm.Desktop;

/// <summary>
/// The player's switch for the sponsored breaks between battles, set from the command line
/// ("--sponsored-breaks on" or "off") and kept in the preferences, so it holds for later starts too.
/// </summary>
public static class SponsoredBreakSetting
{
    /// <summary>The option's name.</summary>
    public const string Option = "--sponsored-breaks";

    /// <summary>The value asked for on the command line (none: leave the stored switch as it is); a clear error for any other word.</summary>
    public static bool? Read(CommandLine commandLine) => commandLine.Get(Option) switch
    {
        null => null,
        "on" => true,
        "off" => false,
        var other => throw new FormatException($"The option {Option} takes on or off, not '{other}'."),
    };

    /// <summary>Stores the switch in <paramref name="runtime"/>'s preferences when one was asked for.</summary>
    public static void Apply(Runtime runtime, bool? on)
    {
        if (on is not { } value) return;
        runtime.Preferences.SetInt(AdsManager.InterstitialsOnKey, value ? 1 : 0);
        runtime.Preferences.Save();
        Log.Info($"Sponsored breaks between battles: {(value ? "on" : "off")}.");
    }
}
