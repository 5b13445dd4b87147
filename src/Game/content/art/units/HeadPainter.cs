/*
 * Draws the head of a standing figure into the sketch it is given, taking centre and radius from
 * the anatomy. Nearly every offset and size is a multiple of that radius, so one set of numbers
 * fits heads of any size. Paint layers the parts: long hair behind, skull and ears, mummy wraps,
 * face, front hair, beard and finally headgear. The look's shape chooses the skull and face, its
 * variant the hair style and some brute features, and its side the expression. No state is kept
 * between calls.
 */
using SkiaSharp;
using static Keepstorm.Content.Units.Shapes;
using static Keepstorm.Content.Units.UnitPalette;

namespace Keepstorm.Content.Units;

/// <summary>Heads of standing figures: the skull shape of each kind, the face looking forward (+x), hair, beard and ears.</summary>
internal static class HeadPainter
{
    /// <summary>Draws the head, its face and hair, then what it wears.</summary>
    public static void Paint(Sketch s, UnitLook look, Anatomy a)
    {
        var c = a.Head;
        var r = a.HeadRadius;
        // This switches off both the hair behind the head and the hair on top. It does not affect
        // the beard, which has its own flag.
        var hairless = look.Hair.Alpha == 0 || look.Shape is BodyShape.Golem or BodyShape.Skeleton or BodyShape.Mummy or BodyShape.Imp;

        // Drawn before the skull so that only the part behind and below it stays visible. It hangs
        // to 1.45 radii under the centre, past the chin, and headgear does not suppress it as it
        // does the front hair.
        if (!hairless && HasLongHairBehind(look)) s.Fill(Blob(P(c.X - r * 0.9f, c.Y + r * 0.4f), P(c.X - r * 1.25f, c.Y - r * 0.5f), P(c.X - r * 0.9f, c.Y - r * 1.45f), P(c.X - r * 0.2f, c.Y - r * 1.0f)), Darken(look.Hair, 0.1f));

        switch (look.Shape)
        {
            case BodyShape.Goblin:
            case BodyShape.Imp:
                // The skull circle has to fall between the two ears: it covers the root of the far
                // one, and the near one lies on top of it.
                Ear(s, look, c, r, back: true);
                s.Fill(Circle(c.X, c.Y, r), look.Skin);
                Ear(s, look, c, r, back: false);
                break;
            case BodyShape.Skeleton:
                s.Fill(Blob(P(c.X - r, c.Y + r * 0.1f), P(c.X - r * 0.5f, c.Y + r), P(c.X + r * 0.55f, c.Y + r * 0.95f), P(c.X + r * 1.05f, c.Y + r * 0.1f), P(c.X + r * 0.85f, c.Y - r * 0.7f), P(c.X + r * 0.2f, c.Y - r * 1.05f), P(c.X - r * 0.5f, c.Y - r * 0.7f)), look.Skin);
                break;
            case BodyShape.Golem:
                s.Fill(Blob(P(c.X - r, c.Y - r * 0.5f), P(c.X - r * 0.95f, c.Y + r * 0.6f), P(c.X - r * 0.2f, c.Y + r), P(c.X + r * 0.8f, c.Y + r * 0.8f), P(c.X + r * 1.05f, c.Y - r * 0.1f), P(c.X + r * 0.7f, c.Y - r * 0.9f), P(c.X - r * 0.5f, c.Y - r * 0.95f)), look.Skin);
                // The dark ridge spans 0.25 to 0.55 radii above centre. The golem's eyes reach
                // only 0.16, so Face can draw them later without touching it.
                s.Fill(Blob(P(c.X - r * 0.1f, c.Y + r * 0.35f), P(c.X + r * 0.5f, c.Y + r * 0.55f), P(c.X + r * 1.0f, c.Y + r * 0.4f), P(c.X + r * 0.5f, c.Y + r * 0.25f)), Darken(look.Skin, 0.2f), Edge.Thin, false);
                break;
            case BodyShape.Brute:
                s.Fill(Blob(P(c.X - r * 0.95f, c.Y + r * 0.3f), P(c.X - r * 0.3f, c.Y + r), P(c.X + r * 0.7f, c.Y + r * 0.8f), P(c.X + r * 1.1f, c.Y - r * 0.1f), P(c.X + r * 0.9f, c.Y - r * 0.95f), P(c.X - r * 0.2f, c.Y - r * 1.1f), P(c.X - r * 0.9f, c.Y - r * 0.5f)), look.Skin);
                // Variant 0 gets tusks and variant 2 a broad ellipse at the front of the face;
                // other brutes have the plain skull.
                if (look.Variant == 0) Tusks(s, c, r);
                if (look.Variant == 2) s.Fill(Ellipse(c.X + r * 1.05f, c.Y - r * 0.2f, r * 0.35f, r * 0.22f), Darken(look.Skin, 0.08f), Edge.Thin);
                break;
            default:
                s.Fill(Circle(c.X, c.Y, r), look.Skin);
                // Mummies also take the default circle but are left out of this test, so no ear is
                // drawn under their wraps.
                if (look.Shape is BodyShape.Human or BodyShape.Dwarf or BodyShape.Harpy) Ear(s, look, c, r, back: false);
                break;
        }

        // The wraps run from the crown to the chin and must precede Face, which lays the dark eye
        // slit over them.
        if (look.Shape == BodyShape.Mummy)
        {
            HumanoidPainter.Wraps(s, new SKPoint(c.X, c.Y + r), new SKPoint(c.X, c.Y - r), r * 2f, 4);
        }

        Face(s, look, c, r);
        // These head coverings replace the front hair, so it is skipped for them; with other
        // headgear it is drawn and HeadgearPainter then works on top of it.
        if (!hairless && look.Headgear is not (Headgear.Hood or Headgear.KnightHelm or Headgear.LeafHood or Headgear.Turban or Headgear.Nemes or Headgear.PeltHood)) Hair(s, look, c, r);
        if (look.Beard) Beard(s, look, c, r);
        HeadgearPainter.Paint(s, look, c, r);
    }

