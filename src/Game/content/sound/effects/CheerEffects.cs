using Keepstorm.Engine;
using Keepstorm.Engine.Synthesis;

namespace Keepstorm.Content.Sound;

/// <summary>
/// Rally shouts played once when a squad enters the field: a few voices together (each a little apart in pitch
/// and time, so they sound like a group), with horns or drums for the squads that carry them.
/// </summary>
internal static class CheerEffects
{
    /// <summary>Peak of every cheer.</summary>
    public const float Peak = 0.6f;

    /// <summary>Loudness (RMS of the loudest 50 ms) of every cheer.</summary>
    public const float Loudness = 0.15f;

    /// <summary>Foot soldiers: a bright "hey!" from four voices.</summary>
    public static AudioClip Infantry()
    {
        var b = new SynthBuffer(0.4f, seed: 71);
        Crowd(b, 4, 150f, 1.18f, Vowel.E, 0.16f, spread: 0.25f);
        return FxKit.Finish(b, "cheer_infantry", Peak, Loudness, stereo: true);
    }

    /// <summary>Heavy fighters: a low horn under a deep "hoh!".</summary>
    public static AudioClip Heavy()
    {
        var b = new SynthBuffer(0.4f, seed: 72);
        FxKit.Horn(b, 0f, 43f, 0.26f, 0.35f, brightness: 900f);
        FxKit.Horn(b, 0f, 50f, 0.26f, 0.2f, brightness: 1000f);
        Crowd(b, 3, 105f, 1.12f, Vowel.O, 0.17f, spread: 0.2f, at: 0.04f);
        return FxKit.Finish(b, "cheer_heavy", Peak, Loudness, stereo: true);
    }

    /// <summary>Archers and throwers: a quick two-note call and a light "ha!".</summary>
    public static AudioClip Ranged()
    {
        var b = new SynthBuffer(0.4f, seed: 73);
        FxKit.Horn(b, 0f, 60f, 0.08f, 0.3f, brightness: 2200f);
        FxKit.Horn(b, 0.11f, 67f, 0.16f, 0.32f, brightness: 2400f);
        Crowd(b, 3, 170f, 1.15f, Vowel.A, 0.12f, spread: 0.3f, at: 0.1f, level: 0.6f);
        return FxKit.Finish(b, "cheer_ranged", Peak, Loudness, stereo: true);
    }

    /// <summary>Mages: a sung major "ah" with a shimmer.</summary>
    public static AudioClip Mage()
    {
        var b = new SynthBuffer(0.4f, seed: 74);
        foreach (var (note, pan) in new[] { ("C3", -0.3f), ("E3", 0.3f), ("G3", 0f) })
        {
            float hz = Note.Frequency(note);
            FxKit.Voice(b, b.Random.Range(0f, 0.02f), hz * 0.97f, hz, Vowel.A, 0.2f, 0.45f, pan, glide: 0.06f, breath: 0.1f, attack: 0.05f, release: 0.1f);
        }
        FxKit.Bell(b, 0.05f, Note.Frequency("G6"), 0.2f, 0.1f, 0.4f);
        FxKit.Bell(b, 0.1f, Note.Frequency("C7"), 0.2f, 0.08f, -0.4f);
        return FxKit.Finish(b, "cheer_mage", Peak, Loudness, stereo: true);
    }

    /// <summary>Fliers: a bird's cry over a rising call.</summary>
    public static AudioClip Flyer()
    {
        var b = new SynthBuffer(0.4f, seed: 75);
        b.Add(new Tone { Wave = Waveform.Sine, Pitch = new Sweep(1900f, 1250f, 0.2f), Held = 0.16f, Envelope = new Envelope(0.02f, 0.05f, 0.7f, 0.1f), Gain = 0.3f, VibratoHz = 18f, VibratoSemitones = 0.5f, Pan = 0.2f });
        b.Add(new Tone { Wave = Waveform.Triangle, Pitch = new Sweep(950f, 625f, 0.2f), Held = 0.16f, Envelope = new Envelope(0.02f, 0.05f, 0.7f, 0.1f), Gain = 0.12f, LowPass = 3000f, Pan = 0.2f });
        FxKit.Horn(b, 0.05f, 62f, 0.1f, 0.25f, pan: -0.2f);
        FxKit.Horn(b, 0.17f, 69f, 0.14f, 0.28f, pan: -0.2f);
        return FxKit.Finish(b, "cheer_flyer", Peak, Loudness, stereo: true);
    }

    /// <summary>Healers: a soft high choir and a bell.</summary>
    public static AudioClip Healer()
    {
        var b = new SynthBuffer(0.4f, seed: 76);
        foreach (var (note, pan) in new[] { ("A3", -0.3f), ("C#4", 0.3f), ("E4", 0f) })
        {
            float hz = Note.Frequency(note);
            FxKit.Voice(b, b.Random.Range(0f, 0.02f), hz, hz, Vowel.O, 0.2f, 0.4f, pan, breath: 0.15f, attack: 0.06f, release: 0.1f);
        }
        FxKit.Bell(b, 0.04f, Note.Frequency("E6"), 0.25f, 0.14f);
        return FxKit.Finish(b, "cheer_healer", 0.45f, Loudness, stereo: true);
    }

