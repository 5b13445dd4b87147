namespace Keepstorm.Config;

/// <summary>
/// How a hero card or monster fights: the values its battle asset (<see cref="PlaceableData"/>) carries besides
/// templates and sounds, kept with the balance data so that a card's niche is authored in one place.
/// </summary>
public sealed class PlaceableKindConfigData
{
    /// <summary>Hero card id or monster id.</summary>
    public int id;

    /// <summary>Its kind (Hero, Monster or Spell).</summary>
    public PlaceableType pType;

    /// <summary>Melee or ranged.</summary>
    public AttackType attackType;

    /// <summary>Which enemies it searches.</summary>
    public PlaceableTarget targetType;

    /// <summary>The path of its projectiles.</summary>
    public ProjectileMoveType projectileMoveType;

    /// <summary>Ground or flying.</summary>
    public UnitType unitType;

    /// <summary>The projectile its template fires.</summary>
    public ProjectileKind projectile;

    /// <summary>Copies these values onto a battle asset.</summary>
    public void ApplyTo(PlaceableData data)
    {
        data.id = id;
        data.pType = pType;
        data.attackType = attackType;
        data.targetType = targetType;
        data.projectileMoveType = projectileMoveType;
        data.unitType = unitType;
    }
}
