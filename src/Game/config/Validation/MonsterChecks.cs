/*
 * Checks the monster table and the table that says how each monster fights, and adds what it finds
 * to the report instead of stopping at the first fault. Run walks the monster rows and collects
 * their ids, looks for ids that other parts of the game rely on, and then hands the id set to
 * Kinds, which compares it with the second table in both directions. Kinds therefore has to come
 * after the row loop. The configuration is only read; the report is the sole output.
 */
using static Keepstorm.Config.Checks;

namespace Keepstorm.Config;

/// <summary>The monsters and dragons, and how they fight.</summary>
internal static class MonsterChecks
{
    private const string Table = ConfigFiles.Monsters;

    public static void Run(GameConfig config, ValidationReport report)
    {
        var rows = config.summaryMonsterConfig.lsItems;
        var ids = new HashSet<int>();
        // Ordinal comparison: two prefab names that differ only in letter case count as different.
        var prefabs = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < rows.Length; i++)
        {
            var m = rows[i];
            var row = Row(i, "id", m.id);
            // Add returns false for an id already in the set, so the first row passes and later
            // ones are reported. A duplicate row still goes through the remaining checks.
            if (!ids.Add(m.id)) report.Add(Table, row, "id", $"{Text(m.id)} appears twice; only the first row would be used");
            NotEmpty(report, Table, row, "monsterName", m.monsterName);
            NotEmpty(report, Table, row, "prefabName", m.prefabName);
            // Blank names are skipped here because NotEmpty has dealt with them; otherwise a
            // second blank row would also be reported as a duplicate.
            if (!string.IsNullOrEmpty(m.prefabName) && !prefabs.Add(m.prefabName))
                report.Add(Table, row, "prefabName", $"\"{m.prefabName}\" is used by an earlier row");
            if (m.squadCount < 1 || m.squadCount > ReferencedIds.MaxSquadCount)
                report.Add(Table, row, "squadCount", $"is {Text(m.squadCount)}; squads have 1 to {Text(ReferencedIds.MaxSquadCount)} members");
            // The negated comparison would also report a NaN, which "speed <= 0" would let
            // through. The next two checks use the same form.
            if (!(m.speed > 0)) report.Add(Table, row, "speed", "must be above 0");
            if (!(m.attackRatio > 0)) report.Add(Table, row, "attackRatio", "must be above 0 seconds");
            if (!(m.attackRange > 0)) report.Add(Table, row, "attackRange", "must be above 0");
            if (m.radiusDamage < 0) report.Add(Table, row, "radiusDamage", "must not be negative");
            Statistic(report, row, "hitPoints", m.hitPoints, "hpFactor1", m.hpFactor1, "hpFactor2", m.hpFactor2, positive: true);
            Statistic(report, row, "damage", m.damage, "damageFactor1", m.damageFactor1, "damageFactor2", m.damageFactor2, positive: true);
            Statistic(report, row, "armor", m.armor, "armorFactor1", m.armorFactor1, "armorFactor2", m.armorFactor2, positive: false);
        }
        foreach (var dragon in Enum.GetValues<DragonType>())
            if (!ids.Contains((int)dragon))
                report.Add(Table, "", "id", $"the {dragon} dragon ({Text((int)dragon)}) has no row");
        foreach (var id in ReferencedIds.FarmMonsterSquad)
            if (!ids.Contains(id))
                report.Add(Table, "", "id", $"monster {Text(id)} of the farm battle has no row");
        Kinds(config, report, ids);
    }

    // Level-1 value B + F1 + F2 above 0 (armour: not negative), and factors that never make a statistic fall.
    private static void Statistic(ValidationReport report, string row, string baseName, int b, string f1Name, int f1, string f2Name, int f2, bool positive)
    {
        if (f1 < 0) report.Add(Table, row, f1Name, "must not be negative: the statistic would fall with the level");
        if (f2 < 0) report.Add(Table, row, f2Name, "must not be negative: the statistic would fall with the level");
        // Widened to long before adding, so large table values cannot overflow: 2,000,000,000 +
        // 200,000,000 + 0 is beyond the range of int.
        long first = (long)b + f1 + f2;
        // Only the sum is tested, so a negative base passes if the factors lift it: -5 + 10 + 0
        // gives 5. A sum of 0 is accepted for armor but not for hit points or damage.
        if (positive ? first <= 0 : first < 0)
            report.Add(Table, row, baseName, $"gives {first} at level 1 ({baseName} + {f1Name} + {f2Name}); must be {(positive ? "above 0" : "0 or more")}");
    }

    private static void Kinds(GameConfig config, ValidationReport report, HashSet<int> monsterIds)
    {
        const string table = ConfigFiles.MonsterKinds;
        var kinds = config.monsterKindConfig.lsItems;
        var seen = new HashSet<int>();
        for (int i = 0; i < kinds.Length; i++)
        {
            var k = kinds[i];
            var row = Row(i, "id", k.id);
            if (!seen.Add(k.id)) report.Add(table, row, "id", "appears twice");
            if (!monsterIds.Contains(k.id)) report.Add(table, row, "id", $"monster {Text(k.id)} has no row in {Table}");
            if (k.pType != PlaceableType.Monster) report.Add(table, row, "pType", "monsters and dragons are of kind Monster");
            if (k.projectile is ProjectileKind.GuardSingle or ProjectileKind.GuardExplosion or ProjectileKind.Viziz)
                report.Add(table, row, "projectile", "healing and Viziz projectiles belong to heroes");
            if (k.attackType == AttackType.Melee && k.projectile != ProjectileKind.None)
                report.Add(table, row, "projectile", "a melee monster fires no projectile");
            if (k.attackType == AttackType.Ranged && k.projectile == ProjectileKind.None)
                report.Add(table, row, "projectile", "a ranged monster needs a projectile");
            // Null when the id has no monster row; that fault was added above, so the radius check
            // is then skipped.
            var m = config.summaryMonsterConfig.GetConfigData(k.id);
            // Run accepts a radiusDamage of 0, which is wrong only in combination with an
            // exploding projectile. The fault is filed under the monster table, where the radius
            // has to be corrected, so the row's position there is looked up for the label.
            if (m is not null && k.projectile == ProjectileKind.Explosion && !(m.radiusDamage > 0))
                report.Add(Table, Row(Array.IndexOf(config.summaryMonsterConfig.lsItems, m), "id", m.id), "radiusDamage", "an exploding projectile takes its radius from here; must be above 0");
        }
        // The reverse direction: monsters without a fighting row. The ids come from a set, so one
        // that appears twice in the monster table is reported once here.
        foreach (var id in monsterIds)
            if (!seen.Contains(id)) report.Add(table, "", "id", $"monster {Text(id)} has no row saying how it fights");
    }
}
