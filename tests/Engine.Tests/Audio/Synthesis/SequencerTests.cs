/*
 * Renders short songs with the Sequencer and checks the resulting samples for timing, looping,
 * repeatability and level. The tests add instruments as tracks, write notes, chords or patterns to
 * them, and only then call RenderBuffer. Malformed text and notes outside the song have to be
 * refused while the part is being written, before any rendering. The last tests measure the
 * finished clips of ExampleSounds instead, for their length, peak and edges.
 */
using Keepstorm.Engine;
using Keepstorm.Engine.Synthesis;

namespace Keepstorm.Engine.Tests.Audio.Synthesis;

public sealed class SequencerTests
{
    /// <summary>
    /// Looks at both channels and returns the first frame where either passes the threshold.
    /// Silence gives -1, which fails the callers' checks instead of passing as frame 0.
    /// </summary>
    private static int FirstSoundingFrame(SynthBuffer buffer, float threshold = 1e-3f)
    {
        var s = buffer.Samples;
        for (int i = 0; i < buffer.FrameCount; i++)
            if (MathF.Abs(s[2 * i]) > threshold || MathF.Abs(s[2 * i + 1]) > threshold) return i;
        return -1;
    }

    [Fact]
    public void Notes_land_on_the_tempo_grid()
    {
        // 120 beats a minute: a beat is half a second; bar 1 beat 2 of a 4/4 song is beat 6, 3 s in.
        var song = new Sequencer(tempo: 120f, bars: 2);
        // The four rests are half a beat each, so the note comes 2 beats after the 4 beats of bar
        // 0.
        song.Track(new LeadInstrument()).Melody(1, ". . . . E4 - .", stepBeats: 0.5f);
        var buffer = song.RenderBuffer();
        Assert.Equal(2 * 4 * 0.5f, song.Length);
        // The 200 frames of slack let the attack climb over the threshold; a note sounding ahead
        // of the grid still fails.
        Assert.InRange(FirstSoundingFrame(buffer), SynthBuffer.FrameAt(3f), SynthBuffer.FrameAt(3f) + 200);
    }

    [Fact]
    public void A_loop_carries_the_tail_of_its_last_note_into_its_first_frames()
    {
        var song = new Sequencer(tempo: 120f, bars: 1);
        // The note starts at beat 3.5 and is held to beat 4, the very end of the bar, so its
        // half-second release has no room left except at the front of the loop.
        song.Track(new PadInstrument { Release = 0.5f }).Note(0, 3.5f, 0.5f, "C4");
        var buffer = song.RenderBuffer(peak: 0.7f);

        Assert.Equal(0, FirstSoundingFrame(buffer));
        Assert.Equal(0.7f, buffer.Peak(), 4);
    }

    [Fact]
    public void Rendering_is_the_same_for_a_seed_and_differs_for_another()
    {
        // Each call builds a new song with new instruments, so only the seed can make two renders
        // differ.
        static float[] Render(int seed)
        {
            var song = new Sequencer(tempo: 140f, bars: 1, seed: seed);
            song.Track(new PluckInstrument()).Chords(0, "Am", octave: 3);
            song.Track(new SnareDrum()).Pattern("x.x.", 0, 1);
            return song.RenderBuffer().Samples.ToArray();
        }
        Assert.Equal(Render(7), Render(7));
        Assert.NotEqual(Render(7), Render(8));
        Assert.Equal(ExampleSounds.ChestOpen(3).Samples.ToArray(), ExampleSounds.ChestOpen(3).Samples.ToArray());
    }

    /// <summary>
    /// Each message must point at the fault: steps count from one, so Q4 is step 2, and a '-'
    /// continues the note before it, so it cannot open a melody.
    /// </summary>
    [Theory]
    [InlineData("melody", "C4 Q4", "step 2")]
    [InlineData("melody", "- C4", "starts with '-'")]
    [InlineData("pattern", "x.y.", "not a step pattern")]
    [InlineData("chords", "C Hm", "not a chord")]
    public void Malformed_parts_are_refused_with_a_message(string part, string text, string message)
    {
        var track = new Sequencer(tempo: 100f, bars: 2).Track(new BassInstrument());
        // The call is wrapped in a delegate so that it throws inside Assert.Throws and not while
        // the case is being chosen.
        Action write = part switch
        {
            "melody" => () => track.Melody(0, text),
            "pattern" => () => track.Pattern(text, 0, 1),
            _ => () => track.Chords(0, text),
        };
        Assert.Contains(message, Assert.Throws<FormatException>(write).Message);
    }

    [Fact]
    public void A_note_past_the_last_bar_is_refused()
    {
        var track = new Sequencer(tempo: 100f, bars: 2).Track(new BassInstrument());
        // Bars count from 0, so this melody begins in the last bar. With half-beat steps the first
        // eight fill it, and the ninth, the second C2, starts where the song ends.
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => track.Melody(1, "C2 . . . . . . . C2"));
        Assert.Contains("outside a 2-bar song", e.Message);
    }

    [Fact]
    public void The_example_effects_are_short_soft_at_the_front_and_end_in_silence()
    {
        foreach (var clip in new[] { ExampleSounds.Click(), ExampleSounds.ChestOpen() })
        {
            var s = clip.Samples;
            // Array entries per millisecond over all channels; the integer division drops the
            // fraction, so 44,100 Hz in stereo gives 88.
            int ms = AudioClip.SampleRate / 1000 * clip.Channels;
            Assert.True(clip.Length < 0.4f, $"{clip.Name} lasts {clip.Length} s");
            Assert.InRange(clip.Peak(), 0.3f, 0.9f);
            // The front is judged against the clip's own peak, the end against a fixed level,
            // since a clip has to die away however loud it was.
            Assert.True(MaxAbs(s[..ms]) < 0.5f * clip.Peak(), $"{clip.Name} starts with a click");
            Assert.True(MaxAbs(s[^(2 * ms)..]) < 0.01f, $"{clip.Name} is cut off at the end");
        }
    }

    [Fact]
    public void The_example_music_loops_without_a_seam()
    {
        var loop = ExampleSounds.MenuLoop();
        var s = loop.Samples;
        // Eight bars of four beats at 0.6 s each make 19.2 s.
        Assert.Equal(8 * 4 * 0.6f, loop.Length, 3);
        Assert.InRange(loop.Peak(), 0.69f, 0.71f);
        // The step from the last frame back to the first is no bigger than the steps inside the music.
        float seam = MathF.Max(MathF.Abs(s[0] - s[^2]), MathF.Abs(s[1] - s[^1]));
        float largestStep = 0f;
        // Samples are interleaved, so i - 2 is the same channel one frame earlier; i - 1 would
        // compare left with right.
        for (int i = 2; i < s.Length; i++) largestStep = MathF.Max(largestStep, MathF.Abs(s[i] - s[i - 2]));
        // The limit is half the largest inner step, so the seam has to be clearly smoother than
        // the roughest point of the music.
        Assert.True(seam <= largestStep * 0.5f, $"seam {seam}, largest step {largestStep}");
    }

    private static float MaxAbs(ReadOnlySpan<float> s)
    {
        float m = 0f;
        foreach (var x in s) m = MathF.Max(m, MathF.Abs(x));
        return m;
    }
}
