using Keepstorm.Engine.Synthesis;

namespace Keepstorm.Content.Sound;

/// <summary>One note of a written melody, placed in bars and beats from the start of its section.</summary>
internal readonly record struct MelodyNote(int Bar, float Beat, float Beats, int Midi, float Velocity);

/// <summary>
/// Writes tunes over a chord progression the way a songwriter sketches them: a two-bar motif, the motif again
/// moved to the next chord, the motif once more, and a cadence that comes to rest on a long chord tone. Strong
/// beats sit on chord tones, weak beats move by step, and a leap is followed by a step back, so the line stays
/// singable. The same seed and chords always give the same tune.
/// </summary>
internal sealed class MelodyWriter
{
    private static readonly float[][] Calm =
    {
        new[] { 2f, 2f }, new[] { 3f, 1f }, new[] { 1f, 1f, 2f }, new[] { 2f, 1f, 1f }, new[] { 1.5f, 0.5f, 2f },
    };

    private static readonly float[][] Medium =
    {
        new[] { 1f, 1f, 1f, 1f }, new[] { 1.5f, 0.5f, 1f, 1f }, new[] { 1f, 0.5f, 0.5f, 2f }, new[] { 0.5f, 0.5f, 1f, 2f },
        new[] { 1f, 1f, 2f }, new[] { 2f, 1f, 1f }, new[] { 1.5f, 0.5f, 2f }, new[] { 1f, 1f, 1f, -1f },
    };

    private static readonly float[][] Busy =
    {
        new[] { 0.5f, 0.5f, 0.5f, 0.5f, 1f, 1f }, new[] { 1f, 0.5f, 0.5f, 1f, 1f }, new[] { 0.5f, 0.5f, 1f, 0.5f, 0.5f, 1f },
        new[] { 1.5f, 0.5f, 1f, 0.5f, 0.5f }, new[] { 0.75f, 0.25f, 0.5f, 0.5f, 1f, 1f }, new[] { 1f, 1f, 0.5f, 0.5f, 1f },
    };

    private static readonly float[][] Endings =
    {
        new[] { 1f, 1f, 2f }, new[] { 1.5f, 0.5f, 2f }, new[] { 4f }, new[] { 3f, -1f }, new[] { 2f, 2f },
    };

    private readonly MusicKey key;
    private readonly int lowDegree;
    private readonly int highDegree;
    private readonly float density;

    /// <summary>A writer in <paramref name="key"/> whose tunes stay between two scale degrees and are as busy as <paramref name="density"/> (0 calm to 1 busy).</summary>
    public MelodyWriter(MusicKey key, int lowDegree, int highDegree, float density)
    {
        this.key = key;
        this.lowDegree = lowDegree;
        this.highDegree = highDegree;
        this.density = Math.Clamp(density, 0f, 1f);
    }

