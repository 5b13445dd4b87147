/*
 * Checks the normal map levels and the dragon battles against each other and against the monster
 * table. Levels tests each row alone and then against the row before it. Dragons does the same row
 * tests for its own table, remembering the keys it meets so that it can afterwards name the
 * dragons without a battle. Bosses looks across both tables at once. The three passes share
 * nothing but the report, which they add to without stopping at a fault.
 */
using static Keepstorm.Config.Checks;

namespace Keepstorm.Config;

/// <summary>The normal map levels and the dragon battles.</summary>
internal static class MapChecks
{
    public static void Run(GameConfig config, ValidationReport report)
    {
        Levels(config, report);
        Dragons(config, report);
        Bosses(config, report);
    }

    private static void Levels(GameConfig config, ValidationReport report)
    {
        const string table = ConfigFiles.Levels;
        var rows = config.levelConfig.lsItems;
        if (rows.Length != ReferencedIds.MapLevelCount)
            report.Add(table, $"must have {Text(ReferencedIds.MapLevelCount)} levels ({Text(ReferencedIds.ZoneCount)} zones of {Text(ReferencedIds.LevelsPerZone)}), has {Text(rows.Length)}");
        // Stops at the first wrong key, so one missing level gives one finding and not one for
        // every row after it. Together with the count above, this pins the keys to 1 up to the
        // level count.
        Consecutive(report, table, "mapIndex", rows, r => r.mapIndex, 1);
        for (int i = 0; i < rows.Length; i++)
        {
            var l = rows[i];
            var row = Row(i, "mapIndex", l.mapIndex);
            NotEmpty(report, table, row, "mapTypeName", l.mapTypeName);
            Defined(report, table, row, "mapTypeNumber", l.mapTypeNumber);
            SubTowers(report, table, row, "heroSubTowerAmount", l.heroSubTowerAmount);
            SubTowers(report, table, row, "monsterSubTowerAmount", l.monsterSubTowerAmount);
            MonsterDeck(config, report, table, row, l.monsterSquad);
            SpawnTimes(report, table, row, l.timeSpawnMonster);
            if (l.monsterLevel < 1) report.Add(table, row, "monsterLevel", "must be 1 or more");
            if (l.maxMonsterCount < 1) report.Add(table, row, "maxMonsterCount", "must be 1 or more: the farm battle is won after this many kills");
            // Only neighbours are compared and equal levels pass: 5, 5, 6 is fine, while 5, 3, 4
            // reports the 3 but not the 4. The first row has no predecessor and is skipped.
            if (i > 0 && l.monsterLevel < rows[i - 1].monsterLevel)
                report.Add(table, row, "monsterLevel", $"{Text(l.monsterLevel)} is below the previous level's {Text(rows[i - 1].monsterLevel)}: the map must not get easier");
        }
    }

    private static void Dragons(GameConfig config, ValidationReport report)
    {
        const string table = ConfigFiles.DragonLevels;
        var rows = config.dragonLevelConfig.lsItems;
        // Serves twice: it exposes a repeated key inside the loop, and after the loop it shows
        // which dragon types have no row.
        var seen = new HashSet<int>();
        for (int i = 0; i < rows.Length; i++)
        {
            var d = rows[i];
            var row = Row(i, "level", d.level);
            if (!Enum.IsDefined((DragonType)d.level)) report.Add(table, row, "level", "must be a dragon's type value, 22 to 26");
            if (!seen.Add(d.level)) report.Add(table, row, "level", "appears twice; only the first row would be used");
            if (d.dragonType != d.level) report.Add(table, row, "dragonType", $"must equal the key {Text(d.level)}: the battle finds the row by the dragon's type");
            // The dragon itself needs a monster row, although MonsterDeck below refuses dragon ids
            // in the squad that accompanies it.
            if (config.summaryMonsterConfig.GetConfigData(d.dragonType) is null)
                report.Add(table, row, "dragonType", $"the dragon {Text(d.dragonType)} has no row in {ConfigFiles.Monsters}");
            NotEmpty(report, table, row, "mapTypeName", d.mapTypeName);
            Defined(report, table, row, "mapTypeNumber", d.mapTypeNumber);
            NotEmpty(report, table, row, "dragonTowerPrefabName", d.dragonTowerPrefabName);
            SubTowers(report, table, row, "heroSubTowerAmount", d.heroSubTowerAmount);
            MonsterDeck(config, report, table, row, d.monsterSquad);
            SpawnTimes(report, table, row, d.timeSpawnMonster);
        }
        foreach (var dragon in Enum.GetValues<DragonType>())
            if (!seen.Contains((int)dragon))
                report.Add(table, "", "level", $"the {dragon} dragon ({Text((int)dragon)}) has no battle");
    }

    // The boss missions count bosses and dragons killed; some battle must field one.
    private static void Bosses(GameConfig config, ValidationReport report)
    {
        // A level without a squad yields null, and comparing with true turns that into no boss.
        // One id from the boss range in one level is enough; failing that, a single dragon row
        // also satisfies the rule.
        bool any = config.levelConfig.lsItems.Any(l => l.monsterSquad?.Any(id => id >= ReferencedIds.FirstBossId && id <= ReferencedIds.LastBossId) == true);
        if (!any && config.dragonLevelConfig.lsItems.Length == 0)
            report.Add(ConfigFiles.Levels, "", "monsterSquad", "no level fields a boss (16 to 21) and there is no dragon: the boss missions could never advance");
    }
}
