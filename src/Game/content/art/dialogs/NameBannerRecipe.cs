using Keepstorm.Engine;
using Keepstorm.Engine.Skia;
using SkiaSharp;

namespace Keepstorm.Content;

/// <summary>
/// The band that carries a hero's name across the foot of its card: a pale glossy band with a dark outline, drawn
/// for nine-slicing and tinted in the card's rarity colour where it is used.
/// </summary>
public sealed class NameBannerRecipe : IArtRecipe
{
    /// <summary>Resource path of the baked band.</summary>
    public const string ResourcePath = ArtBaker.ResourcePrefix + "UI/NameBanner";

    /// <summary>Nine-slice borders: the rounded ends stay, the middle stretches.</summary>
    public static readonly Borders Borders = new(24, 20, 24, 20);

    private const int CanvasWidth = 128;
    private const int CanvasHeight = 64;

    /// <inheritdoc />
    public string Key => "UI/NameBanner";

    /// <inheritdoc />
    public int Version => 1;

    /// <inheritdoc />
    public int Width => CanvasWidth;

    /// <inheritdoc />
    public int Height => CanvasHeight;

    /// <inheritdoc />
    public void Draw(SKCanvas canvas)
    {
        var band = new SKRect(6, 6, CanvasWidth - 6, CanvasHeight - 8);
        using var shape = ArtStyle.RoundRect(band, 12f);
        ArtStyle.DropShadow(canvas, shape, drop: 3f, blur: 2.5f, alpha: 100);
        using (var fill = ArtStyle.VerticalGradient(ArtStyle.Hex("#FFFFFF"), ArtStyle.Hex("#B8BEC8"), band.Top, band.Bottom))
            canvas.DrawPath(shape, fill);
        ArtStyle.TopHighlight(canvas, band, 12f, new SKColor(255, 255, 255, 200), 2.5f);
        using (var line = ArtStyle.Stroke(ArtStyle.Hex("#1F2937"), 3.5f))
            canvas.DrawPath(shape, line);
    }
}
