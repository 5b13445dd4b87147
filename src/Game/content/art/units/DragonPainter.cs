/*
 * Draws a whole dragon into a Figure at fixed figure-space coordinates. Paint sets the figure's
 * measurements, then fills the body sketch from back to front, so the order of its calls decides
 * what overlaps what. It calls TailTip, Markings, Claws and Head at the point where each belongs
 * in that stack, and hands over to WingPainter at the end. The element picks three colours once,
 * and the helpers test it again for marks that differ in shape. The helpers' numbers are matched
 * by hand to those in Paint, so moving the body or neck means moving marks and head too.
 */
using SkiaSharp;
using static Keepstorm.Content.Units.Shapes;
using static Keepstorm.Content.Units.UnitPalette;

namespace Keepstorm.Content.Units;

/// <summary>
/// The dragons: a long body on four legs, a neck rising to a horned head, a tail ending in its element's tip, back
/// spikes, and the element's colours and marks (flame, frost, stone plates, bare bone, wind stripes).
/// </summary>
internal static class DragonPainter
{
    /// <summary>
    /// FigureBuilder does nothing more to a dragon after this returns, so whatever is not set here
    /// keeps the Figure defaults, such as hover 0 and height 0.6.
    /// </summary>
    public static void Paint(Figure f)
    {
        var look = f.Look;
        var (hide, belly, accent) = Dragon(look.Element);
        var s = f.Body;
        var dark = Darken(hide, 0.22f);
        var skull = look.Element == DragonElement.Skull;
        f.Hover = 0.26f;
        f.ShadowRadii = new SKPoint(0.42f, 0.1f);
        // With the half size below, the portrait square spans x 0.16 to 0.64 and y 0.39 to 0.87,
        // which frames the skull shape in Head. If the head moves, this centre has to move with
        // it.
        f.FocusCenter = new SKPoint(0.4f, 0.63f);
        f.FocusHalfSize = 0.24f;
        f.Height = 0.82f;
        // This sits just inside the tip of the muzzle, whose foremost point in Head is x 0.63.
        f.ShotOrigin = new SKPoint(0.6f, 0.62f);

        // Tail, far legs, body, belly, near legs, neck, head.
        s.Fill(Taper(P(-0.2f, 0.33f), P(-0.5f, 0.2f), 0.17f, 0.1f), hide);
        // The second tail piece starts 0.02 inside the end of the first and at the same width,
        // 0.1, so the bend shows no gap.
        s.Fill(Taper(P(-0.48f, 0.21f), P(-0.76f, 0.24f), 0.1f, 0.04f), hide);
        TailTip(s, look, P(-0.78f, 0.25f), accent);
        // The far legs go in before the body, which then covers their tops; the darker hide sets
        // them apart from the near pair.
        s.Fill(Capsule(P(-0.12f, 0.25f), P(-0.14f, 0.04f), 0.085f), dark);
        s.Fill(Capsule(P(0.17f, 0.26f), P(0.2f, 0.05f), 0.075f), dark);
        // Five back spikes run from x -0.28 to 0.16, each a little higher than the last. They come
        // before the body so that its fill covers the lower part of them.
        for (int i = 0; i < 5; i++)
        {
            var x = -0.28f + i * 0.11f;
            s.Fill(Poly(P(x - 0.045f, 0.44f + i * 0.01f), P(x, 0.54f + i * 0.012f), P(x + 0.045f, 0.45f + i * 0.01f)), accent);
        }
        s.Fill(Blob(P(-0.33f, 0.33f), P(-0.22f, 0.47f), P(0.05f, 0.5f), P(0.24f, 0.45f), P(0.3f, 0.32f), P(0.18f, 0.2f), P(-0.1f, 0.18f), P(-0.3f, 0.22f)), hide);
        s.Fill(Blob(P(-0.18f, 0.24f), P(0.05f, 0.28f), P(0.25f, 0.3f), P(0.2f, 0.21f), P(-0.05f, 0.19f)), belly, Edge.Thin);
        for (int i = 0; i < 4; i++) s.Line(P(-0.1f + i * 0.08f, 0.28f), P(-0.11f + i * 0.08f, 0.2f), 0.01f, Darken(belly, 0.25f), Edge.None);
        // Marks must follow the hide and belly, which would paint over them, and precede the near
        // haunch and neck, which should overlap them.
        Markings(s, look, hide, accent);
        s.Fill(Blob(P(-0.25f, 0.3f), P(-0.15f, 0.4f), P(-0.04f, 0.32f), P(-0.08f, 0.2f), P(-0.2f, 0.2f)), Lighten(hide, 0.05f));
        s.Fill(Capsule(P(-0.14f, 0.22f), P(-0.11f, 0.04f), 0.085f), hide);
        Claws(s, P(-0.09f, 0.02f));
        s.Fill(Capsule(P(0.2f, 0.27f), P(0.24f, 0.05f), 0.08f), hide);
        Claws(s, P(0.26f, 0.03f));

        s.Fill(Taper(P(0.14f, 0.4f), P(0.36f, 0.62f), 0.19f, 0.12f), hide);
        s.Fill(Taper(P(0.2f, 0.36f), P(0.36f, 0.56f), 0.07f, 0.05f), belly, Edge.None);
        // The neck spikes step 0.07 both forward and up, parallel to the neck's own 45 degree
        // line. Head is drawn afterwards and overlaps the topmost.
        for (int i = 0; i < 3; i++)
        {
            var at = P(0.14f + i * 0.07f, 0.5f + i * 0.07f);
            s.Fill(Poly(P(at.X - 0.05f, at.Y - 0.01f), P(at.X - 0.05f, at.Y + 0.08f), P(at.X + 0.02f, at.Y + 0.02f)), accent);
        }
        Head(s, look, hide, belly, accent, skull);
        if (look.Element == DragonElement.Fire) s.Glow(P(0.6f, 0.63f), 0.1f, FireGlow);

        WingPainter.Paint(f, new SKPoint(-0.04f, 0.46f), 0.72f);
    }

