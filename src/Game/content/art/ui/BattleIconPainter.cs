/*
 * Draws the battle icons with one private method per icon, chosen by name in Draw, and the wide
 * out-of-army badge through its own entry point. The icon methods use fixed coordinates on a
 * 128-pixel square and paint from back to front, so later shapes hide the joins of earlier ones.
 * The badge reuses the army icon by moving and shrinking the canvas around the call. Nothing is
 * kept between calls, as the paths are built and disposed each time.
 */
using SkiaSharp;

namespace Keepstorm.Content;

/// <summary>
/// The battle screen's icons on 128-pixel squares in the style of the gold and gem icons (energy, army, monster
/// counter, double speed, pause, settings, surrender, restart) and the badge behind the out-of-army notice.
/// </summary>
internal static class BattleIconPainter
{
    /// <summary>Canvas of every icon.</summary>
    public const int Size = 128;

    /// <summary>Canvas of the out-of-army badge.</summary>
    public const int BadgeWidth = 360, BadgeHeight = 112;

    /// <summary>The icon names, keyed "Icons/" + name.</summary>
    public static readonly string[] Names = { "Energy", "Army", "Monsters", "Speed2", "Pause", "Settings", "Surrender", "Restart" };

    /// <summary>
    /// Line width of the main silhouettes, derived from the icon size. Smaller details pass their
    /// own thinner widths.
    /// </summary>
    private static readonly float Outline = ArtStyle.Outline(Size);

    /// <summary>Draws the icon of that name.</summary>
    public static void Draw(SKCanvas canvas, string name)
    {
        switch (name)
        {
            case "Energy": Energy(canvas); break;
            case "Army": Army(canvas); break;
            case "Monsters": Monsters(canvas); break;
            case "Speed2": Speed(canvas); break;
            case "Pause": Pause(canvas); break;
            case "Settings": Settings(canvas); break;
            case "Surrender": Surrender(canvas); break;
            // Restart has no case of its own, so an unknown name also draws it without an error. A
            // name added to the list needs a case here as well.
            default: Restart(canvas); break;
        }
    }

    private static void Energy(SKCanvas canvas)
    {
        // The same violet as the cards' cost badge, with a lightning bolt.
        using var drop = Sketch.Build(p =>
        {
            p.MoveTo(64f, 8f);
            p.CubicTo(84f, 40f, 106f, 58f, 106f, 80f);
            p.CubicTo(106f, 104f, 86f, 120f, 64f, 120f);
            p.CubicTo(42f, 120f, 22f, 104f, 22f, 80f);
            p.CubicTo(22f, 58f, 44f, 40f, 64f, 8f);
            p.Close();
        });
        Sketch.Shape(canvas, drop, ArtStyle.Hex("#E9D5FF"), ArtStyle.Hex("#7C3AED"), Outline);
        // The numbers are x, y pairs, so the bolt has seven corners, starting at (70, 44).
        using var bolt = Sketch.Poly(70f, 44f, 48f, 84f, 64f, 84f, 56f, 108f, 82f, 70f, 66f, 70f, 74f, 44f);
        Sketch.Shape(canvas, bolt, ArtStyle.Hex("#FEF9C3"), ArtStyle.Hex("#FACC15"), 3.5f);
        Sketch.Shine(canvas, 46f, 64f, 8f, 14f, 20f, 140);
    }

    /// <summary>
    /// The badge also calls this under a scaled canvas, so the drawing must stay relative to the
    /// current transform and within the 128-pixel square.
    /// </summary>
    private static void Army(SKCanvas canvas)
    {
        // A blue helmet with a crest: the player's troops.
        using var crest = Sketch.Build(p =>
        {
            p.MoveTo(58f, 26f);
            p.QuadTo(64f, 4f, 96f, 10f);
            p.QuadTo(84f, 18f, 74f, 30f);
            p.Close();
        });
        // The crest goes first so that the helmet, whose top is at y 24, covers its base.
        Sketch.Shape(canvas, crest, ArtStyle.Hex("#FCA5A5"), ArtStyle.Hex("#DC2626"), 4f);
        using var helmet = Sketch.Build(p =>
        {
            p.MoveTo(20f, 92f);
            p.CubicTo(16f, 44f, 40f, 24f, 64f, 24f);
            p.CubicTo(88f, 24f, 112f, 44f, 108f, 92f);
            p.LineTo(82f, 92f);
            p.LineTo(82f, 70f);
            p.LineTo(46f, 70f);
            p.LineTo(46f, 92f);
            p.Close();
        });
        Sketch.Shape(canvas, helmet, ArtStyle.Hex("#93C5FD"), ArtStyle.Hex("#1D4ED8"), Outline);
        // The plate spans 52 to 76 inside an opening from 46 to 82, which leaves a six-pixel slit
        // on each side for the eyes.
        using var guard = Sketch.Round(52f, 66f, 76f, 118f, 8f);
        Sketch.Shape(canvas, guard, ArtStyle.Hex("#BFDBFE"), ArtStyle.Hex("#3B82F6"), 4.5f);
        Sketch.Shine(canvas, 42f, 46f, 12f, 6f, -30f, 140);
    }

