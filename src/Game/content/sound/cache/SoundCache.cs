using System.Security.Cryptography;
using System.Text;
using Keepstorm.Engine;

namespace Keepstorm.Content.Sound;

/// <summary>
/// Keeps rendered music in the data folder ("sound-cache/&lt;hash&gt;.wav", the hash made of the recipe's key and
/// version), so a second start finds a loop in milliseconds instead of rendering it again. Loops kept there play
/// from their file (streamed: only the frames being mixed are in memory). A file that cannot be read or fails its
/// checksum is rendered again and replaced. Safe to use from several worker threads at once.
/// </summary>
public sealed class SoundCache
{
    /// <summary>The folder under the data folder.</summary>
    public const string FolderName = "sound-cache";

    /// <summary>Part of every hash: raise it when rendering itself changes (the synthesiser, the file form).</summary>
    public const int PipelineVersion = 1;

    private readonly object writeGate = new();
    private int rendered;
    private int hits;
    private bool writeFailed;

    /// <summary>A cache under <paramref name="dataFolder"/>, or one that only renders when none is given.</summary>
    public SoundCache(string? dataFolder)
    {
        Folder = dataFolder is null ? null : Path.Combine(dataFolder, FolderName);
    }

    /// <summary>Where the files are kept, or none.</summary>
    public string? Folder { get; }

    /// <summary>Clips rendered by their recipe so far.</summary>
    public int RenderedCount => Volatile.Read(ref rendered);

    /// <summary>Clips read from the cache so far.</summary>
    public int HitCount => Volatile.Read(ref hits);

    /// <summary>The file name for a recipe key and version.</summary>
    public static string FileName(string key, int version)
    {
        var identity = $"{key}\n{version}\n{PipelineVersion}\n{AudioClip.SampleRate}";
        return Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(identity)).AsSpan(0, 16)) + ".wav";
    }

    /// <summary>The loop of a music recipe, from the cache or freshly rendered.</summary>
    public AudioClip GetOrRender(MusicRecipe recipe) => GetOrRender(recipe.Path, recipe.Version, recipe.Render);

    /// <summary>The clip kept for <paramref name="key"/> at <paramref name="version"/>, or what <paramref name="render"/> makes (then kept).</summary>
    public AudioClip GetOrRender(string key, int version, Func<AudioClip> render)
    {
        var path = Folder is null ? null : Path.Combine(Folder, FileName(key, version));
        if (path is not null && Read(path, key) is { } cached)
        {
            Interlocked.Increment(ref hits);
            return cached;
        }
        var clip = render();
        Interlocked.Increment(ref rendered);
        // Once written, the loop plays from its file like a cached one and the rendered samples can go.
        if (path is not null && Write(path, clip) && Stream(path, clip) is { } streamed) return streamed;
        return clip;
    }

    /// <summary>Deletes cached files that none of the given keys and versions makes any more, and half-written files; returns how many went.</summary>
    public int Prune(IEnumerable<(string Key, int Version)> live)
    {
        var keep = new HashSet<string>(live.Select(l => FileName(l.Key, l.Version)), StringComparer.Ordinal);
        return CacheFiles.Prune(Folder, ".wav", keep);
    }

    private static AudioClip? Read(string path, string key)
    {
        // Checked first so that a first start, where every loop is missing, says nothing.
        if (!File.Exists(path)) return null;
        var clip = CachedWav.TryOpen(path, key, out var problem);
        if (clip is null) Log.Info($"Sound: the cached '{key}' is unusable ({problem}); rendering it again.");
        return clip;
    }

    private static AudioClip? Stream(string path, AudioClip rendered)
    {
        try { return AudioClip.StreamPcm16File(rendered.Name, path, WavFile.HeaderBytes, rendered.FrameCount, rendered.Channels); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }

    private bool Write(string path, AudioClip clip)
    {
        if (writeFailed) return false;
        if (CacheFiles.TryWrite(path, CachedWav.Encode(clip), out var problem)) return true;
        lock (writeGate)
        {
            if (!writeFailed) Log.Error($"Sound: the cache folder '{Folder}' cannot be written ({problem}); music will be rendered at every start.");
            writeFailed = true;
        }
        return false;
    }
}
