using Keepstorm.Battle.Replay;
using Keepstorm.Engine;
using Keepstorm.Foundation;
using Keepstorm.Profile;
using Keepstorm.Scenes.Sim;

namespace Keepstorm.Desktop;

/// <summary>
/// "replay FILE": plays a replay file in the window once start-up reaches the main menu, at "--speed 1|2|4"
/// (with "--window", "--frames" and "--screenshot" as for playing); "replay FILE --verify" plays it headless
/// instead and prints whether it ends in the recorded state. Exit 0 when it matches (or was shown), 1 when it
/// no longer matches this version, 2 when the file cannot be read. The file is only read, never run or followed.
/// </summary>
public sealed class ReplayCommand : IDesktopCommand
{
    /// <summary>The word that selects this command.</summary>
    public const string Verb = "replay";

    /// <summary>The exit code for a file that cannot be read.</summary>
    public const int UnreadableExitCode = 2;

    private const float StartPollSeconds = 0.25f;

    /// <inheritdoc />
    public bool Matches(CommandLine commandLine) => commandLine.Verb == Verb;

    /// <inheritdoc />
    public int Run(CommandLine commandLine, DesktopContext context)
    {
        if (commandLine.Arguments.Count != 1) throw new FormatException("replay takes one replay file: keepstorm replay FILE [--verify].");
        var path = commandLine.Arguments[0];
        var verify = commandLine.Has("--verify");
        var speed = commandLine.GetIntOrNull("--speed") ?? 1;
        if (!ReplayOverlay.Speeds.Contains(speed)) throw new FormatException("--speed takes 1, 2 or 4.");
        var screenshot = commandLine.Get("--screenshot");
        var frames = commandLine.GetIntOrNull("--frames") ?? (screenshot is null ? null : 600);
        var window = PlayCommand.ParseWindowSize(commandLine.Get("--window"));
        commandLine.RejectUnknown(allowArguments: true);

        BattleReplay replay;
        try
        {
            replay = ReplayFile.ReadFile(path);
        }
        catch (ReplayFormatException e)
        {
            Console.Error.WriteLine(e.Message);
            return UnreadableExitCode;
        }
        if (!ValidateDataCommand.CheckAtStartup(Console.Error)) return 1;
        if (verify) return Verify(replay);

        var options = new DesktopHostOptions
        {
            DataFolder = context.DataFolder,
            Seed = context.Seed,
            WindowSize = window,
            Frames = frames,
            ScreenshotPath = screenshot,
        };
        return GameStart.Run(context, options, host => PlayOnceInMenu(host.Runtime, replay, speed));
    }

    private static int Verify(BattleReplay replay)
    {
        var verdict = ReplayVerifier.Verify(replay);
        Console.WriteLine(verdict.Message);
        return verdict.Matches ? 0 : 1;
    }

    // The replay borrows the player's record, so it waits until start-up has loaded it and shown the main menu.
    private static void PlayOnceInMenu(Runtime runtime, BattleReplay replay, int speed)
    {
        TimedCall? call = null;
        call = runtime.Timers.Schedule(null, () =>
        {
            if (runtime.Scenes.ActiveScene?.Name != GameDefine.MainScene) return;
            if (runtime.FindFirst<DataBaseLocal>() is not { IsReady: true }) return;
            call?.Cancel();
            ReplayLauncher.Play(runtime, replay, speed);
        }, StartPollSeconds, StartPollSeconds, unscaled: true);
    }
}
