using Keepstorm.Engine;
using Keepstorm.Engine.Skia;
using SkiaSharp;

namespace Keepstorm.Content;

/// <summary>The filled part of a slider: a bright blue rounded bar with a light top edge. Drawn for nine-slicing.</summary>
public sealed class SliderFillRecipe : IArtRecipe
{
    /// <summary>Resource path of the baked bar.</summary>
    public const string ResourcePath = ArtBaker.ResourcePrefix + "UI/SliderFill";

    /// <summary>Nine-slice borders.</summary>
    public static readonly Borders Borders = Borders.All(30);

    private const int Size = 96;

    /// <inheritdoc />
    public string Key => "UI/SliderFill";

    /// <inheritdoc />
    public int Version => 1;

    /// <inheritdoc />
    public int Width => Size;

    /// <inheritdoc />
    public int Height => Size;

    /// <inheritdoc />
    public void Draw(SKCanvas canvas)
    {
        var body = new SKRect(8f, 8f, Size - 8f, Size - 8f);
        // Corners that fit inside the nine-slice borders keep their round at any length.
        using var shape = ArtStyle.RoundRect(body, 20f);
        using (var fill = ArtStyle.VerticalGradient(ArtStyle.Hex("#60A5FA"), ArtStyle.Hex("#2563EB"), body.Top, body.Bottom))
            canvas.DrawPath(shape, fill);
        ArtStyle.TopHighlight(canvas, body, 20f, new SKColor(255, 255, 255, 110), 4f);
    }
}
