using System.Numerics;
using Keepstorm.Config;
using Keepstorm.Engine;

namespace Keepstorm.Battle;

/// <summary>Duruv's ground slam: 1.5 times the hero's damage to every ground enemy around it.</summary>
public sealed class DuruvSpecialAttack : Component
{
    /// <summary>Subtracted from the body's position to find the slam's centre.</summary>
    public static readonly Vector3 CenterOffset = new(0.06f, 0f, 0.14f);

    public float explosionRadius = 0.7f;
    public int unitLayerMask = BattleLayers.PlaceablesMask;
    public float damage;
    public Faction faction;

    public void DealDamage(float damage, Faction faction)
    {
        this.damage = damage * 1.5f;
        this.faction = faction;
        var at = AreaStrike.BodyOf(this) - CenterOffset;
        BattleFeedback.Blast(this, EffectKind.Slam, at, explosionRadius);
        AreaStrike.Strike(at, explosionRadius, unitLayerMask, this.damage, faction, tint: false);
    }
}
