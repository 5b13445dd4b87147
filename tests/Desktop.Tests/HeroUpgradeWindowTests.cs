using System.Text;
using System.Text.RegularExpressions;

namespace Keepstorm.Desktop.Tests;

/// <summary>
/// In the window with a real X pointer and the cheats: copies and gold from the cheat panel, Spearmen upgraded on the
/// troops screen and made one of the squad's two locked cards, then a battle in which the Spearmen enter the field
/// with their new level's hit points; the saved record holds the new level.
/// </summary>
[Collection(WindowBattles.Name)]
public sealed class HeroUpgradeWindowTests : IDisposable
{
    // Where the presses land in a 1280x720 window (the canvas is laid out at 1920x1080 and scaled by 2/3).
    private static readonly (int X, int Y) CheatMarker = (1181, 681), AddGold = (293, 130), SpearmenCopies = (922, 285), CheatClose = (1140, 78);
    private static readonly (int X, int Y) HeroesTab = (562, 645), TroopsClose = (1233, 67);
    // The first start's squad: Spearmen in slot 1, Footmen locked in slot 6.
    private static readonly (int X, int Y) SpearmenCard = (728, 241), SpearmenInfo = (728, 296), SpearmenLock = (684, 221), FootmenLock = (825, 429);
    private static readonly (int X, int Y) UpgradeButton = (320, 620), PanelClose = (1120, 93);
    // Past the guide the map opens on the main house, with the level-1 node to the right of the centre.
    private static readonly (int X, int Y) Node = (826, 340), Battle = (640, 587);

    private const int Spearmen = 3;

    private readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

