/*
 * Paints each spell as separate pictures, one per entry of the part table, onto a canvas the
 * caller supplies at that entry's size. Draw is the entry point and picks a routine by part name.
 * Area layers a tinted oval, clipped marks that depend on the spell, and a rim on top, while Piece
 * and Cloud build their shapes from outlines placed relative to the canvas. Shapes, glows and
 * gradients come from Sketch, paints from ArtStyle. Random detail uses fixed seeds, so repeated
 * calls give the same picture.
 */
using SkiaSharp;

namespace Keepstorm.Content;

/// <summary>
/// The spells' pictures: the area each strikes (drawn on the ground while it lasts, as wide as the strike box)
/// and the pieces that fall into it (ice shards, burning hail, lightning under a storm cloud, jumping rocks).
/// Falling pieces point down the screen.
/// </summary>
internal static class SpellPainter
{
    /// <summary>Canvas of an area: the strike box of 4.4 × 2.2 units at 100 px per unit, with a margin.</summary>
    public const int AreaWidth = 480, AreaHeight = 256;

    /// <summary>The parts of a spell with their canvas sizes.</summary>
    public static (string Part, int Width, int Height)[] PartsOf(SpellArtKind spell) => spell switch
    {
        SpellArtKind.IceRain => new[] { ("Area", AreaWidth, AreaHeight), ("Piece", 48, 96) },
        SpellArtKind.HailOfFlames => new[] { ("Area", AreaWidth, AreaHeight), ("Piece", 64, 104) },
        SpellArtKind.Thunder => new[] { ("Area", AreaWidth, AreaHeight), ("Cloud", 360, 150), ("Piece", 96, 280) },
        _ => new[] { ("Area", AreaWidth, AreaHeight), ("Piece", 72, 60) },
    };

    /// <summary>Draws one part of a spell.</summary>
    public static void Draw(SKCanvas canvas, SpellArtKind spell, string part, int w, int h)
    {
        // Names are matched exactly, and any name other than these two is drawn as Piece. Area
        // takes its size from the constants, so w and h matter only to the other two routines.
        if (part == "Area") Area(canvas, spell);
        else if (part == "Cloud") Cloud(canvas, w, h);
        else Piece(canvas, spell, w, h);
    }

    /// <summary>
    /// Used by Area alone; Piece carries its own colours. Fill tints the glow and the body, Rim the
    /// edge and the dashes, Detail the marks inside.
    /// </summary>
    private static (SKColor Fill, SKColor Rim, SKColor Detail) ColoursOf(SpellArtKind spell) => spell switch
    {
        SpellArtKind.IceRain => (ArtStyle.Hex("#BAE6FD"), ArtStyle.Hex("#E0F2FE"), ArtStyle.Hex("#FFFFFF")),
        SpellArtKind.HailOfFlames => (ArtStyle.Hex("#7C2D12"), ArtStyle.Hex("#FB923C"), ArtStyle.Hex("#FDE047")),
        SpellArtKind.Thunder => (ArtStyle.Hex("#1E3A8A"), ArtStyle.Hex("#93C5FD"), ArtStyle.Hex("#FFFFFF")),
        _ => (ArtStyle.Hex("#78583A"), ArtStyle.Hex("#D6B98C"), ArtStyle.Hex("#3B2A1A")),
    };

