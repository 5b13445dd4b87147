/*
 * Paints a unit's pair of wings into the figure's own wing sketch, the far wing first so that the
 * near one covers it. Paint sends both wings through One, which picks colours by wing kind and
 * hands over to Feathered or Membrane. Those two give their points as fractions of the wing's
 * length from the root, and W turns them into picture points, so the same numbers serve both
 * wings. Nothing is kept here between calls: the result lives in the figure's Wings and WingPivot.
 */
using SkiaSharp;
using static Keepstorm.Content.Units.Shapes;
using static Keepstorm.Content.Units.UnitPalette;

namespace Keepstorm.Content.Units;

/// <summary>
/// Pairs of wings rising up and back from their root, drawn on their own picture so they can beat: feathered,
/// bat, flame, angel and dragon wings. The far wing is a darker copy turned a little more upright.
/// </summary>
internal static class WingPainter
{
    /// <summary>Draws the look's wings at <paramref name="root"/> with a span of <paramref name="length"/>.</summary>
    public static void Paint(Figure f, SKPoint root, float length)
    {
        var look = f.Look;
        // A wingless look leaves before the figure is touched, so WingPivot keeps the value it
        // had.
        if (look.Wings == WingKind.None) return;
        f.WingPivot = root;
        var s = f.Wings;
        var far = new SKPoint(root.X + length * 0.08f, root.Y + length * 0.04f);
        One(s, look, far, length * 0.92f, 14f, Darken(look.WingColor, 0.22f), back: true);
        One(s, look, root, length, 0f, look.WingColor, back: false);
    }

    private static void One(Sketch s, UnitLook look, SKPoint root, float l, float turn, SKColor tone, bool back)
    {
        switch (look.Wings)
        {
            case WingKind.Bat:
            case WingKind.Dragon:
                Membrane(s, look, root, l, turn, tone, back);
                break;
            case WingKind.Flame:
                Feathered(s, root, l, turn, tone, Lighten(tone, 0.45f), flame: true);
                break;
            // Angel wings ignore the look's WingColor, so the darker tone made for the far wing is
            // lost on them; the back flag darkens the white instead.
            case WingKind.Angel:
                Feathered(s, root, l * 1.05f, turn, back ? Darken(WhiteFeather, 0.12f) : WhiteFeather, new SKColor(0xD6, 0xE4, 0xF5), flame: false);
                break;
            // Feather lands here, and so would a new kind that has no case of its own.
            default:
                Feathered(s, root, l, turn, tone, Lighten(tone, 0.3f), flame: false);
                break;
        }
    }

    private static SKPoint W(SKPoint root, float l, float turn, float x, float y)
    {
        // With l = 100, the fraction (-0.5, 1.0) lands 50 before the root in x and 100 beyond it
        // in y. The near wing passes a turn of exactly 0 and skips the rotation.
        var p = new SKPoint(root.X + x * l, root.Y + y * l);
        return turn == 0f ? p : Rotate(p, root, turn);
    }