    /// <summary>
    /// The "or" belongs to the shape pattern, so variant 3 is required of humans and harpies alike.
    /// In Hair the same variant gives 3 % 3 = 0, the smooth cap, which joins up with these locks.
    /// </summary>
    private static bool HasLongHairBehind(UnitLook look)
        => look.Variant == 3 && look.Shape is BodyShape.Human or BodyShape.Harpy;

    private static void Ear(Sketch s, UnitLook look, SKPoint c, float r, bool back)
    {
        // Shifting the whole triangle by dx sets the pair apart: the far tip ends 1.6 radii behind
        // the centre and the near tip 2.0. The far ear is darker and takes the bold edge as part
        // of the silhouette. The round ear below ignores the back flag.
        if (look.Shape is BodyShape.Goblin or BodyShape.Imp)
        {
            // Long pointed ears sweeping back.
            var dx = back ? r * 0.15f : -r * 0.25f;
            var tone = back ? Darken(look.Skin, 0.15f) : look.Skin;
            s.Fill(Poly(P(c.X - r * 0.4f + dx, c.Y + r * 0.35f), P(c.X - r * 1.75f + dx, c.Y + r * 0.75f), P(c.X - r * 0.55f + dx, c.Y - r * 0.2f)), tone, back ? Edge.Bold : Edge.Thin);
            return;
        }
        s.Fill(Ellipse(c.X - r * 0.18f, c.Y - r * 0.05f, r * 0.2f, r * 0.26f), Darken(look.Skin, 0.06f), Edge.Thin);
    }

