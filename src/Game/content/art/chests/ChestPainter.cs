/*
 * Composes a chest picture from simple shapes, with the look giving colours and size and the pose
 * choosing which parts appear. Draw works out the shared measures, then calls the part painters
 * from back to front; each paints over the last, so the order of calls decides what hides what.
 * The parts keep no state and meet at bodyTop, the line where box and lid join. Lid serves the
 * closed and opening poses, while OpenLid replaces it in the open one. Paths are made for each
 * call and disposed there.
 */
using SkiaSharp;

namespace Keepstorm.Content;

/// <summary>
/// A treasure chest of one kind in one pose, standing on its foot near the bottom of a square canvas: a box
/// with planks, metal bands and corners, a lock plate with the kind's emblem, and a domed lid.
/// </summary>
internal static class ChestPainter
{
    /// <summary>Canvas of every chest picture.</summary>
    public const int Size = 240;

    /// <summary>Draws <paramref name="look"/> in <paramref name="pose"/>.</summary>
    public static void Draw(SKCanvas canvas, ChestLook look, ChestPose pose)
    {
        var s = look.Scale;
        // The foot stays at y 218 for every scale, so smaller chests shrink towards the ground. At
        // scale 1 the box top is at 140; at 0.82 it is at about 154.
        float cx = Size / 2f, foot = Size - 22f;
        float half = 84f * s, bodyH = 78f * s, lidH = 50f * s;
        var bodyTop = foot - bodyH;

        Sketch.SoftEllipse(canvas, cx, foot, half * 1.05f, 12f * s, new SKColor(0, 0, 0, 80), 6f);
        if (look.Glow)
            Sketch.SoftEllipse(canvas, cx, bodyTop, half * 1.1f, bodyH, look.Gem.WithAlpha(pose == ChestPose.Closed ? (byte)60 : (byte)110), 18f);

        // An open lid stands behind the treasure, so it goes first. The body follows the treasure
        // and hides its lower part, and a closed or opening lid then goes over both.
        if (pose == ChestPose.Open) OpenLid(canvas, look, cx, bodyTop, half, lidH);
        if (pose != ChestPose.Closed) Treasure(canvas, look, cx, bodyTop, half, pose == ChestPose.Open);
        Body(canvas, look, cx, bodyTop, foot, half);
        if (pose == ChestPose.Closed) Lid(canvas, look, cx, bodyTop, half, lidH, 0f);
        else if (pose == ChestPose.Opening) Lid(canvas, look, cx, bodyTop, half, lidH, -16f);
        // Drawn before the lock plate so that the plate stays on top of the ribbon.
        if (look.Ribbon) Ribbon(canvas, cx, bodyTop, foot, lidH, pose == ChestPose.Closed);
        // The plate moves down a little when open, as there is no lid left in front for it to
        // overlap.
        LockPlate(canvas, look, cx, bodyTop + (pose == ChestPose.Open ? 6f * s : 0f), s, pose == ChestPose.Open);
    }

    private static void Body(SKCanvas canvas, ChestLook look, float cx, float top, float foot, float half)
    {
        using var box = Sketch.Round(cx - half, top, cx + half, foot, 10f);
        Sketch.Shape(canvas, box, Sketch.Lighter(look.Wood, 0.15f), look.WoodDark, 0f);
        canvas.Save();
        // Keeps the ends of the plank lines inside the box's rounded corners.
        canvas.ClipPath(box, antialias: true);
        var plank = Sketch.Darker(look.WoodDark, 0.2f).WithAlpha(120);
        // Two lines make three planks: at scale 1 they fall at y 166 and 192. The third step would
        // land on the foot, and the 4 pixel margin keeps it out even if the repeated additions
        // round low.
        for (float y = top + (foot - top) / 3f; y < foot - 4f; y += (foot - top) / 3f)
            Sketch.Stroke(canvas, cx - half, y, cx + half, y, plank, 2.5f);
        canvas.Restore();
        foreach (var x in new[] { cx - half * 0.62f, cx + half * 0.62f })
        {
            using var band = Sketch.Round(x - 9f, top - 2f, x + 9f, foot + 1f, 3f);
            Sketch.Shape(canvas, band, look.Metal, look.MetalDark, 3.5f);
        }
        // Waits until the bands are down, so the box's line runs across them; the corner pieces
        // then cover its lower ends.
        Sketch.Outline(canvas, box);
        foreach (var x in new[] { cx - half, cx + half })
        {
            using var corner = Sketch.Round(x - 10f, foot - 18f, x + 10f, foot + 2f, 4f);
            Sketch.Shape(canvas, corner, look.Metal, look.MetalDark, 3.5f);
        }
    }

