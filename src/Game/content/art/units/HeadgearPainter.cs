/*
 * Draws the headgear of a unit figure as layered vector shapes. Paint picks a branch by the look's
 * Headgear value and either draws the shapes itself or calls private helpers for parts that are
 * shared or take more steps. Points are offsets from the head centre scaled by the head radius,
 * with larger Y towards the top of the head and larger X towards the face. Later shapes cover
 * earlier ones, so the order of calls decides which joints are hidden. No state is kept between
 * calls: colours come from the look, the palette and fixed values.
 */
using SkiaSharp;
using static Keepstorm.Content.Units.Shapes;
using static Keepstorm.Content.Units.UnitPalette;

namespace Keepstorm.Content.Units;

/// <summary>Helmets, hats, hoods, crowns and horns, fitted to a head of centre <c>c</c> and radius <c>r</c>.</summary>
internal static class HeadgearPainter
{
    /// <summary>Draws what the look wears on its head.</summary>
    public static void Paint(Sketch s, UnitLook look, SKPoint c, float r)
    {
        // Trim colours the cloth parts drawn in this method, while Hood reads look.Cloth and
        // look.Accent and never sees this value.
        var cloth = look.Trim;
        var metal = look.Metal;
        // With no default branch, Headgear.None draws nothing, and so does an enum value added
        // without a case here; neither raises an error.
        switch (look.Headgear)
        {
            case Headgear.Cap:
                // The lower edge stays 0.3 to 0.5 radii above the centre to leave the face clear,
                // and the point 1.3 radii forward makes the peak.
                s.Fill(Blob(P(c.X - r * 1.02f, c.Y + r * 0.3f), P(c.X - r * 0.4f, c.Y + r * 1.1f), P(c.X + r * 0.6f, c.Y + r * 1.0f), P(c.X + r * 1.3f, c.Y + r * 0.42f), P(c.X + r * 0.2f, c.Y + r * 0.5f)), cloth);
                break;
            case Headgear.Hood:
            case Headgear.LeafHood:
                Hood(s, look, c, r);
                break;
            case Headgear.Helmet:
                // A null Accent means no crest. The height 1.12 matches the top of the dome drawn
                // next: with a drop of 0.12 its curve peaks at 0.25 * 0.12 + 0.75 * 1.45, about
                // 1.12 radii.
                if (look.Accent is { } crest) Crest(s, crest, c, r, r * 1.12f);
                Dome(s, metal, c, r, 0.12f);
                // The nose guard comes after the dome because its upper end, at 0.45 radii, has to
                // lie over the rim band, which spans 0.07 to 0.32.
                s.Fill(Box(c.X + r * 0.62f, c.Y - r * 0.3f, c.X + r * 0.8f, c.Y + r * 0.45f, r * 0.05f), metal, Edge.Thin);
                break;
            case Headgear.KnightHelm:
                s.Fill(Blob(P(c.X - r * 1.08f, c.Y - r * 0.6f), P(c.X - r * 1.05f, c.Y + r * 0.55f), P(c.X - r * 0.1f, c.Y + r * 1.15f), P(c.X + r * 0.95f, c.Y + r * 0.65f), P(c.X + r * 1.12f, c.Y - r * 0.3f), P(c.X + r * 0.55f, c.Y - r * 1.05f), P(c.X - r * 0.5f, c.Y - r * 1.0f)), metal);
                // Shaded face plate, a sheen over the crown and breathing holes, so the closed helm reads as steel, not a blank face.
                s.Fill(Blob(P(c.X - r * 0.98f, c.Y - r * 0.42f), P(c.X + r * 1.08f, c.Y - r * 0.28f), P(c.X + r * 0.55f, c.Y - r * 1.0f), P(c.X - r * 0.48f, c.Y - r * 0.96f)), Darken(metal, 0.16f), Edge.None, false);
                s.Stroke(Curve(P(c.X - r * 0.78f, c.Y + r * 0.3f), P(c.X - r * 0.25f, c.Y + r * 0.92f), P(c.X + r * 0.45f, c.Y + r * 0.78f)), r * 0.14f, Lighten(metal, 0.3f), Edge.None);
                // The slit starts just past the centre and runs to the front edge, so the helm
                // reads as turned towards larger X. It must follow the face plate, which would
                // otherwise cover it.
                s.Fill(Box(c.X + r * 0.1f, c.Y - r * 0.02f, c.X + r * 1.1f, c.Y + r * 0.16f, r * 0.05f), Ink, Edge.None, false);
                s.Line(P(c.X + r * 0.6f, c.Y - r * 0.2f), P(c.X + r * 0.6f, c.Y - r * 0.85f), r * 0.08f, Darken(metal, 0.3f), Edge.None);
                // The holes sit 0.36, 0.52 and 0.68 radii below the centre, in front of the seam
                // at 0.6.
                for (int hole = 0; hole < 3; hole++) s.Fill(Ellipse(c.X + r * 0.85f, c.Y - r * (0.36f + hole * 0.16f), r * 0.05f, r * 0.05f), Ink, Edge.None, false);
                // The plume takes Accent first. Only when that is null does Variant count: 1 gives
                // gold, and other values give a lightened trim.
                Plume(s, look.Accent ?? (look.Variant == 1 ? Gold : Lighten(cloth, 0.1f)), c, r);
                break;
            case Headgear.Morion:
                // The crest is set higher than on the plain helmet, at 1.35 instead of 1.12 radii,
                // because the metal comb drawn below rises to 1.45 and would hide more of a lower
                // one.
                if (look.Accent is { } comb) Crest(s, comb, c, r, r * 1.35f);
                Dome(s, metal, c, r, 0.05f);
                // Both ends lie at 0.45 radii while the underside dips to 0.2, which gives the
                // brim its upturned tips at front and back.
                s.Fill(Blob(P(c.X - r * 1.45f, c.Y + r * 0.45f), P(c.X - r * 1.0f, c.Y + r * 0.2f), P(c.X + r * 1.0f, c.Y + r * 0.2f), P(c.X + r * 1.5f, c.Y + r * 0.45f), P(c.X, c.Y + r * 0.35f)), metal, Edge.Thin);
                s.Fill(Blob(P(c.X - r * 0.6f, c.Y + r * 0.9f), P(c.X, c.Y + r * 1.45f), P(c.X + r * 0.6f, c.Y + r * 0.9f), P(c.X, c.Y + r * 1.05f)), metal, Edge.Thin);
                break;
            case Headgear.Bandana:
                s.Fill(Blob(P(c.X - r * 1.02f, c.Y + r * 0.15f), P(c.X - r * 0.5f, c.Y + r * 1.0f), P(c.X + r * 0.6f, c.Y + r * 0.95f), P(c.X + r * 1.0f, c.Y + r * 0.35f), P(c.X, c.Y + r * 0.4f)), cloth);
                // The loose end hangs at the back, on the smaller X side, and is darkened to stand
                // apart from the band it overlaps.
                s.Fill(Poly(P(c.X - r * 0.9f, c.Y + r * 0.35f), P(c.X - r * 1.6f, c.Y + r * 0.05f), P(c.X - r * 1.45f, c.Y - r * 0.25f), P(c.X - r * 0.8f, c.Y + r * 0.05f)), Darken(cloth, 0.15f));
                break;
            case Headgear.Headband:
                s.Stroke(Curve(P(c.X - r * 0.95f, c.Y + r * 0.35f), P(c.X, c.Y + r * 0.6f), P(c.X + r * 0.95f, c.Y + r * 0.42f)), r * 0.24f, cloth, Edge.Thin);
                s.Line(P(c.X - r * 0.9f, c.Y + r * 0.35f), P(c.X - r * 1.5f, c.Y - r * 0.2f), r * 0.14f, cloth, Edge.Thin);
                break;
            case Headgear.WizardHat:
                // The brim goes first so that the cone stands on it; the gold band then covers the
                // cone's foot, and the star comes last to lie on the cloth.
                s.Fill(Ellipse(c.X, c.Y + r * 0.62f, r * 1.45f, r * 0.28f), Darken(cloth, 0.2f));
                s.Fill(Blob(P(c.X - r * 0.8f, c.Y + r * 0.7f), P(c.X - r * 0.45f, c.Y + r * 1.6f), P(c.X - r * 0.75f, c.Y + r * 2.45f), P(c.X + r * 0.15f, c.Y + r * 1.6f), P(c.X + r * 0.8f, c.Y + r * 0.7f)), cloth);
                s.Fill(Box(c.X - r * 0.78f, c.Y + r * 0.7f, c.X + r * 0.8f, c.Y + r * 0.95f, r * 0.08f), Gold, Edge.Thin, false);
                Star(s, new SKPoint(c.X - r * 0.05f, c.Y + r * 1.4f), r * 0.22f, look.Glow);
                break;
            case Headgear.Mitre:
                s.Fill(Blob(P(c.X - r * 0.75f, c.Y + r * 0.55f), P(c.X - r * 0.6f, c.Y + r * 1.5f), P(c.X, c.Y + r * 2.05f), P(c.X + r * 0.6f, c.Y + r * 1.5f), P(c.X + r * 0.75f, c.Y + r * 0.55f)), HaloWhite);
                s.Line(P(c.X, c.Y + r * 0.65f), P(c.X, c.Y + r * 1.8f), r * 0.16f, Gold, Edge.None);
                s.Line(P(c.X - r * 0.35f, c.Y + r * 1.3f), P(c.X + r * 0.35f, c.Y + r * 1.3f), r * 0.16f, Gold, Edge.None);
                // This band is drawn last to cover the foot of the gold upright, which starts at
                // 0.65 radii, inside the band's 0.5 to 0.72.
                s.Fill(Box(c.X - r * 0.8f, c.Y + r * 0.5f, c.X + r * 0.8f, c.Y + r * 0.72f, r * 0.06f), cloth, Edge.Thin, false);
                break;
            case Headgear.Turban:
                // Variant 1 swaps the trim for SandTone. The fold line below repeats the same
                // choice before darkening it, so the two expressions have to change together.
                s.Fill(Blob(P(c.X - r * 1.1f, c.Y + r * 0.2f), P(c.X - r * 0.9f, c.Y + r * 1.1f), P(c.X + r * 0.1f, c.Y + r * 1.45f), P(c.X + r * 1.0f, c.Y + r * 0.95f), P(c.X + r * 1.05f, c.Y + r * 0.25f), P(c.X, c.Y + r * 0.45f)), look.Variant == 1 ? SandTone : cloth);
                s.Stroke(Curve(P(c.X - r * 0.9f, c.Y + r * 0.55f), P(c.X, c.Y + r * 0.95f), P(c.X + r * 0.95f, c.Y + r * 0.6f)), r * 0.08f, Darken(look.Variant == 1 ? SandTone : cloth, 0.25f), Edge.None);
                s.Fill(Ellipse(c.X + r * 0.55f, c.Y + r * 0.75f, r * 0.14f, r * 0.18f), look.Glow, Edge.Thin, false);
                break;
            case Headgear.FeatherHat:
                s.Fill(Ellipse(c.X + r * 0.05f, c.Y + r * 0.55f, r * 1.4f, r * 0.26f), Darken(cloth, 0.15f));
                s.Fill(Blob(P(c.X - r * 0.8f, c.Y + r * 0.6f), P(c.X - r * 0.55f, c.Y + r * 1.3f), P(c.X + r * 0.55f, c.Y + r * 1.3f), P(c.X + r * 0.85f, c.Y + r * 0.6f)), cloth);
                // The feather is rooted in front of the hat's rear edge and sweeps back and up to
                // 1.7 radii behind the centre. Variant 1 makes it white, any other value gold.
                s.Fill(Blob(P(c.X - r * 0.3f, c.Y + r * 1.05f), P(c.X - r * 1.4f, c.Y + r * 1.9f), P(c.X - r * 1.7f, c.Y + r * 1.75f), P(c.X - r * 0.6f, c.Y + r * 0.95f)), look.Variant == 1 ? HaloWhite : Gold, Edge.Thin);
                break;
            case Headgear.WingedHelm:
                Dome(s, metal, c, r, 0.12f);
                for (int i = 0; i < 2; i++)
                {
                    // The sign mirrors the wing, and 0.9 instead of 1 draws the front one a little
                    // narrower. With a radius of 10 the tips reach 15 behind the centre and 13.5
                    // in front.
                    var side = i == 0 ? -1f : 0.9f;
                    s.Fill(Blob(P(c.X + side * r * 0.8f, c.Y + r * 0.5f), P(c.X + side * r * 1.5f, c.Y + r * 1.3f), P(c.X + side * r * 1.15f, c.Y + r * 0.65f)), HaloWhite, Edge.Thin);
                }
                break;
            case Headgear.Feathers:
                s.Stroke(Curve(P(c.X - r * 0.95f, c.Y + r * 0.3f), P(c.X, c.Y + r * 0.55f), P(c.X + r * 0.95f, c.Y + r * 0.35f)), r * 0.22f, Leather, Edge.Thin);
                for (int i = 0; i < 3; i++)
                {
                    // The feathers stand at -0.55, -0.10 and 0.35 radii from the centre.
                    var x = c.X - r * 0.55f + i * r * 0.45f;
                    var tone = i == 1 ? cloth : Lighten(cloth, 0.35f);
                    // Each feather turns about a point just below its own foot, by -6, 12 and 30
                    // degrees for i = 0, 1 and 2, so the feet stay near the band while the tips
                    // spread.
                    s.Fill(Turned(Ellipse(x, c.Y + r * 1.25f, r * 0.17f, r * 0.55f), (i - 1) * 18f + 12f, new SKPoint(x, c.Y + r * 0.6f)), tone, Edge.Thin);
                }
                break;
            case Headgear.Crown:
                s.Fill(Poly(P(c.X - r * 0.85f, c.Y + r * 0.55f), P(c.X - r * 0.95f, c.Y + r * 1.45f), P(c.X - r * 0.45f, c.Y + r * 1.0f), P(c.X, c.Y + r * 1.6f), P(c.X + r * 0.45f, c.Y + r * 1.0f), P(c.X + r * 0.95f, c.Y + r * 1.45f), P(c.X + r * 0.85f, c.Y + r * 0.55f)), Gold);
                s.Fill(Circle(c.X, c.Y + r * 0.82f, r * 0.14f), new SKColor(0xE1, 0x1D, 0x48), Edge.Thin, false);
                s.Fill(Circle(c.X - r * 0.55f, c.Y + r * 0.78f, r * 0.1f), new SKColor(0x22, 0xC5, 0x5E), Edge.Thin, false);
                s.Fill(Circle(c.X + r * 0.55f, c.Y + r * 0.78f, r * 0.1f), new SKColor(0x3B, 0x82, 0xF6), Edge.Thin, false);
                break;
            case Headgear.HornedHelm:
                // Both horns precede the dome, which covers their roots. They are always Bone
                // here, so look.Metal tints only the helmet.
                Horn(s, new SKPoint(c.X - r * 0.75f, c.Y + r * 0.55f), -1f, r * 1.1f, Bone);
                Horn(s, new SKPoint(c.X + r * 0.7f, c.Y + r * 0.6f), 1f, r * 1.1f, Bone);
                Dome(s, metal, c, r, 0.12f);
                s.Fill(Box(c.X + r * 0.62f, c.Y - r * 0.3f, c.X + r * 0.8f, c.Y + r * 0.45f, r * 0.05f), metal, Edge.Thin);
                break;
            case Headgear.Horns:
                // No dome follows, so the roots stay visible on the head, and the horns themselves
                // take look.Metal: a look with gold metal gets gold horns.
                Horn(s, new SKPoint(c.X - r * 0.5f, c.Y + r * 0.75f), -1f, r * 1.15f, look.Metal);
                Horn(s, new SKPoint(c.X + r * 0.5f, c.Y + r * 0.8f), 1f, r * 1.15f, look.Metal);
                break;
            case Headgear.PeltHood:
                Pelt(s, look.Accent ?? Fur, c, r);
                break;
            case Headgear.Nemes:
                s.Fill(Blob(P(c.X - r * 1.05f, c.Y - r * 1.5f), P(c.X - r * 1.2f, c.Y + r * 0.4f), P(c.X - r * 0.3f, c.Y + r * 1.15f), P(c.X + r * 0.75f, c.Y + r * 0.9f), P(c.X + r * 0.95f, c.Y + r * 0.25f), P(c.X + r * 0.1f, c.Y + r * 0.1f), P(c.X - r * 0.3f, c.Y - r * 1.5f)), Gold);
                // Stripes step down by half a radius, with left ends at 0.5, 0, -0.5 and -1.0. The
                // first falls mostly under the brow band drawn next in the same cloth, so three
                // stand out below it.
                for (int i = 0; i < 4; i++)
                    s.Line(P(c.X - r * (1.05f - i * 0.05f), c.Y + r * (0.5f - i * 0.5f)), P(c.X - r * (0.35f - i * 0.05f), c.Y + r * (0.55f - i * 0.5f)), r * 0.14f, cloth, Edge.None);
                s.Fill(Box(c.X - r * 0.9f, c.Y + r * 0.45f, c.X + r * 0.95f, c.Y + r * 0.7f, r * 0.08f), cloth, Edge.Thin, false);
                s.Fill(Ellipse(c.X + r * 0.75f, c.Y + r * 0.95f, r * 0.12f, r * 0.2f), Gold, Edge.Thin);
                break;
        }
    }

