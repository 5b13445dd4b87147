using Keepstorm.Engine;

namespace Keepstorm.Battle.Projectiles;

/// <summary>
/// A shot that bursts where it lands: shows its burst effect and acts on every living placeable whose hit box is
/// within the launcher's splash radius; what it does to each is the kind's own.
/// </summary>
public abstract class BurstProjectile : BaseProjectile
{
    /// <summary>Effect taken from the battle pool where the shot bursts; none shows nothing.</summary>
    public Template? explosionEffect;
    /// <summary>Reach of the burst: the launcher's splash radius, taken at launch.</summary>
    public float explosionRadius;
    /// <summary>Physics layers searched for the placeables' hit boxes.</summary>
    public int unitLayerMask = BattleLayers.PlaceablesMask;

    private readonly List<Collider> hits = new(BattleLayers.ExpectedOverlaps);

    /// <inheritdoc />
    public override void Setup(ThinkingPlaceable target, ThinkingPlaceable parent, bool isSpecialAttack, bool isBurningDamage)
    {
        base.Setup(target, parent, isSpecialAttack, isBurningDamage);
        explosionRadius = parent.radiusDamage;
    }

    /// <inheritdoc />
    protected sealed override void Arrive()
    {
        // Drawn where the shot is; reaching from its path, where the hit boxes of flyers are held too.
        if (explosionEffect is not null) BattlePool.Of(Runtime).Get(explosionEffect, Transform.Position);
        Physics.OverlapSphere(PathPosition, explosionRadius, unitLayerMask, hits);
        for (int i = 0; i < hits.Count; i++)
        {
            var p = OwnerOf(hits[i]);
            if (IsAlive(p)) Affect(p!);
        }
        hits.Clear();
        Finish();
    }

    /// <summary>What the burst does to one living placeable within its reach.</summary>
    protected abstract void Affect(ThinkingPlaceable placeable);
}
