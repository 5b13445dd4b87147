namespace Keepstorm.Desktop;

/// <summary>
/// How fast the window draws when nothing needs the full rate. A battle runs at the player's own rate; a menu at
/// most <see cref="MenuFrameRate"/> frames a second, and <see cref="IdleFrameRate"/> once neither the player nor the
/// screen has done anything for <see cref="IdleAfterSeconds"/> (only ambient motion goes on); a window without the
/// focus draws <see cref="UnfocusedFrameRate"/>. The first frame after any input is back at the menu rate.
/// The slowest rate still keeps a frame shorter than the sound device's deepest lead, so the music never gaps.
/// </summary>
public sealed class FramePacer
{
    /// <summary>The most frames a second a menu draws.</summary>
    public const double MenuFrameRate = 30;

    /// <summary>Frames a second of a menu left alone.</summary>
    public const double IdleFrameRate = 10;

    /// <summary>Frames a second of a window without the focus.</summary>
    public const double UnfocusedFrameRate = 8;

    /// <summary>Seconds without input or a change of screen before a menu counts as idle.</summary>
    public const double IdleAfterSeconds = 3;

    private double lastActivity = double.NegativeInfinity;

    /// <summary>
    /// The shortest time from one frame's start to the next, in seconds, for a frame at <paramref name="now"/>
    /// (seconds on any steady clock); none when the player's own rate applies.
    /// </summary>
    public double? MinimumFrameSeconds(double now, in PacerState state)
    {
        if (state.InBattle) return null;
        if (state.HadInput || state.ScreenChanged || double.IsNegativeInfinity(lastActivity)) lastActivity = now;
        if (!state.Focused) return 1.0 / UnfocusedFrameRate;
        return now - lastActivity >= IdleAfterSeconds ? 1.0 / IdleFrameRate : 1.0 / MenuFrameRate;
    }
}
