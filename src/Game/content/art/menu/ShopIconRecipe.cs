using SkiaSharp;

namespace Keepstorm.Content;

/// <summary>The shop tab's icon: a market stall with a striped awning and a coin on its counter.</summary>
public sealed class ShopIconRecipe : IconRecipeBase
{
    /// <summary>The icon's name.</summary>
    public const string Name = "Shop";

    /// <inheritdoc />
    protected override string IconName => Name;

    /// <inheritdoc />
    public override void Draw(SKCanvas canvas)
    {
        using var stall = ArtStyle.RoundRect(new SKRect(24, 56, 104, 114), 8);
        GlyphArt.Filled(canvas, stall, Outline, ArtStyle.Hex("#FDE7C7"), ArtStyle.Hex("#D6A76C"));
        using var door = ArtStyle.RoundRect(new SKRect(52, 78, 76, 114), 5);
        GlyphArt.Filled(canvas, door, Outline, ArtStyle.Hex("#A16207"), ArtStyle.Hex("#713F12"));

        // The awning: five scallops, red and white in turn.
        for (int i = 0; i < 5; i++)
        {
            var left = 14f + i * 20f;
            using var stripe = GlyphArt.Build(b =>
            {
                b.MoveTo(left + 4, 22);
                b.LineTo(left + 20, 22);
                b.LineTo(left + 20, 54);
                b.ArcTo(new SKRect(left, 44, left + 20, 64), 0, 180, false);
                b.Close();
            });
            var red = i % 2 == 0;
            GlyphArt.Filled(canvas, stripe, Outline, red ? ArtStyle.Hex("#F87171") : ArtStyle.Hex("#FFFFFF"), red ? ArtStyle.Hex("#B91C1C") : ArtStyle.Hex("#E2E8F0"));
        }
        using var coin = GlyphArt.Build(b => b.AddCircle(92, 96, 14, SKPathDirection.Clockwise));
        GlyphArt.Filled(canvas, coin, Outline, ArtStyle.Hex("#FDE68A"), ArtStyle.Hex("#F59E0B"));
    }
}