    private static SKPath LidShape(float cx, float baseY, float half, float height) => Sketch.Build(p =>
    {
        p.MoveTo(cx - half - 4f, baseY);
        // The control points are 1.25 heights up, but a cubic reaches only three quarters of that,
        // so the dome peaks at about 0.94 of the height: 46.9 for a height of 50.
        p.CubicTo(cx - half - 4f, baseY - height * 1.25f, cx + half + 4f, baseY - height * 1.25f, cx + half + 4f, baseY);
        p.Close();
    });

    private static void Lid(SKCanvas canvas, ChestLook look, float cx, float baseY, float half, float height, float degrees)
    {
        canvas.Save();
        // The lid turns about its back hinge, which from the front is its top edge seen tipping back.
        canvas.RotateDegrees(degrees, cx + half, baseY);
        if (degrees != 0f) canvas.Translate(0, -10f);
        using var lid = LidShape(cx, baseY, half, height);
        Sketch.Shape(canvas, lid, Sketch.Lighter(look.Wood, 0.3f), look.Wood, 0f);
        canvas.Save();
        // The bands are plain rectangles that rise to 1.2 heights, above the dome, and this clip
        // cuts them to its curve.
        canvas.ClipPath(lid, antialias: true);
        foreach (var x in new[] { cx - half * 0.62f, cx + half * 0.62f })
        {
            using var band = Sketch.Round(x - 9f, baseY - height * 1.2f, x + 9f, baseY + 2f, 3f);
            Sketch.Shape(canvas, band, look.Metal, look.MetalDark, 0f);
            Sketch.Stroke(canvas, x - 9f, baseY - height, x - 9f, baseY, Sketch.Ink, 3f);
            Sketch.Stroke(canvas, x + 9f, baseY - height, x + 9f, baseY, Sketch.Ink, 3f);
        }
        // Drops only the clip. The outline, rim and shine still need the outer Save's turn, and
        // the rim is wider than the clip would allow.
        canvas.Restore();
        Sketch.Outline(canvas, lid);
        using var rim = Sketch.Round(cx - half - 6f, baseY - 8f, cx + half + 6f, baseY + 4f, 4f);
        Sketch.Shape(canvas, rim, look.Metal, look.MetalDark, 3.5f);
        Sketch.Shine(canvas, cx - half * 0.4f, baseY - height * 0.65f, half * 0.22f, height * 0.1f, -8f, 110);
        canvas.Restore();
    }

    private static void OpenLid(SKCanvas canvas, ChestLook look, float cx, float bodyTop, float half, float height)
    {
        // Thrown back: the lid's dark inside faces us above the box.
        var top = bodyTop - height * 1.5f;
        using var inside = Sketch.Build(p =>
        {
            p.MoveTo(cx - half - 2f, bodyTop - 4f);
            p.LineTo(cx - half + 6f, top);
            p.QuadTo(cx, top - height * 0.35f, cx + half - 6f, top);
            p.LineTo(cx + half + 2f, bodyTop - 4f);
            p.Close();
        });
        Sketch.Shape(canvas, inside, look.WoodDark, Sketch.Darker(look.WoodDark, 0.35f));
        using var rim = Sketch.Round(cx - half + 2f, top - 6f, cx + half - 2f, top + 6f, 4f);
        Sketch.Shape(canvas, rim, look.Metal, look.MetalDark, 3.5f);
    }