    private static readonly SKColor SandTone = new(0xEA, 0xD8, 0xB0);

    /// <summary>A tall brush crest along the top of a helmet, drawn before the dome so its root hides under it.</summary>
    private static void Crest(Sketch s, SKColor tone, SKPoint c, float r, float top)
    {
        // The parameter top is a distance already multiplied by the radius, not a factor. For r =
        // 10 and top = 11.2 the upper points lie 14.7, 16.7 and 13.2 above the centre, while the
        // lower ones stay at 7 and 8, inside the dome.
        s.Fill(Blob(P(c.X - r * 0.95f, c.Y + r * 0.7f), P(c.X - r * 0.75f, c.Y + top + r * 0.35f), P(c.X + r * 0.1f, c.Y + top + r * 0.55f), P(c.X + r * 0.7f, c.Y + top + r * 0.2f), P(c.X + r * 0.6f, c.Y + r * 0.8f)), tone);
        // The highlight follows the same arc 0.1 to 0.17 radii below the upper edge, so it has to
        // move with the outline above.
        s.Stroke(Curve(P(c.X - r * 0.6f, c.Y + top + r * 0.2f), P(c.X + r * 0.05f, c.Y + top + r * 0.38f), P(c.X + r * 0.5f, c.Y + top + r * 0.1f)), r * 0.09f, Lighten(tone, 0.35f), Edge.None);
    }

