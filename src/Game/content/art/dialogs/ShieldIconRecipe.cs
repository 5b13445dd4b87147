/*
 * Draws a light shield with an ink rim through GlyphArt.Filled, then strokes a green tick over it
 * without a rim.
 */
using SkiaSharp;

namespace Keepstorm.Content;

/// <summary>The privacy policy link's icon: a shield with a tick.</summary>
public sealed class ShieldIconRecipe : IconRecipeBase
{
    /// <summary>The icon's name.</summary>
    public const string Name = "Shield";

    /// <inheritdoc />
    protected override string IconName => Name;

    /// <inheritdoc />
    public override void Draw(SKCanvas canvas)
    {
        using var shield = GlyphArt.Build(b =>
        {
            b.MoveTo(64, 12);
            b.LineTo(106, 28);
            // The two curves meet at the tip (64, 116) and mirror each other about x 64, so change
            // them as a pair.
            b.CubicTo(106, 72, 92, 100, 64, 116);
            b.CubicTo(36, 100, 22, 72, 22, 28);
            b.Close();
        });
        GlyphArt.Filled(canvas, shield, Outline);
        using var tick = GlyphArt.Build(b =>
        {
            // Left open on purpose of its use: it is only stroked, and Close would add a third
            // side from (86, 46) back to (44, 62).
            b.MoveTo(44, 62);
            b.LineTo(58, 78);
            b.LineTo(86, 46);
        });
        using var stroke = ArtStyle.Stroke(ArtStyle.Hex("#16A34A"), 11f);
        canvas.DrawPath(tick, stroke);
    }
}
