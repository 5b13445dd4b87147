/*
 * Paints one support item per call as layered vector shapes on a canvas the caller supplies, 128
 * pixels square. Draw works out a rarity and its metal palette from the id, then hands over to one
 * private method per kind of item. Those methods use fixed canvas pixels with y growing downwards,
 * and most shapes are laid out around the middle line x = 64. Later shapes cover earlier ones, so
 * the order of the calls is part of each picture. Nothing is remembered between calls, and each
 * path or paint made here is disposed when its scope ends.
 */
using SkiaSharp;

namespace Keepstorm.Content;

/// <summary>
/// Pictures of the twelve support items (weapons, armour and charms of four rarities), each centred on a
/// transparent square; the item's rarity shows in its metal and gems (iron, steel, runed, golden).
/// </summary>
internal static class SupportItemPainter
{
    /// <summary>Canvas of every item picture.</summary>
    public const int Size = 128;

    /// <summary>Draws the support item with that id (0 to 11).</summary>
    public static void Draw(SKCanvas canvas, int id)
    {
        // Integer division puts three ids in each rarity: 0 to 2 give 0, 3 to 5 give 1, 6 to 8
        // give 2 and 9 to 11 give 3.
        var rarity = id / 3;
        // Only the swords and the axe (ids 0, 3 and 6) are handed this palette. The other cases
        // pass colours of their own or keep them inside their method, so a change here leaves
        // those pictures as they are.
        var (metal, metalDark, gem) = rarity switch
        {
            0 => (ArtStyle.Hex("#D1D5DB"), ArtStyle.Hex("#6B7280"), ArtStyle.Hex("#9CA3AF")),
            1 => (ArtStyle.Hex("#E0F2FE"), ArtStyle.Hex("#60A5FA"), ArtStyle.Hex("#3B82F6")),
            2 => (ArtStyle.Hex("#F3E8FF"), ArtStyle.Hex("#A855F7"), ArtStyle.Hex("#9333EA")),
            _ => (ArtStyle.Hex("#FEF3C7"), ArtStyle.Hex("#F59E0B"), ArtStyle.Hex("#EF4444")),
        };
        // The id also ends the picture's key in UiArtKeys.SupportItem, so swapping two cases swaps
        // the pictures of two items. The default takes 11 and any id not listed, which therefore
        // draws the crown instead of throwing.
        switch (id)
        {
            case 0: Sword(canvas, metal, metalDark, gem, broad: false); break;
            case 1: Vest(canvas, ArtStyle.Hex("#B7793F"), ArtStyle.Hex("#7A4A22"), studs: false); break;
            case 2: Boots(canvas, ArtStyle.Hex("#A0673A"), ArtStyle.Hex("#6B3F1D"), wings: true); break;
            case 3: Sword(canvas, metal, metalDark, gem, broad: true); break;
            case 4: Vest(canvas, ArtStyle.Hex("#CBD5E1"), ArtStyle.Hex("#64748B"), studs: true); break;
            case 5: Cloak(canvas, ArtStyle.Hex("#5EEAD4"), ArtStyle.Hex("#0F766E")); break;
            case 6: Axe(canvas, metal, metalDark, gem); break;
            case 7: Plate(canvas, ArtStyle.Hex("#E9D5FF"), ArtStyle.Hex("#7E22CE")); break;
            case 8: Amulet(canvas, ArtStyle.Hex("#C084FC"), ArtStyle.Hex("#FCD34D")); break;
            case 9: Fang(canvas); break;
            case 10: Shield(canvas); break;
            default: Crown(canvas); break;
        }
    }

    /// <summary>
    /// The sword is laid out upright around x = 64 and turned as a whole, so its points stay easy
    /// to edit. The 45 degree turn about the centre carries the tip from (64, 8) to about (104,
    /// 24), at the upper right, and the pommel to the lower left.
    /// </summary>
    private static void Sword(SKCanvas canvas, SKColor metal, SKColor dark, SKColor gem, bool broad)
    {
        canvas.Save();
        canvas.RotateDegrees(45f, 64f, 64f);
        // Half the blade's width: the broad sword is 22 pixels across (53 to 75), the plain one 16
        // (56 to 72).
        var half = broad ? 11f : 8f;
        using var blade = Sketch.Poly(64f - half, 84f, 64f - half, 22f, 64f, 8f, 64f + half, 22f, 64f + half, 84f);
        Sketch.Shape(canvas, blade, metal, dark);
        Sketch.Stroke(canvas, 64f, 20f, 64f, 80f, Sketch.Lighter(metal, 0.6f), 3f);
        using var guard = Sketch.Round(40f, 84f, 88f, 94f, 5f);
        Sketch.Shape(canvas, guard, ArtStyle.Hex("#FCD34D"), ArtStyle.Hex("#B45309"));
        using var grip = Sketch.Round(59f, 94f, 69f, 114f, 4f);
        Sketch.Shape(canvas, grip, ArtStyle.Hex("#92400E"), ArtStyle.Hex("#5C2A0A"));
        using var pommel = Sketch.Circle(64f, 118f, 7f);
        Sketch.Shape(canvas, pommel, Sketch.Lighter(gem, 0.4f), gem, 3.5f);
        // Undoes the turn, which would otherwise tilt whatever the caller draws next on this
        // canvas.
        canvas.Restore();
    }

