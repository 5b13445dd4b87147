namespace Keepstorm.Config;

/// <summary>Every balance table of the game, as loaded from the data folder. Read-only after loading.</summary>
public sealed class GameConfig
{
    /// <summary>Hero cards.</summary>
    public SummaryHeroConfig summaryHeroConfig = new();

    /// <summary>Monsters and dragons.</summary>
    public SummaryMonsterConfig summaryMonsterConfig = new();

    /// <summary>Gold cost of hero upgrades.</summary>
    public SummaryGoldCostConfig summaryGoldCostConfig = new();

    /// <summary>Card copies needed for hero upgrades.</summary>
    public SummaryCardCostConfig summaryCardCostConfig = new();

    /// <summary>Support items.</summary>
    public SupportItemsConfig supportItemsConfig = new();

    /// <summary>Missions.</summary>
    public MissionConfig missionConfig = new();

    /// <summary>Main house levels.</summary>
    public MainHouseConfig mainHouseConfig = new();

    /// <summary>Shop packs.</summary>
    public ShopConfig shopConfig = new();

    /// <summary>Per-hero level statistics, indexed by hero card id.</summary>
    public HeroLevelConfig[] lsHeroLevelConfigs = Array.Empty<HeroLevelConfig>();

    /// <summary>Normal and farm map levels.</summary>
    public LevelConfig levelConfig = new();

    /// <summary>Dragon battles.</summary>
    public DragonLevelConfig dragonLevelConfig = new();

    /// <summary>Player experience gained by hero upgrades.</summary>
    public UpgradeCardGainExpConfig upCardToGainExpConfig = new();

    /// <summary>Player experience per level.</summary>
    public ExperienceLevelConfig expLevelConfig = new();

    /// <summary>Chests.</summary>
    public ChestConfig chestConfig = new();

    /// <summary>Order of the chest types won on the normal map.</summary>
    public ChestCycleConfig chestCycleConfig = new();

    /// <summary>How each hero card fights (the values of its battle asset).</summary>
    public PlaceableKindConfig heroKindConfig = new();

    /// <summary>How each monster and dragon fights.</summary>
    public PlaceableKindConfig monsterKindConfig = new();

    /// <summary>Portraits and card frames of the hero cards.</summary>
    public UnitPortraitData unitPortraitData = new();

    /// <summary>Pictures of the support items.</summary>
    public SupportItemsPotraitData supportItemsPotraitData = new();
}
