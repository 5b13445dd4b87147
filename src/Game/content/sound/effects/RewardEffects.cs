using Keepstorm.Engine;
using Keepstorm.Engine.Synthesis;

namespace Keepstorm.Content.Sound;

/// <summary>Chest and card sounds of the reward screens.</summary>
internal static class RewardEffects
{
    /// <summary>Loudness (RMS of the loudest 50 ms) of the reward sounds.</summary>
    public const float Loudness = 0.16f;

    /// <summary>A lid unlatching and lifting: a knock, a short creak, air, and a rising sparkle, under 0.4 s.</summary>
    public static AudioClip ChestOpen()
    {
        var b = new SynthBuffer(0.39f, seed: 21);
        FxKit.Thump(b, 0f, 230f, 120f, 0.08f, 0.6f);
        FxKit.Burst(b, 0f, 0.02f, 2500f, 400f, 0.25f);
        b.Add(new Tone
        {
            Wave = Waveform.Saw,
            Pitch = new Sweep(170f, 240f, 0.08f),
            Held = 0.05f,
            Envelope = new Envelope(0.01f, 0.03f, 0.6f, 0.03f),
            Gain = 0.08f,
            LowPass = 1400f,
            LowPassStages = 2,
            VibratoHz = 23f,
            VibratoSemitones = 0.6f,
        }, 0.03f);
        FxKit.Whoosh(b, 0.05f, 0.2f, 600f, 5000f, 0.2f, highPass: 300f);
        string[] sparkle = { "G5", "C6", "E6", "G6" };
        for (int i = 0; i < sparkle.Length; i++)
            FxKit.Bell(b, 0.1f + 0.045f * i, Note.Frequency(sparkle[i]), 0.14f, 0.26f, pan: -0.45f + 0.3f * i);
        return FxKit.Finish(b, "chest_open", 0.7f, Loudness, stereo: true);
    }

    /// <summary>A card flipped over: a quick paper swish and a bright major chime, under 0.4 s.</summary>
    public static AudioClip CardReveal()
    {
        var b = new SynthBuffer(0.38f, seed: 22);
        FxKit.Whoosh(b, 0f, 0.09f, 2500f, 8000f, 0.3f, highPass: 1500f);
        FxKit.Burst(b, 0.075f, 0.015f, 6000f, 1500f, 0.2f);
        foreach (var (note, pan) in new[] { ("C6", -0.3f), ("E6", 0f), ("G6", 0.3f), ("C7", 0f) })
            FxKit.Bell(b, 0.08f, Note.Frequency(note), 0.22f, note == "C7" ? 0.12f : 0.24f, pan);
        return FxKit.Finish(b, "card_reveal", 0.65f, Loudness, stereo: true);
    }
}
