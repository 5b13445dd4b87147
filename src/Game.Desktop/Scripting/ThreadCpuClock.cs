using System.Runtime.InteropServices;

namespace Keepstorm.Desktop;

/// <summary>
/// The processor time the calling thread has used: time the thread spent waiting for a core on a busy machine is
/// not in it, unlike a wall clock's. Read per frame, it shows what the game's own work costs however loaded the
/// machine is. Reads as zero where the system offers no such clock.
/// </summary>
public static class ThreadCpuClock
{
    // CLOCK_THREAD_CPUTIME_ID: 3 on Linux, 16 on macOS.
    private static readonly int ClockId = OperatingSystem.IsLinux() ? 3 : OperatingSystem.IsMacOS() ? 16 : -1;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public nint Seconds;
        public nint Nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec time);

    [DllImport("kernel32.dll")]
    private static extern nint GetCurrentThread();

    [DllImport("kernel32.dll")]
    private static extern bool GetThreadTimes(nint thread, out long creation, out long exit, out long kernel, out long user);

    /// <summary>Whether this system has a per-thread processor clock.</summary>
    public static bool IsAvailable => ClockId >= 0 || OperatingSystem.IsWindows();

    /// <summary>The calling thread's processor time so far (user and system).</summary>
    public static TimeSpan Now()
    {
        if (ClockId >= 0)
            return ClockGetTime(ClockId, out var t) == 0 ? TimeSpan.FromTicks(t.Seconds * TimeSpan.TicksPerSecond + t.Nanoseconds / 100) : TimeSpan.Zero;
        // Windows counts in the scheduler's ticks, so single frames read coarsely there; a mean over many is still fair.
        if (OperatingSystem.IsWindows() && GetThreadTimes(GetCurrentThread(), out _, out _, out var kernel, out var user))
            return TimeSpan.FromTicks(kernel + user);
        return TimeSpan.Zero;
    }
}
