namespace Keepstorm.Battle;

/// <summary>The short feedback effects the battle plays from its pool.</summary>
public enum EffectKind
{
    /// <summary>A flash where a blow or a shot lands.</summary>
    HitSpark,
    /// <summary>The ring of a splash, as wide as its radius.</summary>
    SplashRing,
    /// <summary>A fiery burst with a ring, as wide as its radius.</summary>
    Explosion,
    /// <summary>Green crosses rising from a healed fighter.</summary>
    Heal,
    /// <summary>A green ring and crosses over everyone a healing splash reaches.</summary>
    HealSplash,
    /// <summary>The puff of smoke a fighter leaves when it dies.</summary>
    Puff,
    /// <summary>Dust, flying stones and smoke where a building falls.</summary>
    Destruction,
    /// <summary>The shockwave of a ground slam.</summary>
    Slam,
    /// <summary>A burst of flame around a fire attack.</summary>
    FlameBurst,
}
