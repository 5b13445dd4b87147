/*
 * Paints bow, box, lid, ribbon and highlight in that order, each partly covering the one before,
 * with the box and lid rectangles also placing the ribbon and the highlight.
 */
using SkiaSharp;

namespace Keepstorm.Content;

/// <summary>The gift code button's icon: a red present with a golden bow.</summary>
public sealed class GiftIconRecipe : IconRecipeBase
{
    /// <summary>The icon's name.</summary>
    public const string Name = "Gift";

    /// <inheritdoc />
    protected override string IconName => Name;

    /// <inheritdoc />
    public override void Draw(SKCanvas canvas)
    {
        var ink = GlyphArt.Ink;
        // Doubled because a stroke is centred on its path and the fill then covers the inner half,
        // as in GlyphArt.Filled.
        var outline = Outline * 2f;
        var box = new SKRect(22, 58, 106, 114);
        var lid = new SKRect(14, 40, 114, 62);

        using var bow = GlyphArt.Build(b =>
        {
            b.AddOval(new SKRect(30, 14, 64, 44), SKPathDirection.Clockwise);
            b.AddOval(new SKRect(64, 14, 98, 44), SKPathDirection.Clockwise);
        });
        GlyphArt.Filled(canvas, bow, Outline, ArtStyle.Hex("#FDE68A"), ArtStyle.Hex("#F59E0B"));

        // The box must come before the lid: they overlap from y 58 to 62, where the lid and its
        // ink line have to stay on top. Each part gets a gradient over its own height.
        foreach (var part in new[] { box, lid })
        {
            using var shape = ArtStyle.RoundRect(part, 6);
            using (var line = ArtStyle.Stroke(ink, outline))
                canvas.DrawPath(shape, line);
            using var fill = ArtStyle.VerticalGradient(ArtStyle.Hex("#F87171"), ArtStyle.Hex("#B91C1C"), part.Top, part.Bottom);
            canvas.DrawPath(shape, fill);
        }
        using var ribbon = ArtStyle.VerticalGradient(ArtStyle.Hex("#FDE68A"), ArtStyle.Hex("#F59E0B"), lid.Top, box.Bottom);
        // Running from lid top to box bottom (y 40 to 114), the band also crosses the ink line
        // between the two.
        canvas.DrawRect(new SKRect(56, lid.Top, 72, box.Bottom), ribbon);
        ArtStyle.TopHighlight(canvas, lid, 6, new SKColor(255, 255, 255, 150), 2.5f);
    }
}
