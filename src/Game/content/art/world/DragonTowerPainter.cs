/*
 * Tower resolves the element's name to one look, then paints back to front, so each later call
 * covers what is beneath it: mound, pylons with braziers, spire, banner, gate, crown and extras.
 * The element travels as a plain string that LookOf, Crown and Brazier each switch on separately,
 * so a new element has to be considered in all three. LookOf and Crown treat a name they don't
 * list as Wind, while Brazier gives it the amber flame Rock uses. Sizes are fixed pixels, not
 * multiplied by the look's scale as in CastlePainter. FlamePath also serves EffectPainter's flame
 * burst.
 */
using SkiaSharp;

namespace Keepstorm.Content;

/// <summary>
/// The towers the five dragons guard, on the castle's canvas: each in its element's colours and ornaments
/// (fire basalt and lava, ice crystal, rock boulders, skull bone and violet, wind white and teal swirls),
/// all with the opponent's pointed banners.
/// </summary>
internal static class DragonTowerPainter
{
    /// <summary>The elements in the order of the dragon ids (22 to 26).</summary>
    public static readonly string[] Elements = { "Fire", "Ice", "Rock", "Skull", "Wind" };

    /// <summary>The look of an element's tower.</summary>
    public static BuildingLook LookOf(string element) => element switch
    {
        "Fire" => new BuildingLook(false, 5, 1f, ArtStyle.Hex("#5B5360"), ArtStyle.Hex("#2A2530"), ArtStyle.Hex("#DC2626"), ArtStyle.Hex("#EA580C"), ArtStyle.Hex("#F59E0B"), GlowingWindows: true, WindowGlow: ArtStyle.Hex("#F97316")),
        "Ice" => new BuildingLook(false, 5, 1f, ArtStyle.Hex("#F0FBFF"), ArtStyle.Hex("#9AD4EC"), ArtStyle.Hex("#67E8F9"), ArtStyle.Hex("#0891B2"), ArtStyle.Hex("#E0F7FF"), GlowingWindows: true, WindowGlow: ArtStyle.Hex("#22D3EE")),
        "Rock" => new BuildingLook(false, 5, 1f, ArtStyle.Hex("#B7A58F"), ArtStyle.Hex("#6B5B4B"), ArtStyle.Hex("#78716C"), ArtStyle.Hex("#92400E"), ArtStyle.Hex("#D6C7B0")),
        "Skull" => new BuildingLook(false, 5, 1f, ArtStyle.Hex("#F5F0E1"), ArtStyle.Hex("#B9AE94"), ArtStyle.Hex("#6D28D9"), ArtStyle.Hex("#7C3AED"), ArtStyle.Hex("#C4B5FD"), GlowingWindows: true, WindowGlow: ArtStyle.Hex("#A855F7")),
        _ => new BuildingLook(false, 5, 1f, ArtStyle.Hex("#F4FFFD"), ArtStyle.Hex("#A7D9D2"), ArtStyle.Hex("#14B8A6"), ArtStyle.Hex("#0D9488"), ArtStyle.Hex("#CCFBF1")),
    };

