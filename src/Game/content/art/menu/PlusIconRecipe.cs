using SkiaSharp;

namespace Keepstorm.Content;

/// <summary>A green plus on a round button, on the gold and gem amounts: tap to get more.</summary>
public sealed class PlusIconRecipe : IconRecipeBase
{
    /// <summary>The icon's name.</summary>
    public const string Name = "Plus";

    /// <inheritdoc />
    protected override string IconName => Name;

    /// <inheritdoc />
    public override void Draw(SKCanvas canvas)
    {
        using var disc = GlyphArt.Build(b => b.AddCircle(64, 64, 50, SKPathDirection.Clockwise));
        GlyphArt.Filled(canvas, disc, Outline * 1.6f, ArtStyle.Hex("#4ADE80"), ArtStyle.Hex("#15803D"));
        using var cross = GlyphArt.Build(b =>
        {
            b.AddRoundRect(new SKRect(56, 32, 72, 96), 5, 5, SKPathDirection.Clockwise);
            b.AddRoundRect(new SKRect(32, 56, 96, 72), 5, 5, SKPathDirection.Clockwise);
        });
        using var light = ArtStyle.Fill(ArtStyle.Hex("#FFFFFF"));
        canvas.DrawPath(cross, light);
    }
}
