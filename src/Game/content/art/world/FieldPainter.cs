/*
 * Paints a battle ground from back to front, the same way each time for a given map type and
 * variant. Draw seeds one Random and passes it through the helpers, so adding, removing or
 * reordering a random draw shifts what follows it. The border and its patches go down first, then
 * the lane with its own patches and worn path clipped inside it, then the variant's feature, and
 * last the scattered details. The lane path stays alive to the end because the volcano speckles
 * are tested against it.
 */
using Keepstorm.Config;
using SkiaSharp;

namespace Keepstorm.Content;

/// <summary>
/// The battle ground of each map type as one picture covering the whole field: a darker border above and
/// below a lighter lane, a worn path between the castles, soft patches and small flat details, and one
/// feature per variant (a pond, a frozen lake, a lava pool, a rock shelf, an oasis, cracks, ripples).
/// Positions are in world units: x from −11.2 to 11.2, z from −6.3 to 6.3, drawn at <see cref="PixelsPerUnit"/>.
/// </summary>
internal static class FieldPainter
{
    /// <summary>Canvas of a terrain picture.</summary>
    public const int Width = 1024, Height = 576;

    /// <summary>World size the picture covers (a little more than a 16:9 window shows).</summary>
    public const float WorldWidth = 22.4f, WorldHeight = 12.6f;

    /// <summary>Pixels per world unit of the terrain.</summary>
    public const float PixelsPerUnit = Width / WorldWidth;

    /// <summary>The lane's lower and upper edge (z).</summary>
    public const float LaneBottom = -3.0f, LaneTop = 3.4f;

    /// <summary>
    /// World x 0 lands in the middle of the canvas: (0 + 11.2) × 45.71 = 512. One scale serves both
    /// axes because 1024 / 22.4 equals 576 / 12.6, so the canvas and world sizes have to change
    /// together.
    /// </summary>
    private static float X(float x) => (x + WorldWidth / 2f) * PixelsPerUnit;
    /// <summary>
    /// World z grows upwards but canvas y grows downwards, hence the subtraction: LaneTop 3.4
    /// becomes y ≈ 133 and LaneBottom −3.0 becomes y ≈ 425.
    /// </summary>
    private static float Y(float z) => (WorldHeight / 2f - z) * PixelsPerUnit;
    /// <summary>
    /// Scales a length without moving the origin, so it suits radii and widths but not positions:
    /// 1.5 units is about 69 pixels.
    /// </summary>
    private static float U(float units) => units * PixelsPerUnit;

    /// <summary>Draws variant <paramref name="variant"/> of <paramref name="map"/>.</summary>
    public static void Draw(SKCanvas canvas, MapType map, int variant)
    {
        var palette = FieldPalette.Of(map);
        // The map and variant alone decide the seed: an enum value of 1 with variant 2 gives 97 +
        // 26 = 123. Changing either factor reshuffles the existing pictures.
        var seed = (int)map * 97 + variant * 13;
        var random = new Random(seed);

        using (var border = ArtStyle.VerticalGradient(palette.BorderTop, palette.BorderBottom, 0, Height))
            canvas.DrawRect(new SKRect(0, 0, Width, Height), border);
        Patches(canvas, random, palette.PatchDark.WithAlpha(70), 26, 0f, Height, 0.6f, 1.6f);

        using var lane = LanePath(random);
        // The lane's rim: a soft dark band just outside it, then the lighter lane on top.
        Sketch.Glow(canvas, lane, palette.BorderBottom.WithAlpha(160), 12f);
        using (var laneFill = ArtStyle.VerticalGradient(palette.LaneTop, palette.LaneBottom, Y(LaneTop), Y(LaneBottom)))
            canvas.DrawPath(lane, laneFill);
        // The clip keeps the blurred patches and the track from spilling over the wavy lane edge
        // into the border.
        canvas.Save();
        canvas.ClipPath(lane, antialias: true);
        Patches(canvas, random, palette.PatchLight.WithAlpha(120), 18, Y(LaneTop), Y(LaneBottom), 0.7f, 1.8f);
        Patches(canvas, random, palette.PatchDark.WithAlpha(45), 12, Y(LaneTop), Y(LaneBottom), 0.5f, 1.2f);
        WornPath(canvas, palette, variant);
        canvas.Restore();
        // Stroked after the clip is lifted, since the line straddles the edge and its outer half
        // would otherwise be cut off.
        using (var rim = ArtStyle.Stroke(Sketch.Darker(palette.LaneBottom, 0.18f).WithAlpha(150), 3f))
            canvas.DrawPath(lane, rim);

        Feature(canvas, map, variant, random, palette);
        Details(canvas, map, random, palette, lane);
    }

