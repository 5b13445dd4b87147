using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Keepstorm.Desktop.Tests;

/// <summary>
/// A first start played in the real window with real X key events alone: the guide's level-1 button and the
/// panel's Battle button reached with Tab and pressed with Enter, the battle fought at double speed (Space) with the
/// card keys and Enter
/// (the field cursor aims where the mouse is never used), the free daily chest opened and revealed with Enter, and
/// the game quit from the main menu with Escape and Yes. The game says at the end that it saw no press of the pointer.
/// </summary>
[Collection(WindowBattles.Name)]
public sealed class KeyboardOnlyWindowTests : IDisposable
{
    private static readonly TimeSpan Step = TimeSpan.FromSeconds(3);
    private readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

    [RealPointerFact]
    public void A_first_start_is_played_by_the_keyboard_alone_through_a_battle_a_chest_and_the_quit()
    {
        var data = Path.Combine(folder.Path, "data");
        using var game = WindowSession.Start("--data-dir", data, "--window", "1280x720", "--seed", "7");
        Assert.True(game.WaitFor("Scene 'MainMenu' loaded.", 1, TimeSpan.FromSeconds(180)), "the main menu never loaded:\n" + game.Log);
        Thread.Sleep(2000);

        TabTo(game, "/Level1Button.");
        TapUntil(game, "Return", "Chest will get info");
        TabTo(game, "/BattleBtn.");
        TapUntil(game, "Return", "Starting a battle from the map: Normal, level 1");
        Assert.True(game.WaitFor("Scene 'InGame' loaded.", 1, TimeSpan.FromSeconds(120)), "the battle never loaded:\n" + game.Log);

        // Space for double speed, then cards 1 to 6 in turn, each placed where the cursor aims; a card that cannot be
        // paid for yet is not picked, and its Enter finds nothing to place.
        Thread.Sleep(3000);
        game.Keyboard.Tap("space");
        var fight = Stopwatch.StartNew();
        for (int turn = 0; game.Count("Scene 'MainMenu' loaded.") < 2 && fight.Elapsed < TimeSpan.FromMinutes(9); turn++)
        {
            game.Keyboard.Tap((turn % 6 + 1).ToString(), "Return");
            Thread.Sleep(600);
        }
        Assert.True(game.Count("Scene 'MainMenu' loaded.") >= 2, "the battle did not end in time:\n" + game.Log);
        Assert.True(Regex.Matches(game.Log, "entered the field").Count >= 3, "the keys placed too few cards:\n" + game.Log);
        Thread.Sleep(3000);

        // The free daily chest, ready on a first start, in the fourth slot of the chest column.
        TabTo(game, "Slot3/");
        TapUntil(game, "Return", " opened: ");
        for (int i = 0; i < 40 && !game.Log.Contains("Chest reward panel closed."); i++)
        {
            game.Keyboard.Tap("Return");
            Thread.Sleep(500);
        }
        Assert.Contains("Chest reward panel closed.", game.Log);
        Assert.Matches(@"Chest \d+ opened: \d+ gold", game.Log);

        // Escape on the bare menu asks whether to quit; Yes quits.
        game.Keyboard.Tap("Escape");
        Thread.Sleep(1000);
        TabTo(game, "/YesButton.");
        game.Keyboard.Tap("Return");
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(30)), "the game did not quit:\n" + game.Log);
        Assert.Equal(0, game.ExitCode);
        // The session's own log file has the game's last line, which standard error may not deliver before the exit.
        var session = string.Concat(Directory.GetFiles(Path.Combine(data, "logs"), "session-*.log").Select(File.ReadAllText));
        // No press, release or wheel turn of the pointer; the window itself may report where the pointer rests.
        Assert.Matches(@"this session's input: 0 frames of pointer presses, \d+ of pointer moves, [1-9]\d* of key presses, 0 of gamepad presses", session);
    }

    // Tab until the log says the ring is on a widget whose path contains the text.
    private static void TabTo(WindowSession game, string path)
    {
        var before = Focused(game.Log);
        for (int i = 0; i < 40; i++)
        {
            game.Keyboard.Tap("Tab");
            Thread.Sleep(250);
            var now = Focused(game.Log);
            if (now is not null && now.Contains(path, StringComparison.Ordinal) && (i > 0 || now != before)) return;
        }
        Assert.Fail($"Tab never reached {path}:\n" + game.Log);
    }

    // Taps a key until the line is written once more (a tap during a panel's pop may not be taken).
    private static void TapUntil(WindowSession game, string key, string line)
    {
        var count = game.Count(line);
        for (int attempt = 0; attempt < 5; attempt++)
        {
            game.Keyboard.Tap(key);
            if (game.WaitFor(line, count + 1, Step)) return;
        }
        Assert.Fail($"{key} never brought \"{line}\":\n" + game.Log);
    }

    private static string? Focused(string log)
    {
        var matches = Regex.Matches(log, @"Focus on (.+)\.\r?$", RegexOptions.Multiline);
        return matches.Count == 0 ? null : matches[^1].Groups[1].Value + ".";
    }
}
