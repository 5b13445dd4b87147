using Keepstorm.Config;
using Keepstorm.Foundation;

namespace Keepstorm.Content.Sound;

/// <summary>
/// What the sound catalogue needs to know about a placeable to choose its sounds: its kind, its name and role
/// text, how it fights, and whether it flies, leads (a boss) or is a dragon.
/// </summary>
public readonly record struct PlaceableSoundSubject(
    PlaceableType Type,
    int Id,
    string Name,
    string Role,
    AttackType Attack,
    ProjectileKind Projectile,
    ProjectileMoveType Path,
    bool Winged,
    bool IsBoss,
    bool IsDragon)
{
    /// <summary>A hero card (a hero or a spell) from its summary row and its fighting kind.</summary>
    public static PlaceableSoundSubject Hero(SummaryHeroConfigData row, PlaceableKindConfigData kind)
        => new(kind.pType, row.id, row.heroName, row.type, kind.attackType, kind.projectile, kind.projectileMoveType,
            kind.unitType == UnitType.Winged, IsBoss: false, IsDragon: false);

    /// <summary>A monster or a dragon from its summary row and its fighting kind.</summary>
    public static PlaceableSoundSubject Monster(SummaryMonsterConfigData row, PlaceableKindConfigData kind)
        => new(kind.pType, row.id, row.monsterName, "", kind.attackType, kind.projectile, kind.projectileMoveType,
            kind.unitType == UnitType.Winged, PlaceableIds.IsMonsterBoss(row.id), PlaceableIds.IsDragon(row.id));

    /// <summary>A castle, a sub-tower or a dragon's tower (they shoot and can fall).</summary>
    public static PlaceableSoundSubject Building(PlaceableType type, string name = "")
        => new(type, 0, name, "", AttackType.Ranged, ProjectileKind.Single, ProjectileMoveType.Straight, false, false, false);
}
