namespace Keepstorm.Game.Tests.Layering;

/// <summary>
/// The order of the game's layers, top to bottom, and the lookups from a folder and from a namespace to a layer.
/// The engine's namespaces are below everything and always allowed.
/// </summary>
public static class LayerOrder
{
    /// <summary>
    /// The layers of src/Game, top first. The screens' subsystems are ordered among themselves by who opens whom: the main
    /// menu opens the shop, the heroes' screens and the chests; the shop opens chests. The look-and-sound layer knows the
    /// table types, so it sits above the tables.
    /// </summary>
    public static readonly Layer[] All =
    {
        new("scenes", 0, new[] { "scenes" }, new[] { "Keepstorm.Scenes" }),
        new("worldmap", 1, new[] { "worldmap" }, new[] { "Keepstorm.WorldMap" }),
        new("shop", 2, new[] { "shop" }, new[] { "Keepstorm.Shop" }),
        new("heroes", 3, new[] { "heroes" }, new[] { "Keepstorm.Heroes" }),
        new("rewards", 4, new[] { "rewards" }, new[] { "Keepstorm.Rewards" }),
        new("battle", 5, new[] { "battle" }, new[] { "Keepstorm.Battle" }),
        new("shell", 6, new[] { "shell" }, new[] { "Keepstorm.Shell" }),
        new("rules", 7, new[] { "rules" }, new[] { "Keepstorm.Rules" }),
        new("profile", 8, new[] { "profile" }, new[] { "Keepstorm.Profile" }),
        new("content", 9, new[] { "content" }, new[] { "Keepstorm.Content" }),
        new("config", 10, new[] { "config" }, new[] { "Keepstorm.Config" }),
        new("foundation", 11, new[] { "foundation" }, new[] { "Keepstorm.Foundation" }),
    };

    /// <summary>The engine's namespace root.</summary>
    public const string EngineNamespace = "Keepstorm.Engine";

    /// <summary>The layer of a path relative to src/Game, by its first folder; none for a folder no layer owns.</summary>
    public static Layer? OfFolder(string relativePath)
    {
        var first = relativePath.Replace('\\', '/').Split('/')[0];
        foreach (var layer in All)
            if (layer.Folders.Contains(first, StringComparer.Ordinal)) return layer;
        return null;
    }

    /// <summary>The layer a namespace (or a type's full name) belongs to, by its longest root; none for the engine and for names outside the game.</summary>
    public static Layer? OfNamespace(string name)
    {
        Layer? found = null;
        int length = -1;
        foreach (var layer in All)
            foreach (var root in layer.Namespaces)
                if ((name == root || name.StartsWith(root + ".", StringComparison.Ordinal)) && root.Length > length)
                {
                    found = layer;
                    length = root.Length;
                }
        return found;
    }

    /// <summary>True when a file of <paramref name="from"/> may use <paramref name="to"/>.</summary>
    public static bool Allows(Layer from, Layer to) => from == to || to.Rank > from.Rank;
}
