namespace Keepstorm.Engine.Synthesis;

/// <summary>Something that plays notes into a <see cref="SynthBuffer"/>: a recipe for one kind of sound at any pitch.</summary>
public abstract class Instrument
{
    /// <summary>Peak level of a note at full velocity.</summary>
    public float Gain { get; init; } = 0.5f;

    /// <summary>Place in the stereo field, −1 (left) to 1 (right).</summary>
    public float Pan { get; init; }

    /// <summary>Renders one note.</summary>
    /// <param name="buffer">Where to render.</param>
    /// <param name="at">Start, in seconds.</param>
    /// <param name="midi">The pitch as a MIDI number (fractions detune); drums may ignore it.</param>
    /// <param name="held">How long the note is held, in seconds.</param>
    /// <param name="velocity">How hard, 0 to 1.</param>
    public abstract void Play(SynthBuffer buffer, float at, float midi, float held, float velocity);
}
