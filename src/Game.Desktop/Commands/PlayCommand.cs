using System.Globalization;
using Keepstorm.Engine.Demo;
using Keepstorm.Engine;
using Keepstorm.Engine.Raylib;
using Keepstorm.Scenes.Autoplay;

namespace Keepstorm.Desktop;

/// <summary>
/// The default command: opens the window and plays, from the splash through the start-up to the main menu.
/// "--demo" opens the engine demo scene instead of the game; "--cheats" gives the main menu the testers' cheat panel;
/// "--window WxH" sets the window size; "--frames N" stops after N frames and "--screenshot PATH" writes the
/// last of them as a PNG (30 frames unless given); "--report-startup" prints how long the start took until the main
/// menu takes input, and exits; "--autoplay-battles" lets the bot fight every battle while the player plays the menus
/// ("--fast" at double speed); "--sponsored-breaks on|off" switches the breaks between battles (off unless switched on);
/// "--crash-test" stops the game on an error of its own once the main menu is up, to try the crash report;
/// "--virtual-pad" plays a first start with a virtual gamepad alone and quits ("--screenshot PATH" then pictures the
/// quit question with its pad prompts).
/// </summary>
public sealed class PlayCommand : IDesktopCommand
{
    private const int DefaultScreenshotFrames = 30;

    /// <inheritdoc />
    public bool Matches(CommandLine commandLine) => commandLine.Verb is null or "play";

    /// <inheritdoc />
    public int Run(CommandLine commandLine, DesktopContext context)
    {
        var screenshot = commandLine.Get("--screenshot");
        var virtualPad = commandLine.Has("--virtual-pad");
        var frames = commandLine.GetIntOrNull("--frames") ?? (screenshot is null || virtualPad ? null : DefaultScreenshotFrames);
        if (frames is < 1) throw new FormatException("The option --frames needs a number of frames of at least 1.");
        var window = ParseWindowSize(commandLine.Get("--window"));
        var demo = commandLine.Has("--demo");
        var reportStartup = commandLine.Has("--report-startup");
        var crashTest = commandLine.Has("--crash-test");
        var botFights = commandLine.Has("--autoplay-battles");
        var fast = commandLine.Has("--fast");
        var breaks = SponsoredBreakSetting.Read(commandLine);
        if (fast && !botFights) throw new FormatException("--fast goes with --autoplay or --autoplay-battles.");
        if (virtualPad && (botFights || crashTest || reportStartup || demo)) throw new FormatException("--virtual-pad plays alone: not with --autoplay-battles, --crash-test, --report-startup or --demo.");
        Keepstorm.WorldMap.CheatMode.IsOn = commandLine.CheatsRequested;
        commandLine.RejectUnknown();

        var pad = virtualPad ? new VirtualGamepad() : null;
        var options = new DesktopHostOptions
        {
            DataFolder = context.DataFolder,
            Seed = context.Seed,
            WindowSize = window,
            Frames = frames,
            // The pad run pictures a moment of its own choosing, not the last frame.
            ScreenshotPath = virtualPad ? null : screenshot,
            VirtualPad = pad,
            Script = pad is not null ? new VirtualPadRun(pad, screenshot)
                : crashTest ? new CrashTestScript() : reportStartup ? new StartupReport(Console.Out) : null,
        };
        if (demo) return RunDemo(options);
        // The player plays the menus with the mouse and the bot fights each battle through the pointer.
        return GameStart.Run(context, options, host =>
        {
            SponsoredBreakSetting.Apply(host.Runtime, breaks);
            if (botFights) BattleAutoplay.Enable(host.Runtime, context.Seed ?? 1).DoubleSpeed = fast;
        });
    }

    private static int RunDemo(DesktopHostOptions options)
    {
        if (!DisplayProbe.HasDisplay(out _))
        {
            Console.Error.WriteLine(DisplayProbe.NoDisplayMessage);
            return GameStart.NoDisplayExitCode;
        }
        DesktopHost host;
        try
        {
            host = DesktopHost.Open(options);
        }
        catch (WindowUnavailableException e)
        {
            Console.Error.WriteLine(e.Message);
            return GameStart.NoDisplayExitCode;
        }
        using (host)
        {
            host.Runtime.Scenes.Load(DemoSceneName(host.Runtime));
            return host.Run();
        }
    }

    private static string DemoSceneName(Runtime runtime)
    {
        DemoScene.Register(runtime.Scenes);
        return DemoScene.Name;
    }

    internal static (int, int)? ParseWindowSize(string? text)
    {
        if (text is null) return null;
        var parts = text.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w is >= 640 and <= 7680 && h is >= 360 and <= 4320)
            return (w, h);
        throw new FormatException($"The option --window needs a size from 640x360 to 7680x4320 such as 1280x720, not '{text}'.");
    }
}
