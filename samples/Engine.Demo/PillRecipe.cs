using Keepstorm.Content;
using Keepstorm.Engine;
using Keepstorm.Engine.Skia;
using SkiaSharp;

namespace Keepstorm.Engine.Demo;

/// <summary>
/// A white rounded tile with a faint shade towards its foot and a light top edge, drawn for nine-slicing and
/// tinting: tabs, fields, check boxes and item cards take their colour from the image's tint.
/// </summary>
public sealed class PillRecipe : IArtRecipe
{
    /// <summary>Resource path of the baked tile.</summary>
    public const string ResourcePath = ArtBaker.ResourcePrefix + "Demo/Pill";

    /// <summary>Nine-slice borders: the rounded corners.</summary>
    public static readonly Borders Borders = Borders.All(22);

    private const int Size = 64;
    private const float Radius = 18f;

    /// <inheritdoc />
    public string Key => "Demo/Pill";

    /// <inheritdoc />
    public int Version => 1;

    /// <inheritdoc />
    public int Width => Size;

    /// <inheritdoc />
    public int Height => Size;

    /// <inheritdoc />
    public void Draw(SKCanvas canvas)
    {
        var body = new SKRect(2f, 2f, Size - 2f, Size - 2f);
        using var shape = ArtStyle.RoundRect(body, Radius);
        using (var fill = ArtStyle.VerticalGradient(SKColors.White, ArtStyle.Hex("#D7DCE4"), body.Top, body.Bottom))
            canvas.DrawPath(shape, fill);
        ArtStyle.TopHighlight(canvas, body, Radius, new SKColor(255, 255, 255, 255), 2.5f);
        using (var edge = ArtStyle.Stroke(new SKColor(0, 0, 0, 70), 2.5f))
            canvas.DrawPath(shape, edge);
    }
}
