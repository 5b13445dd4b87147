/*
 * Tests the lookups of the table classes on small tables built by hand, with no files or host
 * involved. Each test fills a table, through SetRows or by assigning its arrays, and then queries
 * it; lists derived from the rows are read after SetRows has built them. The cases centre on the
 * edges: duplicate and absent keys, enum values outside the named ones, indexes beyond the array
 * and an empty table.
 */
using Keepstorm.Config;

namespace Keepstorm.Game.Tests.Config;

public sealed class TableLookupTests
{
    private static SummaryHeroConfigData Hero(int id, CardType type) => new() { id = id, cardType = type, heroName = "h" + id };

    [Fact]
    public void A_key_that_appears_twice_gives_the_first_row_and_a_missing_key_gives_none()
    {
        var table = new MissionConfig();
        var first = new MissionConfigData { id = 7, taskDescription = "first" };
        table.SetRows(new[] { new MissionConfigData { id = 1 }, first, new MissionConfigData { id = 7, taskDescription = "second" } });
        Assert.Same(first, table.GetConfigData(7));
        Assert.Null(table.GetConfigData(8));
    }

    // Each lookup reads the row of the level being reached (lv + 1) and the column of the card's rarity.
    [Theory]
    [InlineData(1, CardType.Normal, 102)]
    [InlineData(1, CardType.Elite, 202)]
    [InlineData(1, CardType.Epic, 302)]
    [InlineData(1, CardType.Legendary, 402)]
    [InlineData(2, CardType.Normal, 103)]
    [InlineData(2, (CardType)99, 103)]
    [InlineData(3, CardType.Normal, 0)]
    public void Upgrade_lookups_read_the_next_level_in_the_rarity_column(int level, CardType type, int expected)
    {
        var gold = new SummaryGoldCostConfig();
        gold.SetRows(new[] { Gold(2), Gold(3) });
        var cards = new SummaryCardCostConfig();
        cards.SetRows(new[] { Copies(2), Copies(3) });
        var exp = new UpgradeCardGainExpConfig();
        exp.SetRows(new[] { Exp(2), Exp(3) });

        // The figures encode column and row: level 1 with Elite reads the row for level 2 and
        // gives 200 + 2 = 202. Rarity 99 falls back to the normal column, giving 103. Level 3
        // would need a row for level 4, which is absent, so the answer is 0.
        Assert.Equal(expected, gold.GetGoldNeedToUpgrade(level, type));
        Assert.Equal(expected, cards.GetCardNeedToUpgrade(level, type));
        Assert.Equal(expected, exp.GetExpUpgradeByCardLv(level, type));

        static SummaryGoldCostConfigData Gold(int lv) => new() { level = lv, normal = 100 + lv, elite = 200 + lv, epic = 300 + lv, legendary = 400 + lv };
        static SummaryCardCostConfigData Copies(int lv) => new() { level = lv, normal = 100 + lv, elite = 200 + lv, epic = 300 + lv, legendary = 400 + lv };
        static UpgradeCardGainExpConfigData Exp(int lv) => new() { cardLevel = lv, normal = 100 + lv, elite = 200 + lv, epic = 300 + lv, legendary = 400 + lv };
    }

    [Fact]
    public void The_rarity_lists_keep_table_order_and_leave_out_the_three_shop_heroes()
    {
        var heroes = new SummaryHeroConfig();
        heroes.SetRows(new[]
        {
            Hero(0, CardType.Normal), Hero(1, CardType.Legendary), Hero(2, CardType.Elite), Hero(3, CardType.Epic),
            Hero(4, CardType.Normal), Hero(5, (CardType)42), Hero(44, CardType.Legendary), Hero(45, CardType.Normal), Hero(46, CardType.Epic),
        });
        // Heroes 44 to 46 are left out by id, whatever their rarity: 45 is Normal here and still
        // missing from this list.
        Assert.Equal(new[] { 0, 4 }, heroes.LsAllNormalHero);
        Assert.Equal(new[] { 2 }, heroes.LsAllEliteHero);
        Assert.Equal(new[] { 3 }, heroes.LsAllEpicHero);
        // Hero 5 has the rarity value 42, and an unknown rarity lands in the Legendary list. The
        // upgrade lookups treat an unknown rarity as Normal instead.
        Assert.Equal(new[] { 1, 5 }, heroes.LsAllLegendHero);

        // A second SetRows must replace the derived lists and not add to them.
        heroes.SetRows(new[] { Hero(0, CardType.Elite) });
        Assert.Empty(heroes.LsAllNormalHero);
        Assert.Equal(new[] { 0 }, heroes.LsAllEliteHero);
    }

