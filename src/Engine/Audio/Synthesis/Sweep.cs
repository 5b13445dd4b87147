namespace Keepstorm.Engine.Synthesis;

/// <summary>
/// A value that glides exponentially (evenly in musical steps) from <paramref name="From"/> to
/// <paramref name="To"/> over <paramref name="Seconds"/>, then stays at <paramref name="To"/>. Used for
/// pitch drops and rises and for filter sweeps. A plain number converts to a constant sweep.
/// </summary>
/// <param name="From">The value at the start (must be above 0).</param>
/// <param name="To">The value at the end (must be above 0).</param>
/// <param name="Seconds">How long the glide takes; 0 holds <paramref name="To"/>.</param>
public readonly record struct Sweep(float From, float To, float Seconds)
{
    /// <summary>A value that does not move.</summary>
    public static Sweep Constant(float value) => new(value, value, 0f);

    /// <summary>True when the value changes over time.</summary>
    public bool Moves => Seconds > 0f && From != To;

    /// <summary>The value <paramref name="t"/> seconds in.</summary>
    public float At(float t)
    {
        if (!Moves || t >= Seconds) return To;
        if (t <= 0f) return From;
        if (From <= 0f || To <= 0f) return From + (To - From) * (t / Seconds);
        return From * MathF.Pow(To / From, t / Seconds);
    }

    /// <summary>A constant sweep of <paramref name="value"/>.</summary>
    public static implicit operator Sweep(float value) => Constant(value);
}
