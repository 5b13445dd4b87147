/*
 * Builds the weapon sketch of a figure: arm first, then the held item, then the hand over the
 * grip. Paint reads the shoulder and WeaponBehind from the figure, so both must be set before it
 * is called, and it hands the item to Held, which picks a shape helper for each weapon. Lengths
 * are figure units with y up, and angles run counterclockwise from +x, the way the figure faces.
 * The look's Scale is not applied here; UnitLayout multiplies it in later, for the shot origin
 * too.
 */
using SkiaSharp;
using static Keepstorm.Content.Units.Shapes;
using static Keepstorm.Content.Units.UnitPalette;

namespace Keepstorm.Content.Units;

/// <summary>
/// The weapon picture of a standing figure: the arm from the shoulder (the point it turns about) to the hand,
/// and what the hand holds, in its resting pose. Sets where shots leave.
/// </summary>
internal static class WeaponPainter
{
    /// <summary>Draws the arm and weapon of <paramref name="f"/> for anatomy <paramref name="a"/> (already lifted for riders).</summary>
    public static void Paint(Figure f, Anatomy a)
    {
        var look = f.Look;
        // Leaves the sketch and the shot origin untouched; an empty weapon sketch makes UnitLayout
        // return a default frame.
        if (look.Weapon == WeaponKind.None) return;
        var s = f.Weapon;
        var shoulder = f.WeaponPivot;
        var arm = a.ArmLength;
        // Fits the held item to the build, on top of the look's Scale. It does not change the arm:
        // a brute's sword reaches 0.3 * 1.3 = 0.39 from the hand.
        var size = look.Shape switch
        {
            BodyShape.Brute or BodyShape.Golem => 1.3f,
            BodyShape.Goblin or BodyShape.Imp => 0.8f,
            BodyShape.Dwarf => 0.9f,
            _ => 1f,
        };
        // With an arm of 0.3 and a sword, the hand rests 0.144 ahead of the shoulder and 0.234
        // below it.
        var hand = Add(shoulder, HandOffset(look.Weapon, arm));
        var sleeve = look.Outfit == Outfit.Bare ? look.Skin : HumanoidPainter.ArmColour(look);
        // An arm behind the body is shaded 15% darker, which sets it apart from the near one.
        if (f.WeaponBehind) sleeve = Darken(sleeve, 0.15f);

        s.Fill(Capsule(shoulder, hand, a.ArmWidth), sleeve, f.WeaponBehind ? Edge.Bold : Edge.Raised);
        if (look.Shape == BodyShape.Mummy) HumanoidPainter.Wraps(s, shoulder, hand, a.ArmWidth, 2);
        if (look.Plate) s.Fill(Circle(shoulder.X, shoulder.Y, a.ArmWidth * 0.62f), look.Metal, Edge.Thin);

        // The hand is the default origin. It has to be set before Held, because bows, staffs,
        // bombs and other ranged weapons replace it there; swords, axes and poles keep it.
        f.ShotOrigin = hand;
        Held(f, s, look, hand, size, a);
        // Added after the item so that the fingers close over the grip. Held draws a fist's whole
        // hand itself, and this circle would cover it.
        if (look.Weapon != WeaponKind.Fist)
            s.Fill(Circle(hand.X, hand.Y, a.HandRadius), HumanoidPainter.HandColour(look), Edge.Thin);
    }

    private static SKPoint Add(SKPoint a, SKPoint b) => new(a.X + b.X, a.Y + b.Y);

    /// <summary>Where the hand rests relative to the shoulder, in arm lengths, for each weapon.</summary>
    private static SKPoint HandOffset(WeaponKind weapon, float arm) => weapon switch
    {
        WeaponKind.Bow or WeaponKind.Longbow => new SKPoint(arm * 0.9f, -arm * 0.28f),
        WeaponKind.Crossbow => new SKPoint(arm * 0.75f, -arm * 0.5f),
        WeaponKind.Sling => new SKPoint(arm * 0.3f, -arm * 0.88f),
        WeaponKind.Fist => new SKPoint(arm * 0.62f, -arm * 0.6f),
        WeaponKind.Boulder => new SKPoint(arm * 0.2f, arm * 0.85f),
        WeaponKind.Javelin => new SKPoint(arm * 0.3f, -arm * 0.8f),
        WeaponKind.Lance => new SKPoint(arm * 0.55f, -arm * 0.7f),
        _ => new SKPoint(arm * 0.48f, -arm * 0.78f),
    };

