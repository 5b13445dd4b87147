using System.Diagnostics;

namespace Keepstorm.Desktop.Tests;

/// <summary>
/// A private virtual X server for one run of the game. The server picks a free display number itself and reports it
/// once it accepts connections (-displayfd), so runs side by side never race for a number as xvfb-run's pick does.
/// </summary>
internal sealed class VirtualDisplay : IDisposable
{
    private readonly Process server;

    private VirtualDisplay(Process server, string name)
    {
        this.server = server;
        Name = name;
    }

    /// <summary>The display's name for DISPLAY (":N").</summary>
    public string Name { get; }

    public static string? ServerPath => GameProcess.FindOnPath("Xvfb");

    /// <summary>Starts a server with one screen of <paramref name="screen"/> ("1280x720x24").</summary>
    public static VirtualDisplay Start(string screen, int timeoutSeconds = 30)
    {
        var start = new ProcessStartInfo(ServerPath ?? throw new InvalidOperationException("Xvfb is not installed."))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", screen, "-nolisten", "tcp" }) start.ArgumentList.Add(a);
        var server = Process.Start(start) ?? throw new InvalidOperationException("Xvfb could not be started.");
        server.ErrorDataReceived += (_, _) => { }; // drained so that a chatty server never blocks on a full pipe
        server.BeginErrorReadLine();
        var number = server.StandardOutput.ReadLineAsync();
        if (!number.Wait(TimeSpan.FromSeconds(timeoutSeconds)) || !int.TryParse(number.Result, out var display))
        {
            Stop(server);
            throw new TimeoutException($"Xvfb did not report a display within {timeoutSeconds} s.");
        }
        return new VirtualDisplay(server, ":" + display);
    }

    public void Dispose() => Stop(server);

    private static void Stop(Process server)
    {
        try
        {
            if (!server.HasExited) server.Kill();
            server.WaitForExit(5000);
        }
        catch (InvalidOperationException) { }
        server.Dispose();
    }
}
