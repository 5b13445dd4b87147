/*
 * Checks the tables that are indexed by level: upgrade costs and experience per rarity, player
 * levels and the main house. Run sends the three rarity tables through PerLevel, giving each a
 * small look-up function that turns a row into four values, so the differing row types can share
 * one routine. PlayerLevels and MainHouse then check tables whose rows must count up from level 1.
 * Faults go into the report and checking carries on, except that an empty player level table ends
 * its own check.
 */
using static Keepstorm.Config.Checks;

namespace Keepstorm.Config;

/// <summary>Upgrade costs and experience, player levels and the main house.</summary>
internal static class ProgressionChecks
{
    public static void Run(GameConfig config, ValidationReport report)
    {
        var gold = config.summaryGoldCostConfig;
        var cards = config.summaryCardCostConfig;
        var exp = config.upCardToGainExpConfig;
        // The look-up gives null when the level has no row. The tuple must keep the order normal,
        // elite, epic, legendary, because PerLevel takes it apart by position.
        PerLevel(report, ConfigFiles.GoldCosts, lv => gold.GetConfigData(lv) is { } r ? (r.normal, r.elite, r.epic, r.legendary) : null, mustBePositive: true);
        PerLevel(report, ConfigFiles.CardCosts, lv => cards.GetConfigData(lv) is { } r ? (r.normal, r.elite, r.epic, r.legendary) : null, mustBePositive: true);
        // Experience may be 0, unlike the gold and card costs above.
        PerLevel(report, ConfigFiles.UpgradeExperience, lv => exp.GetConfigData(lv) is { } r ? (r.normal, r.elite, r.epic, r.legendary) : null, mustBePositive: false);
        PlayerLevels(config, report);
        MainHouse(config, report);
    }

    // Rows for levels 2 up to each rarity's last level, with a usable value in that rarity's column.
    private static void PerLevel(ValidationReport report, string table, Func<int, (int Normal, int Elite, int Epic, int Legendary)?> row, bool mustBePositive)
    {
        // The highest last level of any rarity, so the loop covers the rarity that goes furthest.
        int top = ReferencedIds.Rarities.Max(ReferencedIds.MaxCardLevel);
        for (int level = 2; level <= top; level++)
        {
            var values = row(level);
            if (values is null)
            {
                report.Add(table, "", "level", $"no row for level {Text(level)}; Normal cards reach level {Text(top)}");
                // A missing row gives one fault, not one per rarity, and leaves no values to read
                // below.
                continue;
            }
            foreach (var rarity in ReferencedIds.Rarities)
            {
                // A column is not examined beyond its rarity's last level: if a rarity stopped at
                // level 5, its value in row 6 could be anything.
                if (level > ReferencedIds.MaxCardLevel(rarity)) continue;
                var (n, e, p, l) = values.Value;
                int value = RarityColumns.Pick(rarity, n, e, p, l);
                bool bad = mustBePositive ? value <= 0 : value < 0;
                if (bad)
                    report.Add(table, "level " + Text(level), rarity == CardType.Legendary ? "legendary" : rarity.ToString().ToLowerInvariant(),
                        $"is {Text(value)}; {A(rarity)} card can reach level {Text(level)}, so it must be {(mustBePositive ? "above 0" : "0 or more")}");
            }
        }
    }

    private static void PlayerLevels(GameConfig config, ValidationReport report)
    {
        const string table = ConfigFiles.PlayerLevels;
        var rows = config.expLevelConfig.lsItems;
        if (rows.Length == 0)
        {
            report.Add(table, "must have at least level 1");
            return;
        }
        Consecutive(report, table, "level", rows, r => r.level, 1);
        // Stops before the last row, whose expToUpgrade is left unchecked because no level follows
        // it. With 3 rows, only indexes 0 and 1 are examined.
        for (int i = 0; i < rows.Length - 1; i++)
            if (rows[i].expToUpgrade <= 0)
                report.Add(table, Row(i, "level", rows[i].level), "expToUpgrade", "must be above 0: only the last level has no next one");
    }

    private static void MainHouse(GameConfig config, ValidationReport report)
    {
        const string table = ConfigFiles.MainHouse;
        // A minimum, not an exact count: more rows are accepted, and a shorter table is reported
        // but its rows are still checked.
        const int tiers = 12;
        var rows = config.mainHouseConfig.lsItems;
        if (rows.Length < tiers)
            report.Add(table, $"has {Text(rows.Length)} levels; the castles' looks change up to level {Text(tiers)}, so 1 to {Text(tiers)} at least");
        Consecutive(report, table, "level", rows, r => r.level, 1);
        for (int i = 0; i < rows.Length; i++)
        {
            var h = rows[i];
            var row = Row(i, "level", h.level);
            // The last row is exempt, as it has no upgrade to pay for; adding a level after it
            // brings its goldToUpgrade under this check.
            if (i < rows.Length - 1 && h.goldToUpgrade <= 0) report.Add(table, row, "goldToUpgrade", "must be above 0: only the last level cannot be upgraded");
            if (h.hitPointMainHouse <= 0) report.Add(table, row, "hitPointMainHouse", "must be above 0");
            if (h.hitPointSubBuilding <= 0) report.Add(table, row, "hitPointSubBuilding", "must be above 0");
            if (h.damageMainHouse <= 0) report.Add(table, row, "damageMainHouse", "must be above 0");
            if (h.damageSubBuilding <= 0) report.Add(table, row, "damageSubBuilding", "must be above 0");
            if (h.population <= 0) report.Add(table, row, "population", "must be above 0: the army limit");
            // Compares with the row before it in the table; the first row has none. Equal values
            // pass: 40 then 40 is accepted, 40 then 35 is reported.
            if (i > 0 && h.population < rows[i - 1].population)
                report.Add(table, row, "population", "falls below the previous level's: an upgrade must not shrink the army");
        }
    }
}
