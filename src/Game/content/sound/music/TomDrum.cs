using Keepstorm.Engine.Synthesis;

namespace Keepstorm.Content.Sound;

/// <summary>A deep drum (a war drum or a low tom): a sine falling from the note's pitch, with a skin slap. The note sets the pitch.</summary>
internal sealed class TomDrum : Instrument
{
    /// <summary>Seconds the drum booms.</summary>
    public float Decay { get; init; } = 0.4f;

    /// <inheritdoc />
    public override void Play(SynthBuffer buffer, float at, float midi, float held, float velocity)
    {
        float hz = Note.Frequency(midi);
        float gain = Gain * Math.Clamp(velocity, 0f, 1f);
        buffer.Add(new Tone { Wave = Waveform.Sine, Pitch = new Sweep(hz * 1.6f, hz, 0.05f), Held = 0.003f, Envelope = new Envelope(0.002f, Decay, 0f, 0.02f), Gain = gain, Pan = Pan }, at);
        buffer.Add(new Tone { Wave = Waveform.Noise, Held = 0.002f, Envelope = new Envelope(0.001f, 0.03f, 0f, 0.01f), Gain = gain * 0.2f, Pan = Pan, LowPass = hz * 12f, LowPassStages = 2, HighPass = hz * 2f }, at);
    }
}
