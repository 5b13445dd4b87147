using Keepstorm.Engine;
using Keepstorm.Engine.UI;

namespace Keepstorm.Shell;

/// <summary>
/// The player's UI scale in whole percents (75 to 200, 100 by default), kept in the preferences and given to the
/// UI system. Above 100% it is held back where the largest dialog (1120 × 860 with its ribbon and close button)
/// would no longer fit the window, so every dialog can still be read to its end and closed.
/// </summary>
public static class UiScaleSetting
{
    /// <summary>The preference's key.</summary>
    public const string Key = "UI.Scale";

    /// <summary>The room, in reference pixels, the largest dialog needs with its ribbon, close button and a margin.</summary>
    public static readonly System.Numerics.Vector2 LargestDialogRoom = new(1280f, 980f);

    /// <summary>The smallest scale offered.</summary>
    public const int MinPercent = 75;

    /// <summary>The largest scale offered.</summary>
    public const int MaxPercent = 200;

    /// <summary>The scale kept in <paramref name="runtime"/>'s preferences.</summary>
    public static int Read(Runtime runtime) => Math.Clamp(runtime.Preferences.GetInt(Key, 100), MinPercent, MaxPercent);

    /// <summary>Keeps <paramref name="percent"/> and lays every screen out again at that scale.</summary>
    public static void Set(Runtime runtime, int percent)
    {
        runtime.Preferences.SetInt(Key, Math.Clamp(percent, MinPercent, MaxPercent));
        Apply(runtime);
    }

    /// <summary>Gives the kept scale to the UI system (at start-up, and after each change).</summary>
    public static void Apply(Runtime runtime)
    {
        var ui = UiSystem.For(runtime);
        ui.MinimumLayoutSize = LargestDialogRoom;
        ui.UserScale = Read(runtime) / 100f;
    }
}