    /// <summary>
    /// Adds the item held at hand point h, with k as the build factor from Paint. A kind without a
    /// case adds nothing and keeps the hand as shot origin.
    /// </summary>
    private static void Held(Figure f, Sketch s, UnitLook look, SKPoint h, float k, Anatomy a)
    {
        var metal = look.Metal;
        switch (look.Weapon)
        {
            case WeaponKind.Sword:
                Blade(s, h, 62f, 0.3f * k, 0.052f * k, metal, look);
                break;
            case WeaponKind.GreatSword:
                Blade(s, h, 70f, 0.46f * k, 0.068f * k, metal, look);
                break;
            case WeaponKind.Dagger:
                Blade(s, h, 38f, 0.13f * k, 0.04f * k, metal, look);
                break;
            case WeaponKind.Scimitar:
                Scimitar(s, h, k, metal);
                break;
            case WeaponKind.Spear:
                Pole(s, h, 78f, -0.2f * k, 0.5f * k, 0.028f * k, Wood);
                // The head starts where the shaft ends, so its angle and 0.5 * k must match the
                // Pole call above. Shaft and head together reach 0.6 * k from the hand.
                SpearHead(s, Along(h, 78f, 0.5f * k), 78f, 0.1f * k, metal);
                break;
            case WeaponKind.Pike:
                Pole(s, h, 82f, -0.22f * k, 0.72f * k, 0.026f * k, Wood);
                // Shares 82 degrees and 0.72 * k with the shaft above; the point ends 0.81 * k
                // from the hand.
                SpearHead(s, Along(h, 82f, 0.72f * k), 82f, 0.09f * k, metal);
                break;
            case WeaponKind.Javelin:
                Pole(s, h, 70f, -0.12f * k, 0.34f * k, 0.022f * k, Lighten(Wood, 0.2f));
                SpearHead(s, Along(h, 70f, 0.34f * k), 70f, 0.075f * k, metal);
                // The shot starts on the shaft, between the hand and the head at 0.34 * k, rather
                // than at the point.
                f.ShotOrigin = Along(h, 70f, 0.2f * k);
                break;
            case WeaponKind.Lance:
                Lance(s, look, h, k);
                break;
            case WeaponKind.Axe:
            case WeaponKind.ThrowingAxe:
            case WeaponKind.GreatAxe:
            {
                // The factor k multiplies the result of the whole switch, so a brute's great axe
                // has a shaft of 0.46 * 1.3 = 0.598.
                var length = look.Weapon switch { WeaponKind.GreatAxe => 0.46f, WeaponKind.ThrowingAxe => 0.2f, _ => 0.3f } * k;
                var head = look.Weapon switch { WeaponKind.GreatAxe => 0.13f, WeaponKind.ThrowingAxe => 0.065f, _ => 0.09f } * k;
                Pole(s, h, 70f, -0.04f * k, length, 0.03f * k, Wood);
                // The head's centre sits 0.45 of its size below the shaft's end. Its inner corners
                // reach 0.55 either way, so the upper one ends 0.1 of the size beyond the wood.
                AxeHead(s, Along(h, 70f, length - head * 0.45f), 70f, head, metal, look.Weapon == WeaponKind.GreatAxe);
                break;
            }
            case WeaponKind.Club:
            {
                var tip = Along(h, 66f, 0.34f * k);
                // The thick end is at the tip, 0.105 * k against 0.045 * k at the grip. A golem's
                // club takes its own darkened skin colour instead of wood.
                s.Fill(Taper(tip, Along(h, 66f, -0.04f * k), 0.105f * k, 0.045f * k), look.Shape == BodyShape.Golem ? Darken(look.Skin, 0.1f) : Wood);
                s.Fill(Circle(Along(h, 66f, 0.22f * k).X + 0.02f * k, Along(h, 66f, 0.22f * k).Y, 0.015f * k), Darken(Wood, 0.35f), Edge.None, false);
                // FireGlow is the default of UnitLook.Glow, so it counts here as no special glow.
                // Only a brute of variant 3 with another glow gets the coloured knob.
                if (look.Glow != FireGlow && look.Shape == BodyShape.Brute && look.Variant == 3) s.Fill(Circle(tip.X, tip.Y, 0.05f * k), look.Glow, Edge.Thin);
                break;
            }
            case WeaponKind.Hammer:
            {
                Pole(s, h, 72f, -0.05f * k, 0.32f * k, 0.03f * k, Wood);
                var top = Along(h, 72f, 0.32f * k);
                // The box is built upright and then turned by 72 - 90 = -18 degrees about the
                // shaft's end, which lines its height up with the 72 degree shaft and sets its
                // long side across it.
                s.Fill(Turned(Box(top.X - 0.09f * k, top.Y - 0.05f * k, top.X + 0.09f * k, top.Y + 0.05f * k, 0.015f * k), 72f - 90f, top), metal);
                // The gold band needs the same turn and pivot as the head, or it would slant
                // across it.
                s.Fill(Turned(Box(top.X - 0.03f * k, top.Y - 0.05f * k, top.X + 0.03f * k, top.Y + 0.05f * k, 0.01f * k), 72f - 90f, top), Gold, Edge.Thin, false);
                break;
            }
            case WeaponKind.Quarterstaff:
                Pole(s, h, 76f, -0.3f * k, 0.4f * k, 0.03f * k, Wood);
                s.Fill(Circle(Along(h, 76f, 0.4f * k).X, Along(h, 76f, 0.4f * k).Y, 0.022f * k), look.Cloth, Edge.Thin);
                break;
            case WeaponKind.Bow:
            case WeaponKind.Longbow:
                // Passes half the bow's height without k, so build does not change it: a longbow
                // is 0.54 tall and a short bow 0.4.
                Bow(f, s, look, h, look.Weapon == WeaponKind.Longbow ? 0.27f : 0.2f);
                break;
            case WeaponKind.Crossbow:
                Crossbow(f, s, look, h, k);
                break;
            case WeaponKind.Sling:
            {
                // The pouch hangs at a fixed offset from the hand. The two cords below share both
                // end points and bow to different sides, so they read as a loop.
                var pouch = new SKPoint(h.X + 0.05f, h.Y - 0.15f);
                s.Stroke(Curve(h, new SKPoint(h.X + 0.04f, h.Y - 0.07f), pouch), 0.014f, look.Leather, Edge.Thin);
                s.Stroke(Curve(h, new SKPoint(h.X - 0.01f, h.Y - 0.08f), pouch), 0.014f, look.Leather, Edge.Thin);
                s.Fill(Circle(pouch.X, pouch.Y, 0.032f), Iron);
                f.ShotOrigin = pouch;
                break;
            }
            case WeaponKind.Staff:
            {
                // The shaft, the glow, the prongs, the orb and the shot origin all hang on this
                // point, which must stay at the 0.4 * k where the pole ends.
                var top = Along(h, 84f, 0.4f * k);
                Pole(s, h, 84f, -0.24f * k, 0.4f * k, 0.03f * k, look.Side == UnitSide.Opponent ? DarkLeather : Wood);
                // The halo goes in before the prongs and the orb so that it lies behind them.
                s.Glow(top, 0.13f * k, look.Glow);
                // This prong and the next mirror each other about the vertical: 210, 160 and 115
                // degrees become -30, 20 and 65. A change to one needs the mirrored change in the
                // other.
                s.Stroke(Curve(Along(top, 210f, 0.055f * k), Along(top, 160f, 0.07f * k), Along(top, 115f, 0.06f * k)), 0.02f * k, Gold, Edge.Thin);
                s.Stroke(Curve(Along(top, -30f, 0.055f * k), Along(top, 20f, 0.07f * k), Along(top, 65f, 0.06f * k)), 0.02f * k, Gold, Edge.Thin);
                s.Fill(Circle(top.X, top.Y, 0.05f * k), look.Glow, Edge.Thin);
                s.Fill(Circle(top.X - 0.015f * k, top.Y + 0.016f * k, 0.018f * k), Lighten(look.Glow, 0.7f), Edge.None, false);
                f.ShotOrigin = top;
                break;
            }
            case WeaponKind.Torch:
            {
                var top = Along(h, 72f, 0.22f * k);
                s.Fill(Taper(top, Along(h, 72f, -0.05f * k), 0.05f * k, 0.03f * k), Wood);
                // A torch burns in FireGlow whatever the look's own glow is. Halo, flame and shot
                // origin are stepped along the same 72 degree axis, and the shot leaves 0.22 * k +
                // 0.06 * k = 0.28 * k from the hand.
                s.Glow(Along(top, 72f, 0.05f * k), 0.12f * k, FireGlow);
                Flame(s, Along(top, 72f, 0.02f * k), 0.085f * k);
                f.ShotOrigin = Along(top, 72f, 0.06f * k);
                break;
            }
            case WeaponKind.Bomb:
            {
                // The offset from the hand is fixed while the radius, 0.07 * k, grows with the
                // build.
                var bomb = new SKPoint(h.X + 0.05f, h.Y + 0.03f);
                s.Fill(Circle(bomb.X, bomb.Y, 0.07f * k), new SKColor(0x3A, 0x3F, 0x4B));
                s.Fill(Circle(bomb.X - 0.02f, bomb.Y + 0.025f, 0.02f * k), new SKColor(0x8A, 0x93, 0xA6), Edge.None, false);
                // The fuse starts about 0.068 * k from the centre, just inside the rim, and ends
                // about 0.103 * k out, where the spark sits.
                var fuse = new SKPoint(bomb.X + 0.05f * k, bomb.Y + 0.09f * k);
                s.Stroke(Curve(new SKPoint(bomb.X + 0.02f * k, bomb.Y + 0.065f * k), new SKPoint(bomb.X + 0.05f * k, bomb.Y + 0.075f * k), fuse), 0.014f, Leather, Edge.Thin);
                s.Glow(fuse, 0.05f, FireGlow);
                HeadgearPainter.Star(s, fuse, 0.03f, new SKColor(0xFF, 0xE0, 0x66));
                f.ShotOrigin = bomb;
                break;
            }
            // The guarded case has to stand before the plain Fist case; after it, it could never
            // match and C# would reject it.
            case WeaponKind.Fist when look.Shape == BodyShape.Golem:
            {
                // Sized from the hand radius, not from k. The glowing crack stays within the
                // block, since its ends lie at most 0.6 * r from the centre on either axis.
                var r = a.HandRadius * 1.15f;
                s.Fill(Box(h.X - r, h.Y - r, h.X + r, h.Y + r, r * 0.35f), Darken(look.Skin, 0.05f), Edge.Thin);
                s.Line(P(h.X - r * 0.5f, h.Y + r * 0.2f), P(h.X + r * 0.6f, h.Y - r * 0.3f), r * 0.22f, look.Glow, Edge.None);
                break;
            }
            case WeaponKind.Fist:
            {
                // The opponent's glove is darkened by 20%, the player's keeps the plain cloth
                // colour.
                var glove = look.Side == UnitSide.Player ? look.Cloth : Darken(look.Cloth, 0.2f);
                // At 1.75 hand radii the glove stands in for the hand circle that Paint leaves
                // out. The white cuff and the highlight follow the same radius.
                s.Fill(Circle(h.X, h.Y, a.HandRadius * 1.75f), glove, Edge.Thin);
                s.Fill(Box(h.X - a.HandRadius * 1.4f, h.Y - a.HandRadius * 1.9f, h.X + a.HandRadius * 0.9f, h.Y - a.HandRadius * 1.2f, 0.01f), HaloWhite, Edge.Thin, false);
                s.Fill(Ellipse(h.X + a.HandRadius * 0.5f, h.Y + a.HandRadius * 0.6f, a.HandRadius * 0.55f, a.HandRadius * 0.35f), Lighten(glove, 0.4f), Edge.None, false);
                break;
            }
            case WeaponKind.Boulder:
            {
                // HandOffset raises this hand above the shoulder. The rock's centre is 0.13 * k
                // higher still and its lowest outline point 0.11 * k below that centre, so it
                // rests just over the palm.
                var rock = new SKPoint(h.X + 0.02f, h.Y + 0.13f * k);
                s.Fill(Blob(P(rock.X - 0.13f * k, rock.Y), P(rock.X - 0.05f * k, rock.Y + 0.11f * k), P(rock.X + 0.1f * k, rock.Y + 0.09f * k), P(rock.X + 0.13f * k, rock.Y - 0.02f * k), P(rock.X + 0.03f * k, rock.Y - 0.11f * k), P(rock.X - 0.1f * k, rock.Y - 0.08f * k)), new SKColor(0x8B, 0x85, 0x7E));
                s.Fill(Ellipse(rock.X - 0.03f * k, rock.Y + 0.04f * k, 0.04f * k, 0.025f * k), new SKColor(0xB5, 0xAF, 0xA6), Edge.None, false);
                f.ShotOrigin = rock;
                break;
            }
        }
    }

