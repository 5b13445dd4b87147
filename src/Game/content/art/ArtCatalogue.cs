using Keepstorm.Content.Units;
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
    };

    /// <summary>The recipes baked only when something first loads them: every unit picture and portrait (<see cref="UnitArtCatalogue.Register"/>).</summary>
    public static IReadOnlyList<IArtRecipe> OnDemand => UnitArtCatalogue.All;

    /// <summary>Every recipe, those of start-up and those made on demand, for pruning the cache.</summary>
    public static IEnumerable<IArtRecipe> Everything => All.Concat(OnDemand);
}
