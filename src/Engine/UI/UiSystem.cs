using System.Numerics;

namespace Keepstorm.Engine.UI;

/// <summary>
/// The UI of one runtime. <see cref="Install"/> adds three frame systems: before drawing it lays out what changed
/// and places every rectangle (once a frame, after the frame's calls); in the input phase it routes the pointer to
/// the widgets as they were placed, refreshing first only when something changed since (a screen built between
/// frames, a resized window); in the draw phase it draws every canvas through the draw sink. Hosts call
/// <see cref="Install"/> once at start-up, after the world renderer's install, so that the UI draws over the world;
/// a canvas made before that installs it itself.
/// </summary>
public sealed class UiSystem
{
    private readonly List<Canvas> canvases = new();
    private readonly PointerRouter router;
    private long refreshes;
    // What the last refresh saw: a change of the canvases or of anything that moves what is under the pointer
    // since then makes the input phase refresh before it routes.
    private long refreshedVersion = -1;
    private bool canvasesChanged = true;

    private UiSystem(Runtime runtime)
    {
        Runtime = runtime;
        Context = UiContext.For(runtime);
        router = new PointerRouter(this);
        Navigator = new UiFocusNavigator(this);
    }

    /// <summary>The keyboard focus across the buttons of the top-most screen, with its ring.</summary>
    public UiFocusNavigator Navigator { get; }

    /// <summary>The runtime this UI belongs to.</summary>
    public Runtime Runtime { get; }

    /// <summary>The shared UI settings (text engine, drag threshold).</summary>
    public UiContext Context { get; }

    /// <summary>Where the UI draws; when none, a draw sink registered as a runtime service is used, and without one nothing is drawn.</summary>
    public IDrawSink? Sink { get; set; }

    /// <summary>The canvases in drawing order (first drawn first), as of the last refresh; nested canvases are drawn as part of their outer one.</summary>
    public IReadOnlyList<Canvas> Canvases => canvases;

    /// <summary>
    /// The player's UI scale (1 = as laid out; 0.5 to 3), multiplied into every screen canvas's scale factor, so
    /// every screen is laid out again for the smaller or larger reference area at the next refresh.
    /// </summary>
    public float UserScale
    {
        get => userScale;
        set => userScale = Math.Clamp(float.IsNaN(value) ? 1f : value, 0.5f, 3f);
    }

    private float userScale = 1f;

    /// <summary>
    /// The smallest area, in reference pixels, a screen canvas is laid out in: a <see cref="UserScale"/> above 1 is
    /// held back where it would leave less room than this (so the largest panel still fits on the screen and
    /// can be closed). Zero for no limit.
    /// </summary>
    public Vector2 MinimumLayoutSize { get; set; }

    // The user scale that holds for a canvas whose own factor is base: never below the base, never so large that
    // the laid-out area gets smaller than the minimum.
    private float EffectiveUserScale(Vector2 screen, float baseScale)
    {
        if (userScale <= 1f || baseScale <= 0f) return userScale;
        var min = MinimumLayoutSize;
        var room = float.MaxValue;
        if (min.X > 0f) room = MathF.Min(room, screen.X / (min.X * baseScale));
        if (min.Y > 0f) room = MathF.Min(room, screen.Y / (min.Y * baseScale));
        return Math.Clamp(room, 1f, userScale);
    }

    /// <summary>
    /// The scale factor a screen canvas takes on a window of <paramref name="screen"/> pixels: its own fit, times
    /// the player's <see cref="UserScale"/> (held back as <see cref="MinimumLayoutSize"/> asks), never below the
    /// canvas's <see cref="Canvas.MinScaleFactor"/>.
    /// </summary>
    public float ScaleFactorOf(Canvas canvas, Vector2 screen)
    {
        var fit = Canvas.ComputeScaleFactor(screen, canvas.ReferenceResolution, canvas.ScaleMode, canvas.MatchWidthOrHeight);
        return canvas.ScaleFactorFor(screen, EffectiveUserScale(screen, fit));
    }

