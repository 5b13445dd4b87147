namespace Keepstorm.Engine;

/// <summary>
/// The renderers of one runtime that are active and enabled. They join and leave as they are enabled and
/// disabled, so the world renderer never walks the scene tree; removal swaps the last entry into the gap.
/// </summary>
public sealed class RendererRegistry
{
    // Room for a crowded battle up front: a health bar or an effect shown for the first time in the middle of a
    // fight then joins without the list growing.
    private readonly List<Renderer> renderers = new(InitialCapacity);

    /// <summary>Renderers the registry has room for before its list grows.</summary>
    public const int InitialCapacity = 2048;

    /// <summary>The registry of <paramref name="runtime"/>, made on first use.</summary>
    public static RendererRegistry Of(Runtime runtime)
    {
        var registry = runtime.Services.TryGet<RendererRegistry>();
        if (registry is null)
        {
            registry = new RendererRegistry();
            runtime.Services.Register(registry);
        }
        return registry;
    }

    /// <summary>Number of enabled renderers.</summary>
    public int Count => renderers.Count;

    /// <summary>The enabled renderers in no particular order.</summary>
    public IReadOnlyList<Renderer> Renderers => renderers;

    internal void Add(Renderer renderer)
    {
        if (renderer.registryIndex >= 0) return;
        renderer.registryIndex = renderers.Count;
        renderers.Add(renderer);
    }

    internal void Remove(Renderer renderer)
    {
        var index = renderer.registryIndex;
        if (index < 0) return;
        var last = renderers.Count - 1;
        if (index != last)
        {
            var moved = renderers[last];
            renderers[index] = moved;
            moved.registryIndex = index;
        }
        renderers.RemoveAt(last);
        renderer.registryIndex = -1;
    }
}
