namespace Keepstorm.Engine.Synthesis;

/// <summary>
/// A tiny music sequencer: tracks of notes on a tempo grid of bars and beats, each track played by one
/// instrument, rendered into a seamless loop (whatever rings past the last bar sounds at the first) and
/// normalised. Rendering is deterministic: the same song and seed give the same samples.
/// </summary>
public sealed class Sequencer
{
    private readonly List<SequencerTrack> tracks = new();

    /// <summary>A song of <paramref name="bars"/> bars at <paramref name="tempo"/> beats a minute.</summary>
    public Sequencer(float tempo, int bars, int beatsPerBar = 4, int seed = 1)
    {
        if (!(tempo is >= 20f and <= 400f)) throw new ArgumentOutOfRangeException(nameof(tempo), tempo, "A tempo is 20 to 400 beats a minute.");
        ArgumentOutOfRangeException.ThrowIfLessThan(bars, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(beatsPerBar, 1);
        Tempo = tempo;
        Bars = bars;
        BeatsPerBar = beatsPerBar;
        Seed = seed;
    }

    /// <summary>Beats a minute.</summary>
    public float Tempo { get; }

    /// <summary>Bars in the loop.</summary>
    public int Bars { get; }

    /// <summary>Beats in a bar.</summary>
    public int BeatsPerBar { get; }

    /// <summary>The seed of every random choice made while rendering.</summary>
    public int Seed { get; }

    /// <summary>Seconds per beat.</summary>
    public float SecondsPerBeat => 60f / Tempo;

    /// <summary>The loop's length in seconds.</summary>
    public float Length => Bars * BeatsPerBar * SecondsPerBeat;

    /// <summary>Adds a track played by <paramref name="instrument"/>.</summary>
    public SequencerTrack Track(Instrument instrument)
    {
        ArgumentNullException.ThrowIfNull(instrument);
        var track = new SequencerTrack(this, instrument);
        tracks.Add(track);
        return track;
    }

    /// <summary>Seconds from the start of the loop to <paramref name="beat"/> of <paramref name="bar"/> (both counted from 0).</summary>
    public float TimeOf(int bar, float beat) => (bar * BeatsPerBar + beat) * SecondsPerBeat;

    /// <summary>Renders every track into a looping stereo clip whose loudest sample is <paramref name="peak"/>.</summary>
    public AudioClip Render(string name, float peak = 0.89f) => RenderBuffer(peak).ToClip(name);

    /// <summary>Renders every track into a wrapping buffer, normalised to <paramref name="peak"/>.</summary>
    public SynthBuffer RenderBuffer(float peak = 0.89f)
    {
        var song = new SynthBuffer(Length, Seed, wrap: true);
        foreach (var track in tracks) track.RenderInto(song);
        return song.Normalize(peak);
    }
}