    private static void Head(Sketch s, UnitLook look, SKColor hide, SKColor belly, SKColor accent, bool skull)
    {
        // Only the skull dragon has true bone horns; the others derive the horn colour from their
        // accent.
        var bone = skull ? Bone : Lighten(accent, 0.35f);
        // Horns sweep back.
        s.Fill(Blob(P(0.33f, 0.72f), P(0.2f, 0.86f), P(0.16f, 0.88f), P(0.26f, 0.74f)), bone);
        s.Fill(Blob(P(0.4f, 0.74f), P(0.3f, 0.9f), P(0.27f, 0.92f), P(0.34f, 0.74f)), Darken(bone, 0.1f));
        var tone = skull ? Bone : hide;
        s.Fill(Blob(P(0.3f, 0.64f), P(0.34f, 0.74f), P(0.45f, 0.75f), P(0.56f, 0.69f), P(0.63f, 0.65f), P(0.62f, 0.6f), P(0.5f, 0.59f), P(0.36f, 0.57f)), tone);
        s.Fill(Blob(P(0.38f, 0.58f), P(0.5f, 0.59f), P(0.59f, 0.58f), P(0.56f, 0.54f), P(0.42f, 0.54f)), skull ? Darken(Bone, 0.1f) : belly, Edge.Thin);
        // Teeth hang from the jaw seam at y 0.59 down to 0.565, so they have to follow both the
        // upper head and the lower jaw.
        for (int i = 0; i < 3; i++) s.Fill(Poly(P(0.46f + i * 0.04f, 0.59f), P(0.47f + i * 0.04f, 0.565f), P(0.48f + i * 0.04f, 0.59f)), SKColors.White, Edge.None, false);
        // The order here is socket, glow, then the small light, so the light stays visible inside
        // the dark hole.
        if (skull)
        {
            s.Fill(Ellipse(0.44f, 0.69f, 0.035f, 0.03f), Ink, Edge.None, false);
            s.Glow(P(0.44f, 0.69f), 0.06f, look.Glow);
            s.Fill(Circle(0.445f, 0.69f, 0.014f), look.Glow, Edge.None, false);
            s.Fill(Ellipse(0.58f, 0.65f, 0.012f, 0.01f), Ink, Edge.None, false);
        }
        else
        {
            // The pupil is a slit, about twice as tall as it is wide, laid over an iris in the
            // look's glow colour.
            s.Fill(Ellipse(0.44f, 0.69f, 0.026f, 0.02f), look.Glow, Edge.Thin, false);
            s.Fill(Ellipse(0.447f, 0.69f, 0.008f, 0.017f), Ink, Edge.None, false);
            s.Line(P(0.4f, 0.72f), P(0.48f, 0.715f), 0.018f, Darken(hide, 0.45f), Edge.None);
            s.Fill(Circle(0.59f, 0.65f, 0.01f), Ink, Edge.None, false);
        }
    }