    /// <summary>The pointer as of the last input phase.</summary>
    public PointerEventData Pointer => router.Data;

    /// <summary>The object under the pointer that takes it, or none.</summary>
    public SceneObject? Hovered => router.Hovered;

    /// <summary>True while the pointer is over a widget that takes it (the game then leaves the pointer alone).</summary>
    public bool IsPointerOverUi => router.Hovered is not null;

    /// <summary>The component holding the keyboard focus (a text field being edited), or none.</summary>
    public Component? Focused => router.Focused;

    /// <summary>True while a text field is being edited, so keys belong to it.</summary>
    public bool IsEditingText => router.Focused is InputField { IsFocused: true };

    /// <summary>Installs the UI in a runtime (once; later calls return the same instance and may set the sink).</summary>
    public static UiSystem Install(Runtime runtime, IDrawSink? sink = null)
    {
        var existing = runtime.Services.TryGet<UiSystem>();
        if (existing is not null)
        {
            if (sink is not null) existing.Sink = sink;
            return existing;
        }
        var ui = new UiSystem(runtime) { Sink = sink };
        runtime.Services.Register(ui);
        runtime.AddSystem(FramePhase.Input, ui.RunInputPhase);
        runtime.AddSystem(FramePhase.BeforeDraw, ui.Refresh);
        runtime.AddSystem(FramePhase.Draw, ui.RunDrawPhase);
        return ui;
    }

    /// <summary>The UI of a runtime, installed on first use.</summary>
    public static UiSystem For(Runtime runtime) => runtime.Services.TryGet<UiSystem>() ?? Install(runtime);

    /// <summary>Gives the keyboard focus to a component (or takes it away with none).</summary>
    public void SetFocus(Component? target) => router.SetFocus(target);

