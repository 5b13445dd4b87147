namespace Keepstorm.Engine.Synthesis;

/// <summary>
/// An attack-decay-sustain-release envelope in seconds. The attack is an S-curve (no click at the start),
/// the decay and release fall off quadratically (they sound natural rather than linear), and a release that
/// begins before the attack finished starts from wherever the level had reached.
/// </summary>
/// <param name="Attack">Seconds from silence to full level.</param>
/// <param name="Decay">Seconds from full level down to the sustain level.</param>
/// <param name="Sustain">The level held while the note is held, 0 to 1.</param>
/// <param name="Release">Seconds from the held level to silence after the note is let go.</param>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A struck sound: quick rise, then a fall to silence over <paramref name="decay"/> seconds.</summary>
    public static Envelope Percussive(float attack, float decay) => new(attack, decay, 0f, 0.01f);

    /// <summary>A slow swell that holds and fades: pads and strings.</summary>
    public static Envelope Swell(float attack, float release, float sustain = 0.85f) => new(attack, attack, sustain, release);

    /// <summary>The level at <paramref name="t"/> seconds into a note held for <paramref name="held"/> seconds.</summary>
    public float Level(float t, float held)
    {
        if (t < 0f) return 0f;
        if (t < held) return HeldLevel(t);
        float r = t - held;
        if (Release <= 0f || r >= Release) return 0f;
        float x = 1f - r / Release;
        return HeldLevel(held) * x * x;
    }

    /// <summary>How long a note held for <paramref name="held"/> seconds sounds, release included.</summary>
    public float Length(float held) => Math.Max(0f, held) + Math.Max(0f, Release);

    private float HeldLevel(float t)
    {
        if (t < Attack)
        {
            float x = t / Attack;
            return x * x * (3f - 2f * x);
        }
        t -= Attack;
        if (t < Decay)
        {
            float x = 1f - t / Decay;
            return Sustain + (1f - Sustain) * x * x;
        }
        return Sustain;
    }
}
