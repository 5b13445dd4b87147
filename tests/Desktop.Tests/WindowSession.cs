using System.Diagnostics;
using System.Text;

namespace Keepstorm.Desktop.Tests;

/// <summary>
/// One run of the game in a window on a virtual display of its own, played with a real X pointer: the game's output
/// and errors are gathered as they come, so that each press can wait for the line that says it was taken.
/// </summary>
internal sealed class WindowSession : IDisposable
{
    private readonly VirtualDisplay display;
    private readonly Process game;
    private readonly StringBuilder log = new();

    private WindowSession(VirtualDisplay display, Process game)
    {
        this.display = display;
        this.game = game;
        Pointer = new XPointer(display);
        Keyboard = new XKeyboard(display);
    }

    /// <summary>The keyboard on the session's display.</summary>
    public XKeyboard Keyboard { get; }

    /// <summary>True once the game has ended; its exit code then is in <see cref="ExitCode"/>.</summary>
    public bool HasExited => game.HasExited;

    /// <summary>The game's exit code, once it has ended.</summary>
    public int ExitCode => game.ExitCode;

    /// <summary>How many times <paramref name="line"/> has been written so far.</summary>
    public int Count(string line) => Occurrences(Log, line);

    /// <summary>Waits up to <paramref name="timeout"/> for the game to end, and then for its last lines to arrive.</summary>
    public bool WaitForExit(TimeSpan timeout)
    {
        if (!game.WaitForExit(timeout)) return false;
        game.WaitForExit();
        return true;
    }

    /// <summary>The pointer on the session's display.</summary>
    public XPointer Pointer { get; }

    /// <summary>Everything the game has written so far.</summary>
    public string Log
    {
        get { lock (log) return log.ToString(); }
    }

    /// <summary>Starts the game with <paramref name="arguments"/> on a new 1280x720 virtual display.</summary>
    public static WindowSession Start(params string[] arguments)
    {
        var display = VirtualDisplay.Start("1280x720x24");
        try
        {
            var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in new[] { GameProcess.Executable }.Concat(arguments)) start.ArgumentList.Add(a);
            start.Environment["DISPLAY"] = display.Name;
            start.Environment.Remove("WAYLAND_DISPLAY");
            start.Environment["PULSE_SERVER"] = "unix:/nonexistent/keepstorm-window-tests"; // silent: sound is not what these check
            var game = Process.Start(start) ?? throw new InvalidOperationException("The game could not be started.");
            var session = new WindowSession(display, game);
            game.OutputDataReceived += (_, e) => session.Append(e.Data);
            game.ErrorDataReceived += (_, e) => session.Append(e.Data);
            game.BeginOutputReadLine();
            game.BeginErrorReadLine();
            return session;
        }
        catch
        {
            display.Dispose();
            throw;
        }
    }

    /// <summary>Waits until <paramref name="line"/> has been written <paramref name="count"/> times.</summary>
    public bool WaitFor(string line, int count, TimeSpan timeout)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < timeout)
        {
            if (Occurrences(Log, line) >= count) return true;
            if (game.HasExited) return Occurrences(Log, line) >= count;
            Thread.Sleep(100);
        }
        return false;
    }

    /// <summary>
    /// Presses at a point until <paramref name="line"/> has been written <paramref name="count"/> times, as a player
    /// presses again when a press landed while an animation still played and was not taken.
    /// </summary>
    public bool PressUntil(int x, int y, string line, int count = 1)
    {
        for (int attempt = 0; attempt < 8; attempt++)
        {
            Thread.Sleep(attempt == 0 ? 900 : 1200);
            Pointer.Click(x, y);
            if (WaitFor(line, count, TimeSpan.FromSeconds(2))) return true;
        }
        return false;
    }

    /// <summary>Ends the game (its record is saved at every step that matters) and the display.</summary>
    public void Dispose()
    {
        try
        {
            if (!game.HasExited) game.Kill(entireProcessTree: true);
            game.WaitForExit(10_000);
        }
        catch (InvalidOperationException) { }
        game.Dispose();
        display.Dispose();
    }

    private void Append(string? line)
    {
        if (line is null) return;
        lock (log) log.AppendLine(line);
    }

    private static int Occurrences(string text, string line)
    {
        int n = 0;
        for (int at = text.IndexOf(line, StringComparison.Ordinal); at >= 0; at = text.IndexOf(line, at + line.Length, StringComparison.Ordinal)) n++;
        return n;
    }
}
