using System.Globalization;
using System.IO.Compression;
using System.Runtime.InteropServices;
using System.Text;
using Keepstorm.Engine;
using Keepstorm.Profile;

namespace Keepstorm.Shell;

/// <summary>
/// Makes the one file a player sends when something went wrong: <c>problem-report-&lt;time&gt;.zip</c> in the data
/// folder, at most <see cref="MaxBytes"/>, holding the game's version, the system, the renderer, the settings, the
/// current save, the last crash report and the session logs (newest first, the oldest trimmed or left out to stay
/// under the cap), then asks the system to open the folder that holds it.
/// </summary>
public sealed class ProblemReporter
{
    /// <summary>The largest zip made, in bytes.</summary>
    public const long MaxBytes = 5L * 1024 * 1024;

    /// <summary>The start of every report's file name.</summary>
    public const string FilePrefix = "problem-report-";

    /// <summary>The entry with the version, the system and the renderer.</summary>
    public const string SummaryEntry = "report.txt";

    /// <summary>The entry with the preferences other than the record.</summary>
    public const string SettingsEntry = "settings.txt";

    /// <summary>The entry with the stored record text.</summary>
    public const string SaveEntry = "save.json";

    /// <summary>The folder inside the zip that holds the session logs.</summary>
    public const string LogsFolder = "logs/";

    // Room kept for the zip's own headers and directory, so that the entries' measured sizes add up under the cap.
    private const long HeaderAllowance = 64 * 1024;

    private readonly Func<string> renderer;
    private readonly Func<string, string> clean;

    /// <summary>A reporter for <paramref name="dataFolder"/>; <paramref name="cleanText"/> takes what must not leave the machine out of every text (by default nothing).</summary>
    public ProblemReporter(string dataFolder, string version, Func<string> renderer, Func<string, string>? cleanText = null)
    {
        DataFolder = dataFolder;
        Version = version;
        this.renderer = renderer;
        clean = cleanText ?? (text => text);
    }

    /// <summary>The folder the zip is written to and whose logs, crash reports and preferences it takes.</summary>
    public string DataFolder { get; }

    /// <summary>The game's version text.</summary>
    public string Version { get; }

    /// <summary>The zip's cap for this reporter (tests lower it to see the logs trimmed).</summary>
    public long Cap { get; init; } = MaxBytes;

    /// <summary>The reporter the platform registered, else one for the runtime's own data folder; none for a store kept only in memory.</summary>
    public static ProblemReporter? For(Runtime runtime)
    {
        if (runtime.Services.TryGet<ProblemReporter>() is { } registered) return registered;
        if (runtime.Preferences.FilePath is not { } file) return null;
        var version = runtime.Services.TryGet<IVersionInfo>()?.Version ?? DataBaseLocal.UnknownVersion;
        return new ProblemReporter(Path.GetDirectoryName(file)!, version, () => "none (no window)");
    }

    /// <summary>Writes the zip and asks the system to open its folder; the zip's path, or none (with an error line) when it could not be written.</summary>
    public string? WriteAndShowFolder(Runtime runtime)
    {
        var path = Write(runtime.Preferences);
        if (path is null) return null;
        var opener = runtime.Services.TryGet<IAddressOpener>();
        if (opener is null || !opener.Open(DataFolder)) Log.Error($"The folder of the problem report could not be opened; the report is {clean(path)}");
        return path;
    }

    /// <summary>Writes the zip from <paramref name="prefs"/> and the data folder's files; its path, or none (with an error line) when the disk refused.</summary>
    public string? Write(PreferenceStore prefs)
    {
        var now = DateTime.UtcNow;
        var path = Path.Combine(DataFolder, FilePrefix + now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture) + ".zip");
        for (int n = 2; File.Exists(path); n++) path = Path.Combine(DataFolder, $"{FilePrefix}{now:yyyyMMdd-HHmmss}-{n}.zip");
        try
        {
            using (var file = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            using (var zip = new ZipArchive(file, ZipArchiveMode.Create))
            {
                long used = HeaderAllowance;
                void Add(string name, string text) => used += AddEntry(zip, name, Encoding.UTF8.GetBytes(clean(text)));
                Add(SummaryEntry, Summary(prefs, now));
                Add(SettingsEntry, Settings(prefs));
                Add(SaveEntry, prefs.GetString(DataBaseLocal.KEY_DATA));
                if (NewestCrashReport() is { } crash) Add(Path.GetFileName(crash), ReadShared(crash));
                AddLogs(zip, used);
            }
            Log.Info($"A problem report was written: {clean(path)} ({new FileInfo(path).Length} bytes).");
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The problem report could not be written to the data folder: {clean(e.Message)}");
            try { File.Delete(path); } catch (Exception again) when (again is IOException or UnauthorizedAccessException) { }
            return null;
        }
    }

