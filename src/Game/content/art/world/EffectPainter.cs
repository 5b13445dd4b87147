/*
 * Draw picks one picture by name and paints it around the canvas centre, usually from the back
 * layer to the front: glow, outlined shape, then bright core. Effects pairs each name with its
 * canvas size, and a name listed there needs a matching case in Draw, because any other name falls
 * through to the ember. The size passed in only sets the centre. The shapes have fixed pixel
 * sizes, so a smaller canvas crops a picture instead of shrinking it. Seeds are constants, so the
 * irregular shapes don't vary from call to call.
 */
using SkiaSharp;

namespace Keepstorm.Content;

/// <summary>
/// The battle's feedback pictures, each centred on its canvas: hit sparks, the splash ring, explosions, heal
/// crosses, smoke puffs, the blood mark, the building's dust and debris, the shockwave of a ground slam and the
/// burst of a flame attack. White parts are meant to be tinted by the views.
/// </summary>
internal static class EffectPainter
{
    /// <summary>The effect names with their canvas sizes.</summary>
    public static readonly (string Name, int Width, int Height)[] Effects =
    {
        ("HitSpark", 96, 96),
        ("Ring", 160, 160),
        ("Explosion", 160, 160),
        ("HealCross", 56, 56),
        ("Smoke", 112, 112),
        ("BloodMark", 144, 88),
        ("Dust", 200, 120),
        ("Debris", 64, 56),
        ("Shockwave", 200, 112),
        ("FlameBurst", 144, 144),
        ("Ember", 32, 32),
    };

