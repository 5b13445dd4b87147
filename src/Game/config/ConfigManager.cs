using Keepstorm.Foundation;

namespace Keepstorm.Config;

/// <summary>
/// The global service that holds every balance table for the run. A new instance takes
/// <see cref="StartupConfig"/> (the shipped data unless start-up or a tool chose another), so the service
/// always has its tables, whether it was placed in a scene or created on first use.
/// </summary>
public sealed class ConfigManager : Singleton<ConfigManager>
{
    // Per async flow: a test's choice stays its own while tests run side by side; the game has one flow.
    private static readonly AsyncLocal<GameConfig?> startupConfig = new();

    /// <summary>Hero cards.</summary>
    public SummaryHeroConfig summaryHeroConfig = null!;

    /// <summary>Monsters and dragons.</summary>
    public SummaryMonsterConfig summaryMonsterConfig = null!;

    /// <summary>Gold cost of hero upgrades.</summary>
    public SummaryGoldCostConfig summaryGoldCostConfig = null!;

    /// <summary>Card copies needed for hero upgrades.</summary>
    public SummaryCardCostConfig summaryCardCostConfig = null!;

    /// <summary>Support items.</summary>
    public SupportItemsConfig supportItemsConfig = null!;

    /// <summary>Missions.</summary>
    public MissionConfig missionConfig = null!;

    /// <summary>Main house levels.</summary>
    public MainHouseConfig mainHouseConfig = null!;

    /// <summary>Shop packs.</summary>
    public ShopConfig shopConfig = null!;

    /// <summary>Per-hero level statistics, indexed by hero card id.</summary>
    public HeroLevelConfig[] lsHeroLevelConfigs = null!;

    /// <summary>Normal and farm map levels.</summary>
    public LevelConfig levelConfig = null!;

    /// <summary>Dragon battles.</summary>
    public DragonLevelConfig dragonLevelConfig = null!;

    /// <summary>Player experience gained by hero upgrades.</summary>
    public UpgradeCardGainExpConfig upCardToGainExpConfig = null!;

    /// <summary>Player experience per level.</summary>
    public ExperienceLevelConfig expLevelConfig = null!;

    /// <summary>Chests.</summary>
    public ChestConfig chestConfig = null!;

    /// <summary>Order of the chest types won on the normal map.</summary>
    public ChestCycleConfig chestCycleConfig = null!;

    /// <summary>How each hero card fights.</summary>
    public PlaceableKindConfig heroKindConfig = null!;

    /// <summary>How each monster and dragon fights.</summary>
    public PlaceableKindConfig monsterKindConfig = null!;

    /// <summary>Portraits and card frames.</summary>
    public UnitPortraitData unitPortraitData = null!;

    /// <summary>Support item pictures.</summary>
    public SupportItemsPotraitData supportItemsPotraitData = null!;

    /// <summary>The configuration this instance holds.</summary>
    public GameConfig Config { get; private set; } = null!;

    /// <summary>
    /// What new instances hold: the shipped data (loaded once from the output folder) unless set. Start-up sets it
    /// after validating; the simulator and tests may set another and must put back null when done.
    /// </summary>
    public static GameConfig? StartupConfig
    {
        get => startupConfig.Value;
        set => startupConfig.Value = value;
    }

    /// <inheritdoc />
    protected override void OnCreate()
    {
        if (Config is null) Use(startupConfig.Value ?? ShippedConfig.Get());
    }

    /// <summary>Makes this instance hold <paramref name="config"/>.</summary>
    public void Use(GameConfig config)
    {
        Config = config;
        summaryHeroConfig = config.summaryHeroConfig;
        summaryMonsterConfig = config.summaryMonsterConfig;
        summaryGoldCostConfig = config.summaryGoldCostConfig;
        summaryCardCostConfig = config.summaryCardCostConfig;
        supportItemsConfig = config.supportItemsConfig;
        missionConfig = config.missionConfig;
        mainHouseConfig = config.mainHouseConfig;
        shopConfig = config.shopConfig;
        lsHeroLevelConfigs = config.lsHeroLevelConfigs;
        levelConfig = config.levelConfig;
        dragonLevelConfig = config.dragonLevelConfig;
        upCardToGainExpConfig = config.upCardToGainExpConfig;
        expLevelConfig = config.expLevelConfig;
        chestConfig = config.chestConfig;
        chestCycleConfig = config.chestCycleConfig;
        heroKindConfig = config.heroKindConfig;
        monsterKindConfig = config.monsterKindConfig;
        unitPortraitData = config.unitPortraitData;
        supportItemsPotraitData = config.supportItemsPotraitData;
    }
}
