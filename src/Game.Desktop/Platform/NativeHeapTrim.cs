using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using System.Runtime.InteropServices;
using Keepstorm.Engine;

namespace Keepstorm.Desktop.Platform;

/// <summary>
/// Hands the C library's freed heap back to the system once a screen has settled. Opening the window and loading a
/// scene (the graphics driver compiling its shaders, pictures decoded) free many blocks that glibc would otherwise
/// keep for the process; trimming a couple of seconds after each scene change gives a few megabytes back for a
/// millisecond of work. Only glibc on Linux has the call; elsewhere nothing is trimmed.
/// <para>
/// The managed heap is compacted first, large objects included: loading leaves picture pixels the GPU now holds
/// and decoding buffers behind, and without a full compacting collection their room stays with the process.
/// </para>
/// </summary>
public sealed class NativeHeapTrim
{
    /// <summary>Seconds a scene must stay unchanged and loaded before the trim.</summary>
    public const double SettleSeconds = 2;

    private readonly Action trim;
    private string? scene;
    private double changedAt;
    private bool pending = true;

    /// <summary>A trimmer calling <paramref name="trim"/> (the C library's by default).</summary>
    public NativeHeapTrim(Action? trim = null) => this.trim = trim ?? TrimHeaps;

    /// <summary>Notes the frame's scene; trims once it has been the same, and not loading, for <see cref="SettleSeconds"/>.</summary>
    public void AfterFrame(string? activeScene, bool loading, double nowSeconds)
    {
        if (activeScene != scene || loading)
        {
            scene = activeScene;
            changedAt = nowSeconds;
            pending = true;
            return;
        }
        if (!pending || nowSeconds - changedAt < SettleSeconds) return;
        pending = false;
        trim();
    }

    /// <summary>Compacts the managed heap and trims the C library's; logs what it gave back and how long it took.</summary>
    public static void TrimHeaps()
    {
        var watch = Stopwatch.StartNew();
        var before = GC.GetTotalMemory(forceFullCollection: false);
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        TrimNative();
        var info = GC.GetGCMemoryInfo(GCKind.Any);
        var large = info.GenerationInfo.Length > 3 ? info.GenerationInfo[3].SizeAfterBytes : 0;
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"Heap trimmed: managed {before / 1048576.0:F1} → {GC.GetTotalMemory(false) / 1048576.0:F1} MB ({large / 1048576.0:F1} MB of large objects, {info.TotalCommittedBytes / 1048576.0:F1} MB committed) in {watch.Elapsed.TotalMilliseconds:F0} ms."));
    }

    private static void TrimNative()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { _ = MallocTrim(0); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { /* not glibc */ }
    }

    [DllImport("libc", EntryPoint = "malloc_trim")]
    private static extern int MallocTrim(nuint pad);
}
