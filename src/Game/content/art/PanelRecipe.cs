using Keepstorm.Engine;
using Keepstorm.Engine.Skia;
using SkiaSharp;

namespace Keepstorm.Content;

/// <summary>The dialog and card panel: a rounded slate body with a light top edge and a soft drop shadow, drawn for nine-slicing.</summary>
public sealed class PanelRecipe : IArtRecipe
{
    /// <summary>Resource path of the baked panel.</summary>
    public const string ResourcePath = ArtBaker.ResourcePrefix + "UI/Panel";

    /// <summary>Nine-slice borders: the corners, the outline and the shadow stay out of the stretched middle.</summary>
    public static readonly Borders Borders = new(36, 34, 36, 44);

    private const int Size = 128;
    private const float Radius = 24f;

    /// <inheritdoc />
    public string Key => "UI/Panel";

    /// <inheritdoc />
    public int Version => 2;

    /// <inheritdoc />
    public int Width => Size;

    /// <inheritdoc />
    public int Height => Size;

    /// <inheritdoc />
    public void Draw(SKCanvas canvas)
    {
        // The shadow's blur fades out before the canvas edge, so the picture can share an atlas page.
        var body = new SKRect(12f, 8f, Size - 12f, Size - 20f);
        using var shape = ArtStyle.RoundRect(body, Radius);
        ArtStyle.DropShadow(canvas, shape, drop: 5f, blur: 3.5f, alpha: 110);

        using (var fill = ArtStyle.VerticalGradient(ArtStyle.Hex("#3F4E66"), ArtStyle.Hex("#283246"), body.Top, body.Bottom))
            canvas.DrawPath(shape, fill);
        ArtStyle.TopHighlight(canvas, body, Radius, ArtStyle.Hex("#A9BCD9CC"), 3f);
        using (var outline = ArtStyle.Stroke(ArtStyle.Hex("#121826"), 4f))
            canvas.DrawPath(shape, outline);
    }
}
