/*
 * Turns a unit's look into a standing or riding body made of simple filled shapes. Paint takes the
 * anatomy for the body shape, raises it for a rider, fills in the figure's framing values and
 * hands the rest to PaintFigure, which can also draw into another sketch. The shapes go down from
 * back to front: banner, cape, quiver and far arm, then legs, torso, head, near arm, shield and
 * halo, so moving a call changes what covers what. Positions are world units from the feet, +x
 * forward and +y up, and mostly multiples of the anatomy's measures. Shared colour rules sit in
 * ArmColour and HandColour.
 */
using SkiaSharp;
using static Keepstorm.Content.Units.Shapes;
using static Keepstorm.Content.Units.UnitPalette;

namespace Keepstorm.Content.Units;

/// <summary>
/// Draws standing figures (people, dwarves, goblins, brutes, skeletons, mummies, golems, imps, harpies), and
/// riders when a mount is drawn under them: the body picture with legs, torso, far arm, head, banner and shield.
/// The near arm and its weapon go to the weapon picture (<see cref="WeaponPainter"/>).
/// </summary>
internal static class HumanoidPainter
{
    /// <summary>Draws the figure's body standing on the ground, or seated <paramref name="lift"/> higher on a mount.</summary>
    public static Anatomy Paint(Figure f, float lift = 0f, bool seated = false)
    {
        var look = f.Look;
        // Everything below reads the lifted anatomy, so the focus, height, shot origin and weapon
        // pivot rise with a rider. These assignments overwrite what the figure held, so a caller
        // that wants values to fit a mount has to set them after this call.
        var a = Lifted(Anatomy.Of(look.Shape), lift);
        var hasShield = look.Shield != ShieldKind.None;
        // A shield takes the front side, so the weapon moves to the back shoulder and its picture
        // goes behind the body. PaintFigure makes the same test and leaves out the far arm,
        // because the weapon's arm takes that place.
        f.WeaponBehind = hasShield;
        f.WeaponPivot = hasShield ? a.BackShoulder : a.FrontShoulder;
        f.FocusCenter = new SKPoint(a.Head.X, a.Head.Y - a.HeadRadius * 0.35f);
        f.FocusHalfSize = a.HeadRadius * 2.25f;
        // The height is the top of the bare head circle. Headgear, halo and banner can reach above
        // it.
        f.Height = a.Head.Y + a.HeadRadius;
        f.ShotOrigin = new SKPoint(a.FrontShoulderX + 0.1f, a.ShoulderY);
        // The shadow widens with the build: 0.26 for brutes and golems, 0.15 for goblins and imps,
        // 0.2 for the rest, with one depth of 0.065.
        f.ShadowRadii = new SKPoint(look.Shape is BodyShape.Brute or BodyShape.Golem ? 0.26f : look.Shape is BodyShape.Goblin or BodyShape.Imp ? 0.15f : 0.2f, 0.065f);
        PaintFigure(f.Body, look, a, seated);
        return a;
    }