    /// <summary>
    /// Distances are measured from the hand, and a negative from puts the butt behind it: a spear
    /// runs from -0.2 * k to 0.5 * k, 0.7 * k in all.
    /// </summary>
    private static void Pole(Sketch s, SKPoint hand, float degrees, float from, float to, float width, SKColor tone)
        => s.Line(Along(hand, degrees, from), Along(hand, degrees, to), width, tone);

    /// <summary>
    /// The length counts from the hand to the tip, not from the guard. It must exceed 0.035 plus
    /// 1.1 widths, or the point would begin before the base and the outline would fold back.
    /// </summary>
    private static void Blade(Sketch s, SKPoint hand, float degrees, float length, float width, SKColor metal, UnitLook look)
    {
        var basePoint = Along(hand, degrees, 0.035f);
        var tip = Along(hand, degrees, length);
        // The edges run parallel up to here and then close to the tip. For a sword at k = 1 that
        // is 0.3 - 0.052 * 1.1, about 0.243 from the hand.
        var shoulder = Along(hand, degrees, length - width * 1.1f);
        var n = degrees + 90f;
        s.Fill(Poly(Along(basePoint, n, width * 0.5f), Along(shoulder, n, width * 0.5f), tip, Along(shoulder, n, -width * 0.5f), Along(basePoint, n, -width * 0.5f)), metal);
        s.Line(Along(basePoint, n, width * 0.12f), Along(shoulder, n, width * 0.12f), width * 0.2f, Lighten(metal, 0.6f), Edge.None);
        // The guard spans 2.2 blade widths across the base. Gold goes to anyone in plate and to
        // the player's side, bronze to the rest.
        s.Line(Along(basePoint, n, width * 1.1f), Along(basePoint, n, -width * 1.1f), width * 0.42f, look.Plate || look.Side == UnitSide.Player ? Gold : Bronze, Edge.Thin);
        s.Line(Along(hand, degrees, -0.05f), hand, width * 0.45f, DarkLeather, Edge.Thin);
    }

