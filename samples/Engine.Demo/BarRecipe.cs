using Keepstorm.Content;
using Keepstorm.Engine.Skia;
using SkiaSharp;

namespace Keepstorm.Engine.Demo;

/// <summary>A white capsule with a gloss along its upper half, for bars that fill from one end and take their colour from a tint.</summary>
public sealed class BarRecipe : IArtRecipe
{
    /// <summary>Resource path of the baked bar.</summary>
    public const string ResourcePath = ArtBaker.ResourcePrefix + "Demo/Bar";

    private const int CanvasWidth = 320;
    private const int CanvasHeight = 36;

    /// <inheritdoc />
    public string Key => "Demo/Bar";

    /// <inheritdoc />
    public int Version => 1;

    /// <inheritdoc />
    public int Width => CanvasWidth;

    /// <inheritdoc />
    public int Height => CanvasHeight;

    /// <inheritdoc />
    public void Draw(SKCanvas canvas)
    {
        var body = new SKRect(1f, 1f, CanvasWidth - 1f, CanvasHeight - 1f);
        var radius = body.Height / 2f;
        using var shape = ArtStyle.RoundRect(body, radius);
        using (var fill = ArtStyle.VerticalGradient(ArtStyle.Hex("#F3F4F6"), ArtStyle.Hex("#B8BFCA"), body.Top, body.Bottom))
            canvas.DrawPath(shape, fill);
        var glossRect = new SKRect(body.Left + 8f, body.Top + 3f, body.Right - 8f, body.MidY);
        using (var gloss = ArtStyle.VerticalGradient(new SKColor(255, 255, 255, 200), new SKColor(255, 255, 255, 40), glossRect.Top, glossRect.Bottom))
        using (var glossShape = ArtStyle.RoundRect(glossRect, glossRect.Height / 2f))
            canvas.DrawPath(glossShape, gloss);
    }
}
