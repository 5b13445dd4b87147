using Keepstorm.Engine.Skia;
using SkiaSharp;

namespace Keepstorm.Content;

/// <summary>The red notification badge with a white "!" that sits on a tab's corner when something waits there.</summary>
public sealed class AlertBadgeRecipe : IArtRecipe
{
    /// <summary>Resource path of the baked badge.</summary>
    public const string ResourcePath = ArtBaker.ResourcePrefix + "UI/AlertBadge";

    private const int Size = 64;

    /// <inheritdoc />
    public string Key => "UI/AlertBadge";

    /// <inheritdoc />
    public int Version => 1;

    /// <inheritdoc />
    public int Width => Size;

    /// <inheritdoc />
    public int Height => Size;

    /// <inheritdoc />
    public void Draw(SKCanvas canvas)
    {
        using var disc = GlyphArt.Build(b => b.AddCircle(32, 31, 25, SKPathDirection.Clockwise));
        ArtStyle.DropShadow(canvas, disc, drop: 3f, blur: 2f, alpha: 110);
        using (var fill = ArtStyle.VerticalGradient(ArtStyle.Hex("#F87171"), ArtStyle.Hex("#DC2626"), 6, 56))
            canvas.DrawPath(disc, fill);
        using (var rim = ArtStyle.Stroke(ArtStyle.Hex("#FFFFFF"), 3.5f))
            canvas.DrawPath(disc, rim);
        using var mark = ArtStyle.Fill(ArtStyle.Hex("#FFFFFF"));
        using var bar = ArtStyle.RoundRect(new SKRect(28, 16, 36, 38), 4);
        canvas.DrawPath(bar, mark);
        canvas.DrawCircle(32, 45, 4.5f, mark);
    }
}
