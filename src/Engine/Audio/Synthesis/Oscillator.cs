namespace Keepstorm.Engine.Synthesis;

/// <summary>
/// One oscillator: a phase that advances by frequency / sample rate each sample. The square and saw shapes
/// smooth their jumps with a polynomial band-limited step, so high notes do not alias into harsh tones.
/// </summary>
public struct Oscillator
{
    private double phase;

    /// <summary>An oscillator of <paramref name="wave"/> starting at <paramref name="startPhase"/> (0 to 1 of a cycle).</summary>
    public Oscillator(Waveform wave, float startPhase = 0f)
    {
        Wave = wave;
        phase = startPhase - Math.Floor(startPhase);
    }

    /// <summary>The shape.</summary>
    public Waveform Wave { get; set; }

    /// <summary>The square's share of a cycle spent high (0.05 to 0.95; 0.5 is an even square). Unused by other shapes.</summary>
    public float PulseWidth { get; set; } = 0.5f;

    /// <summary>The next sample, −1 to 1, at <paramref name="frequency"/> hertz; <paramref name="random"/> feeds the noise.</summary>
    public float Next(float frequency, ref SynthRandom random)
    {
        double dt = Math.Clamp(frequency / (double)AudioClip.SampleRate, 0.0, 0.5);
        double t = phase;
        float value;
        switch (Wave)
        {
            case Waveform.Sine:
                value = MathF.Sin((float)(2 * Math.PI * t));
                break;
            case Waveform.Triangle:
                value = 1f - 2f * MathF.Abs(2f * (float)((t + 0.25) % 1.0) - 1f);
                break;
            case Waveform.Saw:
                value = (float)(2 * t - 1 - PolyBlep(t, dt));
                break;
            case Waveform.Square:
                double width = Math.Clamp(PulseWidth, 0.05f, 0.95f);
                value = (float)((t < width ? 1 : -1) + PolyBlep(t, dt) - PolyBlep((t - width + 1) % 1.0, dt));
                break;
            default:
                value = random.NextSigned();
                break;
        }
        phase += dt;
        if (phase >= 1) phase -= Math.Floor(phase);
        return value;
    }

    /// <summary>The correction that turns a unit jump at phase 0 into a smooth two-sample step.</summary>
    private static double PolyBlep(double t, double dt)
    {
        if (dt <= 0) return 0;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1;
        }
        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return t * t + t + t + 1;
        }
        return 0;
    }
}
