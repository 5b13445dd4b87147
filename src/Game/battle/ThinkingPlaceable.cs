using System.Numerics;
using Keepstorm.Config;
using Keepstorm.Engine;
using Keepstorm.Foundation;

namespace Keepstorm.Battle;

/// <summary>
/// A placeable that fights: hit points, a target, an attack rhythm and a five-state machine that the match
/// manager drives once per frame. Units, buildings and spells override the virtual operations to move, animate
/// and strike; projectiles and area attacks call the damage and healing operations.
/// </summary>
public class ThinkingPlaceable : Placeable
{
    /// <summary>The states of the attack cycle.</summary>
    public enum States
    {
        /// <summary>Left alone by the loop: a ghost of a dragged card, or a building before its first re-targeting.</summary>
        Dragged = 0,
        /// <summary>Looking for a target.</summary>
        Idle = 1,
        /// <summary>Moving (or waiting) until the target is in range.</summary>
        Seeking = 2,
        /// <summary>Striking on the rhythm.</summary>
        Attacking = 3,
        /// <summary>Final.</summary>
        Dead = 4,
    }

    /// <summary>Seconds a burn tick's orange tint lasts.</summary>
    public const float DefaultTintTime = 0.3f;

    /// <summary>Ticks of one burn.</summary>
    public const int BurnTicks = 4;

    /// <summary>Seconds between burn ticks.</summary>
    public const float BurnInterval = 0.5f;

    /// <summary>Where it is in the attack cycle; the match manager acts on it every frame.</summary>
    public States state;
    /// <summary>Melee blows land at the animation's hit moment; ranged ones fire a projectile.</summary>
    public AttackType attackType;
    /// <summary>The path of its projectiles: an arc or a straight line.</summary>
    public ProjectileMoveType projectileMoveType;
    /// <summary>What it searches: enemy castles and sub-towers only, anything of the other side, or nothing.</summary>
    public PlaceableTarget targetType;
    /// <summary>Walks or flies; flyers are reached only by flyers and by shooters that are not cannons.</summary>
    public UnitType unitType;

    /// <summary>Card or configuration id (hero, monster, dragon); buildings keep their template's value.</summary>
    public int id;

    /// <summary>A cannon: never targets or splashes flyers.</summary>
    public bool isCanon;
    /// <summary>The dragon of a dragon battle: a larger bar drawn above the others, and its death counts towards the win.</summary>
    public bool isDragon;

    /// <summary>A healer: targets wounded allies instead of enemies.</summary>
    public bool isGuardHero;

    /// <summary>Alternates normal and special attacks.</summary>
    public bool isSpecialDamage;

    /// <summary>Its projectiles set targets on fire.</summary>
    public bool isBurningDamage;

    /// <summary>What it attacks now (a wounded ally for a healer); left set when that one dies.</summary>
    public ThinkingPlaceable? target;
    /// <summary>Its bar on the field while it is listed; null once it has left.</summary>
    public HealthBar? healthBar;
    /// <summary>Hit points left; it dies when a hit takes them to 0 or below.</summary>
    public float hitPoints;

    /// <summary>The ceiling of healing: a hero's level hit points before item bonuses; 0 for everything else.</summary>
    public float maxHitPoints;

    /// <summary>Reach, compared with the squared distance to the target.</summary>
    public float attackRange;

    /// <summary>Seconds of game time between two blows.</summary>
    public float attackRatio;

    /// <summary>Game clock of the last blow.</summary>
    public float lastBlowTime = -1000f;
    /// <summary>What a blow takes off before the victim's armour (what it heals, for a healer); spells lower a unit's for a while.</summary>
    public float damage;

    /// <summary>Flat reduction of every hit suffered.</summary>
    public float armor;

    /// <summary>Radius of its splash projectiles.</summary>
    public float radiusDamage;
    /// <summary>Sound of its melee hits and shots; shots play it at a random pitch between 0.9 and 1.1.</summary>
    public AudioClip? attackAudioClip;

    /// <summary>Its normal projectile (set on the template).</summary>
    public Template? projectilePrefab;

