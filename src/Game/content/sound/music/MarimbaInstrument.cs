using Keepstorm.Engine.Synthesis;

namespace Keepstorm.Content.Sound;

/// <summary>A wooden mallet bar: a sine with its fourth partial, both dying fast; bright and friendly.</summary>
internal sealed class MarimbaInstrument : Instrument
{
    /// <summary>Seconds the bar rings.</summary>
    public float Decay { get; init; } = 0.5f;

    /// <inheritdoc />
    public override void Play(SynthBuffer buffer, float at, float midi, float held, float velocity)
    {
        float hz = Note.Frequency(midi);
        float gain = Gain * Math.Clamp(velocity, 0f, 1f);
        float decay = Math.Min(Decay, held + 0.3f);
        buffer.Add(new Tone { Wave = Waveform.Sine, Pitch = hz, Held = 0.002f, Envelope = new Envelope(0.002f, decay, 0f, 0.02f), Gain = gain, Pan = Pan }, at);
        buffer.Add(new Tone { Wave = Waveform.Sine, Pitch = hz * 4f, Held = 0.002f, Envelope = new Envelope(0.001f, decay * 0.15f, 0f, 0.01f), Gain = gain * 0.2f, Pan = Pan }, at);
        buffer.Add(new Tone { Wave = Waveform.Sine, Pitch = hz * 10f, Held = 0.001f, Envelope = new Envelope(0.0005f, 0.01f, 0f, 0.005f), Gain = gain * 0.03f, Pan = Pan }, at);
    }
}