    /// <summary>A beast's head and pelt over the hood: a muzzle over the brow, two pointed ears, fur down the back.</summary>
    private static void Pelt(Sketch s, SKColor fur, SKPoint c, float r)
    {
        // Ears come before the pelt so that its top edge covers their bases. The first pass draws
        // the rear ear, darkened for depth, and the second the front one.
        for (int i = 0; i < 2; i++)
        {
            var x = c.X + (i == 0 ? -r * 0.7f : r * 0.2f);
            s.Fill(Poly(P(x - r * 0.32f, c.Y + r * 0.85f), P(x + r * 0.05f, c.Y + r * 1.75f), P(x + r * 0.42f, c.Y + r * 0.8f)), i == 0 ? Darken(fur, 0.15f) : fur);
            s.Fill(Poly(P(x - r * 0.12f, c.Y + r * 0.95f), P(x + r * 0.05f, c.Y + r * 1.45f), P(x + r * 0.22f, c.Y + r * 0.92f)), Lighten(fur, 0.35f), Edge.None, false);
        }
        // The last three points run back up inside the outline, leaving the face uncovered while
        // the fur falls behind the head.
        s.Fill(Blob(P(c.X + r * 0.95f, c.Y + r * 0.45f), P(c.X + r * 0.2f, c.Y + r * 1.18f), P(c.X - r * 0.85f, c.Y + r * 0.95f), P(c.X - r * 1.4f, c.Y - r * 0.1f), P(c.X - r * 1.2f, c.Y - r * 1.1f),
            P(c.X - r * 0.3f, c.Y - r * 0.95f), P(c.X - r * 0.1f, c.Y - r * 0.25f), P(c.X + r * 0.3f, c.Y + r * 0.35f)), fur);
        // The snout over the brow, with a dark nose, so the hood reads as a head.
        s.Fill(Ellipse(c.X + r * 0.85f, c.Y + r * 0.62f, r * 0.42f, r * 0.22f), Lighten(fur, 0.15f), Edge.Thin);
        // The nose sits near the snout's front end, which reaches 1.27 radii, and the smaller dot
        // after it, above and behind, serves as the eye.
        s.Fill(Circle(c.X + r * 1.22f, c.Y + r * 0.66f, r * 0.1f), Ink, Edge.None, false);
        s.Fill(Circle(c.X + r * 0.55f, c.Y + r * 0.84f, r * 0.07f), Ink, Edge.None, false);
    }

