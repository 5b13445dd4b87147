/*
 * Checks the chest table and the chest cycle, adding faults to the caller's report and carrying
 * on, so a single run gathers them together. Run goes through the rows first, sending a shop chest
 * to ShopRow and other chests to Contents, with NormalMapRow on top for the normal-map ids. What a
 * single row can't show comes after that loop: absent ids, fixed chests of the wrong type and, in
 * Grid, the combinations of type, zone and difficulty. Cycle then checks the two lists of chest
 * types in the cycle table.
 */
using Keepstorm.Foundation;
using static Keepstorm.Config.Checks;

namespace Keepstorm.Config;

/// <summary>The chests and the chest cycle.</summary>
internal static class ChestChecks
{
    private const string Table = ConfigFiles.Chests;

    /// <summary>
    /// Pairs chest ids known by a constant with the type their rows must carry. Run finds these
    /// rows by id, so their position in the table is free.
    /// </summary>
    private static readonly (int Id, ChestType Type)[] FixedChests =
    {
        (GameDefine.CHEST_DAILY_ID, ChestType.Daily), (GameDefine.CHEST_BANDIT_ID, ChestType.Farm),
        (GameDefine.CHEST_FIREDRAGON_ID, ChestType.FireDragon), (GameDefine.CHEST_ICEDRAGON_ID, ChestType.IceDragon),
        (GameDefine.CHEST_WINDDRAGON_ID, ChestType.WindDragon), (GameDefine.CHEST_ROCKDRAGON_ID, ChestType.RockDragon),
        (GameDefine.CHEST_SKULLDRAGON_ID, ChestType.SkullDragon), (ReferencedIds.ShopEliteChestId, ChestType.ShopElite),
        (ReferencedIds.ShopEpicChestId, ChestType.ShopEpic), (ReferencedIds.ShopLegendChestId, ChestType.ShopLegend),
    };

    public static void Run(GameConfig config, ValidationReport report)
    {
        var rows = config.chestConfig.lsItems;
        // Filled by the row loop and read after it to find normal-map ids without a row, so that
        // search must stay below the loop.
        var ids = new HashSet<int>();
        for (int i = 0; i < rows.Length; i++)
        {
            var c = rows[i];
            var row = Row(i, "id", c.id);
            if (!ids.Add(c.id)) report.Add(Table, row, "id", $"{Text(c.id)} appears twice; only the first row would be used");
            NotEmpty(report, Table, row, "chestTypeName", c.chestTypeName);
            Defined(report, Table, row, "chestTypeNumber", c.chestTypeNumber);
            // Not chained to the next test by an else: a normal-map chest needs its zone and
            // difficulty checked as well as its contents.
            if (c.id >= 1 && c.id <= ReferencedIds.LastNormalMapChestId) NormalMapRow(report, row, c);
            if (c.id is >= ReferencedIds.ShopEliteChestId and <= ReferencedIds.ShopLegendChestId) ShopRow(report, row, c);
            else Contents(config, report, row, c);
        }
        for (int id = 1; id <= ReferencedIds.LastNormalMapChestId; id++)
            if (!ids.Contains(id)) report.Add(Table, "", "id", $"the normal-map chest {Text(id)} has no row (ids 1 to {Text(ReferencedIds.LastNormalMapChestId)} are drawn at random by the cheat panel)");
        foreach (var (id, type) in FixedChests)
        {
            var c = config.chestConfig.GetConfigData(id);
            if (c is null) report.Add(Table, "", "id", $"the {type} chest {Text(id)} has no row");
            else if (c.chestTypeNumber != type) report.Add(Table, Row(Array.IndexOf(rows, c), "id", id), "chestTypeNumber", $"chest {Text(id)} must be of type {type}");
        }
        Grid(config, report);
        Cycle(config, report);
    }

    private static void NormalMapRow(ValidationReport report, string row, ChestConfigData c)
    {
        if (!IsNormalMapType(c.chestTypeNumber)) report.Add(Table, row, "chestTypeNumber", "chests 1 to 48 are normal-map chests: Normal, Elite, Epic or Legend");
        if (c.zone < 1 || c.zone > ReferencedIds.ZoneCount) report.Add(Table, row, "zone", $"must be a zone, 1 to {Text(ReferencedIds.ZoneCount)}");
        if (c.difficult < 1 || c.difficult > 3) report.Add(Table, row, "difficult", "must be 1, 2 or 3");
    }

