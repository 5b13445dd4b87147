using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using Keepstorm.Battle.Replay;
using Keepstorm.Content;
using Keepstorm.Content.Sound;
using Keepstorm.Engine;
using Keepstorm.Engine.Raylib;
using Keepstorm.Engine.Raylib.Audio;
using Keepstorm.Engine.Skia;
using Keepstorm.Engine.UI;
using Keepstorm.Scenes.Sound;
using Keepstorm.Shell;

namespace Keepstorm.Desktop;

/// <summary>
/// Runs the game in its window: makes the runtime, opens the window, provides drawing, text and art, installs
/// the draw systems (world first, then the user interface), and runs frames with real frame times (a fixed step in scripted runs) until the
/// window closes or the game quits. Losing the focus pauses the application and regaining it resumes; at the
/// end the quit hooks run and the preferences are saved.
/// </summary>
public sealed class DesktopHost : IDisposable
{
    /// <summary>Seconds of game time per frame in scripted runs.</summary>
    public const double ScriptedFrameStep = 1.0 / 60.0;

    private readonly DesktopHostOptions options;
    private readonly RaylibDrawSink sink;
    private readonly ITextEngine text;
    private readonly AudioEngine audio;
    private bool disposed;
    private volatile bool stopSignalled;
    private double behind;
    private const int MinimizedPollMilliseconds = 100;
    private readonly FramePacer pacer = new();
    private readonly Platform.NativeHeapTrim heapTrim;
    private bool startupPicturesNoted;
    private Vector2 lastPointer;
    private string? lastScene;
    private (int Width, int Height) lastSize;

