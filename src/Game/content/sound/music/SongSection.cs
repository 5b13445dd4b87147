using Keepstorm.Engine.Synthesis;

namespace Keepstorm.Content.Sound;

/// <summary>
/// A stretch of a song: its chords, one bar each ("C Am F G"; "F|G" splits a bar between two chords), and the
/// parts that play. <paramref name="MelodySeed"/> picks the section's tune: two sections with the same seed and
/// chords sing the same tune, which is how a song brings its theme back.
/// </summary>
internal sealed record SongSection(string Chords, SongLayer Layers, int MelodySeed = 0, float Energy = 1f)
{
    /// <summary>The chords of each bar: (beat within the bar, beats, notes).</summary>
    public IReadOnlyList<(float Beat, float Beats, int[] Notes)[]> Bars(int octave = 3)
    {
        var bars = new List<(float, float, int[])[]>();
        foreach (var token in Chords.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = token.Split('|');
            float each = 4f / parts.Length;
            bars.Add(parts.Select((symbol, i) => (i * each, each, Chord.Parse(symbol, octave))).ToArray());
        }
        return bars;
    }

    /// <summary>Bars in the section.</summary>
    public int BarCount => Chords.Split(' ', StringSplitOptions.RemoveEmptyEntries).Length;

    /// <summary>True when the section plays <paramref name="layer"/>.</summary>
    public bool Has(SongLayer layer) => (Layers & layer) != 0;
}