    /// <summary>Where normal projectiles start (set on the template).</summary>
    public Transform? projectileSpawnPoint;

    /// <summary>Its special-attack projectile (set on the template).</summary>
    public Template? specicalProjectilePrefab;

    /// <summary>Where special projectiles start (set on the template).</summary>
    public Transform? specicalSpawnPos;
    /// <summary>Plays its attack and death sounds; none (or a disabled one) keeps it silent.</summary>
    public AudioSource? audioSource;

    /// <summary>A blow has started and its hit has not landed yet: no new target meanwhile.</summary>
    public bool isPreventFindNewTarget;

    /// <summary>Raised at the hit moment of a melee attack: (source, isSpecialAttack, isBurningDamage).</summary>
    public event Action<ThinkingPlaceable, bool, bool>? OnDealDamage;

    /// <summary>Raised at the release moment of a shot: (source, isSpecialAttack, isBurningDamage).</summary>
    public event Action<ThinkingPlaceable, bool, bool>? OnProjectileFired;

    /// <summary>The link to its animation, on its first child.</summary>
    public UnitDataBinding? dataBinding;

    /// <summary>Its last search found nothing; it waits for the next card.</summary>
    public bool IsWaitNewPlaceablePlace;

    /// <summary>Hits and shots made; units alternate their attacks by it.</summary>
    public int attackCount;

    /// <summary>True until its first target is set.</summary>
    public bool isFirstSetTarget = true;

    /// <summary>Seconds the burn tint stays on its sprite.</summary>
    public float vizizDamageEffectTime = DefaultTintTime;
    /// <summary>The orange the burn tint paints its sprite.</summary>
    public Color vizizDamageEffectColor = new(1f, 0.7333333f, 0f, 1f);

    /// <summary>Damage of each tick of the running burn.</summary>
    public float burningDamage;

    /// <summary>Ticks the running burn has dealt.</summary>
    public int burningCount;

    private readonly Action<Placeable> targetIsDeadHandler;
    private readonly Action targetIsFullHPHandler;
    private readonly Action burnTick;

    /// <summary>Makes the handlers it adds to targets and to the burn timer once, so that removing them finds the same instance.</summary>
    public ThinkingPlaceable()
    {
        targetIsDeadHandler = TargetIsDead;
        targetIsFullHPHandler = TargetIsFullHP;
        burnTick = BurningDamageRepeat;
    }

    /// <summary>The handler this placeable adds to its targets' death signal (one instance, so removing finds it).</summary>
    protected Action<Placeable> TargetIsDeadHandler => targetIsDeadHandler;

    /// <summary>Its card or configuration id (<see cref="id"/>).</summary>
    public int ID => id;
    /// <summary>Whether it is a cannon (<see cref="isCanon"/>).</summary>
    public bool IsCanon => isCanon;
    /// <summary>Whether it is the dragon (<see cref="isDragon"/>).</summary>
    public bool IsDragon => isDragon;
    /// <summary>Whether it is a healer (<see cref="isGuardHero"/>).</summary>
    public bool IsGuardHero => isGuardHero;
    /// <summary>Whether its projectiles set targets on fire (<see cref="isBurningDamage"/>).</summary>
    public bool IsBurningDamage => isBurningDamage;
    /// <summary>Whether a started blow holds its target (<see cref="isPreventFindNewTarget"/>).</summary>
    public bool IsPreventFindNewTarget => isPreventFindNewTarget;

    /// <summary>The game clock in seconds of scaled time.</summary>
    protected static float Now => GameTime.Time;

    // ---- The state machine's virtual operations ----------------------------------------------------------

    /// <summary>Aims at <paramref name="t"/> and listens for its death (a healer also for its full health); the first choice starts the blow rhythm.</summary>
    public virtual void SetTarget(ThinkingPlaceable t)
    {
        target = t;
        // A handler left on an earlier target stays there; choosing the same target again adds it once more.
        t.OnDieSignal += targetIsDeadHandler;
        if (isGuardHero) t.OnFullHPSignal += targetIsFullHPHandler;
        if (isFirstSetTarget)
        {
            // The first blow comes one full rhythm after the first choice; later choices keep the rhythm.
            lastBlowTime = Now;
            isFirstSetTarget = false;
        }
    }