    /// <summary>
    /// Builds the closed lane outline in canvas pixels, using one random draw for each of its 34
    /// points. The caller owns the path and disposes it.
    /// </summary>
    private static SKPath LanePath(Random random)
    {
        // Gentle waves along both edges, so the lane reads as ground and not a box.
        const int steps = 16;
        return Sketch.Build(p =>
        {
            for (int i = 0; i <= steps; i++)
            {
                // The 17 points run from x −11.7 to 11.7, half a unit (about 23 pixels) beyond the
                // picture on both sides, so the lane's short ends and their rim fall off the
                // canvas.
                var x = -WorldWidth / 2f - 0.5f + i * (WorldWidth + 1f) / steps;
                // The offset stays within ±0.175 units, about 8 pixels, so the edge wavers without
                // eating into the border features.
                var z = LaneTop + (float)(random.NextDouble() - 0.5) * 0.35f;
                if (i == 0) p.MoveTo(X(x), Y(z)); else p.LineTo(X(x), Y(z));
            }
            // The lower edge runs right to left, so that the outline goes round the lane. Running
            // it left to right as well would make the closing lines cross through the middle.
            for (int i = steps; i >= 0; i--)
            {
                var x = -WorldWidth / 2f - 0.5f + i * (WorldWidth + 1f) / steps;
                var z = LaneBottom + (float)(random.NextDouble() - 0.5) * 0.35f;
                p.LineTo(X(x), Y(z));
            }
            p.Close();
        });
    }

    /// <summary>
    /// Scatters soft flattened blobs. The top and bottom are canvas pixels with top the smaller,
    /// while minR and maxR are world units that U converts, so 0.6 becomes about 27 pixels. A blob
    /// takes four draws from the shared Random, the last one as the seed of its outline.
    /// </summary>
    private static void Patches(SKCanvas canvas, Random random, SKColor color, int count, float top, float bottom, float minR, float maxR)
    {
        for (int i = 0; i < count; i++)
        {
            var cx = (float)random.NextDouble() * Width;
            var cy = top + (float)random.NextDouble() * (bottom - top);
            var r = U(minR + (float)random.NextDouble() * (maxR - minR));
            using var blob = Sketch.Blob(cx, cy, r, r * 0.55f, 4, 0.25f, random.Next());
            Sketch.Glow(canvas, blob, color, r * 0.25f);
        }
    }

