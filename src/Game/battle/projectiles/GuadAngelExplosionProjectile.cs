using Keepstorm.Config;
using Keepstorm.Engine;

namespace Keepstorm.Battle.Projectiles;

/// <summary>A healing burst: heals every player hero whose hit box is within the launcher's splash radius.</summary>
public sealed class GuadAngelExplosionProjectile : BaseProjectile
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
        for (int i = 0; i < hits.Count; i++)
        {
            var p = OwnerOf(hits[i]);
            if (!IsAlive(p) || p!.faction != Faction.Player || p.pType != PlaceableType.Hero) continue;
            p.BuffHP(damage);
        }
        hits.Clear();
        Finish();
    }
}