    [RealPointerFact]
    public void A_hero_upgraded_through_the_screens_is_saved_and_fights_the_next_battle_with_the_new_figures()
    {
        var data = Path.Combine(folder.Path, "data");
        // A player past the map's first-start guide, whose overlay would keep the bars from being pressed.
        Directory.CreateDirectory(data);
        var preferences = Keepstorm.Engine.PreferenceStore.Open(data);
        preferences.SetInt("Tutorial", 1);
        Assert.True(preferences.Save());
        using var display = VirtualDisplay.Start("1280x720x24");
        var pointer = new XPointer(display);
        var log = new StringBuilder();
        using var game = RealPointerTests.Start(display, log, data, "--window", "1280x720", "--seed", "7", "--cheats", "--autoplay-battles", "--fast");
        string text;
        try
        {
            Assert.True(RealPointerTests.WaitFor(log, "Scene 'MainMenu' loaded.", 1, TimeSpan.FromSeconds(90)), "the main menu never loaded:\n" + log);
            // The troops screen opening shows that the menu takes input; then the cheats give copies and gold.
            Assert.True(RealPointerTests.PressUntil(pointer, log, HeroesTab.X, HeroesTab.Y, "Troops screen: ", 1), "the Heroes tab opened no troops screen:\n" + log);
            // The line comes as the screen starts to pop in; its close button is in place once the pop is over.
            Thread.Sleep(2000);
            Step(pointer, log, TroopsClose, "Troops screen closed");
            // Each cheat press is repeated until the game says it took it: on a loaded machine a press can land while
            // the troops screen is still popping out.
            Assert.True(RealPointerTests.PressUntil(pointer, log, CheatMarker.X, CheatMarker.Y, "Cheat panel opened.", 1), "the cheat marker opened no panel:\n" + log);
            Thread.Sleep(1000);
            Assert.True(RealPointerTests.PressUntil(pointer, log, AddGold.X, AddGold.Y, "Cheat: 100000 gold added.", 1), "the gold cheat gave nothing:\n" + log);
            Assert.True(RealPointerTests.PressUntil(pointer, log, SpearmenCopies.X, SpearmenCopies.Y, $"Cheat: 200 copies of hero {Spearmen} added.", 1), "the copies cheat gave nothing:\n" + log);
            Press(pointer, CheatClose);
            Assert.True(RealPointerTests.PressUntil(pointer, log, HeroesTab.X, HeroesTab.Y, "Troops screen: ", 2), "the Heroes tab opened no troops screen again:\n" + log);
            Thread.Sleep(2000);
            Press(pointer, SpearmenCard);
            Assert.True(RealPointerTests.PressUntil(pointer, log, SpearmenInfo.X, SpearmenInfo.Y, $"Hero panel: hero {Spearmen} at level 1, 200 copies", 1), "the Spearmen's panel did not open with the cheat's copies:\n" + log);
            Assert.Contains("100000 gold", Lines(log));
            Thread.Sleep(2000);
            Assert.True(RealPointerTests.PressUntil(pointer, log, UpgradeButton.X, UpgradeButton.Y, $"Hero {Spearmen} upgraded to level 2", 1), "the hero panel's upgrade did not upgrade Spearmen:\n" + log);
            // Footmen give their lock to Spearmen, so that Spearmen are always in the battle's hand.
            Step(pointer, log, PanelClose, "Hero panel closed");
            Step(pointer, log, FootmenLock, "Hero 20 unlocked in slot 6 of squad 1");
            Step(pointer, log, SpearmenLock, $"Hero {Spearmen} locked in slot 1 of squad 1");
            Step(pointer, log, TroopsClose, "Troops screen closed", 2);
            Assert.True(RealPointerTests.PressUntil(pointer, log, Node.X, Node.Y, "===Chest will get info", 1), "the level-1 node opened no panel:\n" + log);
            Assert.True(RealPointerTests.PressUntil(pointer, log, Battle.X, Battle.Y, "Starting a battle from the map: Normal, level 1,", 1), "the battle did not start:\n" + log);
            Assert.True(RealPointerTests.WaitFor(log, $"Hero {Spearmen} at level 2 entered the field", 1, TimeSpan.FromSeconds(180)), "Spearmen never entered the field at level 2:\n" + log);
            lock (log) text = log.ToString();
        }
        finally
        {
            if (!game.HasExited) game.Kill(entireProcessTree: true);
            game.WaitForExit(10_000);
        }

        var (exit, record, errors) = GameProcess.Run(new[] { "--data-dir", data, "--dump-record" }, virtualDisplay: false);
        Assert.True(exit == 0, errors);
        Assert.Matches(new Regex($"\"K_{Spearmen}\":\\{{\"id\":{Spearmen},\"level\":2,"), record);
        // The squad's locks moved from Footmen to Spearmen.
        Assert.Matches(new Regex($"\\{{\"id\":{Spearmen},\"isLock\":true\\}}"), record);

        // The hit points the battle gave them are the level-2 row of their table (no item is worn).
        var spawned = Regex.Match(text, $"Hero {Spearmen} at level 2 entered the field: \\d+ × (\\d+) hit points");
        Assert.True(spawned.Success, text);
        using var table = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(RepositoryFiles.Root, "src", "Game", "data", "hero_levels.json")));
        var row = table.RootElement.EnumerateArray().Single(h => h.GetProperty("heroId").GetInt32() == Spearmen)
            .GetProperty("levels").EnumerateArray().Single(l => l.GetProperty("level").GetInt32() == 2);
        Assert.Equal(row.GetProperty("hitPoints").GetInt32().ToString(System.Globalization.CultureInfo.InvariantCulture), spawned.Groups[1].Value);
    }

    // Presses until the log shows the line, then lets the screen settle.
    private static void Step(XPointer pointer, StringBuilder log, (int X, int Y) at, string line, int count = 1)
    {
        Assert.True(RealPointerTests.PressUntil(pointer, log, at.X, at.Y, line, count), $"the press at {at} did not give \"{line}\":\n" + Lines(log));
        Thread.Sleep(1500);
    }

    private static string Lines(StringBuilder log)
    {
        lock (log) return log.ToString();
    }

    private static void Press(XPointer pointer, (int X, int Y) at)
    {
        pointer.Click(at.X, at.Y);
        // Long enough for a pop animation to end on a loaded machine.
        Thread.Sleep(2000);
    }
}
