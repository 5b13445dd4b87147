/*
 * Draws a projectile by kind, with the size table and the drawing switch working as a pair. Draw
 * never asks the canvas for its size: it takes width and height from SizeOf, so the caller has to
 * supply a canvas of that size. The shapes are then placed from the canvas edges or centre, mostly
 * from back to front: glow or ink first, then the body, then highlights. Nothing here is random,
 * so a kind looks the same each time.
 */
using SkiaSharp;

namespace Keepstorm.Content;

/// <summary>
/// The projectiles, each pointing right (+x) with its centre in the middle of its canvas, so a view turns it
/// along its flight. Round ones (stone, cannonball, orbs) read the same at any turn.
/// </summary>
internal static class ProjectilePainter
{
    /// <summary>Canvas size of a projectile kind.</summary>
    public static (int Width, int Height) SizeOf(ProjectileArtKind kind) => kind switch
    {
        ProjectileArtKind.Arrow => (112, 32),
        ProjectileArtKind.Bolt => (96, 36),
        ProjectileArtKind.Javelin => (150, 30),
        ProjectileArtKind.Lightning => (160, 56),
        ProjectileArtKind.Fireball => (120, 72),
        ProjectileArtKind.IceShard => (96, 44),
        ProjectileArtKind.Flame => (200, 96),
        _ => (72, 72),
    };

    /// <summary>Draws <paramref name="kind"/>.</summary>
    public static void Draw(SKCanvas canvas, ProjectileArtKind kind)
    {
        // The two switches have different fallbacks: a kind missing from both would get a 72×72
        // canvas and the Flame drawing. A new kind therefore needs a case in each.
        var (w, h) = SizeOf(kind);
        float cy = h / 2f;
        switch (kind)
        {
            case ProjectileArtKind.Arrow: Arrow(canvas, w, cy, ArtStyle.Hex("#A16207"), 3.5f, feathers: true); break;
            case ProjectileArtKind.Bolt: Bolt(canvas, w, cy); break;
            // A javelin is the arrow shape on a longer canvas with a thicker shaft and no
            // feathers.
            case ProjectileArtKind.Javelin: Arrow(canvas, w, cy, ArtStyle.Hex("#92400E"), 5f, feathers: false); break;
            case ProjectileArtKind.Stone: Ball(canvas, w, ArtStyle.Hex("#C7BFB3"), ArtStyle.Hex("#7D7468"), 20f, lumpy: true); break;
            case ProjectileArtKind.Cannonball: Cannonball(canvas, w); break;
            case ProjectileArtKind.Axe: Axe(canvas, w); break;
            case ProjectileArtKind.Fireball: Fireball(canvas, w, h); break;
            case ProjectileArtKind.IceShard: IceShard(canvas, w, cy); break;
            case ProjectileArtKind.MagicOrb: Orb(canvas, w, ArtStyle.Hex("#F5D0FE"), ArtStyle.Hex("#A855F7"), ArtStyle.Hex("#C084FC"), cross: false); break;
            case ProjectileArtKind.HealOrb: Orb(canvas, w, ArtStyle.Hex("#ECFDF5"), ArtStyle.Hex("#22C55E"), ArtStyle.Hex("#86EFAC"), cross: true); break;
            case ProjectileArtKind.Lightning: Lightning(canvas, w, h); break;
            // Flame has no case of its own and is drawn through this default.
            default: Flame(canvas, w, h); break;
        }
    }

    /// <summary>
    /// Works inwards from both ends of the canvas, so the width sets the length: at 112 the tail is
    /// at x 10 and the tip at 104.
    /// </summary>
    private static void Arrow(SKCanvas canvas, int w, float cy, SKColor shaft, float thickness, bool feathers)
    {
        float tail = 10f, tip = w - 8f;
        // The ink stroke is 5 pixels wider than the shaft and lies beneath it, which leaves a
        // 2.5-pixel outline along both sides.
        Sketch.Stroke(canvas, tail, cy, tip - 18f, cy, Sketch.Ink, thickness + 5f);
        Sketch.Stroke(canvas, tail, cy, tip - 18f, cy, shaft, thickness);
        // The notch at tip − 19 lies just behind the shaft's end at tip − 18, so the head drawn on
        // top hides the join.
        using var head = Sketch.Poly(tip - 24f, cy - 9f, tip, cy, tip - 24f, cy + 9f, tip - 19f, cy);
        Sketch.Shape(canvas, head, ArtStyle.Hex("#E5E7EB"), ArtStyle.Hex("#6B7280"), 3f);
        if (!feathers) return;
        // The sign mirrors one feather shape across the shaft, 11 pixels above and below it.
        foreach (var side in new[] { -1f, 1f })
        {
            using var feather = Sketch.Poly(tail, cy, tail + 8f, cy + side * 11f, tail + 26f, cy + side * 11f, tail + 20f, cy);
            Sketch.Shape(canvas, feather, ArtStyle.Hex("#FFFFFF"), ArtStyle.Hex("#F87171"), 2.5f);
        }
    }

