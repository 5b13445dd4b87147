/*
 * Draws flying bodies into a figure's body sketch and gives the wings to WingPainter.
 * FigureBuilder calls Bird or Bat for a unit that is itself the flyer, and Mount for one that
 * carries a rider, who is painted afterwards. Each of these sets hover and shadow, then draws the
 * body. The bird helpers place their parts as offsets from a body centre and fill them from back
 * to front. Gryphon serves both a lone bird and a mount, and ends with a collar or a saddle
 * accordingly.
 */
using SkiaSharp;
using static Keepstorm.Content.Units.Shapes;
using static Keepstorm.Content.Units.UnitPalette;

namespace Keepstorm.Content.Units;

/// <summary>Bodies of birds (vulture, gryphon, fire bird, and the falcon and griffin that riders sit on) and bats.</summary>
internal static class FlyerPainter
{
    /// <summary>A bird on its own: vulture (variant 2), gryphon (1), fire bird (3).</summary>
    public static void Bird(Figure f)
    {
        // FigureBuilder adds nothing after this call, so the measurements a lone bird needs are
        // all set here: the shared ones outside the switch, those that depend on the species
        // inside it.
        var look = f.Look;
        f.Hover = 0.36f;
        f.ShadowRadii = new SKPoint(0.2f, 0.06f);
        var s = f.Body;
        switch (look.Variant)
        {
            case 1:
                // The body centre passed here puts the head at (0.24, 0.39) and the beak between x
                // 0.29 and 0.37, so the shot origin below falls within the beak. The wing root is
                // also a literal and has to follow any change of centre.
                Gryphon(s, look, look.Skin, new SKPoint(0f, 0.24f));
                f.FocusCenter = new SKPoint(0.15f, 0.34f);
                f.ShotOrigin = new SKPoint(0.32f, 0.36f);
                WingPainter.Paint(f, new SKPoint(-0.02f, 0.33f), 0.5f);
                break;
            case 3:
                FireBird(s, look);
                f.FocusCenter = new SKPoint(0.14f, 0.36f);
                f.ShotOrigin = new SKPoint(0.3f, 0.38f);
                WingPainter.Paint(f, new SKPoint(-0.02f, 0.3f), 0.5f);
                break;
            // Any variant other than 1 or 3 ends up here, not just 2, so an unknown number still
            // gives a complete bird.
            default:
                Vulture(s, look);
                f.FocusCenter = new SKPoint(0.08f, 0.28f);
                f.ShotOrigin = new SKPoint(0.28f, 0.3f);
                WingPainter.Paint(f, new SKPoint(-0.03f, 0.27f), 0.48f);
                break;
        }
        // The portrait is wide enough to take in much of the body as well as the head, since the
        // focus centres above lie between the two.
        f.FocusHalfSize = 0.29f;
        f.Height = 0.42f;
    }

    /// <summary>A bat.</summary>
    public static void Bat(Figure f)
    {
        var look = f.Look;
        f.Hover = 0.34f;
        f.ShadowRadii = new SKPoint(0.14f, 0.05f);
        var s = f.Body;
        // The body parts, focus, shot origin and wing root are offsets from this centre, so the
        // bat can be shifted by changing it alone. Hover, shadow and Height are separate literals
        // and would not follow.
        var c = new SKPoint(0.02f, 0.2f);
        var fur = look.Skin;
        // Both ears come before the body so that the fur covers their bases; the rear one is
        // darker to read as farther away.
        s.Fill(Poly(P(c.X - 0.02f, c.Y + 0.08f), P(c.X - 0.07f, c.Y + 0.23f), P(c.X + 0.04f, c.Y + 0.11f)), Darken(fur, 0.1f));
        s.Fill(Poly(P(c.X + 0.04f, c.Y + 0.09f), P(c.X + 0.08f, c.Y + 0.24f), P(c.X + 0.12f, c.Y + 0.07f)), fur);
        s.Fill(Blob(P(c.X - 0.12f, c.Y), P(c.X - 0.05f, c.Y + 0.11f), P(c.X + 0.09f, c.Y + 0.11f), P(c.X + 0.14f, c.Y - 0.01f), P(c.X + 0.05f, c.Y - 0.12f), P(c.X - 0.08f, c.Y - 0.1f)), fur);
        s.Fill(Ellipse(c.X + 0.03f, c.Y - 0.03f, 0.06f, 0.05f), Lighten(fur, 0.25f), Edge.None, false);
        // The forward eye is slightly smaller, 0.017 against 0.02, which turns the face a little
        // towards the viewer.
        s.Fill(Circle(c.X + 0.06f, c.Y + 0.04f, 0.02f), EvilGlow, Edge.None, false);
        s.Fill(Circle(c.X + 0.11f, c.Y + 0.04f, 0.017f), EvilGlow, Edge.None, false);
        s.Fill(Poly(P(c.X + 0.08f, c.Y - 0.02f), P(c.X + 0.09f, c.Y - 0.06f), P(c.X + 0.1f, c.Y - 0.02f)), SKColors.White, Edge.None, false);
        s.Line(P(c.X - 0.03f, c.Y - 0.1f), P(c.X - 0.05f, c.Y - 0.16f), 0.02f, Darken(fur, 0.3f), Edge.Thin);
        s.Line(P(c.X + 0.04f, c.Y - 0.1f), P(c.X + 0.04f, c.Y - 0.16f), 0.02f, Darken(fur, 0.3f), Edge.Thin);
        SidePainter.Collar(s, look, P(c.X - 0.04f, c.Y + 0.08f), P(c.X + 0.12f, c.Y + 0.03f), 0.03f);
        // The square runs from y 0.04 to 0.44, exactly from the ends of the feet to the tip of the
        // taller ear.
        f.FocusCenter = new SKPoint(c.X + 0.02f, c.Y + 0.04f);
        f.FocusHalfSize = 0.2f;
        f.Height = 0.36f;
        f.ShotOrigin = new SKPoint(c.X + 0.14f, c.Y);
        WingPainter.Paint(f, new SKPoint(c.X - 0.03f, c.Y + 0.03f), 0.34f);
    }

