using Keepstorm.Foundation;
using Keepstorm.Scenes.MainMenu;
using Keepstorm.Engine;
using Keepstorm.Engine.Raylib;
using Keepstorm.Profile;

namespace Keepstorm.Desktop;

/// <summary>
/// "map-panel [normal:Z|farm|dragon]": opens the window on the map information panel as a tap on zone Z's node
/// (1 by default), the farm node or the dragon node opens it, with the player's own record.
/// "--window WxH", "--frames N" and "--screenshot PATH" work as for playing.
/// </summary>
public sealed class MapPanelPreviewCommand : IDesktopCommand
{
    /// <summary>The verb that selects this command.</summary>
    public const string Verb = "map-panel";

    /// <inheritdoc />
    public bool Matches(CommandLine commandLine) => commandLine.Verb == Verb;

    /// <inheritdoc />
    public int Run(CommandLine commandLine, DesktopContext context)
    {
        var choice = commandLine.Arguments.Count > 0 ? commandLine.Arguments[0] : "normal:1";
        if (commandLine.Arguments.Count > 1) throw new FormatException("map-panel takes one of normal:Z, farm, dragon.");
        var (type, zone) = choice switch
        {
            "farm" => (GameType.Farm, 0),
            "dragon" => (GameType.Dragon, 0),
            _ when choice.StartsWith("normal:", StringComparison.Ordinal) && int.TryParse(choice.AsSpan(7), out var z) && z is >= 1 and <= 4 => (GameType.Normal, z),
            _ => throw new FormatException($"map-panel takes one of normal:Z (a zone from 1 to 4), farm, dragon, not '{choice}'."),
        };
        var screenshot = commandLine.Get("--screenshot");
        var frames = commandLine.GetIntOrNull("--frames") ?? (screenshot is null ? null : 45);
        if (frames is < 1) throw new FormatException("The option --frames needs a number of frames of at least 1.");
        var window = PlayCommand.ParseWindowSize(commandLine.Get("--window"));
        var unknown = commandLine.Unused.ToArray();
        if (unknown.Length > 0) throw new FormatException("Unknown option: " + string.Join(" ", unknown));

        return GameStart.RunWindow(new DesktopHostOptions
        {
            DataFolder = context.DataFolder,
            Seed = context.Seed,
            WindowSize = window,
            Frames = frames,
            ScreenshotPath = screenshot,
        }, host =>
        {
            DataAPIManager.CreateKeptAcrossLoads().InitData(null);
            MapPanelPreviewScene.Register(host.Runtime, type, zone);
            host.Runtime.Scenes.Load(MapPanelPreviewScene.Name);
        });
    }
}
