/*
 * Paints a cannon with its gunner into two sketches of a Figure: gunner and carriage go to the
 * body, the barrel to the weapon. Paint runs first the crew, then the carriage parts for the
 * look's variant, then Barrel, which also sets the pivot and the point shots leave from. Units are
 * those of the other figures, with the ground at y = 0, y growing upwards and the muzzle to the
 * right. Within a sketch, later parts cover earlier ones.
 */
using SkiaSharp;
using static Keepstorm.Content.Units.Shapes;
using static Keepstorm.Content.Units.UnitPalette;

namespace Keepstorm.Content.Units;

/// <summary>
/// The guns: a light cannon (variant 0), a mortar (1), a long siege cannon (2) and a dwarven bombard (3), each on a
/// wooden carriage with a small gunner behind it who carries the side's banner. The barrel is the weapon picture,
/// turning about its trunnion, so a shot can kick it back.
/// </summary>
internal static class CannonPainter
{
    /// <summary>
    /// Focus, height and shadow are the same for all variants; carriage and barrel differ. Variant
    /// 0 and any number without a case of its own take the default.
    /// </summary>
    public static void Paint(Figure f)
    {
        var look = f.Look;
        var s = f.Body;
        var wood = Wood;
        var dark = Darken(wood, 0.25f);
        var metal = look.Metal;
        f.ShadowRadii = new SKPoint(0.34f, 0.08f);

        // Must come before the carriage, so that the gun stands in front of the gunner.
        Crew(f, look);
        switch (look.Variant)
        {
            case 1:
                // A squat bed on small wheels.
                s.Fill(Circle(-0.1f, 0.05f, 0.05f), dark);
                s.Fill(Box(-0.17f, 0.04f, 0.17f, 0.15f, 0.02f), wood);
                s.Line(P(-0.15f, 0.1f), P(0.15f, 0.1f), 0.012f, dark, Edge.None);
                s.Fill(Circle(0.1f, 0.05f, 0.05f), Lighten(wood, 0.1f));
                s.Fill(Circle(0.1f, 0.05f, 0.015f), metal, Edge.Thin);
                Barrel(f, P(0f, 0.15f), 52f, -0.04f, 0.2f, 0.17f, 0.2f, metal, mortar: true);
                break;
            case 2:
                // The far wheel is a little smaller and set 0.08 back, so it peeks out behind the
                // near one. The near wheel's centre is as high as its radius (0.15), which makes
                // it touch the ground; keep the two equal when resizing.
                Wheel(s, P(-0.12f, 0.15f), 0.14f, Darken(wood, 0.15f), metal, far: true);
                s.Fill(Taper(P(0.02f, 0.16f), P(-0.4f, 0.04f), 0.09f, 0.06f), wood);
                s.Fill(Box(-0.16f, 0.13f, 0.1f, 0.25f, 0.02f), wood);
                Wheel(s, P(-0.04f, 0.15f), 0.15f, wood, metal, far: false);
                Barrel(f, P(-0.02f, 0.26f), 6f, -0.2f, 0.44f, 0.1f, 0.075f, metal, mortar: false);
                break;
            case 3:
                Wheel(s, P(-0.09f, 0.13f), 0.12f, Darken(wood, 0.15f), metal, far: true);
                s.Fill(Box(-0.22f, 0.1f, 0.12f, 0.22f, 0.03f), dark);
                Wheel(s, P(-0.02f, 0.13f), 0.13f, wood, metal, far: false);
                Barrel(f, P(-0.02f, 0.23f), 10f, -0.12f, 0.26f, 0.15f, 0.2f, metal, mortar: false, bell: true);
                break;
            default:
                s.Fill(Taper(P(0.0f, 0.14f), P(-0.32f, 0.04f), 0.075f, 0.05f), wood);
                s.Fill(Box(-0.12f, 0.12f, 0.08f, 0.22f, 0.02f), wood);
                Wheel(s, P(-0.02f, 0.12f), 0.12f, wood, metal, far: false);
                Barrel(f, P(-0.01f, 0.22f), 8f, -0.13f, 0.27f, 0.085f, 0.07f, metal, mortar: false);
                break;
        }
        f.FocusCenter = new SKPoint(-0.1f, 0.27f);
        f.FocusHalfSize = 0.38f;
        f.Height = 0.58f;
    }

