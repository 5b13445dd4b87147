/*
 * Lays a whole song out bar by bar on sequencer tracks, using musical settings from the style and
 * chords, layers and energy from each section. Arrange creates the tracks once, then walks the
 * sections in order, with a running start bar turning section-relative bars into song bars. Bass
 * and arpeggio share Figure, which steps through a token string, finds the chord under each step
 * with ChordAt and asks a callback for the pitch. The tune is written before the bells because
 * they follow its notes. Each section needs at least one bar, since its first chord is read to
 * shape the ending of the section before it.
 */
using Keepstorm.Engine.Synthesis;

namespace Keepstorm.Content.Sound;

/// <summary>
/// Turns a style and a list of sections into a sequencer song: voice-led pad chords, the bass and arpeggio
/// figures on each bar's chords, the written tune and its counter-line, bells, and drums with fills. The song
/// loops: whatever rings past the last bar sounds at the first, so the last section leads back to the first.
/// </summary>
internal static class SongArranger
{
    public static Sequencer Arrange(SongStyle style, IReadOnlyList<SongSection> sections, int seed)
    {
        int totalBars = sections.Sum(s => s.BarCount);
        // The length is fixed before any note is placed; BarCount and Bars split the chord text
        // alike, so the start bar finishes exactly at this total.
        var song = new Sequencer(style.Tempo, totalBars, beatsPerBar: 4, seed: seed);
        var writer = new MelodyWriter(style.Key, style.MelodyLow, style.MelodyHigh, style.MelodyDensity);

        var pad = song.Track(style.Pad);
        var bass = song.Track(style.Bass);
        var arpeggio = style.Arpeggio is null ? null : song.Track(style.Arpeggio);
        // An echo time of 0 beats, the arpeggio's default, leaves the track dry.
        if (arpeggio is not null && style.ArpeggioEcho.Beats > 0f) arpeggio.WithEcho(style.ArpeggioEcho.Beats, style.ArpeggioEcho.Feedback, style.ArpeggioEcho.Mix);
        var lead = song.Track(style.Lead);
        if (style.LeadEcho.Beats > 0f) lead.WithEcho(style.LeadEcho.Beats, style.LeadEcho.Feedback, style.LeadEcho.Mix);
        var doubling = style.Doubling is null ? null : song.Track(style.Doubling);
        var counter = style.Counter is null ? null : song.Track(style.Counter);
        var bells = style.Bells is null ? null : song.Track(style.Bells).WithEcho(0.75f, 0.3f, 0.3f);
        var drums = style.Drums.Select(d => (Part: d, Track: song.Track(d.Drum))).ToArray();

        // Kept outside the loop so that a section's first pad chord is led from the last one
        // played, even across sections without a pad.
        int[]? padVoicing = null;
        int start = 0;
        for (int i = 0; i < sections.Count; i++)
        {
            var section = sections[i];
            var bars = section.Bars();
            float energy = section.Energy;
            // The modulo makes the last section look at the first, so the tune also resolves
            // across the loop point.
            bool homeNext = IsTonic(style.Key, sections[(i + 1) % sections.Count].Bars()[0][0].Notes);

            if (section.Has(SongLayer.Pad))
                for (int b = 0; b < bars.Count; b++)
                    foreach (var (beat, beats, notes) in bars[b])
                    {
                        padVoicing = Voicing.Lead(notes, padVoicing, style.PadRange.Low, style.PadRange.High);
                        pad.Chord(start + b, beat, beats, padVoicing, style.PadVelocity * energy);
                    }

            if (section.Has(SongLayer.Bass)) Figure(bass, bars, start, style.BassFigure, 0.5f, energy, chord => Voicing.RootIn(chord, style.BassLow), BassNote);

            if (arpeggio is not null && section.Has(SongLayer.Arpeggio))
            {
                int[]? voicing = null;
                Figure(arpeggio, bars, start, style.ArpeggioFigure, style.ArpeggioStep, style.ArpeggioVelocity * energy,
                    chord => 0, (chord, token, _) =>
                    {
                        // Runs for each sounded token, yet a repeated chord keeps its voicing,
                        // because staying put costs 0.
                        voicing = Voicing.Lead(chord, voicing, style.ArpeggioRange.Low, style.ArpeggioRange.High);
                        int index = token - '0';
                        // With three notes, token 3 wraps to index 0 plus 12 semitones; with four
                        // notes, 3 is still the top note itself.
                        return index < voicing.Length ? voicing[index] : voicing[index % voicing.Length] + 12;
                    });
            }

            List<MelodyNote>? tune = null;
            if (section.Has(SongLayer.Melody))
            {
                // A melody seed of 0 means none was chosen: with song seed 7, section 2 gets 7 *
                // 31 + 2 = 219.
                tune = writer.Write(bars, section.MelodySeed != 0 ? section.MelodySeed : seed * 31 + i, endOnTonic: homeNext);
                foreach (var n in tune)
                {
                    lead.Note(start + n.Bar, n.Beat, n.Beats * 0.92f, n.Midi, n.Velocity * energy);
                    if (doubling is not null && section.Has(SongLayer.Doubled))
                        doubling.Note(start + n.Bar, n.Beat, n.Beats * 0.92f, n.Midi - 12, n.Velocity * energy * 0.8f);
                }
            }

            if (counter is not null && section.Has(SongLayer.Counter))
                foreach (var n in writer.Counter(bars, style.MelodyLow - 3))
                    counter.Note(start + n.Bar, n.Beat, n.Beats * 0.96f, n.Midi - 12, n.Velocity * energy);

            if (bells is not null && section.Has(SongLayer.Bells))
                for (int b = 0; b < bars.Count; b++)
                {
                    // The bells pick out the tune's first note of each bar, or the chord's top when there is no tune.
                    var first = tune?.FirstOrDefault(n => n.Bar == b);
                    // A bar where no tune note starts takes the chord instead, on beat 0. C major,
                    // voiced nearest the middle (80), becomes 76, 79, 84, so the bell plays 84.
                    int midi = first is { Beats: > 0f } f ? f.Midi + 12 : Voicing.Lead(bars[b][0].Notes, null, 72, 88)[^1];
                    bells.Note(start + b, first?.Beat ?? 0f, 1f, midi, 0.6f * energy);
                }

            foreach (var (part, track) in drums)
            {
                var pattern = section.Has(SongLayer.DrumsFull) ? part.Full : section.Has(SongLayer.DrumsLight) ? part.Light : "";
                bool fill = section.Has(SongLayer.Fill) && part.Fill.Length > 0;
                // A fill replaces the pattern's last bar: four bars from bar 8 give the pattern 8
                // to 11 and the fill 11 to 12. In a one-bar section only the fill remains.
                int end = start + bars.Count - (fill ? 1 : 0);
                if (pattern.Length > 0 && end > start) track.Pattern(pattern, start, end, velocity: energy, midi: part.Midi);
                if (fill) track.Pattern(part.Fill, start + bars.Count - 1, start + bars.Count, velocity: energy, midi: part.Midi);
            }
            start += bars.Count;
        }
        return song;
    }

