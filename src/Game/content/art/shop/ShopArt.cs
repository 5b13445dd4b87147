using Keepstorm.Engine.Skia;

namespace Keepstorm.Content;

/// <summary>The shop's art recipes: a pack card per theme.</summary>
public static class ShopArt
{
    /// <summary>Every shop recipe, each key once.</summary>
    public static IReadOnlyList<IArtRecipe> Recipes { get; } = Enum.GetValues<PackTheme>().Select(t => (IArtRecipe)new PackCardRecipe(t)).ToArray();
}
