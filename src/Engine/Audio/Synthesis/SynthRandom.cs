namespace Keepstorm.Engine.Synthesis;

/// <summary>
/// The synthesiser's own random source (xorshift*): fast, allocation-free and the same on every machine, so a
/// recipe rendered with the same seed gives the same samples. Kept apart from the game's random service so
/// that making a sound never shifts a battle's random sequence.
/// </summary>
public struct SynthRandom
{
    private ulong state;

    /// <summary>A generator for <paramref name="seed"/>; every seed, 0 included, gives a usable sequence.</summary>
    public SynthRandom(int seed)
    {
        // splitmix64 of the seed, so that neighbouring seeds start far apart
        ulong z = (ulong)(uint)seed + 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        state = (z ^ (z >> 31)) | 1UL;
    }

    /// <summary>The next raw 64-bit value.</summary>
    public ulong NextULong()
    {
        if (state == 0) state = 0x2545F4914F6CDD1DUL; // a default-constructed generator still works
        state ^= state >> 12;
        state ^= state << 25;
        state ^= state >> 27;
        return state * 0x2545F4914F6CDD1DUL;
    }

    /// <summary>A float in [0, 1).</summary>
    public float NextFloat() => (NextULong() >> 40) * (1f / (1 << 24));

    /// <summary>A float in [−1, 1).</summary>
    public float NextSigned() => NextFloat() * 2f - 1f;

    /// <summary>A float in [<paramref name="min"/>, <paramref name="max"/>).</summary>
    public float Range(float min, float max) => min + (max - min) * NextFloat();
}
