namespace Keepstorm.Engine;

/// <summary>
/// The window's mode, windowed size, vsync and frame cap as kept in the preferences: read when the window opens,
/// written whenever the player changes one, so the next start opens the window as it was left.
/// </summary>
public static class DisplayPreferences
{
    /// <summary>The windowed width's key.</summary>
    public const string WidthKey = "Desktop.WindowWidth";

    /// <summary>The windowed height's key.</summary>
    public const string HeightKey = "Desktop.WindowHeight";

    /// <summary>The mode's key (the mode's name).</summary>
    public const string ModeKey = "Desktop.WindowMode";

    /// <summary>The vsync switch's key (1 on, 0 off).</summary>
    public const string VSyncKey = "Desktop.VSync";

    /// <summary>The frame cap's key (frames per second, 0 for none).</summary>
    public const string FrameCapKey = "Desktop.FrameCap";

    /// <summary>The smallest windowed size accepted.</summary>
    public static readonly (int Width, int Height) MinSize = (640, 360);

    /// <summary>The mode kept, or <paramref name="fallback"/> when none (or an unknown one) is.</summary>
    public static WindowMode ReadMode(PreferenceStore store, WindowMode fallback = WindowMode.Windowed)
        => Enum.TryParse<WindowMode>(store.GetString(ModeKey), out var mode) && Enum.IsDefined(mode) ? mode : fallback;

    /// <summary>The windowed size kept (1280×720 when none), held to sensible bounds.</summary>
    public static (int Width, int Height) ReadSize(PreferenceStore store)
        => (Math.Clamp(store.GetInt(WidthKey, 1280), MinSize.Width, 7680), Math.Clamp(store.GetInt(HeightKey, 720), MinSize.Height, 4320));

    /// <summary>The vsync switch kept, or <paramref name="fallback"/>.</summary>
    public static bool ReadVSync(PreferenceStore store, bool fallback = true) => store.GetInt(VSyncKey, fallback ? 1 : 0) != 0;

    /// <summary>The frame cap kept, or <paramref name="fallback"/>; never negative.</summary>
    public static int ReadFrameCap(PreferenceStore store, int fallback = 60) => Math.Max(0, store.GetInt(FrameCapKey, fallback));

    /// <summary>Notes what <paramref name="display"/> shows now.</summary>
    public static void Write(PreferenceStore store, IDisplayService display)
    {
        store.SetString(ModeKey, display.Mode.ToString());
        store.SetInt(WidthKey, display.WindowedSize.Width);
        store.SetInt(HeightKey, display.WindowedSize.Height);
        store.SetInt(VSyncKey, display.VSync ? 1 : 0);
        store.SetInt(FrameCapKey, display.FrameCap);
    }
}
