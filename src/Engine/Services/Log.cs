namespace Keepstorm.Engine;

/// <summary>Severity of one log line: ordinary progress or an error.</summary>
public enum LogLevel
{
    /// <summary>An ordinary progress line.</summary>
    Info,
    /// <summary>An impossible state or a failure the player may notice.</summary>
    Error,
}

/// <summary>A destination for log lines.</summary>
public interface ILogSink
{
    /// <summary>Writes one line.</summary>
    void Write(LogLevel level, string line);
}

/// <summary>
/// The process-wide log. Lines go to every registered sink (standard error and the session's log file
/// on the desktop, a capture list in tests). The last lines are kept in memory for crash reports.
/// </summary>
public static class Log
{
    private const int RecentCapacity = 200;
    private static readonly object Gate = new();
    private static readonly List<ILogSink> Sinks = new();
    private static readonly Queue<string> Recent = new();
    private static readonly AsyncLocal<ILogSink[]?> FlowSinks = new();

    /// <summary>Writes an ordinary line.</summary>
    public static void Info(string message) => Write(LogLevel.Info, message);

    /// <summary>Writes an error line.</summary>
    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Adds a sink; lines written from now on reach it.</summary>
    public static void AddSink(ILogSink sink)
    {
        lock (Gate) Sinks.Add(sink);
    }

    /// <summary>Removes a sink added before.</summary>
    public static void RemoveSink(ILogSink sink)
    {
        lock (Gate) Sinks.Remove(sink);
    }

    /// <summary>
    /// Adds a sink that hears only the lines written from the calling async flow and the tasks it starts, such as one
    /// test: tests that run side by side each capture their own lines.
    /// </summary>
    public static void AddFlowSink(ILogSink sink) => FlowSinks.Value = [.. FlowSinks.Value ?? [], sink];

    /// <summary>Removes a sink added with <see cref="AddFlowSink"/> in this flow.</summary>
    public static void RemoveFlowSink(ILogSink sink)
    {
        if (FlowSinks.Value is { } sinks && Array.IndexOf(sinks, sink) >= 0)
            FlowSinks.Value = sinks.Length == 1 ? null : Array.FindAll(sinks, s => s != sink);
    }

    /// <summary>The most recent lines, oldest first, each prefixed with its level.</summary>
    public static string[] RecentLines()
    {
        lock (Gate) return Recent.ToArray();
    }

    private static void WriteTo(ILogSink sink, LogLevel level, string message)
    {
        try { sink.Write(level, message); }
        catch (IOException) { /* a full disk must not take the game down with it */ }
    }

    private static void Write(LogLevel level, string message)
    {
        lock (Gate)
        {
            if (Recent.Count == RecentCapacity) Recent.Dequeue();
            Recent.Enqueue((level == LogLevel.Error ? "ERROR " : "") + message);
            foreach (var sink in Sinks) WriteTo(sink, level, message);
            if (FlowSinks.Value is { } flow)
                foreach (var sink in flow) WriteTo(sink, level, message);
        }
    }
}

/// <summary>Writes lines to standard error.</summary>
public sealed class StandardErrorLogSink : ILogSink
{
    /// <inheritdoc />
    public void Write(LogLevel level, string line)
        => Console.Error.WriteLine(level == LogLevel.Error ? "[error] " + line : line);
}

/// <summary>Keeps every line in memory; used by tests to check what was logged.</summary>
public sealed class CapturingLogSink : ILogSink
{
    private readonly List<(LogLevel Level, string Line)> lines = new();

    /// <summary>Every captured line in order.</summary>
    public IReadOnlyList<(LogLevel Level, string Line)> Lines
    {
        get { lock (lines) return lines.ToArray(); }
    }

    /// <summary>The captured error lines.</summary>
    public IReadOnlyList<string> Errors
    {
        get { lock (lines) return lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Line).ToArray(); }
    }

    /// <inheritdoc />
    public void Write(LogLevel level, string line)
    {
        lock (lines) lines.Add((level, line));
    }
}
