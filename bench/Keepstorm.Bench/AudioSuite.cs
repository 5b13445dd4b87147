/*
 * Measures how long the mixer takes per buffer and how long sounds take to render. Run times a
 * mixer with nothing playing, then a second one that has to be loaded with looping music and 31
 * effect groups before its timing starts. Noise supplies the clips for that mixer, while LongLoop
 * composes a song that is only rendered. The busy time is then set against the idle time and the
 * play time of one buffer.
 */
using Keepstorm.Engine;
using Keepstorm.Engine.Synthesis;

namespace Keepstorm.Bench;

/// <summary>
/// The mixer under a battle's load (music plus a crowd of overlapping effects at varied pitch), against an
/// idle mixer measured in the same run, and the cost of rendering sounds and a full-length music loop.
/// </summary>
public static class AudioSuite
{
    private const int FramesPerBuffer = AudioClip.SampleRate / 60;

    /// <summary>Runs the suite.</summary>
    public static int Run(string[] args)
    {
        var output = new float[FramesPerBuffer * 2];
        var idle = new AudioMixer();
        var (idleMs, _) = Measure.Run(() => idle.Mix(output), 200, 5000);

        var mixer = new AudioMixer();
        // The length counts samples of both channels, so this is four seconds of stereo; the mono
        // shot lasts half a second.
        var music = AudioClip.Create("music", Noise(AudioClip.SampleRate * 4 * 2, 0.2f), channels: 2);
        var shot = AudioClip.Create("shot", Noise(AudioClip.SampleRate / 2, 0.3f));
        var musicGroup = new VoiceGroup { Volume = 0.5f };
        mixer.Start(musicGroup, music, loop: true, 1f, isMain: true);
        var effects = new VoiceGroup[31];
        // Pitch climbs from 0.9 for group 0 to about 1.09 for group 30, so the effects differ in
        // playback rate.
        for (int i = 0; i < effects.Length; i++) effects[i] = new VoiceGroup { Pitch = 0.9f + 0.2f * i / effects.Length };
        int buffer = 0;
        void MixBusy()
        {
            // Keep about 31 effects sounding: each buffer restarts the ones that ended.
            var g = effects[buffer++ % effects.Length];
            // One group is looked at per call, so each comes round every 31 buffers, about 0.52 s,
            // just over the shot's length at pitch 1.
            if (g.ActiveVoices == 0) mixer.Start(g, shot, loop: false, 0.8f, isMain: false);
            mixer.Mix(output);
        }
        for (int i = 0; i < 200; i++) MixBusy();
        var (busyMs, busyBytes) = Measure.Run(MixBusy, 200, 5000);
        var voices = mixer.ActiveVoiceCount;

        var (clickMs, _) = Measure.Run(() => ExampleSounds.Click(), 3, 50);
        var (chestMs, _) = Measure.Run(() => ExampleSounds.ChestOpen(), 3, 50);
        var started = System.Diagnostics.Stopwatch.StartNew();
        var loop = LongLoop();
        var loopMs = started.Elapsed.TotalMilliseconds;

        // One buffer plays for about 16.7 ms, so a share of real time below 1 means that mixing
        // keeps ahead of playback.
        var bufferMs = 1000.0 * FramesPerBuffer / AudioClip.SampleRate;
        Measure.Report("audio.mix_buffer_time", busyMs, "ms");
        Measure.Report("audio.mix_buffer_voices", voices, "count");
        Measure.Report("audio.idle_mix_buffer_time", idleMs, "ms");
        Measure.Report("audio.mix_to_idle_ratio", busyMs / idleMs, "x");
        Measure.Report("audio.mix_share_of_realtime", busyMs / bufferMs, "x");
        Measure.Report("audio.allocated_per_mixed_buffer", busyBytes, "bytes");
        Measure.Report("audio.render_click_time", clickMs, "ms");
        Measure.Report("audio.render_chest_open_time", chestMs, "ms");
        Measure.Report("audio.render_music_loop_time", loopMs, "ms");
        Measure.Report("audio.render_music_loop_length", loop.Length, "s");
        return 0;
    }

    private static float[] Noise(int samples, float level)
    {
        var random = new SynthRandom(5);
        var x = new float[samples];
        for (int i = 0; i < x.Length; i++) x[i] = random.NextSigned() * level;
        return x;
    }

    /// <summary>A 96-second loop with every instrument, the size of a battle's music.</summary>
    private static AudioClip LongLoop()
    {
        // At four beats a bar this is 192 beats of 0.5 s, or 96 s; the chords fill it with 4
        // chords × 4 beats × 12 repeats.
        var song = new Sequencer(tempo: 120f, bars: 48, seed: 3);
        song.Track(new PadInstrument { Gain = 0.2f }).Chords(0, "Am F C G", octave: 3, beatsPerChord: 4, repeat: 12);
        var bass = song.Track(new BassInstrument { Gain = 0.4f });
        var lead = song.Track(new PluckInstrument { Gain = 0.3f }).WithEcho();
        for (int bar = 0; bar < 48; bar += 4)
        {
            // The 32 steps of half a beat make 16 beats, which is why the loop advances four bars
            // at a time.
            bass.Melody(bar, "A1 - A2 . A1 - E2 . F1 - F2 . F1 - C2 . C2 - C3 . C2 - G2 . G1 - G2 . G1 - D2 .", stepBeats: 0.5f);
            lead.Melody(bar, "E5 . A5 . C6 - B5 . A5 . F5 - . . G5 . E5 . C5 - D5 . E5 . G5 - . . D5 . B4 .");
        }
        song.Track(new KickDrum { Gain = 0.5f }).Pattern("x... x... x... x...", 0, 48);
        song.Track(new SnareDrum { Gain = 0.25f }).Pattern(".... x... .... x..o", 0, 48);
        song.Track(new HiHat { Gain = 0.1f }).Pattern("x.x. x.x. x.x. x.xx", 0, 48);
        return song.Render("battle_loop");
    }
}
