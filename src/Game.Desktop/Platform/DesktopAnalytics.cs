using System.Text;
using System.Text.Json;
using Keepstorm.Engine;

namespace Keepstorm.Desktop.Platform;

/// <summary>
/// Analytics kept on the player's own machine: every named event is appended as one JSON line (the UTC time and
/// the name) to analytics.jsonl in the data folder. The readiness check answers at once. A disk that refuses the
/// file is reported once in the log and the events are dropped.
/// </summary>
public sealed class DesktopAnalytics : IAnalyticsService
{
    /// <summary>The file's name in the data folder.</summary>
    public const string FileName = "analytics.jsonl";

    private readonly Func<DateTime> utcNow;
    private bool writeFailed;

    /// <summary>Analytics written to <paramref name="dataFolder"/>, stamped by <paramref name="utcNow"/>.</summary>
    public DesktopAnalytics(string dataFolder, Func<DateTime> utcNow)
    {
        FilePath = Path.Combine(dataFolder, FileName);
        this.utcNow = utcNow;
    }

    /// <summary>Where the events go.</summary>
    public string FilePath { get; }

    /// <inheritdoc />
    public bool IsReady { get; private set; }

    /// <inheritdoc />
    public void CheckDependencies(Action<AnalyticsDependencyStatus> onAnswer)
    {
        IsReady = true;
        onAnswer(AnalyticsDependencyStatus.Available);
    }

    /// <inheritdoc />
    public void LogEvent(string name)
    {
        var line = Line(name, utcNow());
        try
        {
            File.AppendAllText(FilePath, line, Encoding.UTF8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (writeFailed) return;
            writeFailed = true;
            Log.Error($"Analytics: {FileName} cannot be written ({e.Message}); events are not kept.");
        }
    }

    /// <summary>One event's JSON line, newline included.</summary>
    public static string Line(string name, DateTime utc)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("time", DateTime.SpecifyKind(utc, DateTimeKind.Utc).ToString("yyyy-MM-ddTHH:mm:ssZ", System.Globalization.CultureInfo.InvariantCulture));
            writer.WriteString("event", name);
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
    }
}
