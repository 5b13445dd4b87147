using System.Diagnostics;

namespace Keepstorm.Desktop.Tests;

/// <summary>
/// A real X pointer on a virtual display, moved and pressed with xdotool, so that a press travels the whole way a
/// player's does: X events, the window library, the engine's input, the interface.
/// </summary>
internal sealed class XPointer
{
    private readonly VirtualDisplay display;

    public XPointer(VirtualDisplay display) => this.display = display;

    /// <summary>True when xdotool (and Xvfb) are installed.</summary>
    public static bool IsAvailable => VirtualDisplay.ServerPath is not null && GameProcess.FindOnPath("xdotool") is not null;

    /// <summary>Presses the left button at a point of the screen, holding it as a hand does.</summary>
    public void Click(int x, int y, int holdMilliseconds = 80)
    {
        Run("mousemove", x.ToString(), y.ToString());
        Thread.Sleep(50);
        Run("mousedown", "1");
        Thread.Sleep(holdMilliseconds);
        Run("mouseup", "1");
    }

    /// <summary>Presses at one point, moves in small steps to another while held, and lets go there.</summary>
    public void Drag(int fromX, int fromY, int toX, int toY, int steps = 10)
    {
        Run("mousemove", fromX.ToString(), fromY.ToString());
        Thread.Sleep(50);
        Run("mousedown", "1");
        // Each step is held for a few frames, so a slow frame still sees the press, every move and the release apart.
        Thread.Sleep(150);
        for (int i = 1; i <= steps; i++)
        {
            Thread.Sleep(60);
            Run("mousemove", (fromX + (toX - fromX) * i / steps).ToString(), (fromY + (toY - fromY) * i / steps).ToString());
        }
        Thread.Sleep(200);
        Run("mouseup", "1");
    }

    private void Run(params string[] arguments)
    {
        var start = new ProcessStartInfo(GameProcess.FindOnPath("xdotool")!) { UseShellExecute = false, RedirectStandardError = true };
        foreach (var a in arguments) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = display.Name;
        using var tool = Process.Start(start) ?? throw new InvalidOperationException("xdotool could not be started.");
        tool.WaitForExit(10_000);
    }
}
