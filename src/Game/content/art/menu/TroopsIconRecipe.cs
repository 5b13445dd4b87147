/*
 * Paints one sword twice, the second time mirrored, so that the two cross, then lays the shield
 * and its light cross over them. The swords share one set of coordinates, and changing a point
 * moves both. The shield comes last because it hides the place where the blades meet.
 */
using SkiaSharp;

namespace Keepstorm.Content;

/// <summary>The troops tab's icon: a blue kite shield over two crossed swords.</summary>
public sealed class TroopsIconRecipe : IconRecipeBase
{
    /// <summary>The icon's name.</summary>
    public const string Name = "Troops";

    /// <inheritdoc />
    protected override string IconName => Name;

    /// <inheritdoc />
    public override void Draw(SKCanvas canvas)
    {
        foreach (var flip in new[] { false, true })
        {
            // Each pass restores what it saved, so the mirroring reaches neither the other sword
            // nor the shield.
            canvas.Save();
            if (flip)
            {
                // Points are scaled first and then moved, so x becomes 128 - x and the blade's
                // corner at (18, 14) lands at (110, 14). With the two calls swapped, the sword
                // would fall left of the canvas.
                canvas.Translate(128, 0);
                canvas.Scale(-1, 1);
            }
            using var blade = GlyphArt.Build(b =>
            {
                b.MoveTo(18, 14);
                b.LineTo(30, 16);
                b.LineTo(96, 86);
                b.LineTo(88, 94);
                b.LineTo(18, 26);
                b.Close();
            });
            GlyphArt.Filled(canvas, blade, Outline);
            using var guard = GlyphArt.Build(b =>
            {
                b.MoveTo(80, 100);
                b.LineTo(102, 78);
                b.LineTo(108, 84);
                b.LineTo(86, 106);
                b.Close();
            });
            GlyphArt.Filled(canvas, guard, Outline, ArtStyle.Hex("#FDE68A"), ArtStyle.Hex("#D97706"));
            using var grip = GlyphArt.Build(b => b.AddCircle(104, 108, 8, SKPathDirection.Clockwise));
            GlyphArt.Filled(canvas, grip, Outline, ArtStyle.Hex("#FDE68A"), ArtStyle.Hex("#D97706"));
            canvas.Restore();
        }
        using var shield = GlyphArt.Build(b =>
        {
            b.MoveTo(64, 30);
            b.CubicTo(78, 38, 90, 38, 96, 38);
            b.CubicTo(96, 74, 84, 96, 64, 110);
            b.CubicTo(44, 96, 32, 74, 32, 38);
            b.CubicTo(38, 38, 50, 38, 64, 30);
            b.Close();
        });
        GlyphArt.Filled(canvas, shield, Outline, ArtStyle.Hex("#93C5FD"), ArtStyle.Hex("#1D4ED8"));
        using var cross = GlyphArt.Build(b =>
        {
            // The two bars overlap in the middle. Both run clockwise, so under the nonzero winding
            // rule their crossing adds up and stays filled.
            b.AddRect(new SKRect(60, 44, 68, 96), SKPathDirection.Clockwise);
            b.AddRect(new SKRect(44, 58, 84, 66), SKPathDirection.Clockwise);
        });
        using var light = ArtStyle.Fill(ArtStyle.Hex("#EFF6FF"));
        canvas.DrawPath(cross, light);
    }
}
