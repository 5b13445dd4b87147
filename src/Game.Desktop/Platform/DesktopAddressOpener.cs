using Keepstorm.Engine;
using Keepstorm.WorldMap;

namespace Keepstorm.Desktop.Platform;

/// <summary>
/// Opens the maker's pages in the system's browser and the game's own folders in the file manager: xdg-open on
/// Linux, open on macOS, the shell's own opening on Windows. Only https addresses that the settings list and the
/// folders given at construction (the data folder, which holds the problem reports) are opened; anything else is
/// refused with a log line, so no other text ever reaches the system's opener. The address is handed over as one
/// argument, never inside a command line.
/// </summary>
public sealed class DesktopAddressOpener : IAddressOpener
{
    private readonly HashSet<string> allowed;
    private readonly HashSet<string> folders;
    private readonly IProcessLauncher launcher;
    private readonly OSPlatform platform;

    /// <summary>The operating systems the opener knows.</summary>
    public enum OSPlatform
    {
        /// <summary>Linux and the other free systems (xdg-open).</summary>
        Linux,
        /// <summary>macOS (open).</summary>
        MacOS,
        /// <summary>Windows (the shell).</summary>
        Windows,
    }

    /// <summary>An opener for the addresses in <paramref name="allowedAddresses"/> and the folders in <paramref name="allowedFolders"/>.</summary>
    public DesktopAddressOpener(IEnumerable<string> allowedAddresses, IProcessLauncher launcher, OSPlatform? platform = null, IEnumerable<string>? allowedFolders = null)
    {
        allowed = new HashSet<string>(allowedAddresses.Where(AppSettings.IsSafeHttpsAddress), StringComparer.Ordinal);
        folders = new HashSet<string>((allowedFolders ?? []).Select(FullFolder), StringComparer.Ordinal);
        this.launcher = launcher;
        this.platform = platform ?? Current;
    }

    /// <summary>The system this process runs on.</summary>
    public static OSPlatform Current =>
        OperatingSystem.IsWindows() ? OSPlatform.Windows : OperatingSystem.IsMacOS() ? OSPlatform.MacOS : OSPlatform.Linux;

    /// <inheritdoc />
    public bool Open(string address)
    {
        if (IsAllowedFolder(address)) return Launch(FullFolder(address), "folder");
        if (!AppSettings.IsSafeHttpsAddress(address) || !allowed.Contains(address))
        {
            Log.Error($"Refused to open \"{Shorten(address)}\": only the https pages listed in the settings and the game's data folder are opened.");
            return false;
        }
        return Launch(address, "page");
    }

    // Only a folder named at construction, exactly, and one that is there: no path of the player's choosing.
    private bool IsAllowedFolder(string address)
    {
        if (folders.Count == 0 || string.IsNullOrWhiteSpace(address) || !Path.IsPathFullyQualified(address)) return false;
        return folders.Contains(FullFolder(address)) && Directory.Exists(address);
    }

    private static string FullFolder(string folder) => Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder));

    private bool Launch(string address, string what)
    {
        string? error;
        var started = platform switch
        {
            OSPlatform.Windows => launcher.TryShellOpen(address, out error),
            OSPlatform.MacOS => launcher.TryStart("open", new[] { address }, out error),
            _ => launcher.TryStart("xdg-open", new[] { address }, out error),
        };
        if (!started) Log.Error($"The {what} {address} could not be opened: {error}");
        return started;
    }

    private static string Shorten(string? text)
    {
        text ??= "";
        var printable = new string(text.Select(c => char.IsControl(c) ? '?' : c).ToArray());
        return printable.Length <= 80 ? printable : printable[..80] + "…";
    }
}
