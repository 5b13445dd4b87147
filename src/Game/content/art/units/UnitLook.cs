using SkiaSharp;

namespace Keepstorm.Content.Units;

/// <summary>
/// The small description a unit's pictures are drawn from: silhouette, size, colours, what it wears and holds,
/// wings, mount and marks. The side decides the cloth colours and the banner; everything else is the unit's own.
/// </summary>
public sealed record UnitLook
{
    /// <summary>The prefab name of the unit's table row; the pictures' keys use it.</summary>
    public required string Name { get; init; }

    /// <summary>The folder of the unit's pictures.</summary>
    public required UnitFamily Family { get; init; }

    /// <summary>The army the unit fights for.</summary>
    public required UnitSide Side { get; init; }

    /// <summary>The silhouette.</summary>
    public required BodyShape Shape { get; init; }

    /// <summary>Size against an ordinary soldier (bosses 1.5).</summary>
    public float Scale { get; init; } = 1f;

    /// <summary>Skin, fur, bone, stone or scale colour.</summary>
    public SKColor Skin { get; init; } = UnitPalette.SkinLight;

    /// <summary>Hair and beard colour; fully transparent for none.</summary>
    public SKColor Hair { get; init; } = UnitPalette.HairBrown;

    /// <summary>Whether the figure has a beard.</summary>
    public bool Beard { get; init; }

    /// <summary>Which shade of the side's cloth it wears: 0 main, 1 dark, 2 light.</summary>
    public int ClothShade { get; init; }

    /// <summary>The second colour of the clothes (trousers, leather, straps).</summary>
    public SKColor Leather { get; init; } = UnitPalette.Leather;

    /// <summary>Metal of helmets, blades and trims.</summary>
    public SKColor Metal { get; init; } = UnitPalette.Iron;

    /// <summary>What the figure wears on its body.</summary>
    public Outfit Outfit { get; init; }

    /// <summary>Plate armour over the tunic.</summary>
    public bool Plate { get; init; }

    /// <summary>A cape behind the shoulders.</summary>
    public bool Cape { get; init; }

    /// <summary>What is worn on the head.</summary>
    public Headgear Headgear { get; init; }

    /// <summary>What is held.</summary>
    public WeaponKind Weapon { get; init; }

    /// <summary>
    /// The unit's own colour on its hat or hood, helmet crest or plume, and cape, which tells it at a glance from
    /// figures of a similar kit; none wears the side's cloth there. The tunic and banner keep the side's colour.
    /// </summary>
    public SKColor? Accent { get; init; }

    /// <summary>The colour of hats, hoods, crests and capes: the accent, or the side's cloth.</summary>
    public SKColor Trim => Accent ?? Cloth;

    /// <summary>A shield in front of the body.</summary>
    public ShieldKind Shield { get; init; }

    /// <summary>Colour of glows: staff tips, flames, magic arrows, eyes of the undead.</summary>
    public SKColor Glow { get; init; } = UnitPalette.FireGlow;

    /// <summary>The wings, for flyers.</summary>
    public WingKind Wings { get; init; }

    /// <summary>The wings' colour.</summary>
    public SKColor WingColor { get; init; } = UnitPalette.Feather;

    /// <summary>What a rider sits on.</summary>
    public MountKind Mount { get; init; }

    /// <summary>The mount's colour.</summary>
    public SKColor MountColor { get; init; } = UnitPalette.HorseBrown;

    /// <summary>The white-and-green halo of healers.</summary>
    public bool Halo { get; init; }

    /// <summary>The element of a dragon.</summary>
    public DragonElement Element { get; init; }

    /// <summary>The mark left where it died.</summary>
    public MarkKind Mark { get; init; } = MarkKind.Blood;

    /// <summary>How its attacks move; by default what its weapon or body suggests.</summary>
    public MotionStyle Motion
    {
        get => motion ?? DefaultMotion();
        init => motion = value;
    }

    private readonly MotionStyle? motion;

    /// <summary>A back banner on a pole (square for the player, pointed for the opponent).</summary>
    public bool Banner { get; init; } = true;

    /// <summary>A single big eye (cyclops).</summary>
    public bool OneEye { get; init; }

    /// <summary>Eyes that glow in <see cref="Glow"/> (undead, golems, lava creatures).</summary>
    public bool GlowingEyes { get; init; }

    /// <summary>The unit has a special attack, which its long attack delivers (dragons, bosses and a few heroes).</summary>
    public bool HasSpecialAttack { get; init; }

    /// <summary>A variant number that shifts small details (hair style, trim, markings) between similar figures.</summary>
    public int Variant { get; init; }

    /// <summary>True for figures that carry arrows or bolts in a quiver on the back.</summary>
    public bool Quiver => Weapon is WeaponKind.Bow or WeaponKind.Longbow or WeaponKind.Crossbow && Shape is BodyShape.Human or BodyShape.Dwarf or BodyShape.Goblin or BodyShape.Skeleton;

    /// <summary>True for figures that fly.</summary>
    public bool Flies => Wings != WingKind.None;

    /// <summary>The cloth colour of the side in the chosen shade.</summary>
    public SKColor Cloth => UnitPalette.Cloth(Side, ClothShade);

    private MotionStyle DefaultMotion() => Weapon switch
    {
        WeaponKind.Dagger or WeaponKind.Spear or WeaponKind.Pike or WeaponKind.Lance => MotionStyle.Thrust,
        WeaponKind.Fist => MotionStyle.Punch,
        WeaponKind.Bow or WeaponKind.Longbow => MotionStyle.Bow,
        WeaponKind.Crossbow => MotionStyle.Crossbow,
        WeaponKind.Sling => MotionStyle.Sling,
        WeaponKind.Javelin or WeaponKind.ThrowingAxe or WeaponKind.Bomb or WeaponKind.Torch or WeaponKind.Boulder => MotionStyle.Throw,
        WeaponKind.Staff => Halo ? MotionStyle.Heal : MotionStyle.Cast,
        WeaponKind.Barrel => MotionStyle.Cannon,
        WeaponKind.None => Shape == BodyShape.Dragon ? MotionStyle.Breath : MotionStyle.Bite,
        _ => Shape is BodyShape.Brute or BodyShape.Golem ? MotionStyle.Slam : MotionStyle.Swing,
    };
}
