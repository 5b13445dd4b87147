using System.Globalization;

namespace Keepstorm.Config;

/// <summary>Small shared pieces of the table checks.</summary>
internal static class Checks
{
    /// <summary>"row 3 (id 7)": the label the loader uses too.</summary>
    public static string Row(int index, string keyName, int key)
        => "row " + index.ToString(CultureInfo.InvariantCulture) + " (" + keyName + " " + key.ToString(CultureInfo.InvariantCulture) + ")";

    public static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    public static string Text(float value) => value.ToString(CultureInfo.InvariantCulture);

    public static string List(IEnumerable<int> values) => string.Join(", ", values.Select(Text));

    /// <summary>"a Normal card", "an Elite card".</summary>
    public static string A(CardType type) => (type is CardType.Elite or CardType.Epic ? "an " : "a ") + type;

    public static bool IsNormalMapType(ChestType type) => type is ChestType.Normal or ChestType.Elite or ChestType.Epic or ChestType.Legend;

    /// <summary>A [min, max] pair with 0 ≤ min ≤ max (min ≥ 1 when <paramref name="positive"/>); false with the fault reported.</summary>
    public static bool Range(ValidationReport report, string table, string row, string field, int[]? range, bool positive)
    {
        if (range is null || range.Length != 2)
        {
            report.Add(table, row, field, "must be a [min, max] pair");
            return false;
        }
        int low = positive ? 1 : 0;
        if (range[0] < low || range[1] < range[0])
        {
            report.Add(table, row, field, $"[{Text(range[0])}, {Text(range[1])}] must have {Text(low)} ≤ min ≤ max");
            return false;
        }
        return true;
    }

    /// <summary>The opponent's spawn pause range: two whole seconds, 1 ≤ min ≤ max.</summary>
    public static void SpawnTimes(ValidationReport report, string table, string row, int[]? times)
        => Range(report, table, row, "timeSpawnMonster", times, positive: true);

    /// <summary>Every id of a deck names a monster that is not a dragon (a dragon in a deck would end dragon battles).</summary>
    public static void MonsterDeck(GameConfig config, ValidationReport report, string table, string row, int[]? deck)
    {
        if (deck is null || deck.Length == 0)
        {
            report.Add(table, row, "monsterSquad", "must name at least one monster");
            return;
        }
        foreach (var id in deck)
        {
            if (config.summaryMonsterConfig.GetConfigData(id) is null)
                report.Add(table, row, "monsterSquad", $"monster {Text(id)} has no row in {ConfigFiles.Monsters}");
            else if (Enum.IsDefined((DragonType)id))
                report.Add(table, row, "monsterSquad", $"{Text(id)} is a dragon; dragons come only from the dragon battles");
        }
    }

    public static void SubTowers(ValidationReport report, string table, string row, string field, int amount)
    {
        if (amount < 0 || amount > ReferencedIds.MaxSubTowers)
            report.Add(table, row, field, $"is {Text(amount)}; the field has 0 to {Text(ReferencedIds.MaxSubTowers)} tower positions per side");
    }

    public static void Defined<TEnum>(ValidationReport report, string table, string row, string field, TEnum value) where TEnum : struct, Enum
    {
        if (!Enum.IsDefined(value)) report.Add(table, row, field, $"{value} is not a {typeof(TEnum).Name}");
    }

    public static void NotEmpty(ValidationReport report, string table, string row, string field, string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) report.Add(table, row, field, "must not be empty");
    }

    /// <summary>Rows keyed first, first + 1, …, in that order, with no gap.</summary>
    public static void Consecutive<T>(ValidationReport report, string table, string keyName, T[] rows, Func<T, int> key, int first)
    {
        for (int i = 0; i < rows.Length; i++)
        {
            int expected = first + i;
            if (key(rows[i]) != expected)
            {
                report.Add(table, Row(i, keyName, key(rows[i])), keyName, $"must be {Text(expected)}: the rows run {Text(first)}, {Text(first + 1)}, … without gaps");
                return;
            }
        }
    }
}
