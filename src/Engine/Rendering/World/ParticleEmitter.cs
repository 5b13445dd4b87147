using System.Numerics;

namespace Keepstorm.Engine;

/// <summary>
/// A small particle effect on the ground: particles are emitted in bursts or at a steady rate from the object's
/// position, fly with a speed and a spread around a direction, are pulled by gravity (along −z makes them fall
/// down the screen), and change size and colour over their life. Particles live in a fixed pool, move in world
/// space once emitted, and run on scaled time unless <see cref="UseUnscaledTime"/> is set.
/// </summary>
public sealed class ParticleEmitter : Renderer
{
    private struct Particle
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public float Age;
        public float Life;
    }

    private Particle[] pool = new Particle[64];
    private int alive;
    private float rateCarry;
    private Vector2 boundsMin;
    private Vector2 boundsMax;

    /// <summary>The most particles alive at once; emissions past it are dropped. Changing it clears the effect.</summary>
    public int Capacity
    {
        get => pool.Length;
        set
        {
            var capacity = Math.Max(1, value);
            if (capacity == pool.Length) return;
            pool = new Particle[capacity];
            alive = 0;
        }
    }

    /// <summary>Particles emitted per second while <see cref="Emitting"/>.</summary>
    public float Rate { get; set; }

    /// <summary>Whether the steady rate is on; bursts work either way.</summary>
    public bool Emitting { get; set; } = true;

    /// <summary>Particles burst out each time the emitter is enabled.</summary>
    public int BurstOnEnable { get; set; }

    /// <summary>Shortest life of a particle in seconds.</summary>
    public float LifetimeMin { get; set; } = 0.6f;

    /// <summary>Longest life of a particle in seconds.</summary>
    public float LifetimeMax { get; set; } = 1f;

    /// <summary>Slowest start speed in world units per second.</summary>
    public float SpeedMin { get; set; } = 1f;

    /// <summary>Fastest start speed in world units per second.</summary>
    public float SpeedMax { get; set; } = 2f;

    /// <summary>The middle of the emission directions, as a ground direction (x, z); (0, 1) is up the screen.</summary>
    public Vector2 Direction { get; set; } = new(0f, 1f);

    /// <summary>The full angle in degrees around <see cref="Direction"/> that particles spread over (360 emits all around).</summary>
    public float SpreadDegrees { get; set; } = 45f;

    /// <summary>Acceleration in world units per second squared, as a ground direction (x, z); (0, −9.8) falls down the screen.</summary>
    public Vector2 Gravity { get; set; }

    /// <summary>Particles start within this distance of the emitter.</summary>
    public float SpawnRadius { get; set; }

    /// <summary>Diameter in world units at birth.</summary>
    public float StartSize { get; set; } = 0.2f;

    /// <summary>Diameter in world units at the end of life.</summary>
    public float EndSize { get; set; } = 0.05f;

    /// <summary>Colour at birth.</summary>
    public Color StartColor { get; set; } = Color.White;

    /// <summary>Colour at the end of life (fade out by giving it no opacity).</summary>
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>A picture for each particle; none draws round dots.</summary>
    public Texture? Texture { get; set; }

    /// <summary>Run on real time, so the effect plays on while the game is paused.</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>Particles alive now.</summary>
    public int AliveCount => alive;

    /// <summary>Emits <paramref name="count"/> particles at once.</summary>
    public void Burst(int count)
    {
        var origin = Transform.Position;
        for (int i = 0; i < count && alive < pool.Length; i++) Spawn(new Vector2(origin.X, origin.Z));
        UpdateBounds();
    }

    /// <summary>Removes every particle.</summary>
    public void Clear()
    {
        alive = 0;
        rateCarry = 0f;
    }

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        base.OnEnable();
        if (BurstOnEnable > 0) Burst(BurstOnEnable);
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        base.OnDisable();
        Clear();
    }

    /// <inheritdoc />
    protected internal override void OnUpdate()
    {
        var clock = Runtime.Clock;
        var dt = UseUnscaledTime ? clock.UnscaledDeltaTime : clock.DeltaTime;
        if (dt <= 0f) return;
        Simulate(dt);
        if (Emitting && Rate > 0f)
        {
            rateCarry += Rate * dt;
            var count = (int)rateCarry;
            rateCarry -= count;
            if (count > 0)
            {
                var origin = Transform.Position;
                for (int i = 0; i < count && alive < pool.Length; i++) Spawn(new Vector2(origin.X, origin.Z));
            }
        }
        UpdateBounds();
    }

    private void Simulate(float dt)
    {
        // Exact for constant gravity, so the path does not depend on the frame rate.
        var gravityStep = Gravity * dt;
        var gravityDrift = Gravity * (0.5f * dt * dt);
        int i = 0;
        while (i < alive)
        {
            ref var p = ref pool[i];
            p.Age += dt;
            if (p.Age >= p.Life)
            {
                pool[i] = pool[--alive];
                continue;
            }
            p.Position += p.Velocity * dt + gravityDrift;
            p.Velocity += gravityStep;
            i++;
        }
    }

    private void Spawn(Vector2 origin)
    {
        var random = Runtime.CosmeticRandom;
        var baseAngle = Direction == Vector2.Zero ? MathF.PI / 2f : MathF.Atan2(Direction.Y, Direction.X);
        var spread = SpreadDegrees * (MathF.PI / 180f);
        var angle = baseAngle + random.Range(-0.5f, 0.5f) * spread;
        var speed = random.Range(SpeedMin, SpeedMax);
        var (sin, cos) = MathF.SinCos(angle);
        var position = origin;
        if (SpawnRadius > 0f)
        {
            var a = random.Range(0f, MathF.Tau);
            var r = SpawnRadius * MathF.Sqrt(random.Value);
            position += new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
        pool[alive++] = new Particle
        {
            Position = position,
            Velocity = new Vector2(cos * speed, sin * speed),
            Age = 0f,
            Life = MathF.Max(0.01f, random.Range(LifetimeMin, LifetimeMax)),
        };
    }

    private void UpdateBounds()
    {
        if (alive == 0) return;
        var lo = pool[0].Position;
        var hi = lo;
        for (int i = 1; i < alive; i++)
        {
            lo = Vector2.Min(lo, pool[i].Position);
            hi = Vector2.Max(hi, pool[i].Position);
        }
        var pad = new Vector2(MathF.Max(StartSize, EndSize) * 0.5f);
        boundsMin = lo - pad;
        boundsMax = hi + pad;
    }

    /// <inheritdoc />
    protected internal override bool TryGetGroundBounds(out Vector2 min, out Vector2 max)
    {
        min = boundsMin;
        max = boundsMax;
        return alive > 0;
    }

    /// <inheritdoc />
    protected internal override void Draw(IDrawSink sink, in WorldView view)
    {
        var texture = Texture;
        var source = texture is null ? default : new RectF(0, 0, texture.Width, texture.Height);
        for (int i = 0; i < alive; i++)
        {
            ref readonly var p = ref pool[i];
            var t = p.Age / p.Life;
            var diameter = (StartSize + (EndSize - StartSize) * t) * view.PixelsPerUnit;
            if (diameter <= 0f) continue;
            var color = Color.Lerp(StartColor, EndColor, t);
            if (color.A <= 0f) continue;
            var center = view.ToScreen(p.Position.X, p.Position.Y);
            if (texture is null)
            {
                sink.FillCircle(center, diameter * 0.5f, color);
            }
            else
            {
                var half = diameter * 0.5f;
                sink.DrawTexture(texture, source, new RectF(center.X - half, center.Y - half, diameter, diameter), new Vector2(half, half), 0f, color);
            }
        }
    }
}
