namespace Keepstorm.Config;

/// <summary>One normal map level (the farm map uses the row of the player's current level).</summary>
public sealed class LevelConfigData
{
    /// <summary>Map level number, from 1.</summary>
    public int mapIndex;

    /// <summary>Descriptive name of the battlefield.</summary>
    public string mapTypeName = "";

    /// <summary>Which battlefield to build.</summary>
    public MapType mapTypeNumber;

    /// <summary>Sub-towers of the player.</summary>
    public int heroSubTowerAmount;

    /// <summary>Sub-towers of the opponent.</summary>
    public int monsterSubTowerAmount;

    /// <summary>Monster ids of the opponent's deck, in playing order (the second entry comes first).</summary>
    public int[] monsterSquad = Array.Empty<int>();

    /// <summary>Level fed to the monster formulas.</summary>
    public int monsterLevel;

    /// <summary>[min, max] seconds between two opponent cards.</summary>
    public int[] timeSpawnMonster = Array.Empty<int>();

    /// <summary>Monster population limit (the farm battle's kills to win).</summary>
    public int maxMonsterCount;
}
