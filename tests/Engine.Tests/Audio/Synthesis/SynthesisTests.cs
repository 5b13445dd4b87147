/*
 * Tests the building blocks of the synthesizer one at a time: oscillators, envelopes, filters,
 * sweeps, and the parsing of note and chord names. Run produces a raw tone from one oscillator,
 * and the signal tests measure it by counting zero crossings, by its peak or through Magnitude.
 * The envelope, name and sweep tests compare single results with values worked out by hand. Many
 * limits rest on AudioClip.SampleRate, because a signal of that many samples lasts one second.
 */
using Keepstorm.Engine;
using Keepstorm.Engine.Synthesis;

namespace Keepstorm.Engine.Tests.Audio.Synthesis;

public sealed class SynthesisTests
{
    private static float[] Run(Waveform wave, float frequency, int frames, int seed = 1)
    {
        var osc = new Oscillator(wave);
        var random = new SynthRandom(seed);
        var output = new float[frames];
        // The random state goes in by reference, so each sample moves it on; a copy would hand
        // every call the same state.
        for (int i = 0; i < frames; i++) output[i] = osc.Next(frequency, ref random);
        return output;
    }

    private static int RisingZeroCrossings(ReadOnlySpan<float> x)
    {
        int n = 0;
        // Only a step from below zero to zero or above counts, which gives one per cycle. A wave
        // that starts at zero has no crossing there, hence the caller's leeway of one.
        for (int i = 1; i < x.Length; i++) if (x[i - 1] < 0f && x[i] >= 0f) n++;
        return n;
    }

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Triangle)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Saw)]
    public void Pitched_waves_cycle_at_their_frequency_around_zero_within_full_scale(Waveform wave)
    {
        // One second of signal, so the number of rising crossings is the frequency itself.
        var one = Run(wave, 441f, AudioClip.SampleRate);
        Assert.InRange(RisingZeroCrossings(one), 440, 442);
        Assert.InRange(one.Average(), -0.01, 0.01);
        Assert.InRange(one.Max(MathF.Abs), 0.9f, 1.1f); // the band-limited edges may overshoot a little, never far
    }

    [Theory]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Saw)]
    public void Band_limited_edges_keep_aliases_far_below_the_tone(Waveform wave)
    {
        // At 3 kHz a cycle is 14.7 samples, so a naive edge jitters; its 15th harmonic folds back to 900 Hz
        // at about −24 dB. The smoothed edges must push that fold far down.
        var x = Run(wave, 3000f, AudioClip.SampleRate);
        // The 15th harmonic lies at 45,000 Hz and folds to 45,000 - 44,100 = 900 Hz. Unsmoothed it
        // would have about 1/15, or 0.067, of the tone's strength; the limit of 0.01 is -40 dB.
        float alias = Magnitude(x, 900f) / Magnitude(x, 3000f);
        Assert.True(alias < 0.01f, $"the 900 Hz alias is {alias:0.0000} of the tone");
    }

    /// <summary>The amplitude of one frequency in a one-second signal (a single DFT bin).</summary>
    private static float Magnitude(float[] x, float hz)
    {
        double re = 0, im = 0;
        for (int i = 0; i < x.Length; i++)
        {
            double a = 2 * Math.PI * hz * i / AudioClip.SampleRate;
            re += x[i] * Math.Cos(a);
            im += x[i] * Math.Sin(a);
        }
        // A sine of amplitude A over whole cycles sums to A × N / 2, so doubling and dividing by N
        // gives A back. Using both the cosine and the sine sum makes the result independent of
        // phase.
        return (float)(2 * Math.Sqrt(re * re + im * im) / x.Length);
    }

    /// <summary>
    /// The attack ends at 0.1 s and the decay at 0.3 s; the note is let go at 0.5 s and its release
    /// ends at 0.7 s, so 0.75 s is past the end.
    /// </summary>
    [Theory]
    [InlineData(0.00f, 0.0f)]
    [InlineData(0.05f, 0.5f)]   // half-way up the S-curve attack
    [InlineData(0.10f, 1.0f)]
    [InlineData(0.30f, 0.6f)]   // after the decay, at the sustain level
    [InlineData(0.50f, 0.6f)]
    [InlineData(0.60f, 0.15f)]  // half-way through the quadratic release: 0.6 × 0.5²
    [InlineData(0.75f, 0.0f)]
    public void Envelope_levels_over_a_held_note(float t, float expected)
        => Assert.Equal(expected, new Envelope(0.1f, 0.2f, 0.6f, 0.2f).Level(t, held: 0.5f), 3);

    [Fact]
    public void A_release_during_the_attack_starts_where_the_level_was()
    {
        var env = new Envelope(0.2f, 0.1f, 0.8f, 0.1f);
        // The key is let go at 0.05 s, a quarter into the attack, where the level is still low. A
        // release that began from the 0.8 sustain level would jump far beyond the 0.01 allowed
        // here.
        float justBefore = env.Level(0.0499f, held: 0.05f);
        float justAfter = env.Level(0.0501f, held: 0.05f);
        Assert.InRange(justAfter, justBefore - 0.01f, justBefore + 0.01f);
    }

    [Theory]
    [InlineData(false, 50f, 0.95f, 1.01f)]
    [InlineData(false, 8000f, 0f, 0.12f)]
    [InlineData(true, 50f, 0f, 0.12f)]
    [InlineData(true, 8000f, 0.95f, 1.01f)]
    public void One_pole_filters_pass_one_side_of_the_corner_and_cut_the_other(bool highPass, float toneHz, float minGain, float maxGain)
    {
        var filter = new OnePoleFilter(highPass ? 800f : 500f);
        var tone = Run(Waveform.Sine, toneHz, AudioClip.SampleRate / 2);
        var output = tone.Select(s => highPass ? filter.HighPass(s) : filter.LowPass(s)).Skip(AudioClip.SampleRate / 4).ToArray();
        // The tone has amplitude 1, so the output's peak is the gain. A one-pole filter cuts by
        // roughly the ratio to its corner: 500/8000 and 50/800 both give about 0.06, under the
        // 0.12 limit.
        Assert.InRange(output.Max(MathF.Abs), minGain, maxGain);
    }

    /// <summary>
    /// C4 is 60 and each octave adds 12, so Bb-1 is 10; the frequency is 440 × 2^((midi - 69) /
    /// 12). The cases also fix that sharps and flats of one key agree and that a lower-case letter
    /// is accepted.
    /// </summary>
    [Theory]
    [InlineData("A4", 69, 440f)]
    [InlineData("C4", 60, 261.626f)]
    [InlineData("C#4", 61, 277.183f)]
    [InlineData("Db4", 61, 277.183f)]
    [InlineData("Bb-1", 10, 14.568f)]
    [InlineData("g2", 43, 97.999f)]
    public void Note_names_map_to_midi_numbers_and_frequencies(string name, int midi, float hz)
    {
        Assert.Equal(midi, Note.Parse(name));
        Assert.Equal(hz, Note.Frequency(name), 2);
    }

    /// <summary>
    /// C and C# lack an octave, and C10 would be number 132, above MIDI's top of 127. Empty text
    /// must give the same FormatException, not an index error.
    /// </summary>
    [Theory]
    [InlineData("H2")]
    [InlineData("C")]
    [InlineData("C#")]
    [InlineData("C10")]
    [InlineData("")]
    public void A_bad_note_name_is_refused_with_a_message(string name)
        => Assert.Contains("is not a note", Assert.Throws<FormatException>(() => Note.Parse(name)).Message);

    /// <summary>
    /// The octave places the root, and the other notes stack upward from it across the next C: Am
    /// in octave 3 is A3 = 57, then C4 = 60 and E4 = 64. The order of the notes is checked too.
    /// </summary>
    [Theory]
    [InlineData("C", 3, new[] { 48, 52, 55 })]
    [InlineData("Am", 3, new[] { 57, 60, 64 })]
    [InlineData("G7", 2, new[] { 43, 47, 50, 53 })]
    [InlineData("F#m7", 3, new[] { 54, 57, 61, 64 })]
    [InlineData("Bbmaj7", 3, new[] { 58, 62, 65, 69 })]
    [InlineData("Esus4", 4, new[] { 64, 69, 71 })]
    public void Chord_symbols_give_their_notes(string symbol, int octave, int[] notes)
        => Assert.Equal(notes, Chord.Parse(symbol, octave));

    [Fact]
    public void Sweeps_glide_exponentially_and_hold_their_end()
    {
        var sweep = new Sweep(800f, 200f, 1f);
        // The geometric mean √(800 × 200) is 400; a linear glide would give 500 here.
        Assert.Equal(400f, sweep.At(0.5f), 2); // half-way in time is half-way in octaves
        Assert.Equal(200f, sweep.At(3f));
        // A plain number converts to a sweep that stays at that value.
        Assert.Equal(300f, ((Sweep)300f).At(0.2f));
    }
}
