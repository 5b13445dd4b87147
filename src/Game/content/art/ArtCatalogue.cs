using Keepstorm.Content.Units;
using Keepstorm.Engine;
using Keepstorm.Engine.Skia;

namespace Keepstorm.Content;

/// <summary>Every art recipe of the game, loaded by their resource paths under "Art/".</summary>
public static class ArtCatalogue
{
    /// <summary>The recipes baked at start-up, each key once.</summary>
    public static IReadOnlyList<IArtRecipe> All { get; } = new IArtRecipe[]
    {
        new PanelRecipe(),
        new ButtonRecipe(ButtonStyle.Primary),
        new ButtonRecipe(ButtonStyle.Secondary),
        new ButtonRecipe(ButtonStyle.Destructive),
        new GoldIconRecipe(),
        new GemIconRecipe(),
        new LockIconRecipe(),
    }.Concat(DialogArt.Recipes).Concat(HudArt.Recipes).Concat(ShopArt.Recipes).ToArray();

    /// <summary>
    /// Recipes baked when first loaded rather than at start-up: the battlefield, cards, chests and battle icons,
    /// and every unit picture and portrait.
    /// </summary>
    public static IReadOnlyList<IArtRecipe> OnDemand { get; } = WorldArtCatalogue.All.Concat(UnitArtCatalogue.All).ToArray();

    /// <summary>Every recipe, eager and on demand: what the cache keeps (prune with this list).</summary>
    public static IReadOnlyList<IArtRecipe> Everything { get; } = All.Concat(OnDemand).ToArray();

    /// <summary>
    /// Registers the on-demand recipes at "Art/" + key, and the pictures the configuration names by path (card
    /// frames, support items, unit portraits) also at that bare path, so its look-ups load the same baked texture.
    /// </summary>
    public static void RegisterOnDemand(ResourceRegistry resources, ArtBaker baker)
    {
        baker.Register(resources, WorldArtCatalogue.All);
        foreach (var recipe in WorldArtCatalogue.All)
        {
            if (!WorldArtCatalogue.IsConfigurationPicture(recipe.Key)) continue;
            var r = recipe;
            resources.RegisterFactory(r.Key, () => baker.Bake(r));
        }
        UnitArtCatalogue.Register(resources, baker);
    }
}
