namespace Keepstorm.Engine.Synthesis;

/// <summary>A snare: band-limited noise for the wires over a short low tone for the shell. Ignores the note.</summary>
public sealed class SnareDrum : Instrument
{
    /// <summary>Seconds the wires ring.</summary>
    public float Decay { get; init; } = 0.16f;

    /// <inheritdoc />
    public override void Play(SynthBuffer buffer, float at, float midi, float held, float velocity)
    {
        float gain = Gain * Math.Clamp(velocity, 0f, 1f);
        buffer.Add(new Tone { Wave = Waveform.Noise, Held = 0.001f + Decay, Envelope = Envelope.Percussive(0.001f, Decay), Gain = gain * 0.7f, Pan = Pan, HighPass = 1500f, LowPass = 7000f, LowPassStages = 2 }, at);
        buffer.Add(new Tone { Wave = Waveform.Triangle, Pitch = new Sweep(210f, 180f, 0.05f), Held = 0.07f, Envelope = Envelope.Percussive(0.001f, 0.07f), Gain = gain * 0.5f, Pan = Pan }, at);
    }
}