    /// <summary>Draws a standing or seated figure of anatomy <paramref name="a"/> into <paramref name="s"/>; the near arm only when it holds nothing.</summary>
    public static void PaintFigure(Sketch s, UnitLook look, Anatomy a, bool seated)
    {
        var hasShield = look.Shield != ShieldKind.None;
        var winged = look.Shape == BodyShape.Harpy;
        // The last argument is the head radius relative to 0.145, so it is 1 for a head of that
        // size and 2 for one of 0.29.
        if (look.Banner) SidePainter.BackBanner(s, look, new SKPoint(a.BackShoulderX - a.ChestHalf * 0.35f, a.ShoulderY - a.ArmLength * 0.35f), a.Head.Y + a.HeadRadius * 2.6f, a.HeadRadius / 0.145f);
        if (look.Cape) Cape(s, look, a);
        if (look.Quiver) Quiver(s, look, a);
        // The far arm is left out behind a shield, where the weapon's arm hangs from that
        // shoulder, and on a harpy, which has wings in place of arms.
        if (!hasShield && !winged) FarArm(s, look, a);

        // Sitting is tested before the robe, so a robed rider gets the bent leg and no shoes on
        // the ground. One leg is enough there, as the near one is the one in view.
        if (seated) SeatedLeg(s, look, a);
        else if (look.Outfit == Outfit.Robe) Feet(s, a);
        else Legs(s, look, a);

        // The torso comes after the legs and far arm so that it hides their upper ends, and the
        // head follows so that it overlaps the collar.
        Torso(s, look, a);
        HeadPainter.Paint(s, look, a);
        // This arm is for a figure with no weapon at all. WeaponKind.Fist is a weapon here, so
        // fist fighters do not get it.
        if (look.Weapon == WeaponKind.None && !winged) ReachingArm(s, look, a);

        // The shield centre lies half a chest half-width ahead of the front shoulder and midway
        // between shoulder and hip: shoulders at 0.5 and hips at 0.3 put it at 0.4.
        if (hasShield) SidePainter.Shield(s, look, new SKPoint(a.FrontShoulderX + a.ChestHalf * 0.5f, (a.ShoulderY + a.HipY) * 0.5f), a);
        if (look.Halo)
        {
            // Tall hats push the halo up by another 1.25 head radii so it clears them: a radius of
            // 0.145 adds about 0.18.
            var above = look.Headgear is Headgear.Mitre or Headgear.WizardHat ? a.HeadRadius * 1.25f : 0f;
            SidePainter.Halo(s, new SKPoint(a.Head.X - 0.01f, a.Head.Y + a.HeadRadius + 0.07f + above), a.HeadRadius);
        }
    }

    private static void ReachingArm(Sketch s, UnitLook look, Anatomy a)
    {
        var shoulder = a.FrontShoulder;
        // The hand is almost a full arm length forward and a fifth of one down, which gives a
        // nearly level, groping arm.
        var hand = new SKPoint(shoulder.X + a.ArmLength * 0.95f, shoulder.Y - a.ArmLength * 0.2f);
        s.Fill(Capsule(shoulder, hand, a.ArmWidth), ArmColour(look), Edge.Raised);
        if (look.Shape == BodyShape.Mummy) Wraps(s, shoulder, hand, a.ArmWidth, 3);
        s.Fill(Circle(hand.X, hand.Y, a.HandRadius), HandColour(look), Edge.Thin);
    }

    /// <summary>The anatomy moved up by a rider's seat.</summary>
    public static Anatomy Lifted(Anatomy a, float lift) => lift == 0f ? a : a with
    {
        Head = new SKPoint(a.Head.X, a.Head.Y + lift),
        ShoulderY = a.ShoulderY + lift,
        HipY = a.HipY + lift,
        HemY = a.HemY + lift,
    };

