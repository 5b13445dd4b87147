/*
 * Paints standing props on a square canvas, chosen by name. Draw picks a helper, and several names
 * share one with other colours, sizes or extras, such as the rocks and pines. The helpers place
 * their shapes as pixel offsets from Cx and Foot, with height written as Foot minus a number
 * because canvas y grows downwards. Later shapes cover earlier ones, so the order of drawing
 * decides what stands in front and which joins are hidden. Blob outlines use fixed seeds, so a
 * prop is the same picture each time.
 */
using SkiaSharp;

namespace Keepstorm.Content;

/// <summary>
/// The obstacles and decorations of each map type, standing on their foot at the bottom middle of a
/// <see cref="Size"/>-pixel canvas (100 px per unit). Their shadows are drawn apart, on the ground.
/// </summary>
internal static class PropPainter
{
    /// <summary>Width and height of every prop canvas.</summary>
    public const int Size = 180;

    /// <summary>
    /// The vertical middle line, x 90, about which the props are laid out.
    /// </summary>
    private const float Cx = Size / 2f;
    /// <summary>
    /// Ground level at y 168. The 12 pixels below it leave room for outlines and for shapes that
    /// dip slightly under the foot.
    /// </summary>
    private const float Foot = Size - 12f;

    /// <summary>Draws the prop named <paramref name="name"/> (one of <see cref="WorldArtKeys.ObstacleNames"/>).</summary>
    public static void Draw(SKCanvas canvas, string name)
    {
        switch (name)
        {
            case "Oak": Oak(canvas); break;
            case "Stump": Stump(canvas, ArtStyle.Hex("#A0673A"), ArtStyle.Hex("#E9C48F"), mossy: true); break;
            case "Bush": Bush(canvas, ArtStyle.Hex("#4FA34A"), ArtStyle.Hex("#2F7A33"), berries: true); break;
            case "MossyRock": Rock(canvas, ArtStyle.Hex("#A8A29E"), ArtStyle.Hex("#6B6560"), 52f, 40f, 3, moss: ArtStyle.Hex("#65A30D")); break;
            case "IceBlock": IceBlock(canvas); break;
            case "IceSpikes": Crystals(canvas, ArtStyle.Hex("#F0FDFF"), ArtStyle.Hex("#7DD3FC"), ArtStyle.Hex("#67E8F955")); break;
            case "SnowMound": SnowMound(canvas); break;
            case "FrozenPine": Pine(canvas, ArtStyle.Hex("#5E9C8E"), ArtStyle.Hex("#2F6B62"), snow: true, 1f, 0f); break;
            case "LavaRock": Rock(canvas, ArtStyle.Hex("#4B4350"), ArtStyle.Hex("#241F29"), 56f, 44f, 9, lava: true); break;
            case "Vent": Vent(canvas); break;
            case "BasaltColumns": Columns(canvas); break;
            case "CharredTree": CharredTree(canvas); break;
            case "Boulder": Rock(canvas, ArtStyle.Hex("#B5A894"), ArtStyle.Hex("#756A5A"), 60f, 50f, 4); break;
            case "Pine": Pine(canvas, ArtStyle.Hex("#3F8F5A"), ArtStyle.Hex("#1F5B3A"), snow: false, 1f, 0f); break;
            case "RockPile": RockPile(canvas); break;
            // The smaller tree is drawn first and so stands behind. At scale 0.72 and 0.86 the
            // pair spans about x 23 to 158, within the 180-pixel canvas.
            case "TwinPines":
                Pine(canvas, ArtStyle.Hex("#3F8F5A"), ArtStyle.Hex("#1F5B3A"), snow: false, 0.72f, -28f);
                Pine(canvas, ArtStyle.Hex("#4A9A62"), ArtStyle.Hex("#245F40"), snow: false, 0.86f, 22f);
                break;
            case "Cactus": Cactus(canvas); break;
            case "Ribcage": Ribcage(canvas); break;
            case "Skull": SkullProp(canvas); break;
            // A name without a case ends here as a layered sandy rock and raises no error, so a
            // misspelt name shows up as the wrong picture.
            default: Rock(canvas, ArtStyle.Hex("#E3B877"), ArtStyle.Hex("#B07F45"), 58f, 42f, 6, layered: true); break;
        }
    }

