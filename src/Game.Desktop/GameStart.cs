using Keepstorm.Battle;
using Keepstorm.Engine.Raylib;
using Keepstorm.Foundation;
using Keepstorm.Scenes;
using Keepstorm.Shell;

namespace Keepstorm.Desktop;

/// <summary>
/// Starts the game in its window: checks the balance data and the display, opens the host, registers the game's
/// scenes and loads the splash, from which start-up goes on by itself.
/// </summary>
internal static class GameStart
{
    /// <summary>The exit code when there is no display to open a window on.</summary>
    public const int NoDisplayExitCode = 3;

    /// <summary>Runs the game until the window closes or the run's script ends it; <paramref name="beforeStart"/> sees the host first.</summary>
    public static int Run(DesktopContext context, DesktopHostOptions options, Action<DesktopHost>? beforeStart = null)
        => RunWindow(options, host =>
        {
            BattleSceneSeed.Requested = context.Seed;
            StartupScenes.Register(host.Runtime);
            beforeStart?.Invoke(host);
            if (context.UnseenCrashReport is { } report) CrashReportNotice.Start(host.Runtime, context.DataFolder, report);
            host.Runtime.Scenes.Load(GameDefine.SplashScene);
        });

    /// <summary>
    /// Checks the balance data and the display, opens the window and runs it after <paramref name="start"/> has set
    /// up its first scene; returns the exit code (1 for invalid data, <see cref="NoDisplayExitCode"/> without a display).
    /// </summary>
    public static int RunWindow(DesktopHostOptions options, Action<DesktopHost> start)
    {
        StartupPhases.Note("process_to_main", StartupPhases.SinceProcessStart());
        // The data is checked while the window opens; the host stops the start when it is damaged.
        var warmup = StartupWarmup.Begin(options.DataFolder, checkData: true);
        if (!DisplayProbe.HasDisplay(out _))
        {
            Console.Error.WriteLine(DisplayProbe.NoDisplayMessage);
            return NoDisplayExitCode;
        }
        DesktopHost host;
        try
        {
            host = DesktopHost.Open(options, warmup);
        }
        catch (WindowUnavailableException e)
        {
            Console.Error.WriteLine(e.Message);
            return NoDisplayExitCode;
        }
        catch (InvalidDataException e)
        {
            Console.Error.Write(e.Message);
            return 1;
        }
        using (host)
        {
            start(host);
            return host.Run();
        }
    }
}
