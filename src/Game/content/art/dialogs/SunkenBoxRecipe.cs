using Keepstorm.Engine.Skia;
using SkiaSharp;

namespace Keepstorm.Content;

/// <summary>
/// A rounded box pressed into the surface around it, drawn for nine-slicing: a vertical gradient, a blurred
/// shadow inside its top edge and a rim. The wells and fields of the dialogs differ only in their numbers.
/// </summary>
public abstract class SunkenBoxRecipe : IArtRecipe
{
    private const int Size = 96;

    /// <summary>The box's shape and colours.</summary>
    protected readonly record struct Look(float Margin, float Radius, string TopHex, string BottomHex, SKColor Shadow, string RimHex, float RimWidth);

    private readonly Look look;

    /// <summary>A box with <paramref name="look"/> baked under <paramref name="key"/>.</summary>
    protected SunkenBoxRecipe(string key, Look look)
    {
        Key = key;
        this.look = look;
    }

    /// <inheritdoc />
    public string Key { get; }

    /// <inheritdoc />
    public int Version => 1;

    /// <inheritdoc />
    public int Width => Size;

    /// <inheritdoc />
    public int Height => Size;

    /// <inheritdoc />
    public void Draw(SKCanvas canvas)
    {
        var body = new SKRect(look.Margin, look.Margin, Size - look.Margin, Size - look.Margin);
        using var shape = ArtStyle.RoundRect(body, look.Radius);
        using (var fill = ArtStyle.VerticalGradient(ArtStyle.Hex(look.TopHex), ArtStyle.Hex(look.BottomHex), body.Top, body.Bottom))
            canvas.DrawPath(shape, fill);
        // An inner shadow along the top edge makes the box look pressed in.
        canvas.Save();
        canvas.ClipPath(shape, antialias: true);
        using (var shade = ArtStyle.Stroke(look.Shadow, 8f))
        {
            shade.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3f);
            canvas.Translate(0, 3);
            canvas.DrawPath(shape, shade);
        }
        canvas.Restore();
        using (var rim = ArtStyle.Stroke(ArtStyle.Hex(look.RimHex), look.RimWidth))
            canvas.DrawPath(shape, rim);
    }
}