    /// <summary>Gun crews: a drum hit, a horn fifth and a short "hah!".</summary>
    public static AudioClip Artillery()
    {
        var b = new SynthBuffer(0.4f, seed: 77);
        FxKit.Thump(b, 0f, 130f, 70f, 0.2f, 0.6f);
        FxKit.Burst(b, 0f, 0.03f, 1500f, 200f, 0.15f);
        FxKit.Horn(b, 0.03f, 48f, 0.24f, 0.3f, brightness: 1200f);
        FxKit.Horn(b, 0.03f, 55f, 0.24f, 0.22f, brightness: 1200f);
        Crowd(b, 2, 125f, 1.1f, Vowel.A, 0.12f, spread: 0.3f, at: 0.08f, level: 0.7f);
        return FxKit.Finish(b, "cheer_artillery", Peak, Loudness, stereo: true);
    }

    /// <summary>A monster horde: a guttural, growling "wargh" from four throats.</summary>
    public static AudioClip Horde()
    {
        var b = new SynthBuffer(0.4f, seed: 78);
        for (int i = 0; i < 4; i++)
        {
            float hz = 95f * (1f + b.Random.Range(-0.12f, 0.12f));
            FxKit.Voice(b, b.Random.Range(0f, 0.03f), hz * 1.15f, hz * 0.85f, Vowel.A, 0.18f, 0.5f, b.Random.Range(-0.4f, 0.4f),
                glide: 0.2f, growl: 0.6f, growlHz: b.Random.Range(26f, 36f), breath: 0.4f, attack: 0.03f, release: 0.1f);
        }
        return FxKit.Finish(b, "cheer_horde", Peak, Loudness, stereo: true);
    }

    /// <summary>Beasts: a short rising howl from two animals.</summary>
    public static AudioClip Beast()
    {
        var b = new SynthBuffer(0.4f, seed: 79);
        FxKit.Voice(b, 0f, 380f, 560f, Vowel.U, 0.22f, 0.6f, -0.3f, glide: 0.2f, breath: 0.2f, attack: 0.04f, release: 0.1f);
        FxKit.Voice(b, 0.04f, 430f, 620f, Vowel.U, 0.2f, 0.45f, 0.3f, glide: 0.18f, breath: 0.2f, attack: 0.04f, release: 0.1f);
        return FxKit.Finish(b, "cheer_beast", Peak, Loudness, stereo: true);
    }

    /// <summary>The undead: a hollow, breathy moan a half step apart.</summary>
    public static AudioClip Undead()
    {
        var b = new SynthBuffer(0.4f, seed: 80);
        FxKit.Voice(b, 0f, 150f, 128f, Vowel.O, 0.24f, 0.5f, -0.3f, glide: 0.3f, breath: 0.8f, attack: 0.06f, release: 0.1f);
        FxKit.Voice(b, 0.03f, 159f, 136f, Vowel.U, 0.22f, 0.4f, 0.3f, glide: 0.3f, breath: 0.8f, attack: 0.06f, release: 0.1f);
        return FxKit.Finish(b, "cheer_undead", 0.45f, Loudness, stereo: true);
    }

    /// <summary>A boss: a deep horn and one huge growl.</summary>
    public static AudioClip Boss()
    {
        var b = new SynthBuffer(0.4f, seed: 81);
        FxKit.Horn(b, 0f, 36f, 0.28f, 0.4f, brightness: 700f);
        FxKit.Horn(b, 0f, 43f, 0.28f, 0.25f, brightness: 800f);
        FxKit.Voice(b, 0.05f, 80f, 66f, Vowel.O, 0.2f, 0.7f, glide: 0.2f, growl: 0.7f, growlHz: 24f, breath: 0.5f, attack: 0.03f, release: 0.1f);
        return FxKit.Finish(b, "cheer_boss", Peak, Loudness, stereo: true);
    }

    /// <summary>A dragon: a rising roar with a rough throat.</summary>
    public static AudioClip Dragon()
    {
        var b = new SynthBuffer(0.4f, seed: 82);
        var roar = new SynthBuffer(0.4f, seed: 83);
        roar.Add(new Tone { Wave = Waveform.Saw, Pitch = new Sweep(80f, 135f, 0.2f), Held = 0.24f, Envelope = new Envelope(0.05f, 0.1f, 0.8f, 0.1f), Gain = 0.5f, LowPass = new Sweep(500f, 1800f, 0.2f), LowPassStages = 2 });
        roar.Add(new Tone { Wave = Waveform.Noise, Held = 0.24f, Envelope = new Envelope(0.06f, 0.1f, 0.6f, 0.1f), Gain = 0.4f, LowPass = new Sweep(700f, 2600f, 0.2f), LowPassStages = 2, HighPass = 150f });
        FxKit.Flutter(roar, 0.55f, 29f);
        b.Mix(roar);
        return FxKit.Finish(b, "cheer_dragon", Peak, Loudness, stereo: true);
    }

    /// <summary>A group shout: <paramref name="voices"/> voices around <paramref name="hz"/>, each rising by <paramref name="rise"/>.</summary>
    private static void Crowd(SynthBuffer b, int voices, float hz, float rise, Vowel vowel, float held, float spread, float at = 0f, float level = 1f)
    {
        for (int i = 0; i < voices; i++)
        {
            float f = hz * (1f + b.Random.Range(-0.15f, 0.15f));
            float pan = voices == 1 ? 0f : -spread * 2f + 4f * spread * i / (voices - 1);
            FxKit.Voice(b, at + b.Random.Range(0f, 0.03f), f * 0.88f, f * rise, vowel, held, 0.55f * level, Math.Clamp(pan, -0.8f, 0.8f),
                glide: 0.07f, breath: 0.35f, attack: 0.02f, release: 0.09f);
        }
    }
}
