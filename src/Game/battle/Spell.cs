using System.Numerics;
using Keepstorm.Config;
using Keepstorm.Engine;
using Keepstorm.Profile;

namespace Keepstorm.Battle;

/// <summary>
/// A spell card on the field: for five seconds it checks a box every 0.05 s and strikes the other side's units and
/// castles inside it (sub-towers are spared); Ice Rain strikes each once, Thunder and ordinary spells twice, Hail of
/// Flames at every check. Ice Rain, Hail of Flames and Thunder also slow or weaken what they meet.
/// </summary>
public class Spell : ThinkingPlaceable
{
    /// <summary>Card id of Ice Rain: strikes each enemy once, with its effect.</summary>
    public const int IceRainId = 40;
    /// <summary>Card id of Hail of Flames: its effect on the first meeting, a strike at every check.</summary>
    public const int HailOfFlamesId = 41;
    /// <summary>Card id of Thunder: its effect on the first meeting, two strikes a check apart.</summary>
    public const int ThunderId = 42;

    /// <summary>Seconds a spell lasts.</summary>
    public const float Lifetime = 5f;

    /// <summary>Seconds between strike checks.</summary>
    public const float CheckInterval = 0.05f;

    /// <summary>The physics layer of the placeables' hit boxes.</summary>
    public int unitLayerMask = BattleLayers.PlaceablesMask;

    /// <summary>Placeables already met, with how many times they were met again.</summary>
    public Dictionary<ThinkingPlaceable, int> dicUnitTakeDamage = new();

    /// <summary>Offset of the strike box from the spell's first child.</summary>
    public Vector3 centerPos = new(0.07f, 0f, -1.47f);

    /// <summary>Half-extents of the strike box.</summary>
    public Vector3 rangeSize = new(2.22f, 1f, 1.1f);

    private readonly List<Collider> hits = new(BattleLayers.ExpectedOverlaps);
    private readonly Action attack;
    private readonly Action destroySpell;

    /// <summary>Makes its check and removal handlers once, so that cancelling them finds the same instance.</summary>
    public Spell()
    {
        attack = Attack;
        destroySpell = DestroySpell;
    }

    /// <inheritdoc />
    protected override void OnCreate()
    {
        if (Transform.ChildCount > 0) dataBinding = Transform.GetChild(0).Owner.GetComponent<UnitDataBinding>();
    }

    /// <inheritdoc />
    protected override void OnDestroy() => dicUnitTakeDamage.Clear();

    /// <summary>Takes the card's rhythm, reach and splash from the hero table and its damage from the player's card level, plays its animation, checks at once and every <see cref="CheckInterval"/>, and goes after <see cref="Lifetime"/>.</summary>
    public void Activate(Faction pFaction, PlaceableData pData)
    {
        pType = pData.pType;
        id = pData.id;
        targetType = pData.targetType;
        projectileMoveType = pData.projectileMoveType;
        attackType = pData.attackType;
        unitType = pData.unitType;
        attackAudioClip = BattleAudio.Clip(pData.attackClip);
        dieAudioClip = BattleAudio.Clip(pData.dieClip);
        faction = pFaction;
        isCanon = false;

        var config = ConfigManager.Instance;
        var h = config.summaryHeroConfig.GetConfigData(id);
        if (h is not null)
        {
            attackRatio = h.attackRatio;
            attackRange = h.attackRange;
            radiusDamage = h.radiusDamage;
        }
        var stats = config.lsHeroLevelConfigs[id].GetConfigData(DataAPIManager.Instance.GetCard(id).level);
        if (stats is not null) damage = stats.damage;

        dataBinding?.Attack();
        Invoke(destroySpell, Lifetime);
        Attack();
        InvokeRepeating(attack, CheckInterval, CheckInterval);
    }

    /// <summary>The centre of the strike box.</summary>
    public Vector3 StrikeCenter => (Transform.ChildCount > 0 ? Transform.GetChild(0).Position : Transform.Position) + centerPos;

    /// <summary>One strike check.</summary>
    public void Attack()
    {
        Physics.OverlapBox(StrikeCenter, rangeSize, Quaternion.Identity, unitLayerMask, hits);
        for (int i = 0; i < hits.Count; i++)
        {
            var p = hits[i].Transform.Parent?.Owner.GetComponent<ThinkingPlaceable>();
            if (p is null || p.pType == PlaceableType.Building) continue;
            Meet(p);
        }
        hits.Clear();
    }

    private void Meet(ThinkingPlaceable p)
    {
        var known = dicUnitTakeDamage.TryGetValue(p, out var count);
        switch (id)
        {
            case IceRainId:
                if (known) return;
                Strike(p);
                if (Affects(p)) p.IceRainEffect();
                dicUnitTakeDamage[p] = 0;
                break;
            case HailOfFlamesId:
                if (!known)
                {
                    if (Affects(p)) p.HailOfFlamesEffect();
                    dicUnitTakeDamage[p] = 0;
                }
                Strike(p);
                break;
            case ThunderId:
                if (!known)
                {
                    dicUnitTakeDamage[p] = 0;
                    if (Affects(p)) p.ThunderEffect();
                    Strike(p);
                    return;
                }
                dicUnitTakeDamage[p] = count + 1;
                if (count + 1 < 2) Strike(p);
                break;
            default:
                if (!known)
                {
                    dicUnitTakeDamage[p] = 0;
                    Strike(p);
                    return;
                }
                dicUnitTakeDamage[p] = count + 1;
                if (count + 1 < 2) Strike(p);
                break;
        }
    }

    private bool Affects(ThinkingPlaceable p) => p.Exists() && p.state != States.Dead && p.faction != faction;

    private void Strike(ThinkingPlaceable p)
    {
        if (Affects(p)) p.SetHealth(p.SufferDamage(damage));
    }

    /// <summary>Stops the checks and destroys the spell's object.</summary>
    public void DestroySpell()
    {
        CancelInvoke(attack);
        SceneObject.Destroy(Owner);
    }
}
