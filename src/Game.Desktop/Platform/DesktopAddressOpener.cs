using Keepstorm.Engine;
using Keepstorm.WorldMap;

namespace Keepstorm.Desktop.Platform;

/// <summary>
/// Opens the maker's pages in the system's browser: xdg-open on Linux, open on macOS, the shell's own opening
/// on Windows. Only https addresses that the settings list are opened; anything else is refused with a log line,
/// so no other text ever reaches the system's opener. The address is handed over as one argument.
/// </summary>
public sealed class DesktopAddressOpener : IAddressOpener
{
    private readonly HashSet<string> allowed;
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

    /// <summary>An opener for the addresses in <paramref name="allowedAddresses"/>.</summary>
    public DesktopAddressOpener(IEnumerable<string> allowedAddresses, IProcessLauncher launcher, OSPlatform? platform = null)
    {
        allowed = new HashSet<string>(allowedAddresses.Where(AppSettings.IsSafeHttpsAddress), StringComparer.Ordinal);
        this.launcher = launcher;
        this.platform = platform ?? Current;
    }

    /// <summary>The system this process runs on.</summary>
    public static OSPlatform Current =>
        OperatingSystem.IsWindows() ? OSPlatform.Windows : OperatingSystem.IsMacOS() ? OSPlatform.MacOS : OSPlatform.Linux;

    /// <inheritdoc />
    public bool Open(string address)
    {
        if (!AppSettings.IsSafeHttpsAddress(address) || !allowed.Contains(address))
        {
            Log.Error($"Refused to open \"{Shorten(address)}\": only the https pages listed in the settings are opened.");
            return false;
        }
        string? error;
        var started = platform switch
        {
            OSPlatform.Windows => launcher.TryShellOpen(address, out error),
            OSPlatform.MacOS => launcher.TryStart("open", new[] { address }, out error),
            _ => launcher.TryStart("xdg-open", new[] { address }, out error),
        };
        if (!started) Log.Error($"The page {address} could not be opened: {error}");
        return started;
    }

    private static string Shorten(string? text)
    {
        text ??= "";
        var printable = new string(text.Select(c => char.IsControl(c) ? '?' : c).ToArray());
        return printable.Length <= 80 ? printable : printable[..80] + "…";
    }
}
