using System.Numerics;

namespace Keepstorm.Engine;

/// <summary>
/// Walks its object along smoothed paths on a <see cref="NavSurface"/> in scaled game time (a time scale of 0
/// freezes it). It moves the object's position only, never turns it, and keeps its feet at the surface's height
/// (plus <see cref="BaseOffset"/>), unless <see cref="KeepsOwnHeight"/> lets the object hold the height it was put
/// at and walk in the plane of the surface at that height (a flyer). A path is computed when the destination changes and again after the surface
/// has been rebuilt (spread over frames, <see cref="NavSurface.RepathBudgetPerFrame"/>), never every frame.
/// Switching the component off drops its path. Agents do not steer round each other.
/// </summary>
public sealed class NavAgent : Component
{
    private const float ArriveEpsilon = 1e-4f;

    private readonly NavPath path = new();
    private NavSurface? surface;
    private NavSurface? pathSurface;
    private int pathVersion;
    private int nextCorner;
    // Length of the path from corner nextCorner to its end, kept as corners are passed, so that the distance left
    // costs one segment a step rather than a walk over every corner.
    private float lengthAfterNextCorner;
    private float currentSpeed;
    private float speed = 1f;
    private float acceleration;
    private float stoppingDistance;
    private bool hasDestination;

    /// <summary>The surface walked on; none means the runtime's first enabled surface (<see cref="NavSurface.Current"/>).</summary>
    public NavSurface? Surface
    {
        get => surface;
        set => surface = value;
    }

    /// <summary>Top walking speed in units per second of game time (1 by default).</summary>
    public float Speed
    {
        get => speed;
        set => speed = NotNegative(value, nameof(Speed));
    }

    /// <summary>How fast the agent gets up to speed, in units per second squared; 0 (the default) reaches it at once.</summary>
    public float Acceleration
    {
        get => acceleration;
        set => acceleration = NotNegative(value, nameof(Acceleration));
    }

    /// <summary>The agent stops this far (along the path) before its destination (0 by default).</summary>
    public float StoppingDistance
    {
        get => stoppingDistance;
        set => stoppingDistance = NotNegative(value, nameof(StoppingDistance));
    }

    /// <summary>Height of the object above the surface (0 by default); not used while <see cref="KeepsOwnHeight"/> is set.</summary>
    public float BaseOffset { get; set; }

    /// <summary>
    /// When true the agent never sets the object's height: switching it on, walking and warping move it across the
    /// surface only, at whatever height the object already has (a flyer lifted above the ground). False by default.
    /// </summary>
    public bool KeepsOwnHeight { get; set; }

    /// <summary>While true the agent holds its place but keeps its path; setting it false walks on.</summary>
    public bool IsStopped { get; set; }

    /// <summary>The last destination asked for.</summary>
    public Vector3 Destination { get; private set; }

    /// <summary>This frame's movement per second (zero while standing).</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>Whether the agent has a path it has not finished.</summary>
    public bool HasPath => path.Count > 0;

    /// <summary>How far the current path gets: complete, or partial when the destination cannot be reached.</summary>
    public NavPathStatus PathStatus => path.Status;

    /// <summary>The current path (start first). Read it, do not keep it: it is refilled on every re-path.</summary>
    public NavPath Path => path;

    /// <summary>Distance left along the path; 0 without one.</summary>
    public float RemainingDistance => RemainingFrom(Flat(Transform.Position));

    private float RemainingFrom(Vector2 position)
    {
        if (nextCorner >= path.Count) return 0f;
        return Vector2.Distance(position, Flat(path[nextCorner])) + lengthAfterNextCorner;
    }

    private void PassCornersUpTo(int corner)
    {
        nextCorner = corner;
        var sum = 0f;
        for (int i = corner + 1; i < path.Count; i++) sum += Vector2.Distance(Flat(path[i - 1]), Flat(path[i]));
        lengthAfterNextCorner = sum;
    }

    private NavSurface? ActiveSurface
    {
        get
        {
            if (surface is not null) return surface.IsActiveAndEnabled ? surface : null;
            return NavSurface.Current;
        }
    }

