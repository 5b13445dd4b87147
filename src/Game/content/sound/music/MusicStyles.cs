/*
 * Builds the settings that MusicRecipe combines with its sections: tempo, key, melody range and
 * density, instruments, note figures and drum patterns. Each call returns a new SongStyle with new
 * instruments, and MusicRecipe calls again for Seconds as well as for Compose, so these methods
 * should stay cheap and give equal values for equal arguments. Melody limits count scale degrees
 * from the key's tonic, while pad and arpeggio ranges are absolute pitches that do not move with
 * tonicMidi. A change to a style alters the loops built on it, so their recipe versions must be
 * raised too.
 */
using Keepstorm.Engine.Synthesis;

namespace Keepstorm.Content.Sound;

/// <summary>
/// The four sounds of the game's music. The menu is warm and unhurried (flute, plucked strings, soft pads);
/// battles drive on with horns, an eighth-note bass and a backbeat; dragon fights are minor, low and drummed;
/// the farm bounces along with mallets, a reedy lead and an oom-pah bass. Levels are set so the tune leads,
/// the rhythm section sits under it and nothing is harsh over a long session.
/// </summary>
internal static class MusicStyles
{
    /// <summary>
    /// Three recipes share this style and differ in tempo, tonic, arpeggio and density. Degrees -1
    /// to 9 reach from a step below the tonic to a third above its octave: with tonic 72,
    /// MusicKey.MidiOf gives 60 + 11 = 71 and 84 + 4 = 88. In MelodyWriter.PoolFor, densities 0.35
    /// and 0.45 both give a Medium first bar and a Calm second one, while 0.55 makes both Medium,
    /// so small changes within a band leave the choice of rhythms alone. Empty light patterns keep
    /// the snare and shaker out of quiet sections.
    /// </summary>
    public static SongStyle Menu(float tempo, int tonicMidi, string arpeggio = "0 1 2 3 2 1 2 1", float density = 0.45f) => new()
    {
        Tempo = tempo,
        Key = new MusicKey(tonicMidi, MusicKey.Major),
        MelodyLow = -1,
        MelodyHigh = 9,
        MelodyDensity = density,
        Pad = new PadInstrument { Gain = 0.135f, Brightness = 1100f, Attack = 0.5f, Release = 1.2f, DetuneCents = 7f },
        PadRange = (50, 68),
        PadVelocity = 0.7f,
        Bass = new BassInstrument { Gain = 0.22f, Brightness = 600f },
        BassFigure = "R - - - F - - .",
        Arpeggio = new PluckInstrument { Gain = 0.65f, DecaySeconds = 1.1f, Brightness = 5f, Pan = 0.25f },
        ArpeggioRange = (55, 74),
        ArpeggioFigure = arpeggio,
        ArpeggioVelocity = 0.65f,
        ArpeggioEcho = (0.75f, 0.22f, 0.22f),
        Lead = new LeadInstrument { Gain = 0.3f, Wave = Waveform.Triangle, Brightness = 2600f, Vibrato = 0.12f, Pan = -0.1f },
        LeadEcho = (0.75f, 0.25f, 0.28f),
        Counter = new LeadInstrument { Gain = 0.16f, Wave = Waveform.Triangle, Brightness = 1200f, Vibrato = 0.08f, Pan = -0.35f },
        Bells = new BellInstrument { Gain = 0.2f, Decay = 1f, Pan = 0.35f },
        Drums = new[]
        {
            new DrumPart(new KickDrum { Gain = 0.3f, Decay = 0.3f }, "x... .... .... ....", "x... .... x... ....", "x... .... x... x.x."),
            new DrumPart(new SnareDrum { Gain = 0.1f, Decay = 0.12f, Pan = 0.1f }, "", ".... x... .... x...", ".... x... ..o. xoxo"),
            new DrumPart(new HiHat { Gain = 0.06f, Pan = -0.25f }, "..x. ..x. ..x. ..x.", "x.o. x.o. x.o. x.o.", "x.o. x.o. x.o. x.o."),
            new DrumPart(new ShakerInstrument { Gain = 0.05f, Pan = 0.3f }, "", "..o. ..o. ..o. .oo.", "..o. ..o. ..o. .oo."),
        },
    };

