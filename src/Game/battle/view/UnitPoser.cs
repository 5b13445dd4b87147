/*
 * Turns one snapshot of a unit's animation into a pose. Pose starts from the rest pose and passes
 * it by reference to the method for the current clip, which overwrites the channels it moves; for
 * living flyers Fly then lays hover and wing beats over the result. Clip motion follows the
 * normalised Time, hover and wings the running Clock. Attack builds nearly all its channels from
 * Envelope, so weapon and body peak together at HitMoment, which UnitView takes from the
 * animator's event. No state is kept between calls, so equal input gives an equal pose.
 */
using System.Numerics;
using Keepstorm.Content.Units;

namespace Keepstorm.Battle.View;

/// <summary>
/// Poses a unit from its animator's clip and time: breathing while idle, a bob and a lean while walking (more at a
/// higher "MoveSpeed"), attacks that wind up, strike at the hit moment and recover, a stronger long attack, and a
/// fall and fade on death; flyers hover and beat their wings throughout. Pure arithmetic: nothing is allocated.
/// </summary>
public static class UnitPoser
{
    private const float Tau = MathF.PI * 2f;

    /// <summary>The pose for <paramref name="input"/>.</summary>
    public static UnitPose Pose(in PoseInput input)
    {
        // Clip methods write only the channels they move, so whatever they leave alone keeps its
        // rest value.
        var pose = UnitPose.Rest;
        switch (input.Clip)
        {
            case UnitClip.Walk:
                Walk(ref pose, input);
                break;
            case UnitClip.Attack:
            case UnitClip.AttackLong:
                Attack(ref pose, input, input.Clip == UnitClip.AttackLong);
                break;
            case UnitClip.Dead:
                Dead(ref pose, input);
                // Returns before Fly, which would otherwise overwrite the falling wings and the
                // fading shadow with those of a living flyer.
                return pose;
            default:
                Idle(ref pose, input);
                break;
        }
        // Must follow the clip method: Fly replaces the wing and shadow channels and adds its bob
        // to Lift.
        if (input.Flies) Fly(ref pose, input);
        return pose;
    }

    private static void Idle(ref UnitPose pose, in PoseInput input)
    {
        // Phase shifts the cycle by a share of a whole breath, so units with different phases
        // breathe out of step.
        var breath = MathF.Sin(Tau * (input.Time + input.Phase));
        var gentle = input.Motion == MotionStyle.Cannon ? 0.3f : 1f;
        // Width moves against height: at full breath the body is 1.022 high and 0.988 wide, and a
        // cannon gets 0.3 of that change.
        pose.BodyScale = new Vector2(1f - 0.012f * breath * gentle, 1f + 0.022f * breath * gentle);
        // The added 1 is in radians and sets the weapon's sway slightly ahead of the breath, so
        // the two do not move as one piece.
        pose.WeaponRotation = 3f * MathF.Sin(Tau * (input.Time + input.Phase) + 1f) * gentle;
    }

    private static void Walk(ref UnitPose pose, in PoseInput input)
    {
        // A speed of zero or less counts as 1. Speed changes only the size of the lean and bob
        // here; the pace of the steps comes from Time.
        var speed = input.MoveSpeed > 0f ? Math.Clamp(input.MoveSpeed, 0.4f, 2.2f) : 1f;
        var step = MathF.Sin(Tau * input.Time);
        // The absolute sine peaks twice per cycle, at Time 0.25 and 0.75, giving one hop for each
        // of the two steps.
        var hop = MathF.Abs(step);
        // Flyers leave before the motion styles are looked at: they lean 5 to 9 degrees at speed 1
        // and get their bob from Fly instead of hops.
        if (input.Flies)
        {
            pose.BodyRotation = 7f * speed + 2f * step;
            return;
        }
        switch (input.Motion)
        {
            case MotionStyle.Cannon:
                pose.BodyRotation = 1.5f * step;
                pose.BodyOffset = new Vector2(0f, 0.012f * hop);
                return;
            case MotionStyle.Bite:
                // A four-legged lope: the body rocks front to back.
                pose.BodyRotation = 4f * speed + 6f * step;
                pose.BodyOffset = new Vector2(0f, 0.05f * hop * speed);
                pose.BodyScale = new Vector2(1f + 0.03f * hop, 1f - 0.03f * (1f - hop));
                return;
        }
        pose.BodyRotation = 4f * speed + 4f * step;
        // The hop stops growing at speed 1.4, at a height of 0.063, while the lean keeps growing
        // up to speed 2.2.
        pose.BodyOffset = new Vector2(0f, 0.045f * hop * MathF.Min(speed, 1.4f));
        // The body is pressed to 0.965 of its height when the foot is down (hop 0) and is back at
        // full size at the top of the hop.
        pose.BodyScale = new Vector2(1f + 0.02f * (1f - hop), 1f - 0.035f * (1f - hop));
        // Turns against the body's rock, so the weapon swings back as the body tips forward.
        pose.WeaponRotation = -6f * step;
    }

