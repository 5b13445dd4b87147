namespace Keepstorm.Config;

/// <summary>The file names of the balance tables in the data folder; each file is one table.</summary>
public static class ConfigFiles
{
    /// <summary>Hero cards: an array of rows.</summary>
    public const string Heroes = "heroes.json";

    /// <summary>Per-hero level statistics: an array of { heroId, levels } in hero id order.</summary>
    public const string HeroLevels = "hero_levels.json";

    /// <summary>Monsters and dragons.</summary>
    public const string Monsters = "monsters.json";

    /// <summary>Gold cost of hero upgrades.</summary>
    public const string GoldCosts = "gold_costs.json";

    /// <summary>Card copies needed for hero upgrades.</summary>
    public const string CardCosts = "card_costs.json";

    /// <summary>Player experience gained by hero upgrades.</summary>
    public const string UpgradeExperience = "upgrade_experience.json";

    /// <summary>Player levels.</summary>
    public const string PlayerLevels = "player_levels.json";

    /// <summary>Normal map levels.</summary>
    public const string Levels = "levels.json";

    /// <summary>Dragon battles.</summary>
    public const string DragonLevels = "dragon_levels.json";

    /// <summary>Main house levels.</summary>
    public const string MainHouse = "main_house.json";

    /// <summary>Missions.</summary>
    public const string Missions = "missions.json";

    /// <summary>Shop packs.</summary>
    public const string Shop = "shop.json";

    /// <summary>Support items.</summary>
    public const string SupportItems = "support_items.json";

    /// <summary>Chests.</summary>
    public const string Chests = "chests.json";

    /// <summary>How each hero card fights.</summary>
    public const string HeroKinds = "hero_kinds.json";

    /// <summary>How each monster and dragon fights.</summary>
    public const string MonsterKinds = "monster_kinds.json";

    /// <summary>The chest cycle: an object with chestCycle and chestCycleDragon.</summary>
    public const string ChestCycle = "chest_cycle.json";
}