    /// <summary>
    /// The third is measured from the chord's first two notes, so it follows major or minor, while
    /// the fifth is a fixed 7 semitones. 'L' can land below the style's lowest bass root: 33 gives
    /// 28.
    /// </summary>
    private static int BassNote(int[] chord, char token, int root) => token switch
    {
        'F' => root + 7,
        'O' => root + 12,
        'T' => root + (chord.Length > 1 ? chord[1] - chord[0] : 4),
        'L' => root - 5, // the fifth below
        _ => root,
    };

    // Plays a figure of tokens, one per step, over every bar; "-" lengthens the note before it, "." rests.
    private static void Figure(SequencerTrack track, IReadOnlyList<(float Beat, float Beats, int[] Notes)[]> bars, int start, string figure,
        float step, float velocity, Func<int[], int> rootOf, Func<int[], char, int, int> noteOf)
    {
        // The figure must hold at least one token, as the step index is taken modulo the token
        // count.
        var tokens = figure.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        int perBar = (int)MathF.Round(4f / step);
        for (int b = 0; b < bars.Count; b++)
            for (int s = 0; s < perBar; s++)
            {
                // The figure restarts at each bar; a short one repeats within the bar and a long
                // one is cut off.
                var token = tokens[s % tokens.Length];
                if (token is "-" or ".") continue;
                // In "R - - - F - - -" at half-beat steps, R spans 4 steps and sounds 4 * 0.5 *
                // 0.95 = 1.9 beats. Holds stop at the bar line.
                int length = 1;
                while (s + length < perBar && tokens[(s + length) % tokens.Length] == "-") length++;
                float beat = s * step;
                var chord = ChordAt(bars[b], beat);
                // With eight steps, step 0 gets 1, step 4 gets 0.9 and the others 0.78.
                float accent = s == 0 ? 1f : s % (perBar / 2) == 0 ? 0.9f : 0.78f;
                track.Note(start + b, beat, length * step * 0.95f, noteOf(chord, token[0], rootOf(chord)), velocity * accent);
            }
    }

    /// <summary>
    /// Spans exclude their end, so beat 2 of "F|G" is already G. A beat that no span covers falls
    /// back to the bar's last chord.
    /// </summary>
    private static int[] ChordAt((float Beat, float Beats, int[] Notes)[] bar, float beat)
    {
        foreach (var c in bar)
            if (beat >= c.Beat && beat < c.Beat + c.Beats) return c.Notes;
        return bar[^1].Notes;
    }

    /// <summary>
    /// Only the chord's first note is tested, so major or minor makes no difference.
    /// </summary>
    private static bool IsTonic(MusicKey key, int[] chord) => key.DegreeOfPitchClass(chord[0] % 12) == 0;
}
