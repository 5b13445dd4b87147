using System.Diagnostics;
using System.Text;
using System.Text.RegularExpressions;

namespace Keepstorm.Desktop.Tests;

/// <summary>
/// The bag in the window with a real X pointer: the cheat panel's pieces and gold, the bag tab, an item built from
/// its pieces and upgraded through its tile and information panel; the saved record holds the upgraded item. The
/// main menu's bars and cheat panel are driven on the dialogs preview's menu, because on a first start the world
/// map's guide covers the main menu until the first battle.
/// </summary>
public sealed class BagWindowTests : IDisposable
{
    // Where the presses land in a 1280x720 window (the canvas is laid out at 1920x1080 and scaled by 2/3).
    private static readonly (int X, int Y) CheatMarker = (1181, 681), AddGold = (293, 133), AddPieces = (293, 477), CloseCheats = (1140, 80);
    private static readonly (int X, int Y) BagTab = (872, 646), FirstPieceBuild = (846, 340), FirstItem = (175, 275), ItemInfo = (175, 249), Upgrade = (753, 493);

    private readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

    [RealPointerFact]
    public void An_item_built_from_cheated_pieces_and_upgraded_in_the_bag_is_in_the_saved_record()
    {
        var data = Path.Combine(folder.Path, "data");
        using var display = VirtualDisplay.Start("1280x720x24");
        var pointer = new XPointer(display);
        var log = new StringBuilder();
        using var game = Start(display, log, data, "--window", "1280x720", "dialogs", "menu");
        try
        {
            Assert.True(WaitFor(log, "Scene 'DialogPreview' loaded.", 1, TimeSpan.FromSeconds(90)), "the menu never loaded:\n" + log);
            Assert.True(PressUntil(pointer, log, "Cheat: 40 pieces of every support item added.", 1, CheatMarker, AddPieces), "the cheat panel gave no pieces:\n" + log);
            Press(pointer, AddGold, CloseCheats);
            // With 40 pieces of every kind, the last kind of the table leads the pieces.
            Assert.True(PressUntil(pointer, log, "Support item built: Crown of Storms (", 1, BagTab, FirstPieceBuild), "no item was built:\n" + log);
            Assert.True(PressUntil(pointer, log, "), level 2.", 1, FirstItem, ItemInfo, Upgrade), "the item was not upgraded:\n" + log);
        }
        finally
        {
            if (!game.HasExited) game.Kill(entireProcessTree: true);
            game.WaitForExit(10_000);
        }

        // Building and upgrading were saved at once.
        var (exit, record, errors) = GameProcess.Run(new[] { "--data-dir", data, "--dump-record" }, virtualDisplay: false);
        Assert.True(exit == 0, errors);
        var guid = Regex.Match(log.ToString(), @"Support item built: Crown of Storms \(([0-9a-f-]{36})\)").Groups[1].Value;
        Assert.Contains($"\"K_{guid}\":{{\"id\":11,\"guid\":\"{guid}\",\"level\":2,\"amount\":1,\"isEquipped\":false,\"idHeroEquip\":-1}}", record);
    }

    private static Process Start(VirtualDisplay display, StringBuilder log, string data, params string[] arguments)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { GameProcess.Executable, "--data-dir", data }.Concat(arguments)) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = display.Name;
        start.Environment["PULSE_SERVER"] = "unix:/nonexistent/keepstorm-window-tests";
        var game = Process.Start(start) ?? throw new InvalidOperationException("The game could not be started.");
        game.OutputDataReceived += (_, _) => { };
        game.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (log) log.AppendLine(e.Data); };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        return game;
    }

    private static void Press(XPointer pointer, params (int X, int Y)[] points)
    {
        foreach (var (x, y) in points)
        {
            pointer.Click(x, y);
            // Panels pop in over about a third of a second.
            Thread.Sleep(700);
        }
    }

    // Presses the points in turn, as a player whose press was not taken does again, until the log shows the line
    // for the count-th time.
    private static bool PressUntil(XPointer pointer, StringBuilder log, string line, int count, params (int X, int Y)[] points)
    {
        for (int attempt = 0; attempt < 8; attempt++)
        {
            Thread.Sleep(1000);
            Press(pointer, points);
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
