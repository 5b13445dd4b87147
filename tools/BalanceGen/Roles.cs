/*
 * Defines the fighting styles that unit designs share, each pairing panel texts (Target, Type)
 * with the enum values for targeting, movement and projectile. Most styles are copies of an
 * earlier one with a few properties replaced, so a change to Melee or Archer reaches all styles
 * derived from it. Monster designs name these same styles, and AsMonster converts them when the
 * kind rows are built.
 */
using Keepstorm.Config;

namespace Keepstorm.Tools.BalanceGen;

/// <summary>How a role fights and how the hero panel describes it.</summary>
internal sealed record Role(string Target, string Type, PlaceableType PType, AttackType Attack, PlaceableTarget Targets,
    UnitType Unit, ProjectileKind Projectile, ProjectileMoveType Move)
{
    /// <summary>
    /// Static fields initialise from top to bottom, so a style must stand below the one it copies;
    /// moved above it, the copy would start from null and the type would fail to load.
    /// </summary>
    public static readonly Role Melee = new("Ground", "Melee", PlaceableType.Hero, AttackType.Melee, PlaceableTarget.Both, UnitType.OnGround, ProjectileKind.None, ProjectileMoveType.Straight);
    public static readonly Role Swarm = Melee with { Type = "Swarm" };
    public static readonly Role Tank = Melee with { Type = "Tank" };
    public static readonly Role Burst = Melee with { Type = "Burst" };
    public static readonly Role Rider = Melee with { Type = "Fast Melee" };
    /// <summary>
    /// Target is only text and Targets is the enum value, so a style limited to buildings has to
    /// replace both.
    /// </summary>
    public static readonly Role Siege = Melee with { Target = "Buildings", Type = "Siege", Targets = PlaceableTarget.OnlyBuildings };
    public static readonly Role Archer = new("Air & Ground", "Ranged", PlaceableType.Hero, AttackType.Ranged, PlaceableTarget.Both, UnitType.OnGround, ProjectileKind.Single, ProjectileMoveType.Arc);
    public static readonly Role Thrower = Archer with { Move = ProjectileMoveType.Straight };
    public static readonly Role Sniper = Archer with { Type = "Long Range" };
    public static readonly Role AntiAir = Thrower with { Type = "Anti-air" };
    public static readonly Role Splash = Archer with { Type = "Splash", Projectile = ProjectileKind.Explosion };
    public static readonly Role SiegeSplash = Splash with { Target = "Buildings", Type = "Siege", Targets = PlaceableTarget.OnlyBuildings };
    public static readonly Role Flyer = Melee with { Target = "Air & Ground", Type = "Flying", Unit = UnitType.Winged };
    /// <summary>
    /// Copied from Thrower for its straight shot, while FlyerSplash below keeps the arc that Splash
    /// takes from Archer.
    /// </summary>
    public static readonly Role FlyerRanged = Thrower with { Type = "Flying", Unit = UnitType.Winged };
    public static readonly Role FlyerSplash = Splash with { Type = "Flying Splash", Unit = UnitType.Winged };
    // Dragons fly straight at the buildings: heroes pass under them to reach the tower, and the castle and
    // sub-towers get to shoot back. One that fought every hero stayed in mid-field out of the towers' reach.
    public static readonly Role SiegeFlyerSplash = FlyerSplash with { Target = "Buildings", Type = "Siege Flyer", Targets = PlaceableTarget.OnlyBuildings };
    public static readonly Role Cannon = Splash with { Target = "Ground", Type = "Cannon" };
    public static readonly Role SiegeCannon = Cannon with { Target = "Buildings", Type = "Siege Cannon", Targets = PlaceableTarget.OnlyBuildings };
    /// <summary>
    /// Targets stays Both, as inherited through Thrower; the guard projectile and the panel texts
    /// are what set this style apart.
    /// </summary>
    public static readonly Role Healer = Thrower with { Target = "Wounded allies", Type = "Healer", Projectile = ProjectileKind.GuardSingle };
    /// <summary>
    /// Healer has the straight flight of Thrower, so the arc must be set again here; FlyingHealer
    /// then inherits it.
    /// </summary>
    public static readonly Role AreaHealer = Healer with { Type = "Area Healer", Projectile = ProjectileKind.GuardExplosion, Move = ProjectileMoveType.Arc };
    public static readonly Role FlyingHealer = AreaHealer with { Type = "Flying Healer", Unit = UnitType.Winged };
    /// <summary>
    /// Written out in full because it differs from both base styles in its placeable type and its
    /// targeting of None.
    /// </summary>
    public static readonly Role Spell = new("Area", "Spell", PlaceableType.Spell, AttackType.Ranged, PlaceableTarget.None, UnitType.OnGround, ProjectileKind.None, ProjectileMoveType.Straight);
    public static readonly Role FireSorcerer = Archer with { Type = "Fire Sorcerer", Projectile = ProjectileKind.Viziz, Move = ProjectileMoveType.Straight };
    public static readonly Role Champion = Melee with { Type = "Champion" };
    public static readonly Role FireArcher = Archer with { Type = "Fire Archer" };

    // Monsters fight like heroes of the same role; only their kind differs.
    public Role AsMonster() => this with { PType = PlaceableType.Monster };
}