    private static void Vest(SKCanvas canvas, SKColor colour, SKColor dark, bool studs)
    {
        using var vest = Sketch.Poly(30f, 34f, 50f, 22f, 64f, 40f, 78f, 22f, 98f, 34f, 104f, 58f, 94f, 62f, 96f, 110f, 32f, 110f, 34f, 62f, 24f, 58f);
        Sketch.Shape(canvas, vest, Sketch.Lighter(colour, 0.15f), dark);
        Sketch.Stroke(canvas, 64f, 42f, 64f, 108f, Sketch.Darker(dark, 0.2f), 3f);
        // The else further down belongs to this test: a vest gets either rings or three faint
        // seams at y = 70, 82 and 94, not both.
        if (studs)
            for (int row = 0; row < 4; row++)
                for (int col = 0; col < 3; col++)
                {
                    // Odd rows shift by 4, half the spacing of 8, so the rings interlock like
                    // mail. On the left half, row 0 has centres at x = 42, 50 and 58, and row 1 at
                    // 46, 54 and 62; the right half repeats this 28 pixels further on.
                    using var ring = ArtStyle.Stroke(Sketch.Darker(dark, 0.1f), 2f);
                    canvas.DrawCircle(42f + col * 8f + (row % 2) * 4f, 56f + row * 12f, 4f, ring);
                    canvas.DrawCircle(70f + col * 8f + (row % 2) * 4f, 56f + row * 12f, 4f, ring);
                }
        else
            for (int i = 0; i < 3; i++)
                Sketch.Stroke(canvas, 40f, 70f + i * 12f, 88f, 70f + i * 12f, Sketch.Darker(colour, 0.3f).WithAlpha(140), 2.5f);
    }

    private static void Boots(SKCanvas canvas, SKColor colour, SKColor dark, bool wings)
    {
        using var boot = Sketch.Build(p =>
        {
            p.MoveTo(42f, 24f);
            p.LineTo(72f, 24f);
            p.LineTo(72f, 82f);
            p.QuadTo(104f, 84f, 108f, 100f);
            p.LineTo(108f, 108f);
            p.LineTo(40f, 108f);
            p.Close();
        });
        Sketch.Shape(canvas, boot, Sketch.Lighter(colour, 0.15f), dark);
        // Drawn over the boot and slightly wider than its shaft (38 to 76 against 42 to 72), so it
        // hides the straight top edge at y = 24.
        using var cuff = Sketch.Round(38f, 20f, 76f, 34f, 5f);
        Sketch.Shape(canvas, cuff, Sketch.Lighter(colour, 0.35f), colour, 3.5f);
        if (!wings) return;
        // The wing's root lies at x = 40, along the back of the shaft, and its feathers sweep
        // left, away from the toe. It is painted last so that its root overlaps the leather.
        using var wing = Sketch.Build(p =>
        {
            p.MoveTo(40f, 46f);
            p.QuadTo(14f, 36f, 10f, 52f);
            p.QuadTo(20f, 54f, 16f, 62f);
            p.QuadTo(28f, 62f, 26f, 70f);
            p.QuadTo(36f, 66f, 40f, 62f);
            p.Close();
        });
        Sketch.Shape(canvas, wing, ArtStyle.Hex("#FFFFFF"), ArtStyle.Hex("#CBD5E1"), 3.5f);
    }

