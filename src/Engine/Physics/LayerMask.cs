namespace Keepstorm.Engine;

/// <summary>
/// Helpers for layer masks: 32-bit integers with one bit per layer (bit n set means layer n is included).
/// Layers are the <see cref="SceneObject.Layer"/> values 0 to 31.
/// </summary>
public static class LayerMask
{
    /// <summary>A mask that includes every layer.</summary>
    public const int Everything = -1;

    /// <summary>A mask that includes no layer.</summary>
    public const int Nothing = 0;

    /// <summary>The highest layer number a mask can hold.</summary>
    public const int MaxLayer = 31;

    /// <summary>The mask of one layer.</summary>
    public static int Of(int layer)
    {
        if ((uint)layer > MaxLayer) throw new ArgumentOutOfRangeException(nameof(layer), layer, "A layer is a number from 0 to 31.");
        return 1 << layer;
    }

    /// <summary>The mask of several layers.</summary>
    public static int Of(params ReadOnlySpan<int> layers)
    {
        var mask = 0;
        foreach (var layer in layers) mask |= Of(layer);
        return mask;
    }

    /// <summary>Whether <paramref name="mask"/> includes <paramref name="layer"/>; a layer outside 0 to 31 is never included.</summary>
    public static bool Contains(int mask, int layer) => (uint)layer <= MaxLayer && (mask & (1 << layer)) != 0;
}
