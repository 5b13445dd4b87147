namespace Keepstorm.Engine.Synthesis;

/// <summary>
/// Chords as lists of MIDI notes, from a root and a quality or from a symbol: "C", "Am", "G7", "Dm7",
/// "Fmaj7", "Bdim", "Esus4", "Asus2", "C#m", "Bb".
/// </summary>
public static class Chord
{
    private static readonly (string Suffix, int[] Intervals)[] Qualities =
    {
        ("maj7", new[] { 0, 4, 7, 11 }),
        ("m7", new[] { 0, 3, 7, 10 }),
        ("7", new[] { 0, 4, 7, 10 }),
        ("dim", new[] { 0, 3, 6 }),
        ("sus2", new[] { 0, 2, 7 }),
        ("sus4", new[] { 0, 5, 7 }),
        ("m", new[] { 0, 3, 7 }),
        ("5", new[] { 0, 7 }),
        ("", new[] { 0, 4, 7 }),
    };

    /// <summary>A major triad on <paramref name="root"/>.</summary>
    public static int[] Major(int root) => new[] { root, root + 4, root + 7 };

    /// <summary>A minor triad on <paramref name="root"/>.</summary>
    public static int[] Minor(int root) => new[] { root, root + 3, root + 7 };

    /// <summary>The chord a symbol names, with its root in <paramref name="octave"/> (4 is middle C's).</summary>
    public static int[] Parse(string symbol, int octave = 3)
    {
        if (Note.TryParseRoot(symbol, out var semitone, out var rest))
            foreach (var (suffix, intervals) in Qualities)
                if (rest == suffix)
                {
                    int root = (octave + 1) * 12 + semitone;
                    return intervals.Select(i => root + i).ToArray();
                }
        throw new FormatException($"'{symbol}' is not a chord: write a root A-G with an optional # or b, then nothing (major) or m, 7, m7, maj7, dim, sus2, sus4 or 5.");
    }
}
