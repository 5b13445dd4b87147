using System.Numerics;

namespace Keepstorm.Engine;

/// <summary>
/// Where a frame is drawn, in screen pixels with the origin at the top left. The window's backend draws for
/// real; the headless one records. The world renderer and the UI canvas both draw through it, world first.
/// </summary>
public interface IDrawSink
{
    /// <summary>Clears the frame.</summary>
    void Clear(Color color);

    /// <summary>
    /// Draws a region of a texture into a rectangle, rotated about <paramref name="origin"/> (pixels from the rectangle's corner), tinted.
    /// A negative width mirrors the picture left to right inside the rectangle of the same absolute width (its corner stays at X).
    /// </summary>
    void DrawTexture(Texture texture, RectF source, RectF destination, Vector2 origin, float rotationDegrees, Color tint);

    /// <summary>Draws a texture region as nine slices: corners keep their size (times <paramref name="borderScale"/>), edges and middle stretch.</summary>
    void DrawNineSlice(Texture texture, RectF source, Borders borders, RectF destination, float borderScale, Color tint);

    /// <summary>Fills a rectangle.</summary>
    void FillRect(RectF rect, Color color);

    /// <summary>Fills a convex polygon given by its corners in order.</summary>
    void FillPolygon(ReadOnlySpan<Vector2> points, Color color);

    /// <summary>Draws a line.</summary>
    void DrawLine(Vector2 from, Vector2 to, float thickness, Color color);

    /// <summary>Fills a circle.</summary>
    void FillCircle(Vector2 center, float radius, Color color);

    /// <summary>Fills an ellipse.</summary>
    void FillEllipse(Vector2 center, Vector2 radii, Color color);

    /// <summary>
    /// Fills an ellipse whose colour reaches <paramref name="color"/> in the middle and fades to nothing over the
    /// outer <paramref name="softness"/> share (0 to 1) of its radii: a soft shadow. This default stacks a few
    /// shrinking ellipses; a backend may draw one soft picture instead.
    /// </summary>
    void FillSoftEllipse(Vector2 center, Vector2 radii, Color color, float softness)
    {
        softness = Math.Clamp(softness, 0f, 1f);
        if (softness <= 0f)
        {
            FillEllipse(center, radii, color);
            return;
        }
        // Each layer adds the same share, so the middle reaches the full colour and the edge fades to nothing.
        var layerAlpha = 1f - MathF.Pow(1f - Math.Clamp(color.A, 0f, 0.999f), 1f / SoftEllipseLayers);
        var layerColor = color.WithAlpha(layerAlpha);
        for (int i = 0; i < SoftEllipseLayers; i++) FillEllipse(center, radii * (1f - softness * i / SoftEllipseLayers), layerColor);
    }

    /// <summary>Ellipses the default <see cref="FillSoftEllipse"/> stacks.</summary>
    const int SoftEllipseLayers = 5;

    /// <summary>Limits drawing to a rectangle until the matching <see cref="PopClip"/>; clips nest by intersection.</summary>
    void PushClip(RectF rect);

    /// <summary>Ends the innermost clip.</summary>
    void PopClip();
}

/// <summary>Border widths of a nine-slice picture, in texture pixels.</summary>
public readonly record struct Borders(float Left, float Top, float Right, float Bottom)
{
    /// <summary>The same width on every side.</summary>
    public static Borders All(float v) => new(v, v, v, v);
}
