namespace Keepstorm.Desktop.Tests;

/// <summary>A test that needs a display: a virtual one (Xvfb) or, without Xvfb, the session's; skipped with a reason otherwise.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!OperatingSystem.IsLinux())
            Skip = "The window tests run on Linux under a virtual X server.";
        else if (VirtualDisplay.ServerPath is null && !GameProcess.HasDisplay)
            Skip = "No display and no Xvfb: install xvfb (CI does) to run the window tests.";
    }
}
