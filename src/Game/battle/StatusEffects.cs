using System.Numerics;
using Keepstorm.Engine;

namespace Keepstorm.Battle;

/// <summary>
/// The timed effects on a fighter, counted on the game clock by the fighter's own object: the ticks of a burn, the
/// burn tint of its sprite, and the blood mark growing after its death. It is switched on only while one of them
/// runs, and starting one allocates nothing, however often fighters burn, flash and fall.
/// </summary>
public sealed class StatusEffects : Component
{
    /// <summary>Seconds after the death before the blood mark starts to grow, and how long it grows.</summary>
    public const float BloodDelay = 0.15f, BloodTime = 1f;

    /// <summary>The blood mark's final scale.</summary>
    public static readonly Vector3 BloodScale = new(0.75f, 0.9f, 1f);

    private Action? burnTick;
    private float interval;
    private float nextTick;
    private bool burning;

    private SpriteRenderer? tinted;
    private float tintEnd;

    private Transform? blood;
    private float bloodStart;

    /// <summary>A burn is ticking.</summary>
    public bool IsBurning => burning;

    /// <summary>Runs <paramref name="tick"/> every <paramref name="every"/> seconds from now on until <see cref="StopBurn"/>.</summary>
    public void StartBurn(Action tick, float every)
    {
        burnTick = tick;
        interval = every;
        nextTick = GameTime.Time + every;
        burning = true;
        Enabled = true;
    }

    /// <summary>Stops the running burn; its next tick does not come.</summary>
    public void StopBurn() => burning = false;

    /// <summary>Colours <paramref name="sprite"/> with <paramref name="color"/> for <paramref name="seconds"/>, restarting a running tint.</summary>
    public void Tint(SpriteRenderer sprite, Color color, float seconds)
    {
        if (tinted is not null && tinted != sprite) tinted.Color = Color.White;
        tinted = sprite;
        sprite.Color = color;
        tintEnd = GameTime.Time + seconds;
        Enabled = true;
    }

    /// <summary>Grows <paramref name="mark"/> from its current scale to the blood mark's size, after a short delay.</summary>
    public void GrowBlood(Transform mark)
    {
        blood = mark;
        bloodStart = GameTime.Time + BloodDelay;
        from = mark.LocalScale;
        Enabled = true;
    }

    private Vector3 from;

    /// <inheritdoc />
    protected override void OnUpdate()
    {
        var now = GameTime.Time;
        // A tick is due once the clock has reached it, as a repeating timed call would be.
        while (burning && now >= nextTick - 1e-5f)
        {
            nextTick += interval;
            burnTick?.Invoke();
        }
        if (tinted is not null && now >= tintEnd - 1e-5f)
        {
            tinted.Color = Color.White;
            tinted = null;
        }
        if (blood is not null && now >= bloodStart)
        {
            var t = MathF.Min(1f, (now - bloodStart) / BloodTime);
            var eased = 1f - (1f - t) * (1f - t);
            blood.LocalScale = Vector3.Lerp(from, BloodScale, eased);
            if (t >= 1f) blood = null;
        }
        if (!burning && tinted is null && blood is null) Enabled = false;
    }
}