    /// <summary>Draws the tower of <paramref name="element"/>.</summary>
    public static void Tower(SKCanvas canvas, string element)
    {
        var look = LookOf(element);
        // The canvas is 360 by 470 with a margin of 14, so cx is 180 and foot is 456. The mound's
        // seed is the name's length times 7: Fire, Rock and Wind share 28, Ice gets 21 and Skull
        // 35. A null name passes LookOf but throws at that Length.
        float cx = CastlePainter.CastleWidth / 2f, foot = CastlePainter.CastleHeight - CastlePainter.FootMargin;

        // A rocky mound the tower grows out of.
        using (var mound = Sketch.Blob(cx, foot - 26f, 112f, 30f, 6, 0.12f, element.Length * 7))
            Sketch.Shape(canvas, mound, Sketch.Darker(look.StoneLight, 0.15f), Sketch.Darker(look.StoneDark, 0.2f));

        // Two low pylons and the tall spire.
        foreach (var side in new[] { -1f, 1f })
        {
            // Centres fall at x 88 and 272. At 52 wide, the pylons stay 18 pixels clear of the 96
            // wide spire, which spans 132 to 228.
            var x = cx + side * 92f;
            // The y that Tower returns places the brazier, so a change of pylon height carries the
            // fire along. The pylon's foot is 18 pixels up, over the mound already painted, so it
            // seems to stand in the rock.
            var top = BuildingParts.Tower(canvas, x, 52f, foot - 128f, foot - 18f, look, roof: false, roofHeight: 0f);
            Brazier(canvas, x, top + 4f, element);
        }
        // The spire's top is at y 236, 92 pixels above the pylons'. Tower's result is dropped
        // here: banner, crown and icicles are all placed from spireTop, so they move with it.
        var spireTop = foot - 220f;
        BuildingParts.Tower(canvas, cx, 96f, spireTop, foot - 20f, look, roof: false, roofHeight: 0f);
        BuildingParts.HangingBanner(canvas, cx, spireTop + 26f, 36f, 62f, look);
        BuildingParts.Gate(canvas, cx, foot - 20f, 40f, 50f, look);
        Crown(canvas, cx, spireTop - 18f, element, look);
        // These extras come after the banner so that they lie over it: the middle icicle ends at
        // spireTop + 36, past the banner's start at spireTop + 26.
        if (element == "Fire") LavaVeins(canvas, cx, foot);
        if (element == "Ice") Icicles(canvas, cx, spireTop + 4f);
    }

    /// <summary>
    /// Draws the element's top on the roofless spire. Offsets count from baseY, 18 pixels above
    /// spireTop (y 218), and the flag comes last so that it stands in front.
    /// </summary>
    private static void Crown(SKCanvas canvas, float cx, float baseY, string element, BuildingLook look)
    {
        switch (element)
        {
            case "Fire":
                BuildingParts.Roof(canvas, cx, 118f, baseY + 4f, 90f, look);
                Flame(canvas, cx, baseY - 92f, 20f);
                break;
            case "Ice":
                // The tall shard goes first and the side shards overlap its edges: they reach in
                // to 12 pixels from the centre, while it spans 40 each way.
                Crystal(canvas, cx, baseY + 6f, 40f, 116f);
                Crystal(canvas, cx - 34f, baseY + 8f, 22f, 64f);
                Crystal(canvas, cx + 34f, baseY + 8f, 22f, 70f);
                break;
            case "Rock":
                // The two horns mirror each other around cx. The boulder is painted after them and
                // hides their inner corners, 30 pixels out, behind its half width of 46.
                using (var horn = Sketch.Poly(cx - 56f, baseY + 10f, cx - 76f, baseY - 60f, cx - 30f, baseY - 6f))
                    Sketch.Shape(canvas, horn, look.StoneLight, look.StoneDark);
                using (var horn = Sketch.Poly(cx + 56f, baseY + 10f, cx + 76f, baseY - 60f, cx + 30f, baseY - 6f))
                    Sketch.Shape(canvas, horn, look.StoneLight, look.StoneDark);
                using (var boulder = Sketch.Blob(cx, baseY - 18f, 46f, 36f, 5, 0.1f, 3))
                    Sketch.Shape(canvas, boulder, Sketch.Lighter(look.StoneLight, 0.1f), look.StoneDark);
                using (var moss = Sketch.Blob(cx - 8f, baseY - 46f, 30f, 9f, 4, 0.2f, 5))
                    Sketch.Shape(canvas, moss, ArtStyle.Hex("#84CC16"), ArtStyle.Hex("#4D7C0F"), 3f);
                break;
            case "Skull":
                CastlePainter.Skull(canvas, cx, baseY - 24f, 44f);
                // Skull puts its sockets about 16.7 pixels out and 26.2 above baseY, with a radius
                // of 11.4 for r = 44. These circles of radius 9 sit inside them and leave a dark
                // rim, so they must follow any change to the skull's size or place.
                using (var eyeGlowL = Sketch.Circle(cx - 17f, baseY - 26f, 9f))
                using (var eyeGlowR = Sketch.Circle(cx + 17f, baseY - 26f, 9f))
                {
                    Sketch.Glow(canvas, eyeGlowL, ArtStyle.Hex("#A855F7"), 7f);
                    Sketch.Glow(canvas, eyeGlowR, ArtStyle.Hex("#A855F7"), 7f);
                    Sketch.Flat(canvas, eyeGlowL, ArtStyle.Hex("#E9D5FF"));
                    Sketch.Flat(canvas, eyeGlowR, ArtStyle.Hex("#E9D5FF"));
                }
                break;
            default:
                BuildingParts.Roof(canvas, cx, 110f, baseY + 4f, 100f, look);
                Swirl(canvas, cx, baseY - 40f);
                break;
        }
        // The height follows the ornament. Ice's tall shard starts at baseY + 6 and is 116 high,
        // so its tip and the flag both lie at baseY - 110. Skull's flag is also moved 40 pixels
        // right, off the middle of the head.
        BuildingParts.Flag(canvas, cx + (element == "Skull" ? 40f : 0f), baseY - (element switch { "Fire" => 110f, "Wind" => 100f, "Ice" => 110f, _ => 60f }), 42f, 40f, look);
    }

