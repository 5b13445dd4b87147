using Keepstorm.Config;

namespace Keepstorm.Battle.Projectiles;

/// <summary>A healing burst: heals every player hero whose hit box is within the launcher's splash radius.</summary>
public sealed class GuadAngelExplosionProjectile : BurstProjectile
{
    /// <inheritdoc />
    protected override void Affect(ThinkingPlaceable p)
    {
        if (p.faction != Faction.Player || p.pType != PlaceableType.Hero) return;
        p.BuffHP(damage);
    }
}
