using SkiaSharp;

namespace Keepstorm.Content;

/// <summary>A green disc with a white arrow pointing up: the badge of a hero card that can be upgraded now.</summary>
public sealed class UpgradeArrowIconRecipe : IconRecipeBase
{
    /// <summary>The icon's name.</summary>
    public const string Name = "UpgradeArrow";

    /// <inheritdoc />
    protected override string IconName => Name;

    /// <inheritdoc />
    public override void Draw(SKCanvas canvas)
    {
        using var disc = GlyphArt.Build(b => b.AddCircle(64, 64, 52, SKPathDirection.Clockwise));
        GlyphArt.Filled(canvas, disc, Outline * 1.6f, ArtStyle.Hex("#4ADE80"), ArtStyle.Hex("#15803D"));
        using var arrow = GlyphArt.Build(b =>
        {
            b.MoveTo(64, 24);
            b.LineTo(100, 62);
            b.LineTo(78, 62);
            b.LineTo(78, 100);
            b.LineTo(50, 100);
            b.LineTo(50, 62);
            b.LineTo(28, 62);
            b.Close();
        });
        using var light = ArtStyle.Fill(ArtStyle.Hex("#FFFFFF"));
        canvas.DrawPath(arrow, light);
        using var line = ArtStyle.Stroke(ArtStyle.Hex("#14532D"), 4f);
        canvas.DrawPath(arrow, line);
    }
}