    private static void Scimitar(Sketch s, SKPoint hand, float k, SKColor metal)
    {
        // The blade leans at 55 degrees, and its guard below uses 145 and -35, which are 55 plus
        // and minus 90. All three must change together.
        var b = Along(hand, 55f, 0.035f);
        // The outline leaves the guard at 70 degrees and comes round to 40 at the far point, 0.3 *
        // k out, which bends the blade forward.
        s.Fill(Blob(Along(b, 145f, 0.02f * k), Along(b, 70f, 0.18f * k), Along(b, 40f, 0.3f * k), Along(b, 50f, 0.22f * k), Along(b, 40f, 0.05f * k)), metal);
        s.Line(Along(b, 145f, 0.045f * k), Along(b, -35f, 0.045f * k), 0.02f * k, Gold, Edge.Thin);
        s.Line(Along(hand, 55f, -0.05f), hand, 0.022f, DarkLeather, Edge.Thin);
    }

    private static void SpearHead(Sketch s, SKPoint at, float degrees, float length, SKColor metal)
    {
        // The head is widest 35% of the way up, at 0.32 of its length to each side: a spear's 0.1
        // head is 0.064 across.
        var n = degrees + 90f;
        var tip = Along(at, degrees, length);
        var mid = Along(at, degrees, length * 0.35f);
        s.Fill(Poly(at, Along(mid, n, length * 0.32f), tip, Along(mid, n, -length * 0.32f)), metal);
    }

