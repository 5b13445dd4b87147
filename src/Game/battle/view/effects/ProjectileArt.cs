using System.Numerics;
using Keepstorm.Content;

namespace Keepstorm.Battle;

/// <summary>
/// How each projectile picture is shown: its size in world units, whether it turns along its flight or spins,
/// and which picture suits each shooter (heroes and monsters by id, buildings by asset name).
/// </summary>
public static class ProjectileArt
{
    /// <summary>Size (length along the flight, width) in world units.</summary>
    public static Vector2 SizeOf(ProjectileArtKind kind) => kind switch
    {
        ProjectileArtKind.Arrow => new(0.62f, 0.18f),
        ProjectileArtKind.Bolt => new(0.5f, 0.19f),
        ProjectileArtKind.Javelin => new(0.85f, 0.17f),
        ProjectileArtKind.Lightning => new(0.95f, 0.33f),
        ProjectileArtKind.Fireball => new(0.62f, 0.37f),
        ProjectileArtKind.IceShard => new(0.5f, 0.23f),
        ProjectileArtKind.Flame => new(1.2f, 0.58f),
        ProjectileArtKind.Cannonball => new(0.42f, 0.42f),
        ProjectileArtKind.Stone => new(0.32f, 0.32f),
        _ => new(0.4f, 0.4f),
    };

    /// <summary>Degrees per second a round or thrown projectile spins; 0 for those that point along their flight.</summary>
    public static float SpinOf(ProjectileArtKind kind) => kind switch
    {
        ProjectileArtKind.Axe => 900f,
        ProjectileArtKind.Stone => 360f,
        ProjectileArtKind.Cannonball => 180f,
        _ => 0f,
    };

    /// <summary>Whether the picture turns to point along the flight.</summary>
    public static bool PointsAlongFlight(ProjectileArtKind kind) => SpinOf(kind) == 0f && kind is not (ProjectileArtKind.MagicOrb or ProjectileArtKind.HealOrb);

    /// <summary>The projectile of a hero card id (heroes that shoot; anything else an arrow).</summary>
    public static ProjectileArtKind ForHero(int id) => id switch
    {
        4 => ProjectileArtKind.Axe,
        7 => ProjectileArtKind.Stone,
        8 or 12 or 31 => ProjectileArtKind.Fireball,
        10 or 34 => ProjectileArtKind.Javelin,
        15 or >= 36 and <= 39 => ProjectileArtKind.Cannonball,
        17 => ProjectileArtKind.MagicOrb,
        23 => ProjectileArtKind.IceShard,
        24 or 28 => ProjectileArtKind.Bolt,
        27 => ProjectileArtKind.Lightning,
        44 => ProjectileArtKind.Flame,
        >= 47 and <= 50 => ProjectileArtKind.HealOrb,
        _ => ProjectileArtKind.Arrow,
    };

    /// <summary>The projectile of a monster or dragon id (those that shoot; anything else an arrow).</summary>
    public static ProjectileArtKind ForMonster(int id) => id switch
    {
        5 or 34 or 21 => ProjectileArtKind.MagicOrb,
        10 => ProjectileArtKind.Javelin,
        13 or 23 => ProjectileArtKind.IceShard,
        14 or 22 or 28 => ProjectileArtKind.Fireball,
        20 or 24 => ProjectileArtKind.Stone,
        25 => ProjectileArtKind.MagicOrb,
        26 => ProjectileArtKind.Lightning,
        30 => ProjectileArtKind.Bolt,
        _ => ProjectileArtKind.Arrow,
    };

    /// <summary>The projectile of a building by its asset name: towers shoot arrows, castles bolts, dragon towers their element.</summary>
    public static ProjectileArtKind ForBuilding(string assetName) => assetName switch
    {
        "E_DragonTowerFire" => ProjectileArtKind.Fireball,
        "E_DragonTowerIce" => ProjectileArtKind.IceShard,
        "E_DragonTowerRock" => ProjectileArtKind.Stone,
        "E_DragonTowerSkull" => ProjectileArtKind.MagicOrb,
        "E_DragonTowerWind" => ProjectileArtKind.Lightning,
        _ when assetName.Contains("Castle", StringComparison.Ordinal) => ProjectileArtKind.Bolt,
        _ => ProjectileArtKind.Arrow,
    };
}
