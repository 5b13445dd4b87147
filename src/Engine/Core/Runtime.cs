using System.Runtime.CompilerServices;

namespace Keepstorm.Engine;

/// <summary>Options for a new runtime.</summary>
public sealed class RuntimeOptions
{
    /// <summary>The data folder (preferences, logs, caches); none keeps preferences in memory.</summary>
    public string? DataFolderPath { get; init; }

    /// <summary>The random seed; none seeds from the clock.</summary>
    public int? Seed { get; init; }

    /// <summary>The wall clock; none uses the machine's.</summary>
    public IUtcClock? UtcClock { get; init; }

    /// <summary>Rethrow exceptions from hooks, routines and tweens instead of logging them (tests).</summary>
    public bool RethrowHookExceptions { get; init; }
}

/// <summary>
/// One running engine: the frame clock, scenes and objects, routines, timed calls, value animations, resources,
/// services, input, random numbers and preferences. One frame is:
/// input → per-frame calls → due routines and timed calls → value animations → after-frame calls → draw →
/// end-of-frame routines → deferred destroys → scene switches.
/// </summary>
public sealed class Runtime : IDisposable
{
    // A game has one runtime per process: Current is a plain static read, as cheap as the frame's hot paths need.
    private static Runtime? shared;

    // Where runtimes run side by side (tests in parallel), each async flow has its own current runtime, and the
    // thread running a frame its frame's runtime (a thread-static read is cheaper than an async-local one).
    private static bool perFlow;
    private static readonly AsyncLocal<Runtime?> current = new();
    [ThreadStatic] private static Runtime? stepping;
    private readonly List<Action> inputSystems = new();
    private readonly List<Action> beforeDrawSystems = new();
    private readonly List<Action> drawSystems = new();
    private bool paused;
    private bool disposed;

    /// <summary>The running runtime; a clear error when none is running.</summary>
    public static Runtime Current => (perFlow ? FlowCurrent() : shared) ?? throw NoneRunning();

    /// <summary>The running runtime, or none.</summary>
    public static Runtime? CurrentOrNull => perFlow ? FlowCurrent() : shared;

    /// <summary>
    /// From now on each async flow (a test and the tasks it starts) has its own current runtime, so that runtimes can
    /// run side by side, as the test suites do. Call once, before the first runtime is made.
    /// </summary>
    public static void KeepCurrentPerFlow() => perFlow = true;

    // Out of line, so that the game's path above stays small enough to be inlined at every call.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static Runtime? FlowCurrent() => stepping ?? current.Value;

    private static InvalidOperationException NoneRunning()
        => new("No engine runtime is running: create a host (desktop or headless) first.");

    /// <summary>Creates a runtime and makes it the current one.</summary>
    public Runtime(RuntimeOptions? options = null)
    {
        options ??= new RuntimeOptions();
        RethrowHookExceptions = options.RethrowHookExceptions;
        Clock = new FrameClock();
        UtcClock = options.UtcClock ?? new SystemUtcClock();
        Random = options.Seed is { } seed ? new RandomService(seed) : RandomService.FromClock();
        CosmeticRandom = new RandomService(Random.Seed ^ CosmeticSeedMask);
        DataFolderPath = options.DataFolderPath;
        Preferences = options.DataFolderPath is null ? new PreferenceStore() : PreferenceStore.Open(options.DataFolderPath);
        Lifecycle = new Lifecycle(this);
        Scenes = new SceneManager(this);
        Routines = new RoutineScheduler(this);
        Timers = new TimerScheduler(this);
        Tweens = new TweenRunner(this);
        shared = this;
        current.Value = this;
        // Made during another runtime's frame: it is the current one from here on, as anywhere else.
        if (stepping is not null) stepping = this;
    }

    /// <summary>Rethrow failures of hooks instead of logging and carrying on.</summary>
    public bool RethrowHookExceptions { get; set; }

    /// <summary>The frame clock.</summary>
    public FrameClock Clock { get; }

    /// <summary>The wall clock in UTC.</summary>
    public IUtcClock UtcClock { get; set; }

    /// <summary>The random source.</summary>
    public RandomService Random { get; }

    /// <summary>
    /// A second random source for what is only seen or heard (particles, effect scatter, breathing phases), so that
    /// presentation never draws from <see cref="Random"/> and a simulation plays the same with or without it.
    /// </summary>
    public RandomService CosmeticRandom { get; }

    /// <summary>Mixed into a seed to derive the cosmetic source's seed from the simulation's.</summary>
    public const int CosmeticSeedMask = 0x2C05_3E71;

    /// <summary>The data folder, or none when running without one.</summary>
    public string? DataFolderPath { get; }

    /// <summary>The key-value preference store.</summary>
    public PreferenceStore Preferences { get; }

    /// <summary>Scenes and their loading.</summary>
    public SceneManager Scenes { get; }

    /// <summary>Routines.</summary>
    public RoutineScheduler Routines { get; }

    /// <summary>Timed calls.</summary>
    public TimerScheduler Timers { get; }

    /// <summary>Value animations.</summary>
    public TweenRunner Tweens { get; }

    /// <summary>Resources by path.</summary>
    public ResourceRegistry Resources { get; } = new();

    /// <summary>Platform and engine services by interface.</summary>
    public ServiceRegistry Services { get; } = new();

    /// <summary>This frame's input.</summary>
    public InputState Input { get; } = new();

    /// <summary>Where input comes from each frame (the window, or a test script).</summary>
    public IInputSource? InputSource { get; set; }