    /// <summary>The soft ground shadow every standing thing shares: a blurred dark ellipse filling its canvas.</summary>
    public static void Shadow(SKCanvas canvas) => Sketch.SoftEllipse(canvas, 64f, 32f, 40f, 13f, new SKColor(0, 0, 0, 255), 6f);

    /// <summary>
    /// The top is a canvas y, not a height. The halfWidth applies there and grows by half at the
    /// foot: 11 gives a trunk 22 pixels wide above and 33 at the ground.
    /// </summary>
    private static void Trunk(SKCanvas canvas, float x, float top, float halfWidth, SKColor color)
    {
        using var trunk = Sketch.Build(p =>
        {
            p.MoveTo(x - halfWidth * 1.5f, Foot);
            p.QuadTo(x - halfWidth, Foot - 10f, x - halfWidth, top);
            p.LineTo(x + halfWidth, top);
            p.QuadTo(x + halfWidth, Foot - 10f, x + halfWidth * 1.5f, Foot);
            p.Close();
        });
        Sketch.Shape(canvas, trunk, Sketch.Lighter(color, 0.15f), Sketch.Darker(color, 0.25f));
    }

    private static void Oak(SKCanvas canvas)
    {
        Trunk(canvas, Cx, Foot - 70f, 11f, ArtStyle.Hex("#8B5A2B"));
        // The crown's lower edge comes to about Foot − 48 while the trunk ends at Foot − 70, so
        // the crown hides the trunk's flat top.
        using var crown = Sketch.Blob(Cx, Foot - 100f, 64f, 52f, 6, 0.12f, 21);
        Sketch.Shape(canvas, crown, ArtStyle.Hex("#6CC04A"), ArtStyle.Hex("#2F7A33"));
        using var top = Sketch.Blob(Cx - 12f, Foot - 118f, 34f, 24f, 4, 0.15f, 5);
        Sketch.Flat(canvas, top, new SKColor(190, 242, 120, 90));
        // Three short arcs in the crown's dark colour suggest leaves. They come after the light
        // patch, so they stay crisp on top of it.
        foreach (var (x, y) in new[] { (Cx + 22f, Foot - 92f), (Cx - 30f, Foot - 86f), (Cx + 6f, Foot - 124f) })
        {
            using var leaf = Sketch.Build(p =>
            {
                p.MoveTo(x - 8f, y);
                p.QuadTo(x, y - 6f, x + 8f, y);
            });
            Sketch.StrokePath(canvas, leaf, ArtStyle.Hex("#2F7A33"), 3f);
        }
    }

    private static void Stump(SKCanvas canvas, SKColor bark, SKColor wood, bool mossy)
    {
        using var body = Sketch.Build(p =>
        {
            p.MoveTo(Cx - 44f, Foot);
            p.QuadTo(Cx - 36f, Foot - 12f, Cx - 34f, Foot - 44f);
            p.LineTo(Cx + 34f, Foot - 44f);
            p.QuadTo(Cx + 36f, Foot - 12f, Cx + 46f, Foot);
            p.Close();
        });
        Sketch.Shape(canvas, body, Sketch.Lighter(bark, 0.1f), Sketch.Darker(bark, 0.3f));
        // The oval is centred on Foot − 44, where the body's straight upper edge lies, and hides
        // that edge. The rings share the same centre, so the three move together.
        using var top = Sketch.Oval(new SKRect(Cx - 35f, Foot - 56f, Cx + 35f, Foot - 32f));
        Sketch.Shape(canvas, top, Sketch.Lighter(wood, 0.2f), wood);
        using var rings = ArtStyle.Stroke(Sketch.Darker(wood, 0.3f), 2f);
        canvas.DrawOval(new SKRect(Cx - 22f, Foot - 50f, Cx + 22f, Foot - 38f), rings);
        canvas.DrawOval(new SKRect(Cx - 10f, Foot - 46f, Cx + 10f, Foot - 42f), rings);
        if (mossy)
        {
            using var moss = Sketch.Blob(Cx - 28f, Foot - 10f, 18f, 8f, 3, 0.2f, 3);
            Sketch.Shape(canvas, moss, ArtStyle.Hex("#84CC16"), ArtStyle.Hex("#4D7C0F"), 3f);
        }
    }