    private static void Cloak(SKCanvas canvas, SKColor colour, SKColor dark)
    {
        using var cloak = Sketch.Build(p =>
        {
            p.MoveTo(50f, 22f);
            p.LineTo(78f, 22f);
            p.QuadTo(100f, 60f, 112f, 108f);
            // The hem runs from right to left in four scallops. Each control point lies higher
            // than the ends of its curve, which pulls the cloth up between the tips: the first
            // scallop goes from y = 108 to 110 but passes through 104.5 halfway.
            p.QuadTo(96f, 100f, 88f, 110f);
            p.QuadTo(76f, 100f, 64f, 112f);
            p.QuadTo(52f, 100f, 40f, 110f);
            p.QuadTo(32f, 100f, 16f, 108f);
            p.QuadTo(28f, 60f, 50f, 22f);
            p.Close();
        });
        Sketch.Shape(canvas, cloak, Sketch.Lighter(colour, 0.2f), dark);
        using var clasp = Sketch.Circle(64f, 26f, 8f);
        Sketch.Shape(canvas, clasp, ArtStyle.Hex("#FDE68A"), ArtStyle.Hex("#D97706"), 3f);
        using var swirl = Sketch.Build(p =>
        {
            p.MoveTo(42f, 70f);
            p.QuadTo(64f, 56f, 86f, 72f);
        });
        // The swirl is an open curve, so it is stroked; filling it would give a solid sliver.
        Sketch.StrokePath(canvas, swirl, Sketch.Lighter(colour, 0.6f), 3.5f);
    }

    private static void Axe(SKCanvas canvas, SKColor metal, SKColor dark, SKColor gem)
    {
        // The same line is drawn twice, wide in ink and then narrower in wood, which leaves an
        // outline of 3 pixels on each side: (14 - 8) / 2. Change both lines together.
        Sketch.Stroke(canvas, 36f, 112f, 84f, 24f, Sketch.Ink, 14f);
        Sketch.Stroke(canvas, 36f, 112f, 84f, 24f, ArtStyle.Hex("#92400E"), 8f);
        using var blade = Sketch.Build(p =>
        {
            p.MoveTo(70f, 30f);
            p.QuadTo(112f, 20f, 110f, 66f);
            p.QuadTo(94f, 56f, 80f, 58f);
            p.Close();
        });
        Sketch.Shape(canvas, blade, metal, dark);
        using var rune = Sketch.Poly(92f, 38f, 98f, 46f, 92f, 54f, 86f, 46f);
        // The glow has to come before the flat rune, so that the rune keeps its crisp edge on top
        // of it.
        Sketch.Glow(canvas, rune, gem, 4f);
        Sketch.Flat(canvas, rune, Sketch.Lighter(gem, 0.5f));
    }

    private static void Plate(SKCanvas canvas, SKColor colour, SKColor dark)
    {
        using var plate = Sketch.Build(p =>
        {
            p.MoveTo(24f, 40f);
            p.QuadTo(40f, 22f, 64f, 26f);
            p.QuadTo(88f, 22f, 104f, 40f);
            p.LineTo(98f, 76f);
            p.QuadTo(90f, 106f, 64f, 114f);
            p.QuadTo(38f, 106f, 30f, 76f);
            p.Close();
        });
        Sketch.Shape(canvas, plate, colour, dark);
        // The ridge runs the whole height of the plate and is drawn before the crest, which covers
        // its middle.
        Sketch.Stroke(canvas, 64f, 30f, 64f, 110f, Sketch.Lighter(colour, 0.5f), 3f);
        using var crest = Sketch.Star(64f, 62f, 14f, 6f);
        Sketch.Shape(canvas, crest, ArtStyle.Hex("#FDE68A"), ArtStyle.Hex("#D97706"), 3f);
    }

    private static void Amulet(SKCanvas canvas, SKColor gem, SKColor gold)
    {
        using var chain = Sketch.Build(p =>
        {
            p.MoveTo(30f, 18f);
            // A quadratic curve passes only halfway to its control point: the chain's lowest point
            // is y = 47, not 76. That just meets the top of the setting at 78 - 30 = 48, so move
            // the two together.
            p.QuadTo(64f, 76f, 98f, 18f);
        });
        Sketch.StrokePath(canvas, chain, Sketch.Ink, 8f);
        Sketch.StrokePath(canvas, chain, gold, 4f);
        using var setting = Sketch.Circle(64f, 78f, 30f);
        Sketch.Shape(canvas, setting, Sketch.Lighter(gold, 0.3f), Sketch.Darker(gold, 0.4f));
        using var stone = Sketch.Circle(64f, 78f, 19f);
        Sketch.Glow(canvas, stone, gem, 6f);
        // The gradient is centred up and to the left of the stone's own centre (64, 78), so the
        // light seems to fall from there. The outline follows because the fill would cover its
        // inner half.
        Sketch.Radial(canvas, stone, 58f, 72f, 22f, Sketch.Lighter(gem, 0.6f), Sketch.Darker(gem, 0.3f));
        Sketch.Outline(canvas, stone, 3f);
        // The order of the points makes the hourglass: two sides cross at (64, 78), the centre of
        // the stone. Listing the corners around the edge would give a plain rectangle.
        using var hourglass = Sketch.Poly(56f, 68f, 72f, 68f, 56f, 88f, 72f, 88f);
        Sketch.Flat(canvas, hourglass, new SKColor(255, 255, 255, 200));
    }

