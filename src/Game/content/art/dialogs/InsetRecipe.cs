using Keepstorm.Engine;
using Keepstorm.Engine.Skia;
using SkiaSharp;

namespace Keepstorm.Content;

/// <summary>A sunken well inside a panel that groups a page's content: darker slate with a shadowed top edge. Drawn for nine-slicing.</summary>
public sealed class InsetRecipe : IArtRecipe
{
    /// <summary>Resource path of the baked well.</summary>
    public const string ResourcePath = ArtBaker.ResourcePrefix + "UI/Inset";

    /// <summary>Nine-slice borders.</summary>
    public static readonly Borders Borders = Borders.All(28);

    private const int Size = 96;

    /// <inheritdoc />
    public string Key => "UI/Inset";

    /// <inheritdoc />
    public int Version => 1;

    /// <inheritdoc />
    public int Width => Size;

    /// <inheritdoc />
    public int Height => Size;

    /// <inheritdoc />
    public void Draw(SKCanvas canvas)
    {
        var body = new SKRect(4, 4, Size - 4, Size - 4);
        using var shape = ArtStyle.RoundRect(body, 18f);
        using (var fill = ArtStyle.VerticalGradient(ArtStyle.Hex("#1E2738"), ArtStyle.Hex("#263247"), body.Top, body.Bottom))
            canvas.DrawPath(shape, fill);
        // An inner shadow along the top edge makes the well look pressed in.
        canvas.Save();
        canvas.ClipPath(shape, antialias: true);
        using (var shade = ArtStyle.Stroke(new SKColor(0, 0, 0, 120), 8f))
        {
            shade.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3f);
            canvas.Translate(0, 3);
            canvas.DrawPath(shape, shade);
        }
        canvas.Restore();
        using (var rim = ArtStyle.Stroke(ArtStyle.Hex("#4A5B78"), 2f))
            canvas.DrawPath(shape, rim);
    }
}
