using System.Diagnostics.CodeAnalysis;

namespace Keepstorm.Engine;

/// <summary>
/// The file side of the caches kept in the data folder (baked pictures, rendered music): reads, whole-file writes that
/// a crash or a second writer cannot leave half done, and pruning of files that nothing makes any more. A cache only
/// saves time, so failures are reported to the caller rather than thrown.
/// </summary>
public static class CacheFiles
{
    private const string TemporarySuffix = ".tmp";

    /// <summary>
    /// Reads the whole file at <paramref name="path"/>. False when there is none or it cannot be read (another run
    /// replacing it, a folder without permission): the caller makes the entry afresh, as on a first start.
    /// </summary>
    public static bool TryRead(string path, [NotNullWhen(true)] out byte[]? bytes)
    {
        bytes = null;
        try
        {
            // Checked first so that a first start, where every entry is missing, throws nothing.
            if (!File.Exists(path)) return false;
            bytes = File.ReadAllBytes(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>
    /// Writes <paramref name="bytes"/> to <paramref name="path"/> through a temporary file of the calling thread's own,
    /// moved into place once complete. Returns false with the reason in <paramref name="problem"/> when the folder
    /// cannot be written.
    /// </summary>
    public static bool TryWrite(string path, byte[] bytes, out string? problem)
    {
        // Each writer has its own temporary file, so two threads making the same entry cannot mix their bytes.
        var temporary = $"{path}.{Environment.CurrentManagedThreadId}{TemporarySuffix}";
        try
        {
            var folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            File.WriteAllBytes(temporary, bytes);
            File.Move(temporary, path, overwrite: true);
            problem = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            try { File.Delete(temporary); } catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
            return false;
        }
    }

    /// <summary>
    /// Deletes the files of <paramref name="folder"/> that end in <paramref name="extension"/> (such as ".png") but are
    /// not among <paramref name="live"/> (file names), and the temporary files of interrupted writes; returns how many went.
    /// Files in use are left for the next time.
    /// </summary>
    public static int Prune(string? folder, string extension, IReadOnlySet<string> live)
    {
        if (folder is null || !Directory.Exists(folder)) return 0;
        var removed = 0;
        foreach (var file in Directory.EnumerateFiles(folder))
        {
            var name = Path.GetFileName(file);
            var stale = name.EndsWith(TemporarySuffix, StringComparison.Ordinal) || (name.EndsWith(extension, StringComparison.Ordinal) && !live.Contains(name));
            if (!stale) continue;
            try
            {
                File.Delete(file);
                removed++;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Another run may be reading it; it goes next time.
            }
        }
        return removed;
    }
}