    /// <summary>
    /// The mode must have seven steps, since MusicKey.MidiOf divides degrees by 7, and it should
    /// suit the recipe's chords. The G loop passes Mixolydian so that the F of its F chord is
    /// degree 6; in G major that note would be out of the scale and ChordDegrees would drop it. The
    /// arpeggio figure has 16 entries of 0.25 beat, exactly one four-beat bar, so changing the step
    /// means changing the figure's length as well. The horn's filter follows velocity: at 0.9 the
    /// lead's corner is 2100 * 0.98 = 2058 Hz.
    /// </summary>
    public static SongStyle Battle(float tempo, int tonicMidi, int[] mode, string bass = "R - R R . R F R", float density = 0.6f) => new()
    {
        Tempo = tempo,
        Key = new MusicKey(tonicMidi, mode),
        MelodyLow = -2,
        MelodyHigh = 8,
        MelodyDensity = density,
        Pad = new PadInstrument { Gain = 0.12f, Brightness = 1500f, Attack = 0.15f, Release = 0.5f, DetuneCents = 9f },
        PadRange = (52, 70),
        PadVelocity = 0.75f,
        Bass = new BassInstrument { Gain = 0.23f, Brightness = 900f },
        BassFigure = bass,
        Arpeggio = new PluckInstrument { Gain = 0.6f, DecaySeconds = 0.45f, Brightness = 6f, Pan = 0.3f },
        ArpeggioRange = (57, 76),
        ArpeggioFigure = "0 . 1 2 0 . 1 2 0 . 1 2 0 2 1 2",
        ArpeggioStep = 0.25f,
        ArpeggioVelocity = 0.6f,
        Lead = new BrassInstrument { Gain = 0.39f, Brightness = 2100f, Pan = -0.1f },
        LeadEcho = (0.5f, 0.2f, 0.18f),
        Doubling = new BrassInstrument { Gain = 0.28f, Brightness = 1200f, Pan = 0.15f },
        Counter = new LeadInstrument { Gain = 0.1f, Wave = Waveform.Square, Brightness = 1400f, Vibrato = 0.06f, Pan = 0.35f },
        Bells = new BellInstrument { Gain = 0.18f, Decay = 0.7f, Pan = -0.35f },
        Drums = new[]
        {
            new DrumPart(new KickDrum { Gain = 0.42f, Decay = 0.26f }, "x... .... x... ....", "x... ..x. x... ..x.", "x... ..x. x... ...."),
            new DrumPart(new SnareDrum { Gain = 0.2f, Decay = 0.14f }, ".... x... .... x...", ".... x... .... x..o", ".... x... xoxo xxxx"),
            new DrumPart(new HiHat { Gain = 0.07f, Pan = -0.2f }, "x.x. x.x. x.x. x.x.", "xoxo xoxo xoxo xoxx", "x.x. x.x. .... ...."),
            new DrumPart(new TomDrum { Gain = 0.3f, Decay = 0.3f, Pan = 0.2f }, "", "", ".... .... x.x. x.xx", 45f),
        },
    };

    /// <summary>
    /// Degrees -3 to 6 keep the tune low: with tonic 62 they run from 50 + 7 = 57 to 62 + 10 = 72.
    /// The key is natural minor, yet the recipe uses A major chords, whose C sharp is not in the
    /// scale; MusicKey.ChordDegrees drops it, so strong melody notes over that chord choose between
    /// A and E and do not clash with it. The two toms are told apart by their pitches, 38 and 45,
    /// and only the lower one plays in light sections.
    /// </summary>
    public static SongStyle Dragon(float tempo, int tonicMidi) => new()
    {
        Tempo = tempo,
        Key = new MusicKey(tonicMidi, MusicKey.NaturalMinor),
        MelodyLow = -3,
        MelodyHigh = 6,
        MelodyDensity = 0.4f,
        Pad = new PadInstrument { Gain = 0.12f, Brightness = 750f, Attack = 0.6f, Release = 1.2f, DetuneCents = 11f },
        PadRange = (45, 62),
        PadVelocity = 0.8f,
        Bass = new BassInstrument { Gain = 0.24f, Brightness = 450f },
        BassFigure = "R - - - - - L -",
        Arpeggio = new PluckInstrument { Gain = 0.9f, DecaySeconds = 0.7f, Brightness = 4f, Pan = -0.25f },
        ArpeggioRange = (50, 67),
        ArpeggioFigure = "0 . 0 1 . 0 2 .",
        ArpeggioVelocity = 0.7f,
        ArpeggioEcho = (0.75f, 0.2f, 0.2f),
        Lead = new BrassInstrument { Gain = 0.48f, Brightness = 1300f, Pan = 0.1f },
        LeadEcho = (0.75f, 0.3f, 0.25f),
        Doubling = new BrassInstrument { Gain = 0.3f, Brightness = 800f, Pan = -0.15f },
        Counter = new LeadInstrument { Gain = 0.11f, Wave = Waveform.Triangle, Brightness = 900f, Vibrato = 0.1f, Pan = 0.35f },
        Drums = new[]
        {
            new DrumPart(new TomDrum { Gain = 0.4f, Decay = 0.5f }, "x... .... x... ....", "x..x ..x. x... x.x.", "x.x. x.x. xxx. xxxx", 38f),
            new DrumPart(new TomDrum { Gain = 0.28f, Decay = 0.3f, Pan = 0.25f }, "", ".... ..x. .... ..x.", ".... .... x.x. x.x.", 45f),
            new DrumPart(new SnareDrum { Gain = 0.13f, Decay = 0.18f }, "", ".... x... .... x...", ".... x... .... xoxo"),
            new DrumPart(new HiHat { Gain = 0.05f, Decay = 0.08f, Pan = -0.3f }, "", "..x. ..x. ..x. ..x.", "..x. ..x. ..x. ..x."),
        },
    };

