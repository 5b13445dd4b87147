namespace Keepstorm.Engine;

/// <summary>
/// Plays a <see cref="SkeletonData"/>: one skin chosen by name, and animations on numbered tracks (the chests use
/// track 0). <see cref="SetAnimation"/> starts an animation at once; <see cref="AddAnimation"/> queues one to start
/// when the play in progress ends, plus a delay. A completion is raised when a single play ends and each time a loop
/// wraps. Runs on scaled game time unless <see cref="UseUnscaledTime"/> is set. It draws nothing: a renderer reads
/// <see cref="Skin"/>, <see cref="CurrentAnimationName"/> and <see cref="CurrentTime"/>.
/// </summary>
public sealed class ChestAnimator : Component
{
    // Guards against zero-length loops and huge frame steps.
    private const int MaxEventsPerFrame = 64;

    private readonly List<TrackEntry?> current = new();
    private readonly List<List<TrackEntry>> queues = new();
    private float timeScale = 1f;

    /// <summary>The skeleton played; skins and animations are looked up in it.</summary>
    public SkeletonData? Data { get; set; }

    /// <summary>The skin shown, or none.</summary>
    public string? Skin { get; private set; }

    /// <summary>Run on real time instead of scaled game time (off by default).</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>Playback speed of every track (1 by default).</summary>
    public float TimeScale
    {
        get => timeScale;
        set
        {
            if (float.IsNaN(value) || value < 0f) throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale must be zero or more.");
            timeScale = value;
        }
    }

    /// <summary>Raised for every completion on any track, after the entry's own handlers.</summary>
    public event Action<TrackEntry>? Completed;

    /// <summary>The animation playing on track 0, or none.</summary>
    public string? CurrentAnimationName => GetCurrent(0)?.AnimationName;

    /// <summary>Where the animation on track 0 is, in seconds (0 without one).</summary>
    public float CurrentTime => GetCurrent(0)?.AnimationTime ?? 0f;

    /// <summary>Shows the skin of this name. An unknown name is logged and the skin stays as it was.</summary>
    public bool SetSkin(string name)
    {
        if (Data is null || !Data.HasSkin(name))
        {
            Log.Error($"Skeleton of '{Owner.Name}' has no skin '{name}'.");
            return false;
        }
        Skin = name;
        return true;
    }

    /// <summary>The entry playing on a track, or none.</summary>
    public TrackEntry? GetCurrent(int track) => track >= 0 && track < current.Count ? current[track] : null;

    /// <summary>Entries waiting on a track, first to play first.</summary>
    public IReadOnlyList<TrackEntry> GetQueue(int track) => track >= 0 && track < queues.Count ? queues[track] : Array.Empty<TrackEntry>();

    /// <summary>Plays an animation on a track at once, dropping whatever played or waited there. An unknown name is logged and nothing changes.</summary>
    public TrackEntry? SetAnimation(int track, string name, bool loop)
    {
        var entry = NewEntry(track, name, loop);
        if (entry is null) return null;
        EnsureTrack(track);
        queues[track].Clear();
        current[track] = entry;
        return entry;
    }

    /// <summary>
    /// Queues an animation on a track: it starts <paramref name="delay"/> seconds after the play in progress (or the
    /// last queued one) ends; on an empty track, <paramref name="delay"/> seconds from now. Behind a loop it starts
    /// at the end of the loop's current round. An unknown name is logged and nothing changes.
    /// </summary>
    public TrackEntry? AddAnimation(int track, string name, bool loop, float delay = 0f)
    {
        if (!(delay >= 0f)) throw new ArgumentOutOfRangeException(nameof(delay), delay, "A delay is zero seconds or more.");
        var entry = NewEntry(track, name, loop);
        if (entry is null) return null;
        EnsureTrack(track);
        var queue = queues[track];
        var playing = current[track];
        if (playing is null)
        {
            entry.TrackTime = -delay;
            current[track] = entry;
        }
        else if (queue.Count == 0)
        {
            entry.StartAt = playing.CurrentPlayEnd + delay;
            queue.Add(entry);
        }
        else
        {
            var last = queue[^1];
            entry.StartAt = last.Duration + delay;
            queue.Add(entry);
        }
        return entry;
    }

    /// <summary>Stops a track: nothing plays or waits there any more.</summary>
    public void ClearTrack(int track)
    {
        if (track < 0 || track >= current.Count) return;
        current[track] = null;
        queues[track].Clear();
    }

    /// <summary>Stops every track.</summary>
    public void ClearTracks()
    {
        for (int i = 0; i < current.Count; i++) ClearTrack(i);
    }

    /// <inheritdoc />
    protected internal override void OnUpdate() => Advance((UseUnscaledTime ? GameTime.UnscaledDeltaTime : GameTime.DeltaTime) * timeScale);

    /// <summary>Moves every track on by <paramref name="seconds"/>, raising completions and starting queued entries on the way.</summary>
    internal void Advance(float seconds)
    {
        if (!(seconds > 0f)) return;
        for (int track = 0; track < current.Count; track++) AdvanceTrack(track, seconds);
    }

    private void AdvanceTrack(int track, float seconds)
    {
        var remaining = seconds;
        for (int n = 0; n < MaxEventsPerFrame; n++)
        {
            var entry = current[track];
            if (entry is null) return;
            var queue = queues[track];
            var end = entry.TrackTime + remaining;
            var completion = entry.NextCompletionTime;
            var switchAt = queue.Count > 0 ? queue[0].StartAt : float.PositiveInfinity;
            var moment = MathF.Min(completion, switchAt);
            if (moment > end)
            {
                entry.TrackTime = end;
                return;
            }
            remaining = end - moment;
            entry.TrackTime = moment;
            if (completion <= switchAt)
            {
                entry.Completions++;
                entry.RaiseComplete();
                Completed?.Invoke(entry);
                // A handler that changed this track has set what plays now; it starts from the next frame.
                if (IsDestroyed || current[track] != entry || queues[track] != queue) return;
            }
            else
            {
                var next = queue[0];
                queue.RemoveAt(0);
                next.TrackTime = 0f;
                current[track] = next;
            }
        }
    }

    private TrackEntry? NewEntry(int track, string name, bool loop)
    {
        if (track < 0) throw new ArgumentOutOfRangeException(nameof(track), track, "Tracks are numbered from 0.");
        if (Data is null || !Data.TryGetDuration(name, out var duration))
        {
            Log.Error($"Skeleton of '{Owner.Name}' has no animation '{name}'.");
            return null;
        }
        return new TrackEntry(track, name, duration, loop);
    }

    private void EnsureTrack(int track)
    {
        while (current.Count <= track)
        {
            current.Add(null);
            queues.Add(new List<TrackEntry>());
        }
    }
}