    private static void Flap(ref UnitPose pose, float beats, float strength)
    {
        var wave = MathF.Cos(Tau * beats);
        // At strength 1 the wing spread runs between 1.04 and 0.2, widest at each whole beat.
        pose.WingFlap = 0.62f + 0.42f * strength * wave;
        pose.WingRotation = -7f * strength * wave;
    }

    private static void Fly(ref UnitPose pose, in PoseInput input)
    {
        // Wings beat 1.35 times as fast in any clip but idle: a rate of 2.4 becomes 3.24 beats per
        // second.
        var busy = input.Clip != UnitClip.Idle ? 1.35f : 1f;
        Flap(ref pose, input.Clock * input.FlapRate * busy + input.Phase, 1f);
        // Clock keeps running across clips, unlike Time, so the bob does not restart with each
        // attack. One bob takes about 1.4 seconds.
        var bob = MathF.Sin(Tau * (input.Clock * 0.7f + input.Phase));
        pose.Lift += 0.035f * bob;
        // The shadow shrinks and fades a little as the body rises.
        pose.ShadowScale = 1f - 0.08f * bob;
        pose.ShadowAlpha = 0.85f - 0.1f * bob;
    }

    private static void Dead(ref UnitPose pose, in PoseInput input)
    {
        var t = Math.Clamp(input.Time, 0f, 1f);
        // The fall speeds up and is complete at t 0.35; halfway there, at 0.175, only a quarter of
        // it is done.
        var fall = EaseIn(Math.Clamp(t / 0.35f, 0f, 1f));
        // A short pulse for the impact: zero until t 0.24, 1 at 0.36 just after the fall ends, and
        // zero again from 0.48.
        var land = MathF.Max(0f, 1f - MathF.Abs(t - 0.36f) / 0.12f);
        switch (input.Stance)
        {
            case UnitStance.Machine:
                pose.BodyRotation = -22f * fall;
                pose.BodyScale = new Vector2(1f + 0.05f * land, 1f - 0.1f * land);
                break;
            case UnitStance.Low:
                // Animals slump where they stand, a little onto their side.
                pose.BodyRotation = -12f * fall;
                pose.BodyScale = new Vector2(1f + 0.1f * fall, 1f - 0.3f * fall - 0.08f * land);
                break;
            default:
                pose.BodyRotation = -84f * fall;
                pose.BodyOffset = new Vector2(-0.05f * fall, 0f);
                pose.BodyScale = new Vector2(1f + 0.08f * land, 1f - 0.12f * land);
                break;
        }
        // Takes away the whole hover by the end of the fall, so a flyer ends on the ground.
        if (input.Flies) pose.Lift = -input.Hover * fall;
        pose.WeaponRotation = 35f * fall;
        pose.WeaponOffset = new Vector2(0.03f * fall, -0.05f * fall);
        pose.WingFlap = 1f - 0.6f * fall;
        pose.WingRotation = 25f * fall;
        // The body stays opaque until t 0.45, is at half alpha at 0.7 and is gone by 0.95, a
        // little before the clip ends.
        pose.Alpha = t < 0.45f ? 1f : 1f - Smooth(Math.Clamp((t - 0.45f) / 0.5f, 0f, 1f));
        // The 0.85 for flyers is the middle of the range Fly uses, which keeps the shadow close to
        // its living strength as death begins.
        pose.ShadowAlpha = pose.Alpha * (input.Flies ? 0.85f : 1f);
    }

