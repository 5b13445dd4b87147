using Keepstorm.Engine;
using Keepstorm.Engine.Synthesis;

namespace Keepstorm.Content.Sound;

/// <summary>The menu sounds: a soft click, a coin clink for gold, a crystal chime for gems.</summary>
internal static class UiEffects
{
    /// <summary>Loudness (RMS of the loudest 50 ms) of the menu sounds.</summary>
    public const float Loudness = 0.12f;

    /// <summary>A rounded wooden tick, about 70 ms: heard on every button, so it stays small and dull.</summary>
    public static AudioClip Click()
    {
        var b = new SynthBuffer(0.07f, seed: 11);
        b.Add(new Tone
        {
            Wave = Waveform.Triangle,
            Pitch = new Sweep(1500f, 950f, 0.025f),
            Held = 0.004f,
            Envelope = new Envelope(0.0025f, 0.004f, 0.5f, 0.035f),
            Gain = 0.6f,
            LowPass = 4500f,
        });
        b.Add(new Tone { Wave = Waveform.Sine, Pitch = new Sweep(420f, 300f, 0.02f), Held = 0.003f, Envelope = new Envelope(0.002f, 0.025f, 0f, 0.01f), Gain = 0.35f });
        FxKit.Burst(b, 0f, 0.01f, 7000f, 2500f, 0.1f);
        return FxKit.Finish(b, "click", 0.5f, Loudness);
    }

    /// <summary>Two coins touching and a light glint, about 0.3 s.</summary>
    public static AudioClip Gold()
    {
        var b = new SynthBuffer(0.32f, seed: 12);
        FxKit.Metal(b, 0f, 2350f, 0.16f, 0.6f, pan: -0.15f);
        FxKit.Metal(b, 0.065f, 2900f, 0.2f, 0.55f, pan: 0.15f);
        FxKit.Burst(b, 0f, 0.008f, 9000f, 3000f, 0.12f);
        FxKit.Burst(b, 0.065f, 0.008f, 9000f, 3000f, 0.1f);
        FxKit.Bell(b, 0.1f, Note.Frequency("E7"), 0.15f, 0.12f, pan: 0.3f);
        return FxKit.Finish(b, "gold", 0.55f, Loudness);
    }

    /// <summary>A crystal chime: a rising fifth with a shimmer, about 0.35 s.</summary>
    public static AudioClip Gem()
    {
        var b = new SynthBuffer(0.36f, seed: 13);
        FxKit.Bell(b, 0f, Note.Frequency("E6"), 0.22f, 0.45f, pan: -0.2f);
        FxKit.Bell(b, 0.06f, Note.Frequency("B6"), 0.24f, 0.4f, pan: 0.2f);
        FxKit.Bell(b, 0.06f, Note.Frequency("B6") * 1.004f, 0.2f, 0.15f, pan: -0.2f);
        FxKit.Whoosh(b, 0.02f, 0.2f, 5000f, 9000f, 0.05f, highPass: 5000f);
        return FxKit.Finish(b, "gem", 0.55f, Loudness);
    }
}
