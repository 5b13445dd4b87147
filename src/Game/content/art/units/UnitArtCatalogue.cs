using Keepstorm.Engine;
using Keepstorm.Engine.Skia;

namespace Keepstorm.Content.Units;

/// <summary>
/// The art of every fighter: one <see cref="UnitArt"/> per hero, monster and dragon that walks or flies on the
/// field, the portraits of the spell cards, and the ground marks. Registered lazily, so a picture is baked
/// the first time something loads it.
/// </summary>
public static class UnitArtCatalogue
{
    private static readonly Lazy<Catalogue> Shared = new(() => new Catalogue());

    /// <summary>Every unit, heroes first, each prefab name once.</summary>
    public static IReadOnlyList<UnitArt> Units => Shared.Value.Units;

    /// <summary>Every recipe: unit pictures, unit and spell portraits, ground marks.</summary>
    public static IReadOnlyList<IArtRecipe> All => Shared.Value.Recipes;

    /// <summary>The art of the unit with this prefab name, or none.</summary>
    public static UnitArt? Find(string prefabName) => Shared.Value.ByName.GetValueOrDefault(prefabName);

    /// <summary>
    /// Registers every recipe at "Art/" + its key, baked on first load, and the portraits once more at their
    /// configuration paths ("UI/Portraits/Heroes/" + prefab name), which load the same picture.
    /// </summary>
    public static void Register(ResourceRegistry resources, ArtBaker baker)
    {
        baker.Register(resources, All);
        foreach (var recipe in All)
        {
            if (!recipe.Key.StartsWith("UI/Portraits/", StringComparison.Ordinal)) continue;
            var path = ArtBaker.ResourcePrefix + recipe.Key;
            resources.RegisterFactory(recipe.Key, () => resources.Load<Texture>(path));
        }
    }

    /// <summary>Loads (and so bakes) the pictures of the named units now, for a loading screen; unknown names are skipped.</summary>
    public static void Preload(ResourceRegistry resources, IEnumerable<string> prefabNames)
    {
        foreach (var name in prefabNames)
        {
            if (Find(name) is not { } art) continue;
            foreach (var recipe in art.Pictures) resources.TryLoad<Texture>(ArtBaker.ResourcePrefix + recipe.Key);
            resources.TryLoad<Texture>(art.MarkPath);
        }
    }

    private sealed class Catalogue
    {
        public Catalogue()
        {
            Units = HeroLooks.All().Concat(MonsterLooks.All()).Select(look => new UnitArt(look)).ToArray();
            ByName = Units.ToDictionary(u => u.Look.Name, StringComparer.Ordinal);
            var recipes = new List<IArtRecipe>();
            foreach (var unit in Units)
            {
                recipes.AddRange(unit.Pictures);
                recipes.Add(unit.Portrait);
            }
            recipes.AddRange(SpellPortraitRecipe.All());
            recipes.AddRange(Enum.GetValues<MarkKind>().Select(kind => new GroundMarkRecipe(kind)));
            Recipes = recipes;
        }

        public IReadOnlyList<UnitArt> Units { get; }

        public Dictionary<string, UnitArt> ByName { get; }

        public IReadOnlyList<IArtRecipe> Recipes { get; }
    }
}
