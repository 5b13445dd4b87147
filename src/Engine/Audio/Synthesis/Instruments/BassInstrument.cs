namespace Keepstorm.Engine.Synthesis;

/// <summary>A round bass: a low-passed triangle over a sine body, with a short pluck at the front.</summary>
public sealed class BassInstrument : Instrument
{
    /// <summary>The triangle's low-pass corner in hertz.</summary>
    public float Brightness { get; init; } = 900f;

    /// <inheritdoc />
    public override void Play(SynthBuffer buffer, float at, float midi, float held, float velocity)
    {
        float f = Note.Frequency(midi);
        float gain = Gain * Math.Clamp(velocity, 0f, 1f);
        var envelope = new Envelope(0.006f, 0.25f, 0.55f, 0.08f);
        buffer.Add(new Tone { Wave = Waveform.Triangle, Pitch = f, Held = held, Envelope = envelope, Gain = gain * 0.6f, Pan = Pan, LowPass = Brightness }, at);
        buffer.Add(new Tone { Wave = Waveform.Sine, Pitch = f, Held = held, Envelope = envelope, Gain = gain * 0.6f, Pan = Pan }, at);
    }
}
