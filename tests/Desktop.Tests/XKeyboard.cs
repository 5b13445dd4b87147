using System.Diagnostics;

namespace Keepstorm.Desktop.Tests;

/// <summary>
/// A real X keyboard on a virtual display, typed with xdotool, so that a key travels the whole way a player's does:
/// X events, the window library, the engine's input, the menus and the battle. No pointer event is made.
/// </summary>
internal sealed class XKeyboard(VirtualDisplay display)
{
    /// <summary>Milliseconds between one key's press and release, and before the next key: longer than a frame.</summary>
    public const int DelayMilliseconds = 120;

    /// <summary>Taps the keys one after another (X key names: "Return", "Escape", "Tab", "Right", "2").</summary>
    public void Tap(params string[] keys) => Run(new[] { "key", "--delay", DelayMilliseconds.ToString() }.Concat(keys));

    /// <summary>Holds a key down for a while, as an arrow is held to aim.</summary>
    public void Hold(string key, int milliseconds)
    {
        Run(new[] { "keydown", key });
        Thread.Sleep(milliseconds);
        Run(new[] { "keyup", key });
    }

    private void Run(IEnumerable<string> arguments)
    {
        var start = new ProcessStartInfo(GameProcess.FindOnPath("xdotool")!) { UseShellExecute = false, RedirectStandardError = true };
        foreach (var a in arguments) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = display.Name;
        using var tool = Process.Start(start) ?? throw new InvalidOperationException("xdotool could not be started.");
        tool.WaitForExit(10_000);
    }
}