    /// <summary>
    /// Paints a bowl and its fire around the given top: the rim lies 10 pixels above it and the
    /// bottom 6 below.
    /// </summary>
    private static void Brazier(SKCanvas canvas, float x, float top, string element)
    {
        var flame = element switch
        {
            "Fire" => ArtStyle.Hex("#F97316"),
            "Ice" => ArtStyle.Hex("#67E8F9"),
            "Skull" => ArtStyle.Hex("#A855F7"),
            "Wind" => ArtStyle.Hex("#5EEAD4"),
            _ => ArtStyle.Hex("#FBBF24"),
        };
        using (var bowl = Sketch.Build(p =>
        {
            p.MoveTo(x - 20f, top - 10f);
            p.LineTo(x + 20f, top - 10f);
            p.QuadTo(x + 18f, top + 6f, x, top + 6f);
            p.QuadTo(x - 18f, top + 6f, x - 20f, top - 10f);
            p.Close();
        }))
            Sketch.Shape(canvas, bowl, ArtStyle.Hex("#6B7280"), ArtStyle.Hex("#374151"), 3.5f);
        // The fire starts on the rim and is 28 wide against the rim's 40. The glow goes down
        // before the shape, so only its halo shows around the flame.
        using var fire = FlamePath(x, top - 10f, 14f, 34f);
        Sketch.Glow(canvas, fire, flame.WithAlpha(170), 8f);
        Sketch.Shape(canvas, fire, Sketch.Lighter(flame, 0.55f), flame, 3f);
    }

    /// <summary>A flame standing on (x, baseY).</summary>
    public static SKPath FlamePath(float x, float baseY, float halfWidth, float height) => Sketch.Build(p =>
    {
        // The outline runs from the left foot up to a tip set a tenth of halfWidth right of x,
        // then down the right side. Control points beyond halfWidth make the sides bulge slightly
        // past it, so leave room. The caller owns the path and disposes it.
        p.MoveTo(x - halfWidth, baseY);
        p.QuadTo(x - halfWidth * 1.3f, baseY - height * 0.5f, x - halfWidth * 0.2f, baseY - height * 0.7f);
        p.QuadTo(x - halfWidth * 0.1f, baseY - height * 0.85f, x + halfWidth * 0.1f, baseY - height);
        p.QuadTo(x + halfWidth * 1.4f, baseY - height * 0.5f, x + halfWidth, baseY);
        p.Close();
    });

    private static void Flame(SKCanvas canvas, float x, float baseY, float size)
    {
        // For size 20 the outer flame is 48 high and the inner one 26. The inner starts 2 pixels
        // higher, so the outer's colour still shows below it.
        using var outer = FlamePath(x, baseY, size, size * 2.4f);
        Sketch.Glow(canvas, outer, ArtStyle.Hex("#F97316CC"), 10f);
        Sketch.Shape(canvas, outer, ArtStyle.Hex("#FDBA74"), ArtStyle.Hex("#EA580C"), 3.5f);
        using var inner = FlamePath(x, baseY - 2f, size * 0.5f, size * 1.3f);
        Sketch.Flat(canvas, inner, ArtStyle.Hex("#FEF08A"));
    }