    /// <summary>
    /// Density 0.78 is above the 0.7 limit in MelodyWriter.PoolFor, so phrases open with a Busy bar
    /// and go on with a Medium one; at 0.69 both would be Medium. With MelodyLow at 0 the tune
    /// stays at or above the tonic, and a step to -1 is reflected to 1. The mallets shorten brief
    /// notes, ringing for at most the held time plus 0.3 seconds: an arpeggio note held 0.02
    /// seconds decays in 0.32, not 0.35. The arpeggio rests on the entries where the bass plays R
    /// and F, which gives the alternating bounce.
    /// </summary>
    public static SongStyle Farm(float tempo, int tonicMidi) => new()
    {
        Tempo = tempo,
        Key = new MusicKey(tonicMidi, MusicKey.Major),
        MelodyLow = 0,
        MelodyHigh = 9,
        MelodyDensity = 0.78f,
        Pad = new PadInstrument { Gain = 0.1f, Brightness = 1500f, Attack = 0.2f, Release = 0.6f, Wave = Waveform.Triangle },
        PadRange = (53, 69),
        PadVelocity = 0.7f,
        Bass = new BassInstrument { Gain = 0.33f, Brightness = 800f },
        BassFigure = "R . . . F . . .",
        Arpeggio = new MarimbaInstrument { Gain = 0.8f, Decay = 0.35f, Pan = 0.25f },
        ArpeggioRange = (58, 76),
        ArpeggioFigure = ". 0 . 2 . 1 . 2",
        ArpeggioVelocity = 0.7f,
        Lead = new LeadInstrument { Gain = 0.19f, Wave = Waveform.Square, Brightness = 2400f, Vibrato = 0.1f, Pan = -0.1f },
        LeadEcho = (0.5f, 0.2f, 0.2f),
        Doubling = new MarimbaInstrument { Gain = 0.22f, Decay = 0.4f, Pan = 0.2f },
        Counter = new LeadInstrument { Gain = 0.11f, Wave = Waveform.Triangle, Brightness = 1300f, Vibrato = 0.05f, Pan = 0.35f },
        Bells = new BellInstrument { Gain = 0.2f, Decay = 0.6f, Pan = -0.3f },
        Drums = new[]
        {
            new DrumPart(new KickDrum { Gain = 0.32f, Decay = 0.22f }, "x... .... x... ....", "x... ..x. x... ....", "x... ..x. x... ...."),
            new DrumPart(new SnareDrum { Gain = 0.12f, Decay = 0.09f, Pan = 0.1f }, ".... x... .... x...", ".... x... .... x.o.", ".... x... x.x. xxxx"),
            new DrumPart(new ShakerInstrument { Gain = 0.06f, Pan = 0.3f }, "..x. ..x. ..x. ..x.", "x.xo x.xo x.xo x.xo", "x.xo x.xo .... ...."),
            new DrumPart(new TomDrum { Gain = 0.14f, Decay = 0.06f, Pan = -0.3f }, "", "...x .... ..x. ....", "...x .... .... ....", 79f),
        },
    };
}