    private static void Legs(Sketch s, UnitLook look, Anatomy a)
    {
        // A bare-chested figure has no tunic to show its cloth colour, so its trousers take that
        // colour. Other clothed figures get leather, and creature shapes show skin down the leg.
        var trousers = look.Shape switch
        {
            BodyShape.Skeleton or BodyShape.Mummy => look.Skin,
            BodyShape.Golem or BodyShape.Brute or BodyShape.Imp or BodyShape.Goblin => look.Skin,
            _ => look.Outfit == Outfit.Bare ? look.Cloth : look.Leather,
        };
        // Humans and dwarves wear boots; other shapes get bare feet in a darker tone of their
        // skin.
        var boots = look.Shape is BodyShape.Human or BodyShape.Dwarf ? DarkLeather : Darken(look.Skin, 0.15f);
        // The far leg is drawn first and darker, so the near one overlaps it and the pair reads as
        // having depth.
        for (int i = 0; i < 2; i++)
        {
            var front = i == 1;
            var x = front ? a.WaistHalf * 0.45f : -a.WaistHalf * 0.45f;
            var colour = front ? trousers : Darken(trousers, 0.14f);
            var top = new SKPoint(x, a.HipY);
            // The ankle is half a leg width above the ground, which leaves room for the limb's
            // rounded end.
            var foot = new SKPoint(x + (front ? 0.012f : -0.008f), a.LegWidth * 0.5f);
            switch (look.Shape)
            {
                case BodyShape.Skeleton:
                    s.Fill(Capsule(top, foot, a.LegWidth), colour);
                    s.Fill(Ellipse(foot.X + 0.025f, 0.022f, 0.045f, 0.022f), colour);
                    break;
                case BodyShape.Golem:
                    // Golem legs are square blocks from the ground to 0.02 above the hip; the
                    // extra length tucks under the torso so no gap opens at the joint.
                    s.Fill(Box(x - a.LegWidth * 0.55f, 0f, x + a.LegWidth * 0.55f, a.HipY + 0.02f, 0.03f), colour);
                    break;
                case BodyShape.Harpy:
                    // A harpy's leg stops at 0.07, and two gold talons spread from that point,
                    // 0.05 forward and 0.03 back, to just above the ground.
                    s.Fill(Capsule(top, new SKPoint(x, 0.07f), a.LegWidth), Darken(look.Skin, 0.05f));
                    s.Line(new SKPoint(x, 0.07f), new SKPoint(x + 0.05f, 0.012f), 0.022f, Gold);
                    s.Line(new SKPoint(x, 0.07f), new SKPoint(x - 0.03f, 0.012f), 0.022f, Gold);
                    break;
                default:
                    s.Fill(Capsule(top, foot, a.LegWidth), colour);
                    if (look.Shape == BodyShape.Mummy) Wraps(s, top, foot, a.LegWidth, 3);
                    // The foot sits ahead of the ankle to face +x. Its centre is 0.42 leg widths
                    // up with a radius of 0.45, so the sole dips 0.03 leg widths under the ground
                    // line.
                    s.Fill(Ellipse(foot.X + a.LegWidth * 0.3f, a.LegWidth * 0.42f, a.LegWidth * 0.72f, a.LegWidth * 0.45f), front ? boots : Darken(boots, 0.12f));
                    break;
            }
        }
    }

    private static void Feet(Sketch s, Anatomy a)
    {
        // Only the shoes show under a robe.
        s.Fill(Ellipse(-a.WaistHalf * 0.4f + a.LegWidth * 0.2f, a.LegWidth * 0.42f, a.LegWidth * 0.72f, a.LegWidth * 0.45f), Darken(DarkLeather, 0.12f));
        // Same ellipse size and height as the boots in Legs, so change them together. The near
        // shoe comes second and undarkened, to lie over the far one.
        s.Fill(Ellipse(a.WaistHalf * 0.5f + a.LegWidth * 0.3f, a.LegWidth * 0.42f, a.LegWidth * 0.72f, a.LegWidth * 0.45f), DarkLeather);
    }

    /// <summary>
    /// PaintFigure calls this before the far arm and torso, which therefore cover the parts of the
    /// quiver that lie behind them.
    /// </summary>
    private static void Quiver(Sketch s, UnitLook look, Anatomy a)
    {
        var bottom = new SKPoint(a.BackShoulderX + 0.01f, a.HipY + 0.06f);
        var top = new SKPoint(a.BackShoulderX - 0.06f, a.ShoulderY + 0.1f);
        // The arrows come before the quiver so that it hides their lower ends. Shafts start 0.012
        // apart but tips are 0.025 apart, so they fan out: the tips lie at -0.02, 0.005 and 0.03
        // from the rim's x.
        for (int i = 0; i < 3; i++)
        {
            var tip = new SKPoint(top.X - 0.02f + i * 0.025f, top.Y + 0.06f - i * 0.008f);
            s.Line(new SKPoint(top.X + i * 0.012f, top.Y - 0.02f), tip, 0.012f, Lighten(Wood, 0.3f), Edge.Thin);
            // The middle arrow carries the unit's cloth colour; its neighbours are pale.
            s.Fill(Poly(tip, new SKPoint(tip.X - 0.02f, tip.Y - 0.035f), new SKPoint(tip.X + 0.02f, tip.Y - 0.035f)), i == 1 ? look.Cloth : HaloWhite, Edge.Thin);
        }
        s.Fill(Capsule(bottom, top, 0.07f), look.Leather);
        s.Line(new SKPoint(bottom.X - 0.03f, bottom.Y + 0.05f), new SKPoint(bottom.X + 0.03f, bottom.Y + 0.04f), 0.012f, Gold, Edge.None);
    }