    /// <summary>A giant falcon or a griffin carrying a rider; returns the height of the rider's hips above the ground.</summary>
    public static float Mount(Figure f, bool griffin)
    {
        // Focus, height and shot origin are left alone here because the figure still has a rider
        // to come. FigureBuilder puts ShadowRadii back after painting the rider, so the mount's
        // shadow is the one that lasts.
        var look = f.Look;
        f.Hover = 0.3f;
        f.ShadowRadii = new SKPoint(0.24f, 0.07f);
        var s = f.Body;
        // Both mounts use the same centre, which lets one wing root and one hip height serve
        // either. The griffin is coloured by MountColor, since Skin is left for the rider.
        if (griffin) Gryphon(s, look, look.MountColor, new SKPoint(0.02f, 0.22f));
        else Falcon(s, look, new SKPoint(0.02f, 0.22f));
        WingPainter.Paint(f, new SKPoint(-0.06f, 0.3f), 0.52f);
        // The caller subtracts the rider's own hip height from this to get the lift. It is 0.02
        // above the top of the saddle, which ends at 0.22 + 0.12 = 0.34, so a change of centre or
        // saddle needs a change here.
        return 0.36f;
    }

    private static void Vulture(Sketch s, UnitLook look)
    {
        var body = look.Skin;
        var c = new SKPoint(-0.02f, 0.2f);
        // The tail goes first, so the body covers the end where they join.
        s.Fill(Poly(P(c.X - 0.14f, c.Y + 0.02f), P(c.X - 0.3f, c.Y - 0.06f), P(c.X - 0.28f, c.Y + 0.04f)), Darken(body, 0.15f));
        s.Fill(Blob(P(c.X - 0.17f, c.Y + 0.02f), P(c.X - 0.05f, c.Y + 0.12f), P(c.X + 0.12f, c.Y + 0.08f), P(c.X + 0.15f, c.Y - 0.04f), P(c.X + 0.02f, c.Y - 0.13f), P(c.X - 0.12f, c.Y - 0.08f)), body);
        s.Fill(Blob(P(c.X + 0.06f, c.Y + 0.06f), P(c.X + 0.12f, c.Y + 0.13f), P(c.X + 0.19f, c.Y + 0.08f), P(c.X + 0.14f, c.Y + 0.01f)), new SKColor(0xF1, 0xEC, 0xE4), Edge.Thin);
        Talons(s, P(c.X - 0.02f, c.Y - 0.11f), new SKColor(0xD6, 0xB3, 0x6A));
        // This works out at (0.2, 0.33). The neck line runs right to the head's centre and shares
        // its colour, so the circle drawn next hides the join.
        var head = new SKPoint(c.X + 0.22f, c.Y + 0.13f);
        s.Line(P(c.X + 0.12f, c.Y + 0.09f), head, 0.045f, new SKColor(0xE8, 0x9C, 0x93));
        s.Fill(Circle(head.X, head.Y, 0.055f), new SKColor(0xE8, 0x9C, 0x93));
        s.Fill(Poly(P(head.X + 0.03f, head.Y + 0.02f), P(head.X + 0.12f, head.Y - 0.01f), P(head.X + 0.1f, head.Y - 0.05f), P(head.X + 0.03f, head.Y - 0.03f)), new SKColor(0xE2, 0xD6, 0xB5));
        s.Fill(Circle(head.X + 0.015f, head.Y + 0.015f, 0.013f), Ink, Edge.None, false);
        // The collar comes last because it must lie across both the pale ruff and the start of the
        // neck.
        SidePainter.Collar(s, look, P(c.X + 0.1f, c.Y + 0.1f), P(c.X + 0.17f, c.Y + 0.02f), 0.028f);
    }