    private static void AxeHead(Sketch s, SKPoint at, float degrees, float size, SKColor metal, bool doubled)
    {
        // A right angle clockwise from the shaft: for the 70 degree shaft this is -20, ahead of
        // the figure and slightly down.
        var forward = degrees - 90f;
        var top = Along(at, degrees, size * 0.55f);
        var bottom = Along(at, degrees, -size * 0.55f);
        // The blade flares from 0.55 of the size at the shaft to 0.8 at the cutting edge, each
        // way. A great axe of 0.13 goes from 0.143 tall to 0.208.
        var edgeTop = Along(Along(at, forward, size * 1.05f), degrees, size * 0.8f);
        var edgeBottom = Along(Along(at, forward, size * 1.05f), degrees, -size * 0.8f);
        // The last point lies ahead of the shaft line, which hollows the side of the blade facing
        // the shaft.
        s.Fill(Blob(top, edgeTop, Along(at, forward, size * 1.2f), edgeBottom, bottom, Along(at, forward, size * 0.25f)), metal);
        s.Stroke(Curve(edgeTop, Along(at, forward, size * 1.18f), edgeBottom), size * 0.12f, Lighten(metal, 0.6f), Edge.None);
        if (doubled)
        {
            // The rear blade of a great axe reaches less far, 0.8 against 1.05 at the corners, and
            // is slightly darker, so the front one stays dominant.
            var back = degrees + 90f;
            s.Fill(Blob(top, Along(Along(at, back, size * 0.8f), degrees, size * 0.6f), Along(at, back, size * 0.95f), Along(Along(at, back, size * 0.8f), degrees, -size * 0.6f), bottom), Darken(metal, 0.08f));
        }
    }

