namespace Keepstorm.Engine;

/// <summary>
/// Keeps the summed output under a ceiling without hard clipping: the gain drops at once to whatever the
/// loudest sample of a frame needs (so nothing ever passes the ceiling) and recovers smoothly over the
/// release time. Below the ceiling the signal passes untouched.
/// </summary>
internal sealed class SoftLimiter
{
    /// <summary>The highest absolute value the limiter lets through.</summary>
    public const float Ceiling = 0.95f;

    private const float ReleaseSeconds = 0.12f;
    private static readonly float ReleaseCoefficient = 1f - MathF.Exp(-1f / (ReleaseSeconds * AudioClip.SampleRate));

    private float gain = 1f;

    /// <summary>The current gain reduction factor (1 when idle).</summary>
    public float Gain => gain;

    /// <summary>Scales interleaved stereo by the pre-gain (ramped from <paramref name="preGainStart"/> to <paramref name="preGainEnd"/>) and limits it in place.</summary>
    public void Process(Span<float> stereo, float preGainStart, float preGainEnd)
    {
        int frames = stereo.Length / 2;
        if (frames == 0) return;
        float pre = preGainStart;
        float preStep = (preGainEnd - preGainStart) / frames;
        float g = gain;
        for (int i = 0; i < frames; i++)
        {
            float l = stereo[2 * i] * pre;
            float r = stereo[2 * i + 1] * pre;
            pre += preStep;
            float peak = MathF.Max(MathF.Abs(l), MathF.Abs(r));
            float target = peak > Ceiling ? Ceiling / peak : 1f;
            if (target < g) g = target;
            else g += (target - g) * ReleaseCoefficient;
            // The clamp only absorbs float rounding of ceiling / peak × peak.
            stereo[2 * i] = Math.Clamp(l * g, -Ceiling, Ceiling);
            stereo[2 * i + 1] = Math.Clamp(r * g, -Ceiling, Ceiling);
        }
        gain = g;
    }
}