    [Fact]
    public void Normal_map_chests_are_found_by_type_difficulty_and_zone_and_other_types_fall_back_to_the_first_normal_row()
    {
        var chests = new ChestConfig();
        var firstNormal = Chest(1, ChestType.Normal, zone: 2, difficult: 3);
        var epic = Chest(4, ChestType.Epic, zone: 1, difficult: 2);
        chests.SetRows(new[] { Chest(49, ChestType.Daily, 0, 0), firstNormal, Chest(2, ChestType.Normal, 1, 1), Chest(3, ChestType.Epic, 1, 1), epic });

        // The lookup takes difficulty before zone, while the Chest helper takes zone before
        // difficulty: this asks for difficulty 2 in zone 1, which is row 4.
        Assert.Same(epic, chests.GetNormalMapChestData(ChestType.Epic, 2, 1));
        Assert.Null(chests.GetNormalMapChestData(ChestType.Epic, 3, 1));
        Assert.Null(chests.GetNormalMapChestData(ChestType.Legend, 1, 1));
        // Row 2 matches zone 1 and difficulty 1 exactly, yet the first Normal row comes back, so
        // the fallback ignores both numbers.
        Assert.Same(firstNormal, chests.GetNormalMapChestData(ChestType.Daily, 1, 1));
        Assert.Same(firstNormal, chests.GetNormalMapChestData(ChestType.ShopLegend, 9, 9));
        Assert.Equal(new[] { 1, 2 }, chests.lsNormalChest.Select(c => c.id));
        Assert.Empty(chests.lsLegendChest);
        Assert.Equal(49, chests.GetDailyChestData()!.id);

        static ChestConfigData Chest(int id, ChestType type, int zone, int difficult) => new() { id = id, chestTypeNumber = type, zone = zone, difficult = difficult };
    }

    [Theory]
    [InlineData(DragonType.Fire, 51)]
    [InlineData(DragonType.Ice, 52)]
    [InlineData(DragonType.Wind, 53)]
    [InlineData(DragonType.Rock, 54)]
    [InlineData(DragonType.Skull, 55)]
    [InlineData((DragonType)3, 55)]
    public void Each_dragon_has_its_chest_and_any_other_value_gets_the_skull_chest(DragonType dragon, int chestId)
    {
        var chests = new ChestConfig();
        // The range gives ids 49 to 55, which takes in the farm chest at 50 and the dragon chests
        // from 51.
        chests.SetRows(Enumerable.Range(49, 7).Select(id => new ChestConfigData { id = id }).ToArray());
        Assert.Equal(chestId, chests.GetDragonChestData(dragon)!.id);
        Assert.Equal(50, chests.GetFarmChestData()!.id);
    }

    // Past the end of the cycle the types start again from its first entry.
    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 4)]
    [InlineData(4, 1)]
    [InlineData(6, 3)]
    [InlineData(4001, 2)]
    [InlineData(-1, 4)]
    public void The_chest_cycle_wraps_around(int index, int type)
    {
        var cycle = new ChestCycleConfig { chestCycle = new[] { 1, 2, 3, 4 }, chestCycleDragon = new[] { 7, 8, 9, 10 } };
        // With four entries, index 4001 leaves remainder 1 and gives 2. Index -1 must give the
        // last entry, 4, although the C# remainder of -1 by 4 is -1, which cannot index an array.
        Assert.Equal(type, cycle.GetChestType(index));
        // The dragon array holds the same sequence raised by 6, so one expected value checks both.
        Assert.Equal(type + 6, cycle.GetChestDragonType(index));
    }

    [Fact]
    public void The_main_house_cap_is_the_level_of_the_last_row()
    {
        var house = new MainHouseConfig();
        Assert.Equal(0, house.GetMaxLevel());
        house.SetRows(new[] { new MainHouseConfigData { level = 1 }, new MainHouseConfigData { level = 2 }, new MainHouseConfigData { level = 14 } });
        // Three rows with a last level of 14 tell the row's level apart from the row count.
        Assert.Equal(14, house.GetMaxLevel());
    }
}
