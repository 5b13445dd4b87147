using System.Numerics;
using Keepstorm.Config;
using Keepstorm.Engine;
using Keepstorm.Foundation;
using Keepstorm.Profile;
using Keepstorm.Rules;

namespace Keepstorm.Battle;

/// <summary>
/// A moving fighter: a hero of the player, a monster of the opponent, or the dragon. It takes its statistics from
/// the tables and the profile when activated, walks on the field's navigation surface to its target, faces it by
/// flipping, chooses the animation of each blow, reacts to spells and burns, and plays its death.
/// </summary>
public class Unit : ThinkingPlaceable
{
    /// <summary>Seconds a spell's slowing or weakening lasts after the last one.</summary>
    public const float SpellEffectTime = 5f;

    /// <summary>Walking speed given to its navigation agent; support items add to a hero's, spells lower a monster's for a while.</summary>
    public float speed;

    /// <summary>Its last child: the blood mark grown on death.</summary>
    public Transform? bloodRenderer;
    /// <summary>Walks it over the field's walkable surface (a flyer in the plane, at its own height); switched off while it stands still and on death.</summary>
    public NavAgent? navMeshAgent;
    /// <summary>Set on death; a dead unit no longer seeks, attacks or strikes.</summary>
    public bool isDead;

    /// <summary>Its own hit box, enabled on activation.</summary>
    public Collider? col;
    /// <summary>The card asset it was activated from; the spells' reset reads its id.</summary>
    public PlaceableData? pData;

    /// <summary>When not 0, the squared distance separating a boss's close attack from its long one.</summary>
    public float bossRangeAttack;
    private readonly Action resetSpellEffect;
    private readonly Action vizizDuruvAttack;

    // The timers of the pause after a kill and of the spells' reset, made on first use and re-armed afterwards, so
    // that kills and spell hits in the middle of a fight allocate nothing.
    private TimedCall? vizizDuruvCall;
    private TimedCall? resetSpellCall;

    /// <summary>Makes its timer handlers once, so that cancelling them finds the same instance.</summary>
    public Unit()
    {
        resetSpellEffect = ResetSpellEffect;
        vizizDuruvAttack = VizizDuruvAttack;
    }

    /// <inheritdoc />
    protected override void OnCreate()
    {
        navMeshAgent = GetComponent<NavAgent>();
        audioSource = GetComponent<AudioSource>();
        col = GetComponentInChildren<Collider>(includeInactive: true);
        var t = Transform;
        if (t.ChildCount > 0)
        {
            dataBinding = t.GetChild(0).Owner.GetComponent<UnitDataBinding>();
            bloodRenderer = t.GetChild(t.ChildCount - 1);
        }
    }

    /// <summary>Takes statistics for <paramref name="pFaction"/> from the card asset, the tables and the profile; then stands idle.</summary>
    public void Activate(Faction pFaction, PlaceableData pData)
    {
        this.pData = pData;
        id = pData.id;
        pType = pData.pType;
        targetType = pData.targetType;
        projectileMoveType = pData.projectileMoveType;
        attackType = pData.attackType;
        unitType = pData.unitType;
        attackAudioClip = BattleAudio.Clip(pData.attackClip);
        dieAudioClip = BattleAudio.Clip(pData.dieClip);
        faction = pFaction;
        isCanon = false;
        isDragon = false;
        isSpecialDamage = false;
        isBurningDamage = false;
        isGuardHero = Helpers.IsGuardUnit(id);

        var config = ConfigManager.Instance;
        if (pFaction != Faction.Player)
        {
            isDragon = Helpers.IsDragon(id);
            var m = config.summaryMonsterConfig.GetConfigData(id);
            if (m is not null)
            {
                attackRatio = m.attackRatio;
                speed = m.speed;
                attackRange = m.attackRange;
                radiusDamage = m.radiusDamage;
            }
            var level = MonsterLevel();
            damage = Helpers.CalculatorMonsterDamage(id, level);
            hitPoints = Helpers.CalculatorMonsterHitPoints(id, level);
            armor = Helpers.CalculatorMonsterArmor(id, level);
        }
        else
        {
            isCanon = Helpers.IsCanon(id);
            isBurningDamage = id is GameDefine.VIZIZ_ID or GameDefine.ZIVAZ_ID;
            isSpecialDamage = id == GameDefine.DURUV_ID;
            var h = config.summaryHeroConfig.GetConfigData(id);
            if (h is not null)
            {
                attackRatio = h.attackRatio;
                speed = h.speed;
                attackRange = h.attackRange;
                radiusDamage = h.radiusDamage;
            }
            var profile = DataAPIManager.Instance;
            var card = profile.GetCard(id);
            var stats = config.lsHeroLevelConfigs[id].GetConfigData(card.level);
            if (stats is not null)
            {
                damage = stats.damage;
                armor = stats.armor;
                hitPoints = maxHitPoints = stats.hitPoints;
            }
            foreach (var entry in card.idSupportItems)
            {
                if (string.IsNullOrEmpty(entry)) continue;
                var item = profile.GetSupportItem(entry);
                var (d, hp, s) = Helpers.CalculatorSupItem(item.id, item.level);
                damage += d;
                hitPoints += hp;
                speed += s;
            }
        }

        HoldFlightHeight();
        if (navMeshAgent is not null)
        {
            navMeshAgent.Speed = speed;
            navMeshAgent.Enabled = true;
        }
        state = States.Idle;
        if (col is not null) col.Enabled = true;
    }

