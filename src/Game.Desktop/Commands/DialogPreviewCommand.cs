using Keepstorm.Content.Dialogs;
using Keepstorm.Engine;
using Keepstorm.Engine.Raylib;
using Keepstorm.Profile;
using Keepstorm.Scenes.Dialogs;

namespace Keepstorm.Desktop;

/// <summary>
/// "dialogs [message|good-news|confirm|settings|user-info|menu|cheats]": opens the window on a scene whose buttons open each dialog,
/// opening the named one at once. The player's own record is loaded (the settings show and change its switches).
/// "--window WxH", "--frames N" and "--screenshot PATH" work as for playing.
/// </summary>
public sealed class DialogPreviewCommand : IDesktopCommand
{
    /// <summary>The verb that selects this command.</summary>
    public const string Verb = "dialogs";

    /// <inheritdoc />
    public bool Matches(CommandLine commandLine) => commandLine.Verb == Verb;

    /// <inheritdoc />
    public int Run(CommandLine commandLine, DesktopContext context)
    {
        var choice = commandLine.Arguments.Count > 0 ? commandLine.Arguments[0] : null;
        if (commandLine.Arguments.Count > 1 || (choice is not null && !DialogPreviewScene.Choices.Contains(choice)))
            throw new FormatException($"dialogs takes one of {string.Join(", ", DialogPreviewScene.Choices)}, not '{string.Join(" ", commandLine.Arguments)}'.");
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
            DialogPreviewScene.Register(host.Runtime, choice);
            host.Runtime.Scenes.Load(DialogPreviewScene.Name);
        });
    }
}