    private static void Bush(SKCanvas canvas, SKColor light, SKColor dark, bool berries)
    {
        // The centre is as far above the foot as the blob's vertical radius, 36 pixels, so the
        // bush rests on the ground.
        using var bush = Sketch.Blob(Cx, Foot - 36f, 62f, 36f, 5, 0.14f, 8);
        Sketch.Shape(canvas, bush, Sketch.Lighter(light, 0.15f), dark);
        using var gleam = Sketch.Blob(Cx - 14f, Foot - 52f, 30f, 12f, 3, 0.2f, 4);
        Sketch.Flat(canvas, gleam, new SKColor(200, 250, 140, 70));
        if (!berries) return;
        foreach (var (x, y) in new[] { (Cx - 24f, Foot - 38f), (Cx + 18f, Foot - 46f), (Cx + 34f, Foot - 26f), (Cx - 4f, Foot - 24f) })
        {
            using var berry = Sketch.Circle(x, y, 6f);
            Sketch.Shape(canvas, berry, ArtStyle.Hex("#FCA5A5"), ArtStyle.Hex("#DC2626"), 2.5f);
        }
    }

    /// <summary>
    /// Shared by the boulder, the mossy, lava and desert rocks. The centre lies ry above the foot,
    /// so the rock stands about 2 × ry tall: 100 pixels for a ry of 50. The seed gives a rock its
    /// own outline, and the optional arguments add moss, a glowing crack or layers.
    /// </summary>
    private static void Rock(SKCanvas canvas, SKColor light, SKColor dark, float rx, float ry, int seed, SKColor? moss = null, bool lava = false, bool layered = false)
    {
        using var rock = Sketch.Blob(Cx, Foot - ry, rx, ry, 4, 0.14f, seed);
        Sketch.Shape(canvas, rock, light, dark);
        canvas.Save();
        // The shading and layer lines below reach past the rock's sides, so the clip trims them to
        // its uneven outline.
        canvas.ClipPath(rock, antialias: true);
        using (var facet = Sketch.Poly(Cx + rx * 0.1f, Foot - ry * 2.2f, Cx + rx * 1.3f, Foot - ry * 1.2f, Cx + rx * 1.3f, Foot + 4f, Cx + rx * 0.35f, Foot + 4f))
            Sketch.Flat(canvas, facet, new SKColor(20, 20, 40, 45));
        if (layered)
            for (int i = 1; i <= 3; i++)
                Sketch.Stroke(canvas, Cx - rx, Foot - ry * 2f * i / 4f, Cx + rx, Foot - ry * 2f * i / 4f + 6f, Sketch.Darker(dark, 0.1f).WithAlpha(120), 3f);
        canvas.Restore();
        // The shading was painted over the inner part of the rock's edge, so the outline is drawn
        // again once the clip is gone.
        Sketch.Outline(canvas, rock);
        Sketch.Shine(canvas, Cx - rx * 0.4f, Foot - ry * 1.5f, rx * 0.25f, ry * 0.12f, -20f, 90);
        if (moss is { } m)
        {
            // Drawn outside the clip, so the moss may rise over the edge: its top is near 2.07 ×
            // ry, about 3 pixels above a rock with ry 40. Using seed + 1 keeps its outline from
            // copying the rock's.
            using var cap = Sketch.Blob(Cx - rx * 0.15f, Foot - ry * 1.82f, rx * 0.6f, ry * 0.25f, 4, 0.2f, seed + 1);
            Sketch.Shape(canvas, cap, Sketch.Lighter(m, 0.2f), Sketch.Darker(m, 0.2f), 3f);
        }
        if (lava)
        {
            using var crack = Sketch.Build(p =>
            {
                p.MoveTo(Cx - rx * 0.5f, Foot - ry * 0.2f);
                p.LineTo(Cx - rx * 0.15f, Foot - ry * 0.9f);
                p.LineTo(Cx + rx * 0.2f, Foot - ry * 0.7f);
                p.LineTo(Cx + rx * 0.45f, Foot - ry * 1.4f);
            });
            // The wide translucent stroke comes first as a glow, with the bright 4-pixel line over
            // it.
            Sketch.StrokePath(canvas, crack, ArtStyle.Hex("#F9731688"), 10f);
            Sketch.StrokePath(canvas, crack, ArtStyle.Hex("#FDBA74"), 4f);
        }
    }