    // A flyer keeps the height it was spawned at above the walking plane: its agent moves it in the plane only, and
    // its hit box is held down at the ground point, so that splashes and spells find it where the rules measure it.
    private void HoldFlightHeight()
    {
        var flies = unitType == UnitType.Winged;
        var y = Transform.Position.Y;
        FlightHeight = flies && y > FieldLayout.WalkY ? y - FieldLayout.WalkY : 0f;
        if (flies && y < FieldLayout.WalkY) Transform.Position = Transform.Position with { Y = FieldLayout.WalkY };
        if (navMeshAgent is not null) navMeshAgent.KeepsOwnHeight = flies;
        if (col is not null && col.Transform != Transform)
        {
            var scaleY = Transform.LossyScale.Y;
            col.Transform.LocalPosition = col.Transform.LocalPosition with { Y = scaleY == 0f ? 0f : -FlightHeight / scaleY };
        }
    }

    /// <summary>The level the monster formulas use: the dragon's level in a dragon battle, else the level's monster level.</summary>
    public static int MonsterLevel()
    {
        if (GlobalData.gameType == GameType.Dragon)
            return DataAPIManager.Instance.GetDragonLevel((DragonType)GlobalData.curPlayLevel);
        return ConfigManager.Instance.levelConfig.GetConfigData(GlobalData.curPlayLevel)?.monsterLevel ?? 1;
    }

    /// <inheritdoc />
    public override void Seek()
    {
        if (target is null || isDead) return;
        state = States.Seeking;
        // The destination is fixed now; a target that walks away is not followed.
        var destination = AimPointOf(target);
        if (navMeshAgent is not null)
        {
            navMeshAgent.Enabled = true;
            navMeshAgent.IsStopped = false;
            navMeshAgent.SetDestination(destination);
        }
        FaceTarget();
        dataBinding?.PlayIdleImmediately();
        if (dataBinding is not null)
        {
            dataBinding.MoveSpeed = speed;
            dataBinding.IsMoving = true;
        }
    }

    /// <summary>Faces +x when <paramref name="isFlip"/> is true, −x otherwise, by the sign of its x scale.</summary>
    public void FlipX(bool isFlip)
    {
        var s = Transform.LocalScale;
        Transform.LocalScale = new Vector3(isFlip ? MathF.Abs(s.X) : -MathF.Abs(s.X), s.Y, s.Z);
    }

    private void FaceTarget()
    {
        if (target is null) return;
        FlipX(target.Transform.Position.X - Transform.Position.X >= 0f);
    }

    /// <inheritdoc />
    public override void StartAttack()
    {
        if (isDead) return;
        state = States.Attacking;
        if (navMeshAgent is not null) navMeshAgent.IsStopped = true;
        if (dataBinding is not null) dataBinding.IsMoving = false;
    }

    /// <inheritdoc />
    public override void DealBlow()
    {
        if (isDead) return;
        base.DealBlow();
        FaceTarget();
        if (ChoosesLongAttack()) dataBinding?.AttackLong();
        else dataBinding?.Attack();
    }

    /// <summary>Which attack this blow plays: a boss by distance, Viziz long when close, alternating kinds by hits landed.</summary>
    private bool ChoosesLongAttack()
    {
        var d2 = target is null ? 0f : Vector3.DistanceSquared(ReachPosition, target.ReachPosition);
        if (bossRangeAttack != 0f) return d2 >= bossRangeAttack;
        if (id == GameDefine.VIZIZ_ID) return !(d2 > 0.7f);
        if (isDragon || isBurningDamage || isSpecialDamage)
        {
            switch (attackCount)
            {
                case 0: return false;
                case 1: return true;
                default:
                    attackCount = 0;
                    return false;
            }
        }
        return false;
    }

