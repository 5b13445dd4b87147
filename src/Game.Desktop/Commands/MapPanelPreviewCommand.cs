using Keepstorm.Foundation;
using Keepstorm.Scenes.MainMenu;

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
        return PreviewWindow.Run(commandLine, context, runtime =>
        {
            MapPanelPreviewScene.Register(runtime, type, zone);
            runtime.Scenes.Load(MapPanelPreviewScene.Name);
        });
    }
}