    private DesktopHost(DesktopHostOptions options, Runtime runtime, RaylibWindow window, StartupWarmup warmup)
    {
        this.options = options;
        Runtime = runtime;
        Window = window;
        runtime.InputSource = new RaylibInputSource { VirtualPad = options.VirtualPad };
        runtime.ScreenSize = window.Size;
        runtime.Services.Register<IDisplayService>(window);
        CrashReporter.Renderer = Platform.RendererDescription.Describe();
        Platform.WindowIcon.Apply();

        sink = new RaylibDrawSink();
        runtime.Services.Register<IDrawSink>(sink);
        using (StartupPhases.Measure("font"))
            text = SkiaTextEngine.LoadOrFallback(options.FontPath, () => new RaylibTextEngine());
        runtime.Services.Register(text);
        using (StartupPhases.Measure("platform"))
            Platform.DesktopPlatform.Install(runtime, options.DataFolder, Platform.ApplicationVersion.Current);

        Art = warmup.Art;
        // Pictures the GPU holds, or that no screen has drawn yet, are read again from the art cache when needed.
        heapTrim = new(() =>
        {
            var released = Art.ReleaseHeldPixels();
            Log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"Art: {released / 1048576.0:F1} MB of picture pixels let go until they are read again."));
            Platform.NativeHeapTrim.TrimHeaps();
        });
        runtime.Services.Register(Art);
        using (StartupPhases.Measure("art_wait")) warmup.WaitForArt();
        using (StartupPhases.Measure("art_bake")) Art.BakeAll(runtime.Resources, ArtCatalogue.All);
        using (StartupPhases.Measure("art_register"))
        {
            ArtCatalogue.RegisterOnDemand(runtime.Resources, Art);
            Art.PruneCache(ArtCatalogue.Everything);
        }
        using (StartupPhases.Measure("art_preload"))
            sink.Preload(ArtCatalogue.All.Select(r => runtime.Resources.Load<Texture>(ArtBaker.ResourcePrefix + r.Key)));

        WorldRenderer.Install(runtime);
        InstallUserInterface(runtime);
        // Without a sound device this plays silently and says so once in the log.
        using (StartupPhases.Measure("audio_device"))
            audio = AudioEngine.Install(runtime, RaylibAudioDevice.Open());
        // Effects are made now; music renders on worker threads (or comes from the sound cache). Scripted runs
        // (screenshots, benchmarks) render a loop only when it is played, so the work does not land in their timings.
        SoundLibrary sound;
        using (StartupPhases.Measure("sound_effects_wait")) warmup.WaitForEffects();
        using (StartupPhases.Measure("sound_install")) sound = SoundCatalogue.Install(runtime);
        if (!options.IsScripted) _ = sound.PrepareAllMusic();
    }

    /// <summary>The running engine.</summary>
    public Runtime Runtime { get; }

    /// <summary>The window.</summary>
    public RaylibWindow Window { get; }

    /// <summary>The art baker with the game's pictures.</summary>
    public ArtBaker Art { get; }

    /// <summary>How long the last frame's update and draw submission took (the buffer swap and vsync not included).</summary>
    public TimeSpan LastStepTime { get; private set; }

    /// <summary>The processor time the game thread spent in the last frame's update and draw submission.</summary>
    public TimeSpan LastStepCpuTime { get; private set; }

    /// <summary>
    /// Makes the runtime and opens the window; check for a display and the balance data first. Throws
    /// <see cref="WindowUnavailableException"/> when the window cannot be opened.
    /// </summary>
    public static DesktopHost Open(DesktopHostOptions options) => Open(options, StartupWarmup.Begin(options.DataFolder, checkData: false));

    /// <summary>
    /// As <see cref="Open(DesktopHostOptions)"/>, with the start's window-free work already under way in
    /// <paramref name="warmup"/>; throws <see cref="InvalidDataException"/> (its message the data check's report)
    /// when that work found the balance data damaged.
    /// </summary>
    internal static DesktopHost Open(DesktopHostOptions options, StartupWarmup warmup)
    {
        StartupPhases.Note("process_to_host", StartupPhases.SinceProcessStart());
        var runtime = new Runtime(new RuntimeOptions { DataFolderPath = options.DataFolder, Seed = options.Seed });
        try
        {
            Platform.SoftwareRendererThreads.Limit();
            RaylibWindow window;
            using (StartupPhases.Measure("window_open")) window = RaylibWindow.Open(WindowOptionsFor(options, runtime.Preferences));
            string? problems;
            using (StartupPhases.Measure("data_validation_wait")) problems = warmup.WaitForDataProblems();
            if (problems is not null)
            {
                window.Dispose();
                throw new InvalidDataException(problems);
            }
            return new DesktopHost(options, runtime, window, warmup);
        }
        catch
        {
            runtime.Dispose();
            throw;
        }
    }

    // Scripted runs and a size from the command line keep to the command line; otherwise the window opens as the
    // player left it (the settings page writes the same preferences).
    // Without a GPU the window opens without multisampling: the software renderer would pay for it on every frame.
    private static WindowOptions WindowOptionsFor(DesktopHostOptions options, PreferenceStore preferences)
    {
        var antialias = !Platform.SoftwareRendererProbe.IsLikely();
        if (options.WindowSize is { } size)
            return new WindowOptions { Width = size.Width, Height = size.Height, VSync = options.VSync, FrameCap = options.FrameCap, Antialias = antialias };
        var (width, height) = DisplayPreferences.ReadSize(preferences);
        var pacedByPlayer = !options.IsScripted;
        return new WindowOptions
        {
            Width = width,
            Height = height,
            Mode = DisplayPreferences.ReadMode(preferences, options.DefaultMode),
            VSync = pacedByPlayer ? DisplayPreferences.ReadVSync(preferences, options.VSync) : options.VSync,
            FrameCap = pacedByPlayer ? DisplayPreferences.ReadFrameCap(preferences, options.FrameCap) : options.FrameCap,
            Antialias = antialias,
        };
    }

    // The user interface canvases draw over the world, so their system goes in after the world renderer.
    private static void InstallUserInterface(Runtime runtime) => UiSystem.Install(runtime);

    /// <summary>Runs frames until the window closes, the game quits or the frame count of a scripted run is reached; returns the exit code.</summary>
    public int Run()
    {
        StartupPhases.Note("process_to_first_frame", StartupPhases.SinceProcessStart());
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed.TotalSeconds;
        var focused = true;
        var exitCode = 0;
        long frames = 0;
        // Ctrl+C or a polite kill ends the run like closing the window, so nothing is lost.
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, OnStopSignal);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnStopSignal);

        while (!Runtime.QuitRequested && !Window.CloseRequested && !stopSignalled)
        {
            var frameStart = clock.Elapsed.TotalSeconds;
            // A minimised window draws nothing and runs no frames; it listens for being brought back and keeps the
            // sound device fed, so the music plays on.
            if (!options.IsScripted && Window.IsMinimized)
            {
                Window.PollEvents();
                Thread.Sleep(MinimizedPollMilliseconds);
                var woke = clock.Elapsed.TotalSeconds;
                audio.Feed((float)(woke - last));
                last = woke;
                behind = 0;
                continue;
            }
            var focusedNow = Window.IsFocused;
            if (focusedNow != focused)
            {
                focused = focusedNow;
                Runtime.SetApplicationPaused(!focused);
            }

            var now = clock.Elapsed.TotalSeconds;
            // A scripted run (screenshots, checks) steps a fixed frame so that it plays the same every time; so
            // does a battle, so that its replay (the same inputs in the same frames) takes the same course.
            var replays = Runtime.Services.TryGet<BattleReplayService>();
            var fixedBattle = !options.IsScripted && replays is { WantsFixedStep: true };
            var delta = options.IsScripted || fixedBattle ? ScriptedFrameStep : now - last;
            // A battle keeps pace with real time on a slow window by running more fixed steps in a frame.
            int catchUp = fixedBattle ? BattlePace.StepsFor(ref behind, now - last, ScriptedFrameStep) : 1;
            if (!fixedBattle) behind = 0;
            last = now;
            Runtime.ScreenSize = Window.Size;

            Window.BeginFrame();
            sink.BeginFrame();
            var stepStart = Stopwatch.GetTimestamp();
            var cpuStart = ThreadCpuClock.Now();
            // A replay at 2× or 4× runs that many game frames per frame shown.
            int steps = (replays?.StepsPerFrame ?? 1) * catchUp;
            for (int s = 0; s < steps; s++) Runtime.Step(delta);
            LastStepTime = Stopwatch.GetElapsedTime(stepStart);
            LastStepCpuTime = ThreadCpuClock.Now() - cpuStart;
            frames++;
            if (frames <= 8) StartupPhases.Note($"frame{frames}_step", LastStepTime.TotalMilliseconds);
            NoteStartupPictures();
            var lastFrame = options.Frames is { } limit && frames >= limit;
            if (lastFrame && options.ScreenshotPath is { } path) exitCode = WriteScreenshot(path);
            if (options.Script?.AfterFrame(Runtime) is { } step)
            {
                if (step.Screenshot is { } shot && WriteScreenshot(shot) != 0) exitCode = 1;
                if (step.Finish)
                {
                    exitCode = Math.Max(exitCode, step.ExitCode);
                    lastFrame = true;
                }
            }
            sink.EndFrame();
            // The pause comes before the buffer swap, where the window reads its events, so the next frame
            // sees the freshest input however long the pause was.
            if (!options.IsScripted) HoldFrameRate(clock, frameStart, fixedBattle);
            Window.EndFrame();

            if (Runtime.Input.IsKeyPressed(Key.F11))
            {
                Window.CycleMode();
                Log.Info($"Window mode: {Window.Mode} (F11).");
            }
            if (lastFrame) break;
        }

        if (!options.IsScripted) SaveWindowPreferences();
        // Quitting runs the quit hooks and saves the preferences; when the game quit by itself that already
        // happened, before the window's settings were noted, so they are saved once more.
        if (Runtime.QuitRequested) Runtime.Preferences.Save();
        else Runtime.Quit();
        return exitCode;
    }

    // Once the menu first takes input, the pictures asked for so far are the ones the next start reads ahead.
    private void NoteStartupPictures()
    {
        if (startupPicturesNoted || !StartupReport.MainMenuTakesInput(Runtime)) return;
        startupPicturesNoted = true;
        StartupPictures.Write(Art.CacheFolder, Art.AskedKeys());
    }

    // Waits out the rest of the shortest frame the pacer allows; the display's vsync or the frame cap then add nothing.
    private void HoldFrameRate(Stopwatch clock, double frameStart, bool fixedBattle)
    {
        var scene = Runtime.Scenes.ActiveScene?.Name;
        var size = Window.Size;
        var state = new PacerState(
            InBattle: fixedBattle || scene == Keepstorm.Foundation.GameDefine.PlayScene,
            Focused: Window.IsFocused,
            HadInput: InputActivity.Seen(Runtime.Input, ref lastPointer),
            ScreenChanged: scene != lastScene || Runtime.Scenes.IsLoading || size != lastSize);
        lastScene = scene;
        lastSize = size;
        heapTrim.AfterFrame(scene, Runtime.Scenes.IsLoading, clock.Elapsed.TotalSeconds);
        if (pacer.MinimumFrameSeconds(frameStart, state) is not { } minimum) return;
        var wait = minimum - (clock.Elapsed.TotalSeconds - frameStart);
        if (wait > 0.001) Thread.Sleep(TimeSpan.FromSeconds(wait));
    }

    private void OnStopSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        stopSignalled = true;
    }

    private static int WriteScreenshot(string path)
    {
        if (RaylibScreenshot.Capture(path, out var error))
        {
            Log.Info("Screenshot written to " + Path.GetFullPath(path));
            return 0;
        }
        Console.Error.WriteLine(error);
        return 1;
    }

    private void SaveWindowPreferences() => DisplayPreferences.Write(Runtime.Preferences, Window);

    /// <summary>Ends the run: the engine stops, GPU textures are released and the window closes.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        Runtime.Dispose();
        audio.Dispose();
        sink.Dispose();
        (text as IDisposable)?.Dispose();
        Window.Dispose();
    }
}
