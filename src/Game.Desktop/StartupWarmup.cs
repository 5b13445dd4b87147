using Keepstorm.Content;
using Keepstorm.Content.Sound;
using Keepstorm.Engine;
using Keepstorm.Engine.Skia;

namespace Keepstorm.Desktop;

/// <summary>
/// Work of the start that needs no window, done on worker threads while the window opens (which keeps the game's
/// thread waiting on the display for a quarter of a second): the balance data is checked, the art catalogue is
/// built and its start-up pictures read from the cache, and the sound effects are synthesised; then the pictures the
/// main menu asked for at the last start are read from the cache too. The host waits for each piece where it first
/// needs it (and never for the menu's pictures).
/// </summary>
public sealed class StartupWarmup
{
    private readonly Task<string?> data;
    private readonly Task art;
    private readonly Task effects;
    private readonly Task remembered;

    private StartupWarmup(string? dataFolder, bool checkData)
    {
        Art = new ArtBaker(dataFolder);
        data = checkData ? Task.Run(CheckData) : Task.FromResult<string?>(null);
        // The art recipes read the tables, so they wait for the check.
        art = data.ContinueWith(checkedData =>
        {
            if (checkedData.Result is not null) return;
            foreach (var recipe in ArtCatalogue.All) Art.Bake(recipe);
        }, TaskScheduler.Default);
        effects = Task.Run(() => Parallel.ForEach(EffectCatalogue.All, recipe => _ = recipe.Clip));
        remembered = art.ContinueWith(_ => ReadRememberedPictures(), TaskScheduler.Default);
    }

    // The menu's pictures of the last start, read from the cache; any the game's thread asks for first it reads itself.
    private void ReadRememberedPictures()
    {
        var keys = StartupPictures.Read(Art.CacheFolder);
        if (keys.Count == 0) return;
        var byKey = new Dictionary<string, IArtRecipe>(StringComparer.Ordinal);
        foreach (var recipe in ArtCatalogue.OnDemand) byKey.TryAdd(recipe.Key, recipe);
        var wanted = keys.Select(k => byKey.GetValueOrDefault(k)).OfType<IArtRecipe>().ToArray();
        var lanes = new ParallelOptions { MaxDegreeOfParallelism = Math.Clamp(Environment.ProcessorCount / 2, 1, 4) };
        Parallel.ForEach(wanted, lanes, recipe => Art.TryBakeFromCache(recipe));
    }

    /// <summary>The art baker the host uses; its start-up pictures are in memory once <see cref="WaitForArt"/> returns.</summary>
    public ArtBaker Art { get; }

    /// <summary>
    /// Starts the work; <paramref name="dataFolder"/> holds the art cache. <paramref name="checkData"/> loads and
    /// checks the balance data too (for callers that have not done so already).
    /// </summary>
    public static StartupWarmup Begin(string? dataFolder, bool checkData) => new(dataFolder, checkData);

    /// <summary>Waits for the data check; the report of its faults, or none when the data is valid.</summary>
    public string? WaitForDataProblems() => data.GetAwaiter().GetResult();

    /// <summary>Waits until the start-up pictures are baked.</summary>
    public void WaitForArt() => art.GetAwaiter().GetResult();

    /// <summary>Waits until the menu's remembered pictures are in memory (tests; the game does not wait).</summary>
    public void WaitForRememberedPictures() => remembered.GetAwaiter().GetResult();

    /// <summary>Waits until the effects are synthesised.</summary>
    public void WaitForEffects() => effects.GetAwaiter().GetResult();

    private static string? CheckData()
    {
        using var text = new StringWriter();
        return ValidateDataCommand.CheckAtStartup(text) ? null : text.ToString();
    }
}
