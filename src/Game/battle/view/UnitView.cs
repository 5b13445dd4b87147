using System.Numerics;
using Keepstorm.Content.Units;
using Keepstorm.Engine;
using Keepstorm.Shell;

namespace Keepstorm.Battle.View;

/// <summary>
/// The presentation of a unit, on its body object (the root's first child) beside the <see cref="UnitAnimator"/>.
/// After every frame's updates it reads the animator's state and normalised time and poses the unit's pictures:
/// breathing, walking, attacks that strike on the animator's own event moment, the long attack, the fall and fade
/// of death with a puff of dust (from the look's shared pool), and a flyer's hover and wing beats. The body's <see cref="SpriteRenderer"/> is the
/// unit's colour for the rest of the battle (the burn tint is set on it): the view multiplies every picture by it.
/// <see cref="Flash"/> turns the unit white for exactly one frame (never with reduced motion).
/// </summary>
public sealed class UnitView : Component
{
    private static readonly int IdleHash = AnimatorHash.Of(UnitAnimatorController.IdleState);
    private static readonly int WalkHash = AnimatorHash.Of(UnitAnimatorController.WalkState);
    private static readonly int AttackHash = AnimatorHash.Of(UnitAnimatorController.Attack);
    private static readonly int AttackLongHash = AnimatorHash.Of(UnitAnimatorController.AttackLong);
    private static readonly int DeadHash = AnimatorHash.Of(UnitAnimatorController.DeadState);

    private UnitArt art = null!;
    private UnitRig rig = null!;
    private UnitAnimator? animator;
    private Color shadowColor;
    private float clock;
    private float phase;
    private float flapRate;
    private bool flashRequested;
    private bool fell;

    /// <summary>The unit's art.</summary>
    public UnitArt Art => art;

    /// <summary>The renderer that draws the posed pictures.</summary>
    public UnitFigure Figure { get; private set; } = null!;

    /// <summary>The body's sprite renderer: it holds the body picture and the unit's tint, and draws nothing itself.</summary>
    public SpriteRenderer TintSprite { get; private set; } = null!;

    /// <summary>The soft ground shadow (the body's first child).</summary>
    public ShapeRenderer Shadow { get; private set; } = null!;

    /// <summary>The shared puffs of its look, one of which is played where it falls (none outside a drawn runtime).</summary>
    public ParticlePool? DeathPuffPool { get; private set; }

    /// <summary>Where the death puff rises, in the body's space.</summary>
    public Vector3 DeathPuffPoint { get; private set; }

    /// <summary>The clip the pose was taken from in the last frame.</summary>
    public UnitClip Clip { get; private set; }

    /// <summary>The pose of the last frame.</summary>
    public UnitPose Pose { get; private set; } = UnitPose.Rest;

    /// <summary>True in the frame the unit shows white.</summary>
    public bool IsFlashing => Pose.Flash;

    /// <summary>Shows the unit white in this frame (or the next, when the frame's pose is already taken): a hit.</summary>
    public void Flash() => flashRequested = !MotionSettings.ReducedMotion(Runtime);

    internal void Setup(UnitArt unitArt, UnitFigure figure, SpriteRenderer tint, ShapeRenderer shadow, Vector3 puffPoint)
    {
        art = unitArt;
        rig = UnitRig.For(unitArt.Look.Name);
        Figure = figure;
        TintSprite = tint;
        Shadow = shadow;
        DeathPuffPoint = puffPoint;
        // The look's puffs are made with its first unit, so that a death in the middle of a fight makes none.
        DeathPuffPool = DeathPuffs.Of(Runtime).PoolOf(unitArt);
        shadowColor = shadow.Color;
        flapRate = UnitRig.FlapRateOf(unitArt.Look);
    }

    /// <inheritdoc />
    protected override void OnCreate()
    {
        // Squad members spawned together should not breathe or beat their wings in step.
        phase = Runtime.CosmeticRandom.Range(0f, 1f);
    }

    /// <inheritdoc />
    protected override void OnLateUpdate()
    {
        if (animator is null)
        {
            animator = GetComponent<UnitAnimator>();
            // Whatever the runtime draws, these poses are shown: the animator plays every state on.
            if (animator is not null) animator.PosesShown = true;
        }
        clock += Runtime.Clock.DeltaTime;
        var input = Input();
        var pose = UnitPoser.Pose(input);
        pose.Flash = flashRequested;
        flashRequested = false;
        Pose = pose;
        Clip = input.Clip;

        Figure.Pose = pose;
        Figure.Tint = TintSprite.Color;
        var shadowScale = pose.ShadowScale;
        Shadow.Transform.LocalScale = new Vector3(shadowScale, 1f, shadowScale);
        Shadow.Color = shadowColor.WithAlpha(shadowColor.A * pose.ShadowAlpha * pose.Alpha);

        if (input.Clip == UnitClip.Dead && !fell)
        {
            fell = true;
            if (DeathPuffPool.Exists()) DeathPuffPool!.UseParticles(Transform.TransformPoint(DeathPuffPoint));
        }
        else if (input.Clip != UnitClip.Dead) fell = false;
    }

    private PoseInput Input()
    {
        var clip = UnitClip.Idle;
        var time = 0f;
        var hit = rig.AttackMoment / rig.AttackLength;
        var moveSpeed = 1f;
        if (animator?.CurrentState is { } state)
        {
            time = animator.NormalizedTime;
            if (state.Hash == WalkHash) clip = UnitClip.Walk;
            else if (state.Hash == AttackHash) clip = UnitClip.Attack;
            else if (state.Hash == AttackLongHash) clip = UnitClip.AttackLong;
            else if (state.Hash == DeadHash) clip = UnitClip.Dead;
            else if (state.Hash != IdleHash) time = 0f;
            if (clip == UnitClip.AttackLong) hit = rig.AttackLongMoment / rig.AttackLongLength;
            // The strike lands on the state's own event, whatever moment the template chose.
            if (state.Events.Count > 0) hit = state.Events[0].Time / state.Length;
            moveSpeed = animator.GetFloat(UnitAnimatorController.MoveSpeedValue);
        }
        return new PoseInput
        {
            Motion = art.Look.Motion,
            Clip = clip,
            Time = time,
            HitMoment = hit,
            MoveSpeed = moveSpeed,
            Clock = clock,
            Phase = phase,
            Stance = UnitStances.Of(art.Look),
            Flies = art.Look.Flies,
            Hover = art.Layout.Hover / art.Look.Scale,
            FlapRate = flapRate,
        };
    }
}
