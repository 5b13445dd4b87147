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
    }.Concat(DialogArt.Recipes).ToArray();
}
