using System.Numerics;

namespace Keepstorm.Engine;

/// <summary>
/// The world's draw system: each frame it clears the screen with the main camera's background, gathers the
/// enabled renderers the camera can see, sorts them (sorting order, then farther up the screen first, then
/// creation order) and lets each emit its drawing calls. Its buffers are kept between frames, so a steady
/// frame allocates nothing.
/// </summary>
public sealed class WorldRenderer
{
    private static readonly Color NoCameraBackground = new(0.06f, 0.07f, 0.09f);

    private readonly Runtime runtime;
    private readonly RendererRegistry registry;
    private DrawItem[] items = new DrawItem[256];

    private WorldRenderer(Runtime runtime, IDrawSink? sink)
    {
        this.runtime = runtime;
        registry = RendererRegistry.Of(runtime);
        Sink = sink;
    }

    /// <summary>
    /// Adds the world renderer to <paramref name="runtime"/>'s draw phase. It draws into <paramref name="sink"/>,
    /// or, when none is given, into the <see cref="IDrawSink"/> service at the time of drawing.
    /// </summary>
    public static WorldRenderer Install(Runtime runtime, IDrawSink? sink = null)
    {
        var renderer = new WorldRenderer(runtime, sink);
        runtime.Services.Register(renderer);
        runtime.AddSystem(FramePhase.Draw, renderer.Draw);
        return renderer;
    }

    /// <summary>Where the world is drawn; none uses the runtime's <see cref="IDrawSink"/> service.</summary>
    public IDrawSink? Sink { get; set; }

    /// <summary>Renderers drawn in the last frame.</summary>
    public int LastDrawnCount { get; private set; }

    /// <summary>Renderers skipped in the last frame because the camera could not see them.</summary>
    public int LastCulledCount { get; private set; }

    /// <summary>Draws one frame of the world.</summary>
    public void Draw()
    {
        var sink = Sink ?? runtime.Services.TryGet<IDrawSink>();
        if (sink is null) return;
        var camera = Camera.Main;
        sink.Clear(camera?.Background ?? NoCameraBackground);
        LastDrawnCount = 0;
        LastCulledCount = 0;
        if (camera is null) return;

        var view = WorldView.Of(camera, runtime.ScreenSize);
        var count = Collect(view);
        items.AsSpan(0, count).Sort(DrawOrder);
        for (int i = 0; i < count; i++)
        {
            items[i].Renderer.Draw(sink, view);
            items[i].Renderer = null!;
        }
        LastDrawnCount = count;
    }

    private int Collect(in WorldView view)
    {
        var renderers = registry.Renderers;
        if (items.Length < renderers.Count) items = new DrawItem[Math.Max(renderers.Count, items.Length * 2)];
        int count = 0;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.TryGetGroundBounds(out var min, out var max)) continue;
            if (!view.Sees(min, max))
            {
                LastCulledCount++;
                continue;
            }
            items[count++] = new DrawItem
            {
                SortingOrder = r.SortingOrder,
                Depth = r.SortPosition.Z,
                Creation = r.CreationOrder,
                Renderer = r,
            };
        }
        return count;
    }

    private struct DrawItem
    {
        public int SortingOrder;
        public float Depth;
        public long Creation;
        public Renderer Renderer;
    }

    // A cached delegate: sorting with a comparer object would wrap it in a new delegate every frame.
    private static readonly Comparison<DrawItem> DrawOrder = static (a, b) =>
    {
        if (a.SortingOrder != b.SortingOrder) return a.SortingOrder < b.SortingOrder ? -1 : 1;
        // Farther up the screen (greater z) is farther away, so it is drawn first.
        if (a.Depth != b.Depth) return a.Depth > b.Depth ? -1 : 1;
        return a.Creation.CompareTo(b.Creation);
    };
}
