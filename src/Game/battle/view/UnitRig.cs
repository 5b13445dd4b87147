using System.Numerics;
using Keepstorm.Content.Units;
using Keepstorm.Engine;

namespace Keepstorm.Battle.View;

/// <summary>
/// The animation timing that fits a unit's poses, for the templates that set up its <see cref="UnitAnimator"/>:
/// the length of every state in seconds, when in each attack the hit or shot lands, which animation event it
/// should call, where the body stands and where shots leave the unit (world units from its ground point, +x forward,
/// +y up the screen).
/// </summary>
public sealed record UnitRig
{
    /// <summary>The event of a melee hit.</summary>
    public const string DealDamageEvent = "DealDamage";

    /// <summary>The event of a shot.</summary>
    public const string FireProjectileEvent = "FireProjectile";

    /// <summary>The event of a special attack.</summary>
    public const string SpecialAttackEvent = "SpecialAttack";

    /// <summary>Attacks are fitted into this share of the attack interval, leaving room for a spell that speeds them up.</summary>
    public const float IntervalShare = 0.8f;

    /// <summary>Seconds of one breath while standing (looping).</summary>
    public float IdleLength { get; init; } = 1.6f;

    /// <summary>Seconds of one walk cycle of two steps at "MoveSpeed" 1 (looping).</summary>
    public float WalkLength { get; init; } = 0.7f;

    /// <summary>Seconds of the normal attack.</summary>
    public float AttackLength { get; init; }

    /// <summary>Seconds into the normal attack at which its event fires.</summary>
    public float AttackMoment { get; init; }

    /// <summary>The event the normal attack calls.</summary>
    public string AttackEvent { get; init; } = DealDamageEvent;

    /// <summary>Seconds of the long attack.</summary>
    public float AttackLongLength { get; init; }

    /// <summary>Seconds into the long attack at which its event fires.</summary>
    public float AttackLongMoment { get; init; }

    /// <summary>The event the long attack calls (the special attack for units that have one).</summary>
    public string AttackLongEvent { get; init; } = DealDamageEvent;

    /// <summary>Seconds of the fall and fade (the object lives two seconds after death).</summary>
    public float DeadLength { get; init; } = 1f;

    /// <summary>Where shots leave the unit at rest, from its ground point (the root), facing +x, +y up the screen.</summary>
    public Vector2 ShotOrigin { get; init; }

    /// <summary>How high the body object stands above the ground point: the middle of the figure as drawn (shots aim there).</summary>
    public float BodyLift { get; init; } = 0.4f;

    /// <summary>
    /// How high the hit box stands above the ground point: half the figure's height, whatever how low the figure is
    /// drawn, so that who a splash reaches does not depend on the picture.
    /// </summary>
    public float HitLift { get; init; } = 0.4f;

    /// <summary>Height of the top of the figure (its head, or its back) above the ground point, a flyer's hover included.</summary>
    public float Height { get; init; } = 0.8f;

    /// <summary>A hit box radius that covers the body.</summary>
    public float HitRadius { get; init; } = 0.22f;

    /// <summary>The rig of the unit with this prefab name; a plain melee rig for an unknown name.</summary>
    public static UnitRig For(string prefabName)
    {
        if (UnitArtCatalogue.Find(prefabName) is not { } art) return Timed(MotionStyle.Swing, special: false);
        var layout = art.Layout;
        return Timed(art.Look.Motion, art.Look.HasSpecialAttack) with
        {
            ShotOrigin = layout.ShotOrigin + new Vector2(0f, layout.Hover - layout.StandDrop),
            BodyLift = layout.BodyAt,
            HitLift = layout.BodyLift,
            Height = layout.FigureHeight + layout.Hover - layout.StandDrop,
            HitRadius = MathF.Max(layout.ShadowRadii.X * 0.85f, layout.FigureHeight * 0.3f),
        };
    }

    /// <summary>Wing beats per second of a flyer at rest.</summary>
    public static float FlapRateOf(UnitLook look) => look.Wings switch
    {
        WingKind.Bat => look.Scale < 1f ? 4.5f : 3.2f,
        WingKind.Dragon => 1.1f,
        WingKind.Angel or WingKind.Flame => 1.6f,
        _ => 2.4f,
    };

    /// <summary>
    /// This rig with each attack shortened, if need be, to fit <see cref="IntervalShare"/> of
    /// <paramref name="attackInterval"/> (the unit's seconds between blows), its moment moving with it.
    /// </summary>
    public UnitRig FitTo(float attackInterval)
    {
        if (!(attackInterval > 0f)) return this;
        var limit = attackInterval * IntervalShare;
        var normal = AttackLength > limit ? limit / AttackLength : 1f;
        var strong = AttackLongLength > limit ? limit / AttackLongLength : 1f;
        return this with
        {
            AttackLength = AttackLength * normal,
            AttackMoment = AttackMoment * normal,
            AttackLongLength = AttackLongLength * strong,
            AttackLongMoment = AttackLongMoment * strong,
        };
    }

    /// <summary>A controller with the usual states at these lengths and the two attack events at their moments.</summary>
    public UnitAnimatorController CreateController()
    {
        var controller = UnitAnimatorController.CreateStandard(IdleLength, WalkLength, AttackLength, AttackLongLength, DeadLength);
        controller.GetState(UnitAnimatorController.Attack)!.AddEvent(AttackMoment, AttackEvent);
        controller.GetState(UnitAnimatorController.AttackLong)!.AddEvent(AttackLongMoment, AttackLongEvent);
        return controller;
    }

    private static UnitRig Timed(MotionStyle motion, bool special)
    {
        var (length, moment, longLength, longMoment) = motion switch
        {
            MotionStyle.Thrust => (0.5f, 0.3f, 0.7f, 0.42f),
            MotionStyle.Punch => (0.45f, 0.25f, 0.65f, 0.4f),
            MotionStyle.Bow => (0.7f, 0.5f, 0.9f, 0.65f),
            MotionStyle.Crossbow => (0.6f, 0.38f, 0.8f, 0.5f),
            MotionStyle.Sling => (0.75f, 0.55f, 1f, 0.75f),
            MotionStyle.Throw => (0.6f, 0.38f, 0.8f, 0.52f),
            MotionStyle.Cast => (0.8f, 0.55f, 1.1f, 0.75f),
            MotionStyle.Heal => (0.8f, 0.5f, 1f, 0.65f),
            MotionStyle.Cannon => (0.6f, 0.25f, 0.8f, 0.35f),
            MotionStyle.Bite => (0.5f, 0.28f, 0.7f, 0.42f),
            MotionStyle.Slam => (0.75f, 0.5f, 1f, 0.68f),
            MotionStyle.Breath => (0.9f, 0.5f, 1.2f, 0.7f),
            _ => (0.55f, 0.33f, 0.8f, 0.5f),
        };
        var hit = IsMelee(motion) ? DealDamageEvent : FireProjectileEvent;
        return new UnitRig
        {
            AttackLength = length,
            AttackMoment = moment,
            AttackEvent = hit,
            AttackLongLength = longLength,
            AttackLongMoment = longMoment,
            AttackLongEvent = special ? SpecialAttackEvent : hit,
        };
    }

    private static bool IsMelee(MotionStyle motion) => motion is MotionStyle.Swing or MotionStyle.Thrust or MotionStyle.Punch or MotionStyle.Bite or MotionStyle.Slam;
}
