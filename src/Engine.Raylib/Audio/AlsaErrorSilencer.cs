using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Keepstorm.Engine.Raylib.Audio;

/// <summary>
/// alsa-lib prints a few dozen lines to standard error when it probes a machine without a sound card. The
/// device reports a missing device in one log line of its own, so alsa-lib's handler is replaced by one that
/// says nothing. Only on Linux, and only where alsa-lib is installed.
/// </summary>
internal static unsafe class AlsaErrorSilencer
{
    private static bool installed;

    public static void Install()
    {
        if (installed || !OperatingSystem.IsLinux()) return;
        installed = true;
        if (!NativeLibrary.TryLoad("libasound.so.2", out var alsa)) return;
        if (!NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler)) return;
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void>, int>)setHandler)(&Ignore);
    }

    // alsa-lib's handler also takes variable arguments after the format; a handler that reads none of them
    // is safe under the C calling convention.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Ignore(byte* file, int line, byte* function, int error, byte* format) { }
}
