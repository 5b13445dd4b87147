using Keepstorm.Engine.Synthesis;

namespace Keepstorm.Content.Sound;

/// <summary>A glockenspiel or music box: clear sine bells with a long soft tail.</summary>
internal sealed class BellInstrument : Instrument
{
    /// <summary>Seconds the tail lasts.</summary>
    public float Decay { get; init; } = 0.9f;

    /// <inheritdoc />
    public override void Play(SynthBuffer buffer, float at, float midi, float held, float velocity)
        => FxKit.Bell(buffer, at, Note.Frequency(midi), Decay, Gain * Math.Clamp(velocity, 0f, 1f), Pan);
}
