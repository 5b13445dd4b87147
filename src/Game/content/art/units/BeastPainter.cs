/*
 * Draws wolves, hounds and horses from the side, facing right, into the body sketch of a Figure.
 * Coordinates are figure units with the ground at y = 0 and y growing upwards. Beast paints an
 * animal that fights alone and also sets its focus area and shot origin, while Mount paints one to
 * ride and tells the caller how high the rider sits. Both wolves share one method, and both mounts
 * share the saddle. Parts are filled from the far side to the near side, so the order of the calls
 * gives the depth.
 */
using SkiaSharp;
using static Keepstorm.Content.Units.Shapes;
using static Keepstorm.Content.Units.UnitPalette;

namespace Keepstorm.Content.Units;

/// <summary>Four-legged animals: wolves and hounds that fight, and the horses and wolves riders sit on.</summary>
internal static class BeastPainter
{
    /// <summary>A wolf or hound on its own (variant 2 is a lava hound with glowing cracks).</summary>
    public static void Beast(Figure f)
    {
        var look = f.Look;
        f.ShadowRadii = new SKPoint(0.27f, 0.07f);
        Wolf(f.Body, look, look.Skin, new SKPoint(0f, 0f), 1f, saddle: false, lava: look.Variant == 2);
        f.FocusCenter = new SKPoint(0.26f, 0.42f);
        f.FocusHalfSize = 0.22f;
        f.Height = 0.56f;
        f.ShotOrigin = new SKPoint(0.42f, 0.38f);
    }

    /// <summary>A mount for a rider; returns the height of the rider's hips above the ground.</summary>
    public static float Mount(Figure f, MountKind kind)
    {
        var look = f.Look;
        f.ShadowRadii = new SKPoint(0.3f, 0.075f);
        // The shadow and height set here describe the animal alone. Focus and shot origin are left
        // untouched, unlike in Beast.
        f.Height = kind == MountKind.Horse ? 0.72f : 0.56f;
        if (kind == MountKind.Horse)
        {
            Horse(f.Body, look);
            // This must follow the saddle: Horse puts its top at 0.47 and the seat rises 0.03
            // above that, which gives 0.5. A new saddle height without a new value here would
            // leave the rider floating or sunken.
            return 0.5f;
        }
        Wolf(f.Body, look, look.MountColor, new SKPoint(0f, 0f), 0.95f, saddle: true, lava: false);
        // The wolf's saddle is scaled by 0.95, so its top lies at 0.42 × 0.95 = 0.399 and the seat
        // reaches about 0.429. The rider's hips at 0.42 rest just inside it.
        return 0.42f;
    }