    /// <summary>
    /// Walks to <paramref name="target"/>. A destination that cannot be reached is replaced by the reachable point
    /// nearest to it (<see cref="PathStatus"/> is then partial). Asking again for the same destination keeps the
    /// current path. False when the agent is switched off or no path exists.
    /// </summary>
    public bool SetDestination(Vector3 target)
    {
        var s = ActiveSurface;
        if (!IsActiveAndEnabled || s is null) return false;
        if (hasDestination && path.Count > 0 && pathSurface == s && pathVersion == s.Version
            && Vector2.DistanceSquared(Flat(target), Flat(Destination)) < 1e-8f)
            return true;
        Destination = target;
        hasDestination = true;
        return Repath(s);
    }

    /// <summary>Drops the path; the agent stands where it is.</summary>
    public void ResetPath()
    {
        path.Clear();
        hasDestination = false;
        nextCorner = 0;
        lengthAfterNextCorner = 0f;
        currentSpeed = 0f;
        Velocity = Vector3.Zero;
    }

    /// <summary>Moves the agent at once to the walkable point nearest to <paramref name="position"/> and drops its path.</summary>
    public bool Warp(Vector3 position)
    {
        var s = ActiveSurface;
        if (s is null || !s.NearestWalkablePoint(position, out var p)) return false;
        ResetPath();
        Transform.Position = new Vector3(p.X, HeightOver(s), p.Z);
        return true;
    }

    private bool Repath(NavSurface s)
    {
        var ok = s.CalculatePath(Transform.Position, Destination, path);
        PassCornersUpTo(1);
        // Read after the query: the first query of a surface builds it.
        pathSurface = s;
        pathVersion = s.Version;
        if (!ok || path.Count < 2)
        {
            // Already there (or nowhere to go): nothing to walk.
            path.Clear();
            Velocity = Vector3.Zero;
        }
        return ok;
    }

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        var s = ActiveSurface;
        if (s is not null) SnapToSurface(s);
    }

    /// <inheritdoc />
    protected internal override void OnDisable() => ResetPath();

    /// <inheritdoc />
    protected internal override void OnUpdate()
    {
        var s = ActiveSurface;
        if (s is null || path.Count == 0)
        {
            Velocity = Vector3.Zero;
            return;
        }
        // A rebuilt surface may have opened or closed the way: walk on from here over the new cells
        // (or, when this frame's re-path slots are taken, on the old path until the next frame).
        if ((pathSurface != s || pathVersion != s.Version) && s.TryTakeRepathSlot())
        {
            Repath(s);
            if (path.Count == 0) return;
        }
        var dt = GameTime.DeltaTime;
        if (IsStopped || dt <= 0f)
        {
            currentSpeed = 0f;
            Velocity = Vector3.Zero;
            return;
        }
        Step(s, dt);
    }

    private void Step(NavSurface s, float dt)
    {
        currentSpeed = acceleration > 0f ? MathF.Min(speed, currentSpeed + acceleration * dt) : speed;
        var start = Transform.Position;
        var pos = Flat(start);
        var remaining = RemainingFrom(pos);
        var budget = MathF.Min(currentSpeed * dt, MathF.Max(0f, remaining - stoppingDistance));
        var corner0 = nextCorner;
        var next = nextCorner;
        while (budget > 0f && next < path.Count)
        {
            var corner = Flat(path[next]);
            var d = Vector2.Distance(pos, corner);
            if (d <= budget)
            {
                pos = corner;
                budget -= d;
                next++;
            }
            else
            {
                pos += (corner - pos) * (budget / d);
                budget = 0f;
            }
        }
        if (next != corner0) PassCornersUpTo(next);
        var end = new Vector3(pos.X, KeepsOwnHeight ? start.Y : s.Height + BaseOffset, pos.Y);
        Transform.Position = end;
        Velocity = (end - start) / dt;
        if (nextCorner >= path.Count || RemainingDistance <= stoppingDistance + ArriveEpsilon) Arrive();
    }

    private void Arrive()
    {
        path.Clear();
        nextCorner = 0;
        lengthAfterNextCorner = 0f;
        currentSpeed = 0f;
    }

    private void SnapToSurface(NavSurface s)
    {
        var p = Transform.Position;
        var y = HeightOver(s);
        if (p.Y != y) Transform.Position = new Vector3(p.X, y, p.Z);
    }

    // The height the agent puts its object at over surface s.
    private float HeightOver(NavSurface s) => KeepsOwnHeight ? Transform.Position.Y : s.Height + BaseOffset;

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Z);

    private static float NotNegative(float value, string what)
    {
        if (float.IsNaN(value) || value < 0f) throw new ArgumentOutOfRangeException(what, value, $"{what} must be zero or more.");
        return value;
    }
}
