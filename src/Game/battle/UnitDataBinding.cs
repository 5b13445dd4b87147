using Keepstorm.Engine;

namespace Keepstorm.Battle;

/// <summary>
/// The link between a unit's animated body (its first child) and its game logic: the unit drives the animator's
/// states, flag and triggers through it, and the animator's moments come back through it as hits, shots and
/// special attacks.
/// </summary>
public sealed class UnitDataBinding : Component
{
    /// <summary>Animation event at the hit moment of a melee attack.</summary>
    public const string HitMoment = "DealDamage";

    /// <summary>Animation event at the release moment of a shot.</summary>
    public const string ShotMoment = "FireProjectile";

    /// <summary>Animation event at the release moment of a special attack.</summary>
    public const string SpecialMoment = "SpecialAttack";

    public UnitAnimator? anim;
    public ThinkingPlaceable? thinkingPlaceable;
    public SpriteRenderer? spriteRenderer;

    public readonly int keyAttack = AnimatorHash.Of(UnitAnimatorController.Attack);
    public readonly int keyAttackLong = AnimatorHash.Of(UnitAnimatorController.AttackLong);
    public readonly int keyDead = AnimatorHash.Of(UnitAnimatorController.DeadState);
    public readonly int keyMoving = AnimatorHash.Of(UnitAnimatorController.IsMovingFlag);
    public readonly int keyMovingSpeed = AnimatorHash.Of(UnitAnimatorController.MoveSpeedValue);
    public readonly int keyIdle = AnimatorHash.Of(UnitAnimatorController.IdleState);
    public bool isDead;

    public SpriteRenderer? tkplSpriteRenderer => spriteRenderer;

    protected override void OnCreate()
    {
        anim = GetComponent<UnitAnimator>();
        spriteRenderer = GetComponent<SpriteRenderer>();
        thinkingPlaceable = Transform.Parent?.Owner.GetComponent<ThinkingPlaceable>();
        if (anim is null) return;
        anim.BindEvent(HitMoment, DealDamage);
        anim.BindEvent(ShotMoment, FireProjectile);
        anim.BindEvent(SpecialMoment, SpecialAttack);
    }

    public void PlayIdleImmediately()
    {
        if (anim is not null && !isDead) anim.Play(keyIdle);
    }

    /// <summary>The animator's moving flag.</summary>
    public bool IsMoving
    {
        set => anim?.SetBool(keyMoving, value);
    }

    /// <summary>The animator's walking speed value.</summary>
    public float MoveSpeed
    {
        set => anim?.SetFloat(keyMovingSpeed, value);
    }

    public void IsDead()
    {
        isDead = true;
        anim?.Play(keyDead);
    }

    public void Attack() => anim?.SetTrigger(keyAttack);

    public void AttackLong() => anim?.SetTrigger(keyAttackLong);

    public void DealDamage() => thinkingPlaceable?.DealDamage();

    public void FireProjectile() => thinkingPlaceable?.FireProjectile();

    public void SpecialAttack() => thinkingPlaceable?.SpecialAttack();
}