    private static void Monsters(SKCanvas canvas)
    {
        // A red horned monster head: the opponent's troops.
        foreach (var side in new[] { -1f, 1f })
        {
            // The side factor mirrors x about 64, putting the horn tips at 12 and 116. The horns
            // come before the head so that it covers their roots.
            using var horn = Sketch.Poly(64f + side * 26f, 42f, 64f + side * 52f, 8f, 64f + side * 44f, 50f);
            Sketch.Shape(canvas, horn, ArtStyle.Hex("#FEF3C7"), ArtStyle.Hex("#D6C7A1"), 4f);
        }
        using var head = Sketch.Blob(64f, 74f, 44f, 42f, 5, 0.06f, 2);
        Sketch.Shape(canvas, head, ArtStyle.Hex("#FCA5A5"), ArtStyle.Hex("#DC2626"), Outline);
        foreach (var side in new[] { -1f, 1f })
        {
            using var eye = Sketch.Poly(64f + side * 8f, 66f, 64f + side * 28f, 58f, 64f + side * 24f, 74f);
            Sketch.Flat(canvas, eye, ArtStyle.Hex("#FEF08A"));
            Sketch.Outline(canvas, eye, 3f);
        }
        // The top edge is straight, and the lower edge zigzags between y 94 and about 100 to form
        // the teeth.
        using var mouth = Sketch.Poly(44f, 92f, 84f, 92f, 78f, 100f, 72f, 94f, 64f, 102f, 56f, 94f, 50f, 100f);
        Sketch.Shape(canvas, mouth, ArtStyle.Hex("#FFFFFF"), ArtStyle.Hex("#E5E7EB"), 3f);
    }

    private static void Speed(SKCanvas canvas)
    {
        foreach (var x in new[] { 18f, 56f })
        {
            // The chevrons are 38 pixels apart and 26 thick, so 12 pixels lie between their shapes
            // at any height, before the outlines take their share.
            using var chevron = Sketch.Poly(x, 26f, x + 26f, 26f, x + 58f, 64f, x + 26f, 102f, x, 102f, x + 32f, 64f);
            Sketch.Shape(canvas, chevron, ArtStyle.Hex("#FEF08A"), ArtStyle.Hex("#F59E0B"), Outline);
        }
    }

    private static void Pause(SKCanvas canvas)
    {
        foreach (var x in new[] { 30f, 74f })
        {
            using var bar = Sketch.Round(x, 20f, x + 26f, 108f, 9f);
            Sketch.Shape(canvas, bar, ArtStyle.Hex("#FFFFFF"), ArtStyle.Hex("#CBD5E1"), Outline);
        }
    }

    private static void Settings(SKCanvas canvas)
    {
        const int teeth = 8;
        using var gear = Sketch.Build(p =>
        {
            for (int i = 0; i < teeth * 4; i++)
            {
                var a = i * MathF.Tau / (teeth * 4) - MathF.PI / 2f;
                // Each tooth takes four corners, two at radius 54 and two at 40. With 32 corners
                // they are 11.25 degrees apart, so a tooth and its gap fill 45 degrees, and the
                // first corner is at (64, 10).
                var r = (i % 4) is 0 or 1 ? 54f : 40f;
                var pt = new SKPoint(64f + MathF.Cos(a) * r, 64f + MathF.Sin(a) * r);
                if (i == 0) p.MoveTo(pt); else p.LineTo(pt);
            }
            p.Close();
            // The gear's rim runs clockwise on screen, so a circle the other way cancels it under
            // the nonzero winding rule and leaves a hole. A clockwise circle would be filled in.
            p.AddCircle(64f, 64f, 17f, SKPathDirection.CounterClockwise);
        });
        Sketch.Shape(canvas, gear, ArtStyle.Hex("#E2E8F0"), ArtStyle.Hex("#94A3B8"), Outline);
    }

