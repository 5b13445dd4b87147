namespace Keepstorm.Engine;

/// <summary>One animation played (or waiting to play) on a track of a <see cref="ChestAnimator"/>.</summary>
public sealed class TrackEntry
{
    internal TrackEntry(int track, string animation, float duration, bool loop)
    {
        TrackIndex = track;
        AnimationName = animation;
        Duration = duration;
        Loop = loop;
    }

    /// <summary>The track it plays on.</summary>
    public int TrackIndex { get; }

    /// <summary>The animation's name.</summary>
    public string AnimationName { get; }

    /// <summary>Seconds one play takes.</summary>
    public float Duration { get; }

    /// <summary>Whether it repeats.</summary>
    public bool Loop { get; }

    /// <summary>Seconds since it started playing; below 0 while a delayed start is still waiting.</summary>
    public float TrackTime { get; internal set; }

    /// <summary>Where in the animation it is: 0 to <see cref="Duration"/> (held at the end once a single play is over).</summary>
    public float AnimationTime
    {
        get
        {
            if (TrackTime <= 0f || Duration <= 0f) return 0f;
            if (!Loop) return MathF.Min(TrackTime, Duration);
            return TrackTime % Duration;
        }
    }

    /// <summary>How many times it has completed (once for a single play; once per wrap for a loop).</summary>
    public int Completions { get; internal set; }

    /// <summary>Track time of the previous entry at which this one starts (for a queued entry).</summary>
    internal float StartAt { get; set; }

    /// <summary>Raised when a single play ends, and each time a loop wraps.</summary>
    public event Action<TrackEntry>? Complete;

    internal void RaiseComplete() => Complete?.Invoke(this);

    /// <summary>Track time of this entry's next completion, or infinity when no more will come.</summary>
    internal float NextCompletionTime
    {
        get
        {
            if (!Loop) return Completions == 0 ? Duration : float.PositiveInfinity;
            if (Duration <= 0f) return float.PositiveInfinity;
            return (Completions + 1) * Duration;
        }
    }

    /// <summary>Track time at which something queued behind this entry with no delay starts: the end of the play in progress.</summary>
    internal float CurrentPlayEnd
    {
        get
        {
            if (!Loop) return MathF.Max(Duration, TrackTime);
            if (Duration <= 0f) return MathF.Max(0f, TrackTime);
            return (Completions + 1) * Duration;
        }
    }
}
