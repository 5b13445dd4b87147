using System.Diagnostics;
using System.Text;
using System.Text.RegularExpressions;

namespace Keepstorm.Desktop.Tests;

/// <summary>
/// A first start in the window with a real X pointer: the main menu's guide, its level-1 button, the map's panel and
/// its battle button, the battle (fought by the bot), the return to the map, and level 2 offered by the same presses.
/// </summary>
[Collection(WindowBattles.Name)]
public sealed class RealPointerTests : IDisposable
{
    // Where the presses land in a 1280x720 window (the canvas is laid out at 1920x1080 and scaled by 2/3): the zone
    // node the camera centres on during the guide (and the guide's button over it), the same node once the map's
    // start view has moved the main house out from under the chest column, and the panel's battle button.
    private const int NodeX = 640, NodeY = 340, NodeAfterGuideX = 730, BattleX = 640, BattleY = 587;

    private readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

    [RealPointerFact]
    public void A_new_player_reaches_a_battle_from_the_map_with_the_mouse_and_comes_back_to_level_two()
    {
        var data = Path.Combine(folder.Path, "data");
        using var display = VirtualDisplay.Start("1280x720x24");
        var pointer = new XPointer(display);
        var log = new StringBuilder();
        using var game = Start(display, log, data, "--window", "1280x720", "--seed", "7", "--autoplay-battles", "--fast");
        try
        {
            Assert.True(WaitFor(log, "Scene 'MainMenu' loaded.", 1, TimeSpan.FromSeconds(90)), "the main menu never loaded:\n" + log);
            // A player presses again when a press lands while the splash is still fading out.
            Assert.True(PressUntil(pointer, log, NodeX, NodeY, "===Chest will get info", 1), "the guide's level-1 button opened no panel:\n" + log);
            Assert.True(PressUntil(pointer, log, BattleX, BattleY, "Starting a battle from the map: Normal, level 1,", 1), "the panel's battle button started no battle:\n" + log);
            Assert.True(WaitFor(log, "Scene 'MainMenu' loaded.", 2, TimeSpan.FromSeconds(240)), "the game never came back to the map:\n" + log);

            Assert.True(PressUntil(pointer, log, NodeAfterGuideX, NodeY, "===Chest will get info", 2), "the zone's node opened no panel after the battle:\n" + log);
            Assert.True(PressUntil(pointer, log, BattleX, BattleY, "Starting a battle from the map: Normal, level 2,", 1), "level 2 was not offered:\n" + log);
        }
        finally
        {
            if (!game.HasExited) game.Kill(entireProcessTree: true);
            game.WaitForExit(10_000);
        }

        // The won battle's rewards were saved at once: the record holds the next level and the chest won.
        var (exit, record, errors) = GameProcess.Run(new[] { "--data-dir", data, "--dump-record" }, virtualDisplay: false);
        Assert.True(exit == 0, errors);
        Assert.Matches(new Regex("\"currentLevelMap\":2\\b"), record);
        Assert.Matches(new Regex("\"userChestsData\":\\{\"K_0\":\\{\"index\":0,\"id\":1,"), record);
    }

    internal static Process Start(VirtualDisplay display, StringBuilder log, string data, params string[] arguments)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { GameProcess.Executable, "--data-dir", data }.Concat(arguments)) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = display.Name;
        start.Environment["PULSE_SERVER"] = "unix:/nonexistent/keepstorm-window-tests"; // silent: sound is not what this checks
        var game = Process.Start(start) ?? throw new InvalidOperationException("The game could not be started.");
        game.OutputDataReceived += (_, _) => { };
        game.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (log) log.AppendLine(e.Data); };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        return game;
    }

    // Presses at a point every couple of seconds, as a player whose press was not taken does, until the log shows the
    // line for the count-th time.
    internal static bool PressUntil(XPointer pointer, StringBuilder log, int x, int y, string line, int count)
    {
        for (int attempt = 0; attempt < 8; attempt++)
        {
            Thread.Sleep(1500);
            pointer.Click(x, y);
            if (WaitFor(log, line, count, TimeSpan.FromSeconds(2))) return true;
        }
        return false;
    }

    internal static bool WaitFor(StringBuilder log, string line, int count, TimeSpan timeout)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < timeout)
        {
            lock (log) if (Occurrences(log.ToString(), line) >= count) return true;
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

/// <summary>A test that drives a real X pointer: needs Xvfb and xdotool on Linux; skipped with a reason otherwise.</summary>
public sealed class RealPointerFactAttribute : FactAttribute
{
    public RealPointerFactAttribute()
    {
        if (!OperatingSystem.IsLinux())
            Skip = "The real-pointer tests run on Linux under a virtual X server.";
        else if (!XPointer.IsAvailable)
            Skip = "Xvfb and xdotool are needed for the real-pointer tests (CI installs them).";
    }
}
