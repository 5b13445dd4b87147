using System.Diagnostics;
using System.Text;
using System.Text.RegularExpressions;

namespace Keepstorm.Desktop.Tests;

/// <summary>
/// The shop in the window with a real X pointer: opened from the gold amount, a gem pack bought through the test
/// checkout, the daily gold deal bought and a chest pack opened; the saved record then shows the balances.
/// </summary>
public sealed class ShopWindowTests : IDisposable
{
    // Points in a 1280x720 window (the canvas is laid out at 1920x1080 and scaled by 2/3).
    private const int GoldX = 860, GoldY = 49;
    private const int TabX = 133, DailyTabY = 140, ChestsTabY = 318, GemsTabY = 497;
    private const int FirstOfFourBuyX = 380, FirstOfThreeBuyX = 490, BuyY = 515;
    private const int CompleteX = 500, CompleteY = 505;

    private readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

    [RealPointerFact]
    public void A_gem_pack_bought_through_the_test_checkout_pays_for_the_daily_gold_and_a_chest_pack()
    {
        var data = Path.Combine(folder.Path, "data");
        // A player past the map's first-start guide, whose overlay takes every press outside its zone until the
        // first battle: the gems of the pack pay for the daily gold and the chest pack, so no battle is needed.
        Directory.CreateDirectory(data);
        var preferences = Keepstorm.Engine.PreferenceStore.Open(data);
        preferences.SetInt("Tutorial", 1);
        Assert.True(preferences.Save());
        var (gold, gems) = Balances(data);

        using var display = VirtualDisplay.Start("1280x720x24");
        var pointer = new XPointer(display);
        var log = new StringBuilder();
        using var game = Start(display, log, data, "--window", "1280x720", "--seed", "7");
        try
        {
            Assert.True(WaitFor(log, "Scene 'MainMenu' loaded.", TimeSpan.FromSeconds(90)), "the main menu never loaded:\n" + log);
            Assert.True(PressUntil(pointer, log, GoldX, GoldY, "Shop opened."), "the gold amount opened no shop:\n" + log);
            Thread.Sleep(900);

            // On a loaded machine a press can land while a tab still slides in; each step is pressed again (tab, then
            // pack) until the game logs that it took it. A bought deal and an open checkout take no second purchase.
            Assert.True(TabThenPressUntil(pointer, log, GemsTabY, FirstOfThreeBuyX, "Is init: True"), "the gem pack asked the store for nothing:\n" + log);
            Assert.True(PressUntil(pointer, log, CompleteX, CompleteY, "Shop: the Gem1 pack was granted."), "the test checkout granted no gems:\n" + log);
            Thread.Sleep(900);
            Assert.True(TabThenPressUntil(pointer, log, DailyTabY, FirstOfFourBuyX, "Shop: bought DailyGold for 10 Gem."), "the daily gold was not bought:\n" + log);
            Press(pointer, FirstOfFourBuyX, BuyY); // a bought deal cannot be bought again today
            Assert.True(TabThenPressUntil(pointer, log, ChestsTabY, FirstOfThreeBuyX, "Shop: opening chest 56."), "the chest pack opened no chest:\n" + log);
        }
        finally
        {
            if (!game.HasExited) game.Kill(entireProcessTree: true);
            game.WaitForExit(10_000);
        }

        Assert.Equal(1, Occurrences(log.ToString(), "Shop: bought DailyGold"));
        var (exit, record, errors) = GameProcess.Run(new[] { "--data-dir", data, "--dump-record" }, virtualDisplay: false);
        Assert.True(exit == 0, errors);
        Assert.Equal((gold + 600, gems + 100 - 10 - 60), Balances(record));
        Assert.Matches(new Regex("\"K_0\":\\{\"id\":0,\"wasBought\":true\\}"), record);
    }

    private static (int Gold, int Gems) Balances(string dataOrRecord)
    {
        var record = dataOrRecord;
        if (Directory.Exists(dataOrRecord))
        {
            var (exit, output, errors) = GameProcess.Run(new[] { "--data-dir", dataOrRecord, "--dump-record" }, virtualDisplay: false);
            Assert.True(exit == 0, errors);
            record = output;
        }
        int Amount(string key) => int.Parse(Regex.Match(record, "\"" + key + "\":\\{\"type\":\\d+,\"amount\":(\\d+),").Groups[1].Value);
        return (Amount("K_GOLD"), Amount("K_GEM"));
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

    // One press, then time for the tab's slide or the dialog's animation.
    private static void Press(XPointer pointer, int x, int y)
    {
        pointer.Click(x, y);
        Thread.Sleep(900);
    }

    // Presses every couple of seconds, as a player whose press was not taken does, until the line shows.
    private static bool PressUntil(XPointer pointer, StringBuilder log, int x, int y, string line)
    {
        for (int attempt = 0; attempt < 8; attempt++)
        {
            Thread.Sleep(1500);
            pointer.Click(x, y);
            if (WaitFor(log, line, TimeSpan.FromSeconds(2))) return true;
        }
        return false;
    }

    // The tab at the shop's left, then a pack's buy button, again until the line shows.
    private static bool TabThenPressUntil(XPointer pointer, StringBuilder log, int tabY, int buyX, string line)
    {
        for (int attempt = 0; attempt < 6; attempt++)
        {
            Press(pointer, TabX, tabY);
            pointer.Click(buyX, BuyY);
            if (WaitFor(log, line, TimeSpan.FromSeconds(3))) return true;
        }
        return false;
    }

    private static bool WaitFor(StringBuilder log, string line, TimeSpan timeout)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < timeout)
        {
            lock (log) if (log.ToString().Contains(line, StringComparison.Ordinal)) return true;
            Thread.Sleep(100);
        }
        return false;
    }

    private static int Occurrences(string text, string line)
    {
        int n = 0;
        for (int at = text.IndexOf(line, StringComparison.Ordinal); at >= 0; at = text.IndexOf(line, at + line.Length, StringComparison.Ordinal)) n++;
        return n;
    }
}