    private static void Attack(ref UnitPose pose, in PoseInput input, bool strong)
    {
        var t = Math.Clamp(input.Time, 0f, 1f);
        // Keeps the hit off both ends of the clip, because Envelope divides by the spans before
        // and after it, which would be zero at 0 or 1.
        var h = Math.Clamp(input.HitMoment, 0.05f, 0.95f);
        var k = strong ? 1.4f : 1f;
        // The three styles form one pattern, and Striking applies to all of them. With the hit at
        // 0.6 the weapon is on top from t 0.48 up to 0.84.
        pose.WeaponOnTop = input.Motion is MotionStyle.Swing or MotionStyle.Thrust or MotionStyle.Slam && Striking(t, h);
        switch (input.Motion)
        {
            case MotionStyle.Swing:
                if (strong)
                {
                    // An overhead smash with a hop.
                    pose.WeaponRotation = Envelope(t, h, -150f, 105f, 85f);
                    pose.BodyOffset = new Vector2(Envelope(t, h, -0.03f, 0.07f, 0.05f), Envelope(t, h, 0.07f, -0.015f, 0f));
                }
                else
                {
                    // With the hit at 0.6 the weapon is back at -80 degrees at t 0.408, reaches 70
                    // at 0.6, eases to 55 at 0.74 and is at rest at 1.
                    pose.WeaponRotation = Envelope(t, h, -80f, 70f, 55f);
                    pose.BodyOffset = new Vector2(Envelope(t, h, -0.02f, 0.05f, 0.04f), 0f);
                }
                pose.BodyRotation = Envelope(t, h, -6f, 10f, 7f) * k;
                Squash(ref pose, Envelope(t, h, 0.03f, -0.05f, -0.02f) * k);
                break;
            case MotionStyle.Thrust:
                pose.WeaponRotation = Envelope(t, h, -14f, 6f, 4f);
                pose.WeaponOffset = new Vector2(Envelope(t, h, -0.07f, 0.14f, 0.1f) * k, 0f);
                pose.BodyRotation = Envelope(t, h, -4f, 8f, 6f) * k;
                pose.BodyOffset = new Vector2(Envelope(t, h, -0.03f, 0.07f, 0.05f) * k, 0f);
                break;
            case MotionStyle.Punch:
                if (strong)
                {
                    // An uppercut.
                    pose.WeaponRotation = Envelope(t, h, 45f, -75f, -55f);
                    pose.BodyOffset = new Vector2(Envelope(t, h, -0.02f, 0.06f, 0.04f), Envelope(t, h, -0.02f, 0.06f, 0.02f));
                }
                else
                {
                    pose.WeaponRotation = Envelope(t, h, -25f, 12f, 8f);
                    pose.WeaponOffset = new Vector2(Envelope(t, h, -0.06f, 0.13f, 0.09f), 0f);
                    pose.BodyOffset = new Vector2(Envelope(t, h, -0.02f, 0.06f, 0.04f), 0f);
                }
                pose.BodyRotation = Envelope(t, h, -5f, 9f, 6f) * k;
                break;
            case MotionStyle.Bow:
                // Raise and draw, leaning back into the pull; the release snaps the bow forward.
                pose.WeaponRotation = Envelope(t, h, strong ? -22f : -12f, 6f, 2f);
                // The sideways channel pulls back and then snaps forward, while the upward one has
                // strike and follow at 0, so the raised bow is down again exactly at the hit.
                pose.WeaponOffset = new Vector2(Envelope(t, h, -0.045f, 0.03f, 0.01f) * k, Envelope(t, h, 0.02f, 0f, 0f) * k);
                pose.BodyRotation = Envelope(t, h, -7f, 3f, 1f) * k;
                pose.BodyOffset = new Vector2(Envelope(t, h, -0.02f, 0.015f, 0f) * k, 0f);
                Squash(ref pose, Envelope(t, h, 0.03f, -0.03f, 0f) * k);
                break;
            case MotionStyle.Crossbow:
                // Strike values here are negative, the reverse of a blow: the weapon and body kick
                // back, furthest at the moment of the shot.
                pose.WeaponRotation = Envelope(t, h, -3f, -14f, -6f) * k;
                pose.WeaponOffset = new Vector2(Envelope(t, h, 0f, -0.045f, -0.02f) * k, 0f);
                pose.BodyRotation = Envelope(t, h, -1f, -4f, -2f) * k;
                pose.BodyOffset = new Vector2(Envelope(t, h, 0f, -0.025f, -0.01f) * k, 0f);
                break;
            case MotionStyle.Sling:
            {
                // Whirl round overhead, faster and faster, and let go at the hit.
                var turns = strong ? 3f : 2f;
                // Whole turns end where they began, so the follow-through can take over at the
                // hit. The power gives the speeding up: halfway to the hit only about a third of
                // the turning is done. Envelope's wind-up of 0 is not reached in this branch.
                pose.WeaponRotation = t < h ? -360f * turns * MathF.Pow(t / h, 1.6f) : Envelope(t, h, 0f, 35f, 20f);
                pose.BodyRotation = Envelope(t, h, -3f, 6f, 3f) * k;
                break;
            }
            case MotionStyle.Throw:
                pose.WeaponRotation = Envelope(t, h, -110f, 60f, 40f) * (strong ? 1.15f : 1f);
                pose.BodyRotation = Envelope(t, h, -8f, 10f, 6f) * k;
                pose.BodyOffset = new Vector2(Envelope(t, h, -0.03f, 0.05f, 0.03f) * k, strong ? Envelope(t, h, 0.04f, 0f, 0f) : 0f);
                break;
            case MotionStyle.Cast:
                pose.WeaponRotation = Envelope(t, h, -32f, 26f, 14f) * k;
                pose.WeaponOffset = new Vector2(0f, Envelope(t, h, 0.05f, 0f, 0f) * k);
                pose.BodyOffset = new Vector2(0f, Envelope(t, h, strong ? 0.07f : 0.025f, -0.01f, 0f));
                pose.BodyRotation = Envelope(t, h, -4f, 6f, 3f) * k;
                Squash(ref pose, Envelope(t, h, 0.04f, -0.04f, 0f) * k);
                break;
            case MotionStyle.Heal:
                // Wind-up and strike share a sign, so the weapon goes on rising through the hit
                // instead of swinging down.
                pose.WeaponRotation = Envelope(t, h, -18f, -32f, -20f) * k;
                pose.WeaponOffset = new Vector2(0f, Envelope(t, h, 0.04f, 0.08f, 0.05f) * k);
                pose.BodyOffset = new Vector2(0f, Envelope(t, h, 0.02f, 0.04f, 0.02f) * k);
                Squash(ref pose, Envelope(t, h, 0.03f, 0.05f, 0.02f) * k);
                break;
            case MotionStyle.Cannon:
                pose.WeaponRotation = Envelope(t, h, -5f, -10f, -4f) * k;
                pose.WeaponOffset = new Vector2(Envelope(t, h, 0.01f, -0.09f, -0.03f) * k, 0f);
                pose.BodyOffset = new Vector2(Envelope(t, h, 0f, -0.04f, -0.015f) * k, 0f);
                Squash(ref pose, Envelope(t, h, 0.01f, -0.06f, -0.02f) * k);
                break;
            case MotionStyle.Slam:
                // Uses 1.1 instead of k: the wind-up is already 140 degrees, and 1.4 would carry
                // it to 196, past straight back.
                pose.WeaponRotation = Envelope(t, h, -140f, 60f, 55f) * (strong ? 1.1f : 1f);
                pose.BodyRotation = Envelope(t, h, -8f, 12f, 10f) * k;
                pose.BodyOffset = new Vector2(Envelope(t, h, -0.02f, 0.04f, 0.03f), Envelope(t, h, strong ? 0.08f : 0.03f, -0.02f, -0.01f));
                Squash(ref pose, Envelope(t, h, 0.05f, -0.09f, -0.04f) * k);
                break;
            case MotionStyle.Breath:
                pose.BodyRotation = Envelope(t, h, strong ? -18f : -10f, 8f, 6f) * (strong ? 1.2f : 1f);
                pose.BodyOffset = new Vector2(Envelope(t, h, -0.04f, 0.06f, 0.04f) * k, strong ? Envelope(t, h, 0.05f, 0f, 0f) : 0f);
                // Sets width and height separately, as Squash would tie the width to half the
                // height change.
                pose.BodyScale = new Vector2(1f + Envelope(t, h, -0.03f, 0.07f, 0.03f) * k, 1f + Envelope(t, h, 0.03f, -0.04f, -0.01f) * k);
                break;
            // MotionStyle.Bite lands here, along with any style without a case of its own.
            default:
                // A lunge: bite, claw or shriek with the whole body.
                pose.BodyRotation = Envelope(t, h, -8f, 14f, 8f) * k;
                pose.BodyOffset = new Vector2(Envelope(t, h, -0.04f, 0.12f, 0.07f) * k, strong ? Envelope(t, h, 0.04f, 0.06f, 0f) : 0f);
                pose.BodyScale = new Vector2(1f + Envelope(t, h, -0.03f, 0.08f, 0.03f) * k, 1f + Envelope(t, h, 0.04f, -0.07f, -0.03f) * k);
                pose.WeaponOffset = new Vector2(Envelope(t, h, -0.03f, 0.1f, 0.05f) * k, 0f);
                pose.WeaponRotation = Envelope(t, h, -20f, 15f, 8f) * k;
                break;
        }
    }

