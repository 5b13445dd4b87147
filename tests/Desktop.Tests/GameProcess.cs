using System.Diagnostics;
using System.Reflection;

namespace Keepstorm.Desktop.Tests;

/// <summary>Runs the built game executable as a separate process, on a virtual display of its own when one is wanted.</summary>
internal static class GameProcess
{
    public const string VirtualScreen = "1280x720x24";

    public static string Executable
    {
        get
        {
            var configuration = typeof(GameProcess).Assembly.GetCustomAttribute<AssemblyConfigurationAttribute>()?.Configuration ?? "Debug";
            return Path.Combine(RepositoryFiles.Root, "src", "Game.Desktop", "bin", configuration, "net10.0", "keepstorm.dll");
        }
    }

    public static bool HasDisplay =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>
    /// Runs the game; on a virtual X server of its own when <paramref name="virtualDisplay"/> and Xvfb exists, whose
    /// screen is <paramref name="screen"/> (<see cref="VirtualScreen"/> when none is given).
    /// </summary>
    public static (int ExitCode, string Output, string Errors) Run(IEnumerable<string> arguments, bool virtualDisplay, Action<IDictionary<string, string?>>? environment = null, int timeoutSeconds = 180, string? screen = null)
    {
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host : "dotnet";
        var start = new ProcessStartInfo(dotnet) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Executable);
        foreach (var a in arguments) start.ArgumentList.Add(a);
        using var display = virtualDisplay && VirtualDisplay.ServerPath is not null ? VirtualDisplay.Start(screen ?? VirtualScreen) : null;
        if (display is not null)
        {
            start.Environment["DISPLAY"] = display.Name;
            start.Environment.Remove("WAYLAND_DISPLAY");
        }
        // The runs play silent, off the sound server: the engine suite's device test, running at the same time,
        // measures exactly what reaches the server's sink.
        start.Environment["PULSE_SERVER"] = "unix:/nonexistent/keepstorm-window-tests";
        environment?.Invoke(start.Environment);

        using var process = Process.Start(start) ?? throw new InvalidOperationException("The game could not be started.");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeoutSeconds * 1000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not finish within {timeoutSeconds} s.");
        }
        return (process.ExitCode, output.Result, errors.Result);
    }

    internal static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (dir.Length == 0) continue;
            var candidate = Path.Combine(dir, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
