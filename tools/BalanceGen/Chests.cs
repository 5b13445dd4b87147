/*
 * Builds the chest rows of the balance data and the order in which map chests come round. All
 * crosses the zones with four grades and three difficulties, then appends the daily, farm, dragon
 * and shop chests. A map row is the product of factors picked from parallel arrays by grade, zone
 * and difficulty, so those arrays must keep the same order and cover each index the loops reach.
 * The daily and farm rows are plain literals, the dragon rows scale with a tier, and Cycle stands
 * apart and repeats a fixed rhythm.
 */
using Keepstorm.Config;

namespace Keepstorm.Tools.BalanceGen;

/// <summary>The chests and the chest cycle.</summary>
internal static class Chests
{
    /// <summary>
    /// The position here is the grade index that reads the per-grade arrays and enters the chest
    /// id. Reordering it means reordering those arrays, and it changes which id belongs to which
    /// chest.
    /// </summary>
    private static readonly ChestType[] Grades = { ChestType.Normal, ChestType.Elite, ChestType.Epic, ChestType.Legend };

    // Per grade (Normal, Elite, Epic, Legend).
    private static readonly int[] GoldBase = { 30, 70, 160, 400 };
    /// <summary>
    /// Multiplied by the zone number: a Legend chest in zone 4 gets 5 * 4 = 20.
    /// </summary>
    private static readonly int[] GoldBonus = { 1, 2, 3, 5 };
    /// <summary>
    /// A 0 means no gems in any zone. Other grades gain (zone - 1) * (grade + 1) on top, so an Epic
    /// chest in zone 3 gives 5 + 2 * 3 = 11.
    /// </summary>
    private static readonly int[] Gems = { 0, 2, 5, 12 };
    /// <summary>
    /// Each zone after the first adds one, up to a cap of 12: a Legend chest takes 10, 11, 12 and
    /// 12 in zones 1 to 4.
    /// </summary>
    private static readonly int[] Hours = { 1, 3, 6, 10 };
    private static readonly int[] NormalDraws = { 3, 3, 4, 4 };
    private static readonly int[] EliteDraws = { 0, 1, 2, 2 };
    private static readonly int[] EpicDraws = { 0, 0, 1, 1 };
    private static readonly int[] LegendDraws = { 0, 0, 0, 1 };
    private static readonly double[] GradeCopies = { 1, 1.5, 2.5, 4 };

    // Per zone.
    private static readonly double[] ZoneGold = { 1, 3, 8, 18 };
    /// <summary>
    /// Lowest and highest amount per zone, before the grade and difficulty factors are applied.
    /// </summary>
    private static readonly int[][] NormalCopies = { new[] { 2, 4 }, new[] { 5, 9 }, new[] { 12, 20 }, new[] { 25, 40 } };
    private static readonly int[][] EliteCopies = { new[] { 1, 2 }, new[] { 2, 4 }, new[] { 5, 8 }, new[] { 10, 15 } };
    /// <summary>
    /// The difficulty factor applies from the Epic grade up, and the grade factor not at all, so
    /// Epic copies grow far more slowly than Normal and Elite ones.
    /// </summary>
    private static readonly int[][] EpicCopies = { new[] { 1, 1 }, new[] { 1, 2 }, new[] { 2, 3 }, new[] { 3, 5 } };
    /// <summary>
    /// Neither grade nor difficulty scales these; the zone alone decides.
    /// </summary>
    private static readonly int[][] LegendCopies = { new[] { 1, 1 }, new[] { 1, 1 }, new[] { 1, 2 }, new[] { 1, 2 } };

    // Per difficulty 1..3.
    private static readonly double[] DifficultyGold = { 1, 1.15, 1.3 };
    private static readonly double[] DifficultyCopies = { 1, 1.1, 1.2 };

    /// <summary>
    /// A zone's Legend chest gives a fixed set of heroes (two Normal, two Elite, one Epic, one Legendary), which the
    /// map panel previews; the other grades draw from the player's collection.
    /// </summary>
    private static readonly int[][] LegendChestCards =
    {
        new[] { 13, 10, 16, 22, 27, 30 },
        new[] { 1, 4, 23, 34, 21, 31 },
        new[] { 6, 9, 17, 26, 28, 33 },
        new[] { 2, 36, 18, 37, 35, 39 },
    };

    /// <summary>
    /// The nesting order yields the map rows in rising id order, because difficulty steps by 1,
    /// grade by 3 and zone by 12. Zone 2, Epic, difficulty 1 is 12 + 6 + 1 = 19.
    /// </summary>
    public static ChestConfigData[] All()
    {
        var rows = new List<ChestConfigData>();
        for (int zone = 1; zone <= ReferencedIds.ZoneCount; zone++)
            for (int grade = 0; grade < Grades.Length; grade++)
                for (int difficult = 1; difficult <= 3; difficult++)
                    rows.Add(NormalMap(zone, grade, difficult));
        rows.Add(Daily());
        rows.Add(Farm());
        rows.AddRange(Dragons());
        // The one amount list passed by name picks the rarity: that rarity gets a count of 1,
        // while the others get a count of 0 and the range 0, 0.
        rows.Add(Shop(ReferencedIds.ShopEliteChestId, ChestType.ShopElite, "Elite Card", elite: new[] { 10, 15, 20 }));
        rows.Add(Shop(ReferencedIds.ShopEpicChestId, ChestType.ShopEpic, "Epic Card", epic: new[] { 4, 6, 8 }));
        rows.Add(Shop(ReferencedIds.ShopLegendChestId, ChestType.ShopLegend, "Legendary Card", legend: new[] { 1, 2, 3 }));
        return rows.ToArray();
    }