    /// <summary>Lays out what changed and places every rectangle now (the frame does this itself; tests and tools may ask early).</summary>
    public void Refresh()
    {
        refreshes++;
        SortCanvases();
        var (w, h) = Runtime.ScreenSize;
        var screen = new Vector2(w, h);
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            var wasReady = canvas.ready;
            canvas.ready = false;
            if (!canvas.IsActiveAndEnabled || !canvas.IsRootCanvas || !Prepare(canvas, screen, out var pivot, out var scale, out var raster))
            {
                if (wasReady) UiChanges.Bump();
                continue;
            }
            canvas.ready = true;
            if (!wasReady) UiChanges.Bump();
            var rt = canvas.RectTransform;
            if (rt.TopRect.layoutDirty) LayoutPass.Run(rt);
            RectPass.Run(canvas, pivot, scale, screen.Y, raster, refreshes);
        }
        canvasesChanged = false;
        refreshedVersion = UiChanges.Version;
    }

    /// <summary>True when a refresh now could place something differently from the last one.</summary>
    internal bool IsStale()
    {
        if (canvasesChanged || UiChanges.Version != refreshedVersion) return true;
        var (w, h) = Runtime.ScreenSize;
        var screen = new Vector2(w, h);
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            var live = canvas.IsActiveAndEnabled && canvas.IsRootCanvas;
            if (live != canvas.ready) return true;
            if (!live) continue;
            // A world canvas follows the camera, which the last refresh cannot vouch for.
            if (canvas.RenderMode != CanvasRenderMode.ScreenOverlay) return true;
            var rt = canvas.RectTransform;
            if (rt.placementDirty || rt.subtreeDirty || rt.TopRect.layoutDirty) return true;
            var s = Canvas.ComputeScaleFactor(screen, canvas.ReferenceResolution, canvas.ScaleMode, canvas.MatchWidthOrHeight);
            if (s * EffectiveUserScale(screen, s) != canvas.ScaleFactor || rt.Size != screen / canvas.ScaleFactor) return true;
        }
        return false;
    }

    /// <summary>The top-most graphic under a screen point that takes the pointer, as of the last refresh.</summary>
    public Graphic? HitTest(Vector2 screenPoint) => HitTest(screenPoint, out _);

    internal Graphic? HitTest(Vector2 screenPoint, out float canvasScale)
    {
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            var canvas = canvases[i];
            if (!canvas.ready) continue;
            var hit = HitTester.Find(canvas.RectTransform, screenPoint);
            if (hit is null) continue;
            canvasScale = canvas.RenderMode == CanvasRenderMode.ScreenOverlay ? canvas.ScaleFactor : 1f;
            return hit;
        }
        canvasScale = 1f;
        return null;
    }

    /// <summary>Draws every canvas into <paramref name="sink"/> as of the last refresh.</summary>
    public void Draw(IDrawSink sink) => UiRenderer.Draw(sink, canvases, Runtime.Clock.UnscaledTime);

    internal long RefreshCount => refreshes;

    internal void Register(Canvas canvas)
    {
        if (!canvases.Contains(canvas)) canvases.Add(canvas);
        canvasesChanged = true;
        UiChanges.Bump();
    }

    internal void Unregister(Canvas canvas)
    {
        canvas.ready = false;
        canvases.Remove(canvas);
        canvasesChanged = true;
        UiChanges.Bump();
    }

    private void RunInputPhase()
    {
        // The frame before placed everything after its calls; only what changed since needs placing again.
        if (IsStale()) Refresh();
        // The mouse is back in use: the keyboard's ring would point somewhere else than the player looks.
        if (Runtime.Input.PointerPressed) Navigator.Clear();
        router.Route(Runtime.Input);
    }

    /// <summary>A press and release on <paramref name="hitObject"/> as a click there would give, unless the pointer is held.</summary>
    internal bool ClickThroughRouter(SceneObject hitObject) => router.Click(hitObject);

    private void RunDrawPhase()
    {
        var sink = Sink ?? Runtime.Services.TryGet<IDrawSink>();
        if (sink is null) return;
        Draw(sink);
        Navigator.Draw(sink);
    }

    /// <summary>Works out where a canvas's root sits on the screen and how large a unit is.</summary>
    private bool Prepare(Canvas canvas, Vector2 screen, out Vector2 pivotUp, out Vector2 scale, out float raster)
    {
        var rt = canvas.RectTransform;
        if (canvas.RenderMode == CanvasRenderMode.ScreenOverlay)
        {
            var s = ScaleFactorOf(canvas, screen);
            canvas.ScaleFactor = s;
            pivotUp = rt.Pivot * screen;
            rt.SetCanvasDriven(screen / s, pivotUp, s);
            scale = new Vector2(s, s);
            raster = s;
            return true;
        }
        var camera = Camera.Main;
        if (camera is null)
        {
            pivotUp = scale = default;
            raster = 0f;
            return false;
        }
        var at = camera.WorldToScreenPoint(rt.Position);
        var ppu = camera.PixelsPerUnit;
        var lossy = rt.LossyScale;
        pivotUp = new Vector2(at.X, screen.Y - at.Y);
        scale = new Vector2(lossy.X * ppu, lossy.Y * ppu);
        raster = MathF.Abs(scale.X);
        canvas.ScaleFactor = raster;
        return raster > 0f;
    }

    /// <summary>Insertion sort: the order rarely changes, so this is one pass in steady frames.</summary>
    private void SortCanvases()
    {
        for (int i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            int j = i - 1;
            while (j >= 0 && CompareCanvases(canvases[j], c) > 0)
            {
                canvases[j + 1] = canvases[j];
                j--;
            }
            canvases[j + 1] = c;
        }
    }

    private static int CompareCanvases(Canvas a, Canvas b)
    {
        if (a.RenderMode != b.RenderMode) return a.RenderMode == CanvasRenderMode.WorldSpace ? -1 : 1;
        if (a.SortOrder != b.SortOrder) return a.SortOrder.CompareTo(b.SortOrder);
        return HierarchyOrder.Compare(a.Transform, b.Transform);
    }
}
