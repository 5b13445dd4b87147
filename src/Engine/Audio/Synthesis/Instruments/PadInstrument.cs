namespace Keepstorm.Engine.Synthesis;

/// <summary>A soft pad: three slightly detuned saws spread across the field, darkened by a low-pass, swelling in and fading out.</summary>
public sealed class PadInstrument : Instrument
{
    /// <summary>The low-pass corner in hertz: lower is darker.</summary>
    public float Brightness { get; init; } = 1400f;

    /// <summary>Seconds to swell in.</summary>
    public float Attack { get; init; } = 0.35f;

    /// <summary>Seconds to fade after the note is let go.</summary>
    public float Release { get; init; } = 0.8f;

    /// <summary>Detune of the outer voices in cents.</summary>
    public float DetuneCents { get; init; } = 8f;

    /// <summary>The oscillator shape (saw is rich, triangle is gentler).</summary>
    public Waveform Wave { get; init; } = Waveform.Saw;

    /// <inheritdoc />
    public override void Play(SynthBuffer buffer, float at, float midi, float held, float velocity)
    {
        ref var random = ref buffer.Random;
        for (int voice = -1; voice <= 1; voice++)
        {
            buffer.Add(new Tone
            {
                Wave = Wave,
                Pitch = Note.Frequency(midi + voice * DetuneCents / 100f),
                Held = held,
                Envelope = Envelope.Swell(Attack, Release),
                Gain = Gain * Math.Clamp(velocity, 0f, 1f) / 2f,
                Pan = Math.Clamp(Pan + voice * 0.35f, -1f, 1f),
                LowPass = Brightness,
                StartPhase = random.NextFloat(),
            }, at);
        }
    }
}