    private static void Surrender(SKCanvas canvas)
    {
        // The pole is stroked twice along the same line. The 7-pixel brown over the 14-pixel ink
        // leaves a dark rim of 3.5 pixels on each side.
        Sketch.Stroke(canvas, 34f, 118f, 34f, 14f, Sketch.Ink, 14f);
        Sketch.Stroke(canvas, 34f, 118f, 34f, 14f, ArtStyle.Hex("#A16207"), 7f);
        using var flag = Sketch.Build(p =>
        {
            p.MoveTo(38f, 20f);
            p.QuadTo(64f, 8f, 84f, 20f);
            p.QuadTo(100f, 28f, 114f, 20f);
            p.LineTo(114f, 74f);
            // The lower edge repeats the top wave 54 pixels further down, from right to left, so
            // the cloth keeps the same height throughout.
            p.QuadTo(100f, 82f, 84f, 74f);
            p.QuadTo(64f, 62f, 38f, 74f);
            p.Close();
        });
        Sketch.Shape(canvas, flag, ArtStyle.Hex("#FFFFFF"), ArtStyle.Hex("#D1D5DB"), Outline);
    }

    private static void Restart(SKCanvas canvas)
    {
        // The arc starts at -60 degrees, near (84, 29), and sweeps 290, leaving a 70-degree gap.
        // The arrowhead drawn last covers that start.
        using var arc = Sketch.Build(p => p.AddArc(new SKRect(24f, 24f, 104f, 104f), -60f, 290f));
        // The wide ink stroke goes under the green one, and the difference of 28 and 16 shows as a
        // 6-pixel rim on each side.
        Sketch.StrokePath(canvas, arc, Sketch.Ink, 28f);
        Sketch.StrokePath(canvas, arc, ArtStyle.Hex("#86EFAC"), 16f);
        using var head = Sketch.Poly(78f, 8f, 112f, 34f, 74f, 50f);
        Sketch.Shape(canvas, head, ArtStyle.Hex("#BBF7D0"), ArtStyle.Hex("#22C55E"), 5f);
    }

    /// <summary>A red ribbon with a crossed-out helmet at its left, for the "out of army" notice.</summary>
    public static void OutOfArmyBadge(SKCanvas canvas)
    {
        // The lower margin is 22 against 14 above, which leaves room for the shadow that drops
        // below the ribbon.
        var body = new SKRect(16f, 14f, BadgeWidth - 16f, BadgeHeight - 22f);
        using var ribbon = ArtStyle.RoundRect(body, 30f);
        ArtStyle.DropShadow(canvas, ribbon, 5f, 3.5f, 110);
        // The outline width is 0 here because the outline is drawn separately below, after the
        // highlight, so that it lies on top.
        Sketch.Shape(canvas, ribbon, ArtStyle.Hex("#F87171"), ArtStyle.Hex("#B91C1C"), 0f);
        ArtStyle.TopHighlight(canvas, body, 30f, new SKColor(255, 220, 220, 190), 3f);
        Sketch.Outline(canvas, ribbon, 4.5f);
        using var disc = Sketch.Circle(body.Left + 38f, body.MidY, 26f);
        Sketch.Shape(canvas, disc, ArtStyle.Hex("#FFFFFF"), ArtStyle.Hex("#E5E7EB"), 4f);
        canvas.Save();
        // Moves the origin to the corner of a 36-pixel box centred on the disc, then scales 128
        // down to 36. The icon's middle (64, 64) lands on the disc's centre, (54, 52). Scaling
        // first would shrink the move too.
        canvas.Translate(body.Left + 38f - 18f, body.MidY - 18f);
        canvas.Scale(36f / Size);
        Army(canvas);
        canvas.Restore();
        // The slash comes after the restore because its ends, (36, 70) and (72, 34), are in badge
        // pixels, and it must lie over the helmet.
        Sketch.Stroke(canvas, body.Left + 20f, body.MidY + 18f, body.Left + 56f, body.MidY - 18f, ArtStyle.Hex("#DC2626"), 7f);
    }
}
