using Keepstorm.Engine;
using Keepstorm.Engine.Raylib;

namespace Keepstorm.Desktop;

/// <summary>How the desktop host starts.</summary>
public sealed class DesktopHostOptions
{
    /// <summary>The data folder (preferences, logs, art cache).</summary>
    public required string DataFolder { get; init; }

    /// <summary>The random seed, or none to seed from the clock.</summary>
    public int? Seed { get; init; }

    /// <summary>A window size from the command line; none uses the size saved at the last quit.</summary>
    public (int Width, int Height)? WindowSize { get; init; }

    /// <summary>Stop after this many frames (scripted runs); none runs until the window closes.</summary>
    public int? Frames { get; init; }

    /// <summary>Write the last frame of a scripted run to this PNG.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>The game's font; a missing one falls back to raylib's font with one log line.</summary>
    public string FontPath { get; init; } = Keepstorm.Content.GameFont.DefaultPath;

    /// <summary>Vsync and frame cap settings.</summary>
    public bool VSync { get; init; } = true;

    /// <summary>The most frames per second (the fallback when vsync does not hold); 0 for none.</summary>
    public int FrameCap { get; init; } = 60;

    /// <summary>Watches the run frame by frame (screenshots at moments of a battle, the end of a check).</summary>
    public IRunScript? Script { get; init; }

    /// <summary>A pad driven by code that the window reads in place of any real one (none: the real pads).</summary>
    public VirtualGamepad? VirtualPad { get; init; }

    /// <summary>True for scripted runs (a frame count, a screenshot or a script): the player's window settings are left alone.</summary>
    public bool IsScripted => Frames is not null || ScreenshotPath is not null || Script is not null;

    internal WindowMode DefaultMode => WindowMode.Windowed;
}
