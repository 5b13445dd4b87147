/*
 * Paints a closed satchel from back to front: strap, body, flap, buckle. Each later shape overlaps
 * the one before it, so the order of the steps makes the bag look shut.
 */
using SkiaSharp;

namespace Keepstorm.Content;

/// <summary>The bag tab's icon: a leather satchel with a buckled flap.</summary>
public sealed class BagIconRecipe : IconRecipeBase
{
    /// <summary>The icon's name.</summary>
    public const string Name = "Bag";

    /// <inheritdoc />
    protected override string IconName => Name;

    /// <inheritdoc />
    public override void Draw(SKCanvas canvas)
    {
        using var strap = GlyphArt.Build(b =>
        {
            b.MoveTo(40, 46);
            b.CubicTo(40, 12, 88, 12, 88, 46);
        });
        // The strap's open ends stop at y 46, just inside the body that starts at y 42, so the
        // body painted next hides them.
        GlyphArt.Stroked(canvas, strap, 8f, Outline, ArtStyle.Hex("#92400E"));
        using var body = ArtStyle.RoundRect(new SKRect(18, 42, 110, 112), 18);
        GlyphArt.Filled(canvas, body, Outline, ArtStyle.Hex("#D97706"), ArtStyle.Hex("#92400E"));
        using var flap = GlyphArt.Build(b =>
        {
            b.MoveTo(18, 60);
            b.CubicTo(18, 46, 26, 42, 36, 42);
            b.LineTo(92, 42);
            b.CubicTo(102, 42, 110, 46, 110, 60);
            b.LineTo(110, 70);
            // The control points at y 82 make the flap sag to y 79 at its middle, x 64, so the
            // buckle from 68 to 90 straddles the flap's edge.
            b.CubicTo(90, 82, 38, 82, 18, 70);
            b.Close();
        });
        GlyphArt.Filled(canvas, flap, Outline, ArtStyle.Hex("#F59E0B"), ArtStyle.Hex("#B45309"));
        using var buckle = ArtStyle.RoundRect(new SKRect(54, 68, 74, 90), 4);
        GlyphArt.Filled(canvas, buckle, Outline, ArtStyle.Hex("#FDE68A"), ArtStyle.Hex("#CA8A04"));
    }
}