    /// <summary>
    /// The layers go from back to front: glow, body, marks, edge, dashes. Each covers part of the
    /// one before, so reordering them changes the look.
    /// </summary>
    private static void Area(SKCanvas canvas, SpellArtKind spell)
    {
        var (fill, rim, detail) = ColoursOf(spell);
        // The margins leave 440 × 220 px, which is 4.4 × 2.2 units at 100 px each. The glow and
        // the outer half of the rim spill into the margin.
        var body = new SKRect(20f, 18f, AreaWidth - 20f, AreaHeight - 18f);
        using var area = Sketch.Oval(body);
        Sketch.Glow(canvas, area, fill.WithAlpha(150), 14f);
        // The radius is half the width, 220 px, so the outer colour is reached only at the left
        // and right ends. The top and bottom edges, 110 px from the centre, get the halfway mix.
        Sketch.Radial(canvas, area, body.MidX, body.MidY, body.Width / 2f, fill.WithAlpha(110), fill.WithAlpha(200));

        // The seed depends only on the spell. Every draw advances the same sequence, so adding,
        // removing or reordering a NextDouble call shifts all later marks.
        var random = new Random((int)spell + 3);
        canvas.Save();
        // Marks are scattered over the bounding rectangle, whose corners lie outside the oval; the
        // clip cuts off whatever lands there.
        canvas.ClipPath(area, antialias: true);
        switch (spell)
        {
            case SpellArtKind.IceRain:
                for (int i = 0; i < 22; i++)
                {
                    using var frost = Sketch.Sparkle(body.Left + (float)random.NextDouble() * body.Width, body.Top + (float)random.NextDouble() * body.Height, 6f + (float)random.NextDouble() * 8f);
                    Sketch.Flat(canvas, frost, detail.WithAlpha(220));
                }
                break;
            case SpellArtKind.HailOfFlames:
                for (int i = 0; i < 16; i++)
                {
                    var x = body.Left + (float)random.NextDouble() * body.Width;
                    var y = body.Top + 20f + (float)random.NextDouble() * (body.Height - 30f);
                    using var flame = DragonTowerPainter.FlamePath(x, y, 7f, 20f);
                    Sketch.Glow(canvas, flame, ArtStyle.Hex("#F97316"), 5f);
                    Sketch.Flat(canvas, flame, detail);
                }
                break;
            case SpellArtKind.Thunder:
                for (int i = 0; i < 6; i++)
                {
                    // The insets keep the whole 52 px wide zigzag within the rectangle's sides: x
                    // runs from 60 to 420.
                    var x = body.Left + 40f + (float)random.NextDouble() * (body.Width - 80f);
                    var y = body.Top + 30f + (float)random.NextDouble() * (body.Height - 60f);
                    using var zig = Sketch.Build(p =>
                    {
                        p.MoveTo(x - 26f, y - 6f);
                        p.LineTo(x - 8f, y + 6f);
                        p.LineTo(x + 4f, y - 8f);
                        p.LineTo(x + 26f, y + 4f);
                    });
                    // The same path is stroked wide and then narrow, leaving about 2 px of rim
                    // colour on each side of the bright core.
                    Sketch.StrokePath(canvas, zig, rim.WithAlpha(160), 7f);
                    Sketch.StrokePath(canvas, zig, detail, 2.5f);
                }
                break;
            default:
                for (int i = 0; i < 5; i++)
                {
                    // Five even columns, at x = 80, 160, 240, 320 and 400.
                    var x = body.Left + 60f + i * (body.Width - 120f) / 4f;
                    using var fissure = Sketch.Build(p =>
                    {
                        var y = body.Top + 30f;
                        p.MoveTo(x, y);
                        // The test comes before the step, so the last point passes the limit: y
                        // goes from 48 in steps of 22 to 202, still below 208, and ends at 224.
                        while (y < body.Bottom - 30f)
                        {
                            y += 22f;
                            // The offset is taken from the column's x, not from the previous
                            // point, so a crack strays at most 20 px and neighbours 80 px apart
                            // cannot cross.
                            p.LineTo(x + (float)(random.NextDouble() - 0.5) * 40f, y);
                        }
                    });
                    Sketch.StrokePath(canvas, fissure, detail, 7f);
                    Sketch.StrokePath(canvas, fissure, ArtStyle.Hex("#1C130B"), 3f);
                }
                break;
        }
        // Lifts the clip before the rim is drawn; otherwise the outer half of its 6 px stroke
        // would be cut away.
        canvas.Restore();

        using (var edge = ArtStyle.Stroke(rim, 6f))
            canvas.DrawPath(area, edge);
        using var inner = Sketch.Oval(new SKRect(body.Left + 14f, body.Top + 10f, body.Right - 14f, body.Bottom - 10f));
        using (var dashes = ArtStyle.Stroke(rim.WithAlpha(150), 3f))
        {
            dashes.PathEffect = SKPathEffect.CreateDash(new[] { 18f, 14f }, 0f);
            canvas.DrawPath(inner, dashes);
        }
    }