    /// <summary>A tune for the bars of a section; <paramref name="endOnTonic"/> makes its last note the key's home note.</summary>
    public List<MelodyNote> Write(IReadOnlyList<(float Beat, float Beats, int[] Notes)[]> bars, int seed, bool endOnTonic)
    {
        var random = new SynthRandom(seed);
        var notes = new List<MelodyNote>();
        int pos = (lowDegree + highDegree) / 2;
        (int Degree, float Beat, float Beats)[][]? motif = null;
        int motifBar = 0;
        for (int bar = 0; bar < bars.Count; bar += 2)
        {
            int group = (bar / 2) % 4;
            bool last = bar + 2 >= bars.Count;
            bool cadence = last || group == 3;
            (int Degree, float Beat, float Beats)[][] phrase;
            if (motif is not null && !cadence && group is 1 or 2)
            {
                int shift = group == 1 ? RootShift(bars[motifBar], bars[bar]) : 0;
                phrase = Recast(motif, bars, bar, shift);
            }
            else
            {
                phrase = new (int, float, float)[Math.Min(2, bars.Count - bar)][];
                for (int k = 0; k < phrase.Length; k++)
                {
                    bool ending = cadence && k == phrase.Length - 1;
                    var rhythm = ending ? Pick(Endings, ref random) : Pick(PoolFor(k), ref random);
                    // Each phrase arches: it climbs in its first bar and falls back in its second.
                    int direction = k == 0 ? (cadence && random.NextFloat() < 0.4f ? -1 : 1) : -1;
                    if (pos >= highDegree - 1) direction = -1;
                    else if (pos <= lowDegree + 1) direction = 1;
                    phrase[k] = Pitches(rhythm, bars[bar + k], ref pos, ref random, direction);
                    if (ending) phrase[k] = Resolve(phrase[k], bars[bar + k], endOnTonic && last);
                }
                if (group == 0)
                {
                    motif = phrase;
                    motifBar = bar;
                }
            }
            for (int k = 0; k < phrase.Length; k++)
                foreach (var (degree, beat, beats) in phrase[k])
                {
                    bool strong = beat % 2f == 0f;
                    float velocity = (strong ? 0.9f : 0.74f) + random.Range(-0.05f, 0.05f);
                    notes.Add(new MelodyNote(bar + k, beat, beats, key.MidiOf(degree), velocity));
                    pos = degree;
                }
        }
        return notes;
    }

    /// <summary>A slower line of long chord tones under a tune, moving as little as it can.</summary>
    public List<MelodyNote> Counter(IReadOnlyList<(float Beat, float Beats, int[] Notes)[]> bars, int startDegree)
    {
        var notes = new List<MelodyNote>();
        int pos = startDegree;
        for (int bar = 0; bar < bars.Count; bar++)
            foreach (var (beat, beats, chord) in bars[bar])
            {
                var tones = key.ChordDegrees(chord);
                // The third of the chord (its second note) sings best; other tones follow by nearness.
                int third = tones.Length > 1 ? tones[1] : tones[0];
                int best = pos, bestCost = int.MaxValue;
                for (int d = lowDegree - 7; d <= highDegree - 4; d++)
                {
                    int m = ((d % 7) + 7) % 7;
                    if (!tones.Contains(m)) continue;
                    int cost = Math.Abs(d - pos) * 2 + (m == third ? 0 : 2);
                    if (cost < bestCost) { bestCost = cost; best = d; }
                }
                pos = best;
                notes.Add(new MelodyNote(bar, beat, beats, key.MidiOf(pos), 0.8f));
            }
        return notes;
    }

    private float[][] PoolFor(int barInPhrase)
    {
        if (density < 0.35f) return barInPhrase == 0 ? Medium : Calm;
        if (density < 0.7f) return barInPhrase == 0 ? Medium : (density < 0.5f ? Calm : Medium);
        return barInPhrase == 0 ? Busy : Medium;
    }

    private static float[] Pick(float[][] pool, ref SynthRandom random) => pool[(int)(random.NextFloat() * pool.Length) % pool.Length];

    private (int, float, float)[] Pitches(float[] rhythm, (float Beat, float Beats, int[] Notes)[] bar, ref int pos, ref SynthRandom random, int direction)
    {
        var result = new List<(int, float, float)>();
        float beat = 0f;
        int lastMove = 0;
        foreach (var length in rhythm)
        {
            float beats = Math.Abs(length);
            if (length > 0f)
            {
                var tones = key.ChordDegrees(ChordAt(bar, beat));
                bool strong = beat % 2f == 0f || beats >= 1.5f;
                int next;
                if (Math.Abs(lastMove) > 2)
                    next = pos - Math.Sign(lastMove); // a leap is answered by a step back
                else if (strong)
                    next = NearbyChordTone(pos, tones, direction, ref random);
                else
                {
                    float r = random.NextFloat();
                    int step = r < 0.6f ? direction : r < 0.8f ? -direction : r < 0.9f ? 2 * direction : 0;
                    next = pos + step;
                }
                if (next > highDegree) next = highDegree - (next - highDegree);
                if (next < lowDegree) next = lowDegree + (lowDegree - next);
                lastMove = next - pos;
                pos = next;
                result.Add((next, beat, beats));
            }
            beat += beats;
        }
        return result.ToArray();
    }

