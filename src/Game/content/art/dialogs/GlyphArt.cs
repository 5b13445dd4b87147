using SkiaSharp;

namespace Keepstorm.Content;

/// <summary>
/// Drawing helpers for the dialogs' icons: light glyphs with the house's dark outline, so that they read on the
/// blue and green buttons and on the slate panels alike.
/// </summary>
internal static class GlyphArt
{
    /// <summary>The outline colour of every glyph.</summary>
    public static readonly SKColor Ink = ArtStyle.Hex("#1B2433");

    /// <summary>The top of a glyph's soft gradient.</summary>
    public static readonly SKColor LightTop = ArtStyle.Hex("#FFFFFF");

    /// <summary>The bottom of a glyph's soft gradient.</summary>
    public static readonly SKColor LightBottom = ArtStyle.Hex("#D6E2F0");

    /// <summary>A path made by <paramref name="steps"/>.</summary>
    public static SKPath Build(Action<SKPathBuilder> steps)
    {
        using var builder = new SKPathBuilder();
        steps(builder);
        return builder.Detach();
    }

    /// <summary>Fills a shape with the light gradient over a dark outline of <paramref name="outline"/> pixels.</summary>
    public static void Filled(SKCanvas canvas, SKPath shape, float outline, SKColor? top = null, SKColor? bottom = null)
    {
        var bounds = shape.Bounds;
        using (var line = ArtStyle.Stroke(Ink, outline * 2f))
            canvas.DrawPath(shape, line);
        using var fill = ArtStyle.VerticalGradient(top ?? LightTop, bottom ?? LightBottom, bounds.Top, bounds.Bottom);
        canvas.DrawPath(shape, fill);
    }

    /// <summary>Strokes an open line of <paramref name="width"/> pixels in the light colour over a dark outline.</summary>
    public static void Stroked(SKCanvas canvas, SKPath line, float width, float outline, SKColor? color = null)
    {
        using (var under = ArtStyle.Stroke(Ink, width + outline * 2f))
            canvas.DrawPath(line, under);
        using var over = ArtStyle.Stroke(color ?? LightTop, width);
        canvas.DrawPath(line, over);
    }
}