    private static void Lance(Sketch s, UnitLook look, SKPoint h, float k)
    {
        const float angle = 24f;
        var tip = Along(h, angle, 0.62f * k);
        var butt = Along(h, angle, -0.16f * k);
        // The cone starts at 0.08 * k, exactly where the handle drawn next ends, and the guard
        // covers that joint. The three distances belong together.
        s.Fill(Taper(Along(h, angle, 0.08f * k), tip, 0.06f * k, 0.012f * k), Lighten(look.Metal, 0.1f));
        s.Line(butt, Along(h, angle, 0.08f * k), 0.03f * k, Wood);
        var guard = Along(h, angle, 0.08f * k);
        s.Fill(Poly(Along(guard, angle + 90f, 0.05f * k), Along(guard, angle, 0.06f * k), Along(guard, angle - 90f, 0.05f * k)), look.Cloth, Edge.Thin);
        var pennant = Along(h, angle, 0.42f * k);
        // The pennant is a triangle under the shaft, with corners 0.42 * k and 0.3 * k from the
        // hand and its free point hanging 0.07 * k off. The player's is lightened by 30%.
        s.Fill(Poly(pennant, Along(pennant, angle, -0.12f * k), Along(Along(pennant, angle, -0.1f * k), angle - 90f, 0.07f * k)), look.Side == UnitSide.Player ? Lighten(look.Cloth, 0.3f) : look.Cloth, Edge.Thin);
    }

    /// <summary>
    /// The bow stands upright and symmetrical about the hand, half above and half below, with the
    /// string 0.04 behind it.
    /// </summary>
    private static void Bow(Figure f, Sketch s, UnitLook look, SKPoint h, float half)
    {
        var top = new SKPoint(h.X - 0.04f, h.Y + half);
        var bottom = new SKPoint(h.X - 0.04f, h.Y - half);
        // Ice glow wins over variant 1, so an icy bow of that variant is pale blue and not gold.
        var wood = look.Glow == IceGlow ? new SKColor(0xC7, 0xEE, 0xFA) : look.Variant == 1 ? Gold : Wood;
        s.Line(top, bottom, 0.008f, new SKColor(0xF1, 0xEB, 0xDB), Edge.None);
        s.Stroke(Curve(top, new SKPoint(h.X + 0.05f, h.Y + half * 0.55f), new SKPoint(h.X + 0.035f, h.Y), new SKPoint(h.X + 0.05f, h.Y - half * 0.55f), bottom), 0.03f, wood);
        var arrowBack = new SKPoint(h.X - 0.13f, h.Y + 0.005f);
        var arrowTip = new SKPoint(h.X + 0.1f, h.Y + 0.005f);
        s.Line(arrowBack, arrowTip, 0.012f, Lighten(Wood, 0.3f), Edge.Thin);
        // The default FireGlow means an ordinary iron point; another glow colours the point
        // itself.
        s.Fill(Poly(arrowTip, P(arrowTip.X - 0.035f, arrowTip.Y + 0.022f), P(arrowTip.X - 0.035f, arrowTip.Y - 0.022f)), look.Glow == FireGlow ? Iron : look.Glow, Edge.Thin);
        s.Fill(Poly(arrowBack, P(arrowBack.X + 0.04f, arrowBack.Y), P(arrowBack.X + 0.05f, arrowBack.Y + 0.025f), P(arrowBack.X + 0.01f, arrowBack.Y + 0.025f)), look.Cloth, Edge.Thin, false);
        // Variant 2 is how a look with the default glow still gets a fiery halo; its point stays
        // iron.
        if (look.Glow != FireGlow || look.Variant == 2)
            s.Glow(arrowTip, 0.06f, look.Glow);
        f.ShotOrigin = arrowTip;
    }