    /// <summary>
    /// Example for zone 2, Epic, difficulty 3: id 12 + 6 + 3 = 21, gold 160 * 3 * 1.3 = 624 up to
    /// 936, and a copy factor of 2.5 * 1.2 = 3, which turns 5 to 9 Normal copies into 15 to 27.
    /// </summary>
    private static ChestConfigData NormalMap(int zone, int grade, int difficult)
    {
        // Math.Round sends halves to the even number, so 30 * 1.15 = 34.5 becomes 34. The upper
        // bound is taken from this rounded value by integer division: 39 gives 117 / 2 = 58.
        int goldMin = (int)Math.Round(GoldBase[grade] * ZoneGold[zone - 1] * DifficultyGold[difficult - 1]);
        double copies = GradeCopies[grade] * DifficultyCopies[difficult - 1];
        // A Legend chest's fixed heroes include two Normal and two Elite, so both draw counts
        // become 2. With one Epic and one Legendary from the arrays, the counts add up to the six
        // cards of the set.
        bool fixedCards = Grades[grade] == ChestType.Legend;
        var cards = fixedCards ? LegendChestCards[zone - 1] : Array.Empty<int>();
        return new ChestConfigData
        {
            id = (zone - 1) * 12 + grade * 3 + difficult,
            chestTypeName = Grades[grade].ToString(),
            chestTypeNumber = Grades[grade],
            zone = zone,
            difficult = difficult,
            unlockTime = Math.Min(12, Hours[grade] + zone - 1),
            gold = new[] { goldMin, goldMin * 3 / 2 },
            goldBonus = GoldBonus[grade] * zone,
            gem = Gems[grade] == 0 ? 0 : Gems[grade] + (zone - 1) * (grade + 1),
            cardSquad = cards,
            normalCard = fixedCards ? 2 : NormalDraws[grade],
            numberOfNormalCard = Scale(NormalCopies[zone - 1], copies),
            numberOfNormalCardBonus = zone >= 3 ? 1 : 0,
            eliteCard = fixedCards ? 2 : EliteDraws[grade],
            numberOfEliteCard = Scale(EliteCopies[zone - 1], copies),
            epicCard = EpicDraws[grade],
            numberOfEpicCard = Scale(EpicCopies[zone - 1], grade >= 2 ? DifficultyCopies[difficult - 1] : 1),
            legendCard = LegendDraws[grade],
            numberOfLegendCard = (int[])LegendCopies[zone - 1].Clone(),
        };
    }

    /// <summary>
    /// Rounds both ends separately, and the upper end is held at or above the lower. Halves go to
    /// even: 1 to 2 at factor 2.5 becomes 2 to 5, while at 1.1 it stays 1 to 2.
    /// </summary>
    private static int[] Scale(int[] range, double factor)
        => new[] { (int)Math.Round(range[0] * factor), Math.Max((int)Math.Round(range[0] * factor), (int)Math.Round(range[1] * factor)) };

    /// <summary>
    /// Zone and difficulty 0 tie the row to no map zone, as map rows count both from 1. The amounts
    /// do not depend on the player's progress.
    /// </summary>
    private static ChestConfigData Daily() => new()
    {
        id = Keepstorm.Foundation.GameDefine.CHEST_DAILY_ID,
        chestTypeName = "Daily",
        chestTypeNumber = ChestType.Daily,
        zone = 0,
        difficult = 0,
        unlockTime = 0,
        gold = new[] { 40, 70 },
        goldBonus = 4,
        gem = 3,
        normalCard = 2,
        numberOfNormalCard = new[] { 2, 4 },
        numberOfNormalCardBonus = 1,
        eliteCard = 1,
        numberOfEliteCard = new[] { 1, 2 },
        numberOfEpicCard = new[] { 1, 1 },
        numberOfLegendCard = new[] { 1, 1 },
    };

    // The farm chest's draws are support item pieces: Normal ids 0–2, Elite 3–5, Epic 6–8, Legendary 9–11.
    private static ChestConfigData Farm() => new()
    {
        id = Keepstorm.Foundation.GameDefine.CHEST_BANDIT_ID,
        chestTypeName = "Bandit",
        chestTypeNumber = ChestType.Farm,
        zone = 0,
        difficult = 0,
        unlockTime = 1,
        gold = new[] { 60, 100 },
        goldBonus = 3,
        gem = 2,
        normalCard = 3,
        numberOfNormalCard = new[] { 3, 6 },
        eliteCard = 2,
        numberOfEliteCard = new[] { 2, 4 },
        epicCard = 1,
        numberOfEpicCard = new[] { 1, 3 },
        legendCard = 1,
        numberOfLegendCard = new[] { 1, 1 },
    };

