/*
 * Paints the world map's ground in layers, back to front: the regions from left to right, the
 * road, the stone rings, the camp clearings and last the edge shading. Positions come from
 * WorldMapLayout in ground units and pass through X, Y and U into pixels, while the small shape
 * helpers at the end take pixels already. All regions draw from one seeded random sequence, so the
 * picture repeats from run to run, but adding or removing a random call shifts everything
 * scattered after it. Other shapes take their seed from a constant, a loop index or their own
 * position.
 */
using Keepstorm.Config;
using SkiaSharp;

namespace Keepstorm.Content;

/// <summary>
/// The world map's ground as one picture: the five regions in the battlefield's palettes (darker towards the top
/// and bottom edges, lighter in the middle band), meeting along soft wavy borders, each with a few features of its
/// own (a pond, a frozen lake, dunes, rock shelves, lava cracks), and the worn road with its stepping stones from
/// the main house through the zones to the dragons' lair, with a stone ring where each node stands.
/// </summary>
internal static class MapGroundPainter
{
    /// <summary>Pixels per ground unit.</summary>
    public const float PixelsPerUnit = 36f;

    /// <summary>The ground's size in units, margins included.</summary>
    public const float WorldWidth = WorldMapLayout.MaxX - WorldMapLayout.MinX + 2 * WorldMapLayout.Margin,
        WorldHeight = WorldMapLayout.MaxZ - WorldMapLayout.MinZ + 2 * WorldMapLayout.Margin;

    /// <summary>Canvas size.</summary>
    public const int Width = (int)(WorldWidth * PixelsPerUnit), Height = (int)(WorldHeight * PixelsPerUnit);

    /// <summary>
    /// Shifts the origin so that the left margin starts at pixel 0; MinX itself lands at Margin x
    /// 36.
    /// </summary>
    private static float X(float x) => (x - WorldMapLayout.MinX + WorldMapLayout.Margin) * PixelsPerUnit;
    /// <summary>
    /// Flips the axis, since z grows upwards on the map and canvas y grows downwards: MaxZ + Margin
    /// becomes 0, and negative z lies towards the bottom edge.
    /// </summary>
    private static float Y(float z) => (WorldMapLayout.MaxZ + WorldMapLayout.Margin - z) * PixelsPerUnit;
    /// <summary>
    /// Converts a length, with no shift or flip: 0.5 units are 18 pixels.
    /// </summary>
    private static float U(float units) => units * PixelsPerUnit;

    /// <summary>Draws the whole ground.</summary>
    public static void Draw(SKCanvas canvas)
    {
        // The fixed seed keeps the ground the same on each bake. The regions share this one
        // instance, so their order is part of the result.
        var random = new Random(20260101);
        for (int i = 0; i < WorldMapLayout.Regions.Length; i++)
        {
            var (map, start) = WorldMapLayout.Regions[i];
            // A region ends where the next one starts, and the last runs to the right margin. This
            // needs Regions sorted by rising StartX; the painting order relies on it too, because
            // later regions cover earlier ones.
            var end = i + 1 < WorldMapLayout.Regions.Length ? WorldMapLayout.Regions[i + 1].StartX : WorldMapLayout.MaxX + WorldMapLayout.Margin;
            Region(canvas, map, start, end, i == 0, random);
        }
        // The road comes after all regions, or the next region would paint over it. The rings then
        // cover the road where it meets each stop.
        Road(canvas);
        foreach (var stop in WorldMapLayout.RoadStops) StoneRing(canvas, stop.X, stop.Z, 1.25f);
        foreach (var camp in WorldMapLayout.BanditCamps) Clearing(canvas, camp.X, camp.Z);
        Vignette(canvas);
    }