    private static void IceBlock(SKCanvas canvas)
    {
        // The three faces share their corners. Depth is a shift of 22 pixels right and 18 up, so
        // the front corner (30, 62) becomes (52, 80) on the side and top; moving one corner means
        // moving its partners.
        using var front = Sketch.Poly(Cx - 50f, Foot, Cx - 50f, Foot - 62f, Cx + 30f, Foot - 62f, Cx + 30f, Foot);
        using var side = Sketch.Poly(Cx + 30f, Foot, Cx + 30f, Foot - 62f, Cx + 52f, Foot - 80f, Cx + 52f, Foot - 18f);
        using var top = Sketch.Poly(Cx - 50f, Foot - 62f, Cx - 28f, Foot - 80f, Cx + 52f, Foot - 80f, Cx + 30f, Foot - 62f);
        Sketch.Glow(canvas, front, ArtStyle.Hex("#7DD3FC55"), 8f);
        Sketch.Shape(canvas, side, ArtStyle.Hex("#A5E4F5"), ArtStyle.Hex("#5BB8DE"));
        Sketch.Shape(canvas, front, ArtStyle.Hex("#E0F7FF"), ArtStyle.Hex("#93D7F2"));
        Sketch.Shape(canvas, top, ArtStyle.Hex("#FFFFFF"), ArtStyle.Hex("#D5F3FD"));
        Sketch.Stroke(canvas, Cx - 36f, Foot - 50f, Cx - 18f, Foot - 14f, new SKColor(255, 255, 255, 200), 4f);
        Sketch.Stroke(canvas, Cx - 22f, Foot - 52f, Cx - 14f, Foot - 36f, new SKColor(255, 255, 255, 160), 3f);
    }

    private static void Crystals(SKCanvas canvas, SKColor light, SKColor dark, SKColor glow)
    {
        // The tuple holds foot position, height, half-width and lean. The two side crystals come
        // first, so the tallest, in the middle, stands in front of them.
        foreach (var (x, h, w, lean) in new[] { (Cx - 30f, 70f, 16f, -12f), (Cx + 30f, 62f, 15f, 14f), (Cx, 104f, 20f, 0f) })
        {
            // The lean moves the tip by its full amount and the shoulders by half, while the foot
            // stays put, so the crystal tilts without sliding.
            using var shard = Sketch.Poly(x - w, Foot, x - w * 0.8f + lean * 0.5f, Foot - h * 0.75f, x + lean, Foot - h, x + w * 0.8f + lean * 0.5f, Foot - h * 0.75f, x + w, Foot);
            Sketch.Glow(canvas, shard, glow, 8f);
            Sketch.Shape(canvas, shard, light, dark);
            using var facet = Sketch.Poly(x + lean, Foot - h + 4f, x + w * 0.7f + lean * 0.5f, Foot - h * 0.72f, x + w * 0.85f, Foot - 3f, x + 1f, Foot - 3f);
            Sketch.Flat(canvas, facet, new SKColor(14, 116, 144, 55));
        }
        // The snow goes last to cover the crystals' flat bases.
        using var snow = Sketch.Blob(Cx, Foot - 6f, 56f, 10f, 4, 0.2f, 2);
        Sketch.Shape(canvas, snow, ArtStyle.Hex("#FFFFFF"), ArtStyle.Hex("#DCEBF5"), 3f);
    }

    private static void SnowMound(SKCanvas canvas)
    {
        using var mound = Sketch.Build(p =>
        {
            p.MoveTo(Cx - 70f, Foot);
            p.CubicTo(Cx - 60f, Foot - 50f, Cx - 10f, Foot - 70f, Cx + 18f, Foot - 58f);
            p.CubicTo(Cx + 50f, Foot - 46f, Cx + 66f, Foot - 24f, Cx + 70f, Foot);
            p.Close();
        });
        Sketch.Shape(canvas, mound, ArtStyle.Hex("#FFFFFF"), ArtStyle.Hex("#C9DFF0"));
        using var second = Sketch.Blob(Cx + 36f, Foot - 14f, 26f, 14f, 3, 0.15f, 4);
        Sketch.Shape(canvas, second, ArtStyle.Hex("#FFFFFF"), ArtStyle.Hex("#D3E6F3"), 3.5f);
        using var sparkle = Sketch.Sparkle(Cx - 20f, Foot - 46f, 8f);
        Sketch.Flat(canvas, sparkle, ArtStyle.Hex("#E0F2FE"));
    }