    private int NearbyChordTone(int pos, int[] tones, int direction, ref SynthRandom random)
    {
        Span<int> candidates = stackalloc int[32];
        Span<float> weights = stackalloc float[32];
        int count = 0;
        float total = 0f;
        float centre = (lowDegree + highDegree) / 2f;
        for (int d = lowDegree; d <= highDegree && count < candidates.Length; d++)
        {
            if (!tones.Contains(((d % 7) + 7) % 7)) continue;
            float w = MathF.Exp(-Math.Abs(d - pos) / 1.6f) * (d == pos ? 0.35f : Math.Sign(d - pos) == direction ? 1.8f : 1f) * MathF.Exp(-Math.Abs(d - centre) / 8f);
            candidates[count] = d;
            weights[count++] = w;
            total += w;
        }
        float r = random.NextFloat() * total;
        for (int i = 0; i < count; i++)
        {
            r -= weights[i];
            if (r <= 0f) return candidates[i];
        }
        return count > 0 ? candidates[count - 1] : pos;
    }

    // The motif's rhythm and shape again, moved by whole scale steps and with its strong notes put back on the chord.
    private (int, float, float)[][] Recast((int Degree, float Beat, float Beats)[][] motif, IReadOnlyList<(float Beat, float Beats, int[] Notes)[]> bars, int atBar, int shift)
    {
        var phrase = new (int, float, float)[Math.Min(motif.Length, bars.Count - atBar)][];
        for (int k = 0; k < phrase.Length; k++)
            phrase[k] = motif[k].Select(n =>
            {
                int d = Math.Clamp(n.Degree + shift, lowDegree, highDegree);
                bool strong = n.Beat % 2f == 0f || n.Beats >= 1.5f;
                if (strong) d = Snap(d, key.ChordDegrees(ChordAt(bars[atBar + k], n.Beat)));
                return (d, n.Beat, n.Beats);
            }).ToArray();
        return phrase;
    }

    // The last note of a cadence lands on a chord tone (the tonic at the end of a section that closes at home).
    private (int, float, float)[] Resolve((int Degree, float Beat, float Beats)[] bar, (float Beat, float Beats, int[] Notes)[] chords, bool toTonic)
    {
        if (bar.Length == 0) return Array.Empty<(int, float, float)>();
        var notes = bar.Select(n => (n.Degree, n.Beat, n.Beats)).ToArray();
        var final = notes[^1];
        var tones = key.ChordDegrees(ChordAt(chords, final.Beat));
        // Home only when the chord under the last note holds the tonic; over a dominant it rests on a chord tone instead.
        if (toTonic && tones.Contains(0)) tones = new[] { 0 };
        notes[^1] = (Snap(final.Degree, tones), final.Beat, final.Beats);
        return notes;
    }

    private int Snap(int degree, int[] tones)
    {
        for (int distance = 0; distance < 7; distance++)
            foreach (var d in new[] { degree - distance, degree + distance })
                if (d >= lowDegree && d <= highDegree && tones.Contains(((d % 7) + 7) % 7)) return d;
        return degree;
    }

    private int RootShift((float Beat, float Beats, int[] Notes)[] from, (float Beat, float Beats, int[] Notes)[] to)
    {
        int a = key.DegreeOfPitchClass(from[0].Notes[0] % 12), b = key.DegreeOfPitchClass(to[0].Notes[0] % 12);
        if (a < 0 || b < 0) return 0;
        int shift = ((b - a) % 7 + 7) % 7;
        return shift > 3 ? shift - 7 : shift;
    }

    private static int[] ChordAt((float Beat, float Beats, int[] Notes)[] bar, float beat)
    {
        foreach (var c in bar)
            if (beat >= c.Beat && beat < c.Beat + c.Beats) return c.Notes;
        return bar[^1].Notes;
    }
}
