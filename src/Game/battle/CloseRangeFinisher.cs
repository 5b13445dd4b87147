using System.Numerics;
using Keepstorm.Config;
using Keepstorm.Engine;

namespace Keepstorm.Battle;

/// <summary>
/// A hero's close-range finisher: at the special attack's moment, <see cref="DamageFactor"/> times the hero's damage
/// to every living ground enemy whose hit box is in a sphere near the hero's body. Each hero's finisher says where
/// the sphere sits, which effect it shows and whether its hits leave the burn tint.
/// </summary>
public abstract class CloseRangeFinisher : Component
{
    /// <summary>The finisher's damage as a multiple of the hero's.</summary>
    public const float DamageFactor = 1.5f;

    /// <summary>Radius of the strike sphere; each hero's finisher sets its own.</summary>
    public float explosionRadius;
    /// <summary>Physics layers searched for the placeables' hit boxes.</summary>
    public int unitLayerMask = BattleLayers.PlaceablesMask;

    /// <summary>The damage of the last finisher.</summary>
    public float damage;
    /// <summary>The side of the last finisher's hero; its hits spare that side.</summary>
    public Faction faction;

    // Made with the hero, so that its first finisher in the middle of a fight allocates nothing.
    private readonly List<Collider> hits = new(BattleLayers.ExpectedOverlaps);

    private readonly EffectKind effect;
    private readonly bool tint;

    /// <summary>A finisher of sphere radius <paramref name="radius"/> that shows <paramref name="effect"/>, and leaves the burn tint when <paramref name="tint"/> is set.</summary>
    protected CloseRangeFinisher(float radius, EffectKind effect, bool tint)
    {
        explosionRadius = radius;
        this.effect = effect;
        this.tint = tint;
    }

    /// <summary>Subtracted from the body's position to find the sphere's centre.</summary>
    protected abstract Vector3 BodyOffset { get; }

    /// <summary>Shows its effect and strikes every living ground placeable not of <paramref name="faction"/> in the sphere for <see cref="DamageFactor"/> times <paramref name="damage"/>.</summary>
    public void DealDamage(float damage, Faction faction)
    {
        this.damage = damage * DamageFactor;
        this.faction = faction;
        var at = BodyPosition - BodyOffset;
        BattleFeedback.Blast(this, effect, at, explosionRadius);
        Strike(at);
    }

    // The hero's first child is its body; a hero without one strikes from its own position. A flying hero strikes
    // from below its body, on the ground, as the rules measure it.
    private Vector3 BodyPosition
    {
        get
        {
            var body = Transform.ChildCount > 0 ? Transform.GetChild(0).Position : Transform.Position;
            var lift = GetComponent<Placeable>()?.FlightHeight ?? 0f;
            return lift == 0f ? body : body with { Y = body.Y - lift };
        }
    }

    private void Strike(Vector3 center)
    {
        var list = hits;
        Physics.OverlapSphere(center, explosionRadius, unitLayerMask, list);
        for (int i = 0; i < list.Count; i++)
        {
            var p = list[i].Transform.Parent?.Owner.GetComponent<ThinkingPlaceable>();
            if (p is null || p.unitType == UnitType.Winged || !p.Exists() || p.state == ThinkingPlaceable.States.Dead || p.faction == faction) continue;
            if (tint) p.VizizDamageEffect();
            p.SetHealth(p.SufferDamage(damage));
        }
        list.Clear();
    }
}
