/*
 * Checks ConfigValidator from both sides: the shipped tables must pass, and tables with a known
 * fault must yield a report that names the table and field. The in-memory tests load a fresh
 * GameConfig and hand it to Validate, with or without a change made to its rows. The last test
 * damages files on disk and calls ValidateFolder, where reading problems and rule problems land in
 * one report.
 */
using Keepstorm.Config;

namespace Keepstorm.Game.Tests.Config;

public sealed class ConfigValidatorTests
{
    [Fact]
    public void The_shipped_data_is_valid()
    {
        var report = ConfigValidator.Validate(ConfigTestData.Fresh());
        Assert.True(report.IsValid, report.ToString());
    }

    /// <summary>One seeded fault per case, and the table and field the report must name.</summary>
    public static TheoryData<string, Action<GameConfig>, string, string> Faults() => new()
    {
        { "hero out of position", c => c.summaryHeroConfig.lsItems[5].id = 6, ConfigFiles.Heroes, "id" },
        { "squad of eleven", c => c.summaryHeroConfig.lsItems[0].squadCount = 11, ConfigFiles.Heroes, "squadCount" },
        { "card that can never be played", c => c.summaryHeroConfig.lsItems[3].spawnCost = 15, ConfigFiles.Heroes, "spawnCost" },
        { "shop hero not Legendary", c => c.summaryHeroConfig.lsItems[45].cardType = CardType.Epic, ConfigFiles.Heroes, "cardType" },
        { "level table short of the cap", c => c.lsHeroLevelConfigs[12].SetRows(c.lsHeroLevelConfigs[12].lsItems[..12]), ConfigFiles.HeroLevels, "levels" },
        { "healer without a healing shot", c => c.heroKindConfig.lsItems[48].projectile = ProjectileKind.Single, ConfigFiles.HeroKinds, "projectile" },
        { "monster squad of zero", c => c.summaryMonsterConfig.lsItems[4].squadCount = 0, ConfigFiles.Monsters, "squadCount" },
        { "level naming an unknown monster", c => c.levelConfig.lsItems[9].monsterSquad = new[] { 0, 99 }, ConfigFiles.Levels, "monsterSquad" },
        { "dragon in a level's deck", c => c.levelConfig.lsItems[40].monsterSquad = new[] { 6, 22 }, ConfigFiles.Levels, "monsterSquad" },
        { "missing map level", c => c.levelConfig.SetRows(c.levelConfig.lsItems.Where(l => l.mapIndex != 57).ToArray()), ConfigFiles.Levels, "mapIndex" },
        { "spawn pause upside down", c => c.levelConfig.lsItems[0].timeSpawnMonster = new[] { 5, 3 }, ConfigFiles.Levels, "timeSpawnMonster" },
        { "four sub-towers", c => c.levelConfig.lsItems[70].monsterSubTowerAmount = 4, ConfigFiles.Levels, "monsterSubTowerAmount" },
        { "dragon row for another dragon", c => c.dragonLevelConfig.lsItems[1].dragonType = 22, ConfigFiles.DragonLevels, "dragonType" },
        { "hole in the chest grid", c => c.chestConfig.lsItems[16].difficult = 1, ConfigFiles.Chests, "chestTypeNumber" },
        { "daily chest of the wrong type", c => c.chestConfig.GetDailyChestData()!.chestTypeNumber = ChestType.Normal, ConfigFiles.Chests, "chestTypeNumber" },
        { "chest card list naming no hero", c => c.chestConfig.GetConfigData(51)!.cardSquad = new[] { 12, 77 }, ConfigFiles.Chests, "cardSquad" },
        { "shop chest without amounts", c => c.chestConfig.GetConfigData(57)!.numberOfEpicCard = Array.Empty<int>(), ConfigFiles.Chests, "numberOfEpicCard" },
        { "daily chest cycle entry", c => c.chestCycleConfig.chestCycle[7] = 5, ConfigFiles.ChestCycle, "chestCycle" },
        { "missing mission", c => c.missionConfig.SetRows(c.missionConfig.lsItems.Where(m => m.id != 7).ToArray()), ConfigFiles.Missions, "id" },
        { "mission paying a dragon chest", c => c.missionConfig.lsItems[4].chestType = ChestType.FireDragon, ConfigFiles.Missions, "chestType" },
        { "Daily deal after the others", c => c.shopConfig.lsItems[6].dealType = DealType.Daily, ConfigFiles.Shop, "dealType" },
        { "free Elite upgrade", c => c.summaryCardCostConfig.GetConfigData(9)!.elite = 0, ConfigFiles.CardCosts, "elite" },
        { "missing gold row", c => c.summaryGoldCostConfig.SetRows(c.summaryGoldCostConfig.lsItems.Where(r => r.level != 13).ToArray()), ConfigFiles.GoldCosts, "level" },
        { "player level that cannot be left", c => c.expLevelConfig.lsItems[4].expToUpgrade = 0, ConfigFiles.PlayerLevels, "expToUpgrade" },
        { "main house with ten levels", c => c.mainHouseConfig.SetRows(c.mainHouseConfig.lsItems[..10]), ConfigFiles.MainHouse, "" },
        { "support item of the wrong rarity", c => c.supportItemsConfig.lsItems[4].type = CardType.Epic, ConfigFiles.SupportItems, "type" },
    };

