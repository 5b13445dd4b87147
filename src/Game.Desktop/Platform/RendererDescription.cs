using System.Runtime.InteropServices;
using Raylib_cs;

namespace Keepstorm.Desktop.Platform;

/// <summary>
/// Describes what draws the frames, for crash reports: the OpenGL version the window got and, where the system's
/// OpenGL library answers, the driver's vendor, renderer and version strings (asked on the thread that owns the context).
/// </summary>
public static class RendererDescription
{
    private const uint GlVendor = 0x1F00;
    private const uint GlRenderer = 0x1F01;
    private const uint GlVersion = 0x1F02;

    [UnmanagedFunctionPointer(CallingConvention.Winapi)]
    private delegate IntPtr GetStringFunction(uint name);

    /// <summary>One line such as "raylib 5.5, OpenGL 3.3 (Mesa: llvmpipe, 4.5 (Core Profile) Mesa 24.2)".</summary>
    public static string Describe()
    {
        var line = $"raylib {Raylib.RAYLIB_VERSION}, {Rlgl.GetVersion()}";
        return DriverStrings() is { } driver ? $"{line} ({driver})" : line;
    }

    private static string? DriverStrings()
    {
        try
        {
            if (!NativeLibrary.TryLoad(SystemLibrary(), out var library)) return null;
            if (!NativeLibrary.TryGetExport(library, "glGetString", out var address)) return null;
            var getString = Marshal.GetDelegateForFunctionPointer<GetStringFunction>(address);
            string? Ask(uint name) => Marshal.PtrToStringUTF8(getString(name));
            var renderer = Ask(GlRenderer);
            return renderer is null ? null : $"{Ask(GlVendor)}: {renderer}, {Ask(GlVersion)}";
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return null;
        }
    }

    private static string SystemLibrary()
        => OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
}
