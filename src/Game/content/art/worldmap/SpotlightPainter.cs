using SkiaSharp;

namespace Keepstorm.Content;

/// <summary>A dark veil over the whole picture with a soft-edged round hole in the middle, for the first-start guide.</summary>
internal static class SpotlightPainter
{
    /// <summary>Canvas edge.</summary>
    public const int Size = 1024;

    /// <summary>Radius of the clear hole in pixels.</summary>
    public const float HoleRadius = 40f;

    /// <summary>Draws the veil.</summary>
    public static void Draw(SKCanvas canvas)
    {
        using var paint = new SKPaint { IsAntialias = true };
        var veil = new SKColor(8, 12, 28, 190);
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(Size / 2f, Size / 2f), HoleRadius * 1.25f,
            new[] { SKColors.Transparent, SKColors.Transparent, veil }, new[] { 0f, 0.78f, 1f }, SKShaderTileMode.Clamp);
        canvas.DrawRect(new SKRect(0, 0, Size, Size), paint);
        // A bright ring round the hole draws the eye.
        using var ring = ArtStyle.Stroke(new SKColor(253, 230, 138, 200), 2.5f);
        canvas.DrawCircle(Size / 2f, Size / 2f, HoleRadius * 0.98f, ring);
    }
}