    private static void SeatedLeg(Sketch s, UnitLook look, Anatomy a)
    {
        // The leg hangs from the already lifted hip and never refers to the ground. The knee ends
        // up 0.04 below HipY and the foot 0.15 below it.
        var hip = new SKPoint(a.WaistHalf * 0.4f, a.HipY + 0.02f);
        var knee = new SKPoint(hip.X + 0.07f, hip.Y - 0.06f);
        var foot = new SKPoint(knee.X - 0.01f, knee.Y - 0.11f);
        s.Fill(Capsule(hip, knee, a.LegWidth), look.Leather, Edge.Raised);
        s.Fill(Capsule(knee, foot, a.LegWidth * 0.92f), look.Leather, Edge.Thin);
        s.Fill(Ellipse(foot.X + 0.02f, foot.Y, 0.05f, 0.032f), DarkLeather);
    }

    private static void FarArm(Sketch s, UnitLook look, Anatomy a)
    {
        var shoulder = a.BackShoulder;
        var hand = new SKPoint(shoulder.X - 0.03f, shoulder.Y - a.ArmLength * 0.85f);
        // A bare outfit shows skin here even on a plated figure, for which ArmColour would give
        // metal.
        var sleeve = look.Outfit == Outfit.Bare ? look.Skin : ArmColour(look);
        // Arm and hand are both darkened so the limb recedes behind the torso.
        s.Fill(Capsule(shoulder, hand, a.ArmWidth), Darken(sleeve, 0.18f));
        if (look.Shape == BodyShape.Mummy) Wraps(s, shoulder, hand, a.ArmWidth, 2);
        s.Fill(Circle(hand.X, hand.Y, a.HandRadius), Darken(HandColour(look), 0.12f));
    }

    /// <summary>The colour of a figure's sleeves.</summary>
    public static SKColor ArmColour(UnitLook look) => look.Shape switch
    {
        BodyShape.Skeleton or BodyShape.Golem or BodyShape.Brute or BodyShape.Imp or BodyShape.Goblin or BodyShape.Mummy => look.Skin,
        BodyShape.Harpy => look.WingColor,
        _ => look.Plate ? look.Metal : look.Cloth,
    };

    /// <summary>The colour of a figure's hands.</summary>
    public static SKColor HandColour(UnitLook look) => look.Shape switch
    {
        BodyShape.Golem => Darken(look.Skin, 0.1f),
        _ => look.Plate ? Darken(look.Metal, 0.1f) : look.Skin,
    };

    private static void Cape(Sketch s, UnitLook look, Anatomy a)
    {
        var top = a.ShoulderY + 0.01f;
        // An accent colour wins; without one the cape is a darker shade of the cloth, so it still
        // stands apart from the tunic in front of it.
        var cape = look.Accent is { } accent ? Darken(accent, 0.08f) : Darken(look.Cloth, 0.2f);
        s.Fill(Blob(
            P(a.BackShoulderX + 0.02f, top),
            P(a.BackShoulderX - 0.07f, top - 0.1f),
            P(a.BackShoulderX - 0.14f, a.HipY - 0.1f),
            P(a.BackShoulderX - 0.02f, a.HipY - 0.13f),
            P(a.FrontShoulderX - 0.04f, a.HipY)), cape);
    }

