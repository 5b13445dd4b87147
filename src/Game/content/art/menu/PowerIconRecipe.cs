/*
 * Paints a ten-pointed burst and then an upright sword over it, in the order blade, guard, grip.
 * The burst is computed from angles, while the sword uses fixed coordinates centred on x 64.
 */
using SkiaSharp;

namespace Keepstorm.Content;

/// <summary>The player power icon: a raised sword in a red burst, the strength of the player's cards.</summary>
public sealed class PowerIconRecipe : IconRecipeBase
{
    /// <summary>The icon's name.</summary>
    public const string Name = "Power";

    /// <inheritdoc />
    protected override string IconName => Name;

    /// <inheritdoc />
    public override void Draw(SKCanvas canvas)
    {
        using var burst = GlyphArt.Build(b =>
        {
            const int points = 10;
            for (int i = 0; i < points * 2; i++)
            {
                // Twenty corners sit 18 degrees apart, and the quarter turn taken off puts the
                // first at the top. Even corners are tips and odd ones notches: i = 0 gives (64,
                // 10), and i = 1 gives about (76, 28).
                var angle = MathF.PI * i / points - MathF.PI / 2f;
                var r = i % 2 == 0 ? 56f : 40f;
                var x = 64f + MathF.Cos(angle) * r;
                var y = 66f + MathF.Sin(angle) * r;
                if (i == 0) b.MoveTo(x, y); else b.LineTo(x, y);
            }
            b.Close();
        });
        GlyphArt.Filled(canvas, burst, Outline, ArtStyle.Hex("#FCA5A5"), ArtStyle.Hex("#DC2626"));
        using var blade = GlyphArt.Build(b =>
        {
            b.MoveTo(64, 20);
            b.LineTo(72, 32);
            b.LineTo(72, 82);
            b.LineTo(56, 82);
            b.LineTo(56, 32);
            b.Close();
        });
        GlyphArt.Filled(canvas, blade, Outline);
        // The guard starts at y 80, two pixels above the blade's end at 82, so it covers the
        // blade's square foot.
        using var guard = ArtStyle.RoundRect(new SKRect(42, 80, 86, 90), 4);
        GlyphArt.Filled(canvas, guard, Outline, ArtStyle.Hex("#FDE68A"), ArtStyle.Hex("#D97706"));
        using var grip = ArtStyle.RoundRect(new SKRect(59, 90, 69, 110), 3);
        GlyphArt.Filled(canvas, grip, Outline, ArtStyle.Hex("#A16207"), ArtStyle.Hex("#713F12"));
    }
}