    /// <summary>Draws the effect of that name on a canvas of its size.</summary>
    public static void Draw(SKCanvas canvas, string name, int w, int h)
    {
        // For HitSpark's 96 by 96 the centre is (48, 48), and the shapes must stay within 48
        // pixels of it, glow included.
        float cx = w / 2f, cy = h / 2f;
        switch (name)
        {
            case "HitSpark":
            {
                using var burst = Sketch.Star(cx, cy, 40f, 16f, 8, 0.2f);
                // The glow lies under the burst, so only its soft edge shows. The burst's reach of
                // 40 leaves 8 pixels of canvas for it.
                Sketch.Glow(canvas, burst, ArtStyle.Hex("#FDE68AAA"), 6f);
                Sketch.Shape(canvas, burst, ArtStyle.Hex("#FFFFFF"), ArtStyle.Hex("#FDE047"), 3.5f);
                using var core = Sketch.Star(cx, cy, 20f, 9f, 8, 0.6f);
                Sketch.Flat(canvas, core, SKColors.White);
                break;
            }
            case "Ring":
            {
                using var ring = Sketch.Circle(cx, cy, 64f);
                // The blurred stroke covers radius 55 to 73 before blurring and the canvas ends at
                // 80. The sharp band, 60 to 68, goes on top so the ring keeps a crisp edge. Both
                // are white, so a tint colours them alike.
                using (var glow = ArtStyle.Stroke(new SKColor(255, 255, 255, 120), 18f))
                {
                    glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5f);
                    canvas.DrawPath(ring, glow);
                }
                using (var band = ArtStyle.Stroke(SKColors.White, 8f))
                    canvas.DrawPath(ring, band);
                break;
            }
            case "Explosion":
            {
                // Three blobs shrink from 62 to 46 to 22 in half width, each painted over the
                // last, so smoke rims the fire and fire rims the core. The fire's glow falls on
                // the smoke, which is why the smoke comes first.
                using var smoke = Sketch.Blob(cx, cy, 62f, 56f, 7, 0.14f, 3);
                Sketch.Shape(canvas, smoke, ArtStyle.Hex("#E7E5E4"), ArtStyle.Hex("#A8A29E"), 4f);
                using var fire = Sketch.Blob(cx, cy + 2f, 46f, 42f, 6, 0.2f, 9);
                Sketch.Glow(canvas, fire, ArtStyle.Hex("#F97316"), 8f);
                Sketch.Shape(canvas, fire, ArtStyle.Hex("#FDE047"), ArtStyle.Hex("#F97316"), 3.5f);
                using var core = Sketch.Blob(cx - 4f, cy - 2f, 22f, 20f, 5, 0.2f, 4);
                Sketch.Flat(canvas, core, ArtStyle.Hex("#FFFBEB"));
                break;
            }
            case "HealCross":
            {
                using var plus = Sketch.Build(p =>
                {
                    // Twelve corners run clockwise from the top arm's left corner. Arms are 14
                    // thick and reach 21 from the centre, which leaves 7 pixels of the 56 wide
                    // canvas for outline and glow.
                    p.MoveTo(cx - 7f, cy - 21f);
                    p.LineTo(cx + 7f, cy - 21f);
                    p.LineTo(cx + 7f, cy - 7f);
                    p.LineTo(cx + 21f, cy - 7f);
                    p.LineTo(cx + 21f, cy + 7f);
                    p.LineTo(cx + 7f, cy + 7f);
                    p.LineTo(cx + 7f, cy + 21f);
                    p.LineTo(cx - 7f, cy + 21f);
                    p.LineTo(cx - 7f, cy + 7f);
                    p.LineTo(cx - 21f, cy + 7f);
                    p.LineTo(cx - 21f, cy - 7f);
                    p.LineTo(cx - 7f, cy - 7f);
                    p.Close();
                });
                Sketch.Glow(canvas, plus, ArtStyle.Hex("#4ADE80AA"), 4f);
                Sketch.Shape(canvas, plus, ArtStyle.Hex("#BBF7D0"), ArtStyle.Hex("#16A34A"), 3.5f);
                break;
            }
            case "Smoke":
            {
                using var puff = Sketch.Blob(cx, cy, 44f, 38f, 5, 0.16f, 12);
                Sketch.Shape(canvas, puff, ArtStyle.Hex("#FFFFFF"), ArtStyle.Hex("#CBD5E1"), 4f);
                // A smaller white patch, shifted up and left, lightens that side of the puff. It
                // is slightly translucent, so the shading beneath still shows.
                using var inner = Sketch.Blob(cx - 10f, cy - 10f, 20f, 14f, 3, 0.2f, 3);
                Sketch.Flat(canvas, inner, new SKColor(255, 255, 255, 200));
                break;
            }
            case "BloodMark":
            {
                using var splat = Sketch.Blob(cx, cy, 50f, 26f, 7, 0.22f, 17);
                Sketch.Shape(canvas, splat, ArtStyle.Hex("#B91C1C"), ArtStyle.Hex("#7F1D1D"), 3f);
                // The loose drops lie outside the splat's basic 50 by 26 oval. The farthest
                // reaches 58 + 5 = 63 pixels sideways, within the canvas's 72.
                foreach (var (x, y, r) in new[] { (cx + 56f, cy - 10f, 6f), (cx - 58f, cy + 8f, 5f), (cx + 40f, cy + 24f, 4f), (cx - 30f, cy - 28f, 4f) })
                {
                    using var drop = Sketch.Circle(x, y, r);
                    Sketch.Shape(canvas, drop, ArtStyle.Hex("#B91C1C"), ArtStyle.Hex("#7F1D1D"), 2.5f);
                }
                Sketch.Shine(canvas, cx - 16f, cy - 8f, 14f, 5f, -10f, 70);
                break;
            }
            case "Dust":
            {
                // The side clouds come first and the larger middle one covers their inner edges.
                // Each has its own seed, so the outlines differ. Sideways they reach 92 of the 100
                // pixels available, before the blobs' unevenness.
                foreach (var (x, y, rx, ry, seed) in new[] { (cx - 48f, cy + 12f, 44f, 32f, 1), (cx + 46f, cy + 10f, 46f, 34f, 2), (cx, cy - 8f, 56f, 40f, 3) })
                {
                    using var cloud = Sketch.Blob(x, y, rx, ry, 5, 0.15f, seed);
                    Sketch.Shape(canvas, cloud, ArtStyle.Hex("#F5F0E6"), ArtStyle.Hex("#C9BCA6"), 4f);
                }
                break;
            }
            case "Debris":
            {
                using var chunk = Sketch.Poly(cx - 20f, cy + 10f, cx - 14f, cy - 14f, cx + 8f, cy - 18f, cx + 22f, cy - 2f, cx + 14f, cy + 16f);
                Sketch.Shape(canvas, chunk, ArtStyle.Hex("#C8C2BA"), ArtStyle.Hex("#7A726A"), 3.5f);
                break;
            }
            case "Shockwave":
            {
                // The oval is about twice as wide as high, so the ring reads as lying on the
                // ground. With half of the 22 wide dust stroke it reaches 95 of 100 pixels
                // sideways and 51 of 56 vertically, before the blur.
                using var ring = Sketch.Oval(new SKRect(cx - 84f, cy - 40f, cx + 84f, cy + 40f));
                using (var dust = ArtStyle.Stroke(ArtStyle.Hex("#E7DCC8CC"), 22f))
                {
                    dust.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5f);
                    canvas.DrawPath(ring, dust);
                }
                using (var band = ArtStyle.Stroke(ArtStyle.Hex("#FFFFFF"), 6f))
                    canvas.DrawPath(ring, band);
                // The fixed seed gives the same cracks on each call.
                var random = new Random(4);
                for (int i = 0; i < 8; i++)
                {
                    // Cracks are spaced by τ/8, about 0.785 radians, and each is turned by less
                    // than 0.3 more, so neighbours stay at least 0.48 apart and never swap places.
                    var a = i * MathF.Tau / 8f + (float)random.NextDouble() * 0.3f;
                    var (sin, cos) = MathF.SinCos(a);
                    // Each crack runs outward from a small flat oval to a larger one. The heights
                    // 10 and 30 are about half the widths 20 and 62, which matches the ring's
                    // tilt, and the ends stay inside the band.
                    Sketch.Stroke(canvas, cx + cos * 20f, cy + sin * 10f, cx + cos * 62f, cy + sin * 30f, ArtStyle.Hex("#57534E"), 4f);
                }
                break;
            }
            case "FlameBurst":
            {
                for (int i = 0; i < 6; i++)
                {
                    var a = i * MathF.Tau / 6f;
                    canvas.Save();
                    // The tongue is built pointing up, so the extra quarter turn makes tongue i
                    // point along angle a: the first points right and the rest follow clockwise in
                    // steps of 60 degrees. Save and Restore keep the turns from adding up.
                    canvas.RotateRadians(a + MathF.PI / 2f, cx, cy);
                    using var tongue = DragonTowerPainter.FlamePath(cx, cy - 14f, 14f, 48f);
                    Sketch.Glow(canvas, tongue, ArtStyle.Hex("#F97316AA"), 6f);
                    Sketch.Shape(canvas, tongue, ArtStyle.Hex("#FDBA74"), ArtStyle.Hex("#EA580C"), 3.5f);
                    canvas.Restore();
                }
                // Painted last to hide the tongues' feet. Their corners are 14 out and 14
                // sideways, about 19.8 from the centre, just inside this radius of 22.
                using var core = Sketch.Circle(cx, cy, 22f);
                Sketch.Shape(canvas, core, ArtStyle.Hex("#FFFBEB"), ArtStyle.Hex("#FDE047"), 3.5f);
                break;
            }
            // Serves Ember, which has no case of its own, and any name not matched above. The dot
            // is pure white, so a tint sets its whole colour.
            default:
            {
                using var ember = Sketch.Circle(cx, cy, 7f);
                Sketch.Glow(canvas, ember, SKColors.White, 4f);
                Sketch.Flat(canvas, ember, SKColors.White);
                break;
            }
        }
    }
}
