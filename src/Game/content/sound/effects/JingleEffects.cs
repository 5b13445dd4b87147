using Keepstorm.Engine;
using Keepstorm.Engine.Synthesis;

namespace Keepstorm.Content.Sound;

/// <summary>The two closing jingles of a battle: a bright fanfare for a win and a gentle lament for a loss.</summary>
internal static class JingleEffects
{
    /// <summary>Longest a jingle may be: the game-over panel shows for five seconds.</summary>
    public const float MaxSeconds = 3f;

    /// <summary>A horn fanfare in C major rising to a held chord, with bells and a drum roll, about 2.4 s.</summary>
    public static AudioClip StageComplete()
    {
        var b = new SynthBuffer(2.4f, seed: 91);
        var pad = new PadInstrument { Gain = 0.16f, Brightness = 1800f, Attack = 0.2f, Release = 0.5f, Pan = 0f };
        (string Note, float At, float Held)[] call = { ("G4", 0f, 0.1f), ("G4", 0.14f, 0.1f), ("C5", 0.28f, 0.22f), ("E5", 0.52f, 0.14f), ("G5", 0.7f, 0.85f) };
        foreach (var (note, at, held) in call)
        {
            FxKit.Horn(b, at, Note.Parse(note), held, 0.42f, pan: -0.15f, brightness: 2600f);
            FxKit.Horn(b, at, Note.Parse(note) - 12, held, 0.18f, pan: 0.15f, brightness: 1400f);
        }
        foreach (var n in Chord.Parse("C", 4)) pad.Play(b, 0.7f, n, 0.9f, 1f);
        foreach (var n in new[] { 48, 55 }) FxKit.Horn(b, 0.7f, n, 0.85f, 0.22f, brightness: 1000f);
        for (int i = 0; i < 10; i++) FxKit.Thump(b, 0.45f + 0.025f * i, 150f, 110f, 0.06f, 0.12f + 0.03f * i);
        FxKit.Thump(b, 0.7f, 110f, 55f, 0.4f, 0.7f);
        string[] sparkle = { "C6", "E6", "G6", "C7", "E7" };
        for (int i = 0; i < sparkle.Length; i++) FxKit.Bell(b, 0.75f + 0.07f * i, Note.Frequency(sparkle[i]), 0.5f, 0.16f, pan: -0.5f + 0.25f * i);
        b.Echo(0.18f, 0.25f, 0.2f);
        b.FadeOut(0.35f).Normalize(0.7f);
        return b.ToClip("stage_complete");
    }

    /// <summary>A soft falling line over a minor chord that fades away, about 2.4 s: sad, never harsh.</summary>
    public static AudioClip GameOver()
    {
        var b = new SynthBuffer(2.4f, seed: 92);
        var lead = new LeadInstrument { Gain = 0.35f, Wave = Waveform.Triangle, Brightness = 1600f, Vibrato = 0.15f };
        var pad = new PadInstrument { Gain = 0.18f, Brightness = 900f, Attack = 0.3f, Release = 0.7f, Wave = Waveform.Triangle };
        var bass = new BassInstrument { Gain = 0.35f, Brightness = 500f };
        (string Note, float At, float Held)[] line = { ("E5", 0f, 0.25f), ("D5", 0.3f, 0.25f), ("C5", 0.6f, 0.25f), ("B4", 0.9f, 0.3f), ("A4", 1.25f, 0.8f) };
        foreach (var (note, at, held) in line) lead.Play(b, at, Note.Parse(note), held, 1f);
        foreach (var n in Chord.Parse("F", 3)) pad.Play(b, 0f, n, 0.85f, 0.8f);
        foreach (var n in Chord.Parse("E", 3)) pad.Play(b, 0.6f, n, 0.6f, 0.8f);
        foreach (var n in Chord.Parse("Am", 3)) pad.Play(b, 1.2f, n, 0.8f, 0.9f);
        bass.Play(b, 0f, Note.Parse("F2"), 0.55f, 1f);
        bass.Play(b, 0.6f, Note.Parse("E2"), 0.55f, 1f);
        bass.Play(b, 1.2f, Note.Parse("A1"), 0.9f, 1f);
        b.Echo(0.3f, 0.3f, 0.25f);
        b.FadeOut(0.5f).Normalize(0.6f);
        return b.ToClip("game_over");
    }
}
