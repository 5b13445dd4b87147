using System.Runtime.InteropServices;

namespace Keepstorm.Desktop.Platform;

/// <summary>
/// The Windows package is a windowed program, so starting it from the Explorer opens no console beside the game. Started
/// from a terminal, it writes to that terminal instead (--help, --version, the refusals and the log), as on the other
/// systems; output sent to a file or a pipe already has somewhere to go and is left as it is.
/// </summary>
public static class WindowsConsole
{
    private const int AttachParentProcess = -1;
    private const int StandardOutputHandle = -11;

    /// <summary>On Windows, without any standard output, writes to the console of the process that started this one.</summary>
    public static void AttachToParent()
    {
        if (!OperatingSystem.IsWindows() || GetStdHandle(StandardOutputHandle) != IntPtr.Zero) return;
        if (!AttachConsole(AttachParentProcess)) return;
        Console.SetOut(new StreamWriter(Console.OpenStandardOutput()) { AutoFlush = true });
        Console.SetError(new StreamWriter(Console.OpenStandardError()) { AutoFlush = true });
    }

    [DllImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static extern bool AttachConsole(int processId);

    [DllImport("kernel32.dll")]
    private static extern IntPtr GetStdHandle(int handle);
}
