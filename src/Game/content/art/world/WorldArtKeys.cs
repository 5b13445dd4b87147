using Keepstorm.Config;

namespace Keepstorm.Content;

/// <summary>
/// The keys of the battlefield's pictures; each is loaded at "Art/" + key. Buildings use the names of their
/// battle assets ("World/Buildings/P_CastleLv2"), so a template finds its picture by its own name.
/// </summary>
public static class WorldArtKeys
{
    /// <summary>Terrain variants drawn for each map type.</summary>
    public const int FieldVariants = 3;

    /// <summary>The soft ground shadow shared by everything that stands on the field.</summary>
    public const string Shadow = "World/Shadow";

    /// <summary>Rubble of a fallen castle (dragon towers included).</summary>
    public const string CastleRubble = "World/Buildings/Rubble/Castle";

    /// <summary>Rubble of a fallen sub-tower.</summary>
    public const string TowerRubble = "World/Buildings/Rubble/Tower";

    /// <summary>The five map types in their numeric order.</summary>
    public static readonly MapType[] MapTypes = { MapType.Forest, MapType.Ice, MapType.Volcano, MapType.Mountains, MapType.Desert };

    /// <summary>Terrain picture of a map type; the variant counts from 0.</summary>
    public static string Field(MapType map, int variant) => $"World/Fields/{map}/{variant}";

    /// <summary>The ground around a map type's terrain pictures.</summary>
    public static string FieldSurround(MapType map) => $"World/Fields/{map}/Surround";

    /// <summary>The obstacle names of a map type, in the order of their index.</summary>
    public static IReadOnlyList<string> ObstacleNames(MapType map) => map switch
    {
        MapType.Forest => new[] { "Oak", "Stump", "Bush", "MossyRock" },
        MapType.Ice => new[] { "IceBlock", "IceSpikes", "SnowMound", "FrozenPine" },
        MapType.Volcano => new[] { "LavaRock", "Vent", "BasaltColumns", "CharredTree" },
        MapType.Mountains => new[] { "Boulder", "Pine", "RockPile", "TwinPines" },
        _ => new[] { "Cactus", "Ribcage", "Skull", "SandRock" },
    };

    /// <summary>Obstacle picture of a map type by index (0 to 3).</summary>
    public static string Obstacle(MapType map, int index) => $"World/Obstacles/{map}/{ObstacleNames(map)[index]}";

    /// <summary>Picture of a castle, sub-tower or dragon tower by its battle asset name ("E_SubTowerLv4", "E_DragonTowerIce").</summary>
    public static string Building(string assetName) => "World/Buildings/" + assetName;

    /// <summary>Every building asset name that has a picture: castles and sub-towers per side and tier, the five dragon towers.</summary>
    public static IEnumerable<string> BuildingNames()
    {
        for (int tier = 1; tier <= 3; tier++) yield return "P_CastleLv" + tier;
        for (int tier = 1; tier <= 5; tier++) yield return "E_CastleLv" + tier;
        for (int tier = 1; tier <= 3; tier++) yield return "P_SubTowerLv" + tier;
        for (int tier = 1; tier <= 5; tier++) yield return "E_SubTowerLv" + tier;
        foreach (var element in DragonTowerPainter.Elements) yield return "E_DragonTower" + element;
    }

    /// <summary>The rubble a building of that asset name leaves.</summary>
    public static string RubbleOf(string assetName) => assetName.Contains("SubTower", StringComparison.Ordinal) ? TowerRubble : CastleRubble;

    /// <summary>A picture of a spell ("World/Spells/IceRain/Area").</summary>
    public static string Spell(SpellArtKind spell, string part) => $"World/Spells/{spell}/{part}";

    /// <summary>A projectile's picture.</summary>
    public static string Projectile(ProjectileArtKind kind) => "World/Projectiles/" + kind;

    /// <summary>An effect's picture.</summary>
    public static string Effect(string name) => "World/Effects/" + name;
}
