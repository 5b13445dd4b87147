using Keepstorm.Config;

namespace Keepstorm.Battle.Projectiles;

/// <summary>
/// Bursts where it lands and damages (or sets on fire) every enemy whose hit box is within the launcher's splash
/// radius; the aimed-at target is struck only if it is inside. A cannon's burst spares flyers.
/// </summary>
public sealed class ExplosionProjectile : BurstProjectile
{
    /// <inheritdoc />
    protected override void Affect(ThinkingPlaceable p)
    {
        if (p.faction == faction) return;
        if (parent is not null && parent.IsCanon && p.unitType == UnitType.Winged) return;
        if (isBurningDamage) p.TakeBurningDamage(damage);
        else p.SetHealth(p.SufferDamage(damage));
    }
}
