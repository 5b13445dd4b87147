using Keepstorm.Engine;
using Keepstorm.Engine.Skia;
using SkiaSharp;

namespace Keepstorm.Content;

/// <summary>The background of a text field: a pale rounded box with a dark rim and a slight inner shadow. Drawn for nine-slicing.</summary>
public sealed class InputFieldRecipe : IArtRecipe
{
    /// <summary>Resource path of the baked field.</summary>
    public const string ResourcePath = ArtBaker.ResourcePrefix + "UI/InputField";

    /// <summary>Nine-slice borders.</summary>
    public static readonly Borders Borders = Borders.All(26);

    private const int Size = 96;

    /// <inheritdoc />
    public string Key => "UI/InputField";

    /// <inheritdoc />
    public int Version => 1;

    /// <inheritdoc />
    public int Width => Size;

    /// <inheritdoc />
    public int Height => Size;

    /// <inheritdoc />
    public void Draw(SKCanvas canvas)
    {
        var body = new SKRect(5, 5, Size - 5, Size - 5);
        using var shape = ArtStyle.RoundRect(body, 16f);
        using (var fill = ArtStyle.VerticalGradient(ArtStyle.Hex("#E2E8F0"), ArtStyle.Hex("#F8FAFC"), body.Top, body.Bottom))
            canvas.DrawPath(shape, fill);
        canvas.Save();
        canvas.ClipPath(shape, antialias: true);
        using (var shade = ArtStyle.Stroke(new SKColor(15, 23, 42, 80), 8f))
        {
            shade.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3f);
            canvas.Translate(0, 3);
            canvas.DrawPath(shape, shade);
        }
        canvas.Restore();
        using (var rim = ArtStyle.Stroke(ArtStyle.Hex("#121826"), 4f))
            canvas.DrawPath(shape, rim);
    }
}
