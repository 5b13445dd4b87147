/*
 * Paints the loading screen's two pictures, which HudArt wraps as recipes using the size constants
 * here. Backdrop layers sky, stars, glow, far hills, castles and near hills, so each call paints
 * over the ones before it. Its random shapes come from fixed seeds and keep their layout between
 * bakes. Emblem places two CastlePainter castles side by side, then lays the swords and a spark
 * over them. The helpers that move the canvas restore it before returning.
 */
using SkiaSharp;

namespace Keepstorm.Content;

/// <summary>
/// The loading screen: a dusk sky over rolling hills with a castle silhouette on each side, and an emblem of the
/// two sides' castles under crossed swords.
/// </summary>
internal static class LoadingPainter
{
    public const int BackdropWidth = 640, BackdropHeight = 360;
    public const int EmblemWidth = 460, EmblemHeight = 300;

    /// <summary>The full-screen backdrop (stretched to the window).</summary>
    public static void Backdrop(SKCanvas canvas)
    {
        var all = new SKRect(0, 0, BackdropWidth, BackdropHeight);
        using (var sky = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, BackdropHeight),
                new[] { ArtStyle.Hex("#141A3D"), ArtStyle.Hex("#25347A"), ArtStyle.Hex("#3B5BA8"), ArtStyle.Hex("#E7A66B") },
                new[] { 0f, 0.45f, 0.72f, 1f }, SKShaderTileMode.Clamp),
        })
            canvas.DrawRect(all, sky);

        // Each star takes three numbers in turn, for x, y and radius, so an extra call inside the
        // loop would move the stars after it.
        var random = new Random(7);
        using (var star = ArtStyle.Fill(new SKColor(255, 255, 255, 160)))
            for (int i = 0; i < 60; i++)
            {
                var x = (float)random.NextDouble() * BackdropWidth;
                // Keeps star centres in the top 162 of 360 units, down to the sky gradient's
                // second stop at 0.45.
                var y = (float)random.NextDouble() * BackdropHeight * 0.45f;
                canvas.DrawCircle(x, y, 0.6f + (float)random.NextDouble() * 1.1f, star);
            }
        Sketch.SoftEllipse(canvas, BackdropWidth / 2f, BackdropHeight * 0.95f, 260f, 60f, ArtStyle.Hex("#FDBA7480"), 40f);

        Hills(canvas, 250f, 26f, ArtStyle.Hex("#22305F"), 3);
        Silhouette(canvas, 84f, 240f, 0.62f);
        // Only the position is mirrored, not the shape: the flag flies to the right on both
        // castles.
        Silhouette(canvas, BackdropWidth - 84f, 240f, 0.62f);
        Hills(canvas, 292f, 20f, ArtStyle.Hex("#141C3A"), 11);
    }

    private static void Hills(SKCanvas canvas, float baseline, float swell, SKColor colour, int seed)
    {
        // Every hump draws its width and then its height from this sequence, so the seed alone
        // fixes the ridge for a given baseline and swell.
        var random = new Random(seed);
        using var hills = Sketch.Build(p =>
        {
            p.MoveTo(0, BackdropHeight);
            p.LineTo(0, baseline);
            var x = 0f;
            while (x < BackdropWidth)
            {
                var step = 90f + (float)random.NextDouble() * 80f;
                // A quadratic curve rises only halfway to its control point. With swell 26 the
                // control point lies 13 to 39 above the baseline, so the crests stand 6.5 to 19.5
                // above it.
                var peak = baseline - swell * (0.5f + (float)random.NextDouble());
                p.QuadTo(x + step / 2f, peak, x + step, baseline);
                x += step;
            }
            // The last hump ends at or beyond the right edge, so this closing side falls outside
            // the picture and leaves no gap in the corner.
            p.LineTo(BackdropWidth, BackdropHeight);
            p.Close();
        });
        Sketch.Flat(canvas, hills, colour);
    }

    // A dark keep with two turrets and a flag, standing on a hill.
    private static void Silhouette(SKCanvas canvas, float cx, float foot, float s)
    {
        var colour = ArtStyle.Hex("#1A2550");
        using var shape = Sketch.Build(p =>
        {
            // Takes x0 and x1 from the centre line and top as a height above the foot, all before
            // scaling by s.
            void Block(float x0, float top, float x1)
            {
                p.AddRect(new SKRect(cx + x0 * s, foot - top * s, cx + x1 * s, foot));
                // Teeth are 5 wide and start every 10. For the block from -18 to 18 they start at
                // -18, -8, 2 and 12, and the last ends at 17, inside the wall. Each reaches 1 unit
                // below the wall's top so that no seam shows.
                for (float x = x0; x < x1 - 4f; x += 10f)
                    p.AddRect(new SKRect(cx + x * s, foot - (top + 7f) * s, cx + (x + 5f) * s, foot - top * s + 1f));
            }
            Block(-40f, 34f, 40f);
            Block(-18f, 66f, 18f);
            Block(-50f, 50f, -34f);
            Block(34f, 50f, 50f);
            // The pole starts at height 66, the top of the tallest block, and the flag hangs from
            // its upper end.
            p.AddRect(new SKRect(cx - 1.5f * s, foot - 96f * s, cx + 1.5f * s, foot - 66f * s));
            p.MoveTo(cx + 1.5f * s, foot - 96f * s);
            p.LineTo(cx + 20f * s, foot - 90f * s);
            p.LineTo(cx + 1.5f * s, foot - 84f * s);
            p.Close();
        });
        Sketch.Flat(canvas, shape, colour);
    }

    /// <summary>The emblem over the game's name: the player's castle and the opponent's facing each other under crossed swords.</summary>
    public static void Emblem(SKCanvas canvas)
    {
        Sketch.SoftEllipse(canvas, EmblemWidth / 2f, EmblemHeight - 34f, 200f, 26f, new SKColor(0, 0, 0, 110), 10f);
        DrawCastle(canvas, BuildingLook.Player(3), 6f, 0.5f);
        // Subtracts the scaled castle width to leave the same margin of 6 on the right as on the
        // left.
        DrawCastle(canvas, BuildingLook.Opponent(3), EmblemWidth - 6f - CastlePainter.CastleWidth * 0.5f, 0.5f);
        foreach (var side in new[] { -1f, 1f }) Sword(canvas, EmblemWidth / 2f, 128f, side);
        using var spark = Sketch.Sparkle(EmblemWidth / 2f, 70f, 22f);
        Sketch.Shape(canvas, spark, ArtStyle.Hex("#FFFBEB"), ArtStyle.Hex("#FCD34D"), 3f);
    }

    private static void DrawCastle(SKCanvas canvas, BuildingLook look, float left, float scale)
    {
        canvas.Save();
        // Moving before scaling keeps the offset in picture units, so the castle's box ends 20
        // above the bottom edge at any scale.
        canvas.Translate(left, EmblemHeight - CastlePainter.CastleHeight * scale - 20f);
        canvas.Scale(scale);
        CastlePainter.Castle(canvas, look);
        canvas.Restore();
    }

    // A sword leaning across the middle: blade from the lower side to the upper other side, hilt at the bottom.
    private static void Sword(SKCanvas canvas, float cx, float cy, float side)
    {
        canvas.Save();
        canvas.Translate(cx, cy);
        // Positive angles turn clockwise, so side 1 leans the tip to the right. In the emblem its
        // tip at (0, -108) lands near (296.5, 43), and both swords cross at the point passed in.
        canvas.RotateDegrees(side * 38f);
        using var blade = Sketch.Poly(-9f, 70f, -9f, -86f, 0f, -108f, 9f, -86f, 9f, 70f);
        Sketch.Shape(canvas, blade, ArtStyle.Hex("#F8FAFC"), ArtStyle.Hex("#94A3B8"), 5f);
        Sketch.Stroke(canvas, 0f, -80f, 0f, 62f, ArtStyle.Hex("#CBD5E1"), 2.5f);
        // The guard hides the blade's lower end, and the pommel later hides the grip's, so the
        // parts must be drawn in this order.
        using var guard = Sketch.Round(-34f, 66f, 34f, 80f, 6f);
        Sketch.Shape(canvas, guard, ArtStyle.Hex("#FCD34D"), ArtStyle.Hex("#B45309"), 5f);
        using var grip = Sketch.Round(-7f, 80f, 7f, 116f, 4f);
        Sketch.Shape(canvas, grip, ArtStyle.Hex("#92400E"), ArtStyle.Hex("#451A03"), 4f);
        using var pommel = Sketch.Circle(0f, 122f, 10f);
        Sketch.Shape(canvas, pommel, ArtStyle.Hex("#FCD34D"), ArtStyle.Hex("#B45309"), 4f);
        canvas.Restore();
    }
}
