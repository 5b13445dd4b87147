using Keepstorm.Config;
using SkiaSharp;

namespace Keepstorm.Content;

/// <summary>
/// The ground around a battle's terrain picture, for the windows whose shape shows more than the picture covers:
/// the picture's border colours carried on outwards and its lane band carried on sideways, at a low density
/// (the picture draws over the middle, so only the soft far ground is this one's).
/// </summary>
internal static class FieldSurroundPainter
{
    /// <summary>Canvas of a surround picture.</summary>
    public const int Width = 256, Height = 128;

    /// <summary>World size the surround covers (wider than a 21:9 window shows of the framed field).</summary>
    public const float WorldWidth = 64f, WorldHeight = 32f;

    private const float PixelsPerUnit = Width / WorldWidth;

    private static float Y(float z) => (WorldHeight / 2f - z) * PixelsPerUnit;

    /// <summary>Draws the surround of <paramref name="map"/>.</summary>
    public static void Draw(SKCanvas canvas, MapType map)
    {
        var palette = FieldPalette.Of(map);
        var (top, bottom) = (Y(FieldPainter.WorldHeight / 2f), Y(-FieldPainter.WorldHeight / 2f));
        using (var above = new SKPaint { Color = palette.BorderTop }) canvas.DrawRect(new SKRect(0, 0, Width, top), above);
        using (var below = new SKPaint { Color = palette.BorderBottom }) canvas.DrawRect(new SKRect(0, bottom, Width, Height), below);
        using (var border = ArtStyle.VerticalGradient(palette.BorderTop, palette.BorderBottom, top, bottom))
            canvas.DrawRect(new SKRect(0, top, Width, bottom), border);
        var (laneTop, laneBottom) = (Y(FieldPainter.LaneTop), Y(FieldPainter.LaneBottom));
        // Half-way to the border's colours: the far lane recedes behind the picture's own.
        using (var lane = ArtStyle.VerticalGradient(palette.LaneTop.WithAlpha(140), palette.LaneBottom.WithAlpha(140), laneTop, laneBottom))
            canvas.DrawRect(new SKRect(0, laneTop, Width, laneBottom), lane);
        using var rim = ArtStyle.Stroke(palette.BorderBottom.WithAlpha(160), 1f);
        canvas.DrawLine(0, laneTop, Width, laneTop, rim);
        canvas.DrawLine(0, laneBottom, Width, laneBottom, rim);
    }
}