    /// <summary>
    /// Despite its name, drop is the height of the rim above the head centre in radii, so a smaller
    /// value seats the helmet lower: 0.05 for the morion against 0.12 for the others.
    /// </summary>
    private static void Dome(Sketch s, SKColor metal, SKPoint c, float r, float drop)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(c.X - r * 1.07f, c.Y + r * drop);
        // The control points at 1.45 are not reached: the curve peaks at a quarter of drop plus
        // three quarters of 1.45. Crest heights in Paint depend on that peak.
        b.CubicTo(c.X - r * 1.1f, c.Y + r * 1.45f, c.X + r * 1.1f, c.Y + r * 1.45f, c.X + r * 1.07f, c.Y + r * drop);
        b.Close();
        s.Fill(b.Detach(), metal);
        // The darker band spans the dome's straight lower edge, from 0.05 below it to 0.2 above,
        // and so hides the flat cut.
        s.Fill(Box(c.X - r * 1.1f, c.Y + r * (drop - 0.05f), c.X + r * 1.1f, c.Y + r * (drop + 0.2f), r * 0.08f), Darken(metal, 0.15f), Edge.Thin);
        s.Fill(Ellipse(c.X - r * 0.25f, c.Y + r * 0.85f, r * 0.35f, r * 0.14f), Lighten(metal, 0.6f).WithAlpha(170), Edge.None, false);
    }

    private static void Hood(Sketch s, UnitLook look, SKPoint c, float r)
    {
        var leafy = look.Headgear == Headgear.LeafHood;
        // Later lines override earlier ones. A leaf hood keeps its fixed green; for a cloth hood a
        // non-null Accent wins, then the darker opponent shade, then the cloth darkened by 0.1.
        var tone = leafy ? new SKColor(0x4C, 0xA3, 0x4A) : Darken(look.Cloth, 0.1f);
        if (look.Side == UnitSide.Opponent && !leafy) tone = Darken(look.Cloth, 0.3f);
        if (look.Accent is { } accent && !leafy) tone = accent;
        s.Fill(Blob(P(c.X + r * 0.95f, c.Y + r * 0.55f), P(c.X + r * 0.15f, c.Y + r * 1.22f), P(c.X - r * 0.85f, c.Y + r * 0.95f), P(c.X - r * 1.35f, c.Y - r * 0.1f), P(c.X - r * 1.1f, c.Y - r * 1.05f),
            P(c.X - r * 0.2f, c.Y - r * 0.95f), P(c.X - r * 0.05f, c.Y - r * 0.25f), P(c.X + r * 0.3f, c.Y + r * 0.4f)), tone);
        if (leafy)
        {
            for (int i = 0; i < 4; i++)
            {
                // Leaves lie at 40, 75, 110 and 145 degrees, 1.1 radii from the centre, each
                // turned by its own angle so that it points outwards from the head.
                var angle = 40f + i * 35f;
                var at = Along(c, angle, r * 1.1f);
                s.Fill(Turned(Ellipse(at.X, at.Y, r * 0.28f, r * 0.13f), angle, at), new SKColor(0x86, 0xD1, 0x5A), Edge.Thin);
            }
        }
    }

    private static void Plume(Sketch s, SKColor tone, SKPoint c, float r)
        => s.Fill(Blob(P(c.X - r * 0.05f, c.Y + r * 1.0f), P(c.X - r * 0.4f, c.Y + r * 1.55f), P(c.X - r * 1.3f, c.Y + r * 1.45f), P(c.X - r * 0.75f, c.Y + r * 1.05f)), tone, Edge.Thin);

    private static void Horn(Sketch s, SKPoint root, float side, float length, SKColor tone)
    {
        // All offsets scale with length, and side (-1 or 1) mirrors them. For side 1 and length 11
        // the tip is 6.05 out and 10.45 up, while the middle is 8.25 out, so the horn bows
        // outwards and curls back in.
        var tip = new SKPoint(root.X + side * length * 0.55f, root.Y + length * 0.95f);
        var mid = new SKPoint(root.X + side * length * 0.75f, root.Y + length * 0.35f);
        s.Fill(Blob(P(root.X - side * length * 0.18f, root.Y), mid, tip, P(mid.X - side * length * 0.22f, mid.Y + length * 0.05f), P(root.X + side * length * 0.18f, root.Y + length * 0.12f)), tone);
    }

    /// <summary>A small four-pointed star.</summary>
    public static void Star(Sketch s, SKPoint c, float r, SKColor tone)
        => s.Fill(Poly(P(c.X, c.Y + r), P(c.X + r * 0.3f, c.Y + r * 0.3f), P(c.X + r, c.Y), P(c.X + r * 0.3f, c.Y - r * 0.3f), P(c.X, c.Y - r), P(c.X - r * 0.3f, c.Y - r * 0.3f), P(c.X - r, c.Y), P(c.X - r * 0.3f, c.Y + r * 0.3f)), tone, Edge.None, false);
}