    private static void Fang(SKCanvas canvas)
    {
        using var fang = Sketch.Build(p =>
        {
            p.MoveTo(44f, 24f);
            p.QuadTo(80f, 30f, 96f, 104f);
            p.QuadTo(66f, 80f, 40f, 40f);
            p.Close();
        });
        Sketch.Glow(canvas, fang, ArtStyle.Hex("#F97316AA"), 8f);
        Sketch.Shape(canvas, fang, ArtStyle.Hex("#FFFBEB"), ArtStyle.Hex("#E7D6B5"));
        // The hilt covers the blunt root of the fang, and the ruby sits on the hilt's exact
        // centre, (44, 26).
        using var hilt = Sketch.Round(30f, 16f, 58f, 36f, 6f);
        Sketch.Shape(canvas, hilt, ArtStyle.Hex("#FCD34D"), ArtStyle.Hex("#B45309"));
        using var ruby = Sketch.Circle(44f, 26f, 6f);
        Sketch.Shape(canvas, ruby, ArtStyle.Hex("#FCA5A5"), ArtStyle.Hex("#DC2626"), 2.5f);
    }

    private static void Shield(SKCanvas canvas)
    {
        using var shield = Sketch.Build(p =>
        {
            p.MoveTo(22f, 28f);
            p.QuadTo(64f, 12f, 106f, 28f);
            p.QuadTo(106f, 90f, 64f, 116f);
            p.QuadTo(22f, 90f, 22f, 28f);
            p.Close();
        });
        Sketch.Glow(canvas, shield, ArtStyle.Hex("#FDE68A"), 6f);
        Sketch.Shape(canvas, shield, ArtStyle.Hex("#FEF3C7"), ArtStyle.Hex("#F59E0B"));
        // The same outline drawn smaller, 12 pixels in at the sides and at the foot, so the golden
        // shield shows as a rim around the white field.
        using var inner = Sketch.Build(p =>
        {
            p.MoveTo(34f, 36f);
            p.QuadTo(64f, 24f, 94f, 36f);
            p.QuadTo(94f, 84f, 64f, 104f);
            p.QuadTo(34f, 84f, 34f, 36f);
            p.Close();
        });
        Sketch.Shape(canvas, inner, ArtStyle.Hex("#FFFFFF"), ArtStyle.Hex("#FDE68A"), 3f);
        using var sun = Sketch.Star(64f, 62f, 22f, 11f, 8);
        Sketch.Shape(canvas, sun, ArtStyle.Hex("#FDE047"), ArtStyle.Hex("#F59E0B"), 3f);
    }

    private static void Crown(SKCanvas canvas)
    {
        using var crown = Sketch.Poly(20f, 94f, 16f, 40f, 42f, 64f, 64f, 26f, 86f, 64f, 112f, 40f, 108f, 94f);
        Sketch.Glow(canvas, crown, ArtStyle.Hex("#60A5FA"), 8f);
        Sketch.Shape(canvas, crown, ArtStyle.Hex("#FDE68A"), ArtStyle.Hex("#D97706"));
        // Overlaps the foot of the crown (90 against 94) to hide its lower edge. The bolt reaches
        // down to y = 92, so it must be drawn after the band.
        using var band = Sketch.Round(18f, 90f, 110f, 108f, 5f);
        Sketch.Shape(canvas, band, ArtStyle.Hex("#FCD34D"), ArtStyle.Hex("#B45309"));
        Sketch.Stroke(canvas, 40f, 30f, 50f, 48f, ArtStyle.Hex("#93C5FD"), 3.5f);
        using var bolt = Sketch.Poly(66f, 56f, 58f, 76f, 66f, 76f, 60f, 92f, 74f, 70f, 66f, 70f, 72f, 56f);
        Sketch.Shape(canvas, bolt, ArtStyle.Hex("#FFFFFF"), ArtStyle.Hex("#93C5FD"), 2.5f);
        // One bead for each spike. The middle spike peaks at y = 26 and the outer two at 40, so
        // each bead's centre sits 2 pixels above its peak. The exact comparison with 64f holds
        // because x comes from the same literal.
        foreach (var x in new[] { 16f, 64f, 112f })
        {
            using var tip = Sketch.Circle(x, x == 64f ? 24f : 38f, 6f);
            Sketch.Shape(canvas, tip, ArtStyle.Hex("#BFDBFE"), ArtStyle.Hex("#3B82F6"), 2.5f);
        }
    }
}
