using Keepstorm.Engine;
using Keepstorm.Engine.Synthesis;

namespace Keepstorm.Content.Sound;

/// <summary>
/// The building blocks the effect recipes share: whooshes, thumps, metal rings, string twangs, bells, voices and
/// horns. Every block starts with a soft attack of a few milliseconds so nothing clicks, and leaves levels to the
/// recipe, which normalises the whole effect at the end.
/// </summary>
internal static class FxKit
{
    /// <summary>Air moving: filtered noise that swells and fades while its brightness sweeps.</summary>
    public static void Whoosh(SynthBuffer b, float at, float length, float fromHz, float toHz, float gain, float pan = 0f, float highPass = 250f)
    {
        b.Add(new Tone
        {
            Wave = Waveform.Noise,
            Held = length * 0.45f,
            Envelope = new Envelope(length * 0.4f, length * 0.05f, 0.8f, length * 0.55f),
            Gain = gain,
            Pan = pan,
            LowPass = new Sweep(fromHz, toHz, length * 0.8f),
            LowPassStages = 2,
            HighPass = highPass,
        }, at);
    }

    /// <summary>A body blow: a sine falling in pitch with a breath of low noise on its front.</summary>
    public static void Thump(SynthBuffer b, float at, float fromHz, float toHz, float decay, float gain, float pan = 0f)
    {
        b.Add(new Tone
        {
            Wave = Waveform.Sine,
            Pitch = new Sweep(fromHz, toHz, decay * 0.6f),
            Held = 0.002f,
            Envelope = new Envelope(0.003f, decay, 0f, 0.02f),
            Gain = gain,
            Pan = pan,
        }, at);
        b.Add(new Tone
        {
            Wave = Waveform.Noise,
            Held = 0.002f,
            Envelope = new Envelope(0.002f, decay * 0.35f, 0f, 0.01f),
            Gain = gain * 0.35f,
            Pan = pan,
            LowPass = fromHz * 5f,
            LowPassStages = 2,
        }, at);
    }

    /// <summary>A short burst of shaped noise: chops, cracks, snaps, clacks.</summary>
    public static void Burst(SynthBuffer b, float at, float decay, float lowPass, float highPass, float gain, float pan = 0f, float attack = 0.0015f)
    {
        b.Add(new Tone
        {
            Wave = Waveform.Noise,
            Held = 0.001f,
            Envelope = new Envelope(attack, decay, 0f, 0.01f),
            Gain = gain,
            Pan = pan,
            LowPass = lowPass,
            LowPassStages = 2,
            HighPass = highPass,
        }, at);
    }

    /// <summary>A struck metal ring: inharmonic partials that die away, the highest first.</summary>
    public static void Metal(SynthBuffer b, float at, float hz, float decay, float gain, float pan = 0f)
    {
        ReadOnlySpan<float> ratios = stackalloc[] { 1f, 1.47f, 2.09f, 2.56f, 3.34f };
        ReadOnlySpan<float> levels = stackalloc[] { 1f, 0.6f, 0.45f, 0.3f, 0.2f };
        for (int i = 0; i < ratios.Length; i++)
        {
            b.Add(new Tone
            {
                Wave = Waveform.Sine,
                Pitch = hz * ratios[i] * (1f + b.Random.Range(-0.003f, 0.003f)),
                Held = 0.001f,
                Envelope = new Envelope(0.0015f, decay / (1f + 0.5f * i), 0f, 0.01f),
                Gain = gain * levels[i] * 0.5f,
                Pan = pan,
                StartPhase = b.Random.NextFloat(),
            }, at);
        }
    }

    /// <summary>A bell or chime note: a sine with a bright upper partial and a long soft tail.</summary>
    public static void Bell(SynthBuffer b, float at, float hz, float decay, float gain, float pan = 0f)
    {
        var tone = new Tone
        {
            Wave = Waveform.Sine,
            Pitch = hz,
            Held = 0.004f,
            Envelope = new Envelope(0.003f, 0.03f, 0.4f, decay),
            Gain = gain,
            Pan = pan,
        };
        b.Add(tone, at);
        b.Add(tone with { Pitch = hz * 2.76f, Gain = gain * 0.22f, Envelope = new Envelope(0.002f, 0.02f, 0.3f, decay * 0.4f) }, at);
        b.Add(tone with { Pitch = hz * 2f * 1.002f, Gain = gain * 0.18f }, at);
    }

    /// <summary>A plucked string (a bowstring, a sling cord) that dies within <paramref name="decay"/> seconds.</summary>
    public static void Twang(SynthBuffer b, float at, float hz, float decay, float gain, float pan = 0f, float brightness = 5f)
    {
        new PluckInstrument { Gain = gain, Pan = pan, DecaySeconds = decay, Brightness = brightness, Release = 0.03f }
            .Play(b, at, 69f + 12f * MathF.Log2(hz / 440f), decay * 0.7f, 1f);
    }

