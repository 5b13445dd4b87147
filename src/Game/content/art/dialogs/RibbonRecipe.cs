using Keepstorm.Engine;
using Keepstorm.Engine.Skia;
using SkiaSharp;

namespace Keepstorm.Content;

/// <summary>The colours a title ribbon comes in.</summary>
public enum RibbonStyle
{
    /// <summary>Blue, for ordinary titles.</summary>
    Title,
    /// <summary>Gold, for good news.</summary>
    Celebration,
}

/// <summary>
/// A title ribbon that sits across the top edge of a panel: a glossy band with folded tails behind each end.
/// Drawn for nine-slicing, so it stretches to its title's width.
/// </summary>
public sealed class RibbonRecipe : IArtRecipe
{
    /// <summary>Nine-slice borders: the tails and rounded ends stay, the middle stretches.</summary>
    public static readonly Borders Borders = new(64, 30, 64, 40);

    private const int CanvasWidth = 256;
    private const int CanvasHeight = 112;

    private readonly (string Top, string Bottom, string Tail, string Outline) colours;

    /// <summary>The ribbon of <paramref name="style"/>.</summary>
    public RibbonRecipe(RibbonStyle style)
    {
        Style = style;
        colours = style == RibbonStyle.Celebration
            ? ("#FDE68A", "#F59E0B", "#B45309", "#5A3206")
            : ("#6EB0FB", "#2563EB", "#1E3A8A", "#172F6E");
    }

    /// <summary>The style drawn.</summary>
    public RibbonStyle Style { get; }

    /// <summary>Resource path of the baked ribbon of <paramref name="style"/>.</summary>
    public static string ResourcePathOf(RibbonStyle style) => ArtBaker.ResourcePrefix + "UI/Ribbon" + style;

    /// <inheritdoc />
    public string Key => "UI/Ribbon" + Style;

    /// <inheritdoc />
    public int Version => 1;

    /// <inheritdoc />
    public int Width => CanvasWidth;

    /// <inheritdoc />
    public int Height => CanvasHeight;

    /// <inheritdoc />
    public void Draw(SKCanvas canvas)
    {
        var outline = ArtStyle.Hex(colours.Outline);
        var band = new SKRect(30, 14, CanvasWidth - 30, 78);

        // The tails: lower, darker, notched, tucked behind the band's ends.
        foreach (var left in new[] { true, false })
        {
            using var tail = GlyphArt.Build(b =>
            {
                var outer = left ? 8f : CanvasWidth - 8f;
                var inner = left ? 48f : CanvasWidth - 48f;
                var notch = left ? 22f : CanvasWidth - 22f;
                b.MoveTo(inner, 34);
                b.LineTo(outer, 34);
                b.LineTo(notch, 60);
                b.LineTo(outer, 88);
                b.LineTo(inner, 88);
                b.Close();
            });
            ArtStyle.DropShadow(canvas, tail, drop: 4f, blur: 3f, alpha: 90);
            using (var fill = ArtStyle.Fill(ArtStyle.Hex(colours.Tail)))
                canvas.DrawPath(tail, fill);
            using (var line = ArtStyle.Stroke(outline, 4f))
                canvas.DrawPath(tail, line);
        }

        using var shape = ArtStyle.RoundRect(band, 14f);
        ArtStyle.DropShadow(canvas, shape, drop: 5f, blur: 3.5f, alpha: 110);
        using (var fill = ArtStyle.VerticalGradient(ArtStyle.Hex(colours.Top), ArtStyle.Hex(colours.Bottom), band.Top, band.Bottom))
            canvas.DrawPath(shape, fill);
        ArtStyle.TopHighlight(canvas, band, 14f, new SKColor(255, 255, 255, 160), 3f);
        using (var line = ArtStyle.Stroke(outline, 4f))
            canvas.DrawPath(shape, line);
    }
}
