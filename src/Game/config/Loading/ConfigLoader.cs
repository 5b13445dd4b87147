/*
 * Turns a folder of JSON tables into one GameConfig. LoadFrom starts an empty problem list, hands
 * it to LoadWhatReads and throws if anything was added to it. Each table goes through Open, which
 * yields a parsed document or null, and then through RowReader, which fills the records by
 * reflection. That shared list is how faults travel: the helpers add to it and carry on with an
 * empty or partly filled result, so one run reports the faults of all files. An unreadable file or
 * bad JSON therefore does not stop the tables after it.
 */
using System.Globalization;
using System.Text.Json;

namespace Keepstorm.Config;

/// <summary>
/// Reads every balance table from a data folder. All faults of all files are gathered and reported together in
/// one <see cref="ConfigLoadException"/>, each naming its file, row and field; nothing half-read is returned.
/// </summary>
public static class ConfigLoader
{
    /// <summary>
    /// Relaxes only the syntax, so that hand-edited tables may hold comments and a comma after the
    /// last entry; RowReader stays strict about keys and values.
    /// </summary>
    private static readonly JsonDocumentOptions DocumentOptions = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    /// <summary>The tables in <paramref name="folder"/>; throws <see cref="ConfigLoadException"/> listing every fault.</summary>
    public static GameConfig LoadFrom(string folder)
    {
        var problems = new List<ValidationProblem>();
        var config = LoadWhatReads(folder, problems);
        // Checked only after the last table, because the config may hold empty tables and default
        // values as soon as one problem is listed.
        if (problems.Count > 0) throw new ConfigLoadException(folder, problems);
        return config;
    }

    /// <summary>Every table as far as it reads: faulty rows and files are left out and their faults added to <paramref name="problems"/>.</summary>
    internal static GameConfig LoadWhatReads(string folder, List<ValidationProblem> problems)
    {
        var config = new GameConfig();
        config.summaryHeroConfig.SetRows(ReadTable<SummaryHeroConfigData>(folder, ConfigFiles.Heroes, "id", problems));
        config.lsHeroLevelConfigs = ReadHeroLevels(folder, problems);
        config.summaryMonsterConfig.SetRows(ReadTable<SummaryMonsterConfigData>(folder, ConfigFiles.Monsters, "id", problems));
        config.summaryGoldCostConfig.SetRows(ReadTable<SummaryGoldCostConfigData>(folder, ConfigFiles.GoldCosts, "level", problems));
        config.summaryCardCostConfig.SetRows(ReadTable<SummaryCardCostConfigData>(folder, ConfigFiles.CardCosts, "level", problems));
        config.upCardToGainExpConfig.SetRows(ReadTable<UpgradeCardGainExpConfigData>(folder, ConfigFiles.UpgradeExperience, "cardLevel", problems));
        config.expLevelConfig.SetRows(ReadTable<ExperienceLevelConfigData>(folder, ConfigFiles.PlayerLevels, "level", problems));
        config.levelConfig.SetRows(ReadTable<LevelConfigData>(folder, ConfigFiles.Levels, "mapIndex", problems));
        config.dragonLevelConfig.SetRows(ReadTable<DragonLevelConfigData>(folder, ConfigFiles.DragonLevels, "level", problems));
        config.mainHouseConfig.SetRows(ReadTable<MainHouseConfigData>(folder, ConfigFiles.MainHouse, "level", problems));
        config.missionConfig.SetRows(ReadTable<MissionConfigData>(folder, ConfigFiles.Missions, "id", problems));
        config.shopConfig.SetRows(ReadTable<ShopConfigData>(folder, ConfigFiles.Shop, "id", problems));
        config.supportItemsConfig.SetRows(ReadTable<SupportItemsConfigData>(folder, ConfigFiles.SupportItems, "id", problems));
        config.chestConfig.SetRows(ReadTable<ChestConfigData>(folder, ConfigFiles.Chests, "id", problems));
        config.heroKindConfig.SetRows(ReadTable<PlaceableKindConfigData>(folder, ConfigFiles.HeroKinds, "id", problems));
        config.monsterKindConfig.SetRows(ReadTable<PlaceableKindConfigData>(folder, ConfigFiles.MonsterKinds, "id", problems));
        // A null means the file could not be opened or parsed; the fallback keeps the field
        // non-null for whoever uses the partial config.
        config.chestCycleConfig = ReadObject<ChestCycleConfig>(folder, ConfigFiles.ChestCycle, problems) ?? new ChestCycleConfig();
        // The portraits and the item pictures are built from rows set above, so these two calls
        // must stay after the SetRows calls for heroes and support items.
        config.unitPortraitData = UnitPortraitData.ForHeroes(config.summaryHeroConfig);
        config.supportItemsPotraitData = SupportItemsPotraitData.ForItems(config.supportItemsConfig);
        return config;
    }

