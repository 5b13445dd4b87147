/*
 * Lists the appearance of each player hero as data for drawing. The private Hero factory fills in
 * what they share, and All adds the differences with a with expression, yielding one look at a
 * time. Properties not named in an entry keep UnitLook's own defaults, so changing a default there
 * changes these figures too. HeadgearPainter reads Headgear, Accent, Metal, Glow and Variant from
 * such looks, and what a property does depends on the headgear chosen.
 */
using static Keepstorm.Content.Units.UnitPalette;

namespace Keepstorm.Content.Units;

/// <summary>The looks of the player's heroes, one per hero row that fights on the field (spells have portraits only).</summary>
internal static class HeroLooks
{
    /// <summary>
    /// Family and Side are fixed here so that an entry cannot forget them. As Side is Player, the
    /// darker opponent tone in HeadgearPainter.Hood does not apply to these looks. The name is
    /// passed on unchecked, so a misspelt or repeated one still compiles.
    /// </summary>
    private static UnitLook Hero(string name, BodyShape shape = BodyShape.Human) => new()
    {
        Name = name,
        Family = UnitFamily.Heroes,
        Side = UnitSide.Player,
        Shape = shape,
    };

    /// <summary>Every hero look.</summary>
    public static IEnumerable<UnitLook> All()
    {
        // The iterator runs lazily: entries are built as the caller advances, and built again on
        // each new enumeration. Callers that need a look repeatedly should keep the result.
        yield return Hero("Militia") with { Headgear = Headgear.Cap, Accent = Ochre, Weapon = WeaponKind.Sword, ClothShade = 2, Leather = Canvas, Variant = 0 };
        // For a pelt hood, Accent is the fur colour itself; the ears and snout are shades derived
        // from it.
        yield return Hero("Hunter") with { Outfit = Outfit.Jerkin, Headgear = Headgear.PeltHood, Accent = Fur, Leather = DarkLeather, Weapon = WeaponKind.Bow, ClothShade = 1, Skin = SkinTan, Hair = HairBlack };
        // On a plain helmet or a morion, setting Accent is what adds the brush crest, here in
        // saffron.
        yield return Hero("Shieldbearer") with { Headgear = Headgear.Helmet, Accent = Saffron, Weapon = WeaponKind.Sword, Shield = ShieldKind.Tower, Beard = true, Variant = 1 };
        yield return Hero("Spearmen") with { Headgear = Headgear.Helmet, Accent = Teal, Weapon = WeaponKind.Spear, Skin = SkinBrown, Hair = HairBlack };
        yield return Hero("AxeThrowers") with { Outfit = Outfit.Jerkin, Headgear = Headgear.Bandana, Accent = Moss, Weapon = WeaponKind.ThrowingAxe, Beard = true, Hair = HairRed, ClothShade = 1 };
        yield return Hero("FalconRiders") with { Headgear = Headgear.Helmet, Accent = Teal, Weapon = WeaponKind.Lance, Mount = MountKind.Falcon, Wings = WingKind.Feather, WingColor = Feather, MountColor = Feather, Hair = HairBlond };
        // ClothShade runs from 0 to 2 in this list and Variant from 0 to 3.
        yield return Hero("Brawler") with { Outfit = Outfit.Bare, Headgear = Headgear.Headband, Accent = Saffron, Weapon = WeaponKind.Fist, Skin = SkinBrown, Hair = HairBlack, Variant = 1, ClothShade = 0 };
        yield return Hero("Slingers") with { Outfit = Outfit.Jerkin, Headgear = Headgear.Cap, Accent = Teal, Weapon = WeaponKind.Sling, Hair = HairBlond, Variant = 1, ClothShade = 2, Leather = Canvas };
        // Accent replaces the cloth tone of a hood outright, so this hood is rust whatever
        // ClothShade says.
        yield return Hero("Torchbearers") with { Headgear = Headgear.Hood, Accent = Rust, Cape = true, Plate = true, Metal = DarkIron, Weapon = WeaponKind.Torch, ClothShade = 1, Skin = SkinTan, Leather = Rust };
        yield return Hero("Barbarians") with { Scale = 1.08f, Outfit = Outfit.Bare, Headgear = Headgear.Headband, Accent = Ochre, Cape = true, Weapon = WeaponKind.Axe, Beard = true, Hair = HairRed, Skin = SkinTan, Variant = 2, ClothShade = 1, Leather = DarkLeather };
        // Bronze tints the morion's dome, brim and comb, while the brush crest takes the accent.
        yield return Hero("JavelinSquad") with { Outfit = Outfit.Jerkin, Headgear = Headgear.Morion, Accent = Saffron, Metal = Bronze, Weapon = WeaponKind.Javelin, Skin = SkinBrown, Hair = HairBlack };
        // Neither Accent nor Variant is set, so the plume follows UnitLook's defaults: with a null
        // Accent and a Variant other than 1 it is a lightened trim.
        yield return Hero("Knight") with { Headgear = Headgear.KnightHelm, Metal = Steel, Weapon = WeaponKind.Sword, Shield = ShieldKind.Kite, Plate = true, Cape = true };
        // Glow also colours the star on the wizard hat, so it is more than a weapon effect.
        yield return Hero("FireMage") with { Outfit = Outfit.Robe, Headgear = Headgear.WizardHat, Accent = Ember, Cape = true, Weapon = WeaponKind.Staff, Glow = FireGlow, ClothShade = 1, Hair = HairRed };
        yield return Hero("Pikemen") with { Headgear = Headgear.Morion, Accent = Linen, Weapon = WeaponKind.Pike, Plate = true, Hair = HairBrown };
        // The smallest Scale set in the list; the giant's 1.45 is the largest.
        yield return Hero("Rogues") with { Scale = 0.92f, Headgear = Headgear.Bandana, Accent = Rose, Cape = true, Weapon = WeaponKind.Dagger, ClothShade = 2, Skin = SkinTan, Leather = Canvas };
        yield return Hero("Bombardier", BodyShape.Dwarf) with { Headgear = Headgear.Cap, Accent = Charcoal, Weapon = WeaponKind.Bomb, Beard = true, Hair = HairBlack, Metal = Bronze };
        yield return Hero("Monks") with { Outfit = Outfit.Robe, Cape = true, Accent = Saffron, Weapon = WeaponKind.Quarterstaff, Hair = NoHair, Skin = SkinTan, ClothShade = 2 };
        yield return Hero("BattleMage") with { Headgear = Headgear.Helmet, Accent = Plum, Metal = Gold, Weapon = WeaponKind.Staff, Glow = ArcaneGlow, Plate = true, Cape = true, Beard = true, Hair = HairGrey };
        yield return Hero("Rangers") with { Outfit = Outfit.Jerkin, Headgear = Headgear.Hood, Accent = ForestGreen, Weapon = WeaponKind.Longbow, ClothShade = 1, Cape = true, Hair = HairBlond };
        // Variant 1 turns the hat's feather white. The feather hat of Zivaz, with Variant 3, gets
        // a gold one.
        yield return Hero("ScoutRiders") with { Headgear = Headgear.FeatherHat, Accent = Moss, Weapon = WeaponKind.Scimitar, Mount = MountKind.Horse, MountColor = HorseBrown, Hair = HairBrown, Variant = 1 };
        yield return Hero("Footmen") with { Headgear = Headgear.Helmet, Accent = Linen, Weapon = WeaponKind.Sword, Shield = ShieldKind.Round, Hair = HairBrown };
        // The accent outranks Variant for the plume, so it is linen here and not the gold that
        // Variant 1 would give without an accent.
        yield return Hero("Paladin") with { Scale = 1.08f, Headgear = Headgear.KnightHelm, Accent = Linen, Metal = Gold, Weapon = WeaponKind.Hammer, Shield = ShieldKind.Kite, Plate = true, Cape = true, Variant = 1 };
        // The mount has its own colour, apart from the white wings; FalconRiders uses one colour
        // for both.
        yield return Hero("GriffinKnight") with { Headgear = Headgear.KnightHelm, Accent = Ochre, Metal = Steel, Weapon = WeaponKind.Lance, Plate = true, Mount = MountKind.Griffin, Wings = WingKind.Feather, WingColor = WhiteFeather, MountColor = new(0xE0, 0xB0, 0x5C) };
        yield return Hero("IceArchers") with { Headgear = Headgear.Hood, Accent = Frost, Cape = true, Weapon = WeaponKind.Bow, Glow = IceGlow, Hair = HairWhite, ClothShade = 2 };
        yield return Hero("Crossbowmen") with { Outfit = Outfit.Jerkin, Headgear = Headgear.Morion, Accent = Moss, Weapon = WeaponKind.Crossbow, ClothShade = 1, Beard = true };
        yield return Hero("Ogre", BodyShape.Brute) with { Scale = 1.35f, Skin = new(0xB5, 0xA8, 0x62), Hair = NoHair, Weapon = WeaponKind.Club, Variant = 1 };
        yield return Hero("Berserker") with { Outfit = Outfit.Bare, Headgear = Headgear.HornedHelm, Weapon = WeaponKind.GreatAxe, Beard = true, Hair = HairRed, Variant = 1, Skin = SkinLight, ClothShade = 1, Leather = DarkLeather };
        yield return Hero("StormCaller") with { Headgear = Headgear.Hood, Leather = Charcoal, Accent = Ochre, Cape = true, Weapon = WeaponKind.Staff, Glow = StormGlow, ClothShade = 2, Hair = HairGrey };
        // Gold reaches only the helmet, since a horned helmet has bone horns, and its branch draws
        // no crest from Accent.
        yield return Hero("DragonSlayer") with { Headgear = Headgear.HornedHelm, Accent = Ember, Metal = Gold, Weapon = WeaponKind.Crossbow, Plate = true, Cape = true, Skin = SkinTan, Beard = true, Hair = HairBlack };
        yield return Hero("Archers") with { Headgear = Headgear.FeatherHat, Accent = Plum, Weapon = WeaponKind.Bow, Hair = HairBrown, Leather = Moss };
        yield return Hero("Warlord") with { Scale = 1.15f, Headgear = Headgear.KnightHelm, Accent = Royal, Metal = Steel, Weapon = WeaponKind.GreatSword, Plate = true, Cape = true, Variant = 1 };
        // The one entry that turns Banner off. It sets no weapon or headgear, relying on Shape,
        // flame wings and colours.
        yield return Hero("Phoenix", BodyShape.Bird) with { Skin = new(0xFF, 0x7A, 0x1A), Wings = WingKind.Flame, WingColor = new(0xFF, 0x9A, 0x1F), Glow = FireGlow, Motion = MotionStyle.Breath, Banner = false, Mark = MarkKind.Ash, Variant = 3 };
        yield return Hero("Giant", BodyShape.Brute) with { Scale = 1.45f, Skin = SkinTan, Hair = HairBrown, Beard = true, Weapon = WeaponKind.Hammer, Variant = 3 };
        // The night accent decides the hood's tone, and Leather repeats it to keep the figure
        // dark.
        yield return Hero("ShadowAssassin") with { Outfit = Outfit.Jerkin, Headgear = Headgear.Hood, Accent = Night, Weapon = WeaponKind.Dagger, ClothShade = 1, Skin = SkinLight, Leather = Night, Cape = true, Glow = ArcaneGlow, GlowingEyes = true };
        // The wings on the helmet are always HaloWhite; WingColor does not reach them.
        yield return Hero("Valkyries") with { Headgear = Headgear.WingedHelm, Weapon = WeaponKind.Javelin, Wings = WingKind.Angel, WingColor = WhiteFeather, Plate = true, Hair = HairBlond, Variant = 3 };
        yield return Hero("StoneGuardian", BodyShape.Golem) with { Scale = 1.3f, Skin = new(0x94, 0x9C, 0xA8), Glow = new(0x60, 0xA5, 0xFA), GlowingEyes = true, Weapon = WeaponKind.Fist, Motion = MotionStyle.Slam, Mark = MarkKind.Dust };
        // The four cannons share Shape and Weapon, so Variant 0 to 3 together with Scale and Metal
        // tells them apart. Give a further one its own combination.
        yield return Hero("LightCannon", BodyShape.Cannon) with { Scale = 0.95f, Weapon = WeaponKind.Barrel, Variant = 0 };
        yield return Hero("Mortar", BodyShape.Cannon) with { Weapon = WeaponKind.Barrel, Variant = 1 };
        yield return Hero("SiegeCannon", BodyShape.Cannon) with { Scale = 1.15f, Weapon = WeaponKind.Barrel, Variant = 2 };
        yield return Hero("DwarvenBombard", BodyShape.Cannon) with { Scale = 1.1f, Weapon = WeaponKind.Barrel, Metal = Bronze, Variant = 3 };
        // Horns without a helmet take the metal colour, so Gold makes them golden. This entry and
        // the next two are the ones that set HasSpecialAttack.
        yield return Hero("Viziz") with { Outfit = Outfit.Robe, HasSpecialAttack = true, Headgear = Headgear.Horns, Accent = Night, Weapon = WeaponKind.Staff, Glow = FireGlow, Cape = true, Plate = true, ClothShade = 1, Beard = true, Hair = HairBlack, Metal = Gold, Variant = 1 };
        yield return Hero("Duruv") with { HasSpecialAttack = true, Scale = 1.15f, Headgear = Headgear.KnightHelm, Metal = DarkIron, Weapon = WeaponKind.GreatAxe, Plate = true, Cape = true, Glow = ArcaneGlow };
        yield return Hero("Zivaz") with { Outfit = Outfit.Jerkin, HasSpecialAttack = true, Headgear = Headgear.FeatherHat, Accent = Ember, Weapon = WeaponKind.Longbow, Glow = FireGlow, Plate = true, Metal = Gold, Variant = 3, Hair = HairRed, Cape = true, ClothShade = 0 };
        // From here to the end, the entries share a staff, HealGlow and a halo; headgear, outfit
        // and wings distinguish them.
        yield return Hero("Acolyte") with { Headgear = Headgear.Hood, Accent = Linen, Weapon = WeaponKind.Staff, Glow = HealGlow, Halo = true, ClothShade = 2 };
        // The mitre's body is a fixed white with a gold cross, so only its lower band follows the
        // look's trim.
        yield return Hero("Cleric") with { Outfit = Outfit.Robe, Headgear = Headgear.Mitre, Weapon = WeaponKind.Staff, Glow = HealGlow, Halo = true, Beard = true, Hair = HairGrey };
        // A leaf hood ignores Accent and Cloth and keeps its own green, so ForestGreen here does
        // not alter the hood.
        yield return Hero("Druid") with { Scale = 1.06f, Outfit = Outfit.Robe, Headgear = Headgear.LeafHood, Weapon = WeaponKind.Staff, Glow = HealGlow, Halo = true, Skin = SkinTan, Beard = true, Hair = HairWhite, Cape = true, Accent = ForestGreen, ClothShade = 0 };
        // Headgear is left at UnitLook's default, as it is for Monks.
        yield return Hero("GuardianAngel") with { Outfit = Outfit.Robe, Weapon = WeaponKind.Staff, Glow = HealGlow, Halo = true, Wings = WingKind.Angel, WingColor = WhiteFeather, Hair = HairBlond, Variant = 3, ClothShade = 2 };
    }
}
