/*
 * Paints the pictures of the game's end, which HudArt wraps as recipes using the size constants
 * here. Each method draws from back to front, so later shapes hide the ends and joins of earlier
 * ones. Sunburst and DefeatRibbon work mostly with ArtStyle paints, while Trophy and BrokenShield
 * assemble Sketch shapes. The methods share no state beyond the constants and can run in any
 * order.
 */
using SkiaSharp;

namespace Keepstorm.Content;

/// <summary>The game-over screen's pictures: the victory rays and trophy, the defeat ribbon and broken shield.</summary>
internal static class ResultPainter
{
    public const int SunburstSize = 512;
    /// <summary>
    /// Trophy and BrokenShield use fixed coordinates centred on x = 128, so changing this size
    /// would alter their main outline width but not scale the drawings.
    /// </summary>
    public const int EmblemSize = 256;
    public const int RibbonWidth = 256, RibbonHeight = 112;

    /// <summary>Soft golden rays around a warm glow, fading towards the edge (it turns slowly behind the panel).</summary>
    public static void Sunburst(SKCanvas canvas)
    {
        const float c = SunburstSize / 2f;
        const int rays = 16;
        // One gradient centred on the burst serves all the rays, as its colour depends only on the
        // distance from the centre. It turns transparent at radius 252, just short of the
        // picture's edge at 256.
        using var fade = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(c, c), c - 4f,
                new[] { ArtStyle.Hex("#FFF7CCE0"), ArtStyle.Hex("#FCD34D90"), ArtStyle.Hex("#F59E0B00") },
                new[] { 0f, 0.45f, 1f }, SKShaderTileMode.Clamp),
        };
        for (int i = 0; i < rays; i++)
        {
            var a0 = i * MathF.Tau / rays;
            // Rays start 22.5 degrees apart and fill 45% of that, about 10.1 degrees, leaving gaps
            // of about 12.4. Their straight outer ends stay about 255 from the centre, where the
            // gradient is already clear, so they do not show.
            var a1 = a0 + MathF.Tau / rays * 0.45f;
            using var ray = Sketch.Poly(c, c,
                c + MathF.Cos(a0) * c, c + MathF.Sin(a0) * c,
                c + MathF.Cos(a1) * c, c + MathF.Sin(a1) * c);
            canvas.DrawPath(ray, fade);
        }
        // Comes last to cover the point where the rays meet.
        Sketch.SoftEllipse(canvas, c, c, c * 0.42f, c * 0.42f, ArtStyle.Hex("#FEF3C7A0"), 40f);
    }

    /// <summary>A slate title band with red-brown tails, in the shape of the title ribbons.</summary>
    public static void DefeatRibbon(SKCanvas canvas)
    {
        var outline = ArtStyle.Hex("#111827");
        var band = new SKRect(30, 14, RibbonWidth - 30, 78);
        foreach (var left in new[] { true, false })
        {
            // The right tail mirrors the left across the ribbon's width: 8, 48 and 22 become 248,
            // 208 and 234. Both tails lie within the 64-wide side borders of
            // HudArtKeys.RibbonBorders, so slicing does not stretch them.
            var outer = left ? 8f : RibbonWidth - 8f;
            var inner = left ? 48f : RibbonWidth - 48f;
            var notch = left ? 22f : RibbonWidth - 22f;
            using var tail = Sketch.Poly(inner, 34, outer, 34, notch, 60, outer, 88, inner, 88);
            ArtStyle.DropShadow(canvas, tail, drop: 4f, blur: 3f, alpha: 90);
            using (var fill = ArtStyle.Fill(ArtStyle.Hex("#7F1D1D")))
                canvas.DrawPath(tail, fill);
            using var line = ArtStyle.Stroke(outline, 4f);
            canvas.DrawPath(tail, line);
        }
        // The band spans x = 30 to 226 and is drawn after the tails, covering 18 units of each.
        // The tails reach y = 88, so they still show 10 units below it.
        using var shape = ArtStyle.RoundRect(band, 14f);
        ArtStyle.DropShadow(canvas, shape, drop: 5f, blur: 3.5f, alpha: 110);
        using (var fill = ArtStyle.VerticalGradient(ArtStyle.Hex("#94A3B8"), ArtStyle.Hex("#475569"), band.Top, band.Bottom))
            canvas.DrawPath(shape, fill);
        ArtStyle.TopHighlight(canvas, band, 14f, new SKColor(255, 255, 255, 140), 3f);
        using var bandLine = ArtStyle.Stroke(outline, 4f);
        canvas.DrawPath(shape, bandLine);
    }

    /// <summary>A golden cup on a stepped base with a star on its bowl and a shine.</summary>
    public static void Trophy(SKCanvas canvas)
    {
        var line = ArtStyle.Outline(EmblemSize) * 0.8f;
        var gold = ArtStyle.Hex("#F59E0B");
        foreach (var side in new[] { -1f, 1f })
        {
            // Each half circle bulges away from the cup: the left one runs from bottom to top
            // through its left side, the right one from top to bottom through its right side.
            using var handle = Sketch.Build(p => p.AddArc(new SKRect(128f + side * 62f - 34f, 60f, 128f + side * 62f + 34f, 132f), side < 0 ? 90f : -90f, 180f));
            // The wide ink stroke lies under a gold one half as wide, leaving an ink rim of 6 on
            // each side.
            Sketch.StrokePath(canvas, handle, Sketch.Ink, 24f);
            Sketch.StrokePath(canvas, handle, ArtStyle.Hex("#FBBF24"), 12f);
        }
        using var bowl = Sketch.Build(p =>
        {
            p.MoveTo(62f, 44f);
            p.LineTo(194f, 44f);
            p.CubicTo(194f, 120f, 170f, 156f, 128f, 162f);
            p.CubicTo(86f, 156f, 62f, 120f, 62f, 44f);
            p.Close();
        });
        Sketch.Shape(canvas, bowl, ArtStyle.Hex("#FDE68A"), ArtStyle.Hex("#D97706"), line);
        // Overlaps the bowl above by 4 units and the foot below by 4, so no gap opens between the
        // parts.
        using var stem = Sketch.Round(114f, 158f, 142f, 196f, 6f);
        Sketch.Shape(canvas, stem, ArtStyle.Hex("#FCD34D"), ArtStyle.Hex("#B45309"), line);
        using var foot = Sketch.Round(80f, 192f, 176f, 226f, 10f);
        Sketch.Shape(canvas, foot, Sketch.Lighter(gold, 0.2f), Sketch.Darker(gold, 0.3f), line);
        using var plate = Sketch.Round(98f, 200f, 158f, 216f, 4f);
        Sketch.Flat(canvas, plate, ArtStyle.Hex("#92400E"));
        using var star = Sketch.Star(128f, 94f, 30f, 13f);
        Sketch.Shape(canvas, star, ArtStyle.Hex("#FFFBEB"), ArtStyle.Hex("#FCD34D"), 4f);
        Sketch.Shine(canvas, 88f, 76f, 9f, 22f, 20f, 150);
    }

    /// <summary>A blue-grey shield split by a jagged crack, its halves slightly apart.</summary>
    public static void BrokenShield(SKCanvas canvas)
    {
        var line = ArtStyle.Outline(EmblemSize) * 0.8f;
        foreach (var (dx, dy, rot, left) in new[] { (-8f, 4f, -6f, true), (8f, 10f, 7f, false) })
        {
            canvas.Save();
            canvas.Translate(dx, dy);
            // Turning about a point near the lower tip opens the crack like a wedge. The shared
            // top corner (128, 30) ends near x = 100 on the left half and 159 on the right, while
            // the bottom corners end only about 14 apart.
            canvas.RotateDegrees(rot, 128f, 220f);
            using var half = Sketch.Build(p =>
            {
                if (left)
                {
                    p.MoveTo(128f, 30f);
                    // The right half lists these same four crack points in reverse, so the broken
                    // edges match. Change both lists together.
                    p.LineTo(124f, 70f); p.LineTo(140f, 104f); p.LineTo(118f, 140f); p.LineTo(134f, 180f); p.LineTo(128f, 230f);
                    p.CubicTo(84f, 210f, 50f, 170f, 46f, 60f);
                    p.QuadTo(90f, 52f, 128f, 30f);
                }
                else
                {
                    p.MoveTo(128f, 30f);
                    p.QuadTo(166f, 52f, 210f, 60f);
                    p.CubicTo(206f, 170f, 172f, 210f, 128f, 230f);
                    p.LineTo(134f, 180f); p.LineTo(118f, 140f); p.LineTo(140f, 104f); p.LineTo(124f, 70f);
                }
                p.Close();
            });
            Sketch.Shape(canvas, half, ArtStyle.Hex("#CBD5E1"), ArtStyle.Hex("#64748B"), line);
            // Drawn before the restore, so the boss shifts and tilts with its half.
            using var boss = Sketch.Circle(left ? 92f : 166f, 110f, 12f);
            Sketch.Shape(canvas, boss, ArtStyle.Hex("#E2E8F0"), ArtStyle.Hex("#94A3B8"), 4f);
            // Without this the right half would also inherit the left half's shift and turn.
            canvas.Restore();
        }
    }
}
