/*
 * Runs ConfigLoader on real folders of JSON tables: a copy of the shipped data, a copy with damage
 * seeded into it, and an empty folder. The first test writes rows out through ConfigWriter and
 * reads them back; the other two read the problem list carried by the ConfigLoadException. Each
 * test works in its own temporary folder, so the shipped files are not touched.
 */
using Keepstorm.Config;

namespace Keepstorm.Game.Tests.Config;

public sealed class ConfigLoaderTests
{
    [Fact]
    public void Tables_written_by_the_writer_read_back_to_the_same_rows()
    {
        var config = ConfigTestData.Fresh();
        using var folder = new ScratchDataFolder();
        // The scratch folder starts with the shipped JSON files in it, so the tables not rewritten
        // here are still present and the load as a whole can succeed.
        File.WriteAllText(folder.File(ConfigFiles.Heroes), ConfigWriter.Table(config.summaryHeroConfig.lsItems));
        File.WriteAllText(folder.File(ConfigFiles.HeroLevels), ConfigWriter.HeroLevels(config.lsHeroLevelConfigs));
        File.WriteAllText(folder.File(ConfigFiles.Chests), ConfigWriter.Table(config.chestConfig.lsItems));
        File.WriteAllText(folder.File(ConfigFiles.ChestCycle), ConfigWriter.Row(config.chestCycleConfig));

        var again = ConfigLoader.LoadFrom(folder.Path);
        Assert.Equal(ConfigWriter.Table(config.summaryHeroConfig.lsItems), ConfigWriter.Table(again.summaryHeroConfig.lsItems));
        Assert.Equal(ConfigWriter.HeroLevels(config.lsHeroLevelConfigs), ConfigWriter.HeroLevels(again.lsHeroLevelConfigs));
        Assert.Equal(ConfigWriter.Table(config.chestConfig.lsItems), ConfigWriter.Table(again.chestConfig.lsItems));
        Assert.Equal(config.chestCycleConfig.chestCycle, again.chestCycleConfig.chestCycle);
        // This list is worked out from the rows' rarity and is not part of the written rows, so it
        // shows that loading rebuilds such lists too.
        Assert.Equal(config.summaryHeroConfig.LsAllEpicHero, again.summaryHeroConfig.LsAllEpicHero);
    }

    // Each damaged file is named with its row and field, and every fault of every file is reported in one go.
    [Fact]
    public void Every_fault_of_every_file_is_reported_together_with_its_file_row_and_field()
    {
        // Edit changes the first match in a file, which is why so many expectations below name row
        // 0. Nine edits and one deleted file give eleven problems, because the misspelt goldBonuss
        // counts twice: once as an unknown column and once as the missing goldBonus.
        using var folder = new ScratchDataFolder();
        folder.Edit(ConfigFiles.Heroes, "\"speed\":1.3,", "\"speed\":\"fast\",");
        folder.Edit(ConfigFiles.Monsters, "\"squadCount\":3,", "\"squadCount\":2.5,");
        folder.Edit(ConfigFiles.Levels, "\"mapTypeNumber\":\"Forest\"", "\"mapTypeNumber\":\"Jungle\"");
        // Enum parsing in .NET accepts a comma-separated list of names, so this text would get
        // through a plain parse; the loader has to refuse it.
        folder.Edit(ConfigFiles.Heroes, "\"cardType\":\"Normal\"", "\"cardType\":\"Elite, Epic\"");
        folder.Edit(ConfigFiles.Chests, "\"goldBonus\":1,", "\"goldBonuss\":1,");
        folder.Edit(ConfigFiles.HeroLevels, "{ \"heroId\": 1,", "{ \"heroId\": 2,");
        folder.Edit(ConfigFiles.ChestCycle, "\"chestCycle\":[1,1,", "\"chestCycle\":[1,\"x\",");
        // The doubled comma breaks the JSON itself, so the problem is located by line and not by
        // row and field.
        folder.Edit(ConfigFiles.Missions, "{\"id\":5,", "{\"id\":5,,");
        folder.Edit(ConfigFiles.SupportItems, "\"buildCost\":40,", "\"buildCost\":null,");
        File.Delete(folder.File(ConfigFiles.Shop));

        var error = Assert.Throws<ConfigLoadException>(() => ConfigLoader.LoadFrom(folder.Path));

        (string Table, string Row, string Field, string Message)[] expected =
        {
            (ConfigFiles.Heroes, "row 0 (id 0)", "speed", "expected a number, found \"fast\""),
            (ConfigFiles.Monsters, "row 0 (id 0)", "squadCount", "expected a whole number, found 2.5"),
            (ConfigFiles.Levels, "row 0 (mapIndex 1)", "mapTypeNumber", "expected one of Forest, Ice, Volcano, Mountains, Desert"),
            (ConfigFiles.Heroes, "row 0 (id 0)", "cardType", "expected one of Elite, Epic, Legendary, Normal, found \"Elite, Epic\""),
            (ConfigFiles.Chests, "row 0 (id 1)", "goldBonuss", "is not a column of this table"),
            (ConfigFiles.Chests, "row 0 (id 1)", "goldBonus", "is missing"),
            (ConfigFiles.HeroLevels, "entry 1", "heroId", "must be 1"),
            (ConfigFiles.ChestCycle, "", "chestCycle", "entry 1 is not a whole number"),
            (ConfigFiles.Missions, "line 6", "", "is not valid JSON"),
            (ConfigFiles.SupportItems, "row 0 (id 0)", "buildCost", "expected a whole number, found null"),
            (ConfigFiles.Shop, "", "", "the file is missing"),
        };
        foreach (var (table, row, field, message) in expected)
            Assert.Contains(error.Problems, p => p.Table == table && p.Row == row && p.Field == field && p.Message.Contains(message, StringComparison.Ordinal));
        // The exact count fails the test if one fault sets off further problems.
        Assert.Equal(expected.Length, error.Problems.Count);
        Assert.Contains("heroes.json, row 0 (id 0), field speed: expected a number", error.Message);
    }

    [Fact]
    public void A_folder_without_the_tables_names_each_missing_file()
    {
        var empty = Path.Combine(Path.GetTempPath(), "keepstorm-empty-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(empty);
        try
        {
            var error = Assert.Throws<ConfigLoadException>(() => ConfigLoader.LoadFrom(empty));
            // One problem per table file; the number has to change when a table file is added or
            // dropped.
            Assert.Equal(17, error.Problems.Count);
            Assert.All(error.Problems, p => Assert.Equal("the file is missing", p.Message));
        }
        finally
        {
            // A non-recursive delete throws on a folder with content, so this also fails if
            // loading leaves a file behind.
            Directory.Delete(empty);
        }
    }
}
