namespace Keepstorm.Content;

/// <summary>The projectile pictures; each template chooses the one that suits its shooter.</summary>
public enum ProjectileArtKind
{
    /// <summary>A feathered arrow (archers, hunters, towers).</summary>
    Arrow,
    /// <summary>A short heavy crossbow bolt (crossbows, castles).</summary>
    Bolt,
    /// <summary>A sling stone (slingers, rock throwers).</summary>
    Stone,
    /// <summary>A long javelin.</summary>
    Javelin,
    /// <summary>A spinning throwing axe.</summary>
    Axe,
    /// <summary>A fireball with a flaming tail.</summary>
    Fireball,
    /// <summary>A pale blue ice shard.</summary>
    IceShard,
    /// <summary>A glowing violet orb (mages, shamans).</summary>
    MagicOrb,
    /// <summary>An iron cannonball or bomb.</summary>
    Cannonball,
    /// <summary>A green healing orb with a white cross.</summary>
    HealOrb,
    /// <summary>A crackling lightning bolt.</summary>
    Lightning,
    /// <summary>The jet of flame of the hero who breathes fire where he stands.</summary>
    Flame,
}

/// <summary>The spells that have their own area and falling pieces.</summary>
public enum SpellArtKind
{
    /// <summary>Shards of ice raining on a frosted area.</summary>
    IceRain,
    /// <summary>Burning hail on scorched ground.</summary>
    HailOfFlames,
    /// <summary>A storm cloud striking lightning.</summary>
    Thunder,
    /// <summary>Cracking ground with jumping rocks (the general spell).</summary>
    Earthquake,
}
