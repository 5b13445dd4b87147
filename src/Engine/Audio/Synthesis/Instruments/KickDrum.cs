namespace Keepstorm.Engine.Synthesis;

/// <summary>A kick drum: a sine dropping fast in pitch, with a tiny noise click on the front. Ignores the note.</summary>
public sealed class KickDrum : Instrument
{
    /// <summary>Seconds the body takes to die away.</summary>
    public float Decay { get; init; } = 0.28f;

    /// <inheritdoc />
    public override void Play(SynthBuffer buffer, float at, float midi, float held, float velocity)
    {
        float gain = Gain * Math.Clamp(velocity, 0f, 1f);
        buffer.Add(new Tone { Wave = Waveform.Sine, Pitch = new Sweep(150f, 48f, 0.09f), Held = 0.002f + Decay, Envelope = Envelope.Percussive(0.002f, Decay), Gain = gain, Pan = Pan }, at);
        buffer.Add(new Tone { Wave = Waveform.Noise, Held = 0.008f, Envelope = Envelope.Percussive(0.0005f, 0.007f), Gain = gain * 0.15f, Pan = Pan, HighPass = 2000f, LowPass = 8000f }, at);
    }
}