    /// <summary>
    /// Fire and None share the default stripe. TailTip's default serves Skull and None instead, so
    /// a new element without its own cases would get a flame-coloured stripe and a bone tip.
    /// </summary>
    private static void Markings(Sketch s, UnitLook look, SKColor hide, SKColor accent)
    {
        switch (look.Element)
        {
            case DragonElement.Rock:
                foreach (var (x, y) in new[] { (-0.18f, 0.4f), (0.0f, 0.43f), (0.15f, 0.38f) })
                    s.Fill(Poly(P(x - 0.06f, y - 0.02f), P(x - 0.02f, y + 0.04f), P(x + 0.05f, y + 0.02f), P(x + 0.04f, y - 0.04f)), Darken(hide, 0.15f), Edge.Thin);
                break;
            case DragonElement.Skull:
                for (int i = 0; i < 4; i++) s.Stroke(Curve(P(-0.15f + i * 0.09f, 0.45f), P(-0.12f + i * 0.09f, 0.35f), P(-0.14f + i * 0.09f, 0.26f)), 0.016f, accent, Edge.None);
                break;
            case DragonElement.Wind:
                s.Stroke(Curve(P(-0.25f, 0.38f), P(-0.1f, 0.42f), P(0.05f, 0.36f), P(0.2f, 0.4f)), 0.02f, SKColors.White, Edge.None);
                s.Stroke(Curve(P(-0.2f, 0.3f), P(-0.05f, 0.34f), P(0.12f, 0.3f)), 0.016f, SKColors.White.WithAlpha(200), Edge.None);
                break;
            case DragonElement.Ice:
                // Four icicles hang from y 0.2, the lower edge of the belly, to 0.12, with bases
                // starting at x -0.12, -0.04, 0.04 and 0.12.
                for (int i = 0; i < 4; i++) s.Fill(Poly(P(-0.12f + i * 0.08f, 0.2f), P(-0.1f + i * 0.08f, 0.12f), P(-0.08f + i * 0.08f, 0.2f)), Lighten(look.Glow, 0.4f), Edge.Thin);
                break;
            default:
                s.Stroke(Curve(P(-0.22f, 0.4f), P(-0.08f, 0.44f), P(0.08f, 0.41f)), 0.02f, new SKColor(0xFF, 0xC0, 0x4A), Edge.None);
                break;
        }
    }

    /// <summary>
    /// The tail ends at x -0.76 and Paint passes -0.78, so shapes that begin at at.X + 0.02 meet
    /// the tail exactly.
    /// </summary>
    private static void TailTip(Sketch s, UnitLook look, SKPoint at, SKColor accent)
    {
        switch (look.Element)
        {
            case DragonElement.Fire:
                s.Glow(at, 0.1f, FireGlow);
                WeaponPainter.Flame(s, P(at.X - 0.02f, at.Y), 0.07f);
                break;
            case DragonElement.Ice:
                s.Fill(Poly(P(at.X + 0.02f, at.Y), P(at.X - 0.06f, at.Y + 0.1f), P(at.X - 0.1f, at.Y), P(at.X - 0.06f, at.Y - 0.08f)), Lighten(look.Glow, 0.3f));
                break;
            case DragonElement.Rock:
                s.Fill(Blob(P(at.X + 0.02f, at.Y), P(at.X - 0.04f, at.Y + 0.07f), P(at.X - 0.1f, at.Y + 0.03f), P(at.X - 0.08f, at.Y - 0.05f)), Darken(accent, 0.1f));
                break;
            case DragonElement.Wind:
                // Three streaks fan out from one point, ending 0.06 below, level with and 0.06
                // above it; the middle one is white.
                for (int i = 0; i < 3; i++) s.Fill(Taper(at, P(at.X - 0.12f, at.Y + (i - 1) * 0.06f), 0.05f, 0.015f), i == 1 ? SKColors.White : accent);
                break;
            default:
                s.Fill(Poly(P(at.X + 0.02f, at.Y), P(at.X - 0.06f, at.Y + 0.07f), P(at.X - 0.12f, at.Y), P(at.X - 0.06f, at.Y - 0.06f)), Bone);
                break;
        }
    }

    /// <summary>
    /// The claw points reach 0.025 below the given point, so the hind foot, passed y 0.02, ends at
    /// -0.005, almost on the ground line.
    /// </summary>
    private static void Claws(Sketch s, SKPoint at)
    {
        for (int i = 0; i < 3; i++) s.Fill(Poly(P(at.X - 0.03f + i * 0.025f, at.Y + 0.01f), P(at.X - 0.015f + i * 0.025f, at.Y - 0.025f), P(at.X - 0.005f + i * 0.025f, at.Y + 0.01f)), Bone, Edge.Thin);
    }
}
