using System.Diagnostics;
using System.Globalization;

namespace Keepstorm.Bench;

/// <summary>
/// The built game left alone in its main menu, and in a battle the bot plays: the process's CPU over a stretch of
/// idle menu (in cores: 1.0 is one core busy all the time) and its resident memory. Needs a display (run the
/// suite under xvfb-run). The data folder's caches are filled by a first start that waits for every music loop.
/// </summary>
internal static class IdleAndMemory
{
    private const int MusicLoops = 8;
    private static readonly TimeSpan Settle = TimeSpan.FromSeconds(5);
    private static readonly TimeSpan Sample = TimeSpan.FromSeconds(10);

    public static void Run(string game, string dataFolder)
    {
        FillSoundCache(game, dataFolder);

        using (var menu = Start(game, dataFolder))
        {
            Thread.Sleep(Settle);
            menu.Refresh();
            var title = menu.WorkingSet64;
            var cpuBefore = menu.TotalProcessorTime;
            var watch = Stopwatch.StartNew();
            long peak = title;
            while (watch.Elapsed < Sample)
            {
                Thread.Sleep(500);
                menu.Refresh();
                peak = Math.Max(peak, menu.WorkingSet64);
            }
            var cores = (menu.TotalProcessorTime - cpuBefore).TotalSeconds / watch.Elapsed.TotalSeconds;
            Stop(menu);
            Line("idle.menu_cpu", cores, "F2", "cores (main menu left alone for 10 s)");
            Line("memory.title_mb", title / 1048576.0, "F0", "MB resident (main menu, 5 s after the start)");
            Line("memory.menu_mb", peak / 1048576.0, "F0", "MB resident (most while the menu idles)");
        }

        using (var battle = Start(game, dataFolder, "--battle", "normal:1", "--autoplay"))
        {
            long peak = 0;
            var watch = Stopwatch.StartNew();
            while (watch.Elapsed < Settle + Sample && !battle.HasExited)
            {
                Thread.Sleep(500);
                battle.Refresh();
                peak = Math.Max(peak, battle.WorkingSet64);
            }
            Stop(battle);
            Line("memory.battle_mb", peak / 1048576.0, "F0", "MB resident (most during a level-1 battle played by the bot)");
        }
    }

    private static void FillSoundCache(string game, string dataFolder)
    {
        var cache = Path.Combine(dataFolder, "sound-cache");
        if (CachedLoops(cache) >= MusicLoops) return;
        using var first = Start(game, dataFolder);
        var watch = Stopwatch.StartNew();
        while (CachedLoops(cache) < MusicLoops && watch.Elapsed < TimeSpan.FromSeconds(120) && !first.HasExited) Thread.Sleep(250);
        Stop(first);
    }

    private static int CachedLoops(string folder) => Directory.Exists(folder) ? Directory.GetFiles(folder, "*.wav").Length : 0;

    private static Process Start(string game, string dataFolder, params string[] extra)
    {
        var command = StartupSuite.Launch(game);
        var start = new ProcessStartInfo(command[0]) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in command.Skip(1).Concat(new[] { "--data-dir", dataFolder, "--window", "1280x720" }).Concat(extra)) start.ArgumentList.Add(a);
        var process = Process.Start(start) ?? throw new InvalidOperationException("The game could not be started.");
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    // A polite stop (as Ctrl+C), then a hard one if the game does not end in time.
    private static void Stop(Process process)
    {
        if (process.HasExited) return;
        using (var kill = Process.Start("kill", ["-TERM", process.Id.ToString(CultureInfo.InvariantCulture)])) kill?.WaitForExit();
        if (!process.WaitForExit(10_000)) process.Kill(entireProcessTree: true);
    }

    private static void Line(string name, double value, string format, string unit)
        => Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name} = {value.ToString(format, CultureInfo.InvariantCulture)} {unit}"));
}
