using System.Globalization;
using System.Runtime.InteropServices;

namespace Keepstorm.Desktop.Platform;

/// <summary>
/// Mesa's software renderer starts a rasteriser thread per core, and on a machine with many cores they spend more
/// time handing our small frames between them than drawing them. Unless the player set it, the game's own process
/// asks for a few; it must be set before the window loads OpenGL. Only the software renderer reads it.
/// </summary>
internal static class SoftwareRendererThreads
{
    /// <summary>The variable Mesa's software renderer reads.</summary>
    public const string Variable = "LP_NUM_THREADS";

    /// <summary>Rasteriser threads asked for.</summary>
    public const int Threads = 4;

    /// <summary>Sets the variable for this process when it is not set (Linux only; elsewhere the system's OpenGL draws).</summary>
    public static void Limit()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable(Variable) is not null) return;
        var value = Math.Min(Threads, Environment.ProcessorCount).ToString(CultureInfo.InvariantCulture);
        // The runtime keeps its own copy of the environment; the native library reads the C library's.
        if (SetNative(Variable, value, 0) == 0) Environment.SetEnvironmentVariable(Variable, value);
    }

    [DllImport("libc", EntryPoint = "setenv", CharSet = CharSet.Ansi, BestFitMapping = false)]
    private static extern int SetNative(string name, string value, int overwrite);
}
