namespace Keepstorm.Engine.Synthesis;

/// <summary>
/// Worked recipes that show the kit in use: a button click, a chest opening and a short music loop. Each is
/// soft at the front, stays under full scale and comes out the same for the same seed.
/// </summary>
public static class ExampleSounds
{
    /// <summary>A short, soft tick: a falling triangle blip over a breath of high noise, about 60 ms.</summary>
    public static AudioClip Click(int seed = 1)
    {
        var buffer = new SynthBuffer(0.06f, seed);
        buffer.Add(new Tone
        {
            Wave = Waveform.Triangle,
            Pitch = new Sweep(1900f, 1150f, 0.03f),
            Held = 0.004f,
            Envelope = new Envelope(0.002f, 0.002f, 0.6f, 0.035f),
            Gain = 0.6f,
            LowPass = 6000f,
        });
        buffer.Add(new Tone
        {
            Wave = Waveform.Noise,
            Held = 0.003f,
            Envelope = Envelope.Percussive(0.0015f, 0.012f),
            Gain = 0.15f,
            HighPass = 3500f,
        });
        return buffer.FadeOut(0.01f).Normalize(0.55f).ToMonoClip("click");
    }

    /// <summary>
    /// A chest opening in under 0.4 s: a wooden thunk, an airy whoosh as the lid lifts, and a rising sparkle
    /// (three bell notes of a major chord, spread left to right).
    /// </summary>
    public static AudioClip ChestOpen(int seed = 1)
    {
        var buffer = new SynthBuffer(0.38f, seed);
        buffer.Add(new Tone
        {
            Wave = Waveform.Triangle,
            Pitch = new Sweep(190f, 105f, 0.08f),
            Held = 0.005f,
            Envelope = new Envelope(0.004f, 0.09f, 0f, 0.02f),
            Gain = 0.7f,
            LowPass = 900f,
        });
        buffer.Add(new Tone
        {
            Wave = Waveform.Noise,
            Held = 0.12f,
            Envelope = new Envelope(0.05f, 0.1f, 0.3f, 0.08f),
            Gain = 0.22f,
            LowPass = new Sweep(500f, 5000f, 0.18f),
            LowPassStages = 2,
            HighPass = 300f,
        }, at: 0.02f);
        float[] sparkle = { Note.Frequency("C6"), Note.Frequency("E6"), Note.Frequency("G6") };
        for (int i = 0; i < sparkle.Length; i++)
        {
            float at = 0.08f + 0.055f * i;
            var pitch = sparkle[i] * (1f + buffer.Random.Range(-0.004f, 0.004f));
            var bell = new Tone
            {
                Wave = Waveform.Sine,
                Pitch = pitch,
                Held = 0.005f,
                Envelope = new Envelope(0.004f, 0.02f, 0.35f, 0.16f),
                Gain = 0.32f,
                Pan = -0.5f + 0.5f * i,
            };
            buffer.Add(bell, at);
            buffer.Add(bell with { Pitch = pitch * 2.76f, Gain = 0.08f }, at); // a bell's bright upper partial
        }
        return buffer.FadeOut(0.03f).Normalize(0.8f).ToClip("chest_open");
    }

    /// <summary>An 8-bar loop in C major at 100 beats a minute: pad chords, a bass line, a plucked melody with echo, and soft drums.</summary>
    public static AudioClip MenuLoop(int seed = 1)
    {
        var song = new Sequencer(tempo: 100f, bars: 8, seed: seed);
        song.Track(new PadInstrument { Gain = 0.22f, Brightness = 1200f })
            .Chords(0, "C Am F G", octave: 3, beatsPerChord: 4, repeat: 2, velocity: 0.8f);
        song.Track(new BassInstrument { Gain = 0.5f })
            .Melody(0, "C2 - - . C2 - G1 - A1 - - . A1 - E1 - F1 - - . F1 - C2 - G1 - - . G1 - B1 -", stepBeats: 0.5f)
            .Melody(4, "C2 - - . C2 - G1 - A1 - - . A1 - E1 - F1 - - . F1 - C2 - G1 - - . G1 - B1 -", stepBeats: 0.5f);
        song.Track(new PluckInstrument { Gain = 0.35f, Pan = 0.2f })
            .Melody(0, "E5 . G5 . C6 - . . A5 . C6 . E5 - . . F5 . A5 . C6 - . . B5 . G5 . D5 - . .")
            .Melody(4, "E5 . G5 . C6 - D6 . C6 . A5 . E5 - . . F5 . A5 . G5 - F5 . D5 - B4 . C5 - . .")
            .WithEcho(beats: 0.75f, feedback: 0.3f, mix: 0.35f);
        song.Track(new KickDrum { Gain = 0.5f }).Pattern("x... .... x... ....", 0, 8);
        song.Track(new SnareDrum { Gain = 0.25f }).Pattern(".... x... .... x...", 0, 8);
        song.Track(new HiHat { Gain = 0.12f, Pan = -0.25f }).Pattern("x.o. x.o. x.o. x.oo", 0, 8);
        return song.Render("menu_loop", peak: 0.7f);
    }
}