    private static void Torso(Sketch s, UnitLook look, Anatomy a)
    {
        // Skeletons and golems have bodies of their own and leave here, so outfit, plate and belt
        // do not affect their torsos.
        switch (look.Shape)
        {
            case BodyShape.Skeleton:
                SkeletonTorso(s, look, a);
                return;
            case BodyShape.Golem:
                GolemTorso(s, look, a);
                return;
        }

        var chest = a.ChestHalf;
        var waist = a.WaistHalf;
        var top = a.ShoulderY + 0.025f;
        // Brutes and imps count as bare-skinned whatever their outfit. Goblins do not, so they
        // wear the cloth tunic and belt.
        var skinTorso = look.Shape is BodyShape.Brute or BodyShape.Imp || look.Outfit == Outfit.Bare;
        var cloth = look.Shape == BodyShape.Mummy ? look.Skin : skinTorso ? look.Skin : look.Cloth;
        // The brute outline is chosen before the robe one. A robe flares to 1.6 waist half-widths
        // and ends at fixed heights of 0.035 to 0.05, while a tunic ends around HemY.
        SKPath torso = look.Shape == BodyShape.Brute
            ? Blob(P(-chest * 0.9f, top - 0.06f), P(-chest * 0.3f, top + 0.02f), P(chest * 0.7f, top), P(chest * 1.05f, top - 0.1f),
                P(waist * 1.1f, a.HipY + 0.04f), P(0, a.HipY - 0.02f), P(-waist * 1.1f, a.HipY + 0.04f))
            : look.Outfit == Outfit.Robe
                ? Blob(P(-chest, top - 0.03f), P(0.01f, top + 0.012f), P(chest, top - 0.03f), P(waist * 1.1f, a.HipY + 0.08f),
                    P(waist * 1.6f, 0.05f), P(0, 0.035f), P(-waist * 1.6f, 0.05f), P(-waist * 1.1f, a.HipY + 0.08f))
                : Blob(P(-chest, top - 0.03f), P(0.01f, top + 0.012f), P(chest, top - 0.03f), P(waist * 1.05f, a.HipY + 0.08f),
                    P(waist * 1.15f, a.HemY + 0.01f), P(0, a.HemY - 0.01f), P(-waist * 1.15f, a.HemY + 0.01f), P(-waist * 1.05f, a.HipY + 0.08f));
        s.Fill(torso, cloth);
        if (look.Outfit == Outfit.Robe)
        {
            // A lighter hem and a stripe down the front.
            s.Stroke(Curve(P(-waist * 1.5f, 0.09f), P(0, 0.075f), P(waist * 1.5f, 0.09f)), 0.03f, Lighten(look.Cloth, 0.4f), Edge.None);
            s.Line(P(waist * 0.55f, a.HipY + 0.02f), P(waist * 0.75f, 0.08f), 0.028f, Lighten(look.Cloth, 0.3f), Edge.None);
            // The stole goes on after the hem and front stripe because it overlaps both.
            if (look.Accent is { } stole) Stole(s, stole, a, top);
        }

        if (look.Shape == BodyShape.Mummy)
        {
            // The width passed is the full chest, so each of the four bands reaches 0.9 of a chest
            // half-width to either side.
            Wraps(s, new SKPoint(0, top - 0.02f), new SKPoint(0, a.HemY + 0.02f), chest * 2f, 4);
            Rag(s, look, a);
            return;
        }
        // Skin torsos return inside this block, so neither plate, jerkin nor the common belt is
        // drawn on them. The bare outfit is tested first and brings its own belt; otherwise the
        // loincloth serves.
        if (skinTorso)
        {
            if (look.Outfit == Outfit.Bare)
            {
                // Bare chest: a sash in the side's colour and a belt.
                s.Fill(Ellipse(chest * 0.35f, top - 0.09f, chest * 0.45f, 0.05f), Lighten(look.Skin, 0.1f), Edge.None, false);
                s.Line(P(-chest * 0.7f, top - 0.02f), P(waist * 0.9f, a.HipY + 0.1f), 0.045f, look.Cloth, Edge.Thin);
                s.Fill(Box(-waist * 1.08f, a.HipY + 0.02f, waist * 1.12f, a.HipY + 0.065f, 0.01f), look.Leather, Edge.Thin, false);
                return;
            }
            // A loincloth in the side's colour and a strap across the chest.
            s.Fill(Poly(P(-waist * 1.1f, a.HipY + 0.05f), P(waist * 1.15f, a.HipY + 0.05f), P(waist * 0.9f, a.HipY - 0.09f), P(0.02f, a.HipY - 0.04f), P(-waist, a.HipY - 0.09f)), look.Cloth, Edge.Thin);
            s.Line(P(-chest * 0.6f, top - 0.02f), P(waist * 0.9f, a.HipY + 0.08f), 0.035f, look.Leather, Edge.Thin);
            if (look.Shape == BodyShape.Brute) Belly(s, look, a);
            return;
        }

        // Plate wins over a jerkin and also goes over a robe. The belt drawn afterwards covers
        // most of its lower edge.
        if (look.Plate)
        {
            s.Fill(Blob(P(-chest * 0.85f, top - 0.04f), P(chest * 0.9f, top - 0.03f), P(waist * 1.0f, a.HipY + 0.07f), P(0.0f, a.HipY + 0.03f), P(-waist * 0.95f, a.HipY + 0.07f)), look.Metal, Edge.Thin);
            s.Fill(Ellipse(chest * 0.35f, top - 0.07f, chest * 0.3f, 0.03f), Lighten(look.Metal, 0.5f).WithAlpha(150), Edge.None, false);
        }
        else if (look.Outfit == Outfit.Jerkin)
        {
            // The jerkin is narrower than the chest, 0.9 behind and 0.85 in front, so the tunic's
            // cloth shows at its sides.
            s.Fill(Blob(P(-chest * 0.9f, top - 0.04f), P(chest * 0.2f, top - 0.02f), P(chest * 0.85f, top - 0.06f), P(waist * 1.0f, a.HipY + 0.04f), P(0.0f, a.HipY + 0.0f), P(-waist * 1.0f, a.HipY + 0.04f)), look.Leather, Edge.Thin);
            s.Line(P(chest * 0.15f, top - 0.03f), P(chest * 0.2f, a.HipY + 0.06f), 0.01f, Darken(look.Leather, 0.35f), Edge.None);
        }
        else if (look.Shape == BodyShape.Human || look.Shape == BodyShape.Dwarf)
        {
            // A lighter collar and a stripe in the lighter shade so the cloth reads as a tunic.
            s.Fill(Poly(P(-chest * 0.5f, top - 0.005f), P(chest * 0.6f, top - 0.005f), P(0.02f, top - 0.07f)), Lighten(look.Cloth, 0.35f), Edge.Thin);
        }
        var beltY = a.HipY + 0.045f;
        s.Fill(Box(-waist * 1.08f, beltY - 0.022f, waist * 1.12f, beltY + 0.022f, 0.01f), look.Leather, Edge.Thin, false);
        // The buckle is off centre, from 0.35 to 0.75 of the waist half-width, because the figure
        // is turned towards +x.
        s.Fill(Box(waist * 0.35f, beltY - 0.02f, waist * 0.75f, beltY + 0.02f, 0.006f), Gold, Edge.Thin, false);
    }

