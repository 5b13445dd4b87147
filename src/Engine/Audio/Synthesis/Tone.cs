namespace Keepstorm.Engine.Synthesis;

/// <summary>
/// One synthesised sound event: an oscillator at a (possibly sweeping) pitch, through optional low- and
/// high-pass filters, shaped by an envelope, placed in the stereo field. Rendered by <see cref="SynthBuffer.Add"/>.
/// </summary>
public sealed record Tone
{
    /// <summary>The oscillator shape.</summary>
    public Waveform Wave { get; init; } = Waveform.Sine;

    /// <summary>The pitch in hertz (ignored by noise).</summary>
    public Sweep Pitch { get; init; } = 440f;

    /// <summary>How long the note is held, in seconds; the envelope's release follows.</summary>
    public float Held { get; init; } = 0.1f;

    /// <summary>The loudness shape.</summary>
    public Envelope Envelope { get; init; } = Envelope.Percussive(0.004f, 0.1f);

    /// <summary>Peak level, 0 to 1.</summary>
    public float Gain { get; init; } = 0.5f;

    /// <summary>Place in the stereo field, −1 (left) to 1 (right).</summary>
    public float Pan { get; init; }

    /// <summary>Low-pass corner in hertz, or 0 for none; may sweep.</summary>
    public Sweep LowPass { get; init; } = 0f;

    /// <summary>How many one-pole stages the low-pass chains, 1 to 4: each adds 6 dB per octave (2 softens noise well).</summary>
    public int LowPassStages { get; init; } = 1;

    /// <summary>High-pass corner in hertz, or 0 for none.</summary>
    public float HighPass { get; init; }

    /// <summary>Vibrato speed in hertz (0 for none).</summary>
    public float VibratoHz { get; init; }

    /// <summary>Vibrato depth in semitones.</summary>
    public float VibratoSemitones { get; init; }

    /// <summary>The square's pulse width (0.5 is even).</summary>
    public float PulseWidth { get; init; } = 0.5f;

    /// <summary>Where in its cycle the oscillator starts (0 to 1).</summary>
    public float StartPhase { get; init; }

    /// <summary>Seconds the tone sounds, release included.</summary>
    public float Length => Envelope.Length(Held);
}
