using Keepstorm.Engine;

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

    /// <summary>
    /// Checks that every asset and picture the tables name is registered in <paramref name="resources"/> with the
    /// right kind, and, when given, that the field has a position for every sub-tower a level asks for, every map
    /// type has terrain and obstacles, and the map panel has its pictures. The content that registers the assets
    /// runs this once it is complete.
    /// </summary>
    public static ValidationReport ValidateAssets(GameConfig config, ResourceRegistry resources, GamePlayConfigData? field = null, MapInfoConfigData? mapInfo = null)
    {
        var report = new ValidationReport();
        AssetChecks.Run(config, resources, field, mapInfo, report);
        return report;
    }

    /// <summary>
    /// Loads <paramref name="folder"/> and validates it. Faults of reading come first; the rules are then checked on
    /// what did read (a faulty row keeps its place with its faulty fields at their defaults), leaving out findings on
    /// a faulty row, on a file that could not be read at all, or pointing into such a file, since those would only
    /// echo the reading faults. <paramref name="config"/> is set only when everything read.
    /// </summary>
    public static ValidationReport ValidateFolder(string folder, out GameConfig? config)
    {
        var readProblems = new List<ValidationProblem>();
        var loaded = ConfigLoader.LoadWhatReads(folder, readProblems);
        config = readProblems.Count == 0 ? loaded : null;
        var report = new ValidationReport();
        foreach (var p in readProblems) report.Add(p.Table, p.Row, p.Field, p.Message);
        var faultyRows = readProblems.Select(p => (p.Table, p.Row)).ToHashSet();
        var unreadFiles = readProblems.Where(p => p.Row.Length == 0 || p.Row.StartsWith("line", StringComparison.Ordinal))
            .Select(p => p.Table).ToHashSet(StringComparer.Ordinal);
        foreach (var p in Validate(loaded).Problems)
        {
            if (unreadFiles.Contains(p.Table) || faultyRows.Contains((p.Table, p.Row))) continue;
            if (unreadFiles.Any(t => p.Message.Contains(t, StringComparison.Ordinal))) continue;
            report.Add(p.Table, p.Row, p.Field, p.Message);
        }
        return report;
    }
}