    /// <summary>
    /// The tier scales gold, gems and copies. At tier 3 that is 450 to 750 gold, 6 + 12 = 18 gems
    /// and 12 to 24 Normal copies. The Legendary maximum uses integer division, so it is 1 for
    /// tiers 1 and 2 and 2 for tiers 3 to 5.
    /// </summary>
    private static IEnumerable<ChestConfigData> Dragons()
    {
        // Each dragon's chest gives a fixed, themed set: two Normal, two Elite, one Epic and one Legendary hero.
        (int Id, ChestType Type, string Name, int[] Cards, int Tier)[] dragons =
        {
            (Keepstorm.Foundation.GameDefine.CHEST_FIREDRAGON_ID, ChestType.FireDragon, "Fire Dragon", new[] { 12, 36, 8, 37, 41, 31 }, 1),
            (Keepstorm.Foundation.GameDefine.CHEST_ICEDRAGON_ID, ChestType.IceDragon, "Ice Dragon", new[] { 10, 24, 23, 40, 49, 50 }, 2),
            (Keepstorm.Foundation.GameDefine.CHEST_WINDDRAGON_ID, ChestType.WindDragon, "Wind Dragon", new[] { 1, 29, 5, 34, 28, 33 }, 3),
            (Keepstorm.Foundation.GameDefine.CHEST_ROCKDRAGON_ID, ChestType.RockDragon, "Rock Dragon", new[] { 2, 13, 11, 42, 32, 39 }, 4),
            (Keepstorm.Foundation.GameDefine.CHEST_SKULLDRAGON_ID, ChestType.SkullDragon, "Skull Dragon", new[] { 6, 9, 26, 14, 25, 43 }, 5),
        };
        foreach (var d in dragons)
        {
            yield return new ChestConfigData
            {
                id = d.Id,
                chestTypeName = d.Name,
                chestTypeNumber = d.Type,
                zone = 0,
                difficult = 0,
                unlockTime = 8,
                gold = new[] { 150 * d.Tier, 250 * d.Tier },
                goldBonus = 4 + d.Tier,
                gem = 6 + 4 * d.Tier,
                cardSquad = d.Cards,
                normalCard = 2,
                numberOfNormalCard = new[] { 4 * d.Tier, 8 * d.Tier },
                numberOfNormalCardBonus = 1,
                eliteCard = 2,
                numberOfEliteCard = new[] { 2 * d.Tier, 4 * d.Tier },
                epicCard = 1,
                numberOfEpicCard = new[] { d.Tier, 2 * d.Tier },
                legendCard = 1,
                numberOfLegendCard = new[] { 1, 1 + d.Tier / 3 },
            };
        }
    }

    // A shop chest gives one stack of one rarity; its list holds the possible amounts, each equally likely.
    private static ChestConfigData Shop(int id, ChestType type, string name, int[]? elite = null, int[]? epic = null, int[]? legend = null) => new()
    {
        id = id,
        chestTypeName = name,
        chestTypeNumber = type,
        gold = new[] { 0, 0 },
        numberOfNormalCard = new[] { 0, 0 },
        eliteCard = elite is null ? 0 : 1,
        numberOfEliteCard = elite ?? new[] { 0, 0 },
        epicCard = epic is null ? 0 : 1,
        numberOfEpicCard = epic ?? new[] { 0, 0 },
        legendCard = legend is null ? 0 : 1,
        numberOfLegendCard = legend ?? new[] { 0, 0 },
    };

    /// <summary>
    /// 120 chests: one per map level a player wins, then the cycle starts again. A 40-chest rhythm: mostly Normal,
    /// an Elite every third or so, an Epic every eight, and a Legend closing it.
    /// </summary>
    public static ChestCycleConfig Cycle()
    {
        // The numbers count from 1 for Normal to 4 for Legend, unlike the grade index, which
        // starts at 0. The forty slots hold 23 Normal, 11 Elite, 5 Epic and 1 Legend.
        int[] rhythm =
        {
            1, 1, 2, 1, 1, 2, 1, 3, 1, 1,
            2, 1, 1, 2, 1, 3, 1, 2, 1, 1,
            2, 1, 3, 1, 1, 2, 1, 1, 2, 3,
            1, 2, 1, 1, 2, 1, 3, 1, 2, 4,
        };
        var cycle = new List<int>();
        // Three rounds of 40 make the 120 slots, with a Legend at the 40th, 80th and 120th.
        for (int i = 0; i < 3; i++) cycle.AddRange(rhythm);
        return new ChestCycleConfig { chestCycle = cycle.ToArray(), chestCycleDragon = new[] { 7, 8, 9, 10, 11 } };
    }
}