    /// <summary>
    /// Builds a pine from three stacked tiers. Scale shrinks it towards the foot, so small and
    /// large trees stand on the same ground, and dx moves it sideways from the middle.
    /// </summary>
    private static void Pine(SKCanvas canvas, SKColor light, SKColor dark, bool snow, float scale, float dx)
    {
        var x = Cx + dx;
        Trunk(canvas, x, Foot - 26f * scale, 7f * scale, ArtStyle.Hex("#7A4A24"));
        for (int i = 0; i < 3; i++)
        {
            // At scale 1 the tiers start 22, 56 and 90 pixels above the foot, with half-widths 54,
            // 42 and 30 and heights 58, 54 and 50. The lowest tip is at 80 and the next tier
            // starts at 56, so tiers overlap and an upper one covers the tip below it; the tree
            // ends 140 pixels up.
            var baseY = Foot - (22f + i * 34f) * scale;
            var half = (54f - i * 12f) * scale;
            var height = (58f - i * 4f) * scale;
            using var tier = Sketch.Build(p =>
            {
                p.MoveTo(x - half, baseY);
                p.QuadTo(x - half * 0.3f, baseY - height * 0.55f, x, baseY - height);
                p.QuadTo(x + half * 0.3f, baseY - height * 0.55f, x + half, baseY);
                p.QuadTo(x, baseY + 8f * scale, x - half, baseY);
                p.Close();
            });
            Sketch.Shape(canvas, tier, Sketch.Lighter(light, 0.12f), dark);
            // The cap shares its tier's tip and is drawn before the next tier, which then overlaps
            // it. Drawing the caps after the loop would put snow in front of the branches above.
            if (snow)
            {
                using var cap = Sketch.Build(p =>
                {
                    p.MoveTo(x - half * 0.42f, baseY - height * 0.58f);
                    p.LineTo(x, baseY - height);
                    p.LineTo(x + half * 0.42f, baseY - height * 0.58f);
                    p.QuadTo(x, baseY - height * 0.48f, x - half * 0.42f, baseY - height * 0.58f);
                    p.Close();
                });
                Sketch.Shape(canvas, cap, ArtStyle.Hex("#FFFFFF"), ArtStyle.Hex("#DCEBF5"), 3f);
            }
        }
    }

    private static void Vent(SKCanvas canvas)
    {
        using var cone = Sketch.Build(p =>
        {
            p.MoveTo(Cx - 62f, Foot);
            p.QuadTo(Cx - 30f, Foot - 30f, Cx - 18f, Foot - 58f);
            p.LineTo(Cx + 18f, Foot - 58f);
            p.QuadTo(Cx + 30f, Foot - 30f, Cx + 62f, Foot);
            p.Close();
        });
        Sketch.Shape(canvas, cone, ArtStyle.Hex("#5B5360"), ArtStyle.Hex("#2A2530"));
        // Centred on Foot − 58, the height of the cone's flat top, so the oval turns that edge
        // into a round opening.
        using var mouth = Sketch.Oval(new SKRect(Cx - 20f, Foot - 64f, Cx + 20f, Foot - 52f));
        Sketch.Glow(canvas, mouth, ArtStyle.Hex("#F97316"), 10f);
        Sketch.Shape(canvas, mouth, ArtStyle.Hex("#FDE047"), ArtStyle.Hex("#EA580C"), 3f);
        foreach (var (x, y, r) in new[] { (Cx - 6f, Foot - 88f, 14f), (Cx + 10f, Foot - 112f, 18f), (Cx - 4f, Foot - 140f, 20f) })
        {
            // The y position doubles as the seed (80, 56 and 28), which gives the puffs different
            // outlines. Moving a puff therefore also changes its shape.
            using var puff = Sketch.Blob(x, y, r, r * 0.8f, 4, 0.15f, (int)y);
            Sketch.Shape(canvas, puff, new SKColor(200, 196, 204, 210), new SKColor(140, 134, 146, 210), 3f);
        }
        using var drip = Sketch.Build(p =>
        {
            p.MoveTo(Cx - 14f, Foot - 56f);
            p.QuadTo(Cx - 24f, Foot - 30f, Cx - 30f, Foot - 8f);
        });
        Sketch.StrokePath(canvas, drip, ArtStyle.Hex("#FB923C"), 5f);
    }

