using System.Collections.Concurrent;
using Keepstorm.Content.Sound;
using Keepstorm.Shell;

namespace Keepstorm.Shell;

/// <summary>The installed music: its tracks and the cache they render through. Registered as a runtime service.</summary>
public sealed class SoundLibrary
{
    internal SoundLibrary(SoundCache cache, IReadOnlyList<MusicTrack> tracks)
    {
        Cache = cache;
        Tracks = tracks;
    }

    /// <summary>The disk cache of rendered loops.</summary>
    public SoundCache Cache { get; }

    /// <summary>Every music track, menu loops first.</summary>
    public IReadOnlyList<MusicTrack> Tracks { get; }

    /// <summary>Loops made at the same time in the background: one, so the first is ready soonest (loops made together compete for memory bandwidth) and the game keeps its other cores.</summary>
    public const int BackgroundLanes = 1;

    /// <summary>
    /// Clears out cache files no loop uses any more, then renders (or reads from the cache) every loop in the
    /// background, menu loops first, one after another; returns at once. A loop that is played before its turn starts
    /// rendering at once on its own. The desktop calls this at start-up, so music is ready when it is needed.
    /// </summary>
    public Task PrepareAllMusic()
    {
        Cache.Prune(MusicCatalogue.All.Select(r => (r.Path, r.Version)));
        var queue = new ConcurrentQueue<MusicTrack>(Tracks);
        var lanes = Enumerable.Range(0, BackgroundLanes).Select(_ => Task.Run(() =>
        {
            while (queue.TryDequeue(out var track))
            {
                try { track.WaitForClip(); }
                catch (Exception) { /* logged by the track; the others go on */ }
            }
        }));
        return Task.WhenAll(lanes);
    }
}
