using Keepstorm.Engine;
using Keepstorm.Engine.Synthesis;

namespace Keepstorm.Content.Sound;

/// <summary>
/// Melee hits. Dozens can land at once in a big fight, so each is short and rounded: the swing is heard as air,
/// the contact as a muted knock or ring rather than a sharp crack.
/// </summary>
internal static class MeleeEffects
{
    /// <summary>Peak of every melee hit.</summary>
    public const float Peak = 0.5f;

    /// <summary>Loudness (RMS of the loudest 50 ms) of every melee hit.</summary>
    public const float Loudness = 0.11f;

    /// <summary>A blade: a swish and a short, dulled ring.</summary>
    public static AudioClip Sword()
    {
        var b = new SynthBuffer(0.3f, seed: 31);
        FxKit.Whoosh(b, 0f, 0.11f, 1500f, 6000f, 0.35f, highPass: 600f);
        FxKit.Metal(b, 0.085f, 1750f, 0.14f, 0.45f);
        FxKit.Burst(b, 0.085f, 0.02f, 3500f, 500f, 0.25f);
        FxKit.Thump(b, 0.085f, 260f, 160f, 0.05f, 0.25f);
        return FxKit.Finish(b, "sword", Peak, Loudness);
    }

    /// <summary>A thrust: a quick rising hiss, a wooden knock and a tick of the point.</summary>
    public static AudioClip Spear()
    {
        var b = new SynthBuffer(0.24f, seed: 32);
        FxKit.Whoosh(b, 0f, 0.07f, 1200f, 7000f, 0.3f, highPass: 900f);
        FxKit.Thump(b, 0.06f, 360f, 210f, 0.06f, 0.5f);
        FxKit.Metal(b, 0.06f, 2600f, 0.05f, 0.18f);
        FxKit.Burst(b, 0.06f, 0.015f, 4000f, 800f, 0.2f);
        return FxKit.Finish(b, "spear", Peak, Loudness);
    }

    /// <summary>A heavy chop: a low swing and a thick bite into wood.</summary>
    public static AudioClip Axe()
    {
        var b = new SynthBuffer(0.3f, seed: 33);
        FxKit.Whoosh(b, 0f, 0.13f, 700f, 3000f, 0.4f, highPass: 200f);
        FxKit.Thump(b, 0.11f, 190f, 90f, 0.1f, 0.6f);
        FxKit.Burst(b, 0.11f, 0.04f, 2400f, 300f, 0.35f);
        FxKit.Metal(b, 0.11f, 1200f, 0.06f, 0.12f);
        return FxKit.Finish(b, "axe", Peak, Loudness);
    }

    /// <summary>A club or a fist: a low swing and a dull body blow.</summary>
    public static AudioClip Club()
    {
        var b = new SynthBuffer(0.3f, seed: 34);
        FxKit.Whoosh(b, 0f, 0.12f, 500f, 1800f, 0.35f, highPass: 150f);
        FxKit.Thump(b, 0.1f, 150f, 55f, 0.16f, 0.8f);
        FxKit.Burst(b, 0.1f, 0.05f, 700f, 80f, 0.3f);
        return FxKit.Finish(b, "club", Peak, Loudness);
    }

    /// <summary>Two quick scratching swipes of claws or talons.</summary>
    public static AudioClip Claw()
    {
        var b = new SynthBuffer(0.26f, seed: 35);
        for (int i = 0; i < 2; i++)
        {
            float at = 0.07f * i;
            b.Add(new Tone
            {
                Wave = Waveform.Noise,
                Held = 0.02f,
                Envelope = new Envelope(0.006f, 0.02f, 0.5f, 0.03f),
                Gain = 0.4f,
                Pan = i == 0 ? -0.2f : 0.2f,
                LowPass = new Sweep(7000f, 2500f, 0.05f),
                LowPassStages = 2,
                HighPass = 1800f,
            }, at);
            FxKit.Thump(b, at + 0.02f, 240f, 150f, 0.04f, 0.3f);
        }
        return FxKit.Finish(b, "claw", Peak, Loudness);
    }

    /// <summary>A snap of jaws with a short growl.</summary>
    public static AudioClip Bite()
    {
        var b = new SynthBuffer(0.26f, seed: 36);
        FxKit.Voice(b, 0f, 95f, 80f, Vowel.A, 0.12f, 0.5f, growl: 0.7f, growlHz: 38f, breath: 0.5f, attack: 0.02f, release: 0.06f);
        FxKit.Burst(b, 0.07f, 0.012f, 5000f, 1200f, 0.45f);
        FxKit.Burst(b, 0.095f, 0.01f, 4000f, 1000f, 0.35f);
        FxKit.Thump(b, 0.07f, 280f, 180f, 0.04f, 0.25f);
        return FxKit.Finish(b, "bite", Peak, Loudness);
    }
}