    /// <summary>
    /// Paints one region inside its own outline. The first has a straight left side just off the
    /// canvas; the others get a wavy one around startX.
    /// </summary>
    private static void Region(SKCanvas canvas, MapType map, float startX, float endX, bool first, Random random)
    {
        var palette = FieldPalette.Of(map);
        // The region covers everything from its wavy left border to the right edge; the next one overdraws the rest.
        using var area = Sketch.Build(p =>
        {
            const int steps = 18;
            var left = first ? -1f : X(startX);
            p.MoveTo(left, -4f);
            for (int s = 0; s <= steps; s++)
            {
                var y = s * Height / (float)steps;
                // A sine of up to 0.7 units plus a jitter of up to 0.25 either way keeps the
                // border within about 34 pixels of startX. Adding startX to the angle gives each
                // border a different phase. The first region makes no random calls here.
                var wave = first ? 0f : MathF.Sin(s * 1.3f + startX) * U(0.7f) + (float)(random.NextDouble() - 0.5) * U(0.5f);
                p.LineTo(left + wave, y);
            }
            p.LineTo(Width + 4f, Height + 4f);
            p.LineTo(Width + 4f, -4f);
            p.Close();
        });
        // The clip holds the ground, patches and features behind the wavy left border, so they
        // can't spill onto the region already painted there. It has to be undone before the next
        // region, whose area differs.
        canvas.Save();
        canvas.ClipPath(area, antialias: true);
        // Darker ground near the top and bottom edges, the lighter lane colours through the middle.
        using (var ground = new SKPaint { IsAntialias = true })
        {
            // The gradient spans the full canvas height instead of the region's own shape, so the
            // light middle band lies at the same height in all regions.
            ground.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, Height),
                new[] { palette.BorderTop, palette.LaneTop, palette.LaneBottom, palette.BorderBottom },
                new[] { 0f, 0.3f, 0.7f, 1f }, SKShaderTileMode.Clamp);
            canvas.DrawRect(new SKRect(0, 0, Width, Height), ground);
        }
        var x0 = X(startX);
        var x1 = X(endX);
        // Patch centres fall between the region's two borders, but a patch may reach past them:
        // the clip cuts it on the left, and the next region covers it on the right.
        Patches(canvas, random, palette.PatchLight.WithAlpha(120), 16, x0, x1, U(0.8f), U(2f));
        Patches(canvas, random, palette.PatchDark.WithAlpha(70), 14, x0, x1, U(0.6f), U(1.6f));
        Features(canvas, map, random, palette, startX, endX);
        canvas.Restore();
    }

    /// <summary>
    /// Scatters soft flat blobs, using four random calls for each: x, y, radius and shape seed.
    /// Radii are in pixels, so U(0.8f) to U(2f) means 28.8 to 72.
    /// </summary>
    private static void Patches(SKCanvas canvas, Random random, SKColor color, int count, float x0, float x1, float minR, float maxR)
    {
        for (int i = 0; i < count; i++)
        {
            var cx = x0 + (float)random.NextDouble() * (x1 - x0);
            var cy = (float)random.NextDouble() * Height;
            var r = minR + (float)random.NextDouble() * (maxR - minR);
            using var blob = Sketch.Blob(cx, cy, r, r * 0.55f, 4, 0.25f, random.Next());
            Sketch.Glow(canvas, blob, color, r * 0.25f);
        }
    }

    /// <summary>
    /// Adds the details that belong to one map type. Most positions follow startX, endX or their
    /// midpoint, in ground units, so they move along when a region's borders move.
    /// </summary>
    private static void Features(SKCanvas canvas, MapType map, Random random, FieldPalette palette, float startX, float endX)
    {
        var mid = (startX + endX) / 2f;
        switch (map)
        {
            case MapType.Forest:
                // This pond has a fixed x, unlike the other features, so it stays put if the
                // forest's borders change.
                Pond(canvas, X(-20.5f), Y(-5.2f), U(2.2f), U(0.8f), ArtStyle.Hex("#7DD3FC"), ArtStyle.Hex("#2563EB"));
                for (int i = 0; i < 70; i++)
                {
                    // Colours go round in threes; over 70 dots that is 24 yellow, 23 red and 23
                    // white.
                    var c = i % 3 == 0 ? ArtStyle.Hex("#FDE68A") : i % 3 == 1 ? ArtStyle.Hex("#FCA5A5") : ArtStyle.Hex("#FFFFFF");
                    Dot(canvas, X(startX + 2f + (float)random.NextDouble() * (endX - startX - 2f)), Y(-7f + (float)random.NextDouble() * 14f), U(0.07f), c.WithAlpha(200));
                }
                break;
            case MapType.Mountains:
                // Shelves stand 2, 5.6 and 9.2 units from the start. The first and third lie near
                // the bottom edge (z -5.6), the second near the top (z 6).
                for (int i = 0; i < 3; i++) Shelf(canvas, X(startX + 2f + i * 3.6f), Y(i % 2 == 0 ? -5.6f : 6f), U(1.6f), palette);
                break;
            case MapType.Desert:
                for (int i = 0; i < 9; i++)
                {
                    var cx = X(startX + 1f + (float)random.NextDouble() * (endX - startX - 2f));
                    // A random sign and a distance of 3 to 7 units place the ripple's centre above
                    // or below the middle, leaving the band between z -3 and 3 free.
                    var cy = Y((random.NextDouble() < 0.5 ? 1 : -1) * (3f + (float)random.NextDouble() * 4f));
                    Ripple(canvas, cx, cy, U(1.4f), palette.PatchDark.WithAlpha(110));
                }
                // Drawn after the ripples so that the water covers any that cross it.
                Pond(canvas, X(mid + 2.8f), Y(-5.4f), U(1.3f), U(0.5f), ArtStyle.Hex("#67E8F9"), ArtStyle.Hex("#0E7490"));
                break;
            case MapType.Ice:
                Pond(canvas, X(mid - 1.5f), Y(-5f), U(2.6f), U(0.9f), ArtStyle.Hex("#F0FDFF"), ArtStyle.Hex("#7DD3FC"));
                Cracks(canvas, random, X(mid + 2.5f), Y(5.5f), ArtStyle.Hex("#FFFFFFCC"), 6, U(1.5f), 2f, glow: false);
                break;
            // Takes any map type not named above; of the five in WorldArtKeys.MapTypes that is
            // Volcano.
            default:
                Cracks(canvas, random, X(mid - 2f), Y(5f), ArtStyle.Hex("#FB923C"), 6, U(1.8f), 3f, glow: true);
                Cracks(canvas, random, X(mid + 1.5f), Y(-5.4f), ArtStyle.Hex("#FB923C"), 5, U(1.5f), 3f, glow: true);
                using (var pool = Sketch.Blob(X(mid + 3.2f), Y(4.4f), U(1.3f), U(0.5f), 5, 0.18f, 7))
                {
                    Sketch.Glow(canvas, pool, ArtStyle.Hex("#F97316AA"), U(0.4f));
                    Sketch.Shape(canvas, pool, ArtStyle.Hex("#FDE047"), ArtStyle.Hex("#EA580C"), U(0.06f));
                }
                break;
        }
    }

    /// <summary>
    /// Draws one path through all stops in their list order, then strokes it several times and sets
    /// stones along it. At least one stop must exist, because the path begins at stops[0].
    /// </summary>
    private static void Road(SKCanvas canvas)
    {
        var stops = WorldMapLayout.RoadStops;
        using var road = Sketch.Build(p =>
        {
            p.MoveTo(X(stops[0].X), Y(stops[0].Z));
            for (int i = 1; i < stops.Count; i++)
            {
                var a = stops[i - 1];
                var b = stops[i];
                // The control points sit 45% of the way across at each end's own height, so the
                // curve leaves and reaches a stop horizontally and joins the next piece without a
                // kink. For stops at x 0 and 10 they lie at 4.5 and 5.5.
                var dx = (b.X - a.X) * 0.45f;
                p.CubicTo(X(a.X + dx), Y(a.Z), X(b.X - dx), Y(b.Z), X(b.X), Y(b.Z));
            }
        });
        // Three strokes of the same path go from widest to narrowest, 1.1, 0.78 and 0.32 units, so
        // each leaves the edges of the one below showing. Another order would hide the narrower
        // ones.
        using (var shade = ArtStyle.Stroke(new SKColor(40, 28, 16, 70), U(1.1f)))
        {
            shade.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, U(0.18f));
            shade.StrokeCap = SKStrokeCap.Round;
            canvas.DrawPath(road, shade);
        }
        using (var dirt = ArtStyle.Stroke(ArtStyle.Hex("#D9B98A"), U(0.78f)))
        {
            dirt.StrokeCap = SKStrokeCap.Round;
            canvas.DrawPath(road, dirt);
        }
        using (var middle = ArtStyle.Stroke(ArtStyle.Hex("#E8CFA3"), U(0.32f)))
        {
            middle.StrokeCap = SKStrokeCap.Round;
            middle.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, U(0.06f));
            canvas.DrawPath(road, middle);
        }
        // Stepping stones along the road.
        using var measure = new SKPathMeasure(road, false);
        // A separate seed keeps the stones unchanged when the regions use more or fewer random
        // numbers.
        var random = new Random(5);
        // Distances run along the curve in pixels: the first stone at 21.6, then one every 32.4.
        for (float d = U(0.6f); d < measure.Length; d += U(0.9f))
        {
            // If no position can be read at this distance, the stone is left out and the loop goes
            // on.
            if (!measure.GetPositionAndTangent(d, out var at, out var tangent)) continue;
            var side = random.NextDouble() < 0.5 ? -1f : 1f;
            var offset = U(0.18f) * side;
            // (-tangent.Y, tangent.X) is at right angles to the road, so the stone moves 0.18
            // units to one side. That is about 6.5 pixels, well inside the dirt's half width of
            // 0.39 units.
            using var stone = Sketch.Blob(at.X - tangent.Y * offset, at.Y + tangent.X * offset, U(0.13f), U(0.09f), 4, 0.2f, random.Next());
            Sketch.Shape(canvas, stone, ArtStyle.Hex("#C8B59A"), ArtStyle.Hex("#9C8A72"), U(0.025f));
        }
    }

    /// <summary>
    /// Draws a round place seen at a slant: heights are 45% of widths, so the radius of 1.25 gives
    /// a floor 45 pixels to each side and about 20 up and down. The shadow goes first, a little
    /// larger and lower, so that its rim shows.
    /// </summary>
    private static void StoneRing(SKCanvas canvas, float x, float z, float radius)
    {
        Sketch.SoftEllipse(canvas, X(x), Y(z) + U(0.1f), U(radius * 1.05f), U(radius * 0.5f), new SKColor(30, 20, 10, 80), U(0.2f));
        using (var floor = Sketch.Oval(new SKRect(X(x) - U(radius), Y(z) - U(radius * 0.45f), X(x) + U(radius), Y(z) + U(radius * 0.45f))))
            Sketch.Shape(canvas, floor, ArtStyle.Hex("#E9D8B6"), ArtStyle.Hex("#C9B08A"), U(0.05f));
        for (int i = 0; i < 14; i++)
        {
            // The 14 stones stand about 25.7 degrees apart, starting at the right. Dividing by 14f
            // matters, as integer division would put them all at angle 0.
            var a = i / 14f * MathF.PI * 2f;
            using var stone = Sketch.Blob(X(x) + MathF.Cos(a) * U(radius), Y(z) + MathF.Sin(a) * U(radius * 0.45f), U(0.16f), U(0.11f), 4, 0.2f, i + 3);
            Sketch.Shape(canvas, stone, ArtStyle.Hex("#B8B2A7"), ArtStyle.Hex("#857F74"), U(0.03f));
        }
    }

    private static void Clearing(SKCanvas canvas, float x, float z)
    {
        // The seed comes from the camp's x, so each camp keeps its shape between bakes and
        // different positions can give different shapes: x 4.25 gives seed 42.
        using var floor = Sketch.Blob(X(x), Y(z), U(1.3f), U(0.6f), 5, 0.15f, (int)(x * 10));
        Sketch.Glow(canvas, floor, ArtStyle.Hex("#8B5A2B30"), U(0.3f));
        Sketch.Flat(canvas, floor, ArtStyle.Hex("#A4714855"));
    }

    /// <summary>
    /// Darkens the top and bottom 16% of the height, fading to nothing towards the middle. It runs
    /// last so that the road, rings and clearings are shaded along with the ground.
    /// </summary>
    private static void Vignette(SKCanvas canvas)
    {
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, Height),
            new[] { new SKColor(10, 14, 30, 120), SKColors.Transparent, SKColors.Transparent, new SKColor(10, 14, 30, 120) },
            new[] { 0f, 0.16f, 0.84f, 1f }, SKShaderTileMode.Clamp);
        canvas.DrawRect(new SKRect(0, 0, Width, Height), paint);
    }

    /// <summary>
    /// Centre and radii are in pixels. The seed is the whole part of cx, so moving a pond sideways
    /// can also change its outline. The glow lies under the water, and the outline and shine go on
    /// top.
    /// </summary>
    private static void Pond(SKCanvas canvas, float cx, float cy, float rx, float ry, SKColor light, SKColor deep)
    {
        using var water = Sketch.Blob(cx, cy, rx, ry, 5, 0.16f, (int)cx);
        Sketch.Glow(canvas, water, deep.WithAlpha(90), rx * 0.12f);
        Sketch.Radial(canvas, water, cx, cy - ry * 0.3f, rx, light, deep);
        Sketch.Outline(canvas, water, U(0.05f), Sketch.Darker(deep, 0.3f));
        Sketch.Shine(canvas, cx - rx * 0.35f, cy - ry * 0.3f, rx * 0.3f, ry * 0.18f, -8f, 120);
    }

    private static void Shelf(SKCanvas canvas, float cx, float cy, float r, FieldPalette palette)
    {
        using var rock = Sketch.Blob(cx, cy, r, r * 0.5f, 5, 0.25f, (int)cx);
        Sketch.Glow(canvas, rock, new SKColor(20, 16, 12, 90), r * 0.15f);
        Sketch.Shape(canvas, rock, Sketch.Lighter(palette.PatchDark, 0.2f), Sketch.Darker(palette.PatchDark, 0.25f), U(0.05f));
    }

    /// <summary>
    /// The control point lifts the arc by 0.35 w, but a quadratic curve reaches only half of that:
    /// for w = 50.4 the crest is about 8.8 pixels high.
    /// </summary>
    private static void Ripple(SKCanvas canvas, float cx, float cy, float w, SKColor color)
    {
        using var arc = Sketch.Build(p =>
        {
            p.MoveTo(cx - w, cy);
            p.QuadTo(cx, cy - w * 0.35f, cx + w, cy);
        });
        Sketch.StrokePath(canvas, arc, color, U(0.06f));
    }

    /// <summary>
    /// Draws count jagged lines from one centre, each in a random direction. Length and width are
    /// in pixels, and the calls give width as a plain number, not through U.
    /// </summary>
    private static void Cracks(SKCanvas canvas, Random random, float cx, float cy, SKColor color, int count, float length, float width, bool glow)
    {
        for (int i = 0; i < count; i++)
        {
            var a = (float)(random.NextDouble() * Math.PI * 2);
            using var crack = Sketch.Build(p =>
            {
                float x = cx, y = cy;
                p.MoveTo(x, y);
                for (int s = 0; s < 4; s++)
                {
                    // Each of the four pieces turns by up to 0.45 radians from the last, so a
                    // crack bends without doubling back sharply. Vertical steps are half the
                    // horizontal ones, which flattens the star: a length of 64.8 allows 16.2
                    // across but 8.1 down.
                    a += (float)(random.NextDouble() - 0.5) * 0.9f;
                    x += MathF.Cos(a) * length / 4f;
                    y += MathF.Sin(a) * length / 8f;
                    p.LineTo(x, y);
                }
            });
            // The blurred halo, three times as wide, goes under the crack so that the sharp line
            // stays bright on top.
            if (glow)
            {
                using var halo = ArtStyle.Stroke(color.WithAlpha(110), width * 3f);
                halo.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, width * 1.5f);
                canvas.DrawPath(crack, halo);
            }
            Sketch.StrokePath(canvas, crack, color, width);
        }
    }

    private static void Dot(SKCanvas canvas, float cx, float cy, float r, SKColor color)
    {
        using var paint = ArtStyle.Fill(color);
        canvas.DrawCircle(cx, cy, r, paint);
    }
}
