namespace Keepstorm.Engine;

/// <summary>
/// The frame clock: scaled game time (slowed or stopped by the time scale) and unscaled real time.
/// It moves only when a frame is processed; large gaps are clamped so a stall does not teleport the game.
/// </summary>
public sealed class FrameClock
{
    private float timeScale = 1f;

    /// <summary>The longest real gap one frame may account for, in seconds.</summary>
    public float MaximumDeltaTime { get; set; } = 0.25f;

    /// <summary>Scaled seconds since the runtime started.</summary>
    public double TimeAsDouble { get; private set; }

    /// <summary>Scaled seconds since the runtime started.</summary>
    public float Time => (float)TimeAsDouble;

    /// <summary>Scaled seconds of the current frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds since the runtime started.</summary>
    public double UnscaledTimeAsDouble { get; private set; }

    /// <summary>Real seconds since the runtime started.</summary>
    public float UnscaledTime => (float)UnscaledTimeAsDouble;

    /// <summary>Real seconds of the current frame.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Number of frames processed.</summary>
    public long FrameCount { get; private set; }

    /// <summary>The global time scale: 1 is normal speed, 2 double speed, 0 stops scaled time.</summary>
    public float TimeScale
    {
        get => timeScale;
        set
        {
            if (float.IsNaN(value) || value < 0f) throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale must be zero or more.");
            timeScale = value;
        }
    }

    internal void SetScaledTime(double time) => TimeAsDouble = time;

    internal void Advance(double realDelta)
    {
        var dt = (float)Math.Clamp(realDelta, 0.0, MaximumDeltaTime);
        UnscaledDeltaTime = dt;
        UnscaledTimeAsDouble += dt;
        DeltaTime = dt * timeScale;
        TimeAsDouble += DeltaTime;
        FrameCount++;
    }
}