    private static void FireBird(Sketch s, UnitLook look)
    {
        var c = new SKPoint(0f, 0.2f);
        // The glow is drawn before everything else so that it shines from behind the bird rather
        // than tinting it.
        s.Glow(P(c.X - 0.05f, c.Y + 0.05f), 0.32f, FireGlow);
        // Three tail plumes spread from one root; the tips are at (-0.38, 0.08), (-0.42, 0.18) and
        // (-0.46, 0.28), so higher plumes are also longer. The middle one is yellow to separate
        // its neighbours.
        for (int i = 0; i < 3; i++)
        {
            var tip = P(c.X - 0.38f - i * 0.04f, c.Y - 0.12f + i * 0.1f);
            s.Fill(Taper(P(c.X - 0.1f, c.Y), tip, 0.08f, 0.02f), i == 1 ? new SKColor(0xFF, 0xC4, 0x3D) : FireGlow);
        }
        s.Fill(Blob(P(c.X - 0.15f, c.Y + 0.02f), P(c.X - 0.04f, c.Y + 0.12f), P(c.X + 0.13f, c.Y + 0.1f), P(c.X + 0.16f, c.Y - 0.03f), P(c.X + 0.03f, c.Y - 0.12f), P(c.X - 0.12f, c.Y - 0.08f)), look.Skin);
        s.Fill(Ellipse(c.X + 0.04f, c.Y - 0.03f, 0.08f, 0.05f), new SKColor(0xFF, 0xD2, 0x5A), Edge.None, false);
        var head = new SKPoint(c.X + 0.16f, c.Y + 0.14f);
        s.Fill(Circle(head.X, head.Y, 0.075f), look.Skin);
        // The crest flames move back along the head in steps of 0.03 and shrink from 0.05 to
        // 0.034.
        for (int i = 0; i < 3; i++) WeaponPainter.Flame(s, P(head.X - 0.05f - i * 0.03f, head.Y + 0.06f), 0.05f - i * 0.008f);
        s.Fill(Poly(P(head.X + 0.05f, head.Y + 0.02f), P(head.X + 0.14f, head.Y - 0.01f), P(head.X + 0.05f, head.Y - 0.03f)), Gold);
        s.Fill(Ellipse(head.X + 0.02f, head.Y + 0.015f, 0.014f, 0.02f), Ink, Edge.None, false);
        Talons(s, P(c.X, c.Y - 0.11f), Gold);
        SidePainter.Collar(s, look, P(c.X + 0.08f, c.Y + 0.11f), P(c.X + 0.15f, c.Y + 0.04f), 0.03f);
    }

    /// <summary>
    /// Used only as a mount, so its plumage comes from MountColor and it gets a saddle where the
    /// other birds may wear a collar.
    /// </summary>
    private static void Falcon(Sketch s, UnitLook look, SKPoint c)
    {
        var body = look.MountColor;
        s.Fill(Poly(P(c.X - 0.2f, c.Y + 0.02f), P(c.X - 0.38f, c.Y - 0.04f), P(c.X - 0.36f, c.Y + 0.08f)), Darken(body, 0.15f));
        s.Fill(Blob(P(c.X - 0.22f, c.Y + 0.02f), P(c.X - 0.05f, c.Y + 0.12f), P(c.X + 0.16f, c.Y + 0.1f), P(c.X + 0.2f, c.Y - 0.03f), P(c.X + 0.04f, c.Y - 0.13f), P(c.X - 0.17f, c.Y - 0.09f)), body);
        s.Fill(Ellipse(c.X + 0.06f, c.Y - 0.04f, 0.1f, 0.06f), new SKColor(0xF3, 0xE7, 0xD3), Edge.None, false);
        var head = new SKPoint(c.X + 0.25f, c.Y + 0.14f);
        s.Fill(Circle(head.X, head.Y, 0.075f), body);
        s.Fill(Ellipse(head.X + 0.02f, head.Y - 0.02f, 0.05f, 0.04f), new SKColor(0xF3, 0xE7, 0xD3), Edge.None, false);
        s.Fill(Poly(P(head.X + 0.055f, head.Y + 0.02f), P(head.X + 0.13f, head.Y - 0.02f), P(head.X + 0.06f, head.Y - 0.04f)), Gold);
        s.Fill(Ellipse(head.X + 0.025f, head.Y + 0.02f, 0.015f, 0.02f), Ink, Edge.None, false);
        Talons(s, P(c.X + 0.02f, c.Y - 0.11f), Gold);
        Saddle(s, look, c);
    }

