/*
 * Lists the looks of the opponent's units as data for the painters. All builds each one from a
 * base made by Monster or Dragon, and the monster entries then replace what differs through a with
 * expression. A property that neither sets keeps UnitLook's own default. In this list the six
 * monsters of scale 1.5 or more, and the dragons, are the ones marked as having a special attack.
 */
using SkiaSharp;
using static Keepstorm.Content.Units.UnitPalette;

namespace Keepstorm.Content.Units;

/// <summary>The looks of the opponent's monsters and bosses, and of the five dragons.</summary>
internal static class MonsterLooks
{
    /// <summary>
    /// Shared by LavaHound and LavaTitan, so changing it recolours both.
    /// </summary>
    private static readonly SKColor Basalt = new(0x4A, 0x40, 0x42);

    /// <summary>
    /// Sets what the monsters have in common. The shape is human unless given, which is how the
    /// bandit, witch, pharaoh, cultist and sand mage get theirs.
    /// </summary>
    private static UnitLook Monster(string name, BodyShape shape = BodyShape.Human) => new()
    {
        Name = name,
        Family = UnitFamily.Monsters,
        Side = UnitSide.Opponent,
        Shape = shape,
    };

    /// <summary>
    /// A dragon's differences all follow from its element: body and wing colours come from the
    /// palette, glow and death mark from the switches. Elements without a case fall to the last
    /// arm, so fire gets FireGlow and wind leaves Blood. The palette call is written with its class
    /// name because plain Dragon would mean this method. The scale of 1.75 is above that of every
    /// monster below.
    /// </summary>
    private static UnitLook Dragon(string name, DragonElement element) => new()
    {
        Name = name,
        Family = UnitFamily.Dragons,
        Side = UnitSide.Opponent,
        Shape = BodyShape.Dragon,
        Element = element,
        Scale = 1.75f,
        Skin = UnitPalette.Dragon(element).Body,
        Glow = element switch
        {
            DragonElement.Ice => IceGlow,
            DragonElement.Rock => SandGlow,
            DragonElement.Skull => ArcaneGlow,
            DragonElement.Wind => new SKColor(0xB8, 0xFF, 0xF1),
            _ => FireGlow,
        },
        Wings = WingKind.Dragon,
        HasSpecialAttack = true,
        WingColor = UnitPalette.Dragon(element).Accent,
        Banner = false,
        Mark = element switch { DragonElement.Fire => MarkKind.Ash, DragonElement.Ice => MarkKind.Frost, DragonElement.Rock or DragonElement.Skull => MarkKind.Dust, _ => MarkKind.Blood },
    };

