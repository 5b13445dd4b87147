using System.Numerics;
using Keepstorm.Config;
using Keepstorm.Engine;

namespace Keepstorm.Battle.Projectiles;

/// <summary>
/// A shot on its way: it fixes its damage when launched, flies to where its target's body stood (in a straight line
/// or an arc lifting along +z), and strikes on arrival. The kinds differ only in what arrival does. Shots come from
/// the battle pool and go back to it when they are done. Its path is measured between ground points, as every reach
/// is: a flyer's flight height only raises where the shot is held, from the launcher's height to the target's.
/// </summary>
public abstract class BaseProjectile : Component, IFlightPath
{
    /// <summary>The launcher's target at launch: it takes the damage or the healing.</summary>
    public ThinkingPlaceable? target;
    /// <summary>The launcher's side; explosions spare it.</summary>
    public Faction faction;

    /// <summary>The target's body position at launch, less its flight height; not followed afterwards.</summary>
    public Vector3 destination;

    /// <summary>The launcher's flight height: how far above its path the shot is held when it leaves.</summary>
    public float launchLift;

    /// <summary>The target's flight height: how far above its path the shot is held when it arrives.</summary>
    public float landingLift;
    /// <summary>The launcher's path: a straight line or an arc.</summary>
    public ProjectileMoveType moveType;

    /// <summary>Damage (or healing) of this shot, fixed at launch.</summary>
    public float damage;
    /// <summary>Straight-line distance from the launch point (less the launcher's flight height) to <see cref="destination"/>.</summary>
    public float totalDistance;
    /// <summary>Working: from the current position to <see cref="destination"/>, as of the last step.</summary>
    public Vector3 direction;

    /// <summary>Working: the arc's lift; only z is used.</summary>
    public Vector3 arcHeight;

    /// <summary>Position along the straight line, without the arc's lift.</summary>
    public Vector3 currentPosition;
    /// <summary>Path length covered so far.</summary>
    public float distanceTravelled;

    /// <summary>Height of the arc relative to the distance (a setting of the template).</summary>
    public float arcFactor = 0.05f;

    /// <summary>Units per second of game time (a setting of the template).</summary>
    public float speed = 10f;

    /// <summary>Share of the way covered; the shot arrives at 1.</summary>
    public float progressToTarget;
    /// <summary>Sets what it strikes on fire instead of damaging it at once.</summary>
    public bool isBurningDamage;

    /// <summary>The launcher.</summary>
    public ThinkingPlaceable? parent;

    private long launchFrame = -1;
    private IProjectileLanding? landing;
    private bool landingLooked;

    /// <inheritdoc />
    public Vector3 GroundPosition => currentPosition;

    /// <summary>Where the shot is as the rules measure it: on its path, an arc's lift included, without the flight heights.</summary>
    public Vector3 PathPosition { get; private set; }

    /// <summary>Takes the launcher's target, side and path and fixes the damage: double for a special shot, half for a burning one.</summary>
    public virtual void Setup(ThinkingPlaceable target, ThinkingPlaceable parent, bool isSpecialAttack, bool isBurningDamage)
    {
        this.parent = parent;
        this.isBurningDamage = isBurningDamage;
        damage = parent.damage;
        if (isBurningDamage) damage *= 0.5f;
        else if (isSpecialAttack) damage *= 2f;
        this.target = parent.target;
        faction = parent.faction;
        moveType = parent.projectileMoveType;
        launchLift = parent.FlightHeight;
        landingLift = target.FlightHeight;
        destination = Lowered(target.Transform.ChildCount > 0 ? target.Transform.GetChild(0).Position : target.Transform.Position, landingLift);
        currentPosition = Lowered(Transform.Position, launchLift);
        PathPosition = currentPosition;
        totalDistance = Vector3.Distance(currentPosition, destination);
        distanceTravelled = 0f;
        progressToTarget = 0f;
        arcHeight = Vector3.Zero;
        direction = Vector3.Zero;
        // Fresh and reused shots alike take their first step on the frame after the launch.
        launchFrame = GameTime.FrameCount;
    }

    /// <inheritdoc />
    protected override void OnUpdate()
    {
        if (GameTime.FrameCount == launchFrame) return;
        Step();
    }

    /// <summary>The per-frame step; the flying kinds move and strike on arrival.</summary>
    protected virtual void Step()
    {
        if (Fly()) Arrive();
    }

    /// <summary>What the shot does when it arrives.</summary>
    protected virtual void Arrive() { }

    /// <summary>Moves one frame along the path; true once the shot has arrived.</summary>
    protected bool Fly()
    {
        var dt = GameTime.DeltaTime;
        var old = Transform.Position;
        var step = speed * dt;
        distanceTravelled += step;
        if (totalDistance <= 0f || distanceTravelled >= totalDistance * (1f - 1e-5f))
        {
            // The last step lands on the destination rather than beyond it.
            distanceTravelled = totalDistance;
            currentPosition = destination;
        }
        else
        {
            direction = destination - currentPosition;
            var length = direction.Length();
            if (length > 0f) currentPosition += direction / length * step;
        }

        Vector3 placed;
        if (moveType == ProjectileMoveType.Straight)
        {
            placed = currentPosition;
        }
        else
        {
            arcHeight = new Vector3(0f, 0f, totalDistance > 0f ? arcFactor * totalDistance * MathF.Sin(distanceTravelled * MathF.PI / totalDistance) : 0f);
            placed = currentPosition + arcHeight;
        }
        progressToTarget = totalDistance > 0f ? distanceTravelled / totalDistance : 1f;
        PathPosition = placed;
        var lift = launchLift + (landingLift - launchLift) * MathF.Min(progressToTarget, 1f);
        Transform.Position = lift == 0f ? placed : placed with { Y = placed.Y + lift };
        Face(placed - old);
        return progressToTarget >= 1f;
    }

    private static Vector3 Lowered(Vector3 p, float lift) => lift == 0f ? p : p with { Y = p.Y - lift };

    /// <summary>Turns the shot so that its forward axis (+z) points along <paramref name="heading"/> on the ground.</summary>
    protected void Face(Vector3 heading)
    {
        if (heading.X == 0f && heading.Z == 0f) return;
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(heading.X, heading.Z));
    }

    /// <summary>The shot is done: back to the pool.</summary>
    protected void Finish()
    {
        if (!landingLooked)
        {
            landing = GetComponent<IProjectileLanding>();
            landingLooked = true;
        }
        landing?.Landed(this);
        BattlePool.Of(Runtime).Release(Owner);
    }

    /// <summary>Whether <paramref name="t"/> can still be struck.</summary>
    protected static bool IsAlive(ThinkingPlaceable? t) => t.Exists() && t!.state != ThinkingPlaceable.States.Dead;

    /// <summary>The placeable whose hit box <paramref name="c"/> is (hit boxes sit on a direct child of their placeable).</summary>
    protected static ThinkingPlaceable? OwnerOf(Collider c) => c.Transform.Parent?.Owner.GetComponent<ThinkingPlaceable>();
}
