/*
 * Both modes build their sounds first, write them as WAV files when a folder is given, and only
 * then open a sound device. Without --all, Run uses three example clips; with it, RunCatalogue
 * takes the effects and music tracks installed in a runtime. Playback in either mode is a schedule
 * of start times and actions that RunFor works through against a real-time clock, stepping the
 * runtime as it goes. Exit codes are 0 for success, 1 when the files cannot be written and 2 when
 * the options leave nothing to do.
 */
using System.Diagnostics;
using Keepstorm.Content.Sound;
using Keepstorm.Engine;
using Keepstorm.Engine.Raylib.Audio;
using Keepstorm.Engine.Synthesis;
using Keepstorm.Scenes.Sound;

namespace Keepstorm.Desktop;

/// <summary>
/// `sound-demo`: renders the synthesis kit's example sounds and plays them through the sound device (a click,
/// a chest opening, then a few seconds of the music loop), without a window. `--sound-dir DIR` also writes
/// them as WAV files; `--no-play` only writes them. `--all --sound-dir DIR` writes every clip and music loop of
/// the game's sound catalogue instead (music through the data folder's sound cache) and reports how long each
/// loop took, then plays a short tour of them.
/// </summary>
public sealed class SoundDemoCommand : IDesktopCommand
{
    /// <summary>
    /// Serves as the music's listening time in the example run and as the length of each track's
    /// slot in the catalogue tour, whatever the track's own length.
    /// </summary>
    private const float MusicSeconds = 6f;

    /// <inheritdoc />
    public bool Matches(CommandLine commandLine) => commandLine.Verb == "sound-demo";

    /// <inheritdoc />
    public int Run(CommandLine commandLine, DesktopContext context)
    {
        // These three are named here because the check runs before any of them is read.
        commandLine.RejectUnknown(alsoAccepted: ["--all", "--sound-dir", "--no-play"]);
        if (commandLine.Has("--all")) return RunCatalogue(commandLine, context);
        // The order matters: the schedule below picks the click, the chest and the music by index
        // 0, 1 and 2.
        var clips = new[] { ExampleSounds.Click(), ExampleSounds.ChestOpen(), ExampleSounds.MenuLoop() };
        if (commandLine.Get("--sound-dir") is { } folder)
        {
            try
            {
                Directory.CreateDirectory(folder);
                foreach (var clip in clips) WavFile.Write(Path.Combine(folder, clip.Name + ".wav"), clip);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                Console.Error.WriteLine($"The sounds cannot be written to '{folder}': {e.Message}");
                return 1;
            }
            Console.WriteLine($"Wrote {clips.Length} sounds to {Path.GetFullPath(folder)}.");
        }
        // Leaving here means that a write-only run starts no runtime and opens no sound device.
        if (commandLine.Has("--no-play")) return 0;

        using var runtime = new Runtime(new RuntimeOptions { Seed = context.Seed });
        var engine = AudioEngine.Install(runtime, RaylibAudioDevice.Open());
        try
        {
            var speaker = new SceneObject("speaker").AddComponent<AudioSource>();
            var music = new SceneObject("music").AddComponent<AudioSource>();
            music.Clip = clips[2];
            music.Loop = true;
            music.Volume = 0.5f;
            // Entries must stay in ascending time order, because RunFor looks only at the next one
            // and a late entry would hold back those behind it.
            var schedule = new (float At, Action Play)[]
            {
                (0.2f, () => speaker.PlayOneShot(clips[0])),
                (0.6f, () => speaker.PlayOneShot(clips[0])),
                (1.2f, () => speaker.PlayOneShot(clips[1])),
                (2.2f, music.Play),
            };
            // 2.2 + 6 + 0.2 gives 8.4 s in all, so the music, started at 2.2 s, is heard for about
            // 6.2 s.
            RunFor(runtime, 2.2f + MusicSeconds + 0.2f, schedule);
            Console.WriteLine(engine.Device.IsAudible ? "Played the example sounds." : "No sound device: nothing was heard.");
            return 0;
        }
        finally
        {
            // Runs before the using declaration disposes the runtime, so the engine goes first.
            engine.Dispose();
        }
    }