    /// <summary>True while the application is paused (the window lost focus).</summary>
    public bool IsPaused => paused;

    /// <summary>True once something asked the application to quit.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Width and height of the window (or the headless screen) in pixels.</summary>
    public (int Width, int Height) ScreenSize { get; set; } = (1920, 1080);

    internal Lifecycle Lifecycle { get; }

    /// <summary>
    /// Opens a builder scope: objects and components made until it is disposed receive their created and enabled
    /// hooks only then, once the builder has set every field (outermost scope wins when scopes nest). Scene
    /// builders run inside one; code that builds a panel or dialog at run time wraps its building in
    /// <c>using (runtime.BeginBuild()) { ... }</c>.
    /// </summary>
    public BuilderScope BeginBuild()
    {
        Lifecycle.BeginBuild();
        return new BuilderScope(Lifecycle);
    }

    /// <summary>True while a builder scope is open.</summary>
    public bool IsBuilding => Lifecycle.IsBuilding;

    // The engine's own per-runtime registers, kept as fields: cameras and nav surfaces are looked up every frame.
    internal List<Camera> Cameras { get; } = new();
    internal List<NavSurface> NavSurfaces { get; } = new();
    internal List<NavObstacle> NavObstacles { get; } = new();

    /// <summary>Adds an engine system called once a frame in <paramref name="phase"/>, in the order added.</summary>
    public void AddSystem(FramePhase phase, Action run)
    {
        switch (phase)
        {
            case FramePhase.Input: inputSystems.Add(run); break;
            case FramePhase.BeforeDraw: beforeDrawSystems.Add(run); break;
            default: drawSystems.Add(run); break;
        }
    }

    /// <summary>
    /// Sets the scaled game time to <paramref name="time"/>, moving every scaled wait of the routines and timed
    /// calls with it so that each still comes due after the same game seconds. A simulation that compares game
    /// times in single precision runs the same from the same time base, whatever ran before it.
    /// </summary>
    public void RebaseGameTime(double time)
    {
        var by = time - Clock.TimeAsDouble;
        Clock.SetScaledTime(time);
        Routines.ShiftScaled(by);
        Timers.ShiftScaled(by);
    }

    /// <summary>Processes one frame that took <paramref name="realDeltaSeconds"/> of real time.</summary>
    public void Step(double realDeltaSeconds)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (!perFlow)
        {
            shared = this;
            RunFrame(realDeltaSeconds);
            return;
        }
        current.Value = this;
        var outer = stepping;
        stepping = this;
        try
        {
            RunFrame(realDeltaSeconds);
        }
        finally
        {
            stepping = outer;
        }
    }

    private void RunFrame(double realDeltaSeconds)
    {
        Clock.Advance(realDeltaSeconds);
        Input.BeginFrame();
        InputSource?.Poll(Input);
        Input.EndPoll();
        Run(inputSystems);
        Lifecycle.RunUpdates();
        Routines.RunFramePass();
        Timers.RunDue();
        Tweens.Run();
        Lifecycle.RunLateUpdates();
        Run(beforeDrawSystems);
        Run(drawSystems);
        Routines.RunEndOfFramePass();
        Lifecycle.ProcessDestroys();
        Scenes.ProcessSwitches();
    }

    private static void Run(List<Action> systems)
    {
        for (int i = 0; i < systems.Count; i++) systems[i]();
    }

    /// <summary>Pauses or resumes the application; components hear of it through their pause hook.</summary>
    public void SetApplicationPaused(bool value)
    {
        if (paused == value) return;
        paused = value;
        Lifecycle.BroadcastPause(value);
    }

    /// <summary>Tells every component the application is quitting, writes the preferences, and asks the host to stop.</summary>
    public void Quit()
    {
        if (QuitRequested) return;
        QuitRequested = true;
        Lifecycle.BroadcastQuit();
        Preferences.Save();
    }

    /// <summary>The first active component of type T in the open scenes (persistent scene included), or none.</summary>
    public T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        foreach (var scene in Scenes.AllScenes())
            foreach (var root in scene.Roots)
            {
                var found = root.GetComponentInChildren<T>(includeInactive);
                if (found is not null) return found;
            }
        return null;
    }

    /// <summary>Every component of type T in the open scenes.</summary>
    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var scene in Scenes.AllScenes())
            foreach (var root in scene.Roots)
                root.GetComponentsInChildren(list, includeInactive);
        return list;
    }

    /// <summary>The first object with this name in the open scenes, searching depth first.</summary>
    public SceneObject? FindObject(string name)
    {
        foreach (var scene in Scenes.AllScenes())
            foreach (var root in scene.Roots)
            {
                var found = FindIn(root, name);
                if (found is not null) return found;
            }
        return null;
    }

    private static SceneObject? FindIn(SceneObject obj, string name)
    {
        if (obj.Name == name && obj.ActiveInHierarchy) return obj;
        foreach (var c in obj.Transform.Children)
        {
            var found = FindIn(c.Owner, name);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Destroys every object and stops everything; the runtime stops being current.</summary>
    public void Dispose()
    {
        if (disposed) return;
        shared = this;
        current.Value = this;
        // Torn down inside another runtime's frame, the teardown hooks still see this one.
        var outer = stepping;
        if (outer is not null) stepping = this;
        Scenes.UnloadEverything();
        Routines.StopEverything();
        Timers.Clear();
        Tweens.KillAll();
        disposed = true;
        shared = null;
        current.Value = null;
        stepping = outer == this ? null : outer;
    }
}
