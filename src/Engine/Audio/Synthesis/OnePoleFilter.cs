namespace Keepstorm.Engine.Synthesis;

/// <summary>
/// A one-pole filter (6 dB per octave): gentle, cheap and never unstable. The low-pass output softens a
/// sound; the high-pass output (input minus low-pass) thins it.
/// </summary>
public struct OnePoleFilter
{
    private float coefficient;
    private float state;

    /// <summary>A filter with its corner at <paramref name="cutoffHz"/>.</summary>
    public OnePoleFilter(float cutoffHz) : this() => SetCutoff(cutoffHz);

    /// <summary>Moves the corner frequency (keeps the filter's memory, so it can be swept).</summary>
    public void SetCutoff(float cutoffHz)
    {
        var hz = Math.Clamp(cutoffHz, 1f, AudioClip.SampleRate * 0.49f);
        coefficient = 1f - MathF.Exp(-2f * MathF.PI * hz / AudioClip.SampleRate);
    }

    /// <summary>Filters one sample and returns the low-pass output.</summary>
    public float LowPass(float input)
    {
        state += coefficient * (input - state);
        return state;
    }

    /// <summary>Filters one sample and returns the high-pass output.</summary>
    public float HighPass(float input) => input - LowPass(input);
}
