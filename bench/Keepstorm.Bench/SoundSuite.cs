using System.Diagnostics;
using Keepstorm.Content.Sound;
using Keepstorm.Engine;
using Keepstorm.Scenes.Sound;
using Keepstorm.Shell;

namespace Keepstorm.Bench;

/// <summary>
/// The game's sound catalogue at start-up: making every effect, rendering every music loop on worker threads as
/// the desktop does, and reading a loop back from the sound cache on a later start.
/// </summary>
public static class SoundSuite
{
    /// <summary>Runs the suite.</summary>
    public static int Run(string[] args)
    {
        var folder = Path.Combine(Path.GetTempPath(), "keepstorm-bench-sound-" + Guid.NewGuid().ToString("N"));
        try
        {
            var watch = Stopwatch.StartNew();
            using (var runtime = new Runtime(new RuntimeOptions { Seed = 1 })) SoundCatalogue.Install(runtime);
            var effectsMs = watch.Elapsed.TotalMilliseconds;

            // As at the desktop's start: every loop in the background; the menu's first loop is wanted first.
            SoundLibrary library;
            using (var runtime = new Runtime(new RuntimeOptions { Seed = 1, DataFolderPath = folder })) library = SoundCatalogue.Install(runtime);
            watch.Restart();
            var all = library.PrepareAllMusic();
            library.Tracks[0].WaitForClip();
            var firstMs = watch.Elapsed.TotalMilliseconds;
            all.GetAwaiter().GetResult();
            var allMusicMs = watch.Elapsed.TotalMilliseconds;
            var clips = library.Tracks.Select(t => t.WaitForClip()).ToArray();
            var seconds = clips.Sum(c => c.Length);

            var longest = MusicCatalogue.All.MaxBy(r => r.Seconds)!;
            var reads = new List<double>();
            for (int i = 0; i < 5; i++)
            {
                watch.Restart();
                new SoundCache(folder).GetOrRender(longest);
                reads.Add(watch.Elapsed.TotalMilliseconds);
            }
            var bytes = Directory.GetFiles(Path.Combine(folder, SoundCache.FolderName)).Sum(f => new FileInfo(f).Length);

            Measure.Report("sound.effects_first_install_time", effectsMs, "ms");
            Measure.Report("sound.effect_count", EffectCatalogue.All.Count, "count");
            Measure.Report("sound.music_first_menu_loop_ready_time", firstMs, "ms");
            Measure.Report("sound.music_all_loops_background_time", allMusicMs, "ms");
            Measure.Report("sound.music_loop_count", clips.Length, "count");
            Measure.Report("sound.music_total_length", seconds, "s");
            Measure.Report("sound.music_cache_read_longest_loop_time", Measure.Median(reads), "ms");
            Measure.Report("sound.music_cache_size", bytes / (1024.0 * 1024.0), "MiB");
            Measure.Report("sound.cores", Environment.ProcessorCount, "count");
            return 0;
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }
}