    /// <summary>
    /// The caller chooses the coat colour: Bird passes Skin and Mount passes MountColor. The front
    /// half ignores it and keeps a fixed pale tone.
    /// </summary>
    private static void Gryphon(Sketch s, UnitLook look, SKColor lion, SKPoint c)
    {
        // A lion's back half with a tufted tail and an eagle's front.
        s.Stroke(Curve(P(c.X - 0.18f, c.Y), P(c.X - 0.32f, c.Y + 0.04f), P(c.X - 0.38f, c.Y + 0.14f)), 0.03f, lion);
        s.Fill(Ellipse(c.X - 0.39f, c.Y + 0.16f, 0.035f, 0.045f), Darken(lion, 0.3f));
        // A single hind leg is drawn ahead of the body, which hides the hip; the talons further
        // down serve as the front feet.
        s.Fill(Capsule(P(c.X - 0.13f, c.Y - 0.04f), P(c.X - 0.16f, c.Y - 0.14f), 0.06f), Darken(lion, 0.12f));
        s.Fill(Blob(P(c.X - 0.22f, c.Y + 0.01f), P(c.X - 0.07f, c.Y + 0.11f), P(c.X + 0.14f, c.Y + 0.09f), P(c.X + 0.19f, c.Y - 0.04f), P(c.X + 0.03f, c.Y - 0.12f), P(c.X - 0.18f, c.Y - 0.09f)), lion);
        var eagle = new SKColor(0xF5, 0xF1, 0xE6);
        // The pale chest lies over the lion body with only a thin edge, so the two halves read as
        // one animal without a bold line between them.
        s.Fill(Blob(P(c.X + 0.06f, c.Y + 0.07f), P(c.X + 0.16f, c.Y + 0.15f), P(c.X + 0.25f, c.Y + 0.07f), P(c.X + 0.19f, c.Y - 0.04f)), eagle, Edge.Thin);
        var head = new SKPoint(c.X + 0.24f, c.Y + 0.15f);
        s.Fill(Circle(head.X, head.Y, 0.07f), eagle);
        s.Fill(Poly(P(head.X + 0.05f, head.Y + 0.025f), P(head.X + 0.13f, head.Y - 0.015f), P(head.X + 0.07f, head.Y - 0.05f)), Gold);
        s.Fill(Ellipse(head.X + 0.02f, head.Y + 0.02f, 0.015f, 0.02f), Ink, Edge.None, false);
        s.Line(P(head.X - 0.01f, head.Y + 0.04f), P(head.X + 0.04f, head.Y + 0.05f), 0.012f, Ink, Edge.None);
        Talons(s, P(c.X + 0.1f, c.Y - 0.1f), Gold);
        // The choice rests on the look's mount and not on who called, and it agrees with Mount
        // because FigureBuilder derives its griffin flag from the same value.
        if (look.Mount == MountKind.Griffin) Saddle(s, look, c);
        else SidePainter.Collar(s, look, P(c.X + 0.15f, c.Y + 0.11f), P(c.X + 0.22f, c.Y + 0.03f), 0.03f);
    }

    private static void Saddle(Sketch s, UnitLook look, SKPoint c)
    {
        var cloth = Cloth(look.Side, 0);
        // The sides differ in outline as well as in cloth colour: the player's blanket is a near
        // rectangle, the other a triangle whose point hangs midway between its top corners.
        SKPath blanket = look.Side == UnitSide.Player
            ? Poly(P(c.X - 0.13f, c.Y + 0.1f), P(c.X + 0.06f, c.Y + 0.1f), P(c.X + 0.05f, c.Y - 0.05f), P(c.X - 0.12f, c.Y - 0.05f))
            : Poly(P(c.X - 0.13f, c.Y + 0.1f), P(c.X + 0.06f, c.Y + 0.1f), P(c.X - 0.035f, c.Y - 0.08f));
        s.Fill(blanket, cloth, Edge.Thin);
        // The leather seat straddles the blanket's top edge at c.Y + 0.1, hiding it, so it must be
        // drawn second.
        s.Fill(Box(c.X - 0.1f, c.Y + 0.08f, c.X + 0.04f, c.Y + 0.12f, 0.02f), look.Leather, Edge.Thin);
    }

    /// <summary>
    /// Two toes spread from one point and drop 0.05 and 0.055 below it. Callers pass a point inside
    /// the body's lower edge and call this after the body, so the legs appear to grow out of it.
    /// </summary>
    private static void Talons(Sketch s, SKPoint at, SKColor tone)
    {
        s.Line(at, P(at.X + 0.04f, at.Y - 0.05f), 0.022f, tone, Edge.Thin);
        s.Line(at, P(at.X - 0.02f, at.Y - 0.055f), 0.022f, tone, Edge.Thin);
    }
}
