namespace Keepstorm.Engine;

/// <summary>Short static access to the running runtime's clocks.</summary>
public static class GameTime
{
    /// <summary>Scaled seconds since start.</summary>
    public static float Time => Runtime.Current.Clock.Time;

    /// <summary>Scaled seconds of this frame.</summary>
    public static float DeltaTime => Runtime.Current.Clock.DeltaTime;

    /// <summary>Real seconds since start.</summary>
    public static float UnscaledTime => Runtime.Current.Clock.UnscaledTime;

    /// <summary>Real seconds of this frame.</summary>
    public static float UnscaledDeltaTime => Runtime.Current.Clock.UnscaledDeltaTime;

    /// <summary>The global time scale.</summary>
    public static float TimeScale
    {
        get => Runtime.Current.Clock.TimeScale;
        set => Runtime.Current.Clock.TimeScale = value;
    }

    /// <summary>Frames processed so far.</summary>
    public static long FrameCount => Runtime.Current.Clock.FrameCount;

    /// <summary>The current UTC date and time from the runtime's wall clock (a fake one in tests).</summary>
    public static DateTime UtcNow => Runtime.Current.UtcClock.UtcNow;
}