    /// <summary>
    /// A voice shouting or groaning a vowel: harmonics of a gliding pitch weighted by the vowel's formants, with
    /// a little vibrato, an optional breath in front, and an optional growl (a fast flutter of the level).
    /// </summary>
    public static void Voice(SynthBuffer b, float at, float fromHz, float toHz, Vowel vowel, float held, float gain,
        float pan = 0f, float glide = 0.12f, float growl = 0f, float growlHz = 32f, float breath = 0.25f, float attack = 0.025f, float release = 0.08f)
    {
        var voice = new SynthBuffer(held + release + 0.05f, (int)b.Random.NextULong());
        float vibratoHz = 5f + b.Random.Range(-0.6f, 0.6f);
        var envelope = new Envelope(attack, held * 0.5f, 0.75f, release);
        float sum = 0f;
        int count = Math.Min(40, (int)(4200f / MathF.Max(fromHz, toHz)));
        for (int k = 1; k <= count; k++) sum += vowel.Weight(fromHz * k) / MathF.Sqrt(k);
        for (int k = 1; k <= count; k++)
        {
            float w = vowel.Weight(0.5f * (fromHz + toHz) * k) / MathF.Sqrt(k) / sum;
            if (w < 0.004f) continue;
            voice.Add(new Tone
            {
                Wave = Waveform.Sine,
                Pitch = new Sweep(fromHz * k, toHz * k, glide),
                Held = held,
                Envelope = envelope,
                Gain = w,
                VibratoHz = vibratoHz,
                VibratoSemitones = 0.25f,
            });
        }
        if (breath > 0f)
        {
            voice.Add(new Tone
            {
                Wave = Waveform.Noise,
                Held = held * 0.6f,
                Envelope = new Envelope(attack * 0.6f, held * 0.4f, 0.15f, release),
                Gain = breath * 0.35f,
                LowPass = vowel.F2 * 1.4f,
                LowPassStages = 2,
                HighPass = vowel.F1 * 0.8f,
            });
        }
        if (growl > 0f) Flutter(voice, growl, growlHz);
        b.Mix(Panned(voice, pan), gain, at);
    }

    /// <summary>A brass note: a saw whose filter opens as it speaks, over a sine for body.</summary>
    public static void Horn(SynthBuffer b, float at, float midi, float held, float gain, float pan = 0f, float brightness = 1800f)
    {
        float hz = Note.Frequency(midi);
        var envelope = new Envelope(0.035f, 0.08f, 0.8f, 0.09f);
        b.Add(new Tone
        {
            Wave = Waveform.Saw,
            Pitch = new Sweep(hz * 0.985f, hz, 0.04f),
            Held = held,
            Envelope = envelope,
            Gain = gain * 0.55f,
            Pan = pan,
            LowPass = new Sweep(hz * 1.2f, brightness, 0.07f),
            LowPassStages = 2,
            VibratoHz = 5.2f,
            VibratoSemitones = 0.06f,
        }, at);
        b.Add(new Tone { Wave = Waveform.Sine, Pitch = hz, Held = held, Envelope = envelope, Gain = gain * 0.45f, Pan = pan }, at);
    }

    /// <summary>Crackle: a spray of tiny noise clicks over <paramref name="length"/> seconds (fire, sparks).</summary>
    public static void Crackle(SynthBuffer b, float at, float length, int count, float gain, float lowPass = 6000f)
    {
        for (int i = 0; i < count; i++)
        {
            float t = at + b.Random.Range(0f, length);
            Burst(b, t, b.Random.Range(0.004f, 0.012f), lowPass, 1500f, gain * b.Random.Range(0.4f, 1f), b.Random.Range(-0.5f, 0.5f), attack: 0.0008f);
        }
    }

    /// <summary>Gives a buffer a fast flutter of its level (roughness, a growl) of the given depth.</summary>
    public static void Flutter(SynthBuffer b, float depth, float hz)
    {
        var s = b.Samples;
        float step = 2f * MathF.PI * hz / AudioClip.SampleRate;
        for (int i = 0; i < b.FrameCount; i++)
        {
            float g = 1f - depth * (0.5f + 0.5f * MathF.Sin(step * i));
            s[2 * i] *= g;
            s[2 * i + 1] *= g;
        }
    }

    /// <summary>
    /// Finishes an effect: a short fade at the end, then a gain that brings its loudest 50 ms to
    /// <paramref name="loudness"/> (RMS) without letting any sample pass <paramref name="peak"/>; a mono clip
    /// unless <paramref name="stereo"/>. Levelling by loudness keeps a soft swish and a sharp knock equally present.
    /// </summary>
    public static AudioClip Finish(SynthBuffer b, string name, float peak, float loudness, bool stereo = false)
    {
        b.FadeOut(Math.Min(0.03f, b.Seconds * 0.2f));
        float currentPeak = b.Peak(), currentLoudness = LoudestWindowRms(b);
        if (currentPeak > 0f && currentLoudness > 0f)
        {
            float gain = MathF.Min(peak / currentPeak, loudness / currentLoudness);
            var s = b.Samples;
            for (int i = 0; i < s.Length; i++) s[i] *= gain;
        }
        return stereo ? b.ToClip(name) : b.ToMonoClip(name);
    }

    /// <summary>The RMS of the loudest 50 ms of the buffer (both sides averaged).</summary>
    public static float LoudestWindowRms(SynthBuffer b)
    {
        int window = AudioClip.SampleRate / 20, hop = AudioClip.SampleRate / 200;
        var s = b.Samples;
        int frames = b.FrameCount;
        float best = 0f;
        for (int start = 0; start < Math.Max(1, frames - window + 1); start += hop)
        {
            double sum = 0;
            int end = Math.Min(frames, start + window);
            for (int i = start; i < end; i++)
            {
                float m = 0.5f * (s[2 * i] + s[2 * i + 1]);
                sum += m * m;
            }
            best = MathF.Max(best, (float)Math.Sqrt(sum / window));
        }
        return best;
    }

    private static SynthBuffer Panned(SynthBuffer source, float pan)
    {
        if (pan == 0f) return source;
        var (gl, gr) = SynthBuffer.PanGains(pan);
        var s = source.Samples;
        for (int i = 0; i < source.FrameCount; i++)
        {
            s[2 * i] *= gl;
            s[2 * i + 1] *= gr;
        }
        return source;
    }
}
