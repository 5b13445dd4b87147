using SkiaSharp;

namespace Keepstorm.Content;

/// <summary>
/// The battle screen's frames and bars: the translucent chip behind counters, the bars' trough and fills, the
/// health bar's parts, the card's cover and glow, the tutorial spotlight's rim and the forbidden area's hatching.
/// </summary>
internal static class HudPainter
{
    public const int ChipSize = 96;
    public const int TroughWidth = 96, TroughHeight = 48;
    public const int BarFillWidth = 600, BarFillHeight = 24;
    public const int HealthWidth = 128, HealthBackHeight = 28, HealthFillHeight = 20;
    public const int SpotRingSize = 128;
    public const int HatchWidth = 512, HatchHeight = 584;

    /// <summary>A dark, see-through rounded chip with a light top edge and a soft shadow.</summary>
    public static void Chip(SKCanvas canvas)
    {
        var body = new SKRect(8f, 6f, ChipSize - 8f, ChipSize - 12f);
        using var shape = ArtStyle.RoundRect(body, 26f);
        ArtStyle.DropShadow(canvas, shape, drop: 4f, blur: 3f, alpha: 90);
        using (var fill = ArtStyle.VerticalGradient(ArtStyle.Hex("#1E293BE0"), ArtStyle.Hex("#0F172AD8"), body.Top, body.Bottom))
            canvas.DrawPath(shape, fill);
        ArtStyle.TopHighlight(canvas, body, 26f, ArtStyle.Hex("#CBD5E199"), 2.5f);
        using var outline = ArtStyle.Stroke(ArtStyle.Hex("#0B1020"), 3.5f);
        canvas.DrawPath(shape, outline);
    }

    /// <summary>The sunken trough of a bar: dark, with an inner shadow along its top and a light lower lip.</summary>
    public static void Trough(SKCanvas canvas)
    {
        var body = new SKRect(6f, 5f, TroughWidth - 6f, TroughHeight - 8f);
        using var shape = ArtStyle.RoundRect(body, 16f);
        ArtStyle.DropShadow(canvas, shape, drop: 3f, blur: 2f, alpha: 80);
        using (var fill = ArtStyle.VerticalGradient(ArtStyle.Hex("#05070F"), ArtStyle.Hex("#1B2236"), body.Top, body.Bottom))
            canvas.DrawPath(shape, fill);
        using (var lip = ArtStyle.Stroke(ArtStyle.Hex("#94A3B866"), 2f))
        {
            canvas.Save();
            canvas.ClipRect(new SKRect(body.Left, body.MidY, body.Right, body.Bottom + 2f));
            using var inset = ArtStyle.RoundRect(new SKRect(body.Left + 2f, body.Top + 2f, body.Right - 2f, body.Bottom - 2f), 14f);
            canvas.DrawPath(inset, lip);
            canvas.Restore();
        }
        using var outline = ArtStyle.Stroke(ArtStyle.Hex("#0B1020"), 3f);
        canvas.DrawPath(shape, outline);
    }

    /// <summary>A glossy bar fill in the shape of a long pill, from <paramref name="top"/> to <paramref name="bottom"/>.</summary>
    public static void BarFill(SKCanvas canvas, string top, string bottom, string edge)
    {
        var body = new SKRect(2f, 2f, BarFillWidth - 2f, BarFillHeight - 2f);
        var radius = body.Height / 2f;
        using var shape = ArtStyle.RoundRect(body, radius);
        using (var fill = ArtStyle.VerticalGradient(ArtStyle.Hex(top), ArtStyle.Hex(bottom), body.Top, body.Bottom))
            canvas.DrawPath(shape, fill);
        var gloss = new SKRect(body.Left + radius * 0.6f, body.Top + 2f, body.Right - radius * 0.6f, body.MidY);
        using (var glossPaint = ArtStyle.VerticalGradient(new SKColor(255, 255, 255, 120), new SKColor(255, 255, 255, 20), gloss.Top, gloss.Bottom))
        using (var glossShape = ArtStyle.RoundRect(gloss, gloss.Height / 2f))
            canvas.DrawPath(glossShape, glossPaint);
        using var outline = ArtStyle.Stroke(ArtStyle.Hex(edge), 2f);
        canvas.DrawPath(shape, outline);
    }