    private static void Treasure(SKCanvas canvas, ChestLook look, float cx, float bodyTop, float half, bool open)
    {
        var glow = Sketch.Lighter(look.Gem, 0.5f);
        if (open)
        {
            using var rays = ArtStyle.Fill(glow.WithAlpha(90));
            // Seven rays fan out, their feet 14 apart and their tips 34 apart. The outermost tip
            // reaches 116 from the centre, just inside the canvas half of 120; these offsets do
            // not follow the look's scale.
            for (int i = -3; i <= 3; i++)
            {
                using var ray = Sketch.Poly(cx + i * 14f - 8f, bodyTop, cx + i * 34f - 14f, bodyTop - 100f, cx + i * 34f + 14f, bodyTop - 100f, cx + i * 14f + 8f, bodyTop);
                canvas.DrawPath(ray, rays);
            }
            Sketch.SoftEllipse(canvas, cx, bodyTop, half * 0.9f, 26f, glow.WithAlpha(230), 10f);
            // The fixed seed gives the same coins on every draw. Each coin takes one number for x
            // and then one for y, so an extra call in the loop would move the coins after it.
            var random = new Random(3);
            for (int i = 0; i < 7; i++)
            {
                var x = cx + (float)(random.NextDouble() * 2 - 1) * half * 0.7f;
                // Coin centres lie 4 to 20 above the box top, so the body, drawn later, covers
                // only the lower parts of the lowest ones.
                var y = bodyTop - 4f - (float)random.NextDouble() * 16f;
                using var coin = Sketch.Oval(new SKRect(x - 11f, y - 7f, x + 11f, y + 7f));
                Sketch.Shape(canvas, coin, ArtStyle.Hex("#FDE68A"), ArtStyle.Hex("#F59E0B"), 3f);
            }
            using var gem = Sketch.Poly(cx + 20f, bodyTop - 30f, cx + 32f, bodyTop - 18f, cx + 20f, bodyTop - 4f, cx + 8f, bodyTop - 18f);
            Sketch.Shape(canvas, gem, Sketch.Lighter(look.Gem, 0.6f), look.Gem, 3f);
            foreach (var (x, y, r) in new[] { (cx - 52f, bodyTop - 70f, 9f), (cx + 56f, bodyTop - 84f, 7f), (cx + 8f, bodyTop - 104f, 10f) })
            {
                using var sparkle = Sketch.Sparkle(x, y, r);
                Sketch.Flat(canvas, sparkle, SKColors.White);
            }
        }
        else
        {
            using var gap = Sketch.Poly(cx - half, bodyTop - 2f, cx + half, bodyTop - 2f, cx + half, bodyTop - 22f);
            Sketch.Glow(canvas, gap, glow, 8f);
            using var rays = ArtStyle.Fill(glow.WithAlpha(110));
            // Five shorter rays, 64 high, spread less than the open pose's: feet 30 apart, tips 44
            // apart.
            for (int i = -2; i <= 2; i++)
            {
                using var ray = Sketch.Poly(cx + i * 30f - 6f, bodyTop - 6f, cx + i * 44f - 10f, bodyTop - 70f, cx + i * 44f + 10f, bodyTop - 70f, cx + i * 30f + 6f, bodyTop - 6f);
                canvas.DrawPath(ray, rays);
            }
        }
    }

    // A gift ribbon down the front; on a shut lid it runs over the dome and ends in a bow on top.
    private static void Ribbon(SKCanvas canvas, float cx, float bodyTop, float foot, float lidH, bool overLid)
    {
        var ribbon = ArtStyle.Hex("#F43F5E");
        var shade = ArtStyle.Hex("#BE123C");
        // 0.92 of the lid height ends just under the dome's peak of about 0.94, so the bow sits on
        // top of the lid. Without a shut lid the band stops at the box's edge.
        var top = overLid ? bodyTop - lidH * 0.92f : bodyTop - 4f;
        using (var band = Sketch.Round(cx - 13f, top, cx + 13f, foot + 1f, 3f))
            Sketch.Shape(canvas, band, ribbon, shade, 3.5f);
        if (!overLid) return;
        using (var left = Sketch.Poly(cx, top, cx - 44f, top - 26f, cx - 40f, top + 12f))
            Sketch.Shape(canvas, left, ribbon, shade, 3.5f);
        using (var right = Sketch.Poly(cx, top, cx + 44f, top - 26f, cx + 40f, top + 12f))
            Sketch.Shape(canvas, right, ribbon, shade, 3.5f);
        // Goes last to cover the point where both loops and the band meet.
        using (var knot = Sketch.Round(cx - 11f, top - 11f, cx + 11f, top + 11f, 6f))
            Sketch.Shape(canvas, knot, Sketch.Lighter(ribbon, 0.2f), shade, 3.5f);
    }