    /// <inheritdoc />
    public override void TargetIsDead(Placeable p)
    {
        if (Helpers.IsGuardUnit(id)) StandStill();
        if (id is GameDefine.VIZIZ_ID or GameDefine.DURUV_ID)
        {
            if (!isDead)
            {
                if (target is not null) target.OnDieSignal -= TargetIsDeadHandler;
                CancelInvoke(vizizDuruvAttack);
                InvokeAgain(ref vizizDuruvCall, vizizDuruvAttack, 0.4f);
            }
        }
        else
        {
            base.TargetIsDead(p);
        }
        if (GameManager.Instance is { } gm && gm.IsNoEnemyInScene())
        {
            if (dataBinding is not null) dataBinding.IsMoving = false;
            if (navMeshAgent is not null) navMeshAgent.Enabled = false;
        }
    }

    /// <summary>The special heroes' short pause after a kill before they choose again.</summary>
    public void VizizDuruvAttack()
    {
        state = States.Idle;
        lastBlowTime = Now;
    }

    /// <inheritdoc />
    public override void TargetIsFullHP()
    {
        base.TargetIsFullHP();
        StandStill();
    }

    /// <inheritdoc />
    public override void Stop()
    {
        state = States.Idle;
        dataBinding?.PlayIdleImmediately();
        if (navMeshAgent is not null) navMeshAgent.Enabled = false;
        if (dataBinding is not null) dataBinding.IsMoving = false;
    }

    private void StandStill()
    {
        dataBinding?.PlayIdleImmediately();
        if (dataBinding is not null) dataBinding.IsMoving = false;
        if (navMeshAgent is not null) navMeshAgent.Enabled = false;
    }

    /// <inheritdoc />
    public override void Die()
    {
        isDead = true;
        base.Die();
        if (navMeshAgent is not null) navMeshAgent.Enabled = false;
        if (dataBinding is not null)
        {
            dataBinding.IsDead();
            dataBinding.Enabled = false;
        }
        if (isDragon) GameManager.Instance?.DragonDie();
        if (unitType == UnitType.Winged && Transform.ChildCount > 0)
        {
            var body = Transform.GetChild(0);
            if (body.ChildCount > 0) body.GetChild(0).Owner.SetActive(false);
        }
        if (bloodRenderer is not null) Effects.GrowBlood(bloodRenderer);
    }

    // ---- Spell effects: each multiplies the current values and restarts the shared reset timer ------------------

    /// <inheritdoc />
    public override void HailOfFlamesEffect()
    {
        speed *= 0.85f;
        if (navMeshAgent is not null) navMeshAgent.Speed = speed;
        RestartSpellTimer();
    }

    /// <inheritdoc />
    public override void ThunderEffect()
    {
        attackRatio *= 0.85f;
        damage *= 0.85f;
        RestartSpellTimer();
    }

    /// <inheritdoc />
    public override void IceRainEffect()
    {
        speed *= 0.9f;
        if (navMeshAgent is not null) navMeshAgent.Speed = speed;
        attackRatio *= 0.9f;
        RestartSpellTimer();
    }

    private void RestartSpellTimer()
    {
        CancelInvoke(resetSpellEffect);
        InvokeAgain(ref resetSpellCall, resetSpellEffect, SpellEffectTime);
    }

    // As Invoke, through the call object kept in <paramref name="call"/>.
    private void InvokeAgain(ref TimedCall? call, Action action, float delay)
    {
        if (call is null) call = Invoke(action, delay);
        else Runtime.Timers.Reschedule(call, delay);
    }

    /// <summary>Back to the configured rhythm, speed and damage (spells reach only the opponent's units).</summary>
    public void ResetSpellEffect()
    {
        if (pData is null) return;
        var m = ConfigManager.Instance.summaryMonsterConfig.GetConfigData(pData.id);
        if (m is not null)
        {
            attackRatio = m.attackRatio;
            speed = m.speed;
        }
        damage = Helpers.CalculatorMonsterDamage(pData.id, MonsterLevel());
        if (navMeshAgent is not null) navMeshAgent.Speed = speed;
    }

    /// <summary>A unit burns: see <see cref="ThinkingPlaceable.StartBurn"/>.</summary>
    public override void TakeBurningDamage(float burningDamage) => StartBurn(burningDamage);
}
