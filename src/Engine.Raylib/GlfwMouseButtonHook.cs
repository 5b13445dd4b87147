using System.Runtime.InteropServices;
using RaylibApi = Raylib_cs.Raylib;

namespace Keepstorm.Engine.Raylib;

/// <summary>
/// Listens to the window library's own mouse-button callback beside raylib's, so that every press and release
/// reaches a <see cref="PointerButtonQueue"/> even when both fall between two frames (raylib keeps only the
/// latest state, and such a tap would vanish). raylib links the window library in without exporting it, so the
/// callback's setter is found in the loaded library's symbol table; where that cannot be done (another system,
/// a stripped library) <see cref="TryInstall"/> returns false and the caller reads raylib's state instead.
/// </summary>
internal static unsafe class GlfwMouseButtonHook
{
    private const int LeftButton = 0;
    private static delegate* unmanaged<IntPtr, int, int, int, void> previous;
    private static PointerButtonQueue? target;

    /// <summary>Hooks the open window's mouse-button callback so that the left button's changes go to <paramref name="queue"/>.</summary>
    public static bool TryInstall(PointerButtonQueue queue)
    {
        try
        {
            if (!OperatingSystem.IsLinux()) return false;
            var window = (IntPtr)RaylibApi.GetWindowHandle();
            if (window == IntPtr.Zero) return false;
            var setter = ElfSymbols.FindLocalFunction("libraylib.so", "GetWindowHandle", "glfwSetMouseButtonCallback");
            if (setter == IntPtr.Zero) return false;
            target = queue;
            var set = (delegate* unmanaged<IntPtr, delegate* unmanaged<IntPtr, int, int, int, void>, delegate* unmanaged<IntPtr, int, int, int, void>>)setter;
            previous = set(window, &OnMouseButton);
            if (previous != null) return true;
            // No callback of raylib's to pass the changes on to: put things back as they were.
            set(window, null);
            target = null;
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or BadImageFormatException or DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [UnmanagedCallersOnly]
    private static void OnMouseButton(IntPtr window, int button, int action, int mods)
    {
        // Press is 1, release 0; a repeat (2) changes nothing.
        if (button == LeftButton && action is 0 or 1) target?.Add(action == 1);
        if (previous != null) previous(window, button, action, mods);
    }
}
