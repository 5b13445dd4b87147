using Keepstorm.Content;
using Keepstorm.Engine.Skia;
using SkiaSharp;

namespace Keepstorm.Engine.Demo;

/// <summary>A rounded white chevron pointing down, the mark of a drop-down.</summary>
public sealed class ChevronRecipe : IArtRecipe
{
    /// <summary>Resource path of the baked chevron.</summary>
    public const string ResourcePath = ArtBaker.ResourcePrefix + "Demo/Chevron";

    private const int Size = 48;

    /// <inheritdoc />
    public string Key => "Demo/Chevron";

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
        builder.MoveTo(12, 18);
        builder.LineTo(24, 31);
        builder.LineTo(36, 18);
        using var mark = builder.Detach();
        using var stroke = ArtStyle.Stroke(SKColors.White, 7f);
        canvas.DrawPath(mark, stroke);
    }
}
