/*
 * Checks the game's sound catalogue from three sides. Install is run on a headless runtime, and
 * the registered clips, tracks, sound data and service template are looked up by path. Effect and
 * music recipes are rendered directly and their samples measured for length, loudness, clean ends
 * and loop seams. ForHero, ForMonster and ForBuilding are then compared with expected sound paths
 * for rows of the shipped configuration, and their results are looked up among the installed
 * clips.
 */
using Keepstorm.Config;
using Keepstorm.Content.Sound;
using Keepstorm.Engine;
using Keepstorm.Scenes.Sound;
using Keepstorm.Shell;
using static Keepstorm.Content.Sound.SoundPaths;

namespace Keepstorm.Game.Tests.Shell.Sound;

public sealed class SoundCatalogueTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Install_registers_every_clip_loop_asset_and_the_service_template()
    {
        var library = SoundCatalogue.Install(host.Runtime);
        var resources = host.Runtime.Resources;

        // TryLoad with the clip type proves more than the path check below: the resource must
        // exist and be an AudioClip.
        foreach (var recipe in EffectCatalogue.All) Assert.NotNull(resources.TryLoad<AudioClip>(recipe.Path));
        string[] named =
        {
            Click, Gold, Gem, ChestOpen, CardReveal, StageComplete, GameOver,
            Attack.Sword, Attack.Spear, Attack.Axe, Attack.Club, Attack.Claw, Attack.Bite, Attack.Bow, Attack.Sling, Attack.Crossbow,
            Attack.Javelin, Attack.MagicBolt, Attack.Fire, Attack.Ice, Attack.Lightning, Attack.Heal, Attack.Cannon, Attack.TowerShot, Attack.Explosion,
            Death.Human, Death.Beast, Death.Undead, Death.Monster, Death.Building, Death.Dragon,
        };
        foreach (var path in named) Assert.True(resources.Contains(path), path);
        foreach (var path in Keepstorm.Content.Sound.BattleSoundNames.All) Assert.NotNull(resources.TryLoad<AudioClip>(path));
        // Equal counts mean no two recipes share a path, so none can stand in for another when
        // looked up.
        Assert.Equal(EffectCatalogue.All.Count, EffectCatalogue.All.Select(r => r.Path).Distinct().Count());
        Assert.True(resources.PathsUnder("Sounds/Battle/Cheer/").Count >= 10);

        Assert.InRange(resources.Load<MusicTrack[]>(Music.Menu).Length, 2, 3);
        Assert.InRange(resources.Load<MusicTrack[]>(Music.Normal).Length, 2, 3);
        var battle = resources.Load<InGameSoundData>(InGameSoundData.ResourcePath);
        // Assert.Same compares references: the battle data must hold the very objects registered
        // under their own paths, not second copies that would be rendered separately.
        Assert.Same(resources.Load<MusicTrack>(Music.Dragon), battle.bgmDragonClips);
        Assert.Same(resources.Load<MusicTrack>(Music.Farm), battle.bgmBanditClips);
        Assert.Same(resources.Load<AudioClip>(StageComplete), battle.stageCompleteClip);
        Assert.Same(resources.Load<AudioClip>(GameOver), battle.gameOverClip);
        // The arrays are compared element by element, so the menu data must list the same tracks
        // in the same order.
        Assert.Equal(resources.Load<MusicTrack[]>(Music.Menu), resources.Load<MainMenuSoundData>(MainMenuSoundData.ResourcePath).bgmClips);

        // Installing renders no music: loops wait until they are first played.
        Assert.All(library.Tracks, t => Assert.False(t.IsReady));
        // The service is made from its template as the game would do it, which shows that clips
        // and both channels are wired up on the instance. Music has to loop, while an effect has
        // to end by itself.
        var service = resources.Load<Template>(SoundManager.ResourcePath).Instantiate().GetComponent<SoundManager>()!;
        Assert.Same(resources.Load<AudioClip>(Click), service.clickButtonAudio);
        Assert.True(service.bgmAudioSource.Loop);
        Assert.False(service.sfxAudioSource.Loop);
    }

    [Fact]
    public void Effects_are_short_soft_at_both_ends_and_below_full_scale()
    {
        foreach (var recipe in EffectCatalogue.All)
        {
            var clip = recipe.Clip;
            var s = clip.Samples;
            // Recipes of kind Effect have the tighter limit; other kinds may last up to 3 seconds.
            // The 0.0001 added below absorbs float rounding for a clip exactly at its limit.
            float limit = recipe.Kind == SoundKind.Effect ? EffectRecipe.MaxEffectSeconds : 3f;
            Assert.True(clip.Length > 0.03f && clip.Length <= limit + 1e-4f, $"{recipe.Path}: {clip.Length} s");
            // The lower bound catches a recipe that came out nearly silent, the upper one leaves
            // headroom below 1.
            Assert.True(clip.Peak() is > 0.2f and <= 0.9f, $"{recipe.Path}: peak {clip.Peak()}");
            // No click at either end: the first and last samples sit near silence.
            Assert.True(MathF.Abs(s[0]) < 0.02f && MathF.Abs(s[^1]) < 0.02f, $"{recipe.Path} starts or ends abruptly");
        }
    }

    [Fact]
    public void Many_battle_sounds_at_once_stay_under_the_limiter_most_of_the_time()
    {
        // Forty hits, shots and deaths within a fifth of a second, the worst moment of a big fight.
        var battle = EffectCatalogue.All.Where(r => r.Path.StartsWith("Sounds/Battle/", StringComparison.Ordinal) && r.Kind == SoundKind.Effect).ToArray();
        // One second of mono sound. Starts fall within its first fifth, and whatever a clip still
        // has to play after the second is dropped by the loop bound.
        var mix = new float[AudioClip.SampleRate];
        // The fixed seed makes the choice of clips and start times repeat, so the result doesn't
        // vary from run to run.
        var random = new Random(5);
        for (int n = 0; n < 40; n++)
        {
            var clip = battle[random.Next(battle.Length)].Clip;
            int start = random.Next(AudioClip.SampleRate / 5);
            var s = clip.Samples;
            for (int i = 0; i < clip.FrameCount && start + i < mix.Length; i++)
                mix[start + i] += clip.Channels == 1 ? s[i] : 0.5f * (s[2 * i] + s[2 * i + 1]);
        }
        // Units play at volume 1; the sum may pass the limiter's ceiling, but only for moments.
        float over = mix.Count(x => MathF.Abs(x) > 0.95f) / (float)mix.Length;
        // The share is taken over the whole second, so 0.05 allows the sum to be over the ceiling
        // for at most 50 milliseconds in total.
        Assert.True(over < 0.05f, $"{over:P1} of the mix is over the ceiling");
    }

    [Fact]
    public void Every_music_loop_lasts_60_to_120_seconds_peaks_below_full_scale_and_joins_without_a_seam()
    {
        var clips = new AudioClip[MusicCatalogue.All.Count];
        // Rendering minutes of music is the slow part, so it runs in parallel. Each index writes
        // its own array slot, which needs no lock, and the checks wait until Parallel.For has
        // returned.
        Parallel.For(0, clips.Length, i => clips[i] = MusicCatalogue.All[i].Render());
        for (int i = 0; i < clips.Length; i++)
        {
            var recipe = MusicCatalogue.All[i];
            var clip = clips[i];
            var s = clip.Samples;
            Assert.Equal(2, clip.Channels);
            Assert.InRange(recipe.Seconds, 60f, 120f);
            // The last argument is a number of decimal places, so the rendered length must match
            // the recipe's to about a hundredth of a second.
            Assert.Equal(recipe.Seconds, clip.Length, 2);
            Assert.InRange(clip.Peak(), 0.5f, 0.9f);
            // Samples are interleaved left, right. The first frame is s[0], s[1] and the last is
            // s[^2], s[^1], so each channel is compared with itself across the loop point.
            float seam = MathF.Max(MathF.Abs(s[0] - s[^2]), MathF.Abs(s[1] - s[^1]));
            float largestStep = 0f;
            // Stepping back by two stays within one channel. The largest jump inside the music is
            // the yardstick: with a largest step of 0.2, a seam above 0.1 fails.
            for (int k = 2; k < s.Length; k++) largestStep = MathF.Max(largestStep, MathF.Abs(s[k] - s[k - 2]));
            Assert.True(seam <= largestStep * 0.5f, $"{recipe.Path}: seam {seam}, largest step {largestStep}");
            // The music keeps going into the loop point: the last and the first seconds are about as loud.
            float end = Rms(s[^(2 * AudioClip.SampleRate)..]), start = Rms(s[..(2 * AudioClip.SampleRate)]);
            // Each slice is one second of stereo. The 0.02 floor rules out a fade to silence, and
            // it also keeps the ratio from being taken over a near-zero start.
            Assert.True(end > 0.02f && start > 0.02f && end / start is > 0.3f and < 3.5f, $"{recipe.Path}: start {start}, end {end}");
        }
    }

    /// <summary>
    /// Columns are hero name, attack, death and cheer. The two spells at the end have an empty
    /// death path, and their cheer repeats the attack sound.
    /// </summary>
    public static TheoryData<string, string, string, string> Heroes => new()
    {
        { "Spearmen", Attack.Spear, Death.Human, Cheer.Infantry },
        { "Barbarians", Attack.Axe, Death.Human, Cheer.Infantry },
        { "Knight", Attack.Sword, Death.Human, Cheer.Heavy },
        { "Ogre", Attack.Club, Death.Monster, Cheer.Heavy },
        { "Griffin Knight", Attack.Claw, Death.Human, Cheer.Flyer },
        { "Crossbowmen", Attack.Crossbow, Death.Human, Cheer.Ranged },
        { "Slingers", Attack.Sling, Death.Human, Cheer.Ranged },
        { "Javelin Squad", Attack.Javelin, Death.Human, Cheer.Ranged },
        { "Hunter", Attack.Bow, Death.Human, Cheer.Ranged },
        { "Ice Archers", Attack.Ice, Death.Human, Cheer.Mage },
        { "Storm Caller", Attack.Lightning, Death.Human, Cheer.Mage },
        { "Battle Mage", Attack.MagicBolt, Death.Human, Cheer.Mage },
        { "Viziz", Attack.Fire, Death.Human, Cheer.Mage },
        { "Bombardier", Attack.Explosion, Death.Human, Cheer.Ranged },
        { "Light Cannon", Attack.Cannon, Death.Building, Cheer.Artillery },
        { "Acolyte", Attack.Heal, Death.Human, Cheer.Healer },
        { "Phoenix", Attack.Fire, Death.Beast, Cheer.Flyer },
        { "Thunder", Attack.Lightning, "", Attack.Lightning },
        { "Ice Rain", Attack.Ice, "", Attack.Ice },
    };

    [Theory]
    [MemberData(nameof(Heroes))]
    public void Hero_cards_sound_like_what_they_are(string name, string attack, string die, string cheer)
    {
        var config = ShippedConfig.Get();
        // Single throws when the name is missing or occurs twice, so a renamed or duplicated row
        // fails here rather than testing the wrong hero.
        var row = config.summaryHeroConfig.lsItems.Single(r => r.heroName == name);
        var sounds = SoundCatalogue.ForHero(row, config.heroKindConfig.GetConfigData(row.id)!);
        // The expected value is a new object, so this comparison relies on PlaceableSounds being
        // equal by content.
        Assert.Equal(new PlaceableSounds(attack, die, cheer), sounds);
    }

    /// <summary>
    /// Columns are as for the heroes. The cheer doesn't simply follow the attack: Ice Witch attacks
    /// with ice but cheers as infantry, whereas the hero Ice Archers cheer as mages.
    /// </summary>
    public static TheoryData<string, string, string, string> Monsters => new()
    {
        { "Goblin", Attack.Sword, Death.Monster, Cheer.Horde },
        { "Wolf Rider", Attack.Bite, Death.Beast, Cheer.Beast },
        { "Skeleton Archer", Attack.Bow, Death.Undead, Cheer.Undead },
        { "Bandit", Attack.Sword, Death.Human, Cheer.Infantry },
        { "Ice Witch", Attack.Ice, Death.Human, Cheer.Infantry },
        { "Orc Warlord", Attack.Axe, Death.Monster, Cheer.Boss },
        { "Fire Dragon", Attack.Fire, Death.Dragon, Cheer.Dragon },
        { "Rock Dragon", Attack.Explosion, Death.Dragon, Cheer.Dragon },
    };

    [Theory]
    [MemberData(nameof(Monsters))]
    public void Monsters_and_dragons_sound_like_what_they_are(string name, string attack, string die, string cheer)
    {
        var config = ShippedConfig.Get();
        var row = config.summaryMonsterConfig.lsItems.Single(r => r.monsterName == name);
        var sounds = SoundCatalogue.ForMonster(row, config.monsterKindConfig.GetConfigData(row.id)!);
        Assert.Equal(new PlaceableSounds(attack, die, cheer), sounds);
    }

    [Fact]
    public void Every_shipped_placeable_gets_registered_clips_and_the_kinds_are_varied()
    {
        SoundCatalogue.Install(host.Runtime);
        var config = ShippedConfig.Get();
        // Heroes, monsters and the castle go into one list. The Spell flag can be true for hero
        // rows alone, as it excuses an entry from having a death sound.
        var all = config.summaryHeroConfig.lsItems.Select(r => (Sounds: SoundCatalogue.ForHero(r, config.heroKindConfig.GetConfigData(r.id)!), Spell: config.heroKindConfig.GetConfigData(r.id)!.pType == PlaceableType.Spell))
            .Concat(config.summaryMonsterConfig.lsItems.Select(r => (Sounds: SoundCatalogue.ForMonster(r, config.monsterKindConfig.GetConfigData(r.id)!), Spell: false)))
            .Append((Sounds: SoundCatalogue.ForBuilding(PlaceableType.Castle), Spell: false))
            .ToArray();
        foreach (var (sounds, spell) in all)
        {
            Assert.NotNull(host.Runtime.Resources.TryLoad<AudioClip>(sounds.Attack));
            if (!spell) Assert.NotNull(host.Runtime.Resources.TryLoad<AudioClip>(sounds.Die));
            // An empty cheer is accepted as no sound, but a path that is given must lead to a
            // clip.
            if (sounds.Cheer.Length > 0) Assert.NotNull(host.Runtime.Resources.TryLoad<AudioClip>(sounds.Cheer));
        }
        Assert.True(all.Select(a => a.Sounds.Attack).Distinct().Count() >= 16);
        // Six is the number of death paths named in the install test. The attack and cheer counts
        // are lower bounds, so new units may add variety without breaking them.
        Assert.Equal(6, all.Select(a => a.Sounds.Die).Where(d => d.Length > 0).Distinct().Count());
        Assert.True(all.Select(a => a.Sounds.Cheer).Distinct().Count() >= 12);

        var data = new HeroPlaceableData();
        // The first entry is a hero, since heroes come first in the list. ApplyTo must copy the
        // three paths to their matching fields, and comparing them as a tuple would reveal a swap.
        all[0].Sounds.ApplyTo(data);
        Assert.Equal((all[0].Sounds.Attack, all[0].Sounds.Die, all[0].Sounds.Cheer), (data.attackClip, data.dieClip, data.cheerClip));
    }

    /// <summary>
    /// Root mean square, a measure of loudness: a steady level of 0.5 gives 0.5, whatever its sign.
    /// The sum is a double because a second of stereo adds up a great many small squares. An empty
    /// span would give NaN, so callers pass non-empty slices.
    /// </summary>
    private static float Rms(ReadOnlySpan<float> s)
    {
        double sum = 0;
        foreach (var x in s) sum += x * x;
        return (float)Math.Sqrt(sum / s.Length);
    }
}
