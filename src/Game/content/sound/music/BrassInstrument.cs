using Keepstorm.Engine.Synthesis;

namespace Keepstorm.Content.Sound;

/// <summary>A soft horn section: a saw whose filter opens as the note speaks, over a sine body.</summary>
internal sealed class BrassInstrument : Instrument
{
    /// <summary>The filter's corner once the note has spoken.</summary>
    public float Brightness { get; init; } = 1800f;

    /// <inheritdoc />
    public override void Play(SynthBuffer buffer, float at, float midi, float held, float velocity)
        => FxKit.Horn(buffer, at, midi, held, Gain * Math.Clamp(velocity, 0f, 1f), Pan, Brightness * (0.8f + 0.2f * velocity));
}
