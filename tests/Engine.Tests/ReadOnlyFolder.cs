/*
 * Lets tests provoke write failures on a real folder. The constructor remembers the folder's mode,
 * takes the write bits away, adds the immutable flag when privileged, and then tries to create a
 * file to prove that the lock works. Dispose undoes these steps in reverse order.
 */
using System.Diagnostics;

namespace Keepstorm.Engine.Tests;

/// <summary>
/// Makes a folder refuse new entries and renames until disposed. Clearing the write bits is enough for an ordinary
/// user; root ignores them, so there the folder is also marked immutable with chattr.
/// </summary>
public sealed class ReadOnlyFolder : IDisposable
{
    /// <summary>
    /// The execute bits stay, because without them the files inside could not be opened.
    /// </summary>
    private const UnixFileMode ReadAndList = UnixFileMode.UserRead | UnixFileMode.UserExecute
        | UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute;

    private readonly string path;
    private readonly UnixFileMode before;
    private readonly bool immutable;

    public ReadOnlyFolder(string path)
    {
        if (OperatingSystem.IsWindows()) throw new PlatformNotSupportedException("Read-only folders are made with Unix file modes.");
        this.path = path;
        before = File.GetUnixFileMode(path);
        File.SetUnixFileMode(path, ReadAndList);
        if (Environment.IsPrivilegedProcess)
        {
            immutable = true;
            if (!Chattr("+i")) throw new InvalidOperationException($"chattr +i failed on {path}: a folder cannot be made read-only for root here.");
        }
        if (CanCreateEntries()) throw new InvalidOperationException($"{path} still takes new files.");
    }

    public void Dispose()
    {
        if (OperatingSystem.IsWindows()) return;
        // The flag has to go first: an immutable folder refuses a change of mode, even from root.
        if (immutable) Chattr("-i");
        File.SetUnixFileMode(path, before);
    }

    private bool CanCreateEntries()
    {
        var probe = Path.Combine(path, "probe-" + Guid.NewGuid().ToString("N"));
        try
        {
            File.WriteAllBytes(probe, Array.Empty<byte>());
            File.Delete(probe);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private bool Chattr(string flag)
    {
        try
        {
            using var p = Process.Start(new ProcessStartInfo("chattr", new[] { flag, path }) { RedirectStandardError = true, UseShellExecute = false })!;
            // Draining the pipe before waiting keeps chattr from blocking on a full one.
            p.StandardError.ReadToEnd();
            p.WaitForExit();
            return p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // Process.Start throws this when chattr cannot be started, for instance because it is
            // not installed.
            return false;
        }
    }
}
