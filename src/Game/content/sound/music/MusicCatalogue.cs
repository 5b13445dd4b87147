/*
 * Declares eight loops as data and composes nothing itself. A recipe holds its sections and a
 * delegate into MusicStyles; the delegate runs anew on each use of Seconds or Compose, so loading
 * the catalogue builds no instruments. Sections with L.Melody carry a number, and a returning
 * theme repeats it. Length follows from bars and tempo: 40 bars at tempo 92 last 40 * 4 * 60 / 92,
 * about 104 seconds. All joins the other properties and must stay below them, because static
 * initializers run in textual order. An edit to a recipe's sections needs a higher version, or a
 * clip stored under the old one may be reused.
 */
using L = Keepstorm.Content.Sound.SongLayer;

namespace Keepstorm.Content.Sound;

/// <summary>
/// The game's music: three menu loops, three battle loops, one for dragon fights and one for the farm, each 60
/// to 120 seconds. Every song opens quietly, states its theme, moves to a contrasting section, brings the theme
/// back fuller, breathes, and turns back to its opening chord, so the loop point feels like a new verse.
/// </summary>
public static class MusicCatalogue
{
    /// <summary>
    /// The accompaniment without drums, despite the name: sections add L.DrumsLight or L.DrumsFull
    /// themselves, so a section can have harmony and bass with no beat. All eight loops use this
    /// constant, so a change here alters each of them and calls for raising all eight versions.
    /// Some sections spell out Pad, Arpeggio and Bass instead, such as the opening of the dragon
    /// loop, and would not follow such a change. When adding layers beside it, ask only for those
    /// the recipe's style fills in: the menu style sets no Doubling and the dragon style no Bells,
    /// and their recipes request neither.
    /// </summary>
    private const L Rhythm = L.Pad | L.Bass | L.Arpeggio;

    /// <summary>The menu loops.</summary>
    public static IReadOnlyList<MusicRecipe> Menu { get; } = new[]
    {
        new MusicRecipe(SoundPaths.Music.Menu + "/1", 1, 101, () => MusicStyles.Menu(92f, 72),
            new SongSection("C Am F G", L.Pad | L.Arpeggio | L.Bells, Energy: 0.8f),
            new SongSection("C Am F G C Am Dm G", Rhythm | L.Melody | L.DrumsLight, 1011),
            new SongSection("F G Em Am F G C G", Rhythm | L.Melody | L.Counter | L.DrumsFull, 1012),
            new SongSection("C Am F G C Am Dm G", Rhythm | L.Melody | L.Counter | L.Bells | L.DrumsFull | L.Fill, 1011),
            new SongSection("Am F C G", L.Pad | L.Arpeggio | L.Bells, Energy: 0.85f),
            new SongSection("F G C C", Rhythm | L.Melody | L.DrumsLight, 1013),
            new SongSection("F G Am G", Rhythm | L.Bells | L.DrumsLight, Energy: 0.9f)),
        new MusicRecipe(SoundPaths.Music.Menu + "/2", 1, 102, () => MusicStyles.Menu(80f, 67, "0 2 1 2 0 2 1 2", 0.35f),
            new SongSection("G Em C D", L.Pad | L.Arpeggio, Energy: 0.8f),
            new SongSection("G D Em C G D C D", Rhythm | L.Melody | L.DrumsLight, 1021),
            new SongSection("Em C G D Em C Am D", Rhythm | L.Melody | L.Counter | L.Bells | L.DrumsLight, 1022),
            new SongSection("G D Em C G D C D", Rhythm | L.Melody | L.Counter | L.DrumsFull | L.Fill, 1021),
            new SongSection("C D Em D", Rhythm | L.Bells, Energy: 0.85f)),
        new MusicRecipe(SoundPaths.Music.Menu + "/3", 1, 103, () => MusicStyles.Menu(100f, 65, "0 1 2 1 3 1 2 1", 0.55f),
            new SongSection("F C Dm Bb", L.Pad | L.Arpeggio | L.Bells, Energy: 0.8f),
            new SongSection("F C Dm Bb F C Bb C", Rhythm | L.Melody | L.DrumsLight, 1031),
            new SongSection("Dm Bb F C Dm Bb Gm C", Rhythm | L.Melody | L.Counter | L.DrumsFull, 1032),
            new SongSection("F C Dm Bb F C Bb C", Rhythm | L.Melody | L.Counter | L.Bells | L.DrumsFull | L.Fill, 1031),
            new SongSection("Bb C Am Dm Bb C F F", Rhythm | L.Melody | L.DrumsLight, 1033),
            new SongSection("Bb C Bb C", L.Pad | L.Arpeggio | L.Bells | L.Bass, Energy: 0.85f)),
    };

