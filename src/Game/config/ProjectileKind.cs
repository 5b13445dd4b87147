namespace Keepstorm.Config;

/// <summary>Which projectile a placeable's template fires, so that its content can be built to match its role.</summary>
public enum ProjectileKind
{
    /// <summary>No projectile: melee, spells.</summary>
    None = 0,
    /// <summary>Damages (or burns) its target.</summary>
    Single = 1,
    /// <summary>Damages (or burns) every enemy in the launcher's splash radius.</summary>
    Explosion = 2,
    /// <summary>Heals its target.</summary>
    GuardSingle = 3,
    /// <summary>Heals every player hero in the launcher's splash radius.</summary>
    GuardExplosion = 4,
    /// <summary>A flame that strikes its target five times from where it was launched.</summary>
    Viziz = 5,
}