    private static void Face(Sketch s, UnitLook look, SKPoint c, float r)
    {
        // Eyes, brows and the golem's glow are placed from this one height, so changing it moves
        // them together; the mouth has its own.
        var eyeY = c.Y + r * 0.02f;
        var hostile = look.Side == UnitSide.Opponent;
        var eyeColour = look.GlowingEyes ? look.Glow : Ink;

        // These three shapes have complete faces of their own and return, so the one-eye, nose,
        // mouth and cheek steps below do not apply to them. Their eye lights use the glow colour
        // whether or not GlowingEyes is set.
        switch (look.Shape)
        {
            case BodyShape.Skeleton:
                s.Fill(Ellipse(c.X + r * 0.3f, eyeY, r * 0.2f, r * 0.24f), Ink, Edge.None, false);
                s.Fill(Ellipse(c.X + r * 0.78f, eyeY, r * 0.15f, r * 0.22f), Ink, Edge.None, false);
                s.Fill(Circle(c.X + r * 0.32f, eyeY, r * 0.08f), look.Glow, Edge.None, false);
                s.Fill(Circle(c.X + r * 0.78f, eyeY, r * 0.07f), look.Glow, Edge.None, false);
                // Three short strokes mark the teeth, starting 0.2, 0.45 and 0.7 radii forward of
                // the centre.
                for (int i = 0; i < 3; i++) s.Line(P(c.X + r * (0.2f + i * 0.25f), c.Y - r * 0.55f), P(c.X + r * (0.22f + i * 0.25f), c.Y - r * 0.85f), r * 0.06f, Ink, Edge.None);
                return;
            case BodyShape.Mummy:
                s.Fill(Box(c.X + r * 0.05f, eyeY - r * 0.12f, c.X + r * 1.0f, eyeY + r * 0.14f, r * 0.05f), Ink, Edge.None, false);
                s.Fill(Circle(c.X + r * 0.4f, eyeY, r * 0.09f), look.Glow, Edge.None, false);
                s.Fill(Circle(c.X + r * 0.78f, eyeY, r * 0.08f), look.Glow, Edge.None, false);
                return;
            case BodyShape.Golem:
                // The glow goes down first so that the two bright eye slots stay sharp on top of
                // it.
                s.Glow(P(c.X + r * 0.5f, eyeY), r * 0.7f, look.Glow);
                s.Fill(Box(c.X + r * 0.12f, eyeY - r * 0.1f, c.X + r * 0.42f, eyeY + r * 0.14f, r * 0.05f), Lighten(look.Glow, 0.4f), Edge.None, false);
                s.Fill(Box(c.X + r * 0.58f, eyeY - r * 0.1f, c.X + r * 0.86f, eyeY + r * 0.14f, r * 0.05f), Lighten(look.Glow, 0.4f), Edge.None, false);
                s.Line(P(c.X + r * 0.2f, c.Y - r * 0.5f), P(c.X + r * 0.75f, c.Y - r * 0.45f), r * 0.1f, Darken(look.Skin, 0.45f), Edge.None);
                return;
        }

        // A single eye is always white with a dark pupil, whatever GlowingEyes says, and has a
        // brow on either side of the battle. The pupil sits 0.12 radii ahead of the white's
        // centre, so the creature looks forward.
        if (look.OneEye)
        {
            s.Fill(Ellipse(c.X + r * 0.52f, eyeY + r * 0.08f, r * 0.34f, r * 0.3f), SKColors.White, Edge.Thin, false);
            s.Fill(Circle(c.X + r * 0.64f, eyeY + r * 0.06f, r * 0.16f), Ink, Edge.None, false);
            s.Line(P(c.X + r * 0.15f, eyeY + r * 0.48f), P(c.X + r * 0.9f, eyeY + r * 0.34f), r * 0.12f, Darken(look.Skin, 0.4f), Edge.None);
        }
        else
        {
            // The far eye is a little narrower and shorter than the near one, which suggests a
            // head turned slightly to the viewer.
            var near = new SKPoint(c.X + r * 0.32f, eyeY);
            var far = new SKPoint(c.X + r * 0.8f, eyeY);
            var rx = r * 0.13f;
            var ry = r * 0.19f;
            s.Fill(Ellipse(near.X, near.Y, rx, ry), eyeColour, Edge.None, false);
            s.Fill(Ellipse(far.X, far.Y, rx * 0.85f, ry * 0.95f), eyeColour, Edge.None, false);
            // Glints are left off glowing eyes, which keep one flat colour.
            if (!look.GlowingEyes)
            {
                s.Fill(Circle(near.X + rx * 0.35f, near.Y + ry * 0.4f, rx * 0.42f), SKColors.White, Edge.None, false);
                s.Fill(Circle(far.X + rx * 0.3f, far.Y + ry * 0.4f, rx * 0.36f), SKColors.White, Edge.None, false);
            }
            // Brutes frown on both sides. The near brow falls towards the front and the far one
            // rises, so they dip towards each other between the eyes.
            if (hostile || look.Shape == BodyShape.Brute)
            {
                // Frowning brows for the opponent's fighters.
                s.Line(P(near.X - rx * 1.3f, near.Y + ry * 1.9f), P(near.X + rx * 1.2f, near.Y + ry * 1.25f), r * 0.09f, Darken(look.Skin, 0.55f), Edge.None);
                s.Line(P(far.X - rx * 1.0f, far.Y + ry * 1.25f), P(far.X + rx * 1.2f, far.Y + ry * 1.8f), r * 0.09f, Darken(look.Skin, 0.55f), Edge.None);
            }
        }

        if (look.Shape is BodyShape.Human or BodyShape.Dwarf or BodyShape.Harpy or BodyShape.Brute && look.Variant != 2)
            s.Fill(Circle(c.X + r * 0.98f, c.Y - r * 0.22f, r * 0.16f), Darken(look.Skin, 0.1f), Edge.Thin, false);
        // Goblins and imps get a pointed nose that reaches 1.35 radii forward, well outside the
        // skull circle.
        if (look.Shape is BodyShape.Goblin or BodyShape.Imp)
            s.Fill(Poly(P(c.X + r * 0.85f, c.Y), P(c.X + r * 1.35f, c.Y - r * 0.25f), P(c.X + r * 0.8f, c.Y - r * 0.35f)), look.Skin, Edge.Thin, false);

        var mouthY = c.Y - r * 0.5f;
        // A beard would cover this mouth, and Beard draws its own. Opponents have an almost
        // straight line; otherwise the middle of the curve dips 0.11 radii below its ends, making
        // a smile.
        if (!look.Beard)
        {
            if (hostile) s.Line(P(c.X + r * 0.35f, mouthY), P(c.X + r * 0.75f, mouthY + r * 0.04f), r * 0.08f, Darken(look.Skin, 0.55f), Edge.None);
            else s.Stroke(Curve(P(c.X + r * 0.35f, mouthY + r * 0.05f), P(c.X + r * 0.55f, mouthY - r * 0.06f), P(c.X + r * 0.75f, mouthY + r * 0.05f)), r * 0.07f, Darken(look.Skin, 0.55f), Edge.None);
        }
        // The cheek blush is mostly transparent, with alpha 90 of 255, so the skin tone shows
        // through. It is kept from the opponent's fighters, like the smile.
        if (!hostile && look.Shape is BodyShape.Human or BodyShape.Dwarf)
            s.Fill(Ellipse(c.X + r * 0.18f, c.Y - r * 0.3f, r * 0.15f, r * 0.09f), new SKColor(0xF4, 0x72, 0x72, 90), Edge.None, false);
    }

