using Keepstorm.Engine;
using Keepstorm.Engine.Synthesis;

namespace Keepstorm.Content.Sound;

/// <summary>Deaths: short groans, yelps, rattles and collapses; played at a slightly random pitch each time.</summary>
internal static class DeathEffects
{
    /// <summary>Peak of every death sound.</summary>
    public const float Peak = 0.55f;

    /// <summary>Loudness (RMS of the loudest 50 ms) of every death.</summary>
    public const float Loudness = 0.13f;

    /// <summary>A person falling: a short falling "oof" and the body meeting the ground.</summary>
    public static AudioClip Human()
    {
        var b = new SynthBuffer(0.34f, seed: 61);
        FxKit.Voice(b, 0f, 175f, 120f, Vowel.U, 0.13f, 0.8f, glide: 0.16f, breath: 0.5f, attack: 0.02f, release: 0.1f);
        FxKit.Thump(b, 0.2f, 140f, 70f, 0.1f, 0.45f);
        FxKit.Burst(b, 0.2f, 0.04f, 1200f, 150f, 0.18f);
        return FxKit.Finish(b, "death_human", Peak, Loudness);
    }

    /// <summary>An animal's yelp dropping away, then a soft fall.</summary>
    public static AudioClip Beast()
    {
        var b = new SynthBuffer(0.34f, seed: 62);
        FxKit.Voice(b, 0f, 620f, 330f, Vowel.I, 0.12f, 0.75f, glide: 0.15f, breath: 0.3f, attack: 0.012f, release: 0.08f);
        FxKit.Thump(b, 0.19f, 160f, 80f, 0.09f, 0.4f);
        return FxKit.Finish(b, "death_beast", Peak, Loudness);
    }

    /// <summary>Bones falling apart: a dry clatter and a cold breath.</summary>
    public static AudioClip Undead()
    {
        var b = new SynthBuffer(0.4f, seed: 63);
        float t = 0f;
        for (int i = 0; i < 9; i++)
        {
            float hz = b.Random.Range(700f, 1700f);
            b.Add(new Tone { Wave = Waveform.Triangle, Pitch = new Sweep(hz, hz * 0.85f, 0.02f), Held = 0.002f, Envelope = new Envelope(0.001f, 0.025f, 0f, 0.01f), Gain = 0.35f * (1f - i / 14f), Pan = b.Random.Range(-0.4f, 0.4f) }, t);
            FxKit.Burst(b, t, 0.01f, 5000f, 1200f, 0.12f);
            t += b.Random.Range(0.018f, 0.04f);
        }
        FxKit.Voice(b, 0.02f, 140f, 110f, Vowel.O, 0.15f, 0.3f, glide: 0.2f, breath: 0.9f, attack: 0.05f, release: 0.12f);
        return FxKit.Finish(b, "death_undead", Peak, Loudness);
    }

    /// <summary>A creature's low grunt with a growl and a heavy fall.</summary>
    public static AudioClip Monster()
    {
        var b = new SynthBuffer(0.38f, seed: 64);
        FxKit.Voice(b, 0f, 120f, 72f, Vowel.A, 0.15f, 0.85f, glide: 0.2f, growl: 0.55f, growlHz: 30f, breath: 0.4f, attack: 0.02f, release: 0.1f);
        FxKit.Thump(b, 0.22f, 110f, 50f, 0.13f, 0.6f);
        return FxKit.Finish(b, "death_monster", Peak, Loudness);
    }

    /// <summary>A building or machine giving way: a crack, tumbling debris and a rumble.</summary>
    public static AudioClip Building()
    {
        var b = new SynthBuffer(0.4f, seed: 65);
        FxKit.Burst(b, 0f, 0.03f, 3500f, 400f, 0.35f);
        b.Add(new Tone { Wave = Waveform.Noise, Held = 0.12f, Envelope = new Envelope(0.03f, 0.1f, 0.6f, 0.18f), Gain = 0.6f, LowPass = 380f, LowPassStages = 2 });
        float t = 0.03f;
        for (int i = 0; i < 6; i++)
        {
            FxKit.Thump(b, t, b.Random.Range(120f, 220f), b.Random.Range(50f, 80f), 0.07f, 0.45f * (1f - i / 9f), b.Random.Range(-0.4f, 0.4f));
            FxKit.Burst(b, t, 0.02f, 2000f, 300f, 0.12f);
            t += b.Random.Range(0.035f, 0.06f);
        }
        return FxKit.Finish(b, "death_building", Peak, Loudness);
    }

    /// <summary>A dragon's last roar falling into a rumble.</summary>
    public static AudioClip Dragon()
    {
        var b = new SynthBuffer(0.4f, seed: 66);
        var roar = new SynthBuffer(0.4f, seed: 67);
        roar.Add(new Tone { Wave = Waveform.Saw, Pitch = new Sweep(150f, 58f, 0.32f), Held = 0.22f, Envelope = new Envelope(0.03f, 0.1f, 0.7f, 0.12f), Gain = 0.5f, LowPass = new Sweep(1400f, 350f, 0.3f), LowPassStages = 2 });
        roar.Add(new Tone { Wave = Waveform.Noise, Held = 0.2f, Envelope = new Envelope(0.04f, 0.1f, 0.5f, 0.12f), Gain = 0.4f, LowPass = new Sweep(2000f, 400f, 0.3f), LowPassStages = 2, HighPass = 120f });
        FxKit.Flutter(roar, 0.6f, 27f);
        b.Mix(roar);
        FxKit.Thump(b, 0.25f, 90f, 38f, 0.14f, 0.6f);
        return FxKit.Finish(b, "death_dragon", 0.5f, Loudness);
    }
}
