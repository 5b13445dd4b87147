using System.Globalization;
using System.Text;
using Keepstorm.Config;

namespace Keepstorm.Scenes.Journey;

/// <summary>
/// The table of a set of journeys: each day's figures as the mean over the runs, then the day each zone was first
/// reached (mean over the runs that reached it) and the last level beaten. The same runs give the same text.
/// </summary>
public static class JourneySummary
{
    /// <summary>Levels in a zone.</summary>
    public const int LevelsPerZone = 30;

    /// <summary>The column names of the table and the CSV file.</summary>
    public static readonly string[] Columns =
    {
        "day", "level", "dragons", "player", "house", "gold", "gems", "goldEarned", "goldSpent", "gemsEarned",
        "chestNormal", "chestElite", "chestEpic", "chestLegend", "chestDaily", "chestOther",
        "cardsNormal", "cardsElite", "cardsEpic", "cardsLegendary", "squadLevel", "battles", "wins", "winRate",
    };

    /// <summary>The mean of each day's figures over <paramref name="runs"/>, one row per day.</summary>
    public static List<double[]> Rows(IReadOnlyList<JourneyRecorder> runs)
    {
        int days = runs.Min(r => r.Days.Count);
        var rows = new List<double[]>();
        for (int d = 0; d < days; d++)
        {
            var row = new double[Columns.Length];
            foreach (var run in runs)
            {
                var day = run.Days[d];
                var chests = day.ChestsOpened;
                int other = chests.Where(c => c.Key is not (ChestType.Normal or ChestType.Elite or ChestType.Epic or ChestType.Legend or ChestType.Daily)).Sum(c => c.Value);
                double[] v =
                {
                    day.Day, day.MapLevel, day.DragonsBeaten, day.PlayerLevel, day.HouseLevel, day.Gold, day.Gems, day.GoldEarned, day.GoldSpent, day.GemsEarned,
                    chests.GetValueOrDefault(ChestType.Normal), chests.GetValueOrDefault(ChestType.Elite), chests.GetValueOrDefault(ChestType.Epic),
                    chests.GetValueOrDefault(ChestType.Legend), chests.GetValueOrDefault(ChestType.Daily), other,
                    day.CardsOwned.GetValueOrDefault(CardType.Normal), day.CardsOwned.GetValueOrDefault(CardType.Elite),
                    day.CardsOwned.GetValueOrDefault(CardType.Epic), day.CardsOwned.GetValueOrDefault(CardType.Legendary),
                    day.SquadMeanLevel, day.Battles, day.Wins, 0,
                };
                for (int c = 0; c < v.Length; c++) row[c] += v[c];
            }
            for (int c = 0; c < row.Length; c++) row[c] /= runs.Count;
            int battles = runs.Sum(r => r.Days[d].Battles), wins = runs.Sum(r => r.Days[d].Wins);
            row[^1] = battles == 0 ? 0 : 100.0 * wins / battles;
            rows.Add(row);
        }
        return rows;
    }

    /// <summary>The table as text: a header and one line per day, figures rounded for reading.</summary>
    public static string Table(IReadOnlyList<double[]> rows)
    {
        var text = new StringBuilder();
        text.AppendLine(string.Join(" ", Columns.Select(c => Short(c).PadLeft(7))));
        foreach (var row in rows) text.AppendLine(string.Join(" ", row.Select(v => v.ToString(Math.Abs(v) >= 100 ? "0" : "0.0", CultureInfo.InvariantCulture).PadLeft(7))));
        return text.ToString();
    }

    /// <summary>The table as comma-separated values with full precision.</summary>
    public static string Csv(IReadOnlyList<double[]> rows)
    {
        var text = new StringBuilder();
        text.AppendLine(string.Join(",", Columns));
        foreach (var row in rows) text.AppendLine(string.Join(",", row.Select(v => v.ToString("0.###", CultureInfo.InvariantCulture))));
        return text.ToString();
    }

    /// <summary>The summary lines: per zone the mean day it was first reached and in how many runs; the last level beaten; the first battle's wins.</summary>
    public static string Summary(IReadOnlyList<JourneyRecorder> runs)
    {
        var text = new StringBuilder();
        for (int zone = 2; zone <= 4; zone++)
        {
            int first = (zone - 1) * LevelsPerZone + 1;
            var reached = runs.Select(r => r.Days.FirstOrDefault(d => d.MapLevel >= first)?.Day).Where(d => d is not null).Select(d => d!.Value).ToList();
            text.AppendLine(reached.Count == 0
                ? $"zone {zone} (level {first}): not reached"
                : $"zone {zone} (level {first}): reached on day {reached.Average():0.0} (mean) in {reached.Count} of {runs.Count} runs");
        }
        var last = runs.Select(r => r.Battles.Where(b => b.Won && b.Type == Keepstorm.Foundation.GameType.Normal).Select(b => b.Level).DefaultIfEmpty(0).Max()).ToList();
        text.AppendLine($"last level beaten: mean {last.Average():0.0}, lowest {last.Min()}, highest {last.Max()}");
        int firstWon = runs.Count(r => r.Battles.Count > 0 && r.Battles[0].Won);
        text.AppendLine($"first battle won in {firstWon} of {runs.Count} runs");
        var stalls = runs.Select(LongestStall).ToList();
        text.AppendLine($"longest stall (days in a row without a new map level, before the last level): mean {stalls.Average():0.0}, longest {stalls.Max()}");
        foreach (var dragon in runs.SelectMany(r => r.Battles).Where(b => b.Type == Keepstorm.Foundation.GameType.Dragon).Select(b => b.Level).Distinct().OrderBy(l => l))
        {
            var firsts = runs.Select(r => r.Battles.FirstOrDefault(b => b.Type == Keepstorm.Foundation.GameType.Dragon && b.Level == dragon)).Where(b => b.Level == dragon).ToList();
            text.AppendLine($"dragon {(Keepstorm.Config.DragonType)dragon}: first fight won in {firsts.Count(b => b.Won)} of {firsts.Count} runs");
        }
        return text.ToString();
    }

    /// <summary>
    /// The progression the runs measured: for each map level, the mean squad card level and main house level of its
    /// first fight (over the runs that fought it), and the share of those first fights won.
    /// </summary>
    public static string MeasuredProgression(IReadOnlyList<JourneyRecorder> runs)
    {
        var text = new StringBuilder("level  squad card level  main house  first fight won  runs\n");
        var firsts = runs.SelectMany(r => r.Battles.Where(b => b.Type == Keepstorm.Foundation.GameType.Normal).GroupBy(b => b.Level).Select(g => g.First()))
            .GroupBy(b => b.Level).OrderBy(g => g.Key);
        foreach (var level in firsts)
            text.AppendLine(string.Create(CultureInfo.InvariantCulture,
                $"{level.Key,5}  {level.Average(b => b.SquadLevel),16:0.00}  {level.Average(b => b.HouseLevel),10:0.0}  {100.0 * level.Count(b => b.Won) / level.Count(),14:0}%  {level.Count(),4}"));
        return text.ToString();
    }

    // Days in a row whose map level did not rise, while the last level was not yet reached.
    private static int LongestStall(JourneyRecorder run)
    {
        int longest = 0, current = 0, before = 1;
        foreach (var day in run.Days)
        {
            if (day.MapLevel > before || before >= 120) current = 0;
            else longest = Math.Max(longest, ++current);
            before = day.MapLevel;
        }
        return longest;
    }

    private static string Short(string column) => column.Length <= 7 ? column : column[..7];
}
