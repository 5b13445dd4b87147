using System.Runtime.InteropServices;

namespace Keepstorm.Engine.Raylib;

/// <summary>
/// Finds out whether a window can be opened before raylib tries: without a display its window call ends the
/// process, so the host checks first and says so in one sentence instead.
/// </summary>
public static class DisplayProbe
{
    /// <summary>The sentence shown when there is no display.</summary>
    public const string NoDisplayMessage = "Keepstorm needs a desktop session with a display to open its window; none was found.";

    /// <summary>True when a window can be opened; otherwise <paramref name="reason"/> says what is missing (for the log).</summary>
    public static bool HasDisplay(out string reason)
    {
        reason = "";
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;

        var x11 = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrWhiteSpace(x11)) return CanOpenX11(out reason);

        var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        if (!string.IsNullOrWhiteSpace(wayland))
        {
            var runtimeDir = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR") ?? "";
            var socket = Path.IsPathRooted(wayland) ? wayland : Path.Combine(runtimeDir, wayland);
            if (File.Exists(socket)) return true;
            reason = $"WAYLAND_DISPLAY names '{socket}', which does not exist";
            return false;
        }

        reason = "neither DISPLAY nor WAYLAND_DISPLAY is set";
        return false;
    }

    private static bool CanOpenX11(out string reason)
    {
        reason = "";
        if (!NativeLibrary.TryLoad("libX11.so.6", out var library))
        {
            reason = "the X11 client library (libX11.so.6) is not installed";
            return false;
        }
        try
        {
            if (!NativeLibrary.TryGetExport(library, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(library, "XCloseDisplay", out var close))
            {
                reason = "libX11 lacks XOpenDisplay";
                return false;
            }
            var display = OpenDisplay(open);
            if (display == IntPtr.Zero)
            {
                reason = $"the X display '{Environment.GetEnvironmentVariable("DISPLAY")}' cannot be opened";
                return false;
            }
            CloseDisplay(close, display);
            return true;
        }
        finally
        {
            NativeLibrary.Free(library);
        }
    }

    private static unsafe IntPtr OpenDisplay(IntPtr open) => ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr>)open)(IntPtr.Zero);

    private static unsafe void CloseDisplay(IntPtr close, IntPtr display) => ((delegate* unmanaged[Cdecl]<IntPtr, int>)close)(display);
}