    private static void Bolt(SKCanvas canvas, int w, float cy)
    {
        float tail = 10f, tip = w - 8f;
        Sketch.Stroke(canvas, tail, cy, tip - 14f, cy, Sketch.Ink, 11f);
        Sketch.Stroke(canvas, tail, cy, tip - 14f, cy, ArtStyle.Hex("#78350F"), 6f);
        // The head starts 22 pixels behind the tip and the shaft stops 14 behind it, so the
        // 8-pixel overlap covers the shaft's end.
        using var head = Sketch.Poly(tip - 22f, cy - 11f, tip, cy, tip - 22f, cy + 11f);
        Sketch.Shape(canvas, head, ArtStyle.Hex("#D1D5DB"), ArtStyle.Hex("#4B5563"), 3f);
        using var fins = Sketch.Poly(tail, cy - 10f, tail + 16f, cy - 4f, tail + 16f, cy + 4f, tail, cy + 10f);
        Sketch.Shape(canvas, fins, ArtStyle.Hex("#9CA3AF"), ArtStyle.Hex("#4B5563"), 2.5f);
    }

    /// <summary>
    /// Uses half the width as the centre on both axes, so it needs a square canvas. A lumpy ball is
    /// a blob with a fixed seed, slightly flattened; otherwise it is a true circle.
    /// </summary>
    private static void Ball(SKCanvas canvas, int w, SKColor light, SKColor dark, float r, bool lumpy)
    {
        var c = w / 2f;
        using var ball = lumpy ? Sketch.Blob(c, c, r, r * 0.9f, 4, 0.12f, 5) : Sketch.Circle(c, c, r);
        Sketch.Shape(canvas, ball, light, dark, 3.5f);
        Sketch.Shine(canvas, c - r * 0.35f, c - r * 0.4f, r * 0.35f, r * 0.18f, -30f);
    }

    private static void Cannonball(SKCanvas canvas, int w)
    {
        var c = w / 2f;
        Ball(canvas, w, ArtStyle.Hex("#6B7280"), ArtStyle.Hex("#1F2937"), 24f, lumpy: false);
        // The fuse starts about 23 pixels from the centre, just inside the ball's 24-pixel radius,
        // so no gap shows between them.
        Sketch.Stroke(canvas, c + 14f, c - 18f, c + 22f, c - 28f, Sketch.Ink, 7f);
        Sketch.Stroke(canvas, c + 14f, c - 18f, c + 22f, c - 28f, ArtStyle.Hex("#A16207"), 3.5f);
        using var spark = Sketch.Sparkle(c + 24f, c - 30f, 9f);
        Sketch.Glow(canvas, spark, ArtStyle.Hex("#FBBF24"), 4f);
        Sketch.Flat(canvas, spark, ArtStyle.Hex("#FEF08A"));
    }

    private static void Axe(SKCanvas canvas, int w)
    {
        var c = w / 2f;
        // The handle runs from lower left to upper right and goes down first, so that the blade
        // covers its upper end.
        Sketch.Stroke(canvas, c - 24f, c + 18f, c + 14f, c - 20f, Sketch.Ink, 12f);
        Sketch.Stroke(canvas, c - 24f, c + 18f, c + 14f, c - 20f, ArtStyle.Hex("#92400E"), 6f);
        using var blade = Sketch.Build(p =>
        {
            p.MoveTo(c + 2f, c - 26f);
            p.QuadTo(c + 30f, c - 30f, c + 30f, c - 2f);
            p.QuadTo(c + 18f, c - 6f, c + 12f, c - 12f);
            p.Close();
        });
        Sketch.Shape(canvas, blade, ArtStyle.Hex("#F3F4F6"), ArtStyle.Hex("#9CA3AF"), 3.5f);
    }

    private static void Fireball(SKCanvas canvas, int w, int h)
    {
        var cy = h / 2f;
        // Leaves 36 pixels on the right: 24 for the ball's radius and 12 for its outline and some
        // room.
        var head = w - 36f;
        using var tail = Sketch.Build(p =>
        {
            // The tail opens and closes at the ball's centre line, 24 pixels above and below,
            // matching the ball's radius. The ball drawn later hides that flat end, so the two
            // sizes must change together.
            p.MoveTo(head, cy - 24f);
            p.QuadTo(head - 40f, cy - 22f, 6f, cy - 4f);
            p.QuadTo(head - 50f, cy, 14f, cy + 10f);
            p.QuadTo(head - 40f, cy + 22f, head, cy + 24f);
            p.Close();
        });
        Sketch.Glow(canvas, tail, ArtStyle.Hex("#F97316AA"), 8f);
        Sketch.Shape(canvas, tail, ArtStyle.Hex("#FDBA74"), ArtStyle.Hex("#EA580C"), 3.5f);
        using var ball = Sketch.Circle(head, cy, 24f);
        Sketch.Shape(canvas, ball, ArtStyle.Hex("#FEF08A"), ArtStyle.Hex("#F97316"), 3.5f);
        using var core = Sketch.Circle(head + 3f, cy - 2f, 12f);
        Sketch.Flat(canvas, core, ArtStyle.Hex("#FFFBEB"));
    }