    private static void WornPath(SKCanvas canvas, FieldPalette palette, int variant)
    {
        // A trodden track between the two castles; the variant bends it differently.
        var bend = variant switch { 0 => 0.35f, 1 => -0.55f, _ => 0.8f };
        using var track = Sketch.Build(p =>
        {
            p.MoveTo(X(-9.5f), Y(0f));
            // Opposite bends at the two control points make an S that crosses z 0 halfway. The
            // curve reaches about 0.29 of the bend, so 0.8 moves the track roughly 0.23 units off
            // the straight line.
            p.CubicTo(X(-4f), Y(bend), X(3f), Y(-bend), X(9.5f), Y(0f));
        });
        // Two translucent blurred strokes share the track: about 69 pixels wide here, then 32
        // pixels on top, so the wear is strongest along the middle and fades outwards.
        using (var wide = ArtStyle.Stroke(palette.Path.WithAlpha(90), U(1.5f)))
        {
            wide.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, U(0.25f));
            canvas.DrawPath(track, wide);
        }
        using (var inner = ArtStyle.Stroke(palette.Path.WithAlpha(110), U(0.7f)))
        {
            inner.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, U(0.12f));
            canvas.DrawPath(track, inner);
        }
    }

    /// <summary>
    /// Adds the variant's landmark. Variant 0 has none, variant 1 puts it in the upper border, and
    /// other values use the lower border.
    /// </summary>
    private static void Feature(SKCanvas canvas, MapType map, int variant, Random random, FieldPalette palette)
    {
        // Returning here also leaves the Random untouched, so the details of variant 0 follow
        // straight on from the lane patches.
        if (variant == 0) return;
        var top = variant == 1;
        // Features sit in the border, away from where the battle is fought.
        var cx = X(top ? -2.5f + (float)random.NextDouble() * 5f : 3f + (float)random.NextDouble() * 3f);
        var cy = Y(top ? 4.9f : -4.7f);
        switch (map)
        {
            case MapType.Forest:
                if (top) Pool(canvas, cx, cy, U(1.6f), U(0.55f), ArtStyle.Hex("#7DD3FC"), ArtStyle.Hex("#2563EB"), random);
                else Flowers(canvas, random, palette, cx, cy, 40);
                break;
            case MapType.Ice:
                if (top) Pool(canvas, cx, cy, U(1.9f), U(0.6f), ArtStyle.Hex("#F0FDFF"), ArtStyle.Hex("#7DD3FC"), random, cracks: true);
                else Cracks(canvas, random, cx, cy, ArtStyle.Hex("#FFFFFFCC"), 6, U(1.4f), 2.5f);
                break;
            case MapType.Volcano:
                if (top) LavaPool(canvas, cx, cy, U(1.5f), U(0.5f), random);
                else Cracks(canvas, random, cx, cy, ArtStyle.Hex("#FB923C"), 5, U(1.6f), 3f, glow: true);
                break;
            case MapType.Mountains:
                if (top) Shelf(canvas, cx, cy, random, palette);
                else Flowers(canvas, random, palette, cx, cy, 26);
                break;
            default:
                if (top) Pool(canvas, cx, cy, U(1.2f), U(0.45f), ArtStyle.Hex("#67E8F9"), ArtStyle.Hex("#0E7490"), random, reeds: true);
                else Ripples(canvas, cx, cy, palette, 7);
                break;
        }
    }

    /// <summary>
    /// Scatters the map type's small details after the feature, so they may land on top of it. The
    /// lane is used for the volcano speckles.
    /// </summary>
    private static void Details(SKCanvas canvas, MapType map, Random random, FieldPalette palette, SKPath lane)
    {
        switch (map)
        {
            case MapType.Forest:
                Tufts(canvas, random, palette.Detail, 90);
                // The wide spread turns the flower cluster into a scatter over the field: x runs
                // from 0 to 1024 and y from about 58 to 518, because Flowers flattens the vertical
                // reach to 0.45.
                Flowers(canvas, random, palette, Width / 2f, Height / 2f, 26, spread: Width / 2f);
                break;
            case MapType.Ice:
                Cracks(canvas, random, X(-6f), Y(5.2f), ArtStyle.Hex("#E0F2FEAA"), 4, U(1.2f), 2f);
                Cracks(canvas, random, X(6.5f), Y(-4.8f), ArtStyle.Hex("#E0F2FEAA"), 4, U(1.2f), 2f);
                Sparkles(canvas, random, 30);
                break;
            case MapType.Volcano:
                for (int i = 0; i < 4; i++)
                {
                    // Alternates the borders while stepping to the right: x −8 above, −2.8 below,
                    // 2.4 above, 7.6 below.
                    var top = i % 2 == 0;
                    Cracks(canvas, random, X(-8f + i * 5.2f), Y(top ? 4.8f : -4.7f), ArtStyle.Hex("#F97316"), 3, U(1.1f), 2.5f, glow: true);
                }
                Speckles(canvas, random, palette.Detail.WithAlpha(120), 120, lane);
                break;
            case MapType.Mountains:
                Pebbles(canvas, random, palette, 40);
                Tufts(canvas, random, palette.Detail, 40);
                break;
            default:
                Ripples(canvas, X(-6.5f), Y(4.9f), palette, 4);
                Ripples(canvas, X(6f), Y(-4.6f), palette, 4);
                Pebbles(canvas, random, palette, 24);
                Tufts(canvas, random, palette.Accent, 18);
                break;
        }
    }

    /// <summary>
    /// Draws three blades from a shared foot, the outer two leaning by half their height. With h
    /// between 5 and 10 pixels, the middle blade stands 6 to 12 pixels tall.
    /// </summary>
    private static void Tufts(SKCanvas canvas, Random random, SKColor color, int count)
    {
        for (int i = 0; i < count; i++)
        {
            var x = (float)random.NextDouble() * Width;
            var y = (float)random.NextDouble() * Height;
            var h = 5f + (float)random.NextDouble() * 5f;
            Sketch.Stroke(canvas, x, y, x - h * 0.5f, y - h, color, 2f);
            Sketch.Stroke(canvas, x, y, x, y - h * 1.2f, color, 2f);
            Sketch.Stroke(canvas, x, y, x + h * 0.5f, y - h, color, 2f);
        }
    }

    private static void Flowers(SKCanvas canvas, Random random, FieldPalette palette, float cx, float cy, int count, float spread = 70f)
    {
        var colors = new[] { palette.Accent, SKColors.White, ArtStyle.Hex("#F9A8D4") };
        for (int i = 0; i < count; i++)
        {
            // NextDouble gives 0 up to 1, so doubling and subtracting 1 spreads the flowers to
            // both sides of the centre.
            var x = cx + (float)(random.NextDouble() * 2 - 1) * spread;
            var y = cy + (float)(random.NextDouble() * 2 - 1) * spread * 0.45f;
            using var petal = ArtStyle.Fill(colors[i % colors.Length]);
            canvas.DrawCircle(x, y, 2.6f, petal);
        }
    }

    private static void Pebbles(SKCanvas canvas, Random random, FieldPalette palette, int count)
    {
        for (int i = 0; i < count; i++)
        {
            var x = (float)random.NextDouble() * Width;
            var y = (float)random.NextDouble() * Height;
            var r = 2.5f + (float)random.NextDouble() * 3.5f;
            using var stone = Sketch.Oval(new SKRect(x - r, y - r * 0.7f, x + r, y + r * 0.7f));
            Sketch.Shape(canvas, stone, Sketch.Lighter(palette.PatchLight, 0.2f), palette.PatchDark, 1.5f);
        }
    }

    /// <summary>
    /// The count is the number of tries, not of speckles: points outside the lane are dropped. The
    /// lane fills about half the height, so 120 tries leave around 60.
    /// </summary>
    private static void Speckles(SKCanvas canvas, Random random, SKColor color, int count, SKPath lane)
    {
        using var paint = ArtStyle.Fill(color);
        for (int i = 0; i < count; i++)
        {
            var x = (float)random.NextDouble() * Width;
            var y = (float)random.NextDouble() * Height;
            // The radius is drawn from the Random for hits alone, so the lane's shape affects the
            // positions that follow.
            if (lane.Contains(x, y)) canvas.DrawCircle(x, y, 1.5f + (float)random.NextDouble() * 1.5f, paint);
        }
    }

    private static void Sparkles(SKCanvas canvas, Random random, int count)
    {
        for (int i = 0; i < count; i++)
        {
            var x = (float)random.NextDouble() * Width;
            var y = (float)random.NextDouble() * Height;
            using var sparkle = Sketch.Sparkle(x, y, 4f + (float)random.NextDouble() * 3f);
            Sketch.Flat(canvas, sparkle, new SKColor(255, 255, 255, 200));
        }
    }

    /// <summary>
    /// Draws jagged branches from one centre, gathered in a single path so the strokes below can
    /// repeat the same shape. The centre, length and width are in canvas pixels.
    /// </summary>
    private static void Cracks(SKCanvas canvas, Random random, float cx, float cy, SKColor color, int branches, float length, float width, bool glow = false)
    {
        using var crack = Sketch.Build(p =>
        {
            for (int b = 0; b < branches; b++)
            {
                var angle = (float)(random.NextDouble() * MathF.Tau);
                var x = cx;
                var y = cy;
                p.MoveTo(x, y);
                // Gives 3 to 5 segments. The length is shared out among them below, so more
                // segments make a branch more jagged but not longer.
                var segments = 3 + random.Next(3);
                for (int s = 0; s < segments; s++)
                {
                    // Turns by at most 0.55 radians (about 32 degrees) from the previous segment,
                    // so a branch wanders but does not double back sharply.
                    angle += (float)(random.NextDouble() - 0.5) * 1.1f;
                    var step = length / segments;
                    x += MathF.Cos(angle) * step;
                    // The 0.55 squeezes the crack vertically, as with the patches, so that it
                    // seems to lie flat on the ground.
                    y += MathF.Sin(angle) * step * 0.55f;
                    p.LineTo(x, y);
                }
            }
        });
        // A glowing crack is layered from wide to narrow: for width 2.5 a translucent 10-pixel
        // band, a 2.5-pixel line and a pale 1-pixel core. Another order would bury the thin
        // strokes.
        if (glow) Sketch.StrokePath(canvas, crack, color.WithAlpha(110), width * 4f);
        Sketch.StrokePath(canvas, crack, glow ? Sketch.Darker(color, 0.1f) : color, width);
        if (glow) Sketch.StrokePath(canvas, crack, ArtStyle.Hex("#FDE68A"), width * 0.4f);
    }

    private static void Pool(SKCanvas canvas, float cx, float cy, float rx, float ry, SKColor light, SKColor deep, Random random, bool cracks = false, bool reeds = false)
    {
        // The shore is larger than the water and goes down first, leaving a dark margin. It takes
        // its own random seed, so that margin varies in width.
        using var shore = Sketch.Blob(cx, cy, rx * 1.12f, ry * 1.25f, 5, 0.12f, random.Next());
        Sketch.Flat(canvas, shore, new SKColor(0, 0, 0, 40));
        using var water = Sketch.Blob(cx, cy, rx, ry, 5, 0.12f, random.Next());
        Sketch.Shape(canvas, water, light, deep, 3f);
        Sketch.Shine(canvas, cx - rx * 0.35f, cy - ry * 0.35f, rx * 0.3f, ry * 0.14f, -8f, 120);
        if (cracks) Cracks(canvas, random, cx + rx * 0.1f, cy, ArtStyle.Hex("#FFFFFFDD"), 4, rx * 0.7f, 2f);
        if (reeds)
            for (int i = 0; i < 6; i++)
            {
                // Six reeds step from the pool's left edge to 0.1 of its radius short of the
                // centre, which keeps them on the left half.
                var x = cx - rx + i * rx * 0.18f;
                Sketch.Stroke(canvas, x, cy + ry * 0.2f, x - 3f, cy - ry * 0.9f, ArtStyle.Hex("#4D7C0F"), 3f);
            }
    }

    private static void LavaPool(SKCanvas canvas, float cx, float cy, float rx, float ry, Random random)
    {
        using var lava = Sketch.Blob(cx, cy, rx, ry, 5, 0.14f, random.Next());
        Sketch.Glow(canvas, lava, ArtStyle.Hex("#F97316AA"), 14f);
        Sketch.Shape(canvas, lava, ArtStyle.Hex("#FDE047"), ArtStyle.Hex("#EA580C"), 3.5f);
        for (int i = 0; i < 4; i++)
        {
            // The crust centres stay within half the pool's radii, so the plates float on the lava
            // instead of sitting on its rim.
            using var crust = Sketch.Blob(cx + (float)(random.NextDouble() - 0.5) * rx, cy + (float)(random.NextDouble() - 0.5) * ry, rx * 0.2f, ry * 0.25f, 3, 0.2f, random.Next());
            Sketch.Shape(canvas, crust, ArtStyle.Hex("#57493F"), ArtStyle.Hex("#2E2622"), 2f);
        }
    }

    private static void Shelf(SKCanvas canvas, float cx, float cy, Random random, FieldPalette palette)
    {
        for (int i = 0; i < 5; i++)
        {
            // Slabs stand 1 unit apart from −2 to +2 units but reach 0.6 to each side, so
            // neighbours overlap by about 0.2 and read as one ledge.
            var x = cx - U(2f) + i * U(1f);
            using var slab = Sketch.Blob(x, cy + (float)(random.NextDouble() - 0.5) * 10f, U(0.6f), U(0.3f), 3, 0.15f, random.Next());
            Sketch.Shape(canvas, slab, Sketch.Lighter(palette.PatchLight, 0.1f), palette.PatchDark, 3f);
        }
    }

    /// <summary>
    /// Stacks wavy lines without using the Random, so they are the same for a given position and
    /// count.
    /// </summary>
    private static void Ripples(SKCanvas canvas, float cx, float cy, FieldPalette palette, int count)
    {
        var color = Sketch.Darker(palette.BorderBottom, 0.12f).WithAlpha(150);
        for (int i = 0; i < count; i++)
        {
            // Lines are 8 pixels apart, starting 4 pixels per line above the centre: seven lines
            // run from 28 above to 20 below it.
            var y = cy - count * 4f + i * 8f;
            using var ripple = Sketch.Build(p =>
            {
                p.MoveTo(cx - U(1.6f), y);
                p.QuadTo(cx - U(0.8f), y - 6f, cx, y);
                p.QuadTo(cx + U(0.8f), y + 6f, cx + U(1.6f), y);
            });
            Sketch.StrokePath(canvas, ripple, color, 2.5f);
        }
    }
}
