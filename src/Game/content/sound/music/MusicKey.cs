namespace Keepstorm.Content.Sound;

/// <summary>
/// A key: a tonic and a mode. Melodies are written in scale degrees (0 is the tonic of the melody's octave,
/// 7 the tonic an octave up, −1 the leading note below), so they move by steps of the scale.
/// </summary>
internal sealed class MusicKey
{
    public static readonly int[] Major = { 0, 2, 4, 5, 7, 9, 11 };
    public static readonly int[] NaturalMinor = { 0, 2, 3, 5, 7, 8, 10 };
    public static readonly int[] Dorian = { 0, 2, 3, 5, 7, 9, 10 };
    public static readonly int[] Mixolydian = { 0, 2, 4, 5, 7, 9, 10 };

    private readonly int[] mode;

    /// <summary>A key whose tonic in the melody's octave is <paramref name="tonicMidi"/>.</summary>
    public MusicKey(int tonicMidi, int[] mode)
    {
        TonicMidi = tonicMidi;
        this.mode = mode;
    }

    /// <summary>The tonic in the melody's octave.</summary>
    public int TonicMidi { get; }

    /// <summary>The note of scale degree <paramref name="degree"/>.</summary>
    public int MidiOf(int degree)
    {
        int octave = (int)Math.Floor(degree / 7.0);
        return TonicMidi + 12 * octave + mode[degree - 7 * octave];
    }

    /// <summary>The scale degree of <paramref name="pitchClass"/> (0–11), or −1 when it is not in the scale.</summary>
    public int DegreeOfPitchClass(int pitchClass)
    {
        int rel = ((pitchClass - TonicMidi) % 12 + 12) % 12;
        return Array.IndexOf(mode, rel);
    }

    /// <summary>The degrees of a chord's notes that belong to the scale (0–6).</summary>
    public int[] ChordDegrees(IReadOnlyList<int> chordNotes)
    {
        var degrees = chordNotes.Select(n => DegreeOfPitchClass(n % 12)).Where(d => d >= 0).Distinct().ToArray();
        return degrees.Length > 0 ? degrees : new[] { 0, 2, 4 };
    }
}
