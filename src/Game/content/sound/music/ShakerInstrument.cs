using Keepstorm.Engine.Synthesis;

namespace Keepstorm.Content.Sound;

/// <summary>A shaker: a soft, slightly swelling grain of high noise. Ignores the note.</summary>
internal sealed class ShakerInstrument : Instrument
{
    /// <inheritdoc />
    public override void Play(SynthBuffer buffer, float at, float midi, float held, float velocity)
        => buffer.Add(new Tone
        {
            Wave = Waveform.Noise,
            Held = 0.015f,
            Envelope = new Envelope(0.012f, 0.02f, 0.3f, 0.03f),
            Gain = Gain * Math.Clamp(velocity, 0f, 1f),
            Pan = Pan,
            HighPass = 5000f,
            LowPass = 11000f,
        }, at);
}
