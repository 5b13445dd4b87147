/*
 * Bakes one layer of a unit into a bitmap. The constructor takes the pixel size from the measured
 * layout, and Draw rebuilds the figure and recomputes the same pixel box, so the layout must have
 * been measured from the same look or the drawing would not fit Width by Height.
 */
using Keepstorm.Engine.Skia;
using SkiaSharp;

namespace Keepstorm.Content.Units;

/// <summary>One picture of a unit (body, weapon or wings), baked at the size its layout measured.</summary>
public sealed class UnitPictureRecipe : IArtRecipe
{
    private readonly UnitLook look;
    private readonly LayerFrame frame;

    internal UnitPictureRecipe(UnitLook look, UnitLayout layout, UnitLayer layer)
    {
        this.look = look;
        Layer = layer;
        frame = layer switch { UnitLayer.Weapon => layout.Weapon, UnitLayer.Wings => layout.Wings, _ => layout.Body };
        Key = UnitArtKeys.Picture(look, layer);
        Version = UnitArtVersion.Of(look);
    }

    /// <summary>Which picture this is.</summary>
    public UnitLayer Layer { get; }

    /// <inheritdoc />
    public string Key { get; }

    /// <inheritdoc />
    public int Version { get; }

    /// <inheritdoc />
    public int Width => frame.PixelWidth;

    /// <inheritdoc />
    public int Height => frame.PixelHeight;

    /// <inheritdoc />
    public void Draw(SKCanvas canvas)
    {
        using var figure = FigureBuilder.Build(look);
        var sketch = Layer switch { UnitLayer.Weapon => figure.Weapon, UnitLayer.Wings => figure.Wings, _ => figure.Body };
        var (left, _, _, top) = UnitLayout.PixelBox(sketch, look.Scale);
        var k = LayerFrame.PixelsPerUnit * look.Scale;
        canvas.Save();
        // Figure space is y up and the canvas y down, so a figure point (x, y) lands on pixel (x *
        // k - left, top - y * k).
        canvas.Translate(-left, top);
        canvas.Scale(k, -k);
        sketch.Render(canvas);
        canvas.Restore();
    }
}
