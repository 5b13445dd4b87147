using System.Numerics;
using Keepstorm.Config;
using Keepstorm.Engine;

namespace Keepstorm.Battle;

/// <summary>Viziz's close blast: 1.5 times the hero's damage to every ground enemy around it, with the burn tint.</summary>
public sealed class VizizSpecialAttack : Component
{
    public float explosionRadius = 0.5f;
    public int unitLayerMask = BattleLayers.PlaceablesMask;

    /// <summary>Subtracted from the body's position to find the blast's centre.</summary>
    public Vector3 center = new(0f, 0f, 0.5f);
    public float damage;
    public Faction faction;

    public void DealDamage(float damage, Faction faction)
    {
        this.damage = damage * 1.5f;
        this.faction = faction;
        var at = AreaStrike.BodyOf(this) - center;
        BattleFeedback.Blast(this, EffectKind.FlameBurst, at, explosionRadius);
        AreaStrike.Strike(at, explosionRadius, unitLayerMask, this.damage, faction, tint: true);
    }
}