    /// <summary>
    /// Runs once per row of Faults. For example, the first case gives the hero at position 5 the id
    /// 6, which breaks the rule that a hero's id equals its position, and the report must then hold
    /// a problem for the hero table's id field. To cover another rule, add a row there with a name,
    /// the change, the table file and the field; the field is empty when the fault concerns the
    /// table as a whole.
    /// </summary>
    [Theory]
    [MemberData(nameof(Faults))]
    public void A_seeded_fault_is_reported_with_its_table_and_field(string fault, Action<GameConfig> seed, string table, string field)
    {
        // The seed changes rows in place, so each case needs its own copy; on the shared shipped
        // tables one fault would leak into the next case.
        var config = ConfigTestData.Fresh();
        seed(config);
        var report = ConfigValidator.Validate(config);
        Assert.False(report.IsValid, fault);
        // Other problems may stand beside the expected one, since a seed can break more than one
        // rule; the count is not checked here.
        Assert.True(report.Mentions(table, field), $"{fault}: expected {table} / {field} in\n{report}");
    }

    [Fact]
    public void Every_fault_is_reported_at_once()
    {
        var config = ConfigTestData.Fresh();
        // Three separate tables are hit, so a validator that stopped at its first problem would
        // miss two of them.
        config.summaryHeroConfig.lsItems[0].squadCount = 0;
        config.levelConfig.lsItems[119].monsterLevel = 1;
        config.chestCycleConfig.chestCycle = Array.Empty<int>();
        var report = ConfigValidator.Validate(config);
        Assert.True(report.Mentions(ConfigFiles.Heroes, "squadCount"));
        Assert.True(report.Mentions(ConfigFiles.Levels, "monsterLevel"));
        Assert.True(report.Mentions(ConfigFiles.ChestCycle, "chestCycle"));
        // Three faults must give exactly three problems: the empty cycle, for instance, counts as
        // one and not once per missing entry.
        Assert.Equal(3, report.Problems.Count);
        Assert.StartsWith("The balance data has 3 problems:", report.ToString());
    }

    [Fact]
    public void A_folder_with_a_faulty_row_still_has_its_other_rules_checked_without_echoes()
    {
        using var folder = new ScratchDataFolder();
        // A null speed fails while the row is read, whereas the 88 below is a well-formed whole
        // number that fails a rule, because no monster has that id.
        folder.Edit(ConfigFiles.Heroes, "\"speed\":1.3,", "\"speed\":null,");
        folder.Edit(ConfigFiles.Levels, "\"monsterSquad\":[0,0,1]", "\"monsterSquad\":[0,0,88]");
        File.Delete(folder.File(ConfigFiles.Shop));

        var report = ConfigValidator.ValidateFolder(folder.Path, out var config);

        // No config is handed out when reading failed, even though the rules were run on what
        // could be read.
        Assert.Null(config);
        // The count is what rules out echoes: the hero row that could not be read and the absent
        // shop table must not draw rule problems of their own.
        Assert.Equal(3, report.Problems.Count);
        Assert.Contains(report.Problems, p => p.Table == ConfigFiles.Heroes && p.Field == "speed" && p.Message.StartsWith("expected a number", StringComparison.Ordinal));
        Assert.Contains(report.Problems, p => p.Table == ConfigFiles.Shop && p.Message == "the file is missing");
        Assert.Contains(report.Problems, p => p.Table == ConfigFiles.Levels && p.Field == "monsterSquad" && p.Message.Contains("88"));
    }
}
