using Keepstorm.Engine;
using Keepstorm.Profile;

namespace Keepstorm.Desktop;

/// <summary>
/// The window of a preview command: the player's own record loaded, one preview scene opened, and "--window WxH",
/// "--frames N" and "--screenshot PATH" as for playing (45 frames before the screenshot unless given).
/// </summary>
public static class PreviewWindow
{
    /// <summary>Frames run before a screenshot when none are given: the pop animations have ended by then.</summary>
    public const int DefaultScreenshotFrames = 45;

    /// <summary>Reads the window options, refuses unknown ones and runs <paramref name="openScene"/> in a window.</summary>
    public static int Run(CommandLine commandLine, DesktopContext context, Action<Runtime> openScene)
    {
        var screenshot = commandLine.Get("--screenshot");
        var frames = commandLine.GetIntOrNull("--frames") ?? (screenshot is null ? null : DefaultScreenshotFrames);
        if (frames is < 1) throw new FormatException("The option --frames needs a number of frames of at least 1.");
        var window = PlayCommand.ParseWindowSize(commandLine.Get("--window"));
        commandLine.RejectUnknown(allowArguments: true);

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
            openScene(host.Runtime);
        });
    }
}
