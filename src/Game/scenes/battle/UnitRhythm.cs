using Keepstorm.Battle;
using Keepstorm.Content;
using Keepstorm.Engine;

namespace Keepstorm.Scenes.Battle;

/// <summary>
/// A unit's animation timing, derived from its attack interval so that the swing reads as one motion with a clear
/// moment: the normal attack takes about 60% of the interval (the hit lands half-way for a blade, a little later for
/// a bow), the long attack about 75% with a longer wind-up. Both always end before the next blow is due, so the
/// rhythm of the match manager, not the animation, sets the pace.
/// </summary>
public readonly record struct UnitRhythm(
    float Idle, float Walk, float Attack, float AttackAt, float AttackLong, float AttackLongAt, float Dead)
{
    /// <summary>The lengths and attack moments for a unit's attack interval and speed; melee blows land earlier in the swing than shots leave.</summary>
    public static UnitRhythm For(float attackRatio, float speed, bool melee)
    {
        var ratio = attackRatio > 0f ? attackRatio : 1f;
        var attack = Math.Clamp(ratio * 0.6f, 0.3f, 1.1f);
        var attackLong = Math.Clamp(ratio * 0.75f, 0.4f, 1.4f);
        // A quicker walker takes quicker steps; the cycle stays between 0.45 and 0.9 s.
        var walk = Math.Clamp(0.75f / MathF.Max(0.3f, speed), 0.45f, 0.9f);
        return new UnitRhythm(
            Idle: 1.2f,
            Walk: walk,
            Attack: attack,
            AttackAt: attack * (melee ? 0.5f : 0.6f),
            AttackLong: attackLong,
            AttackLongAt: attackLong * 0.65f,
            Dead: 0.7f);
    }

    /// <summary>A controller with the five states, the normal attack reaching <paramref name="normal"/> and the long one <paramref name="longMoment"/>.</summary>
    public UnitAnimatorController Controller(AttackMoment normal, AttackMoment longMoment)
    {
        var c = UnitAnimatorController.CreateStandard(Idle, Walk, Attack, AttackLong, Dead);
        c.GetState(UnitAnimatorController.Attack)!.AddEvent(AttackAt, EventOf(normal));
        c.GetState(UnitAnimatorController.AttackLong)!.AddEvent(AttackLongAt, EventOf(longMoment));
        return c;
    }

    /// <summary>The animation event a moment raises: a hit or a shot.</summary>
    public static string EventOf(AttackMoment moment) => moment switch
    {
        AttackMoment.Hit => UnitDataBinding.HitMoment,
        AttackMoment.Shot => UnitDataBinding.ShotMoment,
        _ => UnitDataBinding.SpecialMoment,
    };
}
