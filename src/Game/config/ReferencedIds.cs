namespace Keepstorm.Config;

/// <summary>
/// Ids and sizes that the game's code relies on and that the tables must therefore provide. The validator checks
/// the tables against these; the rules that use them read them from here.
/// </summary>
public static class ReferencedIds
{
    /// <summary>The cards a new player owns, in the order the first squad holds them.</summary>
    public static readonly int[] StartingCards = { 3, 7, 11, 12, 19, 20, 24, 29 };

    /// <summary>The two starting cards locked in the first squad.</summary>
    public static readonly int[] StartingLockedCards = { 29, 20 };

    /// <summary>Spell card: Ice Rain.</summary>
    public const int IceRainId = 40;

    /// <summary>Spell card: Hail of Flames.</summary>
    public const int HailOfFlamesId = 41;

    /// <summary>Spell card: Thunder.</summary>
    public const int ThunderId = 42;

    /// <summary>First and last cannon card id.</summary>
    public const int FirstCannonId = 36, LastCannonId = 39;

    /// <summary>First and last healer card id.</summary>
    public const int FirstHealerId = 47, LastHealerId = 50;

    /// <summary>First and last boss monster id.</summary>
    public const int FirstBossId = 16, LastBossId = 21;

    /// <summary>Number of hero card rows (ids 0 to 50).</summary>
    public const int HeroCardCount = 51;

    /// <summary>Monster ids the farm battle's opponent plays.</summary>
    public static readonly int[] FarmMonsterSquad = { 0, 1, 2, 3, 6, 7, 8 };

    /// <summary>Mission ids 1 to 23 that game events advance.</summary>
    public const int FirstMissionId = 1, LastMissionId = 23;

    /// <summary>Map levels per zone (base level).</summary>
    public const int LevelsPerZone = 30;

    /// <summary>Zones of the normal map.</summary>
    public const int ZoneCount = 4;

    /// <summary>Normal map levels: four zones of 30.</summary>
    public const int MapLevelCount = LevelsPerZone * ZoneCount;

    /// <summary>The last normal-map chest id (ids 1 to 48: four types × three difficulties × four zones).</summary>
    public const int LastNormalMapChestId = 48;

    /// <summary>The three shop chests: Elite, Epic and Legendary card stacks.</summary>
    public const int ShopEliteChestId = 56, ShopEpicChestId = 57, ShopLegendChestId = 58;

    /// <summary>Support item ids 0 to 11, three per rarity in the order Normal, Elite, Epic, Legendary.</summary>
    public const int SupportItemCount = 12;

    /// <summary>Largest squad one card may spawn (the formations go up to ten).</summary>
    public const int MaxSquadCount = 10;

    /// <summary>The energy bar's cap: a card is playable while energy is strictly above its cost, so costs stay below it.</summary>
    public const int MaxEnergy = 15;

    /// <summary>Most sub-towers a level may give either side (the field has this many tower positions per side).</summary>
    public const int MaxSubTowers = 3;

    /// <summary>The highest level of a card of that rarity: Normal 13, Elite 11, Epic 8, Legendary 5.</summary>
    public static int MaxCardLevel(CardType cardType) => cardType switch
    {
        CardType.Epic => 8,
        CardType.Legendary => 5,
        CardType.Normal => 13,
        _ => 11,
    };

    /// <summary>The four rarities in display order.</summary>
    public static readonly CardType[] Rarities = { CardType.Normal, CardType.Elite, CardType.Epic, CardType.Legendary };
}
