using Keepstorm.Engine.Skia;
using SkiaSharp;

namespace Keepstorm.Content;

/// <summary>A round golden badge that sits on a panel's top edge and carries a sign (the confirmation's question mark).</summary>
public sealed class BadgeRecipe : IArtRecipe
{
    /// <summary>Resource path of the baked badge.</summary>
    public const string ResourcePath = ArtBaker.ResourcePrefix + "UI/Badge";

    private const int Size = 128;

    /// <inheritdoc />
    public string Key => "UI/Badge";

    /// <inheritdoc />
    public int Version => 1;

    /// <inheritdoc />
    public int Width => Size;

    /// <inheritdoc />
    public int Height => Size;

    /// <inheritdoc />
    public void Draw(SKCanvas canvas)
    {
        const float c = 62f, r = 46f;
        using var disc = GlyphArt.Build(b => b.AddCircle(c + 2, c, r, SKPathDirection.Clockwise));
        ArtStyle.DropShadow(canvas, disc, drop: 5f, blur: 3.5f, alpha: 110);
        using (var fill = ArtStyle.VerticalGradient(ArtStyle.Hex("#FDE68A"), ArtStyle.Hex("#F59E0B"), c - r, c + r))
            canvas.DrawPath(disc, fill);
        using (var innerRing = ArtStyle.Stroke(new SKColor(255, 255, 255, 120), 3f))
            canvas.DrawCircle(c + 2, c, r - 8, innerRing);
        using (var line = ArtStyle.Stroke(ArtStyle.Hex("#5A3206"), 5f))
            canvas.DrawPath(disc, line);
    }
}