    /// <summary>
    /// The offset o and the scale k place the whole animal. A lava hound differs by a darker belly,
    /// a glowing tail tip, cracks and spines along the back; the rest is common to all wolves.
    /// </summary>
    private static void Wolf(Sketch s, UnitLook look, SKColor fur, SKPoint o, float k, bool saddle, bool lava)
    {
        // Scales and moves points only. Widths and radii do not pass through it, so each one is
        // multiplied by k by hand; a new part that forgets this looks too thick on a mount.
        SKPoint Q(float x, float y) => new(o.X + x * k, o.Y + y * k);
        var dark = Darken(fur, 0.2f);
        var belly = lava ? Darken(fur, 0.1f) : Lighten(fur, 0.35f);
        // Far legs, tail, body, near legs, head.
        s.Fill(Capsule(Q(-0.13f, 0.24f), Q(-0.15f, 0.035f), 0.07f * k), dark);
        s.Fill(Capsule(Q(0.18f, 0.24f), Q(0.2f, 0.035f), 0.065f * k), dark);
        s.Fill(Taper(Q(-0.24f, 0.33f), Q(-0.42f, 0.42f), 0.1f * k, 0.05f * k), lava ? fur : Lighten(fur, 0.05f));
        if (lava) s.Fill(Circle(Q(-0.42f, 0.42f).X, Q(-0.42f, 0.42f).Y, 0.035f * k), look.Glow, Edge.None, false);
        s.Fill(Blob(Q(-0.27f, 0.3f), Q(-0.2f, 0.42f), Q(0.05f, 0.43f), Q(0.22f, 0.46f), Q(0.28f, 0.34f), Q(0.2f, 0.22f), Q(-0.05f, 0.2f), Q(-0.24f, 0.22f)), fur);
        s.Fill(Blob(Q(-0.12f, 0.24f), Q(0.05f, 0.27f), Q(0.2f, 0.26f), Q(0.12f, 0.21f), Q(-0.08f, 0.21f)), belly, Edge.None, false);
        if (lava)
        {
            s.Line(Q(-0.18f, 0.36f), Q(-0.05f, 0.3f), 0.018f * k, look.Glow, Edge.None);
            s.Line(Q(-0.05f, 0.3f), Q(0.04f, 0.38f), 0.018f * k, look.Glow, Edge.None);
            s.Line(Q(0.08f, 0.31f), Q(0.18f, 0.36f), 0.018f * k, look.Glow, Edge.None);
            // Four spines, 0.09 apart, with their tips at x = -0.13, -0.04, 0.05 and 0.14. They
            // come after the body so that they stand on the back.
            for (int i = 0; i < 4; i++)
                s.Fill(Poly(Q(-0.16f + i * 0.09f, 0.41f), Q(-0.13f + i * 0.09f, 0.5f), Q(-0.1f + i * 0.09f, 0.42f)), Darken(fur, 0.25f), Edge.Thin);
        }
        s.Fill(Capsule(Q(-0.17f, 0.25f), Q(-0.19f, 0.035f), 0.075f * k), fur);
        s.Fill(Capsule(Q(0.14f, 0.25f), Q(0.14f, 0.035f), 0.07f * k), fur);
        // The far ear goes before the head, which hides its base; the near ear goes after it and
        // stays whole.
        s.Fill(Poly(Q(0.22f, 0.49f), Q(0.25f, 0.6f), Q(0.3f, 0.5f)), dark);
        s.Fill(Blob(Q(0.2f, 0.44f), Q(0.27f, 0.52f), Q(0.36f, 0.49f), Q(0.46f, 0.42f), Q(0.45f, 0.37f), Q(0.33f, 0.34f), Q(0.23f, 0.36f)), fur);
        s.Fill(Poly(Q(0.27f, 0.49f), Q(0.31f, 0.61f), Q(0.35f, 0.49f)), fur);
        s.Fill(Circle(Q(0.46f, 0.415f).X, Q(0.46f, 0.415f).Y, 0.022f * k), Ink, Edge.None, false);
        // The glowing eye depends on the look's own flag, not on lava, so an ordinary wolf can
        // have it too.
        s.Fill(Ellipse(Q(0.34f, 0.455f).X, Q(0.34f, 0.455f).Y, 0.017f * k, 0.022f * k), look.GlowingEyes ? look.Glow : Ink, Edge.None, false);
        s.Line(Q(0.37f, 0.36f), Q(0.45f, 0.37f), 0.012f * k, Darken(fur, 0.5f), Edge.None);
        s.Fill(Poly(Q(0.4f, 0.37f), Q(0.41f, 0.34f), Q(0.42f, 0.37f)), SKColors.White, Edge.None, false);
        // An animal without a rider has no saddle cloth, so a collar takes its place.
        if (saddle) Saddle(s, look, Q(-0.02f, 0.42f), 0.2f * k);
        else SidePainter.Collar(s, look, Q(0.19f, 0.45f), Q(0.24f, 0.34f), 0.035f * k);
    }

