namespace Keepstorm.Config;

/// <summary>How a placeable strikes.</summary>
public enum AttackType
{
    /// <summary>Hits at its animation's hit moment.</summary>
    Melee = 0,
    /// <summary>Fires a projectile.</summary>
    Ranged = 1,
}
