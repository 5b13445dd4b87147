using System.Globalization;
using System.Runtime.InteropServices;
using Keepstorm.Engine;

namespace Keepstorm.Desktop;

/// <summary>
/// Writes a crash report, <c>crash-&lt;time&gt;.txt</c> in the data folder, when the game stops on an unexpected error:
/// the game's version, the system, the .NET runtime, the renderer, the error with its stack and the last log lines.
/// The user's home folder is written as "~" and nothing from the environment goes in, so the report can be sent as it
/// is. It also notes the report as unseen, so that the next start can say where it is.
/// </summary>
public static class CrashReporter
{
    /// <summary>The exit code after a crash report (the "internal software error" of sysexits).</summary>
    public const int CrashExitCode = 70;

    /// <summary>What draws the frames; the window fills it in once it is open.</summary>
    public static string Renderer { get; set; } = "none (no window was open)";

    /// <summary>Writes a report for errors that end the process from any thread.</summary>
    public static void Install(string dataFolder, string version)
    {
        AppDomain.CurrentDomain.UnhandledException += (_, e) => Write(dataFolder, version, e.ExceptionObject as Exception);
    }

    /// <summary>Writes the crash report now and returns its path (none when the disk refused).</summary>
    public static string? Write(string dataFolder, string version, Exception? error)
    {
        try
        {
            var now = DateTime.UtcNow;
            var path = Path.Combine(dataFolder, $"crash-{now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}.txt");
            File.WriteAllLines(path, Contents(dataFolder, version, error, now).Select(CrashReportPrivacy.Clean));
            CrashReportNotice.MarkUnseen(dataFolder, path);
            Console.Error.WriteLine("Keepstorm stopped on an unexpected error; the report is " + path);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine("Keepstorm stopped on an unexpected error, and its report could not be written: " + e.Message);
            return null;
        }
    }

    private static IEnumerable<string> Contents(string dataFolder, string version, Exception? error, DateTime now)
    {
        var recent = Log.RecentLines();
        yield return "Keepstorm crash report";
        yield return "Time: " + now.ToString("yyyy-MM-dd HH:mm:ss 'UTC'", CultureInfo.InvariantCulture);
        yield return "Game version: " + version;
        yield return $"System: {RuntimeInformation.OSDescription} ({RuntimeInformation.RuntimeIdentifier})";
        yield return $"Runtime: {RuntimeInformation.FrameworkDescription} ({RuntimeInformation.ProcessArchitecture})";
        yield return "Renderer: " + Renderer;
        yield return "Data folder: " + dataFolder;
        yield return "";
        yield return "Error:";
        foreach (var line in (error?.ToString() ?? "(no exception was given)").Split('\n')) yield return line.TrimEnd('\r');
        yield return "";
        yield return $"Last log lines ({recent.Length}):";
        foreach (var line in recent) yield return line;
    }
}
