namespace Keepstorm.Engine;

/// <summary>Finds the user's data folder: a given folder, else the platform's place for application data.</summary>
public static class DataFolder
{
    /// <summary>The folder name used under the platform's data location.</summary>
    public const string AppFolderName = "keepstorm";

    /// <summary>
    /// <paramref name="overridePath"/> when given; otherwise $XDG_DATA_HOME/keepstorm or ~/.local/share/keepstorm
    /// on Linux, ~/Library/Application Support/Keepstorm on macOS, %APPDATA%\Keepstorm on Windows. The folder is created.
    /// </summary>
    public static string Resolve(string? overridePath = null)
    {
        string path;
        if (!string.IsNullOrWhiteSpace(overridePath))
        {
            path = Path.GetFullPath(overridePath);
        }
        else if (OperatingSystem.IsWindows())
        {
            path = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "Keepstorm");
        }
        else if (OperatingSystem.IsMacOS())
        {
            path = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Library", "Application Support", "Keepstorm");
        }
        else
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            var baseDir = !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)
                ? xdg
                : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
            path = Path.Combine(baseDir, AppFolderName);
        }
        Directory.CreateDirectory(path);
        return path;
    }
}
