#pragma warning disable CS1591 // the names say which battle sound each path is
namespace Keepstorm.Content.Sound;

/// <summary>
/// Resource paths of the battle's sound clips, as the placeable assets name them. The sound content registers clips
/// under these paths; a path with no clip registered plays nothing.
/// </summary>
public static class BattleSoundNames
{
    public const string MeleeHit = "Sounds/Battle/MeleeHit";
    public const string HeavyHit = "Sounds/Battle/HeavyHit";
    public const string BowShot = "Sounds/Battle/BowShot";
    public const string ThrowShot = "Sounds/Battle/ThrowShot";
    public const string MagicShot = "Sounds/Battle/MagicShot";
    public const string CannonShot = "Sounds/Battle/CannonShot";
    public const string HealCast = "Sounds/Battle/HealCast";
    public const string DragonRoar = "Sounds/Battle/DragonRoar";
    public const string TowerShot = "Sounds/Battle/TowerShot";
    public const string UnitDeath = "Sounds/Battle/UnitDeath";
    public const string MonsterDeath = "Sounds/Battle/MonsterDeath";
    public const string BuildingCollapse = "Sounds/Battle/BuildingCollapse";
    public const string HeroCheer = "Sounds/Battle/HeroCheer";
    public const string MonsterCheer = "Sounds/Battle/MonsterCheer";
    public const string SpellCast = "Sounds/Battle/SpellCast";

    /// <summary>Every path above, for the sound content and its checks.</summary>
    public static readonly string[] All =
    {
        MeleeHit, HeavyHit, BowShot, ThrowShot, MagicShot, CannonShot, HealCast, DragonRoar, TowerShot,
        UnitDeath, MonsterDeath, BuildingCollapse, HeroCheer, MonsterCheer, SpellCast,
    };
}
