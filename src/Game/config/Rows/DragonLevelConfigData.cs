namespace Keepstorm.Config;

/// <summary>One dragon battle.</summary>
public sealed class DragonLevelConfigData
{
    /// <summary>The key: the dragon's DragonType value (22 to 26).</summary>
    public int level;

    /// <summary>Descriptive name of the battlefield.</summary>
    public string mapTypeName = "";

    /// <summary>Which battlefield to build.</summary>
    public MapType mapTypeNumber;

    /// <summary>Sub-towers of the player.</summary>
    public int heroSubTowerAmount;

    /// <summary>The dragon's DragonType value (its monster id).</summary>
    public int dragonType;

    /// <summary>Monster ids of the dragon's escort deck.</summary>
    public int[] monsterSquad = Array.Empty<int>();

    /// <summary>[min, max] seconds between two escort cards.</summary>
    public int[] timeSpawnMonster = Array.Empty<int>();

    /// <summary>Name of the dragon's castle asset under "Placeables/Buildings/".</summary>
    public string dragonTowerPrefabName = "";
}
