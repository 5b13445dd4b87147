namespace Keepstorm.Desktop.Tests;

/// <summary>A test of the desktop's start-up on Linux, where the display check lives.</summary>
public sealed class LinuxFactAttribute : FactAttribute
{
    public LinuxFactAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "The display check is a Linux start-up step.";
    }
}
