using Keepstorm.Engine;
using Keepstorm.Engine.Synthesis;

namespace Keepstorm.Content.Sound;

/// <summary>Shots at the moment they are released: strings, cords, throws and machines.</summary>
internal static class ShotEffects
{
    /// <summary>Peak of every shot.</summary>
    public const float Peak = 0.5f;

    /// <summary>Loudness (RMS of the loudest 50 ms) of every shot.</summary>
    public const float Loudness = 0.11f;

    /// <summary>A bowstring's twang and the arrow's hiss.</summary>
    public static AudioClip Bow()
    {
        var b = new SynthBuffer(0.3f, seed: 41);
        FxKit.Twang(b, 0f, 150f, 0.18f, 0.55f, brightness: 4f);
        FxKit.Burst(b, 0f, 0.008f, 3000f, 600f, 0.15f);
        FxKit.Whoosh(b, 0.015f, 0.16f, 6500f, 2000f, 0.22f, highPass: 1500f);
        return FxKit.Finish(b, "bow", Peak, Loudness);
    }

    /// <summary>A sling's whirl and the snap of its cord.</summary>
    public static AudioClip Sling()
    {
        var b = new SynthBuffer(0.3f, seed: 42);
        FxKit.Whoosh(b, 0f, 0.09f, 900f, 2500f, 0.3f, pan: -0.2f, highPass: 300f);
        FxKit.Whoosh(b, 0.09f, 0.1f, 1200f, 3500f, 0.38f, pan: 0.2f, highPass: 300f);
        FxKit.Burst(b, 0.19f, 0.015f, 3500f, 700f, 0.3f);
        FxKit.Twang(b, 0.19f, 240f, 0.06f, 0.25f);
        return FxKit.Finish(b, "sling", Peak, Loudness);
    }

    /// <summary>A crossbow: the trigger's clack, a stiff low twang and a short bolt hiss.</summary>
    public static AudioClip Crossbow()
    {
        var b = new SynthBuffer(0.28f, seed: 43);
        FxKit.Burst(b, 0f, 0.012f, 5000f, 1500f, 0.35f);
        b.Add(new Tone { Wave = Waveform.Triangle, Pitch = 950f, Held = 0.003f, Envelope = new Envelope(0.001f, 0.015f, 0f, 0.01f), Gain = 0.2f });
        FxKit.Twang(b, 0.012f, 98f, 0.14f, 0.6f, brightness: 3.5f);
        FxKit.Whoosh(b, 0.02f, 0.1f, 7000f, 2500f, 0.2f, highPass: 2000f);
        return FxKit.Finish(b, "crossbow", Peak, Loudness);
    }

    /// <summary>A thrown javelin or axe: a long falling rush of air.</summary>
    public static AudioClip Javelin()
    {
        var b = new SynthBuffer(0.3f, seed: 44);
        FxKit.Whoosh(b, 0f, 0.26f, 4500f, 1100f, 0.45f, highPass: 350f);
        FxKit.Burst(b, 0f, 0.03f, 900f, 100f, 0.15f);
        return FxKit.Finish(b, "javelin", Peak, Loudness);
    }

    /// <summary>A cannon: a round boom with a short crack and rolling air.</summary>
    public static AudioClip Cannon()
    {
        var b = new SynthBuffer(0.4f, seed: 45);
        FxKit.Thump(b, 0f, 120f, 42f, 0.3f, 1f);
        FxKit.Burst(b, 0f, 0.025f, 3000f, 500f, 0.25f, attack: 0.002f);
        b.Add(new Tone
        {
            Wave = Waveform.Noise,
            Held = 0.02f,
            Envelope = new Envelope(0.004f, 0.25f, 0f, 0.05f),
            Gain = 0.5f,
            LowPass = new Sweep(1200f, 180f, 0.25f),
            LowPassStages = 2,
        });
        return FxKit.Finish(b, "cannon", 0.45f, Loudness);
    }

    /// <summary>A tower's bolt thrower: a deep wooden knock, a heavy twang and a long hiss.</summary>
    public static AudioClip TowerShot()
    {
        var b = new SynthBuffer(0.34f, seed: 46);
        FxKit.Thump(b, 0f, 210f, 110f, 0.07f, 0.55f);
        FxKit.Twang(b, 0.01f, 73f, 0.2f, 0.65f, brightness: 3f);
        FxKit.Whoosh(b, 0.03f, 0.2f, 5000f, 1500f, 0.25f, highPass: 900f);
        return FxKit.Finish(b, "tower_shot", Peak, Loudness);
    }
}