    /// <summary>Back to looking for a target; the match manager calls it before each search.</summary>
    public virtual void SetDefaultState() => state = States.Idle;

    /// <summary>The target is within reach: strike on the rhythm from now on.</summary>
    public virtual void StartAttack() => state = States.Attacking;

    /// <summary>Starts one blow: records its time and holds the target until the hit lands or the shot leaves.</summary>
    public virtual void DealBlow()
    {
        if (state == States.Dead) return;
        lastBlowTime = Now;
        isPreventFindNewTarget = true;
    }

    /// <summary>Heals by <paramref name="hp"/> up to <see cref="maxHitPoints"/>; going over raises the full-health signal.</summary>
    public virtual void BuffHP(float hp)
    {
        hitPoints += hp;
        if (hitPoints > maxHitPoints)
        {
            RaiseFullHP();
            hitPoints = maxHitPoints;
        }
        SetHealth(hitPoints);
    }

    /// <summary>Heads for the target until it is within reach.</summary>
    public virtual void Seek() => state = States.Seeking;

    /// <summary>Handler of the target's death: stops listening to it and searches again, the rhythm counted from now.</summary>
    public virtual void TargetIsDead(Placeable p)
    {
        if (target is not null) target.OnDieSignal -= targetIsDeadHandler;
        state = States.Idle;
        lastBlowTime = Now;
    }

    /// <summary>Handler of a healer's target reaching full health: stops listening to it and searches again.</summary>
    public virtual void TargetIsFullHP()
    {
        if (target is not null) target.OnFullHPSignal -= targetIsFullHPHandler;
        state = States.Idle;
    }

    /// <summary>Stands idle; the match end calls it on every fighter left.</summary>
    public virtual void Stop() => state = States.Idle;

    /// <summary>Enters the final state, plays its death sound and raises the death signal.</summary>
    public virtual void Die()
    {
        state = States.Dead;
        // The pitch is drawn whether or not a clip is set, so the random stream does not depend on the sound content.
        var pitch = Rng.Range(0.9f, 1.1f);
        if (dieAudioClip is not null) PlayOnce(dieAudioClip, pitch);
        RaiseDie();
    }

    /// <summary>Struck by an ice rain spell; only units react.</summary>
    public virtual void IceRainEffect() { }

    /// <summary>Struck by a thunder spell; only units react.</summary>
    public virtual void ThunderEffect() { }

    /// <summary>Struck by a hail of flames spell; only units react.</summary>
    public virtual void HailOfFlamesEffect() { }

    /// <summary>Fighters that burn (units and buildings) start a burn here; the rest ignore fire.</summary>
    public virtual void TakeBurningDamage(float burningDamage) { }

    // ---- Burns --------------------------------------------------------------------------------------------

    /// <summary>Starts a burn of four ticks of <paramref name="damage"/>, 0.5 s apart, the first at once; it replaces a running burn.</summary>
    protected void StartBurn(float damage)
    {
        burningDamage = damage;
        burningCount = 0;
        Effects.StartBurn(burnTick, BurnInterval);
        BurningDamageRepeat();
    }

    /// <summary>One tick of the running burn; the burn stops after its last tick, on the death, or when the tick kills.</summary>
    public void BurningDamageRepeat()
    {
        if (burningCount >= BurnTicks || state == States.Dead)
        {
            Effects.StopBurn();
            return;
        }
        SetHealth(SufferDamage(burningDamage));
        if (hitPoints <= 0f)
        {
            Effects.StopBurn();
            return;
        }
        burningCount += 1;
    }

    // ---- Animation moments --------------------------------------------------------------------------------

    /// <summary>Hit moment of a melee attack.</summary>
    public void DealDamage()
    {
        if (state == States.Dead) return;
        if (attackType == AttackType.Melee && attackAudioClip is not null) PlayOnce(attackAudioClip, null);
        OnDealDamage?.Invoke(this, false, isBurningDamage);
        isPreventFindNewTarget = false;
        attackCount += 1;
    }

