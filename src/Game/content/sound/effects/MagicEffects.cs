using Keepstorm.Engine;
using Keepstorm.Engine.Synthesis;

namespace Keepstorm.Content.Sound;

/// <summary>Magic, elements, healing and blasts: shots of mages and spells.</summary>
internal static class MagicEffects
{
    /// <summary>Peak of every magic sound.</summary>
    public const float Peak = 0.5f;

    /// <summary>Loudness (RMS of the loudest 50 ms) of every magic sound.</summary>
    public const float Loudness = 0.11f;

    /// <summary>A bolt of energy: a bright rising zap over a shimmer.</summary>
    public static AudioClip MagicBolt()
    {
        var b = new SynthBuffer(0.34f, seed: 51);
        b.Add(new Tone
        {
            Wave = Waveform.Triangle,
            Pitch = new Sweep(380f, 1250f, 0.12f),
            Held = 0.08f,
            Envelope = new Envelope(0.012f, 0.06f, 0.5f, 0.12f),
            Gain = 0.45f,
            LowPass = 3500f,
            VibratoHz = 14f,
            VibratoSemitones = 0.5f,
        });
        b.Add(new Tone { Wave = Waveform.Sine, Pitch = new Sweep(760f, 2500f, 0.12f), Held = 0.05f, Envelope = new Envelope(0.01f, 0.05f, 0.4f, 0.1f), Gain = 0.15f });
        FxKit.Whoosh(b, 0f, 0.16f, 2000f, 6000f, 0.15f, highPass: 1200f);
        FxKit.Bell(b, 0.1f, Note.Frequency("A6"), 0.14f, 0.12f, pan: 0.3f);
        FxKit.Bell(b, 0.14f, Note.Frequency("E7"), 0.12f, 0.08f, pan: -0.3f);
        return FxKit.Finish(b, "magic_bolt", Peak, Loudness);
    }

    /// <summary>A burst of flame: a soft whump, rushing air and a crackle.</summary>
    public static AudioClip Fire()
    {
        var b = new SynthBuffer(0.38f, seed: 52);
        FxKit.Thump(b, 0f, 110f, 60f, 0.14f, 0.5f);
        b.Add(new Tone
        {
            Wave = Waveform.Noise,
            Held = 0.1f,
            Envelope = new Envelope(0.03f, 0.08f, 0.5f, 0.18f),
            Gain = 0.55f,
            LowPass = new Sweep(350f, 2800f, 0.14f),
            LowPassStages = 2,
            HighPass = 90f,
        });
        FxKit.Crackle(b, 0.04f, 0.28f, 14, 0.22f);
        return FxKit.Finish(b, "fire", Peak, Loudness);
    }

    /// <summary>Frost: a cold breath and a scatter of high crystal pings.</summary>
    public static AudioClip Ice()
    {
        var b = new SynthBuffer(0.38f, seed: 53);
        FxKit.Whoosh(b, 0f, 0.22f, 3000f, 8000f, 0.2f, highPass: 2500f);
        float[] pings = { 2637f, 3520f, 3136f, 4186f, 3951f };
        for (int i = 0; i < pings.Length; i++)
            FxKit.Bell(b, 0.02f + 0.045f * i + b.Random.Range(0f, 0.01f), pings[i], 0.07f, 0.22f, pan: b.Random.Range(-0.5f, 0.5f));
        FxKit.Burst(b, 0.02f, 0.02f, 9000f, 4000f, 0.12f);
        return FxKit.Finish(b, "ice", Peak, Loudness);
    }

    /// <summary>A lightning strike: a flickering crackle of sparks and a short low rumble.</summary>
    public static AudioClip Lightning()
    {
        var b = new SynthBuffer(0.4f, seed: 54);
        float t = 0f;
        for (int i = 0; i < 9; i++)
        {
            FxKit.Burst(b, t, b.Random.Range(0.008f, 0.02f), 7000f, 1200f, 0.3f * (1f - i / 12f), b.Random.Range(-0.3f, 0.3f), attack: 0.001f);
            t += b.Random.Range(0.008f, 0.022f);
        }
        b.Add(new Tone { Wave = Waveform.Saw, Pitch = new Sweep(2200f, 600f, 0.08f), Held = 0.02f, Envelope = new Envelope(0.002f, 0.06f, 0f, 0.02f), Gain = 0.08f, LowPass = 5000f });
        b.Add(new Tone
        {
            Wave = Waveform.Noise,
            Held = 0.05f,
            Envelope = new Envelope(0.03f, 0.1f, 0.4f, 0.16f),
            Gain = 0.6f,
            LowPass = 220f,
            LowPassStages = 2,
        }, 0.06f);
        return FxKit.Finish(b, "lightning", Peak, Loudness);
    }

    /// <summary>A heal: a gentle rising arpeggio over a warm swell.</summary>
    public static AudioClip Heal()
    {
        var b = new SynthBuffer(0.4f, seed: 55);
        string[] notes = { "C6", "E6", "G6", "C7" };
        for (int i = 0; i < notes.Length; i++)
            FxKit.Bell(b, 0.05f * i, Note.Frequency(notes[i]), 0.16f, 0.26f, pan: -0.3f + 0.2f * i);
        b.Add(new Tone
        {
            Wave = Waveform.Triangle,
            Pitch = Note.Frequency("G4"),
            Held = 0.15f,
            Envelope = Envelope.Swell(0.08f, 0.14f, 0.7f),
            Gain = 0.2f,
            LowPass = 1800f,
            VibratoHz = 5f,
            VibratoSemitones = 0.1f,
        });
        b.Add(new Tone { Wave = Waveform.Triangle, Pitch = Note.Frequency("C5"), Held = 0.15f, Envelope = Envelope.Swell(0.08f, 0.14f, 0.7f), Gain = 0.15f, LowPass = 1800f });
        return FxKit.Finish(b, "heal", 0.38f, Loudness);
    }

    /// <summary>A blast: a deep thump, a falling roar of debris and a few cracks.</summary>
    public static AudioClip Explosion()
    {
        var b = new SynthBuffer(0.4f, seed: 56);
        FxKit.Thump(b, 0f, 95f, 35f, 0.3f, 1f);
        b.Add(new Tone
        {
            Wave = Waveform.Noise,
            Held = 0.03f,
            Envelope = new Envelope(0.005f, 0.3f, 0f, 0.05f),
            Gain = 0.7f,
            LowPass = new Sweep(1600f, 150f, 0.3f),
            LowPassStages = 2,
        });
        FxKit.Crackle(b, 0.03f, 0.25f, 8, 0.18f, lowPass: 3500f);
        return FxKit.Finish(b, "explosion", 0.45f, Loudness);
    }
}