    private string Summary(PreferenceStore prefs, DateTime now)
    {
        var lines = new StringBuilder();
        lines.AppendLine("Keepstorm problem report");
        lines.AppendLine("Time: " + now.ToString("yyyy-MM-dd HH:mm:ss 'UTC'", CultureInfo.InvariantCulture));
        lines.AppendLine("Game version: " + Version);
        lines.AppendLine($"System: {RuntimeInformation.OSDescription} ({RuntimeInformation.RuntimeIdentifier})");
        lines.AppendLine($"Runtime: {RuntimeInformation.FrameworkDescription} ({RuntimeInformation.ProcessArchitecture})");
        lines.AppendLine("Renderer: " + renderer());
        lines.AppendLine("Data folder: " + DataFolder);
        lines.AppendLine("Save format: " + prefs.GetInt(DataBaseLocal.KEY_FORMAT, RecordMigrationChain.FirstVersion));
        lines.AppendLine("Saving: " + (prefs.SaveProblem ?? "works"));
        return lines.ToString();
    }

    // Every preference but the record's own texts, which the save entry holds.
    private static string Settings(PreferenceStore prefs)
    {
        var lines = new StringBuilder();
        foreach (var key in prefs.Keys)
        {
            if (key.StartsWith(DataBaseLocal.KEY_DATA, StringComparison.Ordinal)) continue;
            lines.Append(key).Append(" = ").AppendLine(prefs.HoldsText(key) ? prefs.GetString(key) : prefs.GetInt(key).ToString(CultureInfo.InvariantCulture));
        }
        return lines.ToString();
    }

    private string? NewestCrashReport()
        => Directory.GetFiles(DataFolder, "crash-*.txt").OrderByDescending(f => f, StringComparer.Ordinal).FirstOrDefault();

    // Newest session first; the first that does not fit keeps its newest lines, and older ones are left out.
    private void AddLogs(ZipArchive zip, long used)
    {
        var folder = Path.Combine(DataFolder, "logs");
        if (!Directory.Exists(folder)) return;
        foreach (var log in Directory.GetFiles(folder, "session-*.log").OrderByDescending(f => f, StringComparer.Ordinal))
        {
            var bytes = Encoding.UTF8.GetBytes(clean(ReadShared(log)));
            var name = LogsFolder + Path.GetFileName(log);
            if (used + CompressedSize(bytes) <= Cap)
            {
                used += AddEntry(zip, name, bytes);
                continue;
            }
            if (NewestPartThatFits(bytes, Cap - used) is { } part) AddEntry(zip, name, part);
            Log.Info($"The problem report holds the logs up to {Path.GetFileName(log)}, trimmed to stay under {Cap} bytes.");
            return;
        }
    }

    private static byte[]? NewestPartThatFits(byte[] bytes, long room)
    {
        var note = Encoding.UTF8.GetBytes("(older lines of this session were left out to keep the report small)\n");
        // Start from the share the whole log compresses to, then shrink by a tenth until the part fits.
        var ratio = Math.Max(0.01, (double)CompressedSize(bytes) / Math.Max(1, bytes.Length));
        for (long keep = Math.Min(bytes.Length, (long)(room / ratio)); keep >= 1024; keep = keep * 9 / 10)
        {
            // Start on a whole line.
            var newline = Array.IndexOf(bytes, (byte)'\n', (int)(bytes.Length - keep));
            if (newline < 0) continue;
            var part = new byte[note.Length + bytes.Length - newline - 1];
            note.CopyTo(part, 0);
            bytes.AsSpan(newline + 1).CopyTo(part.AsSpan(note.Length));
            if (CompressedSize(part) <= room) return part;
        }
        return null;
    }

    // The entry compressed as the zip compresses it; returns the bytes it takes.
    private static long AddEntry(ZipArchive zip, string name, byte[] bytes)
    {
        var entry = zip.CreateEntry(name, CompressionLevel.Optimal);
        using (var stream = entry.Open()) stream.Write(bytes);
        return CompressedSize(bytes);
    }

    private static long CompressedSize(byte[] bytes)
    {
        using var counter = new MemoryStream();
        using (var deflate = new DeflateStream(counter, CompressionLevel.Optimal, leaveOpen: true)) deflate.Write(bytes);
        return counter.Length;
    }

    // The current session's log is still open for writing.
    private static string ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream, Encoding.UTF8);
        return reader.ReadToEnd();
    }
}
