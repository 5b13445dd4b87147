using System.Text;
using Keepstorm.Engine;

namespace Keepstorm.Desktop;

/// <summary>
/// The pictures the main menu asked for when it last came up, kept as a list of recipe keys beside the art cache
/// ("startup-pictures.txt"). The next start reads them from the cache on worker threads while the window opens,
/// instead of one by one on the game's thread while the menu builds. The list only saves time: a missing or stale
/// one costs nothing but that.
/// </summary>
public static class StartupPictures
{
    /// <summary>The list's file name in the art cache folder.</summary>
    public const string FileName = "startup-pictures.txt";

    /// <summary>The keys kept in <paramref name="cacheFolder"/>, or none.</summary>
    public static IReadOnlyList<string> Read(string? cacheFolder)
    {
        if (cacheFolder is null || !CacheFiles.TryRead(Path.Combine(cacheFolder, FileName), out var bytes)) return Array.Empty<string>();
        return Encoding.UTF8.GetString(bytes).Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
    }

    /// <summary>Keeps <paramref name="keys"/> in <paramref name="cacheFolder"/> (nothing without a folder, or when it cannot be written).</summary>
    public static void Write(string? cacheFolder, IEnumerable<string> keys)
    {
        if (cacheFolder is null) return;
        var text = string.Join('\n', keys) + "\n";
        var path = Path.Combine(cacheFolder, FileName);
        if (CacheFiles.TryRead(path, out var old) && Encoding.UTF8.GetString(old) == text) return;
        _ = CacheFiles.TryWrite(path, Encoding.UTF8.GetBytes(text), out _);
    }
}
