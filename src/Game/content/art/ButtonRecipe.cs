using Keepstorm.Engine;
using Keepstorm.Engine.Skia;
using SkiaSharp;

namespace Keepstorm.Content;

/// <summary>
/// A rounded push button in one of the three styles: a glossy face over a darker lip that gives it depth,
/// a dark outline in the face's hue and a soft shadow. Drawn for nine-slicing.
/// </summary>
public sealed class ButtonRecipe : IArtRecipe
{
    /// <summary>Nine-slice borders of every button picture.</summary>
    public static readonly Borders Borders = new(34, 30, 34, 42);

    private const int CanvasWidth = 160;
    private const int CanvasHeight = 96;
    private const float Radius = 22f;
    private const float Lip = 7f;

    private readonly (string Top, string Bottom, string Lip, string Outline) colours;

    /// <summary>The button picture of <paramref name="style"/>.</summary>
    public ButtonRecipe(ButtonStyle style)
    {
        Style = style;
        colours = style switch
        {
            ButtonStyle.Primary => ("#5EE38D", "#16A34A", "#15803D", "#0F3D22"),
            ButtonStyle.Secondary => ("#6EB0FB", "#2563EB", "#1D4ED8", "#172F6E"),
            _ => ("#F98080", "#DC2626", "#B91C1C", "#5F1515"),
        };
    }

    /// <summary>The style drawn.</summary>
    public ButtonStyle Style { get; }

    /// <summary>Resource path of the baked button of <paramref name="style"/>.</summary>
    public static string ResourcePathOf(ButtonStyle style) => ArtBaker.ResourcePrefix + "UI/Button" + style;

    /// <inheritdoc />
    public string Key => "UI/Button" + Style;

    /// <inheritdoc />
    public int Version => 2;

    /// <inheritdoc />
    public int Width => CanvasWidth;

    /// <inheritdoc />
    public int Height => CanvasHeight;

    /// <inheritdoc />
    public void Draw(SKCanvas canvas)
    {
        // The shadow's blur fades out before the canvas edge, so the picture can share an atlas page.
        var whole = new SKRect(10f, 6f, CanvasWidth - 10f, CanvasHeight - 16f);
        var face = new SKRect(whole.Left, whole.Top, whole.Right, whole.Bottom - Lip);
        using var wholeShape = ArtStyle.RoundRect(whole, Radius);
        using var faceShape = ArtStyle.RoundRect(face, Radius);

        ArtStyle.DropShadow(canvas, wholeShape, drop: 4f, blur: 3f, alpha: 100);
        using (var lip = ArtStyle.Fill(ArtStyle.Hex(colours.Lip)))
            canvas.DrawPath(wholeShape, lip);
        using (var fill = ArtStyle.VerticalGradient(ArtStyle.Hex(colours.Top), ArtStyle.Hex(colours.Bottom), face.Top, face.Bottom))
            canvas.DrawPath(faceShape, fill);

        // A soft gloss over the upper half of the face.
        var glossRect = new SKRect(face.Left + 8f, face.Top + 5f, face.Right - 8f, face.MidY);
        using (var gloss = ArtStyle.VerticalGradient(new SKColor(255, 255, 255, 90), new SKColor(255, 255, 255, 10), glossRect.Top, glossRect.Bottom))
        using (var glossShape = ArtStyle.RoundRect(glossRect, Radius - 8f))
            canvas.DrawPath(glossShape, gloss);
        ArtStyle.TopHighlight(canvas, face, Radius, new SKColor(255, 255, 255, 150), 2.5f);

        using (var outline = ArtStyle.Stroke(ArtStyle.Hex(colours.Outline), 4f))
            canvas.DrawPath(wholeShape, outline);
    }
}
