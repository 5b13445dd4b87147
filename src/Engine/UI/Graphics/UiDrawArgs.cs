using System.Numerics;

namespace Keepstorm.Engine.UI;

/// <summary>What a graphic needs to draw itself in one frame, in screen pixels (origin top left).</summary>
public readonly struct UiDrawArgs
{
    internal UiDrawArgs(RectF rect, Vector2 scale, float rotation, Vector2 pivot, Color color, Color multiplier, float rasterScale, float time)
    {
        Rect = rect;
        Scale = scale;
        Rotation = rotation;
        Pivot = pivot;
        Color = color;
        Multiplier = multiplier;
        RasterScale = rasterScale;
        Time = time;
    }

    /// <summary>The graphic's rectangle on the screen.</summary>
    public RectF Rect { get; }

    /// <summary>Screen pixels per local unit of the graphic.</summary>
    public Vector2 Scale { get; }

    /// <summary>Rotation in degrees, clockwise on the screen.</summary>
    public float Rotation { get; }

    /// <summary>The pivot, in pixels from the rectangle's top left corner.</summary>
    public Vector2 Pivot { get; }

    /// <summary>The final colour: the graphic's own colour times <see cref="Multiplier"/>.</summary>
    public Color Color { get; }

    /// <summary>What the surroundings multiply into the graphic's colour: button tints and group opacity.</summary>
    public Color Multiplier { get; }

    /// <summary>Screen pixels per reference pixel of the canvas (the resolution text is rasterised at).</summary>
    public float RasterScale { get; }

    /// <summary>Real seconds since start (blinking carets).</summary>
    public float Time { get; }
}
