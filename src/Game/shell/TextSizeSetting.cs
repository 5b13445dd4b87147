using Keepstorm.Engine;
using Keepstorm.Engine.UI;

namespace Keepstorm.Shell;

/// <summary>
/// The player's text size in whole percents (100 to 150, 100 by default), kept in the preferences and given to
/// the UI as the factor every label's font size is multiplied by. Labels that would overflow their box at the
/// larger size shrink back towards their designed size, so the setting never pushes text out of a panel.
/// </summary>
public static class TextSizeSetting
{
    /// <summary>The preference's key.</summary>
    public const string Key = "UI.TextSize";

    /// <summary>The smallest size offered: the text as designed.</summary>
    public const int MinPercent = 100;

    /// <summary>The largest size offered.</summary>
    public const int MaxPercent = 150;

    /// <summary>The size kept in <paramref name="runtime"/>'s preferences.</summary>
    public static int Read(Runtime runtime) => Math.Clamp(runtime.Preferences.GetInt(Key, MinPercent), MinPercent, MaxPercent);

    /// <summary>Keeps <paramref name="percent"/> and sets every label at that size from the next frame on.</summary>
    public static void Set(Runtime runtime, int percent)
    {
        runtime.Preferences.SetInt(Key, Math.Clamp(percent, MinPercent, MaxPercent));
        Apply(runtime);
    }

    /// <summary>Gives the kept size to the UI (at start-up, and after each change).</summary>
    public static void Apply(Runtime runtime) => UiContext.For(runtime).TextScale = Read(runtime) / 100f;
}
