namespace Keepstorm.Desktop.Tests;

/// <summary>A test that needs a display: a real one or a virtual one through xvfb-run; skipped with a reason otherwise.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!OperatingSystem.IsLinux())
            Skip = "The window tests run on Linux under a virtual X server.";
        else if (GameProcess.XvfbRun is null && !GameProcess.HasDisplay)
            Skip = "No display and no xvfb-run: install xvfb (CI does) to run the window tests.";
    }
}