    private static int RunCatalogue(CommandLine commandLine, DesktopContext context)
    {
        var folder = commandLine.Get("--sound-dir");
        bool play = !commandLine.Has("--no-play");
        // With neither a folder nor playback the rendering would have no result, so this stops
        // before any work is done.
        if (folder is null && !play)
        {
            Console.Error.WriteLine("sound-demo --all --no-play needs --sound-dir DIR to write the sounds to.");
            return 2;
        }
        using var runtime = new Runtime(new RuntimeOptions { Seed = context.Seed, DataFolderPath = context.DataFolder });
        var watch = Stopwatch.StartNew();
        var library = SoundCatalogue.Install(runtime);
        Console.WriteLine($"effects = {watch.Elapsed.TotalMilliseconds:0} ms for {EffectCatalogue.All.Count} clips");
        var music = new List<(string Path, AudioClip Clip)>();
        foreach (var track in library.Tracks)
        {
            watch.Restart();
            // A hit count that has risen once the clip is ready marks the track as cached; an
            // unchanged one marks it as rendered.
            var hitsBefore = library.Cache.HitCount;
            var clip = track.WaitForClip();
            var source = library.Cache.HitCount > hitsBefore ? "from the cache" : "rendered";
            Console.WriteLine($"{track.Name} = {watch.Elapsed.TotalMilliseconds:0} ms ({source}, {clip.Length:0.0} s of music)");
            music.Add((track.Name, clip));
        }
        var all = EffectCatalogue.All.Select(r => (r.Path, r.Clip)).Concat(music).ToArray();
        if (folder is not null)
        {
            try
            {
                foreach (var (path, clip) in all)
                {
                    // Slashes in a clip's path become subfolders, so "a/b" is written to a/b.wav
                    // under the folder.
                    var file = Path.Combine(folder, path.Replace('/', Path.DirectorySeparatorChar) + ".wav");
                    Directory.CreateDirectory(Path.GetDirectoryName(file)!);
                    WavFile.Write(file, clip);
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                Console.Error.WriteLine($"The sounds cannot be written to '{folder}': {e.Message}");
                return 1;
            }
            Console.WriteLine($"Wrote {all.Length} sounds to {Path.GetFullPath(folder)}.");
        }
        if (!play) return 0;

        var engine = AudioEngine.Install(runtime, RaylibAudioDevice.Open());
        try
        {
            var speaker = new SceneObject("speaker").AddComponent<AudioSource>();
            var musicSource = new SceneObject("music").AddComponent<AudioSource>();
            musicSource.Loop = true;
            musicSource.Volume = SoundCatalogue.MenuMusicVolume;
            var schedule = new List<(float At, Action Play)>();
            float at = 0.2f;
            foreach (var recipe in EffectCatalogue.All)
            {
                var clip = recipe.Clip;
                schedule.Add((at, () => speaker.PlayOneShot(clip)));
                // A 0.5 s clip started at 0.2 s puts the next at 0.95 s, so effects do not
                // overlap.
                at += clip.Length + 0.25f;
            }
            foreach (var (_, clip) in music)
            {
                var c = clip;
                // The clip is set when its moment comes, not while the schedule is built, because
                // all tracks share one source.
                schedule.Add((at, () => { musicSource.Clip = c; musicSource.Play(); }));
                at += MusicSeconds;
            }
            // After the loops, the running time is the end of the last slot and so the length of
            // the tour.
            RunFor(runtime, at, schedule.ToArray());
            Console.WriteLine(engine.Device.IsAudible ? "Played the catalogue." : "No sound device: nothing was heard.");
            return 0;
        }
        finally
        {
            engine.Dispose();
        }
    }

    /// <summary>Steps the runtime at about 60 frames a second of real time, starting each sound when its moment comes.</summary>
    private static void RunFor(Runtime runtime, float seconds, (float At, Action Play)[] schedule)
    {
        var clock = Stopwatch.StartNew();
        var last = 0.0;
        int next = 0;
        // An entry timed at or beyond this limit may never start, so callers pass a length past
        // their last entry.
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            var now = clock.Elapsed.TotalSeconds;
            while (next < schedule.Length && schedule[next].At <= now) schedule[next++].Play();
            // The step is the real time since the previous pass, so an uneven sleep does not make
            // the runtime drift from the clock.
            runtime.Step(now - last);
            last = now;
            Thread.Sleep(15);
        }
    }
}
