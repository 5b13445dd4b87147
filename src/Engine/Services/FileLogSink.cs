namespace Keepstorm.Engine;

/// <summary>
/// Writes the session's lines to a time-stamped file in the data folder's "logs" folder and prunes
/// old session files so that the folder does not grow without end.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter writer;

    /// <summary>The file this session writes to.</summary>
    public string FilePath { get; }

    private FileLogSink(string path, StreamWriter writer)
    {
        FilePath = path;
        this.writer = writer;
    }

    /// <summary>Opens a new session file; returns none when the folder cannot be written.</summary>
    public static FileLogSink? Open(string dataFolder, int keepSessions = 10)
    {
        try
        {
            var folder = Path.Combine(dataFolder, "logs");
            Directory.CreateDirectory(folder);
            Prune(folder, keepSessions - 1);
            var name = "session-" + DateTime.UtcNow.ToString("yyyyMMdd-HHmmss-fff") + ".log";
            var path = Path.Combine(folder, name);
            var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            return new FileLogSink(path, new StreamWriter(stream) { AutoFlush = true });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine("The log file could not be opened: " + e.Message);
            return null;
        }
    }

    private static void Prune(string folder, int keep)
    {
        var old = Directory.GetFiles(folder, "session-*.log").OrderByDescending(f => f, StringComparer.Ordinal).Skip(Math.Max(0, keep));
        foreach (var file in old)
        {
            try { File.Delete(file); }
            catch (IOException) { }
        }
    }

    /// <inheritdoc />
    public void Write(LogLevel level, string line)
        => writer.WriteLine($"{DateTime.UtcNow:HH:mm:ss.fff} {(level == LogLevel.Error ? "ERROR " : "")}{line}");

    /// <inheritdoc />
    public void Dispose() => writer.Dispose();
}
