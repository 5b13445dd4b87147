using Keepstorm.Config;
using SkiaSharp;

namespace Keepstorm.Content;

/// <summary>
/// The hero card of each rarity in two layers: the background behind the portrait and the border drawn over it,
/// with the energy cost badge at the top left (the number is a label placed on <see cref="CostBadgeCentre"/>).
/// Normal is silver-grey, Elite blue, Epic purple, Legendary gold with a glow; one to four gems down the frame's
/// right side tell the rarity to players who cannot tell the colours apart.
/// </summary>
internal static class CardFramePainter
{
    /// <summary>Canvas of both layers.</summary>
    public const int Width = 200, Height = 256;

    /// <summary>The card's body inside the canvas (the margin leaves room for the legendary glow).</summary>
    public static readonly SKRect Body = new(14f, 14f, Width - 14f, Height - 14f);

    /// <summary>The window the portrait shows through, in canvas pixels.</summary>
    public static readonly SKRect PortraitWindow = new(30f, 36f, Width - 30f, Height - 76f);

    /// <summary>The name plate across the card's foot: wide and tall enough for a name of two lines that reads at a small window size.</summary>
    public static readonly SKRect NamePlate = new(Body.Left + 4f, PortraitWindow.Bottom - 6f, Body.Right - 4f, Body.Bottom - 4f);

    /// <summary>Centre of the cost badge, in canvas pixels.</summary>
    public static readonly SKPoint CostBadgeCentre = new(42f, 42f);

    /// <summary>Radius of the cost badge, in canvas pixels: large enough for its number to read at a glance.</summary>
    public const float CostBadgeRadius = 31f;

    /// <summary>The rarity's main colour.</summary>
    public static SKColor ColourOf(CardType rarity) => rarity switch
    {
        CardType.Elite => ArtStyle.Hex("#60A5FA"),
        CardType.Epic => ArtStyle.Hex("#A855F7"),
        CardType.Legendary => ArtStyle.Hex("#F59E0B"),
        _ => ArtStyle.Hex("#9CA3AF"),
    };

    /// <summary>The background: the rarity's colour from light to deep, with soft rays behind the portrait.</summary>
    public static void Background(SKCanvas canvas, CardType rarity)
    {
        var colour = ColourOf(rarity);
        using var body = ArtStyle.RoundRect(Body, 18f);
        Sketch.Shape(canvas, body, Sketch.Lighter(colour, 0.55f), Sketch.Darker(colour, 0.35f), 0f);
        canvas.Save();
        canvas.ClipPath(body, antialias: true);
        using (var ray = ArtStyle.Fill(new SKColor(255, 255, 255, 34)))
            for (int i = 0; i < 8; i++)
            {
                canvas.Save();
                canvas.RotateDegrees(i * 45f + 10f, Width / 2f, Height * 0.45f);
                using var wedge = Sketch.Poly(Width / 2f, Height * 0.45f, Width / 2f - 18f, -120f, Width / 2f + 18f, -120f);
                canvas.DrawPath(wedge, ray);
                canvas.Restore();
            }
        Sketch.SoftEllipse(canvas, Width / 2f, Height * 0.42f, 60f, 60f, new SKColor(255, 255, 255, 70), 18f);
        canvas.Restore();
    }

    /// <summary>The border: a thick frame in the rarity's colour around the portrait window, gems at the corners, the cost badge unless left out.</summary>
    public static void Border(SKCanvas canvas, CardType rarity, bool costBadge = true)
    {
        var colour = ColourOf(rarity);
        using var outer = ArtStyle.RoundRect(Body, 18f);
        using var window = ArtStyle.RoundRect(PortraitWindow, 10f);
        using var frame = Sketch.Build(p =>
        {
            p.AddRoundRect(Body, 18f, 18f, SKPathDirection.Clockwise);
            p.AddRoundRect(PortraitWindow, 10f, 10f, SKPathDirection.CounterClockwise);
        });
        if (rarity == CardType.Legendary)
        {
            using var halo = ArtStyle.Stroke(ArtStyle.Hex("#FDE68A"), 12f);
            halo.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5f);
            canvas.DrawPath(outer, halo);
        }
        Sketch.Shape(canvas, frame, Sketch.Lighter(colour, 0.35f), Sketch.Darker(colour, 0.3f), 0f);
        ArtStyle.TopHighlight(canvas, Body, 18f, new SKColor(255, 255, 255, 150), 3f);
        Sketch.Outline(canvas, outer, 4.5f);
        Sketch.Outline(canvas, window, 3.5f);

        // A dark name plate across the card's foot, so that light letters read on every rarity.
        using (var plate = Sketch.Round(NamePlate.Left, NamePlate.Top, NamePlate.Right, NamePlate.Bottom, 12f))
            Sketch.Shape(canvas, plate, Sketch.Darker(colour, 0.55f), Sketch.Darker(colour, 0.78f), 3.5f);

        RarityGems(canvas, rarity, colour);
        if (costBadge) CostBadge(canvas, CostBadgeCentre.X, CostBadgeCentre.Y, CostBadgeRadius);
    }

    /// <summary>How many gems a rarity's frame carries: one for Normal up to four for Legendary.</summary>
    public static int GemCount(CardType rarity) => rarity switch
    {
        CardType.Normal => 1,
        CardType.Elite => 2,
        CardType.Epic => 3,
        _ => 4,
    };

    // The rarity told by count as well as colour: light gems with a dark rim down the frame's right side, filled
    // from the bottom so the first ones stay clear of the level plate and the upgrade badge of the troops screen.
    // Each gem is large enough (about 11 × 11 px at 1280 × 720) to be seen at a glance.
    private static void RarityGems(SKCanvas canvas, CardType rarity, SKColor colour)
    {
        var x = Body.Right - 9f;
        for (int i = 0; i < GemCount(rarity); i++)
        {
            var y = PortraitWindow.Bottom - 14f - i * 24f;
            using var gem = Sketch.Poly(x, y - 14f, x + 11f, y, x, y + 14f, x - 11f, y);
            Sketch.Shape(canvas, gem, Sketch.Lighter(colour, 0.9f), Sketch.Lighter(colour, 0.5f), 3f);
        }
    }

    /// <summary>The energy cost badge: a deep violet disc with a light rim (the number goes on top).</summary>
    public static void CostBadge(SKCanvas canvas, float cx, float cy, float r)
    {
        using var disc = Sketch.Circle(cx, cy, r);
        Sketch.Glow(canvas, disc, new SKColor(0, 0, 0, 90), 4f);
        Sketch.Shape(canvas, disc, ArtStyle.Hex("#C084FC"), ArtStyle.Hex("#6D28D9"), 4f);
        using (var rim = ArtStyle.Stroke(new SKColor(255, 255, 255, 120), 2.5f))
            canvas.DrawCircle(cx, cy, r - 5f, rim);
        Sketch.Shine(canvas, cx - r * 0.35f, cy - r * 0.45f, r * 0.35f, r * 0.16f, -25f, 120);
    }
}
