using SkiaSharp;

namespace Keepstorm.Content;

/// <summary>The face of a card a chest draws without naming it: three blank cards fanned out, each with a star.</summary>
internal static class CardBackPainter
{
    /// <summary>Canvas side.</summary>
    public const int Size = 160;

    /// <summary>Draws the fan.</summary>
    public static void Draw(SKCanvas canvas)
    {
        foreach (var angle in new[] { -18f, 0f, 18f })
        {
            canvas.Save();
            // Each card turns about a point below the fan, like cards held in a hand.
            canvas.RotateDegrees(angle, Size / 2f, Size * 0.9f);
            using var card = Sketch.Round(Size / 2f - 30f, 22f, Size / 2f + 30f, 108f, 9f);
            Sketch.Shape(canvas, card, ArtStyle.Hex("#E0E7FF"), ArtStyle.Hex("#6366F1"), 4f);
            using var star = Sketch.Star(Size / 2f, 65f, 15f, 6.5f);
            Sketch.Shape(canvas, star, ArtStyle.Hex("#FEF3C7"), ArtStyle.Hex("#F59E0B"), 3f);
            canvas.Restore();
        }
    }
}
