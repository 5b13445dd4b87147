namespace Keepstorm.Engine.Synthesis;

/// <summary>A hi-hat: high-passed noise, closed (short) by default; a longer decay opens it. Ignores the note.</summary>
public sealed class HiHat : Instrument
{
    /// <summary>Seconds the hat rings (0.045 closed, 0.25 open).</summary>
    public float Decay { get; init; } = 0.045f;

    /// <inheritdoc />
    public override void Play(SynthBuffer buffer, float at, float midi, float held, float velocity)
    {
        buffer.Add(new Tone
        {
            Wave = Waveform.Noise,
            Held = 0.001f + Decay,
            Envelope = Envelope.Percussive(0.0008f, Decay),
            Gain = Gain * Math.Clamp(velocity, 0f, 1f),
            Pan = Pan,
            HighPass = 7500f,
        }, at);
    }
}