    private static void Crew(Figure f, UnitLook look)
    {
        // The gunner stands behind the trail, a little smaller than a soldier, holding a lit match.
        var dwarf = look.Variant == 3;
        // A changed copy, so the cannon's own look stays as it was. Whatever is not listed, such
        // as the side, carries over to the gunner. Variants from 2 up wear a helmet, and only 2
        // and 3 have a beard.
        var crew = look with
        {
            Shape = dwarf ? BodyShape.Dwarf : BodyShape.Human,
            Weapon = WeaponKind.None,
            Shield = ShieldKind.None,
            Headgear = look.Variant switch { 0 => Headgear.Cap, 1 => Headgear.Bandana, _ => Headgear.Helmet },
            Beard = dwarf || look.Variant == 2,
            Hair = dwarf ? HairRed : HairBrown,
            Skin = look.Variant == 1 ? SkinTan : SkinLight,
            Metal = dwarf ? Bronze : Iron,
        };
        // The gunner gets a sketch of his own because he is painted at full size and then shrunk
        // to 0.78 and shifted back in one step by the merge.
        using var sketch = new Sketch(f.Body.Outline);
        var a = Anatomy.Of(crew.Shape);
        HumanoidPainter.PaintFigure(sketch, crew, a, seated: false);
        // Works out the hand from the same anatomy the figure is painted with, so the match
        // follows the body shape. For a human it is about (0.217, 0.412): 0.06 + 0.165 × 0.95 and
        // 0.445 - 0.165 × 0.2.
        var hand = new SKPoint(a.FrontShoulderX + a.ArmLength * 0.95f, a.ShoulderY - a.ArmLength * 0.2f);
        sketch.Line(hand, P(hand.X + 0.05f, hand.Y + 0.14f), 0.022f, Wood);
        sketch.Glow(P(hand.X + 0.05f, hand.Y + 0.15f), 0.05f, FireGlow);
        f.Body.Merge(sketch, 0.78f, P(-0.36f, 0f));
    }

    private static void Wheel(Sketch s, SKPoint c, float r, SKColor wood, SKColor metal, bool far)
    {
        s.Fill(Circle(c.X, c.Y, r), far ? Darken(metal, 0.3f) : Darken(metal, 0.1f));
        s.Fill(Circle(c.X, c.Y, r * 0.82f), wood, Edge.Thin);
        // Each line crosses the whole wheel, so four of them at steps of 45 degrees make eight
        // spokes. The hub is drawn afterwards to cover the crossing.
        if (!far)
            for (int i = 0; i < 4; i++)
                s.Line(Along(c, i * 45f, r * 0.78f), Along(c, i * 45f + 180f, r * 0.78f), r * 0.14f, Darken(wood, 0.25f), Edge.None);
        s.Fill(Circle(c.X, c.Y, r * 0.2f), metal, Edge.Thin);
    }

    /// <summary>
    /// Distances are measured along the barrel from the trunnion: from is negative and lies behind
    /// it, to lies ahead. The default gun, from -0.13 to 0.27, is thus 0.4 long.
    /// </summary>
    private static void Barrel(Figure f, SKPoint trunnion, float degrees, float from, float to, float breech, float muzzle, SKColor metal, bool mortar, bool bell = false)
    {
        var s = f.Weapon;
        f.WeaponPivot = trunnion;
        var back = Along(trunnion, degrees, from);
        var front = Along(trunnion, degrees, to);
        // Plain iron is swapped for a fixed slate tone on the barrel only; the wheels keep the
        // look's metal.
        var tone = metal == Iron ? new SKColor(0x4B, 0x52, 0x61) : metal;
        s.Fill(Circle(back.X, back.Y, breech * 0.42f), Darken(tone, 0.1f));
        s.Fill(Taper(back, front, breech, muzzle), tone);
        // A short gleam near the breech, from 10% to 25% of the length, since its far end is
        // counted back 75% from the muzzle.
        s.Line(Along(back, degrees, (to - from) * 0.1f), Along(front, degrees, -(to - from) * 0.75f), breech * 0.16f, Lighten(tone, 0.45f), Edge.None);
        var n = degrees + 90f;
        foreach (var at in new[] { 0.35f, 0.8f })
        {
            var p = Along(back, degrees, (to - from) * at);
            // The barrel's width at this band, read off the straight taper. For the default gun at
            // 0.35 it is 0.085 - 0.015 × 0.35, about 0.08; the band reaches 0.58 of that to each
            // side and so stands slightly proud.
            var w = breech + (muzzle - breech) * at;
            s.Line(Along(p, n, w * 0.58f), Along(p, n, -w * 0.58f), 0.025f, Darken(tone, 0.3f), Edge.Thin);
        }
        var lip = bell || mortar ? muzzle * 1.25f : muzzle * 1.2f;
        s.Line(Along(front, n, lip * 0.5f), Along(front, n, -lip * 0.5f), 0.05f, Darken(tone, 0.15f), Edge.Thin);
        // Only the wide mouths show a dark bore. The ellipse is made lying flat, as for a barrel
        // pointing straight up, so it is turned by the angle less 90: -38 degrees for the mortar
        // at 52.
        if (mortar || bell) s.Fill(Turned(Ellipse(front.X, front.Y, muzzle * 0.38f, muzzle * 0.16f), degrees - 90f, front), Ink, Edge.None, false);
        s.Fill(Circle(trunnion.X, trunnion.Y, 0.03f), Darken(tone, 0.2f), Edge.Thin);
        // Shots start 0.03 beyond the muzzle, in line with the barrel, so this follows any change
        // of angle or length.
        f.ShotOrigin = Along(front, degrees, 0.03f);
    }
}