    private static void Columns(SKCanvas canvas)
    {
        // The outer columns come first and the tall one last. Their centres are 38 pixels apart
        // and their half-widths 20, so the middle one overlaps its neighbours by 2 pixels and no
        // gap shows.
        foreach (var (x, h) in new[] { (Cx - 38f, 66f), (Cx + 38f, 78f), (Cx, 104f) })
        {
            using var column = Sketch.Poly(x - 20f, Foot, x - 20f, Foot - h, x - 10f, Foot - h - 8f, x + 10f, Foot - h - 8f, x + 20f, Foot - h, x + 20f, Foot);
            Sketch.Shape(canvas, column, ArtStyle.Hex("#5F5867"), ArtStyle.Hex("#2C2733"));
            // Its four rear points repeat the column's upper edge, and the two front ones dip 6
            // pixels below the shoulder, so the column seems seen slightly from above.
            using var top = Sketch.Poly(x - 20f, Foot - h, x - 10f, Foot - h - 8f, x + 10f, Foot - h - 8f, x + 20f, Foot - h, x + 10f, Foot - h + 6f, x - 10f, Foot - h + 6f);
            Sketch.Shape(canvas, top, ArtStyle.Hex("#8A8292"), ArtStyle.Hex("#625B6A"), 3f);
            Sketch.Stroke(canvas, x + 8f, Foot - h + 12f, x + 8f, Foot - 6f, new SKColor(20, 16, 28, 80), 4f);
        }
    }

    private static void CharredTree(SKCanvas canvas)
    {
        Trunk(canvas, Cx, Foot - 96f, 10f, ArtStyle.Hex("#3B3036"));
        // The limbs and twigs are separate lines in one path, with the twigs starting on or very
        // near a limb. Inking the whole path before colouring it leaves a 3-pixel edge and no dark
        // lines across the forks.
        using var branches = Sketch.Build(p =>
        {
            p.MoveTo(Cx, Foot - 60f);
            p.LineTo(Cx - 36f, Foot - 104f);
            p.LineTo(Cx - 44f, Foot - 124f);
            p.MoveTo(Cx - 22f, Foot - 86f);
            p.LineTo(Cx - 8f, Foot - 120f);
            p.MoveTo(Cx, Foot - 80f);
            p.LineTo(Cx + 30f, Foot - 116f);
            p.LineTo(Cx + 48f, Foot - 120f);
            p.MoveTo(Cx + 16f, Foot - 98f);
            p.LineTo(Cx + 22f, Foot - 138f);
        });
        Sketch.StrokePath(canvas, branches, Sketch.Ink, 12f);
        Sketch.StrokePath(canvas, branches, ArtStyle.Hex("#4A3F45"), 6f);
        foreach (var (x, y) in new[] { (Cx - 4f, Foot - 40f), (Cx + 4f, Foot - 70f) })
        {
            using var ember = Sketch.Circle(x, y, 3.5f);
            Sketch.Glow(canvas, ember, ArtStyle.Hex("#F97316"), 5f);
            Sketch.Flat(canvas, ember, ArtStyle.Hex("#FDBA74"));
        }
    }

    private static void RockPile(SKCanvas canvas)
    {
        // Order sets the depth: the two side rocks, then the upper one resting on them, then a
        // small one in front that covers the gap at the bottom.
        foreach (var (x, y, rx, ry, seed) in new[] { (Cx - 34f, Foot - 22f, 34f, 24f, 1), (Cx + 36f, Foot - 20f, 32f, 22f, 2), (Cx, Foot - 52f, 36f, 28f, 3), (Cx + 4f, Foot - 18f, 26f, 18f, 4) })
        {
            using var rock = Sketch.Blob(x, y, rx, ry, 4, 0.14f, seed);
            Sketch.Shape(canvas, rock, ArtStyle.Hex("#C2B6A2"), ArtStyle.Hex("#7E735F"));
        }
    }

