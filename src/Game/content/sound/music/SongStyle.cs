using Keepstorm.Engine.Synthesis;

namespace Keepstorm.Content.Sound;

/// <summary>
/// How a kind of music sounds: tempo, key, the instruments of each part, and the figures the bass, the
/// arpeggio and the drums play. A song is a style plus its sections.
/// </summary>
internal sealed class SongStyle
{
    public required float Tempo { get; init; }
    public required MusicKey Key { get; init; }

    /// <summary>Lowest and highest scale degree of the tune (0 is the key's tonic in the melody's octave).</summary>
    public int MelodyLow { get; init; } = -2;
    public int MelodyHigh { get; init; } = 9;

    /// <summary>How busy the tune is, 0 calm to 1 busy.</summary>
    public float MelodyDensity { get; init; } = 0.5f;

    public required Instrument Pad { get; init; }
    public (int Low, int High) PadRange { get; init; } = (52, 70);
    public float PadVelocity { get; init; } = 0.75f;

    public required Instrument Bass { get; init; }
    public int BassLow { get; init; } = 33;

    /// <summary>Eight tokens a bar, one per eighth: R root, F fifth, O octave, T third, "-" holds, "." rests.</summary>
    public string BassFigure { get; init; } = "R - - - F - - -";

    public Instrument? Arpeggio { get; init; }
    public (int Low, int High) ArpeggioRange { get; init; } = (60, 79);

    /// <summary>Tokens per <see cref="ArpeggioStep"/>: digits pick a note of the chord voicing (3 is the lowest an octave up), "." rests.</summary>
    public string ArpeggioFigure { get; init; } = "0 1 2 1 0 1 2 1";
    public float ArpeggioStep { get; init; } = 0.5f;
    public float ArpeggioVelocity { get; init; } = 0.7f;
    public (float Beats, float Feedback, float Mix) ArpeggioEcho { get; init; }

    public required Instrument Lead { get; init; }
    public (float Beats, float Feedback, float Mix) LeadEcho { get; init; } = (0.75f, 0.25f, 0.25f);

    /// <summary>The second voice of doubled sections (the tune an octave down).</summary>
    public Instrument? Doubling { get; init; }
    public Instrument? Counter { get; init; }
    public Instrument? Bells { get; init; }

    public IReadOnlyList<DrumPart> Drums { get; init; } = Array.Empty<DrumPart>();
}
