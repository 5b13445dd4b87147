/*
 * Draws a light bubble with an ink rim through GlyphArt.Filled, then a heart filled directly so
 * that it gets no rim.
 */
using SkiaSharp;

namespace Keepstorm.Content;

/// <summary>The community page link's icon: a speech bubble holding a heart.</summary>
public sealed class CommunityIconRecipe : IconRecipeBase
{
    /// <summary>The icon's name.</summary>
    public const string Name = "Community";

    /// <inheritdoc />
    protected override string IconName => Name;

    /// <inheritdoc />
    public override void Draw(SKCanvas canvas)
    {
        using var bubble = GlyphArt.Build(b =>
        {
            b.AddRoundRect(new SKRect(12, 18, 116, 90), 26, 26, SKPathDirection.Clockwise);
            // The tail is a second contour of the same path, so it stretches the path's bounds,
            // and with them the light gradient, from y 90 to 112.
            b.MoveTo(34, 84);
            b.LineTo(26, 112);
            b.LineTo(60, 88);
            b.Close();
        });
        GlyphArt.Filled(canvas, bubble, Outline);
        using var heart = GlyphArt.Build(b =>
        {
            // The halves mirror each other about x 64 (48 pairs with 80), so change both together.
            b.MoveTo(64, 76);
            b.CubicTo(40, 62, 38, 44, 48, 38);
            b.CubicTo(56, 33, 62, 38, 64, 44);
            b.CubicTo(66, 38, 72, 33, 80, 38);
            b.CubicTo(90, 44, 88, 62, 64, 76);
            b.Close();
        });
        using var fill = ArtStyle.VerticalGradient(ArtStyle.Hex("#FB7185"), ArtStyle.Hex("#E11D48"), 34, 76);
        canvas.DrawPath(heart, fill);
    }
}