    private static void Cactus(SKCanvas canvas)
    {
        var green = ArtStyle.Hex("#4D9A4A");
        var dark = ArtStyle.Hex("#2D6A33");
        using (var left = Sketch.Build(p =>
        {
            // The arms are drawn before the body and end 14 pixels from the middle line. The body
            // reaches 20 pixels out, so it hides their open ends.
            p.MoveTo(Cx - 14f, Foot - 54f);
            p.LineTo(Cx - 40f, Foot - 54f);
            p.QuadTo(Cx - 52f, Foot - 54f, Cx - 52f, Foot - 70f);
            p.LineTo(Cx - 52f, Foot - 98f);
            p.QuadTo(Cx - 52f, Foot - 110f, Cx - 42f, Foot - 110f);
            p.QuadTo(Cx - 32f, Foot - 110f, Cx - 32f, Foot - 98f);
            p.LineTo(Cx - 32f, Foot - 74f);
            p.LineTo(Cx - 14f, Foot - 74f);
            p.Close();
        }))
            Sketch.Shape(canvas, left, green, dark);
        using (var right = Sketch.Build(p =>
        {
            p.MoveTo(Cx + 14f, Foot - 80f);
            p.LineTo(Cx + 38f, Foot - 80f);
            p.QuadTo(Cx + 48f, Foot - 80f, Cx + 48f, Foot - 94f);
            p.LineTo(Cx + 48f, Foot - 114f);
            p.QuadTo(Cx + 48f, Foot - 124f, Cx + 39f, Foot - 124f);
            p.QuadTo(Cx + 30f, Foot - 124f, Cx + 30f, Foot - 114f);
            p.LineTo(Cx + 30f, Foot - 98f);
            p.LineTo(Cx + 14f, Foot - 98f);
            p.Close();
        }))
            Sketch.Shape(canvas, right, green, dark);
        using var body = Sketch.Round(Cx - 20f, Foot - 146f, Cx + 20f, Foot, 20f);
        Sketch.Shape(canvas, body, Sketch.Lighter(green, 0.15f), dark);
        // Three ribs at −9, 0 and +9 pixels; they stop short of the body's rounded top and of the
        // ground.
        for (int i = -1; i <= 1; i++)
            Sketch.Stroke(canvas, Cx + i * 9f, Foot - 134f, Cx + i * 9f, Foot - 8f, new SKColor(30, 80, 40, 90), 2.5f);
        using var flower = Sketch.Star(Cx, Foot - 148f, 10f, 5f, 5);
        Sketch.Shape(canvas, flower, ArtStyle.Hex("#FBCFE8"), ArtStyle.Hex("#EC4899"), 2.5f);
    }

    /// <summary>
    /// Draws a straight bone as two strokes. The ink is wider by twice Sketch.Line, which leaves an
    /// outline of that thickness on both sides.
    /// </summary>
    private static void Bone(SKCanvas canvas, float x0, float y0, float x1, float y1, float width)
    {
        Sketch.Stroke(canvas, x0, y0, x1, y1, Sketch.Ink, width + Sketch.Line * 2f);
        Sketch.Stroke(canvas, x0, y0, x1, y1, ArtStyle.Hex("#F5EFDF"), width);
    }

    private static void Ribcage(SKCanvas canvas)
    {
        Bone(canvas, Cx - 64f, Foot - 14f, Cx + 60f, Foot - 20f, 10f);
        for (int i = 0; i < 5; i++)
        {
            var x = Cx - 48f + i * 24f;
            // The distance from the middle rib sets the height, giving 40, 50, 60, 50 and 40
            // pixels, so the cage arches.
            var h = 60f - MathF.Abs(i - 2) * 10f;
            using var rib = Sketch.Build(p =>
            {
                p.MoveTo(x, Foot - 16f);
                p.QuadTo(x - 18f, Foot - 16f - h * 0.7f, x + 4f, Foot - 16f - h);
            });
            // Bone handles straight lines alone, so the curved ribs repeat its ink-then-bone
            // strokes here. Finishing one rib before the next lets a later rib overlap an earlier
            // one cleanly.
            using (var ink = ArtStyle.Stroke(Sketch.Ink, 7f + Sketch.Line * 2f)) canvas.DrawPath(rib, ink);
            using (var boneFill = ArtStyle.Stroke(ArtStyle.Hex("#F5EFDF"), 7f)) canvas.DrawPath(rib, boneFill);
        }
    }

    private static void SkullProp(SKCanvas canvas)
    {
        // The loose bone goes down before the skull, so the skull lies over it.
        Bone(canvas, Cx - 50f, Foot - 8f, Cx + 48f, Foot - 24f, 9f);
        CastlePainter.Skull(canvas, Cx, Foot - 44f, 36f);
        // The crack has its own fixed offsets and comes last, so it has to be moved by hand if the
        // skull's position or size changes.
        using var crack = Sketch.Build(p =>
        {
            p.MoveTo(Cx + 6f, Foot - 80f);
            p.LineTo(Cx + 12f, Foot - 66f);
            p.LineTo(Cx + 4f, Foot - 58f);
        });
        Sketch.StrokePath(canvas, crack, Sketch.Ink, 2.5f);
    }
}
