using System.Diagnostics;
using System.Globalization;
using Keepstorm.Engine;
using Keepstorm.Foundation;
using Keepstorm.Shell;

namespace Keepstorm.Desktop;

/// <summary>
/// Times the start: from the process's start to the end of the first frame after which the main menu takes the
/// pointer (its scene is the active one, no scene is loading, the splash is gone and the loading screen is down).
/// Prints the figure as a benchmark line on <paramref name="output"/> and ends the run.
/// </summary>
public sealed class StartupReport : IRunScript
{
    /// <summary>The benchmark line's name.</summary>
    public const string FigureName = "startup.main_menu_interactive_ms";

    private readonly TextWriter output;

    /// <summary>A report written to <paramref name="output"/>.</summary>
    public StartupReport(TextWriter output) => this.output = output;

    private int frames;

    /// <inheritdoc />
    public RunScriptStep AfterFrame(Runtime runtime)
    {
        frames++;
        if (!MainMenuTakesInput(runtime)) return default;
        var elapsed = DateTime.Now - Process.GetCurrentProcess().StartTime;
        foreach (var line in StartupPhases.Lines()) output.WriteLine(line);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"startup.frames_to_menu = {frames} frames"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{FigureName} = {elapsed.TotalMilliseconds:F0} ms"));
        output.Flush();
        return new RunScriptStep(Finish: true);
    }

    /// <summary>True once the main menu is up and nothing covers it.</summary>
    public static bool MainMenuTakesInput(Runtime runtime)
        => runtime.Scenes.ActiveScene?.Name == GameDefine.MainScene && LoadingManager.IsScreenSettled(runtime);
}
