using Keepstorm.Engine.Skia;
using SkiaSharp;

namespace Keepstorm.Content;

/// <summary>The mark laid over a switch's icon while the switch is off: a red ring struck through.</summary>
public sealed class OffMarkerRecipe : IArtRecipe
{
    /// <summary>Resource path of the baked mark.</summary>
    public const string ResourcePath = ArtBaker.ResourcePrefix + "UI/OffMarker";

    private const int Size = 128;

    /// <inheritdoc />
    public string Key => "UI/OffMarker";

    /// <inheritdoc />
    public int Version => 1;

    /// <inheritdoc />
    public int Width => Size;

    /// <inheritdoc />
    public int Height => Size;

    /// <inheritdoc />
    public void Draw(SKCanvas canvas)
    {
        const float c = 64f, r = 48f;
        using var ring = GlyphArt.Build(b =>
        {
            b.AddCircle(c, c, r, SKPathDirection.Clockwise);
            var d = r * 0.7071f;
            b.MoveTo(c - d, c - d);
            b.LineTo(c + d, c + d);
        });
        using (var under = ArtStyle.Stroke(ArtStyle.Hex("#450A0A"), 19f))
            canvas.DrawPath(ring, under);
        using (var red = ArtStyle.Stroke(ArtStyle.Hex("#EF4444"), 12f))
            canvas.DrawPath(ring, red);
    }
}
