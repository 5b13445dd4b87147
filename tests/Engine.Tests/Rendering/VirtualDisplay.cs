using System.Diagnostics;

namespace Keepstorm.Engine.Tests.Rendering;

/// <summary>
/// An X server of our own (Xvfb) that a test starts the game on and moves a real X pointer in with xdotool, so
/// that a press travels the whole way a player's does: X events, the window library, the engine's input, the UI.
/// </summary>
internal sealed class VirtualDisplay : IDisposable
{
    private readonly Process server;

    public string Name { get; }

    private VirtualDisplay(Process server, string name)
    {
        this.server = server;
        Name = name;
    }

    public static bool IsAvailable => GameProcess.FindOnPath("Xvfb") is not null && GameProcess.FindOnPath("xdotool") is not null;

    /// <summary>Starts Xvfb on a free display number, which the server itself reports.</summary>
    public static VirtualDisplay Start(int width, int height)
    {
        var start = new ProcessStartInfo(GameProcess.FindOnPath("Xvfb")!) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp" }) start.ArgumentList.Add(a);
        var server = Process.Start(start) ?? throw new InvalidOperationException("Xvfb could not be started.");
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var line = server.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(20)) || line.Result is not { Length: > 0 } number)
        {
            server.Kill();
            throw new InvalidOperationException("Xvfb did not report its display.");
        }
        return new VirtualDisplay(server, ":" + number.Trim());
    }

    /// <summary>Presses the left button at a point of the screen, holding it as a hand does.</summary>
    public void Click(int x, int y, int holdMilliseconds = 80)
    {
        XDoTool("mousemove", x.ToString(), y.ToString());
        Thread.Sleep(50);
        XDoTool("mousedown", "1");
        Thread.Sleep(holdMilliseconds);
        XDoTool("mouseup", "1");
    }

    private void XDoTool(params string[] arguments)
    {
        var start = new ProcessStartInfo(GameProcess.FindOnPath("xdotool")!) { UseShellExecute = false, RedirectStandardError = true };
        foreach (var a in arguments) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = Name;
        using var tool = Process.Start(start) ?? throw new InvalidOperationException("xdotool could not be started.");
        tool.WaitForExit(10_000);
    }

    public void Dispose()
    {
        try { server.Kill(); } catch (InvalidOperationException) { }
        server.Dispose();
    }
}
