using System.Numerics;

namespace Keepstorm.Engine;

/// <summary>The kinds of drawing call an <see cref="IDrawSink"/> receives.</summary>
public enum DrawCallKind
{
    /// <summary><see cref="IDrawSink.DrawTexture"/>.</summary>
    Texture,
    /// <summary><see cref="IDrawSink.DrawNineSlice"/>.</summary>
    NineSlice,
    /// <summary><see cref="IDrawSink.FillRect"/>.</summary>
    Rect,
    /// <summary><see cref="IDrawSink.FillPolygon"/>.</summary>
    Polygon,
    /// <summary><see cref="IDrawSink.DrawLine"/>.</summary>
    Line,
    /// <summary><see cref="IDrawSink.FillCircle"/>.</summary>
    Circle,
    /// <summary><see cref="IDrawSink.FillEllipse"/>.</summary>
    Ellipse,
}

/// <summary>
/// One recorded drawing call. Texture and nine-slice calls fill <see cref="Texture"/>, <see cref="Source"/> and
/// <see cref="Destination"/>; rectangles fill <see cref="Destination"/>; lines put their ends in <see cref="A"/> and
/// <see cref="B"/> and their thickness in <see cref="Size"/>; circles and ellipses put the centre in <see cref="A"/>
/// and the radii in <see cref="B"/>; polygons keep their corners in <see cref="Points"/>.
/// </summary>
public sealed record DrawCall(
    DrawCallKind Kind,
    Color Color,
    RectF? Clip,
    Texture? Texture = null,
    RectF Source = default,
    RectF Destination = default,
    Vector2 Origin = default,
    float RotationDegrees = 0f,
    Vector2 A = default,
    Vector2 B = default,
    float Size = 0f,
    Borders Borders = default,
    Vector2[]? Points = null);