    /// <summary>
    /// Draws a five-cornered shard whose shoulders sit at 70 percent of both half width and height.
    /// </summary>
    private static void Crystal(SKCanvas canvas, float cx, float baseY, float halfWidth, float height)
    {
        using var shard = Sketch.Poly(cx - halfWidth, baseY, cx - halfWidth * 0.7f, baseY - height * 0.7f, cx, baseY - height, cx + halfWidth * 0.7f, baseY - height * 0.7f, cx + halfWidth, baseY);
        Sketch.Glow(canvas, shard, ArtStyle.Hex("#67E8F966"), 8f);
        Sketch.Shape(canvas, shard, ArtStyle.Hex("#F0FDFF"), ArtStyle.Hex("#7DD3FC"));
        // A translucent facet darkens the right half. Its corners are pulled in from the shard's
        // edge, so the outline stays unbroken.
        using var facet = Sketch.Poly(cx, baseY - height + 6f, cx + halfWidth * 0.6f, baseY - height * 0.68f, cx + halfWidth * 0.75f, baseY - 4f, cx, baseY - 4f);
        Sketch.Flat(canvas, facet, new SKColor(14, 116, 144, 60));
    }

    private static void Icicles(SKCanvas canvas, float cx, float y)
    {
        for (int i = -2; i <= 2; i++)
        {
            var x = cx + i * 17f;
            // Adding 2 keeps the remainder from going negative, since C#'s % takes the sign of its
            // left operand. For i from -2 to 2 the lengths are 16, 24, 32, 16 and 24.
            var len = 16f + (i + 2) % 3 * 8f;
            using var icicle = Sketch.Poly(x - 6f, y, x + 6f, y, x, y + len);
            Sketch.Shape(canvas, icicle, ArtStyle.Hex("#F0FDFF"), ArtStyle.Hex("#A5E4F5"), 2.5f);
        }
    }

    private static void LavaVeins(SKCanvas canvas, float cx, float foot)
    {
        using var vein = Sketch.Build(p =>
        {
            p.MoveTo(cx - 120f, foot - 20f);
            p.LineTo(cx - 96f, foot - 36f);
            p.LineTo(cx - 70f, foot - 28f);
            // A second MoveTo starts a separate vein in the same path, so no line joins the two
            // across the gate.
            p.MoveTo(cx + 118f, foot - 24f);
            p.LineTo(cx + 90f, foot - 40f);
            p.LineTo(cx + 64f, foot - 30f);
            p.LineTo(cx + 60f, foot - 46f);
        });
        // The wide stroke goes first and shows 2.75 pixels on each side of the narrow bright one,
        // like heat around the lava.
        Sketch.StrokePath(canvas, vein, ArtStyle.Hex("#F9731699"), 9f);
        Sketch.StrokePath(canvas, vein, ArtStyle.Hex("#FDBA74"), 3.5f);
    }

    private static void Swirl(SKCanvas canvas, float cx, float cy)
    {
        using var swirl = Sketch.Build(p =>
        {
            p.MoveTo(cx - 60f, cy + 30f);
            p.QuadTo(cx - 70f, cy - 20f, cx - 10f, cy - 30f);
            p.QuadTo(cx + 40f, cy - 34f, cx + 34f, cy - 4f);
            p.QuadTo(cx + 26f, cy + 16f, cx + 4f, cy + 6f);
        });
        // An open curve has no fill to outline, so it is stroked twice: ink at 10, then colour at
        // 5, which leaves an ink edge of 2.5 pixels on each side. The ribbon below does the same.
        Sketch.StrokePath(canvas, swirl, Sketch.Ink, 10f);
        Sketch.StrokePath(canvas, swirl, ArtStyle.Hex("#CCFBF1"), 5f);
        using var ribbon = Sketch.Build(p =>
        {
            p.MoveTo(cx + 60f, cy + 60f);
            p.QuadTo(cx + 80f, cy + 10f, cx + 40f, cy - 50f);
        });
        Sketch.StrokePath(canvas, ribbon, Sketch.Ink, 9f);
        Sketch.StrokePath(canvas, ribbon, ArtStyle.Hex("#5EEAD4"), 4.5f);
    }
}
