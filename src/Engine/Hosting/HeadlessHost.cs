using System.Numerics;

namespace Keepstorm.Engine;

/// <summary>Options for a headless host.</summary>
public sealed class HeadlessHostOptions
{
    /// <summary>Seconds of real time per frame.</summary>
    public float FrameStep { get; init; } = HeadlessHost.DefaultFrameStep;

    /// <summary>The random seed.</summary>
    public int Seed { get; init; } = 12345;

    /// <summary>Where the fake wall clock starts.</summary>
    public DateTime UtcStart { get; init; } = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>A data folder; none keeps preferences in memory.</summary>
    public string? DataFolderPath { get; init; }

    /// <summary>The pretend screen size in pixels.</summary>
    public (int Width, int Height) ScreenSize { get; init; } = (1920, 1080);

    /// <summary>Let failures of hooks propagate to the test (default) instead of logging them.</summary>
    public bool RethrowHookExceptions { get; init; } = true;
}

/// <summary>
/// Runs the engine without a window, a sound card or a real clock: a fixed frame step, a fake wall clock,
/// and scripted input. Tests step it frame by frame or second by second.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    /// <summary>The default frame step: 1/60 s.</summary>
    public const float DefaultFrameStep = 1f / 60f;

    /// <summary>The runtime being driven.</summary>
    public Runtime Runtime { get; }

    /// <summary>The fake wall clock.</summary>
    public ManualUtcClock Utc { get; }

    /// <summary>The scripted input source.</summary>
    public ScriptedInput Input { get; } = new();

    /// <summary>Real seconds per frame.</summary>
    public float FrameStep { get; }

    /// <summary>Creates the host and its runtime (which becomes the current one).</summary>
    public HeadlessHost(HeadlessHostOptions? options = null)
    {
        options ??= new HeadlessHostOptions();
        FrameStep = options.FrameStep;
        Utc = new ManualUtcClock(options.UtcStart);
        Runtime = new Runtime(new RuntimeOptions
        {
            DataFolderPath = options.DataFolderPath,
            Seed = options.Seed,
            UtcClock = Utc,
            RethrowHookExceptions = options.RethrowHookExceptions,
        })
        {
            InputSource = Input,
            ScreenSize = options.ScreenSize,
        };
    }

    /// <summary>Runs <paramref name="frames"/> frames.</summary>
    public void RunFrames(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Step();
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of scaled game time have passed.</summary>
    public void RunSeconds(float seconds)
    {
        if (Runtime.Clock.TimeScale <= 0f)
            throw new InvalidOperationException("Game time does not move while the time scale is 0; use RunRealSeconds.");
        var end = Runtime.Clock.TimeAsDouble + seconds - 1e-6;
        while (Runtime.Clock.TimeAsDouble < end) Step();
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of real time have passed.</summary>
    public void RunRealSeconds(float seconds)
    {
        var end = Runtime.Clock.UnscaledTimeAsDouble + seconds - 1e-6;
        while (Runtime.Clock.UnscaledTimeAsDouble < end) Step();
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds; fails after <paramref name="timeoutRealSeconds"/> of real frame time.</summary>
    public void RunUntil(Func<bool> condition, float timeoutRealSeconds = 30f, string? what = null)
    {
        var end = Runtime.Clock.UnscaledTimeAsDouble + timeoutRealSeconds;
        while (!condition())
        {
            if (Runtime.Clock.UnscaledTimeAsDouble >= end)
                throw new TimeoutException($"Waited {timeoutRealSeconds} s of frame time for {what ?? "a condition"} in vain.");
            Step();
        }
    }

    /// <summary>Moves the wall clock (for countdowns).</summary>
    public void AdvanceUtc(TimeSpan span) => Utc.Advance(span);

    /// <summary>Asks for a scene and runs the frame that builds it.</summary>
    public Scene LoadScene(string name)
    {
        var op = Runtime.Scenes.Load(name);
        Step();
        return op.Scene ?? throw new InvalidOperationException($"Scene '{name}' did not load.");
    }

    /// <summary>Presses the pointer at a screen point and runs a frame.</summary>
    public void PointerDown(Vector2 screen)
    {
        Input.MoveTo(screen);
        Input.SetHeld(true);
        Step();
    }

    /// <summary>Moves the held or free pointer and runs a frame.</summary>
    public void PointerMove(Vector2 screen)
    {
        Input.MoveTo(screen);
        Step();
    }

    /// <summary>Releases the pointer at a screen point and runs a frame.</summary>
    public void PointerUp(Vector2 screen)
    {
        Input.MoveTo(screen);
        Input.SetHeld(false);
        Step();
    }

    /// <summary>Presses and releases the pointer at one point.</summary>
    public void Tap(Vector2 screen)
    {
        PointerDown(screen);
        PointerUp(screen);
    }

    /// <summary>Presses at <paramref name="from"/>, moves in <paramref name="steps"/> frames to <paramref name="to"/> and releases there.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 10)
    {
        PointerDown(from);
        for (int i = 1; i <= steps; i++) PointerMove(Vector2.Lerp(from, to, i / (float)steps));
        PointerUp(to);
    }

    private void Step() => Runtime.Step(FrameStep);

    /// <summary>Destroys everything the runtime holds.</summary>
    public void Dispose() => Runtime.Dispose();
}