    /// <summary>Release moment of a shot.</summary>
    public void FireProjectile()
    {
        if (state == States.Dead) return;
        PlayAttackSoundPitched();
        OnProjectileFired?.Invoke(this, false, isBurningDamage);
        isPreventFindNewTarget = false;
        attackCount += 1;
    }

    /// <summary>Release moment of a special attack: an area strike for Viziz and Duruv, a special projectile for the rest.</summary>
    public void SpecialAttack()
    {
        if (state == States.Dead) return;
        PlayAttackSoundPitched();
        switch (id)
        {
            case GameDefine.VIZIZ_ID:
            case GameDefine.DURUV_ID:
                GetComponent<CloseRangeFinisher>()?.DealDamage(damage, faction);
                break;
            default:
                OnProjectileFired?.Invoke(this, true, isBurningDamage);
                break;
        }
        isPreventFindNewTarget = false;
        attackCount += 1;
    }

    // ---- Damage, range and health -------------------------------------------------------------------------

    /// <summary>Whether it is below its healing ceiling, which makes it a healer's candidate.</summary>
    public bool IsLostHP() => hitPoints < maxHitPoints;

    /// <summary>Whether the target (the aim point of a castle or sub-tower) is strictly within the squared reach, both measured at their ground points.</summary>
    public bool IsTargetInRange()
    {
        if (target is null) return false;
        return Vector3.DistanceSquared(ReachPosition, AimPointOf(target)) < attackRange;
    }

    /// <summary>Where attackers aim at and walk to: a building's last child, anything else's ground point (<see cref="Placeable.ReachPosition"/>).</summary>
    public static Vector3 AimPointOf(ThinkingPlaceable t)
    {
        if (t.pType is PlaceableType.Castle or PlaceableType.Building && t.Transform.ChildCount > 0)
            return t.Transform.GetChild(t.Transform.ChildCount - 1).Position;
        return t.ReachPosition;
    }

    /// <summary>Applies one hit reduced by armour and returns the new hit points; the death is raised once.</summary>
    public float SufferDamage(float amount)
    {
        var effective = MathF.Max(amount - armor, 0f);
        hitPoints -= effective;
        BattleFeedback.Damaged(this, effective);
        if (state != States.Dead && hitPoints <= 0f)
        {
            state = States.Dead;
            Die();
        }
        return hitPoints;
    }

    /// <summary>Shows <paramref name="newHP"/> on its bar, when it has one.</summary>
    public void SetHealth(float newHP) => healthBar?.SetHealth(newHP);

    /// <summary>Its side.</summary>
    public Faction GetFaction() => faction;

    /// <summary>Flashes the burn tint on its sprite for <see cref="vizizDamageEffectTime"/>, restarting a running one.</summary>
    public void VizizDamageEffect()
    {
        var sprite = dataBinding?.tkplSpriteRenderer;
        if (sprite is null || !Owner.ActiveInHierarchy) return;
        Effects.Tint(sprite, vizizDamageEffectColor, vizizDamageEffectTime);
    }

    /// <summary>The timed effects of this fighter (burn ticks, tint, blood mark), on its own object.</summary>
    protected StatusEffects Effects => effects ??= GetComponent<StatusEffects>() ?? Owner.AddComponent<StatusEffects>();

    private StatusEffects? effects;

    // ---- Sound ------------------------------------------------------------------------------------------------

    private void PlayAttackSoundPitched()
    {
        var pitch = Rng.Range(0.9f, 1.1f);
        if (attackAudioClip is not null) PlayOnce(attackAudioClip, pitch);
    }

    private void PlayOnce(AudioClip clip, float? pitch)
    {
        if (audioSource is null || !audioSource.IsActiveAndEnabled) return;
        audioSource.Volume = BattleAudio.Volume;
        if (pitch is { } p) audioSource.Pitch = p;
        audioSource.PlayOneShot(clip);
    }
}
