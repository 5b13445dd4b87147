namespace Keepstorm.Content.Sound;

/// <summary>The three formants of a sung or shouted vowel: centre frequencies in hertz and their relative strengths.</summary>
public readonly record struct Vowel(float F1, float F2, float F3, float A1 = 1f, float A2 = 0.6f, float A3 = 0.25f)
{
    /// <summary>"ah".</summary>
    public static readonly Vowel A = new(730f, 1090f, 2440f);
    /// <summary>"eh".</summary>
    public static readonly Vowel E = new(530f, 1840f, 2480f, 1f, 0.5f, 0.25f);
    /// <summary>"ee".</summary>
    public static readonly Vowel I = new(300f, 2250f, 3000f, 1f, 0.35f, 0.2f);
    /// <summary>"oh".</summary>
    public static readonly Vowel O = new(570f, 840f, 2410f, 1f, 0.7f, 0.15f);
    /// <summary>"oo".</summary>
    public static readonly Vowel U = new(320f, 870f, 2240f, 1f, 0.45f, 0.1f);

    /// <summary>How strongly the vocal tract passes a harmonic at <paramref name="hz"/>.</summary>
    public float Weight(float hz)
    {
        static float Peak(float f, float centre, float width) { float x = (f - centre) / width; return 1f / (1f + x * x); }
        return A1 * Peak(hz, F1, 90f) + A2 * Peak(hz, F2, 120f) + A3 * Peak(hz, F3, 160f) + 0.02f;
    }
}