    /// <summary>
    /// An empty array comes back when the file fails to open or its root is not a list, with a
    /// problem added in both cases. An empty list in the file gives the same result without a
    /// problem. keyName serves only to label rows in reports.
    /// </summary>
    private static T[] ReadTable<T>(string folder, string file, string keyName, List<ValidationProblem> problems) where T : class, new()
    {
        using var document = Open(folder, file, problems);
        if (document is null) return Array.Empty<T>();
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Array)
        {
            problems.Add(new ValidationProblem(file, "", "", "expected a list of rows"));
            return Array.Empty<T>();
        }
        return ReadRows<T>(root, file, keyName, "", problems);
    }

    /// <summary>
    /// rowPrefix tells nested lists apart in reports: with prefix "hero 2, " the first row, whose
    /// level is 1, is labelled "hero 2, row 0 (level 1)".
    /// </summary>
    private static T[] ReadRows<T>(JsonElement array, string file, string keyName, string rowPrefix, List<ValidationProblem> problems) where T : class, new()
    {
        var rows = new List<T>(array.GetArrayLength());
        int index = 0;
        foreach (var element in array.EnumerateArray())
        {
            // The ok flag is dropped because the fault is already in the list. A faulty row is
            // still added, so later rows keep their index.
            rows.Add(RowReader.Read<T>(element, file, rowPrefix + RowReader.Label(element, index, keyName), problems, out _));
            index++;
        }
        return rows.ToArray();
    }

    private static HeroLevelConfig[] ReadHeroLevels(string folder, List<ValidationProblem> problems)
    {
        const string file = ConfigFiles.HeroLevels;
        using var document = Open(folder, file, problems);
        if (document is null) return Array.Empty<HeroLevelConfig>();
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Array)
        {
            problems.Add(new ValidationProblem(file, "", "", "expected a list of { heroId, levels } entries"));
            return Array.Empty<HeroLevelConfig>();
        }
        var tables = new List<HeroLevelConfig>();
        int index = 0;
        foreach (var entry in root.EnumerateArray())
        {
            var label = "entry " + index.ToString(CultureInfo.InvariantCulture);
            var table = new HeroLevelConfig();
            // Added before any check, so that a faulty entry still takes its place and the array
            // index stays equal to the hero id.
            tables.Add(table);
            if (entry.ValueKind != JsonValueKind.Object)
            {
                problems.Add(new ValidationProblem(file, label, "", "expected an object with heroId and levels"));
                index++;
                continue;
            }
            foreach (var property in entry.EnumerateObject())
                if (property.Name is not ("heroId" or "levels"))
                    problems.Add(new ValidationProblem(file, label, property.Name, "is not a field of a hero's level table"));
            // The id must equal the entry's position, which also catches gaps and duplicates: ids
            // 0, 1, 3 report "is 3" for the third entry, which must be 2. A wrong id does not stop
            // the levels below from being read.
            if (!entry.TryGetProperty("heroId", out var heroId) || heroId.ValueKind != JsonValueKind.Number || !heroId.TryGetInt32(out var id))
                problems.Add(new ValidationProblem(file, label, "heroId", "must be the hero card id"));
            else if (id != index)
                problems.Add(new ValidationProblem(file, label, "heroId", $"is {id}; the tables must be in hero id order, so this one must be {index}"));
            if (!entry.TryGetProperty("levels", out var levels) || levels.ValueKind != JsonValueKind.Array)
                problems.Add(new ValidationProblem(file, label, "levels", "must be a list of level rows"));
            else
                table.SetRows(ReadRows<HeroLevelConfigData>(levels, file, "level", "hero " + index.ToString(CultureInfo.InvariantCulture) + ", ", problems));
            index++;
        }
        return tables.ToArray();
    }

    private static T? ReadObject<T>(string folder, string file, List<ValidationProblem> problems) where T : class, new()
    {
        using var document = Open(folder, file, problems);
        // Null comes only from a failed Open. A root that is not an object gives a default T and a
        // listed problem.
        return document is null ? null : RowReader.Read<T>(document.RootElement, file, "", problems, out _);
    }

    /// <summary>
    /// The caller owns the returned document and must dispose of it, but only after reading its
    /// elements, which are views into it. Each null return has added exactly one problem.
    /// </summary>
    private static JsonDocument? Open(string folder, string file, List<ValidationProblem> problems)
    {
        var path = Path.Combine(folder, file);
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            // Both exceptions derive from IOException, so this handler must come before the
            // general one below.
            problems.Add(new ValidationProblem(file, "", "", "the file is missing"));
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problems.Add(new ValidationProblem(file, "", "", "the file cannot be read: " + e.Message));
            return null;
        }
        try
        {
            return JsonDocument.Parse(text, DocumentOptions);
        }
        catch (JsonException e)
        {
            var line = e.LineNumber is { } n ? "line " + (n + 1).ToString(CultureInfo.InvariantCulture) : "";
            problems.Add(new ValidationProblem(file, line, "", "is not valid JSON: " + FirstSentence(e.Message)));
            return null;
        }
    }

    private static string FirstSentence(string message)
    {
        // Drops the parser's position details when they begin with " Path:", so "Bad value. Path:
        // $" becomes "Bad value."; a message without that marker is returned whole.
        int cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        return cut > 0 ? message[..cut] : message;
    }
}