    private static void IceShard(SKCanvas canvas, int w, float cy)
    {
        // The widest point sits near the back at x 28, with a short rear and a long front that
        // ends 8 pixels from the right edge; this gives the shard its direction.
        using var shard = Sketch.Poly(8f, cy, 28f, cy - 14f, w - 8f, cy, 28f, cy + 14f);
        Sketch.Glow(canvas, shard, ArtStyle.Hex("#67E8F988"), 6f);
        Sketch.Shape(canvas, shard, ArtStyle.Hex("#F0FDFF"), ArtStyle.Hex("#38BDF8"), 3.5f);
        // Reuses three of the shard's points to shade its lower front half. If the outline moves,
        // these have to follow.
        using var facet = Sketch.Poly(28f, cy, w - 8f, cy, 28f, cy + 14f);
        Sketch.Flat(canvas, facet, new SKColor(14, 116, 144, 70));
    }

    private static void Orb(SKCanvas canvas, int w, SKColor light, SKColor dark, SKColor glow, bool cross)
    {
        var c = w / 2f;
        // The halo reaches 7 pixels beyond the 19-pixel ball drawn over it, so what remains
        // visible is a soft ring.
        using var halo = Sketch.Circle(c, c, 26f);
        Sketch.Glow(canvas, halo, glow.WithAlpha(170), 7f);
        using var ball = Sketch.Circle(c, c, 19f);
        // The light centre is shifted up and left, which makes the flat disc look round and lit
        // from that side.
        Sketch.Radial(canvas, ball, c - 4f, c - 5f, 22f, light, dark);
        Sketch.Outline(canvas, ball, 3.5f);
        if (cross)
        {
            using var plus = Sketch.Build(p =>
            {
                // Both bars run in the same direction, so with the default winding fill their
                // overlap stays filled. Opposite directions would cancel out and leave a hole in
                // the middle.
                p.AddRoundRect(new SKRect(c - 4f, c - 11f, c + 4f, c + 11f), 2f, 2f, SKPathDirection.Clockwise);
                p.AddRoundRect(new SKRect(c - 11f, c - 4f, c + 11f, c + 4f), 2f, 2f, SKPathDirection.Clockwise);
            });
            Sketch.Flat(canvas, plus, SKColors.White);
        }
        else
        {
            using var sparkle = Sketch.Sparkle(c + 3f, c - 3f, 10f);
            Sketch.Flat(canvas, sparkle, new SKColor(255, 255, 255, 230));
        }
    }

    private static void Lightning(SKCanvas canvas, int w, int h)
    {
        var cy = h / 2f;
        // The points follow the upper edge to the right tip, then return along the lower edge.
        // Inner x values scale with the width while y offsets are fixed pixels, so a wider canvas
        // stretches the bolt without making it thicker.
        using var bolt = Sketch.Poly(6f, cy - 4f, w * 0.36f, cy - 16f, w * 0.42f, cy - 4f, w * 0.7f, cy - 18f, w * 0.64f, cy - 2f, w - 6f, cy + 6f,
            w * 0.58f, cy + 10f, w * 0.62f, cy + 22f, w * 0.34f, cy + 8f, w * 0.3f, cy + 20f);
        Sketch.Glow(canvas, bolt, ArtStyle.Hex("#60A5FACC"), 8f);
        Sketch.Shape(canvas, bolt, ArtStyle.Hex("#FFFFFF"), ArtStyle.Hex("#93C5FD"), 3.5f);
    }

    private static void Flame(SKCanvas canvas, int w, int h)
    {
        // A jet that widens away from the mouth at the left edge.
        var cy = h / 2f;
        using var outer = Sketch.Build(p =>
        {
            // The mouth is 16 pixels high at x 8, and the far end reaches from 22 above to 10
            // below the middle, with an inward curve between the two tips.
            p.MoveTo(8f, cy - 8f);
            p.QuadTo(w * 0.5f, cy - 40f, w - 10f, cy - 22f);
            p.QuadTo(w - 30f, cy, w - 6f, cy + 10f);
            p.QuadTo(w * 0.5f, cy + 42f, 8f, cy + 8f);
            p.Close();
        });
        Sketch.Glow(canvas, outer, ArtStyle.Hex("#F97316AA"), 10f);
        Sketch.Shape(canvas, outer, ArtStyle.Hex("#FDBA74"), ArtStyle.Hex("#EA580C"), 3.5f);
        using var inner = Sketch.Build(p =>
        {
            p.MoveTo(12f, cy - 4f);
            // The inner flame stops at about 0.8 of the width, so at 200 pixels it ends near x 160
            // and leaves a darker band at the front.
            p.QuadTo(w * 0.45f, cy - 22f, w * 0.78f, cy - 8f);
            p.QuadTo(w * 0.7f, cy + 2f, w * 0.8f, cy + 8f);
            p.QuadTo(w * 0.45f, cy + 22f, 12f, cy + 4f);
            p.Close();
        });
        Sketch.Flat(canvas, inner, ArtStyle.Hex("#FEF08A"));
    }
}