    private static SKPoint Rotate(SKPoint p, SKPoint about, float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180f);
        var dx = p.X - about.X;
        var dy = p.Y - about.Y;
        return new SKPoint(about.X + dx * cos - dy * sin, about.Y + dx * sin + dy * cos);
    }

    private static void Feathered(Sketch s, SKPoint root, float l, float turn, SKColor tone, SKColor coverts, bool flame)
    {
        // The long flight feathers first, then the wing's arm and its coverts over them.
        var tips = new[] { (-0.62f, 0.95f), (-0.78f, 0.72f), (-0.8f, 0.48f), (-0.68f, 0.26f), (-0.45f, 0.1f) };
        // Entry i here is the base of the feather that ends at tips[i], so both tables must keep
        // the same length and order.
        var bases = new[] { (-0.22f, 0.68f), (-0.3f, 0.56f), (-0.34f, 0.44f), (-0.3f, 0.32f), (-0.18f, 0.2f) };
        for (int i = 0; i < tips.Length; i++)
        {
            var tip = W(root, l, turn, tips[i].Item1, tips[i].Item2);
            var b = W(root, l, turn, bases[i].Item1, bases[i].Item2);
            // Feathers narrow from 0.2 of the length at the first to 0.14 at the fifth. Odd ones
            // are 0.08 darker, which keeps overlapping neighbours apart.
            var width = l * (0.2f - i * 0.015f);
            var feather = flame ? FireGlow : Darken(tone, 0.08f * (i % 2));
            s.Fill(Taper(b, tip, width, width * 0.45f), feather);
            // The yellow core runs from the base to halfway along the feather and is narrower, so
            // FireGlow stays visible around it.
            if (flame) s.Fill(Taper(b, W(root, l, turn, (tips[i].Item1 + bases[i].Item1) * 0.5f, (tips[i].Item2 + bases[i].Item2) * 0.5f), width * 0.6f, width * 0.25f), new SKColor(0xFF, 0xE0, 0x6A), Edge.None, false);
        }
        s.Fill(Blob(W(root, l, turn, 0.06f, -0.02f), W(root, l, turn, 0.05f, 0.42f), W(root, l, turn, -0.12f, 0.78f), W(root, l, turn, -0.38f, 0.74f), W(root, l, turn, -0.42f, 0.42f), W(root, l, turn, -0.25f, 0.12f)), tone);
        s.Fill(Blob(W(root, l, turn, 0.04f, 0.38f), W(root, l, turn, -0.1f, 0.72f), W(root, l, turn, -0.3f, 0.66f), W(root, l, turn, -0.22f, 0.45f)), coverts, Edge.Thin);
        if (flame) s.Glow(W(root, l, turn, -0.35f, 0.55f), l * 0.7f, FireGlow);
    }

    private static void Membrane(Sketch s, UnitLook look, SKPoint root, float l, float turn, SKColor tone, bool back)
    {
        var dragon = look.Wings == WingKind.Dragon;
        var wrist = W(root, l, turn, -0.08f, 0.62f);
        var tips = new[] { W(root, l, turn, -0.5f, 1.0f), W(root, l, turn, -0.82f, 0.66f), W(root, l, turn, -0.86f, 0.28f), W(root, l, turn, -0.55f, 0.02f) };
        // A dragon takes its membrane from WingColor and its bones from Skin, so the passed tone
        // colours a bat's wing alone.
        var membrane = dragon ? (back ? Darken(look.WingColor, 0.15f) : look.WingColor) : tone;
        var bone = dragon ? Darken(look.Skin, back ? 0.25f : 0.05f) : Darken(tone, 0.25f);
        using (var b = new SKPathBuilder())
        {
            b.MoveTo(root);
            b.LineTo(wrist);
            b.LineTo(tips[0]);
            for (int i = 1; i < tips.Length; i++)
            {
                var mid = new SKPoint((tips[i - 1].X + tips[i].X) * 0.5f, (tips[i - 1].Y + tips[i].Y) * 0.5f);
                // The control point is pulled 32% of the way from the middle of two tips to the
                // wrist, and the curve itself goes half as far, which scallops the rear edge. Tips
                // (-0.5, 1.0) and (-0.82, 0.66) have their middle at (-0.66, 0.83) and the control
                // near (-0.47, 0.76).
                var pulled = new SKPoint(mid.X + (wrist.X - mid.X) * 0.32f, mid.Y + (wrist.Y - mid.Y) * 0.32f);
                b.QuadTo(pulled, tips[i]);
            }
            b.QuadTo(W(root, l, turn, -0.22f, 0.14f), root);
            b.Close();
            s.Fill(b.Detach(), membrane);
        }
        // Bones go over the filled membrane, then the thicker arm over their joints, and last the
        // small claw at the wrist.
        foreach (var tip in tips) s.Line(wrist, tip, l * (dragon ? 0.035f : 0.03f), bone, Edge.Thin);
        s.Line(root, wrist, l * (dragon ? 0.07f : 0.055f), bone, Edge.Thin);
        s.Fill(Poly(wrist, W(root, l, turn, -0.02f, 0.78f), W(root, l, turn, -0.14f, 0.66f)), Lighten(bone, 0.3f), Edge.Thin);
    }
}
