using Keepstorm.Desktop.Packaging;

namespace Keepstorm.Desktop;

/// <summary>
/// `app-icon --out DIR`: draws the application icon and writes it as keepstorm.png (256 px, for Linux desktops and the
/// window), keepstorm.ico (Windows) and keepstorm.icns (macOS) into DIR, without a window. The icon files beside the
/// project are made with it.
/// </summary>
public sealed class AppIconCommand : IDesktopCommand
{
    /// <summary>The verb that selects this command.</summary>
    public const string Verb = "app-icon";

    /// <inheritdoc />
    public bool Matches(CommandLine commandLine) => commandLine.Verb == Verb;

    /// <inheritdoc />
    public int Run(CommandLine commandLine, DesktopContext context)
    {
        var folder = commandLine.Get("--out") ?? throw new FormatException("app-icon needs --out DIR: the folder the icon files are written to.");
        commandLine.RejectUnknown();
        try
        {
            Directory.CreateDirectory(folder);
            Write(folder, "keepstorm.png", AppIcon.Png(256));
            Write(folder, "keepstorm.ico", IconFiles.Ico(IconFiles.IcoSizes.Select(s => (s, AppIcon.Png(s))).ToList()));
            Write(folder, "keepstorm.icns", IconFiles.Icns(IconFiles.IcnsEntries.Select(e => (e.Type, AppIcon.Png(e.Size))).ToList()));
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"The icon cannot be written to '{folder}': {e.Message}");
            return 1;
        }
    }

    private static void Write(string folder, string name, byte[] bytes)
    {
        var path = Path.Combine(folder, name);
        File.WriteAllBytes(path, bytes);
        Console.WriteLine(path);
    }
}