    private static void Cloud(SKCanvas canvas, int w, int h)
    {
        // The middle puff comes last and covers the side puffs' outlines where they overlap, so
        // the three read as one cloud.
        foreach (var (x, y, rx, ry, seed) in new[] { (w * 0.3f, h * 0.58f, 76f, 42f, 1), (w * 0.7f, h * 0.56f, 80f, 44f, 2), (w * 0.5f, h * 0.42f, 100f, 52f, 3) })
        {
            using var puff = Sketch.Blob(x, y, rx, ry, 5, 0.12f, seed);
            Sketch.Shape(canvas, puff, ArtStyle.Hex("#64748B"), ArtStyle.Hex("#334155"), 4.5f);
        }
        // A translucent band without an outline darkens the underside, leaving the puffs' outlines
        // visible through it.
        using var belly = Sketch.Blob(w * 0.5f, h * 0.7f, 120f, 20f, 5, 0.1f, 4);
        Sketch.Flat(canvas, belly, new SKColor(30, 41, 59, 140));
        Sketch.Shine(canvas, w * 0.42f, h * 0.3f, 46f, 12f, -6f, 60);
    }

    /// <summary>
    /// Heights follow h but sideways offsets are fixed pixels around the centre, so a wider canvas
    /// adds margin rather than a wider piece.
    /// </summary>
    private static void Piece(SKCanvas canvas, SpellArtKind spell, int w, int h)
    {
        float cx = w / 2f;
        switch (spell)
        {
            case SpellArtKind.IceRain:
            {
                // The single bottom point makes the shard fall tip first; it is widest, 28 px, at
                // 45% of the height.
                using var shard = Sketch.Poly(cx, h - 6f, cx + 14f, h * 0.45f, cx + 4f, 6f, cx - 4f, 6f, cx - 14f, h * 0.45f);
                Sketch.Glow(canvas, shard, ArtStyle.Hex("#67E8F988"), 6f);
                Sketch.Shape(canvas, shard, ArtStyle.Hex("#FFFFFF"), ArtStyle.Hex("#7DD3FC"), 3.5f);
                break;
            }
            case SpellArtKind.HailOfFlames:
            {
                using var tail = Sketch.Build(p =>
                {
                    p.MoveTo(cx - 20f, h - 36f);
                    p.QuadTo(cx - 14f, 30f, cx, 6f);
                    p.QuadTo(cx + 14f, 30f, cx + 20f, h - 36f);
                    p.Close();
                });
                Sketch.Glow(canvas, tail, ArtStyle.Hex("#F97316AA"), 6f);
                Sketch.Shape(canvas, tail, ArtStyle.Hex("#FDBA74"), ArtStyle.Hex("#EA580C"), 3.5f);
                // Drawn after the tail to hide its flat base: at h = 104 the base lies at y = 68,
                // and the rock is centred at 78 with a radius of about 18.
                using var rock = Sketch.Blob(cx, h - 26f, 20f, 18f, 4, 0.12f, 2);
                Sketch.Shape(canvas, rock, ArtStyle.Hex("#FDE047"), ArtStyle.Hex("#DC2626"), 3.5f);
                break;
            }
            case SpellArtKind.Thunder:
            {
                // The points run down the right side to the tip at h - 4, then back up the left.
                // The tip sits 16 px left of the centre.
                using var bolt = Sketch.Poly(cx + 8f, 4f, cx + 28f, 4f, cx + 6f, h * 0.4f, cx + 26f, h * 0.4f, cx - 4f, h * 0.72f, cx + 14f, h * 0.72f, cx - 16f, h - 4f,
                    cx - 6f, h * 0.78f, cx - 26f, h * 0.78f, cx - 4f, h * 0.46f, cx - 24f, h * 0.46f);
                Sketch.Glow(canvas, bolt, ArtStyle.Hex("#60A5FACC"), 10f);
                Sketch.Shape(canvas, bolt, ArtStyle.Hex("#FFFFFF"), ArtStyle.Hex("#BFDBFE"), 4f);
                break;
            }
            default:
            {
                using var rock = Sketch.Poly(cx - 28f, h - 10f, cx - 22f, 14f, cx + 4f, 6f, cx + 30f, 20f, cx + 26f, h - 8f);
                Sketch.Shape(canvas, rock, ArtStyle.Hex("#C4A77D"), ArtStyle.Hex("#7A5C3A"), 4f);
                Sketch.Shine(canvas, cx - 8f, 22f, 10f, 4f, -20f, 100);
                break;
            }
        }
    }
}
