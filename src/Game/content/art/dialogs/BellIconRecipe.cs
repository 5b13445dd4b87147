/*
 * Paints back to front, handing each part to GlyphArt.Filled, so a later part and its ink rim
 * cover what lies beneath.
 */
using SkiaSharp;

namespace Keepstorm.Content;

/// <summary>The notification switch's icon: a bell.</summary>
public sealed class BellIconRecipe : IconRecipeBase
{
    /// <summary>The icon's name.</summary>
    public const string Name = "Bell";

    /// <inheritdoc />
    protected override string IconName => Name;

    /// <inheritdoc />
    public override void Draw(SKCanvas canvas)
    {
        // The circle spans y 89 to 111 and is drawn before the bell, whose lower edge at y 92
        // hides its top.
        using var clapper = GlyphArt.Build(b => b.AddCircle(64, 100, 11, SKPathDirection.Clockwise));
        GlyphArt.Filled(canvas, clapper, Outline, ArtStyle.Hex("#FDE68A"), ArtStyle.Hex("#F59E0B"));
        using var bell = GlyphArt.Build(b =>
        {
            b.MoveTo(64, 18);
            b.CubicTo(88, 18, 94, 38, 94, 58);
            b.LineTo(96, 76);
            b.LineTo(108, 92);
            b.LineTo(20, 92);
            b.LineTo(32, 76);
            b.LineTo(34, 58);
            b.CubicTo(34, 38, 40, 18, 64, 18);
            b.Close();
        });
        GlyphArt.Filled(canvas, bell, Outline);
        // Drawn last, it spans y 9 to 23 and so overlaps the bell's crown at y 18.
        using var knob = GlyphArt.Build(b => b.AddCircle(64, 16, 7, SKPathDirection.Clockwise));
        GlyphArt.Filled(canvas, knob, Outline);
    }
}
