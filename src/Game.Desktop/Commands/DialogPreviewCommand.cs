using Keepstorm.Scenes.Dialogs;

namespace Keepstorm.Desktop;

/// <summary>
/// "dialogs [message|good-news|confirm|settings|user-info|menu|cheats|chest|chest-reveal]": opens the window on a scene whose buttons open each dialog,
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
        return PreviewWindow.Run(commandLine, context, runtime =>
        {
            DialogPreviewScene.Register(runtime, choice);
            runtime.Scenes.Load(DialogPreviewScene.Name);
        });
    }
}