    /// <summary>True from a little before the hit until the follow-through is done.</summary>
    private static bool Striking(float t, float hit) => t >= hit * 0.8f && t < hit + (1f - hit) * 0.6f;

    /// <summary>
    /// Positive amounts stretch and negative ones flatten: -0.05 gives 0.95 high and 1.025 wide. It
    /// replaces BodyScale, so an earlier scale is lost.
    /// </summary>
    private static void Squash(ref UnitPose pose, float amount)
        => pose.BodyScale = new Vector2(1f - amount * 0.5f, 1f + amount);

    /// <summary>
    /// The shape of every attack channel: from rest to <paramref name="windUp"/> (easing in and out) until a little
    /// before the hit moment <paramref name="hit"/>, accelerating to <paramref name="strike"/> exactly at it, easing
    /// out to <paramref name="follow"/>, and settling back to rest by the end.
    /// </summary>
    public static float Envelope(float t, float hit, float windUp, float strike, float follow)
    {
        // The wind-up takes the first 68% of the time to the hit, and the follow-through ends 35%
        // of the way from the hit to the end. Each piece starts at the value where the one before
        // stops, so the channel does not jump. Needs t from 0 to 1 and a hit strictly between
        // them.
        var w = hit * 0.68f;
        var f = hit + (1f - hit) * 0.35f;
        if (t < w) return windUp * Smooth(t / w);
        // Fastest at its end, so the blow lands at full speed: from -80 to 70, halfway through
        // this piece, it has only reached -42.5.
        if (t < hit) return windUp + (strike - windUp) * EaseIn((t - w) / (hit - w));
        if (t < f) return strike + (follow - strike) * EaseOut((t - hit) / (f - hit));
        return follow * (1f - Smooth((t - f) / (1f - f)));
    }

    /// <summary>
    /// Flat at both ends, so movement starts and stops softly; like the two easings below, it maps
    /// 0 to 0 and 1 to 1 and expects x within that range.
    /// </summary>
    private static float Smooth(float x) => x * x * (3f - 2f * x);

    private static float EaseIn(float x) => x * x;

    private static float EaseOut(float x) => 1f - (1f - x) * (1f - x);
}
