using Keepstorm.Content;
using Keepstorm.Engine;
using Keepstorm.Engine.Skia;

namespace Keepstorm.Engine.Demo;

/// <summary>
/// The pictures of the demo scene: the game's shared art (panels, buttons, icons) and the demo's own recipes
/// (walkers, crates, chests, tiles). The shared art comes from the resources when the host has baked it;
/// whatever is missing is baked here, in memory, so the demo also builds in a headless runtime.
/// </summary>
public sealed class DemoArt
{
    private readonly ResourceRegistry resources;

    private DemoArt(ResourceRegistry resources) => this.resources = resources;

    /// <summary>The demo's own recipes.</summary>
    public static IReadOnlyList<IArtRecipe> Recipes { get; } = BuildRecipes();

    private static IArtRecipe[] BuildRecipes()
    {
        var list = new List<IArtRecipe>
        {
            new PillRecipe(), new BarRecipe(), new DiscRecipe(), new CheckRecipe(), new ChevronRecipe(), new CrateRecipe(),
            new WalkerRecipe(playerSide: true), new WalkerRecipe(playerSide: false),
        };
        foreach (var palette in ChestPalette.All)
            foreach (var part in Enum.GetValues<ChestPart>())
                list.Add(new ChestRecipe(palette, part));
        return list.ToArray();
    }

    /// <summary>Bakes what the runtime lacks and returns the pictures.</summary>
    public static DemoArt Prepare(Runtime runtime)
    {
        var resources = runtime.Resources;
        var missing = ArtCatalogue.All.Concat(Recipes).Where(r => !resources.Contains(ArtBaker.ResourcePrefix + r.Key)).ToArray();
        // Kept in memory only: the host's cache keeps to the game's own catalogue and prunes everything else.
        if (missing.Length > 0) new ArtBaker(null).BakeAll(resources, missing);
        return new DemoArt(resources);
    }

    /// <summary>A picture by its resource path.</summary>
    public Texture this[string path] => resources.Load<Texture>(path);

    /// <summary>The nine-slice panel.</summary>
    public Texture Panel => this[PanelRecipe.ResourcePath];

    /// <summary>The gold coin icon.</summary>
    public Texture Gold => this[GoldIconRecipe.ResourcePath];

    /// <summary>The gem icon.</summary>
    public Texture Gem => this[GemIconRecipe.ResourcePath];

    /// <summary>The lock icon.</summary>
    public Texture Lock => this[LockIconRecipe.ResourcePath];

    /// <summary>The white tile for tinting.</summary>
    public Texture Pill => this[PillRecipe.ResourcePath];

    /// <summary>The white capsule for bars.</summary>
    public Texture Bar => this[BarRecipe.ResourcePath];

    /// <summary>The white disc for round timers.</summary>
    public Texture Disc => this[DiscRecipe.ResourcePath];

    /// <summary>The check mark.</summary>
    public Texture Check => this[CheckRecipe.ResourcePath];

    /// <summary>The drop-down chevron.</summary>
    public Texture Chevron => this[ChevronRecipe.ResourcePath];

    /// <summary>The crate.</summary>
    public Texture Crate => this[CrateRecipe.ResourcePath];

    /// <summary>A push button of one style.</summary>
    public Texture Button(ButtonStyle style) => this[ButtonRecipe.ResourcePathOf(style)];

    /// <summary>A chest piece of one skin.</summary>
    public Texture Chest(string skin, ChestPart part) => this[ChestRecipe.ResourcePathOf(skin, part)];

    /// <summary>The walker of a side.</summary>
    public Texture Walker(bool playerSide) => this[WalkerRecipe.ResourcePathOf(playerSide)];
}
