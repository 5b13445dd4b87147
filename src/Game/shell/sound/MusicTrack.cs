using Keepstorm.Engine;

namespace Keepstorm.Shell;

/// <summary>
/// A piece of music that may still be rendering. Long loops take about a second each to synthesise, so they are
/// made on a worker thread the first time they are asked for (or all at once at start-up through
/// <see cref="Prepare"/>); the sound manager starts one as soon as its clip is ready. A track made from a clip is
/// ready at once (tests, short loops).
/// </summary>
public sealed class MusicTrack
{
    private readonly object gate = new();
    private readonly Func<AudioClip>? render;
    private Task<AudioClip>? rendering;
    private AudioClip? clip;

    /// <summary>A track whose clip <paramref name="render"/> makes on a worker thread when first needed.</summary>
    public MusicTrack(string name, Func<AudioClip> render)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        this.render = render ?? throw new ArgumentNullException(nameof(render));
    }

    private MusicTrack(AudioClip ready)
    {
        Name = ready.Name;
        clip = ready;
    }

    /// <summary>A track that is ready at once.</summary>
    public static MusicTrack FromClip(AudioClip clip) => new(clip ?? throw new ArgumentNullException(nameof(clip)));

    /// <summary>The track's name (its resource path for catalogue music).</summary>
    public string Name { get; }

    /// <summary>True once the clip can be played (asking does not start rendering).</summary>
    public bool IsReady => TryTake(out _);

    /// <summary>True when rendering threw; the track then never becomes ready.</summary>
    public bool Failed
    {
        get
        {
            lock (gate) return rendering is { IsFaulted: true };
        }
    }

    /// <summary>Starts rendering on a worker thread if it has not started yet; returns at once.</summary>
    public void Prepare()
    {
        lock (gate)
        {
            if (clip is not null || rendering is not null || render is null) return;
            var make = render;
            var name = Name;
            rendering = Task.Run(() =>
            {
                try
                {
                    return make();
                }
                catch (Exception e)
                {
                    Log.Error($"Music: '{name}' could not be made ({e.GetType().Name}: {e.Message}); it stays silent.");
                    throw;
                }
            });
        }
    }

    /// <summary>The clip if it is ready; otherwise starts rendering (if needed) and returns false without waiting.</summary>
    public bool TryGetClip(out AudioClip ready)
    {
        if (TryTake(out ready)) return true;
        Prepare();
        return false;
    }

    private bool TryTake(out AudioClip ready)
    {
        lock (gate)
        {
            if (clip is null && rendering is { IsCompletedSuccessfully: true }) clip = rendering.Result;
            ready = clip!;
            return clip is not null;
        }
    }

    /// <summary>The clip, rendering it and waiting for it if need be (tools and tests; the game never blocks on it).</summary>
    public AudioClip WaitForClip()
    {
        if (TryGetClip(out var ready)) return ready;
        Task<AudioClip> task;
        lock (gate) task = rendering!;
        return task.GetAwaiter().GetResult();
    }

    /// <inheritdoc />
    public override string ToString() => Name;
}
