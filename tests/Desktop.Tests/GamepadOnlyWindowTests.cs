using System.Text.RegularExpressions;

namespace Keepstorm.Desktop.Tests;

/// <summary>
/// A first start played in the real window by a virtual gamepad alone ("--virtual-pad"): the guide, the level-1 battle
/// won with cards picked by the shoulder and aimed with the stick, the free daily chest opened and revealed, and the
/// quit through the menu's quit question. Nothing presses the pointer or a key; the game's own counters say so.
/// </summary>
[Collection(WindowBattles.Name)]
public sealed class GamepadOnlyWindowTests : IDisposable
{
    private readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

    [DisplayFact]
    public void A_first_start_is_played_by_the_gamepad_alone_through_a_battle_a_chest_and_the_quit()
    {
        var data = Path.Combine(folder.Path, "data");
        var picture = Path.Combine(folder.Path, "quit.png");
        var (exit, output, errors) = GameProcess.Run(
            ["--virtual-pad", "--data-dir", data, "--window", "1280x720", "--seed", "7", "--screenshot", picture],
            virtualDisplay: true, timeoutSeconds: 400);
        var log = output + errors;

        Assert.True(exit == 0, $"exit code {exit}:\n" + log);
        Assert.Contains("A virtual gamepad stands in for any real one.", log);
        Assert.Contains("Virtual pad run: the battle runs at double speed.", log);
        Assert.Matches(@"Virtual pad run: the battle was won, [3-9]\d* cards placed\.", log);
        Assert.Matches(@"Chest \d+ opened: \d+ gold", log);
        Assert.Contains("Chest reward panel closed.", log);
        // The ring walked the screens: its moves are the pad's, as nothing else was pressed.
        Assert.True(Regex.Matches(log, "Focus on ").Count >= 4, "the focus ring hardly moved:\n" + log);
        var session = string.Concat(Directory.GetFiles(Path.Combine(data, "logs"), "session-*.log").Select(File.ReadAllText));
        // The window may report where the pointer rests, but nothing pressed it, and no key went down.
        Assert.Matches(@"this session's input: 0 frames of pointer presses, \d+ of pointer moves, 0 of key presses, [1-9]\d* of gamepad presses", session);
        Assert.True(new FileInfo(picture).Length > 10_000, "the quit question's picture is missing");
    }
}