    // Gold, gems, timer and the card draws of every chest that is opened as an ordinary (or farm) chest.
    private static void Contents(GameConfig config, ValidationReport report, string row, ChestConfigData c)
    {
        // With positive false, [0, 0] passes as a chest without gold, but a null pair is still
        // reported.
        Range(report, Table, row, "gold", c.gold, positive: false);
        if (c.goldBonus < 0) report.Add(Table, row, "goldBonus", "must not be negative");
        if (c.gem < 0) report.Add(Table, row, "gem", "must not be negative");
        if (c.unlockTime < 0) report.Add(Table, row, "unlockTime", "must not be negative");
        if (c.numberOfNormalCardBonus < 0) report.Add(Table, row, "numberOfNormalCardBonus", "must not be negative");
        Draws(report, row, "normalCard", c.normalCard, "numberOfNormalCard", c.numberOfNormalCard);
        Draws(report, row, "eliteCard", c.eliteCard, "numberOfEliteCard", c.numberOfEliteCard);
        Draws(report, row, "epicCard", c.epicCard, "numberOfEpicCard", c.numberOfEpicCard);
        Draws(report, row, "legendCard", c.legendCard, "numberOfLegendCard", c.numberOfLegendCard);
        // A null squad counts as empty. The message names the hero file on purpose: ValidateFolder
        // drops findings whose message contains the name of an unread file, so a broken hero file
        // does not flood the report with missing cards.
        foreach (var id in c.cardSquad ?? Array.Empty<int>())
            if (config.summaryHeroConfig.GetConfigData(id) is null)
                report.Add(Table, row, "cardSquad", $"card {Text(id)} has no row in {ConfigFiles.Heroes}");
    }

    private static void Draws(ValidationReport report, string row, string countField, int count, string rangeField, int[]? range)
    {
        if (count < 0) report.Add(Table, row, countField, "must not be negative");
        // The range matters only when something is drawn: count 0 with a null range passes, count
        // 2 with [1, 3] passes, and count 2 with [0, 3] is reported because a draw must give at
        // least one card.
        if (count > 0) Range(report, Table, row, rangeField, range, positive: true);
    }

    // A shop chest gives one stack; its list holds the possible amounts.
    private static void ShopRow(ValidationReport report, string row, ChestConfigData c)
    {
        // Run admits only ids from the elite to the legend shop chest, so the last arm takes
        // whatever in that span is neither elite nor epic.
        var (field, list) = c.id switch
        {
            ReferencedIds.ShopEliteChestId => ("numberOfEliteCard", c.numberOfEliteCard),
            ReferencedIds.ShopEpicChestId => ("numberOfEpicCard", c.numberOfEpicCard),
            _ => ("numberOfLegendCard", c.numberOfLegendCard),
        };
        // This is a list of choices and not a [min, max] pair, so Range does not fit: [10, 2, 5]
        // is valid in any order and length, while [5, 0] is reported.
        if (list is null || list.Length == 0 || list.Any(n => n < 1))
            report.Add(Table, row, field, "a shop chest picks its amount from this list: at least one amount, each 1 or more");
    }

    // Every type × difficulty × zone that the map panel, the missions and the shop can ask for has exactly one row.
    private static void Grid(GameConfig config, ValidationReport report)
    {
        var chests = config.chestConfig;
        foreach (var type in new[] { ChestType.Normal, ChestType.Elite, ChestType.Epic, ChestType.Legend })
            for (int zone = 1; zone <= ReferencedIds.ZoneCount; zone++)
                for (int difficult = 1; difficult <= 3; difficult++)
                {
                    // Counts over the whole table, whatever the row's id, because two rows can
                    // each be valid alone and still claim the same combination. Exactly one match
                    // is silent; none or several give one finding for the combination.
                    int n = chests.lsItems.Count(c => c.chestTypeNumber == type && c.zone == zone && c.difficult == difficult);
                    if (n == 0) report.Add(Table, "", "chestTypeNumber", $"no {type} chest for zone {Text(zone)}, difficulty {Text(difficult)}");
                    else if (n > 1) report.Add(Table, "", "chestTypeNumber", $"{Text(n)} {type} chests for zone {Text(zone)}, difficulty {Text(difficult)}; only the first would ever be given");
                }
    }

    private static void Cycle(GameConfig config, ValidationReport report)
    {
        const string table = ConfigFiles.ChestCycle;
        var cycle = config.chestCycleConfig.chestCycle;
        if (cycle is null || cycle.Length == 0)
        {
            report.Add(table, "", "chestCycle", "must hold at least one chest type");
            return;
        }
        // The cycle holds raw numbers, so each is cast before the test; the label counts entries
        // from 0.
        for (int i = 0; i < cycle.Length; i++)
            if (!Enum.IsDefined((ChestType)cycle[i]) || !IsNormalMapType((ChestType)cycle[i]))
                report.Add(table, "entry " + Text(i), "chestCycle", $"{Text(cycle[i])} is not a normal-map chest type (1 Normal, 2 Elite, 3 Epic, 4 Legend)");
        // Looser than the cycle above: a missing list is accepted, and any defined chest type will
        // do, not just the four normal-map ones.
        foreach (var value in config.chestCycleConfig.chestCycleDragon ?? Array.Empty<int>())
            if (!Enum.IsDefined((ChestType)value))
                report.Add(table, "", "chestCycleDragon", $"{Text(value)} is not a chest type");
    }
}
