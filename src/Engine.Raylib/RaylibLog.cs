using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace Keepstorm.Engine.Raylib;

/// <summary>
/// Routes raylib's own messages into our <see cref="Log"/>: warnings and errors only, so the start-up chatter
/// (INFO lines about the GPU, textures and shaders) stays out of the player's terminal and log file.
/// </summary>
public static unsafe class RaylibLog
{
    private static IntPtr formatter;
    private static bool installed;

    /// <summary>Installs the bridge; call it before the window opens.</summary>
    public static void Install()
    {
        if (installed) return;
        installed = true;
        formatter = FindFormatter();
        RaylibApi.SetTraceLogLevel(TraceLogLevel.Warning);
        RaylibApi.SetTraceLogCallback(&Receive);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Receive(int level, sbyte* text, sbyte* args)
    {
        try
        {
            var message = Format(text, args);
            if (level >= (int)TraceLogLevel.Error) Log.Error("raylib: " + message);
            else if (level >= (int)TraceLogLevel.Warning) Log.Info("raylib warning: " + message);
        }
        catch (Exception)
        {
            // Nothing may escape into native code.
        }
    }

    private static string Format(sbyte* text, sbyte* args)
    {
        if (text == null) return "";
        if (formatter == IntPtr.Zero) return Marshal.PtrToStringUTF8((IntPtr)text) ?? "";
        // The argument list can be walked once only, so one generous buffer is used in one call.
        const int size = 1024;
        var buffer = stackalloc byte[size];
        var written = ((delegate* unmanaged[Cdecl]<byte*, nuint, sbyte*, sbyte*, int>)formatter)(buffer, size, text, args);
        if (written < 0) return Marshal.PtrToStringUTF8((IntPtr)text) ?? "";
        return Marshal.PtrToStringUTF8((IntPtr)buffer, Math.Min(written, size - 1));
    }

    private static IntPtr FindFormatter()
    {
        string[] candidates = OperatingSystem.IsWindows() ? new[] { "ucrtbase.dll", "msvcrt.dll" }
            : OperatingSystem.IsMacOS() ? new[] { "libSystem.dylib" }
            : new[] { "libc.so.6", "libc.so" };
        foreach (var name in candidates)
            if (NativeLibrary.TryLoad(name, out var lib) && NativeLibrary.TryGetExport(lib, "vsnprintf", out var fn)) return fn;
        return IntPtr.Zero;
    }
}