    private static void Crossbow(Figure f, Sketch s, UnitLook look, SKPoint h, float k)
    {
        var back = new SKPoint(h.X - 0.1f * k, h.Y - 0.01f);
        var front = new SKPoint(h.X + 0.14f * k, h.Y + 0.005f);
        s.Fill(Taper(back, front, 0.05f * k, 0.034f * k), Wood);
        // The bow limbs sit 0.015 * k behind the front of the stock, so the wood shows past them.
        var prod = new SKPoint(front.X - 0.015f * k, front.Y);
        s.Stroke(Curve(new SKPoint(prod.X - 0.04f * k, prod.Y + 0.11f * k), new SKPoint(prod.X + 0.01f * k, prod.Y + 0.05f * k), prod, new SKPoint(prod.X + 0.01f * k, prod.Y - 0.05f * k), new SKPoint(prod.X - 0.04f * k, prod.Y - 0.11f * k)), 0.026f * k, look.Metal);
        // Both halves of the string start at the limb ends given in the curve above and meet at
        // the hand, which shows the weapon drawn. Moving the limbs means moving these points too.
        s.Line(new SKPoint(prod.X - 0.04f * k, prod.Y + 0.11f * k), new SKPoint(h.X, h.Y + 0.005f), 0.007f, new SKColor(0xF1, 0xEB, 0xDB), Edge.None);
        s.Line(new SKPoint(prod.X - 0.04f * k, prod.Y - 0.11f * k), new SKPoint(h.X, h.Y + 0.005f), 0.007f, new SKColor(0xF1, 0xEB, 0xDB), Edge.None);
        s.Line(new SKPoint(h.X, h.Y + 0.02f), new SKPoint(front.X + 0.04f * k, h.Y + 0.02f), 0.012f, Iron, Edge.Thin);
        // Must equal the bolt's tip in the line above: 0.14 * k + 0.04 * k = 0.18 * k ahead of the
        // hand, or 0.234 for a brute.
        f.ShotOrigin = new SKPoint(front.X + 0.04f * k, h.Y + 0.02f);
    }

    /// <summary>A teardrop flame in yellow and orange.</summary>
    public static void Flame(Sketch s, SKPoint at, float size)
    {
        // The point given is near the base, not the middle: the outline goes 0.55 of the size
        // below it and 1.7 above. A torch's 0.085 flame thus rises about 0.145.
        s.Fill(Blob(P(at.X - size * 0.55f, at.Y), P(at.X - size * 0.25f, at.Y + size * 1.0f), P(at.X + size * 0.1f, at.Y + size * 1.7f), P(at.X + size * 0.5f, at.Y + size * 0.7f), P(at.X + size * 0.45f, at.Y - size * 0.3f), P(at.X, at.Y - size * 0.55f)), FireGlow, Edge.Thin);
        // The yellow core is added second and its points stay within the orange ones, from 0.3 of
        // the size below to 0.9 above, leaving an orange rim.
        s.Fill(Blob(P(at.X - size * 0.25f, at.Y), P(at.X, at.Y + size * 0.9f), P(at.X + size * 0.25f, at.Y), P(at.X, at.Y - size * 0.3f)), new SKColor(0xFF, 0xE8, 0x7A), Edge.None, false);
    }
}
