namespace Keepstorm.Engine.Synthesis;

/// <summary>A gentle melody voice: a softened square with a touch of vibrato.</summary>
public sealed class LeadInstrument : Instrument
{
    /// <summary>The low-pass corner in hertz.</summary>
    public float Brightness { get; init; } = 2200f;

    /// <summary>The oscillator shape (square is reedy, triangle is flute-like).</summary>
    public Waveform Wave { get; init; } = Waveform.Square;

    /// <summary>Vibrato depth in semitones.</summary>
    public float Vibrato { get; init; } = 0.12f;

    /// <inheritdoc />
    public override void Play(SynthBuffer buffer, float at, float midi, float held, float velocity)
    {
        buffer.Add(new Tone
        {
            Wave = Wave,
            Pitch = Note.Frequency(midi),
            Held = held,
            Envelope = new Envelope(0.02f, 0.15f, 0.7f, 0.15f),
            Gain = Gain * Math.Clamp(velocity, 0f, 1f),
            Pan = Pan,
            LowPass = Brightness,
            VibratoHz = 5f,
            VibratoSemitones = Vibrato,
            PulseWidth = 0.4f,
        }, at);
    }
}
