using System.Diagnostics;
using System.Text;
using System.Text.RegularExpressions;

namespace Keepstorm.Desktop.Tests;

/// <summary>
/// A chest opened in the window with a real X pointer: the dialog preview's chest button opens the reward panel,
/// each press reveals one item until the summary and the close, and the record holds what the chest gave.
/// </summary>
public sealed class ChestRewardWindowTests : IDisposable
{
    // The preview's "Chest" button and a point on the panel, in a 1280x720 window (the 1920x1080 canvas scaled by 2/3).
    private const int ChestButtonX = 1048, ChestButtonY = 367, PanelX = 640, PanelY = 360;

    private readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

    [RealPointerFact]
    public void A_chest_is_opened_and_revealed_press_by_press_and_its_cards_are_in_the_record()
    {
        var data = Path.Combine(folder.Path, "data");
        using var display = VirtualDisplay.Start("1280x720x24");
        var pointer = new XPointer(display);
        var log = new StringBuilder();
        using var game = Start(display, log, data, "dialogs", "--window", "1280x720", "--seed", "7");
        Match opened;
        try
        {
            Assert.True(PressUntil(pointer, log, ChestButtonX, ChestButtonY, "Chest 4 opened:", 1), "the chest button opened no chest:\n" + log);
            lock (log) opened = Regex.Match(log.ToString(), @"Chest 4 opened: (\d+) gold, (\d+) gems, (\d+) stacks\.");
            Assert.True(opened.Success, log.ToString());
            var items = 2 + int.Parse(opened.Groups[3].Value);
            for (int step = 1; step <= items; step++)
                Assert.True(PressUntil(pointer, log, PanelX, PanelY, $"Chest reveal {step} of {items}.", 1), $"press {step} revealed nothing:\n" + log);
            // One press shows the summary, the next closes the panel.
            Assert.True(PressUntil(pointer, log, PanelX, PanelY, "Chest reward panel closed.", 1), "the panel never closed:\n" + log);
        }
        finally
        {
            if (!game.HasExited) game.Kill(entireProcessTree: true);
            game.WaitForExit(10_000);
        }

        // A first record holds no gold and no copies: all of them came from the chest, saved when it opened.
        var (exit, record, errors) = GameProcess.Run(new[] { "--data-dir", data, "--dump-record" }, virtualDisplay: false);
        Assert.True(exit == 0, errors);
        Assert.Contains($"\"K_GOLD\":{{\"type\":1,\"amount\":{opened.Groups[1].Value},", record);
        var amounts = Regex.Matches(Regex.Match(record, "\"cardsOwned\":(\\{.*?\\}),\"supportItemOwned\"").Groups[1].Value, "\"amount\":(\\d+)")
            .Sum(m => int.Parse(m.Groups[1].Value));
        Assert.True(amounts > 0, "no copies in the record:\n" + record);
    }

    private static Process Start(VirtualDisplay display, StringBuilder log, string data, params string[] arguments)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { GameProcess.Executable, "--data-dir", data }.Concat(arguments)) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = display.Name;
        start.Environment["PULSE_SERVER"] = "unix:/nonexistent/keepstorm-window-tests"; // silent: sound is not what this checks
        var game = Process.Start(start) ?? throw new InvalidOperationException("The game could not be started.");
        game.OutputDataReceived += (_, e) => { if (e.Data is not null) lock (log) log.AppendLine(e.Data); };
        game.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (log) log.AppendLine(e.Data); };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        return game;
    }

    // Presses at a point (after the step before has played out) until the log shows the line; a press that lands
    // while a reveal still plays is ignored by the panel, so a player presses again.
    private static bool PressUntil(XPointer pointer, StringBuilder log, int x, int y, string line, int count)
    {
        for (int attempt = 0; attempt < 8; attempt++)
        {
            Thread.Sleep(attempt == 0 ? 1600 : 1200);
            pointer.Click(x, y);
            if (WaitFor(log, line, count, TimeSpan.FromSeconds(2))) return true;
        }
        return false;
    }

    private static bool WaitFor(StringBuilder log, string line, int count, TimeSpan timeout)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < timeout)
        {
            lock (log)
            {
                var text = log.ToString();
                int n = 0;
                for (int at = text.IndexOf(line, StringComparison.Ordinal); at >= 0; at = text.IndexOf(line, at + line.Length, StringComparison.Ordinal)) n++;
                if (n >= count) return true;
            }
            Thread.Sleep(100);
        }
        return false;
    }
}