    /// <summary>
    /// Unlike Wolf, this has no offset or scale: the points are final figure units.
    /// </summary>
    private static void Horse(Sketch s, UnitLook look)
    {
        var coat = look.MountColor;
        var dark = Darken(coat, 0.2f);
        var mane = Darken(coat, 0.55f);
        s.Fill(Capsule(P(-0.15f, 0.3f), P(-0.17f, 0.04f), 0.065f), dark);
        s.Fill(Capsule(P(0.2f, 0.3f), P(0.22f, 0.04f), 0.06f), dark);
        s.Fill(Taper(P(-0.27f, 0.4f), P(-0.36f, 0.18f), 0.07f, 0.05f), mane);
        s.Fill(Blob(P(-0.29f, 0.36f), P(-0.2f, 0.47f), P(0.1f, 0.47f), P(0.25f, 0.45f), P(0.3f, 0.33f), P(0.18f, 0.25f), P(-0.2f, 0.25f)), coat);
        s.Fill(Capsule(P(-0.19f, 0.3f), P(-0.21f, 0.04f), 0.07f), coat);
        s.Fill(Capsule(P(0.16f, 0.3f), P(0.17f, 0.04f), 0.065f), coat);
        // The two x values repeat the feet of the near legs drawn just above (-0.21 and 0.17), so
        // a moved leg needs its hoof moved here.
        foreach (var x in new[] { -0.21f, 0.17f }) s.Fill(Box(x - 0.04f, 0.0f, x + 0.045f, 0.04f, 0.01f), Ink, Edge.None, false);
        // Neck and long head.
        s.Fill(Blob(P(0.14f, 0.45f), P(0.24f, 0.62f), P(0.3f, 0.68f), P(0.36f, 0.62f), P(0.3f, 0.42f), P(0.24f, 0.34f)), coat);
        s.Fill(Blob(P(0.26f, 0.66f), P(0.32f, 0.71f), P(0.47f, 0.6f), P(0.49f, 0.54f), P(0.42f, 0.52f), P(0.3f, 0.58f)), coat);
        s.Fill(Poly(P(0.28f, 0.69f), P(0.29f, 0.77f), P(0.33f, 0.7f)), coat);
        // The mane comes after the neck, head and ear because it lies over the seam where they
        // join.
        s.Fill(Blob(P(0.13f, 0.47f), P(0.22f, 0.64f), P(0.29f, 0.72f), P(0.25f, 0.6f), P(0.18f, 0.46f)), mane, Edge.Thin);
        s.Fill(Ellipse(0.35f, 0.62f, 0.016f, 0.021f), Ink, Edge.None, false);
        s.Fill(Circle(0.46f, 0.555f, 0.012f), Ink, Edge.None, false);
        s.Line(P(0.35f, 0.54f), P(0.27f, 0.45f), 0.012f, look.Leather, Edge.None);
        Saddle(s, look, P(-0.03f, 0.47f), 0.22f);
    }

    /// <summary>A saddle cloth of the side's shape: square-cut for the player, pointed for the opponent.</summary>
    private static void Saddle(Sketch s, UnitLook look, SKPoint top, float width)
    {
        var cloth = Cloth(look.Side, 0);
        var half = width * 0.5f;
        // The shape tells the side even without its colour. For a horse (width 0.22) the player's
        // cloth hangs 0.132 down as a rectangle, and the other's ends in a point 0.187 down.
        SKPath blanket = look.Side == UnitSide.Player
            ? Poly(P(top.X - half, top.Y), P(top.X + half, top.Y), P(top.X + half, top.Y - width * 0.6f), P(top.X - half, top.Y - width * 0.6f))
            : Poly(P(top.X - half, top.Y), P(top.X + half, top.Y), P(top.X, top.Y - width * 0.85f));
        s.Fill(blanket, cloth, Edge.Thin);
        s.Fill(Box(top.X - half * 0.8f, top.Y - 0.015f, top.X + half * 0.7f, top.Y + 0.03f, 0.015f), look.Leather, Edge.Thin);
    }
}
