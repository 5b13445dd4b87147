using Keepstorm.Scenes.Autoplay;

namespace Keepstorm.Desktop;

/// <summary>
/// "--autoplay" without "--battle": the game starts as playing does, and the bots play it from the main menu on,
/// through the pointer: the menu bot takes the current zone's node, the band of the current level and the battle
/// button, the battle bot fights, the game returns to the map, and again. "--battles N" ends the run with exit code 0
/// after N battles; "--screenshot-dir DIR" writes a picture of each screen the first time it is reached
/// ("menu.png", "panel-normal.png", "battle.png", "battle-end.png", "menu-return.png"); "--fast" fights at double
/// speed. "--window WxH", "--seed N" and "--cheats" work as for playing.
/// </summary>
public sealed class AutoplayCommand : IDesktopCommand
{
    /// <inheritdoc />
    public bool Matches(CommandLine commandLine)
        => commandLine.Verb is null or "play" && commandLine.Has("--autoplay") && !commandLine.Has("--battle");

    /// <inheritdoc />
    public int Run(CommandLine commandLine, DesktopContext context)
    {
        var battles = commandLine.GetIntOrNull("--battles");
        if (battles is < 1) throw new FormatException("The option --battles needs a number of battles of at least 1.");
        var folder = commandLine.Get("--screenshot-dir");
        var fast = commandLine.Has("--fast");
        var window = PlayCommand.ParseWindowSize(commandLine.Get("--window"));
        Keepstorm.WorldMap.CheatMode.IsOn = commandLine.CheatsRequested;
        commandLine.RejectUnknown();
        if (folder is not null) Directory.CreateDirectory(folder);

        var options = new DesktopHostOptions
        {
            DataFolder = context.DataFolder,
            Seed = context.Seed,
            WindowSize = window,
            Script = new JourneyScript(battles, folder),
        };
        return GameStart.Run(context, options, host =>
            BattleAutoplay.Enable(host.Runtime, context.Seed ?? 1, playsMenus: true).DoubleSpeed = fast);
    }
}
