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

    /// <summary>The body's animator, on the same object; none makes every call a no-op.</summary>
    public UnitAnimator? anim;
    /// <summary>The placeable it reports the animation moments to: the one on its parent.</summary>
    public ThinkingPlaceable? thinkingPlaceable;
    /// <summary>The body's sprite, which the burn tint colours.</summary>
    public SpriteRenderer? spriteRenderer;

    /// <summary>Hash of the normal attack's trigger.</summary>
    public readonly int keyAttack = AnimatorHash.Of(UnitAnimatorController.Attack);
    /// <summary>Hash of the long attack's trigger.</summary>
    public readonly int keyAttackLong = AnimatorHash.Of(UnitAnimatorController.AttackLong);
    /// <summary>Hash of the death state.</summary>
    public readonly int keyDead = AnimatorHash.Of(UnitAnimatorController.DeadState);
    /// <summary>Hash of the moving flag.</summary>
    public readonly int keyMoving = AnimatorHash.Of(UnitAnimatorController.IsMovingFlag);
    /// <summary>Hash of the walking speed value.</summary>
    public readonly int keyMovingSpeed = AnimatorHash.Of(UnitAnimatorController.MoveSpeedValue);
    /// <summary>Hash of the idle state.</summary>
    public readonly int keyIdle = AnimatorHash.Of(UnitAnimatorController.IdleState);
    /// <summary>Set once the death animation has started; idle is no longer played over it.</summary>
    public bool isDead;

    /// <summary>The body's sprite (<see cref="spriteRenderer"/>), for the burn tint.</summary>
    public SpriteRenderer? tkplSpriteRenderer => spriteRenderer;

    /// <inheritdoc />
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

    /// <summary>Plays the idle state at once, unless the death animation has started.</summary>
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

    /// <summary>Plays the death state at once; idle no longer replaces it.</summary>
    public void IsDead()
    {
        isDead = true;
        anim?.Play(keyDead);
    }

    /// <summary>Fires the normal attack's trigger.</summary>
    public void Attack() => anim?.SetTrigger(keyAttack);

    /// <summary>Fires the long attack's trigger.</summary>
    public void AttackLong() => anim?.SetTrigger(keyAttackLong);

    /// <summary>The animation's hit moment: the placeable's melee hit lands.</summary>
    public void DealDamage() => thinkingPlaceable?.DealDamage();

    /// <summary>The animation's release moment: the placeable fires its shot.</summary>
    public void FireProjectile() => thinkingPlaceable?.FireProjectile();

    /// <summary>The animation's special moment: the placeable's special attack goes off.</summary>
    public void SpecialAttack() => thinkingPlaceable?.SpecialAttack();
}
