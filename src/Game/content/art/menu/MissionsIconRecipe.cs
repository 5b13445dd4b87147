/*
 * Paints a scroll from back to front: the sheet, a roll over each end, two lines of writing, and
 * the tick last so that it lies over the paper.
 */
using SkiaSharp;

namespace Keepstorm.Content;

/// <summary>The achievements tab's icon: an unrolled scroll with a green tick.</summary>
public sealed class MissionsIconRecipe : IconRecipeBase
{
    /// <summary>The icon's name.</summary>
    public const string Name = "Missions";

    /// <inheritdoc />
    protected override string IconName => Name;

    /// <inheritdoc />
    public override void Draw(SKCanvas canvas)
    {
        using var sheet = ArtStyle.RoundRect(new SKRect(28, 22, 100, 108), 6);
        GlyphArt.Filled(canvas, sheet, Outline, ArtStyle.Hex("#FEF3C7"), ArtStyle.Hex("#E7C98B"));
        // Each value is the top of a roll 14 pixels high. The rolls cover 18 to 32 and 104 to 118,
        // which hides the sheet's ends at 22 and 108.
        foreach (var y in new[] { 18f, 104f })
        {
            using var roll = ArtStyle.RoundRect(new SKRect(18, y, 110, y + 14), 7);
            GlyphArt.Filled(canvas, roll, Outline, ArtStyle.Hex("#E7C98B"), ArtStyle.Hex("#B4833A"));
        }
        using (var lines = ArtStyle.Stroke(ArtStyle.Hex("#B4833A"), 5f))
        {
            canvas.DrawLine(42, 46, 86, 46, lines);
            canvas.DrawLine(42, 62, 78, 62, lines);
        }
        // The path stays open, since closing it would stroke a third side from the tip back to the
        // start.
        using var tick = GlyphArt.Build(b =>
        {
            b.MoveTo(50, 84);
            b.LineTo(62, 96);
            b.LineTo(90, 70);
        });
        GlyphArt.Stroked(canvas, tick, 10f, Outline, ArtStyle.Hex("#22C55E"));
    }
}
