using System.Globalization;

namespace Keepstorm.Engine.Synthesis;

/// <summary>
/// One instrument's part in a <see cref="Sequencer"/>: notes, chords, melodies written as text, and step
/// patterns for drums. Every method returns the track, so a part reads as one chain. Positions are bars
/// and beats counted from 0; lengths are in beats.
/// </summary>
public sealed class SequencerTrack
{
    private readonly record struct NoteEvent(float At, float Midi, float Held, float Velocity);

    private readonly Sequencer song;
    private readonly Instrument instrument;
    private readonly List<NoteEvent> events = new();
    private float echoBeats, echoFeedback, echoMix;

    internal SequencerTrack(Sequencer song, Instrument instrument)
    {
        this.song = song;
        this.instrument = instrument;
    }

    /// <summary>How many notes the track holds.</summary>
    public int NoteCount => events.Count;

    /// <summary>Plays one note.</summary>
    public SequencerTrack Note(int bar, float beat, float beats, float midi, float velocity = 1f)
    {
        CheckInside(bar, beat);
        if (!(beats > 0f)) throw new ArgumentOutOfRangeException(nameof(beats), beats, "A note lasts longer than 0 beats.");
        events.Add(new NoteEvent(song.TimeOf(bar, beat), midi, beats * song.SecondsPerBeat, Math.Clamp(velocity, 0f, 1f)));
        return this;
    }

    /// <summary>Plays one named note ("E4").</summary>
    public SequencerTrack Note(int bar, float beat, float beats, string note, float velocity = 1f)
        => Note(bar, beat, beats, Synthesis.Note.Parse(note), velocity);

    /// <summary>Plays the notes of a chord together.</summary>
    public SequencerTrack Chord(int bar, float beat, float beats, IReadOnlyList<int> notes, float velocity = 1f)
    {
        foreach (var n in notes) Note(bar, beat, beats, n, velocity);
        return this;
    }

    /// <summary>
    /// Plays a progression of chord symbols ("C Am F G"), one every <paramref name="beatsPerChord"/> beats
    /// from the start of <paramref name="fromBar"/>, repeated <paramref name="repeat"/> times, roots in <paramref name="octave"/>.
    /// </summary>
    public SequencerTrack Chords(int fromBar, string progression, int octave = 3, float beatsPerChord = 4f, int repeat = 1, float velocity = 1f)
    {
        var symbols = Tokens(progression);
        float beat = fromBar * song.BeatsPerBar;
        for (int r = 0; r < repeat; r++)
            foreach (var symbol in symbols)
            {
                var (bar, inBar) = Split(beat);
                Chord(bar, inBar, beatsPerChord, Synthesis.Chord.Parse(symbol, octave), velocity);
                beat += beatsPerChord;
            }
        return this;
    }

    /// <summary>
    /// Plays a melody written as steps of <paramref name="stepBeats"/> beats from the start of <paramref name="fromBar"/>:
    /// a note name starts a note, "-" holds the previous note one more step, "." is a rest ("E4 - G4 . A4 - - .").
    /// </summary>
    public SequencerTrack Melody(int fromBar, string steps, float stepBeats = 0.5f, float velocity = 1f)
    {
        if (!(stepBeats > 0f)) throw new ArgumentOutOfRangeException(nameof(stepBeats), stepBeats, "A step lasts longer than 0 beats.");
        var tokens = Tokens(steps);
        float beat = fromBar * song.BeatsPerBar;
        for (int i = 0; i < tokens.Length; i++, beat += stepBeats)
        {
            var token = tokens[i];
            if (token is "." or "-")
            {
                if (token == "-" && i == 0) throw new FormatException($"The melody '{steps}' starts with '-', which holds a note that is not there.");
                continue;
            }
            int midi;
            try { midi = Synthesis.Note.Parse(token); }
            catch (FormatException e) { throw new FormatException($"In the melody '{steps}', step {i + 1}: {e.Message}", e); }
            int length = 1;
            while (i + length < tokens.Length && tokens[i + length] == "-") length++;
            var (bar, inBar) = Split(beat);
            Note(bar, inBar, length * stepBeats, midi, velocity);
        }
        return this;
    }

    /// <summary>
    /// Plays a step pattern in every bar from <paramref name="fromBar"/> up to (not including) <paramref name="toBar"/>:
    /// "x" is a hit, "o" a soft hit, "." a rest, <paramref name="stepsPerBeat"/> steps to a beat; spaces are ignored.
    /// A pattern longer than a bar runs on into the next bars before repeating.
    /// </summary>
    public SequencerTrack Pattern(string steps, int fromBar, int toBar, int stepsPerBeat = 4, float velocity = 1f, float midi = 60f)
    {
        var pattern = steps.Replace(" ", "", StringComparison.Ordinal);
        if (pattern.Length == 0 || pattern.Any(c => c is not ('x' or 'o' or '.')))
            throw new FormatException($"'{steps}' is not a step pattern: use x (hit), o (soft hit) and . (rest).");
        ArgumentOutOfRangeException.ThrowIfLessThan(stepsPerBeat, 1);
        CheckInside(toBar - 1, 0);
        float step = 1f / stepsPerBeat;
        int total = (toBar - fromBar) * song.BeatsPerBar * stepsPerBeat;
        for (int n = 0; n < total; n++)
        {
            char c = pattern[n % pattern.Length];
            if (c == '.') continue;
            var (bar, inBar) = Split(fromBar * song.BeatsPerBar + n * step);
            Note(bar, inBar, step, midi, c == 'x' ? velocity : velocity * 0.55f);
        }
        return this;
    }

    /// <summary>Gives the track an echo every <paramref name="beats"/> beats.</summary>
    public SequencerTrack WithEcho(float beats = 0.75f, float feedback = 0.35f, float mix = 0.3f)
    {
        echoBeats = beats;
        echoFeedback = feedback;
        echoMix = mix;
        return this;
    }

    internal void RenderInto(SynthBuffer song)
    {
        var target = echoBeats > 0f ? new SynthBuffer(song.Seconds, this.song.Seed ^ events.Count, wrap: true) : song;
        foreach (var e in events) instrument.Play(target, e.At, e.Midi, e.Held, e.Velocity);
        if (ReferenceEquals(target, song)) return;
        target.Echo(echoBeats * this.song.SecondsPerBeat, echoFeedback, echoMix);
        song.Mix(target);
    }

    private (int Bar, float Beat) Split(float beatFromStart)
    {
        int bar = (int)MathF.Floor(beatFromStart / song.BeatsPerBar + 1e-4f);
        return (bar, beatFromStart - bar * song.BeatsPerBar);
    }

    private void CheckInside(int bar, float beat)
    {
        if (bar < 0 || bar >= song.Bars || beat < 0f || beat >= song.BeatsPerBar + 1e-3f)
            throw new ArgumentOutOfRangeException(nameof(bar), $"Bar {bar.ToString(CultureInfo.InvariantCulture)}, beat {beat.ToString(CultureInfo.InvariantCulture)} is outside a {song.Bars}-bar song of {song.BeatsPerBar} beats a bar.");
    }

    private static string[] Tokens(string text) => text.Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
}
