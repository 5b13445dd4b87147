/*
 * Draws the giant scorpion into the figure's body sketch from back to front: dark far legs, tail,
 * shell, near legs, claws and eyes. Its coordinates are fixed world units, not taken from an
 * anatomy, so moving one part means checking its neighbours and the framing values set at the end.
 */
using SkiaSharp;
using static Keepstorm.Content.Units.Shapes;
using static Keepstorm.Content.Units.UnitPalette;

namespace Keepstorm.Content.Units;

/// <summary>The giant scorpion: a segmented body low on many legs, claws forward and the sting raised over its back.</summary>
internal static class ScorpionPainter
{
    public static void Paint(Figure f)
    {
        var look = f.Look;
        var s = f.Body;
        var shell = look.Skin;
        var dark = Darken(shell, 0.25f);
        f.ShadowRadii = new SKPoint(0.3f, 0.07f);
        // The far legs start at x -0.12, -0.02 and 0.08, and the near ones 0.04 further forward,
        // so both rows stay visible.
        for (int i = 0; i < 3; i++)
        {
            var x = -0.12f + i * 0.1f;
            s.Stroke(Curve(P(x, 0.13f), P(x - 0.05f, 0.2f), P(x - 0.08f, 0.02f)), 0.025f, dark, Edge.Bold);
        }
        // The tail arching up from the back, segment by segment, to the sting.
        var segments = new[] { P(-0.22f, 0.16f), P(-0.32f, 0.26f), P(-0.33f, 0.39f), P(-0.26f, 0.5f), P(-0.14f, 0.55f) };
        // The circles shrink from a radius of 0.055 at the root to 0.039 at the fifth, and
        // alternate in shade so the joints show.
        for (int i = 0; i < segments.Length; i++) s.Fill(Circle(segments[i].X, segments[i].Y, 0.055f - i * 0.004f), i % 2 == 0 ? shell : Darken(shell, 0.08f));
        s.Fill(Blob(P(-0.13f, 0.58f), P(-0.02f, 0.55f), P(0.02f, 0.46f), P(-0.06f, 0.5f), P(-0.13f, 0.5f)), Darken(shell, 0.15f));
        s.Fill(Poly(P(0.0f, 0.49f), P(0.05f, 0.42f), P(-0.02f, 0.46f)), Bone, Edge.Thin);
        s.Fill(Blob(P(-0.26f, 0.12f), P(-0.16f, 0.2f), P(0.05f, 0.21f), P(0.18f, 0.17f), P(0.2f, 0.1f), P(0.04f, 0.07f), P(-0.2f, 0.07f)), shell);
        for (int i = 0; i < 3; i++) s.Line(P(-0.16f + i * 0.08f, 0.19f), P(-0.15f + i * 0.08f, 0.09f), 0.012f, dark, Edge.None);
        // Drawn after the shell so these legs cross in front of it.
        for (int i = 0; i < 3; i++)
        {
            var x = -0.08f + i * 0.1f;
            s.Stroke(Curve(P(x, 0.11f), P(x + 0.05f, 0.17f), P(x + 0.09f, 0.02f)), 0.026f, shell, Edge.Bold);
        }
        // Claws reaching forward.
        s.Stroke(Curve(P(0.15f, 0.14f), P(0.25f, 0.2f), P(0.32f, 0.17f)), 0.04f, shell);
        s.Fill(Blob(P(0.3f, 0.2f), P(0.42f, 0.26f), P(0.47f, 0.2f), P(0.4f, 0.17f), P(0.46f, 0.12f), P(0.36f, 0.11f)), Darken(shell, 0.05f));
        s.Fill(Circle(0.19f, 0.17f, 0.016f), Ink, Edge.None, false);
        s.Fill(Circle(0.15f, 0.185f, 0.014f), Ink, Edge.None, false);
        SidePainter.Collar(s, look, P(-0.05f, 0.2f), P(0.08f, 0.2f), 0.03f);
        // The framing is set by hand to match the drawing: the tail tops out near 0.59, just under
        // the height of 0.6, and the shot origin lies by the claws.
        f.FocusCenter = new SKPoint(0.16f, 0.28f);
        f.FocusHalfSize = 0.3f;
        f.Height = 0.6f;
        f.ShotOrigin = new SKPoint(0.45f, 0.2f);
    }
}
