using Keepstorm.Engine;

namespace Keepstorm.Desktop;

/// <summary>
/// "--crash-test": once the main menu takes input, throws from inside the frame loop, so that the real crash path runs
/// as it would for an unexpected error: the report is written, the window closes and the next start says where it is.
/// </summary>
public sealed class CrashTestScript : IRunScript
{
    /// <summary>The error's message, so the report can be told from a real one.</summary>
    public const string Message = "The crash test stopped the game on purpose (--crash-test).";

    /// <inheritdoc />
    public RunScriptStep AfterFrame(Runtime runtime)
        => StartupReport.MainMenuTakesInput(runtime) ? throw new InvalidOperationException(Message) : default;
}
