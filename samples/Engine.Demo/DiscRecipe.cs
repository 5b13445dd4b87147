using Keepstorm.Content;
using Keepstorm.Engine.Skia;
using SkiaSharp;

namespace Keepstorm.Engine.Demo;

/// <summary>A white disc with a soft inner shade, tinted for round timers that fill around their centre.</summary>
public sealed class DiscRecipe : IArtRecipe
{
    /// <summary>Resource path of the baked disc.</summary>
    public const string ResourcePath = ArtBaker.ResourcePrefix + "Demo/Disc";

    private const int Size = 128;

    /// <inheritdoc />
    public string Key => "Demo/Disc";

    /// <inheritdoc />
    public int Version => 1;

    /// <inheritdoc />
    public int Width => Size;

    /// <inheritdoc />
    public int Height => Size;

    /// <inheritdoc />
    public void Draw(SKCanvas canvas)
    {
        const float c = Size / 2f, r = Size / 2f - 2f;
        using (var fill = ArtStyle.VerticalGradient(SKColors.White, ArtStyle.Hex("#C9D0DA"), c - r, c + r))
            canvas.DrawCircle(c, c, r, fill);
        using (var shine = ArtStyle.Fill(new SKColor(255, 255, 255, 150)))
            canvas.DrawOval(new SKRect(c - r * 0.55f, c - r * 0.8f, c + r * 0.25f, c - r * 0.45f), shine);
    }
}
