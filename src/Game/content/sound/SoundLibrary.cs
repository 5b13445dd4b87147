using Keepstorm.Shell;

namespace Keepstorm.Content.Sound;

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

    /// <summary>
    /// Starts rendering (or reading from the cache) every loop on worker threads and clears out cache files no
    /// loop uses any more; returns at once. The desktop calls it at start-up, so music is ready when it is needed.
    /// </summary>
    public void PrepareAllMusic()
    {
        Cache.Prune(MusicCatalogue.All.Select(r => (r.Path, r.Version)));
        foreach (var track in Tracks) track.Prepare();
    }
}
