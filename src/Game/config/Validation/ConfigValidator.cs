namespace Keepstorm.Config;

/// <summary>
/// Checks the balance tables against everything the game's rules and code rely on: ids at their positions, the
/// fixed ids, rows for every reachable level and every chest the map, missions and shop can ask for, counts in
/// range. It never stops at the first fault: the report lists every problem with its table, row and field.
/// </summary>
public static class ConfigValidator
{
    /// <summary>Every problem of <paramref name="config"/>; valid when the list is empty.</summary>
    public static ValidationReport Validate(GameConfig config)
    {
        var report = new ValidationReport();
        HeroChecks.Run(config, report);
        MonsterChecks.Run(config, report);
        MapChecks.Run(config, report);
        ChestChecks.Run(config, report);
        ProgressionChecks.Run(config, report);
        StoreChecks.Run(config, report);
        return report;
    }

    /// <summary>Loads <paramref name="folder"/> and validates it; a table that cannot be read is reported like any other fault.</summary>
    public static ValidationReport ValidateFolder(string folder, out GameConfig? config)
    {
        try
        {
            config = ConfigLoader.LoadFrom(folder);
        }
        catch (ConfigLoadException e)
        {
            config = null;
            var report = new ValidationReport();
            foreach (var p in e.Problems) report.Add(p.Table, p.Row, p.Field, p.Message);
            return report;
        }
        return Validate(config);
    }
}