    /// <summary>The loops of normal battles.</summary>
    public static IReadOnlyList<MusicRecipe> Normal { get; } = new[]
    {
        new MusicRecipe(SoundPaths.Music.Normal + "/1", 1, 301, () => MusicStyles.Battle(124f, 74, MusicKey.Major),
            new SongSection("D A Bm G", Rhythm | L.DrumsLight, Energy: 0.85f),
            new SongSection("D A Bm G D A G A", Rhythm | L.Melody | L.DrumsLight, 3011),
            new SongSection("Bm G D A Bm G Em A", Rhythm | L.Melody | L.Counter | L.DrumsFull, 3012),
            new SongSection("D A Bm G D A G A", Rhythm | L.Melody | L.Doubled | L.DrumsFull | L.Fill, 3011),
            new SongSection("G A Bm Bm G A D D", Rhythm | L.Melody | L.Bells | L.DrumsLight, 3013, 0.9f),
            new SongSection("D A Bm G D A G A", Rhythm | L.Melody | L.Doubled | L.Counter | L.DrumsFull | L.Fill, 3011),
            new SongSection("G A G A", Rhythm | L.DrumsFull | L.Fill, Energy: 0.9f)),
        new MusicRecipe(SoundPaths.Music.Normal + "/2", 1, 302, () => MusicStyles.Battle(126f, 67, MusicKey.Mixolydian, "R . R R . R R O", 0.65f),
            new SongSection("G F C G", Rhythm | L.DrumsLight, Energy: 0.85f),
            new SongSection("G F C G G F C D", Rhythm | L.Melody | L.DrumsLight, 3021),
            new SongSection("Em C G D Em C F D", Rhythm | L.Melody | L.Counter | L.DrumsFull, 3022),
            new SongSection("G F C G G F C D", Rhythm | L.Melody | L.Doubled | L.DrumsFull | L.Fill, 3021),
            new SongSection("C D Em Em C D F D", Rhythm | L.Melody | L.Bells | L.DrumsLight, 3023, 0.9f),
            new SongSection("G F C G G F C D", Rhythm | L.Melody | L.Doubled | L.Counter | L.DrumsFull | L.Fill, 3021),
            new SongSection("C D C D", Rhythm | L.DrumsFull | L.Fill, Energy: 0.9f)),
        new MusicRecipe(SoundPaths.Music.Normal + "/3", 1, 303, () => MusicStyles.Battle(118f, 70, MusicKey.Major, "R - R . R - F -", 0.55f),
            new SongSection("Bb F Gm Eb", Rhythm | L.DrumsLight, Energy: 0.85f),
            new SongSection("Bb F Gm Eb Bb F Eb F", Rhythm | L.Melody | L.DrumsLight, 3031),
            new SongSection("Gm Eb Bb F Gm Eb Cm F", Rhythm | L.Melody | L.Counter | L.DrumsFull, 3032),
            new SongSection("Bb F Gm Eb Bb F Eb F", Rhythm | L.Melody | L.Doubled | L.Bells | L.DrumsFull | L.Fill, 3031),
            new SongSection("Eb F Dm Gm Eb F Bb Bb", Rhythm | L.Melody | L.DrumsLight, 3033, 0.9f),
            new SongSection("Eb F Eb F", Rhythm | L.Counter | L.DrumsFull | L.Fill, Energy: 0.9f)),
    };

    /// <summary>The loop of dragon battles.</summary>
    public static MusicRecipe Dragon { get; } = new(SoundPaths.Music.Dragon, 1, 501, () => MusicStyles.Dragon(96f, 62),
        new SongSection("Dm Dm Bb A", L.Pad | L.Arpeggio | L.Bass | L.DrumsLight, Energy: 0.85f),
        new SongSection("Dm Bb Gm A Dm Bb C A", Rhythm | L.Melody | L.DrumsLight, 5011),
        new SongSection("Bb C Dm Dm Bb C A A", Rhythm | L.Melody | L.Counter | L.DrumsFull, 5012),
        new SongSection("Dm Bb Gm A Dm Bb C A", Rhythm | L.Melody | L.Doubled | L.DrumsFull | L.Fill, 5011),
        new SongSection("Gm Dm Bb A", L.Pad | L.Arpeggio | L.Bass | L.DrumsLight, Energy: 0.85f),
        new SongSection("Dm Bb Gm A", Rhythm | L.Counter | L.DrumsFull | L.Fill, Energy: 0.95f));

    /// <summary>The loop of farm battles.</summary>
    public static MusicRecipe Farm { get; } = new(SoundPaths.Music.Farm, 1, 601, () => MusicStyles.Farm(112f, 65),
        new SongSection("F C F C", Rhythm | L.DrumsLight, Energy: 0.85f),
        new SongSection("F C Dm Bb F C Bb C", Rhythm | L.Melody | L.DrumsLight, 6011),
        new SongSection("Bb C Am Dm Gm C F C", Rhythm | L.Melody | L.Counter | L.Bells | L.DrumsFull, 6012),
        new SongSection("F C Dm Bb F C Bb C", Rhythm | L.Melody | L.Doubled | L.DrumsFull | L.Fill, 6011),
        new SongSection("Dm Am Bb F Gm Am Bb C", Rhythm | L.Melody | L.Bells | L.DrumsLight, 6013, 0.9f),
        new SongSection("F C Bb C", Rhythm | L.Melody | L.DrumsFull, 6011),
        new SongSection("Bb C Bb C", Rhythm | L.DrumsFull | L.Fill, Energy: 0.9f));

    /// <summary>Every loop, each path once.</summary>
    public static IReadOnlyList<MusicRecipe> All { get; } = Menu.Concat(Normal).Append(Dragon).Append(Farm).ToArray();
}
