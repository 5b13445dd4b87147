/*
 * Starts programs directly or hands a target to the system's shell, and looks programs up on the
 * PATH. Both ways of starting only differ in the start info they build; Run then starts it and
 * turns the expected failures into false and a message. Nothing waits for the started process, so
 * true means that it started, not that it succeeded.
 */
using System.ComponentModel;
using System.Diagnostics;

namespace Keepstorm.Desktop.Platform;

/// <summary>Starts real processes. Arguments go in the process's argument list, so no shell ever parses them.</summary>
public sealed class SystemProcessLauncher : IProcessLauncher
{
    /// <inheritdoc />
    public bool TryStart(string program, IReadOnlyList<string> arguments, out string? error)
    {
        var info = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        foreach (var argument in arguments) info.ArgumentList.Add(argument);
        return Run(info, out error);
    }

    /// <inheritdoc />
    public bool TryShellOpen(string target, out string? error) => Run(new ProcessStartInfo(target) { UseShellExecute = true }, out error);

    /// <inheritdoc />
    public string? FindOnPath(string program)
    {
        var path = Environment.GetEnvironmentVariable("PATH");
        if (string.IsNullOrEmpty(path)) return null;
        foreach (var folder in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            // Folders are tried in PATH order and the first hit wins; the name is used as given,
            // with no extension added.
            var candidate = Path.Combine(folder, program);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    private static bool Run(ProcessStartInfo info, out string? error)
    {
        try
        {
            // Disposing releases only this side's handle; the started program keeps running.
            using var process = Process.Start(info);
            if (process is null)
            {
                error = "the system started nothing";
                return false;
            }
            error = null;
            return true;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            error = e.Message;
            return false;
        }
    }
}
