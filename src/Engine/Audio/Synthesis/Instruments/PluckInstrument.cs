namespace Keepstorm.Engine.Synthesis;

/// <summary>
/// A soft plucked string (Karplus–Strong): a burst of softened noise circulating in a delay line one period
/// long, losing its highs on every pass. Warm, short and never harsh.
/// </summary>
public sealed class PluckInstrument : Instrument
{
    /// <summary>Seconds for a note to die away to a thousandth.</summary>
    public float DecaySeconds { get; init; } = 1.2f;

    /// <summary>How bright the pluck starts: the burst's low-pass corner as a multiple of the note's frequency.</summary>
    public float Brightness { get; init; } = 6f;

    /// <summary>Seconds the note takes to fall silent after it is let go.</summary>
    public float Release { get; init; } = 0.2f;

    /// <inheritdoc />
    public override void Play(SynthBuffer buffer, float at, float midi, float held, float velocity)
    {
        float frequency = Note.Frequency(midi);
        // The averaging filter adds half a sample of delay to every pass.
        int period = Math.Max(2, (int)MathF.Round(AudioClip.SampleRate / frequency - 0.5f));
        var line = new float[period];
        var soften = new OnePoleFilter(frequency * Brightness);
        ref var random = ref buffer.Random;
        for (int i = 0; i < period; i++) line[i] = soften.LowPass(random.NextSigned());
        float loss = MathF.Pow(0.001f, 1f / (Math.Max(0.05f, DecaySeconds) * frequency));
        var envelope = new Envelope(0.003f, 0f, 1f, Release);
        int length = SynthBuffer.FrameAt(envelope.Length(Math.Min(held, DecaySeconds * 2f)));
        float heldFor = Math.Min(held, DecaySeconds * 2f);
        int start = SynthBuffer.FrameAt(at);
        var (gl, gr) = SynthBuffer.PanGains(Pan);
        float gain = Gain * Math.Clamp(velocity, 0f, 1f) * 1.6f; // the softened burst sits well below full scale
        int index = 0;
        for (int n = 0; n < length; n++)
        {
            int next = index + 1 == period ? 0 : index + 1;
            float x = line[index];
            line[index] = 0.5f * (x + line[next]) * loss;
            index = next;
            float y = x * gain * envelope.Level(n / (float)AudioClip.SampleRate, heldFor);
            buffer.AddFrame(start + n, y * gl, y * gr);
        }
    }
}
