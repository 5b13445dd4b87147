using System.Runtime.InteropServices;
using Keepstorm.Engine;

namespace Keepstorm.Desktop;

/// <summary>Writes a crash file (version, system, the last log lines, the exception) when the process dies of an unhandled exception.</summary>
public static class CrashReporter
{
    /// <summary>Installs the handler for crashes written to <paramref name="dataFolder"/>.</summary>
    public static void Install(string dataFolder, string version)
    {
        AppDomain.CurrentDomain.UnhandledException += (_, e) => Write(dataFolder, version, e.ExceptionObject as Exception);
    }

    /// <summary>Writes the crash file now and returns its path (none when the disk refused).</summary>
    public static string? Write(string dataFolder, string version, Exception? error)
    {
        try
        {
            var path = Path.Combine(dataFolder, $"crash-{DateTime.UtcNow:yyyyMMdd-HHmmss}.txt");
            var lines = new List<string>
            {
                "Keepstorm " + version,
                RuntimeInformation.OSDescription + " " + RuntimeInformation.OSArchitecture,
                ".NET " + Environment.Version,
                "",
                error?.ToString() ?? "(no exception)",
                "",
                "Last log lines:",
            };
            lines.AddRange(Log.RecentLines());
            File.WriteAllLines(path, lines);
            Console.Error.WriteLine("Keepstorm stopped on an unexpected error; details are in " + path);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
