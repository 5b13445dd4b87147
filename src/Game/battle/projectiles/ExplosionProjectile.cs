using Keepstorm.Config;
using Keepstorm.Engine;

namespace Keepstorm.Battle.Projectiles;

/// <summary>
/// Bursts where it lands and damages (or sets on fire) every enemy whose hit box is within the launcher's splash
/// radius; the aimed-at target is struck only if it is inside. A cannon's burst spares flyers.
/// </summary>
public sealed class ExplosionProjectile : BaseProjectile
{
    public Template? explosionEffect;
    public float explosionRadius;
    public int unitLayerMask = BattleLayers.PlaceablesMask;

    private readonly List<Collider> hits = new();

    public override void Setup(ThinkingPlaceable target, ThinkingPlaceable parent, bool isSpecialAttack, bool isBurningDamage)
    {
        base.Setup(target, parent, isSpecialAttack, isBurningDamage);
        explosionRadius = parent.radiusDamage;
    }

    protected override void Arrive()
    {
        var at = Transform.Position;
        if (explosionEffect is not null) BattlePool.Of(Runtime).Get(explosionEffect, at);
        Physics.OverlapSphere(at, explosionRadius, unitLayerMask, hits);
        var cannon = parent is not null && parent.IsCanon;
        for (int i = 0; i < hits.Count; i++)
        {
            var p = OwnerOf(hits[i]);
            if (!IsAlive(p) || p!.faction == faction) continue;
            if (cannon && p.unitType == UnitType.Winged) continue;
            if (isBurningDamage) p.TakeBurningDamage(damage);
            else p.SetHealth(p.SufferDamage(damage));
        }
        hits.Clear();
        Finish();
    }
}
