using Keepstorm.Config;
using Keepstorm.Scenes.Autoplay;
using Keepstorm.Shell;

namespace Keepstorm.Desktop;

/// <summary>
/// The developer's way into a battle: "--battle normal:N", "--battle farm" or "--battle dragon:NAME" starts the game
/// with the record of the data folder (a first-run record if there is none) and goes from the splash straight into
/// that battle, through the same start-up as playing. "--autoplay" lets the simulator's player bot play the player's
/// side through the pointer, at double speed with "--fast". "--screenshot-at 5,20,end" writes screenshots at those
/// seconds of battle time and once the game-over panel shows, into "--screenshot-dir DIR" (the current folder unless
/// given), and then exits 0. "--window WxH" and "--seed N" work as for playing.
/// </summary>
public sealed class BattleCommand : IDesktopCommand
{
    /// <inheritdoc />
    public bool Matches(CommandLine commandLine)
        => commandLine.Verb is null or "play" && (commandLine.Has("--battle") || commandLine.Has("--autoplay") || commandLine.Has("--screenshot-at"));

    /// <inheritdoc />
    public int Run(CommandLine commandLine, DesktopContext context)
    {
        var battle = commandLine.Get("--battle") ?? throw new FormatException($"--autoplay and --screenshot-at go with --battle {BattleChoice.Forms}.");
        var autoplay = commandLine.Has("--autoplay");
        var fast = commandLine.Has("--fast");
        var window = PlayCommand.ParseWindowSize(commandLine.Get("--window"));
        var at = commandLine.Get("--screenshot-at");
        var folder = commandLine.Get("--screenshot-dir");
        if (folder is not null && at is null) throw new FormatException("--screenshot-dir goes with --screenshot-at (such as --screenshot-at 5,20,end).");
        if (fast && !autoplay) throw new FormatException("--fast goes with --autoplay.");
        var screenshots = at is null ? null : BattleScreenshots.Parse(at, folder ?? Directory.GetCurrentDirectory());
        Keepstorm.WorldMap.CheatMode.IsOn = commandLine.CheatsRequested;
        commandLine.RejectUnknown();

        if (!ValidateDataCommand.CheckAtStartup(Console.Error)) return 1;
        var levels = (ConfigManager.StartupConfig ?? ShippedConfig.Get()).levelConfig.lsItems.Length;
        if (!BattleChoice.TryParse(battle, levels, out var choice, out var error)) throw new FormatException(error);

        var options = new DesktopHostOptions
        {
            DataFolder = context.DataFolder,
            Seed = context.Seed,
            WindowSize = window,
            Script = screenshots,
        };
        return GameStart.Run(context, options, host =>
        {
            StartupBattle.Request(choice);
            if (autoplay) BattleAutoplay.Enable(host.Runtime, context.Seed ?? 1).DoubleSpeed = fast;
        });
    }
}