    /// <summary>
    /// Tusks point up from the lower jaw. The forward one is shorter, about 0.37 radii against 0.5,
    /// in keeping with the smaller far eye.
    /// </summary>
    private static void Tusks(Sketch s, SKPoint c, float r)
    {
        s.Fill(Poly(P(c.X + r * 0.45f, c.Y - r * 0.7f), P(c.X + r * 0.55f, c.Y - r * 0.2f), P(c.X + r * 0.65f, c.Y - r * 0.7f)), Bone, Edge.Thin, false);
        s.Fill(Poly(P(c.X + r * 0.8f, c.Y - r * 0.65f), P(c.X + r * 0.88f, c.Y - r * 0.28f), P(c.X + r * 0.97f, c.Y - r * 0.62f)), Bone, Edge.Thin, false);
    }

    private static void Hair(Sketch s, UnitLook look, SKPoint c, float r)
    {
        var hair = look.Hair;
        // The remainder folds any variant into three styles: 1 and 4 are spiky, 2 and 5 a tuft,
        // and 0 and 3 fall to the smooth cap. Shape-specific uses of the variant elsewhere test
        // the full number.
        switch (look.Variant % 3)
        {
            case 1:
                // Spiky crop.
                s.Fill(Poly(P(c.X + r * 0.75f, c.Y + r * 0.6f), P(c.X + r * 0.55f, c.Y + r * 1.25f), P(c.X + r * 0.2f, c.Y + r * 0.95f), P(c.X - r * 0.1f, c.Y + r * 1.35f), P(c.X - r * 0.4f, c.Y + r * 0.95f),
                    P(c.X - r * 0.85f, c.Y + r * 1.15f), P(c.X - r * 0.9f, c.Y + r * 0.6f), P(c.X - r * 1.15f, c.Y + r * 0.2f), P(c.X - r * 0.85f, c.Y - r * 0.4f), P(c.X - r * 0.35f, c.Y + r * 0.4f)), hair, Edge.Thin);
                break;
            case 2:
                // A tuft on top.
                s.Fill(Blob(P(c.X - r * 0.3f, c.Y + r * 0.8f), P(c.X + r * 0.1f, c.Y + r * 1.45f), P(c.X + r * 0.45f, c.Y + r * 0.85f), P(c.X + r * 0.05f, c.Y + r * 0.9f)), hair, Edge.Thin);
                break;
            default:
                s.Fill(Blob(P(c.X + r * 0.7f, c.Y + r * 0.68f), P(c.X + r * 0.05f, c.Y + r * 1.1f), P(c.X - r * 0.75f, c.Y + r * 0.85f), P(c.X - r * 1.08f, c.Y + r * 0.05f), P(c.X - r * 0.75f, c.Y - r * 0.55f), P(c.X - r * 0.35f, c.Y + r * 0.2f), P(c.X + r * 0.2f, c.Y + r * 0.55f)), hair, Edge.Thin);
                break;
        }
    }

    private static void Beard(Sketch s, UnitLook look, SKPoint c, float r)
    {
        // Only the three lower points are scaled, so a dwarf's beard grows downwards while its
        // upper edge stays put. Its lowest point is 1.45 * 1.35, about 1.96 radii below the
        // centre, against 1.45 for others.
        var big = look.Shape == BodyShape.Dwarf ? 1.35f : 1f;
        s.Fill(Blob(P(c.X - r * 0.25f, c.Y - r * 0.1f), P(c.X + r * 0.55f, c.Y - r * 0.3f), P(c.X + r * 1.0f, c.Y - r * 0.25f), P(c.X + r * 0.85f, c.Y - r * (0.9f * big)), P(c.X + r * 0.35f, c.Y - r * (1.45f * big)), P(c.X - r * 0.15f, c.Y - r * (1.0f * big))), look.Hair, Edge.Thin);
        // This dark ellipse stands in for the mouth that Face leaves out on bearded heads, and it
        // must follow the beard to be seen.
        s.Fill(Ellipse(c.X + r * 0.6f, c.Y - r * 0.35f, r * 0.3f, r * 0.1f), Darken(look.Hair, 0.25f), Edge.None, false);
    }
}
