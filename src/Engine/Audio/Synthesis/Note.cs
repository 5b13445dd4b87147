using System.Globalization;

namespace Keepstorm.Engine.Synthesis;

/// <summary>
/// Note names and numbers: notes are MIDI numbers (middle C, "C4", is 60; "A4" is 69 at 440 Hz), written as a
/// letter, an optional sharp (#) or flat (b), and an octave ("C4", "F#3", "Bb2").
/// </summary>
public static class Note
{
    private static readonly int[] LetterSemitones = { 9, 11, 0, 2, 4, 5, 7 }; // A B C D E F G

    /// <summary>The frequency of MIDI note <paramref name="midi"/> in equal temperament.</summary>
    public static float Frequency(float midi) => 440f * MathF.Pow(2f, (midi - 69f) / 12f);

    /// <summary>The frequency of a named note ("A4" is 440).</summary>
    public static float Frequency(string name) => Frequency(Parse(name));

    /// <summary>The MIDI number of a named note; a clear <see cref="FormatException"/> for anything else.</summary>
    public static int Parse(string name)
    {
        if (!TryParseRoot(name, out var semitone, out var rest) || rest.Length == 0
            || !int.TryParse(rest, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var octave)
            || octave is < -1 or > 9)
            throw new FormatException($"'{name}' is not a note: write a letter A-G, an optional # or b, and an octave from -1 to 9 (\"C4\", \"F#3\").");
        return (octave + 1) * 12 + semitone;
    }

    /// <summary>Reads a letter with an optional accidental at the start of <paramref name="text"/>: its semitone above C (may be −1 or 12 for Cb and B#) and what follows.</summary>
    internal static bool TryParseRoot(string text, out int semitone, out string rest)
    {
        semitone = 0;
        rest = "";
        if (string.IsNullOrEmpty(text)) return false;
        char letter = char.ToUpperInvariant(text[0]);
        if (letter is < 'A' or > 'G') return false;
        semitone = LetterSemitones[letter - 'A'];
        int i = 1;
        if (i < text.Length && text[i] == '#') { semitone++; i++; }
        else if (i < text.Length && text[i] == 'b') { semitone--; i++; }
        rest = text[i..];
        return true;
    }
}
