using Keepstorm.Battle;
using Keepstorm.Config;

namespace Keepstorm.Scenes.Sim;

/// <summary>
/// The power a player is assumed to have when a map level comes up, worked out from the economy of the tables: every
/// level is won once with its chest (the chest cycle's type in the level's zone and band, at the middle of its gold
/// range), plus what a player who plays an hour a day collects besides: the daily missions' gold, one daily chest and
/// two farm chests a day, at a pace of ten levels a day in the first zone and three a day after (zone 2 on the
/// fourth day, the last level after four to five weeks); the gold
/// goes either into one strength step for all eight cards of the squad (<see cref="CardStrength"/>;
/// the upgrade gold is priced by strength, so the squad rises together) or into the next main house level while that costs under half as much. Card
/// copies are taken to keep up with the gold. Dragons are fought at the power of the level where they are assumed to
/// open.
/// </summary>
public sealed class Progression
{
    /// <summary>Cards in a squad.</summary>
    public const int SquadSize = 8;

    /// <summary>Map levels won a day in the first zone, and in the later ones.</summary>
    public const double LevelsPerDayFirstZone = 10, LevelsPerDayLater = 3;

    /// <summary>Daily and farm chests collected a day.</summary>
    public const int DailyChestsPerDay = 1, FarmChestsPerDay = 2;

    private readonly int[] strength;
    private readonly int[] house;

    private Progression(int[] strength, int[] house)
    {
        this.strength = strength;
        this.house = house;
    }

    /// <summary>The progression of the shipped tables (worked out once).</summary>
    public static Progression Shipped => shipped ??= Derive(ShippedConfig.Get());

    private static Progression? shipped;

    /// <summary>Card strength when map level <paramref name="mapLevel"/> comes up.</summary>
    public int CardStrengthAt(int mapLevel) => strength[Math.Clamp(mapLevel, 1, strength.Length - 1)];

    /// <summary>Main house level when map level <paramref name="mapLevel"/> comes up.</summary>
    public int HouseLevelAt(int mapLevel) => house[Math.Clamp(mapLevel, 1, house.Length - 1)];

    /// <summary>The map level at which each dragon is taken to open, in the order Fire, Ice, Wind, Rock, Skull.</summary>
    public static int DragonUnlockLevel(DragonType dragon) => dragon switch
    {
        DragonType.Fire => 15,
        DragonType.Ice => 40,
        DragonType.Wind => 65,
        DragonType.Rock => 90,
        _ => 110,
    };

    /// <summary>Works the progression out of <paramref name="config"/>.</summary>
    public static Progression Derive(GameConfig config)
    {
        int levels = config.levelConfig.lsItems.Length;
        var strength = new int[levels + 1];
        var house = new int[levels + 1];
        int s = 1, h = 1, houseMax = config.mainHouseConfig.lsItems.Length;
        double gold = 0;
        double dailyGold = config.missionConfig.lsItems.Where(m => m.taskType == TaskType.Daily).Sum(m => m.gold)
            + DailyChestsPerDay * MeanGold(config.chestConfig.GetDailyChestData()) + FarmChestsPerDay * MeanGold(config.chestConfig.GetFarmChestData());
        for (int level = 1; level <= levels; level++)
        {
            while (true)
            {
                double cardStep = s < ReferencedIds.MaxCardLevel(CardType.Normal) ? SquadSize * (config.summaryGoldCostConfig.GetConfigData(s + 1)?.normal ?? 0) : double.MaxValue;
                double houseStep = h < houseMax ? config.mainHouseConfig.GetConfigData(h)?.goldToUpgrade ?? 0 : double.MaxValue;
                // Cards make most of a squad's power: the house is raised first only while it costs under half as much.
                bool buyHouse = houseStep * 2 <= cardStep;
                double step = buyHouse ? houseStep : cardStep;
                if (step > gold || step == double.MaxValue) break;
                gold -= step;
                if (buyHouse) h++;
                else s++;
            }
            strength[level] = s;
            house[level] = h;
            gold += ChestGold(config, level) + dailyGold / (level <= ReferencedIds.LevelsPerZone ? LevelsPerDayFirstZone : LevelsPerDayLater);
        }
        strength[0] = strength[1];
        house[0] = house[1];
        return new Progression(strength, house);
    }

    private static double ChestGold(GameConfig config, int level)
    {
        int zone = (level - 1) / ReferencedIds.LevelsPerZone + 1;
        int band = (level - 1) % ReferencedIds.LevelsPerZone / 10 + 1;
        var cycle = config.chestCycleConfig.chestCycle;
        if (cycle.Length == 0) return 0;
        var type = (ChestType)cycle[(level - 1) % cycle.Length];
        return MeanGold(config.chestConfig.GetNormalMapChestData(type, band, zone));
    }

    private static double MeanGold(ChestConfigData? chest) => chest is null || chest.gold.Length < 2 ? 0 : (chest.gold[0] + chest.gold[1]) / 2.0;
}
