using Keepstorm.Config;
using Keepstorm.Content;
using Keepstorm.Content.Sound;
using Keepstorm.Engine;
using Keepstorm.Shell;

namespace Keepstorm.Scenes.Sound;

/// <summary>
/// The game's sounds as resources: every effect under "Sounds/…", every music loop under "Music/…", the two
/// sound data assets and the "SoundManager" template. <see cref="Install"/> registers them all; the battle's
/// templates ask <see cref="ForPlaceable"/> which three clips a placeable plays.
/// </summary>
public static class SoundCatalogue
{
    /// <summary>Volume of the menu music: well under the clicks and chimes of the screens.</summary>
    public const float MenuMusicVolume = 0.35f;

    /// <summary>Volume of the battle music.</summary>
    public const float BattleMusicVolume = 0.42f;

    /// <summary>
    /// Registers every sound of the game in <paramref name="runtime"/>'s resources. Effects are synthesised now
    /// (in parallel, a fraction of a second; once per process). Music is only registered: each loop renders on a
    /// worker thread when first played, or all together after <see cref="SoundLibrary.PrepareAllMusic"/>, and is
    /// kept in the data folder's sound cache when the runtime has a data folder.
    /// </summary>
    public static SoundLibrary Install(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var resources = runtime.Resources;
        Parallel.ForEach(EffectCatalogue.All, recipe => _ = recipe.Clip);
        foreach (var recipe in EffectCatalogue.All) resources.Register(recipe.Path, recipe.Clip);
        foreach (var (alias, clip) in BattleSoundAliases.All) resources.Register(alias, resources.Load<AudioClip>(clip));

        var cache = new SoundCache(runtime.DataFolderPath);
        var tracks = new Dictionary<string, MusicTrack>(StringComparer.Ordinal);
        foreach (var recipe in MusicCatalogue.All)
        {
            var r = recipe;
            var track = new MusicTrack(r.Path, () => cache.GetOrRender(r));
            tracks.Add(r.Path, track);
            resources.Register(r.Path, track);
        }
        MusicTrack[] Set(IEnumerable<MusicRecipe> recipes) => recipes.Select(r => tracks[r.Path]).ToArray();
        var menu = Set(MusicCatalogue.Menu);
        var normal = Set(MusicCatalogue.Normal);
        resources.Register(SoundPaths.Music.Menu, menu);
        resources.Register(SoundPaths.Music.Normal, normal);

        resources.Register(MainMenuSoundData.ResourcePath, new MainMenuSoundData { bgmVolume = MenuMusicVolume, bgmClips = menu });
        resources.Register(InGameSoundData.ResourcePath, new InGameSoundData
        {
            bgmVolume = BattleMusicVolume,
            bgmNormalClips = normal,
            bgmDragonClips = tracks[SoundPaths.Music.Dragon],
            bgmBanditClips = tracks[SoundPaths.Music.Farm],
            stageCompleteClip = resources.Load<AudioClip>(SoundPaths.StageComplete),
            gameOverClip = resources.Load<AudioClip>(SoundPaths.GameOver),
        });
        SoundManagerTemplate.Register(resources);

        var library = new SoundLibrary(cache, MusicCatalogue.All.Select(r => tracks[r.Path]).ToArray());
        runtime.Services.Register(library);
        return library;
    }

    /// <summary>The attack, death and cheer clips of a placeable.</summary>
    public static PlaceableSounds ForPlaceable(in PlaceableSoundSubject subject) => PlaceableSoundRules.For(subject);

    /// <summary>The clips of a hero card (a hero or a spell).</summary>
    public static PlaceableSounds ForHero(SummaryHeroConfigData row, PlaceableKindConfigData kind) => ForPlaceable(PlaceableSoundSubject.Hero(row, kind));

    /// <summary>The clips of a monster or a dragon.</summary>
    public static PlaceableSounds ForMonster(SummaryMonsterConfigData row, PlaceableKindConfigData kind) => ForPlaceable(PlaceableSoundSubject.Monster(row, kind));

    /// <summary>The clips of a castle or a sub-tower.</summary>
    public static PlaceableSounds ForBuilding(PlaceableType type) => ForPlaceable(PlaceableSoundSubject.Building(type));
}
