using System.Numerics;

namespace Keepstorm.Content.Units;

/// <summary>
/// Where one picture of a unit sits: its size in pixels and in world units, the point it turns about (as a
/// fraction of the picture from its bottom left, the way sprites take a pivot), and where that point rests on
/// the unit, in world units from its feet with +x forward and +y up the screen.
/// </summary>
public readonly record struct LayerFrame(int PixelWidth, int PixelHeight, Vector2 WorldSize, Vector2 Pivot, Vector2 Anchor)
{
    /// <summary>Pixels per world unit of every unit picture at size 1.</summary>
    public const float PixelsPerUnit = 128f;

    /// <summary>True when the frame holds a picture.</summary>
    public bool Exists => PixelWidth > 0 && PixelHeight > 0;
}
