namespace Keepstorm.Desktop.Tests;

/// <summary>
/// A window run that draws the documentation's pictures: it needs a display as every window test does, and runs
/// only when KEEPSTORM_ACCESS_SHOTS names the folder to keep them in, so the suite's time goes to tests that check.
/// </summary>
public sealed class ScreenshotRunFactAttribute : FactAttribute
{
    /// <summary>The variable naming the folder.</summary>
    public const string FolderVariable = "KEEPSTORM_ACCESS_SHOTS";

    public ScreenshotRunFactAttribute()
    {
        if (!OperatingSystem.IsLinux())
            Skip = "The window tests run on Linux under a virtual X server.";
        else if (VirtualDisplay.ServerPath is null && !GameProcess.HasDisplay)
            Skip = "No display and no Xvfb: install xvfb (CI does) to run the window tests.";
        else if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable(FolderVariable)))
            Skip = $"Draws the documentation's pictures: set {FolderVariable} to a folder to run it.";
    }
}