    /// <summary>A broad stole in the accent colour over a robe, from the collar to the hem, so robed casters differ below the head too.</summary>
    private static void Stole(Sketch s, SKColor tone, Anatomy a, float top)
    {
        var chest = a.ChestHalf;
        var waist = a.WaistHalf;
        // The outline runs down the front edge from collar to hem and back up the inner edge. It
        // stays at positive x, on the side the figure faces.
        s.Fill(Blob(P(chest * 0.05f, top - 0.01f), P(chest * 0.55f, top - 0.02f), P(waist * 0.95f, a.HipY), P(waist * 1.15f, 0.1f), P(waist * 0.55f, 0.085f), P(waist * 0.35f, a.HipY - 0.02f)), tone, Edge.Thin);
        s.Line(P(waist * 0.62f, 0.14f), P(waist * 1.05f, 0.145f), 0.018f, Gold, Edge.None);
    }

    /// <summary>
    /// A paler patch without an edge from 0.04 to 0.24 above the hip. It is drawn after the strap
    /// and so lies over its lower end.
    /// </summary>
    private static void Belly(Sketch s, UnitLook look, Anatomy a)
        => s.Fill(Ellipse(a.WaistHalf * 0.45f, a.HipY + 0.14f, a.WaistHalf * 0.7f, 0.1f), Lighten(look.Skin, 0.12f), Edge.None, false);

    /// <summary>
    /// The uneven lower points, 0.07, 0.02 and 0.08 below the hip, make the torn edge.
    /// </summary>
    private static void Rag(Sketch s, UnitLook look, Anatomy a)
        => s.Fill(Poly(P(-a.WaistHalf * 1.1f, a.HipY + 0.06f), P(a.WaistHalf * 1.1f, a.HipY + 0.06f), P(a.WaistHalf * 0.7f, a.HipY - 0.07f), P(0.0f, a.HipY - 0.02f), P(-a.WaistHalf * 0.8f, a.HipY - 0.08f)), look.Cloth, Edge.Thin);