    /// <summary>The back of a health bar: a dark rounded band with an ink outline.</summary>
    public static void HealthBack(SKCanvas canvas)
    {
        var body = new SKRect(3f, 3f, HealthWidth - 3f, HealthBackHeight - 3f);
        using var shape = ArtStyle.RoundRect(body, body.Height / 2f);
        using (var fill = ArtStyle.Fill(ArtStyle.Hex("#111827E6")))
            canvas.DrawPath(shape, fill);
        using var outline = ArtStyle.Stroke(ArtStyle.Hex("#05070D"), 3f);
        canvas.DrawPath(shape, outline);
    }

    /// <summary>The fill of a health bar in white (tinted by side), lighter along its top.</summary>
    public static void HealthFill(SKCanvas canvas)
    {
        var body = new SKRect(2f, 2f, HealthWidth - 2f, HealthFillHeight - 2f);
        using var shape = ArtStyle.RoundRect(body, body.Height / 2f);
        using (var fill = ArtStyle.VerticalGradient(new SKColor(255, 255, 255), new SKColor(196, 196, 196), body.Top, body.Bottom))
            canvas.DrawPath(shape, fill);
        var gloss = new SKRect(body.Left + 6f, body.Top + 1.5f, body.Right - 6f, body.MidY - 1f);
        using var glossShape = ArtStyle.RoundRect(gloss, gloss.Height / 2f);
        using var glossPaint = ArtStyle.Fill(new SKColor(255, 255, 255, 150));
        canvas.DrawPath(glossShape, glossPaint);
    }

    /// <summary>The card's body in white: the energy cover tints and fills it from the top.</summary>
    public static void CardShade(SKCanvas canvas)
    {
        using var body = ArtStyle.RoundRect(CardFramePainter.Body, 18f);
        using var fill = ArtStyle.Fill(SKColors.White);
        canvas.DrawPath(body, fill);
    }

    /// <summary>A soft white glow hugging the card's body, shown for a moment when the card becomes playable.</summary>
    public static void CardGlow(SKCanvas canvas)
    {
        using var body = ArtStyle.RoundRect(CardFramePainter.Body, 18f);
        using (var halo = ArtStyle.Stroke(new SKColor(255, 255, 255, 230), 10f))
        {
            halo.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4f);
            canvas.DrawPath(body, halo);
        }
        using var rim = ArtStyle.Stroke(new SKColor(255, 255, 255, 255), 3f);
        canvas.DrawPath(body, rim);
    }

    /// <summary>A glowing rounded rim, sliced round the tutorial's spotlight.</summary>
    public static void SpotRing(SKCanvas canvas)
    {
        var body = new SKRect(22f, 22f, SpotRingSize - 22f, SpotRingSize - 22f);
        using var shape = ArtStyle.RoundRect(body, 24f);
        using (var glow = ArtStyle.Stroke(ArtStyle.Hex("#FDE68AD0"), 14f))
        {
            glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6f);
            canvas.DrawPath(shape, glow);
        }
        using var rim = ArtStyle.Stroke(ArtStyle.Hex("#FEF3C7"), 4f);
        canvas.DrawPath(shape, rim);
    }

    /// <summary>
    /// The opponent's half as seen while a card is held: a red wash with diagonal stripes, a bright edge along the
    /// middle line (the picture's left side) and a fade towards the far end.
    /// </summary>
    public static void ForbiddenHatch(SKCanvas canvas)
    {
        var area = new SKRect(0f, 0f, HatchWidth, HatchHeight);
        using (var wash = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0f, 0f), new SKPoint(HatchWidth, 0f),
                new[] { ArtStyle.Hex("#EF444458"), ArtStyle.Hex("#EF444424") }, SKShaderTileMode.Clamp),
        })
            canvas.DrawRect(area, wash);

        canvas.Save();
        canvas.ClipRect(area);
        using (var stripe = ArtStyle.Stroke(ArtStyle.Hex("#FCA5A540"), 11f))
        {
            stripe.StrokeCap = SKStrokeCap.Butt;
            for (float x = -HatchHeight; x < HatchWidth + HatchHeight; x += 40f)
                canvas.DrawLine(x, HatchHeight, x + HatchHeight, 0f, stripe);
        }
        canvas.Restore();

        using (var glow = ArtStyle.Stroke(ArtStyle.Hex("#F87171C0"), 14f))
        {
            glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6f);
            canvas.DrawLine(4f, 0f, 4f, HatchHeight, glow);
        }
        using var edge = ArtStyle.Stroke(ArtStyle.Hex("#FECACA"), 5f);
        edge.StrokeCap = SKStrokeCap.Butt;
        edge.PathEffect = SKPathEffect.CreateDash(new[] { 26f, 14f }, 0f);
        canvas.DrawLine(3f, 0f, 3f, HatchHeight, edge);
    }
}