    /// <summary>Every monster and dragon look.</summary>
    public static IEnumerable<UnitLook> All()
    {
        // This is an iterator, so the looks are built as the caller walks the sequence and built
        // again on each new walk.
        yield return Monster("Goblin", BodyShape.Goblin) with { Skin = GoblinGreen, Hair = NoHair, Weapon = WeaponKind.Sword, Metal = DarkIron };
        yield return Monster("GoblinArcher", BodyShape.Goblin) with { Skin = new(0x93, 0xC9, 0x54), Hair = NoHair, Headgear = Headgear.Hood, Weapon = WeaponKind.Bow };
        // The rider is an ordinary goblin; the mount under it is what makes it cavalry.
        yield return Monster("WolfRider", BodyShape.Goblin) with { Skin = GoblinGreen, Hair = NoHair, Weapon = WeaponKind.Spear, Mount = MountKind.Wolf, MountColor = WolfGrey, Metal = DarkIron };
        // HumanoidPainter gives brutes a skin torso, so the cloth colour appears on the loincloth
        // and not on a tunic.
        yield return Monster("OrcBrute", BodyShape.Brute) with { Scale = 1.25f, Skin = OrcGreen, Hair = NoHair, Weapon = WeaponKind.Club, Variant = 0 };
        yield return Monster("CaveBats", BodyShape.Bat) with { Scale = 0.75f, Skin = new(0x5B, 0x4A, 0x66), Wings = WingKind.Bat, WingColor = new(0x4A, 0x3A, 0x55), Banner = false };
        yield return Monster("GoblinShaman", BodyShape.Goblin) with { Skin = new(0x6F, 0xB0, 0x45), Hair = NoHair, Headgear = Headgear.Feathers, Weapon = WeaponKind.Staff, Glow = ToxicGlow, Variant = 1 };
        // This is the one look in the list with a shield, so HumanoidPainter hangs its sword from
        // the back shoulder and omits the far arm.
        yield return Monster("Skeleton", BodyShape.Skeleton) with { Skin = Bone, Hair = NoHair, Weapon = WeaponKind.Sword, Shield = ShieldKind.Round, Metal = DarkIron, Glow = EvilGlow, Mark = MarkKind.Dust };
        yield return Monster("SkeletonArcher", BodyShape.Skeleton) with { Skin = Bone, Hair = NoHair, Headgear = Headgear.Hood, Weapon = WeaponKind.Bow, Glow = EvilGlow, Mark = MarkKind.Dust };
        yield return Monster("Bandit") with { Outfit = Outfit.Jerkin, Headgear = Headgear.Bandana, Weapon = WeaponKind.Scimitar, Skin = SkinTan, Hair = HairBlack, Beard = true, ClothShade = 1, Leather = DarkLeather };
        yield return Monster("ForestTroll", BodyShape.Brute) with { Scale = 1.35f, Skin = new(0x5E, 0x9C, 0x8A), Hair = new(0x3F, 0x6B, 0x35), Weapon = WeaponKind.Club, Variant = 2 };
        // Harpies are drawn without arms, even when they hold no weapon.
        yield return Monster("Harpy", BodyShape.Harpy) with { Motion = MotionStyle.Breath, Skin = new(0xE8, 0xC3, 0xA8), Hair = new(0x5B, 0x3A, 0x6B), Wings = WingKind.Feather, WingColor = new(0x8E, 0x5B, 0x8C), Variant = 3, Banner = false };
        yield return Monster("FrostWolf", BodyShape.Beast) with { Skin = new(0xD4, 0xEA, 0xF7), Glow = IceGlow, Banner = false, Variant = 1 };
        // Fist is not the same as None: HumanoidPainter's empty-handed reaching arm is skipped,
        // and the near arm is left to the weapon picture. The golems here state their motion
        // explicitly, Slam for three of them and Punch for MagmaBrute.
        yield return Monster("IceGolem", BodyShape.Golem) with { Scale = 1.3f, Skin = new(0xA9, 0xE4, 0xF5), Glow = new(0x38, 0x9E, 0xC9), GlowingEyes = true, Weapon = WeaponKind.Fist, Motion = MotionStyle.Slam, Mark = MarkKind.Frost };
        yield return Monster("IceWitch") with { Outfit = Outfit.Robe, Headgear = Headgear.WizardHat, Weapon = WeaponKind.Staff, Glow = IceGlow, Skin = new(0xE3, 0xEE, 0xF6), Hair = HairWhite, Variant = 3, ClothShade = 1 };
        yield return Monster("FireImp", BodyShape.Imp) with { Scale = 0.85f, Skin = new(0x7A, 0x4B, 0x8C), Hair = NoHair, Wings = WingKind.Bat, WingColor = new(0x4E, 0x2E, 0x5C), Weapon = WeaponKind.Torch, Glow = FireGlow, Banner = false, Mark = MarkKind.Ash };
        yield return Monster("LavaHound", BodyShape.Beast) with { Scale = 1.25f, Skin = Basalt, Glow = FireGlow, GlowingEyes = true, Banner = false, Mark = MarkKind.Ash, Variant = 2 };
        yield return Monster("GoblinKing", BodyShape.Goblin) with { HasSpecialAttack = true, Scale = 1.5f, Skin = new(0x63, 0xA6, 0x3C), Hair = NoHair, Headgear = Headgear.Crown, Weapon = WeaponKind.Scimitar, Cape = true, Metal = Gold };
        // On a brute, plate turns the hands to metal, while the arms and torso keep the skin
        // colour.
        yield return Monster("OrcWarlord", BodyShape.Brute) with { HasSpecialAttack = true, Scale = 1.5f, Skin = OrcGreen, Hair = NoHair, Headgear = Headgear.HornedHelm, Metal = DarkIron, Weapon = WeaponKind.GreatAxe, Plate = true, Variant = 0 };
        yield return Monster("FrostGiant", BodyShape.Brute) with { HasSpecialAttack = true, Scale = 1.55f, Skin = new(0xB9, 0xDC, 0xF0), Hair = HairWhite, Beard = true, Headgear = Headgear.Horns, Metal = new(0xE6, 0xF7, 0xFF), Weapon = WeaponKind.Club, Glow = IceGlow, Variant = 3, Mark = MarkKind.Frost };
        yield return Monster("LavaTitan", BodyShape.Golem) with { HasSpecialAttack = true, Scale = 1.5f, Skin = Basalt, Glow = FireGlow, GlowingEyes = true, Headgear = Headgear.Horns, Metal = new(0x2B, 0x25, 0x2C), Weapon = WeaponKind.Fist, Motion = MotionStyle.Slam, Mark = MarkKind.Ash };
        yield return Monster("Cyclops", BodyShape.Brute) with { HasSpecialAttack = true, Scale = 1.5f, Skin = new(0xD9, 0xA8, 0x77), Hair = HairBrown, OneEye = true, Headgear = Headgear.Horns, Metal = Bone, Weapon = WeaponKind.Boulder, Variant = 4 };
        // Robe and plate together put a gold breastplate over the robe and give gold sleeves,
        // since Metal colours both.
        yield return Monster("Pharaoh") with { Outfit = Outfit.Robe, HasSpecialAttack = true, Scale = 1.5f, Headgear = Headgear.Nemes, Weapon = WeaponKind.Staff, Glow = SandGlow, Skin = SkinBrown, Hair = NoHair, Cape = true, Metal = Gold, Plate = true };
        // The dragons need no with expression, because the element settles everything that differs
        // between them.
        yield return Dragon("FireDragon", DragonElement.Fire);
        yield return Dragon("IceDragon", DragonElement.Ice);
        yield return Dragon("RockDragon", DragonElement.Rock);
        yield return Dragon("SkullDragon", DragonElement.Skull);
        yield return Dragon("WindDragon", DragonElement.Wind);
        // Despite its name this has the golem shape, so it gets block legs and the glowing cracks
        // rather than a brute's belly and loincloth.
        yield return Monster("MagmaBrute", BodyShape.Golem) with { Scale = 1.2f, Skin = new(0x7A, 0x3E, 0x2C), Glow = new(0xFF, 0xB0, 0x2E), GlowingEyes = true, Weapon = WeaponKind.Fist, Motion = MotionStyle.Punch, Mark = MarkKind.Ash, Variant = 1 };
        yield return Monster("FlameCultist") with { Outfit = Outfit.Robe, Headgear = Headgear.Hood, Weapon = WeaponKind.Staff, Glow = FireGlow, Skin = new(0xE9, 0xD6, 0xC8), ClothShade = 1, Hair = NoHair, GlowingEyes = true };
        yield return Monster("StoneGolem", BodyShape.Golem) with { Scale = 1.3f, Skin = new(0x9A, 0x8F, 0x84), Glow = SandGlow, GlowingEyes = true, Weapon = WeaponKind.Fist, Motion = MotionStyle.Slam, Mark = MarkKind.Dust, Variant = 2 };
        yield return Monster("DwarfCrossbow", BodyShape.Dwarf) with { Outfit = Outfit.Jerkin, Headgear = Headgear.Helmet, Weapon = WeaponKind.Crossbow, Beard = true, Hair = HairBlack, ClothShade = 1, Metal = DarkIron };
        // Shares the bird shape and feather wings with Vulture; scale, colours and Variant tell
        // the two apart.
        yield return Monster("Gryphon", BodyShape.Bird) with { Scale = 1.15f, Skin = new(0xC8, 0x9B, 0x5A), Wings = WingKind.Feather, WingColor = new(0xB0, 0x7A, 0x3E), Banner = false, Variant = 1 };
        yield return Monster("Scorpion", BodyShape.Scorpion) with { Skin = new(0xB8, 0x7A, 0x3A), Banner = false, Mark = MarkKind.Dust };
        // Skin is the bandage colour here and covers torso, arms and legs. No weapon is named, so
        // the default applies, and the outstretched arm appears when that is None.
        yield return Monster("Mummy", BodyShape.Mummy) with { Skin = new(0xE3, 0xD6, 0xB8), Hair = NoHair, Glow = ToxicGlow, Mark = MarkKind.Dust };
        yield return Monster("SandMage") with { Outfit = Outfit.Robe, Headgear = Headgear.Turban, Weapon = WeaponKind.Staff, Glow = SandGlow, Skin = SkinBrown, Beard = true, Hair = HairBlack, Variant = 1 };
        yield return Monster("Vulture", BodyShape.Bird) with { Scale = 0.85f, Skin = new(0x4B, 0x3F, 0x3A), Wings = WingKind.Feather, WingColor = new(0x3E, 0x33, 0x30), Banner = false, Variant = 2 };
    }
}
