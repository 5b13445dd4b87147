using Keepstorm.Engine;
using Keepstorm.Engine.Skia;

namespace Keepstorm.Content;

/// <summary>Every art recipe of the game, baked at start-up and loaded by their resource paths under "Art/".</summary>
public static class ArtCatalogue
{
    /// <summary>All recipes, each key once.</summary>
    public static IReadOnlyList<IArtRecipe> All { get; } = new IArtRecipe[]
    {
        new PanelRecipe(),
        new ButtonRecipe(ButtonStyle.Primary),
        new ButtonRecipe(ButtonStyle.Secondary),
        new ButtonRecipe(ButtonStyle.Destructive),
        new GoldIconRecipe(),
        new GemIconRecipe(),
        new LockIconRecipe(),
    }.Concat(DialogArt.Recipes).Concat(HudArt.Recipes).ToArray();

    /// <summary>Recipes baked when first loaded rather than at start-up: the battlefield, cards, chests and battle icons.</summary>
    public static IReadOnlyList<IArtRecipe> OnDemand => WorldArtCatalogue.All;

    /// <summary>Every recipe, eager and on demand: what the cache keeps (prune with this list).</summary>
    public static IReadOnlyList<IArtRecipe> Everything { get; } = All.Concat(OnDemand).ToArray();

    /// <summary>
    /// Registers the on-demand recipes at "Art/" + key, and the pictures the configuration names by path (card
    /// frames, support items) also at that bare path, so its look-ups load the same baked texture.
    /// </summary>
    public static void RegisterOnDemand(ResourceRegistry resources, ArtBaker baker)
    {
        baker.Register(resources, OnDemand);
        foreach (var recipe in OnDemand)
        {
            if (!WorldArtCatalogue.IsConfigurationPicture(recipe.Key)) continue;
            var r = recipe;
            resources.RegisterFactory(r.Key, () => baker.Bake(r));
        }
    }
}