    private static void SkeletonTorso(Sketch s, UnitLook look, Anatomy a)
    {
        var top = a.ShoulderY + 0.02f;
        s.Line(P(0, a.HipY), P(0.01f, top), 0.035f, look.Skin);
        s.Fill(Ellipse(0.01f, a.HipY + 0.01f, a.WaistHalf * 1.1f, 0.03f), look.Skin);
        // The ribcage is one solid shape laid over the spine; the dark lines that follow cut it
        // into ribs.
        s.Fill(Blob(P(-a.ChestHalf, top - 0.02f), P(a.ChestHalf + 0.01f, top - 0.02f), P(a.ChestHalf * 0.8f, top - 0.15f), P(0.01f, top - 0.18f), P(-a.ChestHalf * 0.8f, top - 0.15f)), look.Skin);
        for (int i = 0; i < 3; i++)
        {
            // The lines fall 0.05, 0.09 and 0.13 below the top, inside a ribcage that ends 0.18
            // below it.
            var y = top - 0.05f - i * 0.04f;
            s.Line(P(-a.ChestHalf * 0.65f, y), P(a.ChestHalf * 0.75f, y), 0.012f, Darken(look.Skin, 0.35f), Edge.None);
        }
        // A torn rag in the side's colour round the hips.
        s.Fill(Poly(P(-a.WaistHalf * 1.6f, a.HipY + 0.04f), P(a.WaistHalf * 1.7f, a.HipY + 0.04f), P(a.WaistHalf * 1.3f, a.HipY - 0.08f), P(a.WaistHalf * 0.4f, a.HipY - 0.03f), P(-a.WaistHalf * 0.3f, a.HipY - 0.09f), P(-a.WaistHalf * 1.4f, a.HipY - 0.05f)), look.Cloth, Edge.Thin);
    }

    private static void GolemTorso(Sketch s, UnitLook look, Anatomy a)
    {
        var top = a.ShoulderY + 0.04f;
        s.Fill(Blob(P(-a.ChestHalf, top - 0.02f), P(0.0f, top + 0.02f), P(a.ChestHalf, top - 0.03f), P(a.ChestHalf * 0.85f, a.HipY + 0.03f), P(0.0f, a.HipY - 0.02f), P(-a.ChestHalf * 0.85f, a.HipY + 0.03f)), look.Skin);
        // Cracks or runes glowing in the golem's colour, and a band in the side's colour.
        s.Line(P(-a.ChestHalf * 0.5f, top - 0.08f), P(-a.ChestHalf * 0.1f, top - 0.18f), 0.018f, look.Glow, Edge.None);
        // It starts where the first crack ended, so the two read as one broken line.
        s.Line(P(-a.ChestHalf * 0.1f, top - 0.18f), P(a.ChestHalf * 0.3f, top - 0.24f), 0.018f, look.Glow, Edge.None);
        s.Fill(Ellipse(a.ChestHalf * 0.35f, top - 0.1f, 0.035f, 0.035f), look.Glow, Edge.None, false);
        s.Fill(Box(-a.ChestHalf * 0.9f, a.HipY + 0.03f, a.ChestHalf * 0.9f, a.HipY + 0.085f, 0.02f), look.Cloth, Edge.Thin);
    }

    /// <summary>Bandage bands across a limb or a torso.</summary>
    public static void Wraps(Sketch s, SKPoint from, SKPoint to, float width, int count)
    {
        for (int i = 1; i <= count; i++)
        {
            // Bands divide the length evenly and leave both ends free: three of them sit at 0.25,
            // 0.5 and 0.75. The float divisor prevents integer division, which would put them all
            // at 0.
            var t = i / (count + 1f);
            var c = new SKPoint(from.X + (to.X - from.X) * t, from.Y + (to.Y - from.Y) * t);
            s.Line(new SKPoint(c.X - width * 0.45f, c.Y + 0.012f), new SKPoint(c.X + width * 0.45f, c.Y - 0.012f), 0.01f, new SKColor(0x9C, 0x8E, 0x72), Edge.None);
        }
    }
}