    private static void LockPlate(SKCanvas canvas, ChestLook look, float cx, float top, float s, bool open)
    {
        using var plate = Sketch.Round(cx - 22f * s, top - 14f * s, cx + 22f * s, top + 34f * s, 8f);
        Sketch.Shape(canvas, plate, look.Metal, look.MetalDark, 4f);
        // The plate runs from 14 above top to 34 below it, so 10 below is its middle; all three
        // scale with s.
        Emblem(canvas, look, cx, top + 10f * s, 13f * s, open);
    }

    private static void Emblem(SKCanvas canvas, ChestLook look, float cx, float cy, float r, bool open)
    {
        var gem = look.Gem;
        // Matched by exact text, so a misspelt emblem raises no error and draws the keyhole. Only
        // that default case looks at open, and only the star uses the look's gem colour.
        switch (look.Emblem)
        {
            case "crown":
                using (var crown = Sketch.Poly(cx - r, cy + r * 0.6f, cx - r, cy - r * 0.5f, cx - r * 0.5f, cy, cx, cy - r, cx + r * 0.5f, cy, cx + r, cy - r * 0.5f, cx + r, cy + r * 0.6f))
                    Sketch.Shape(canvas, crown, ArtStyle.Hex("#FDE68A"), ArtStyle.Hex("#D97706"), 3f);
                break;
            case "sun":
                using (var sun = Sketch.Star(cx, cy, r, r * 0.55f, 8))
                    Sketch.Shape(canvas, sun, ArtStyle.Hex("#FEF08A"), ArtStyle.Hex("#F59E0B"), 3f);
                break;
            case "skull":
                CastlePainter.Skull(canvas, cx, cy - r * 0.1f, r * 0.85f);
                break;
            case "flame":
                using (var flame = DragonTowerPainter.FlamePath(cx, cy + r * 0.8f, r * 0.7f, r * 1.8f))
                    Sketch.Shape(canvas, flame, ArtStyle.Hex("#FEF08A"), ArtStyle.Hex("#F97316"), 3f);
                break;
            case "snow":
                using (var flake = Sketch.Star(cx, cy, r, r * 0.3f, 6))
                    Sketch.Shape(canvas, flake, ArtStyle.Hex("#FFFFFF"), ArtStyle.Hex("#7DD3FC"), 3f);
                break;
            case "swirl":
                using (var swirl = Sketch.Build(p =>
                {
                    p.MoveTo(cx - r, cy + r * 0.4f);
                    p.QuadTo(cx - r, cy - r, cx + r * 0.2f, cy - r * 0.6f);
                    p.QuadTo(cx + r, cy - r * 0.2f, cx, cy + r * 0.2f);
                }))
                {
                    // The wide ink stroke goes first; the narrower one over it leaves 1.75 of ink
                    // on each side as an outline.
                    Sketch.StrokePath(canvas, swirl, Sketch.Ink, 7f);
                    Sketch.StrokePath(canvas, swirl, ArtStyle.Hex("#CCFBF1"), 3.5f);
                }
                break;
            case "rock":
                using (var rock = Sketch.Blob(cx, cy, r, r * 0.8f, 4, 0.12f, 2))
                    Sketch.Shape(canvas, rock, ArtStyle.Hex("#D6C7B0"), ArtStyle.Hex("#78716C"), 3f);
                break;
            case "star":
                using (var star = Sketch.Star(cx, cy, r, r * 0.45f))
                    Sketch.Shape(canvas, star, ArtStyle.Hex("#FFFFFF"), Sketch.Lighter(gem, 0.2f), 3f);
                break;
            default:
                // An open chest shows a bare plate in place of the keyhole.
                if (open) break;
                using (var hole = Sketch.Build(p =>
                {
                    p.AddCircle(cx, cy - r * 0.25f, r * 0.38f, SKPathDirection.Clockwise);
                    // The slot starts at cy, inside the circle, which reaches 0.13 r below it, so
                    // the two join. Both run clockwise, so their overlap stays filled under the
                    // winding rule.
                    p.AddPoly(new[] { new SKPoint(cx - r * 0.25f, cy), new SKPoint(cx + r * 0.25f, cy), new SKPoint(cx + r * 0.12f, cy + r * 0.8f), new SKPoint(cx - r * 0.12f, cy + r * 0.8f) }, true);
                }))
                    Sketch.Flat(canvas, hole, Sketch.Ink);
                break;
        }
    }
}
