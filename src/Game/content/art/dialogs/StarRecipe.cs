/*
 * Plots a five-pointed star as a ten-corner polygon, then paints it from back to front: shadow,
 * outline, gradient and a small oval shine at the upper left.
 */
using Keepstorm.Engine.Skia;
using SkiaSharp;

namespace Keepstorm.Content;

/// <summary>A plump golden star with a highlight, for the congratulations title.</summary>
public sealed class StarRecipe : IArtRecipe
{
    /// <summary>Resource path of the baked star.</summary>
    public const string ResourcePath = ArtBaker.ResourcePrefix + "UI/Star";

    private const int Size = 112;

    /// <inheritdoc />
    public string Key => "UI/Star";

    /// <inheritdoc />
    public int Version => 1;

    /// <inheritdoc />
    public int Width => Size;

    /// <inheritdoc />
    public int Height => Size;

    /// <inheritdoc />
    public void Draw(SKCanvas canvas)
    {
        const float cx = 56f, cy = 58f, outer = 44f, inner = 21f;
        var points = new SKPoint[10];
        for (int i = 0; i < 10; i++)
        {
            // Starts straight up, since y grows downwards, and turns 36 degrees a step, with outer
            // tips at even i. i = 0 gives (56, 14) and i = 1 gives about (68.3, 41).
            var angle = -MathF.PI / 2f + i * MathF.PI / 5f;
            var r = i % 2 == 0 ? outer : inner;
            points[i] = new SKPoint(cx + r * MathF.Cos(angle), cy + r * MathF.Sin(angle));
        }
        using var star = GlyphArt.Build(b => b.AddPoly(points, close: true));
        ArtStyle.DropShadow(canvas, star, drop: 4f, blur: 3f, alpha: 100);
        // The fill comes after this line and covers its inner half, so about 4 of the 8 units show
        // around the star.
        using (var line = ArtStyle.Stroke(ArtStyle.Hex("#5A3206"), 8f))
            canvas.DrawPath(star, line);
        using (var fill = ArtStyle.VerticalGradient(ArtStyle.Hex("#FEF08A"), ArtStyle.Hex("#F59E0B"), cy - outer, cy + outer))
            canvas.DrawPath(star, fill);
        using (var shine = ArtStyle.Fill(new SKColor(255, 255, 255, 170)))
            canvas.DrawOval(new SKRect(cx - 14, cy - 26, cx - 2, cy - 12), shine);
    }
}
