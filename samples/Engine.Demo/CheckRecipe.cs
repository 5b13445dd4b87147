using Keepstorm.Content;
using Keepstorm.Engine.Skia;
using SkiaSharp;

namespace Keepstorm.Engine.Demo;

/// <summary>A bold white check mark with a dark outline, shown in a switched-on check box.</summary>
public sealed class CheckRecipe : IArtRecipe
{
    /// <summary>Resource path of the baked mark.</summary>
    public const string ResourcePath = ArtBaker.ResourcePrefix + "Demo/Check";

    private const int Size = 64;

    /// <inheritdoc />
    public string Key => "Demo/Check";

    /// <inheritdoc />
    public int Version => 1;

    /// <inheritdoc />
    public int Width => Size;

    /// <inheritdoc />
    public int Height => Size;

    /// <inheritdoc />
    public void Draw(SKCanvas canvas)
    {
        using var builder = new SKPathBuilder();
        builder.MoveTo(14, 33);
        builder.LineTo(27, 46);
        builder.LineTo(50, 18);
        using var mark = builder.Detach();
        using (var outline = ArtStyle.Stroke(ArtStyle.Hex("#0F3D22"), 15f))
            canvas.DrawPath(mark, outline);
        using (var fill = ArtStyle.Stroke(SKColors.White, 8f))
            canvas.DrawPath(mark, fill);
    }
}
