using Keepstorm.Engine;

namespace Keepstorm.Desktop;

/// <summary>Watches a scripted run frame by frame: after each frame's update it may ask for a screenshot of that frame, and end the run.</summary>
public interface IRunScript
{
    /// <summary>Called after each frame's step, before the frame is shown.</summary>
    RunScriptStep AfterFrame(Runtime runtime);
}

/// <summary>What a script wants after a frame: a screenshot of it written to a path, and whether the run ends with an exit code.</summary>
public readonly record struct RunScriptStep(string? Screenshot = null, bool Finish = false, int ExitCode = 0);
