using Keepstorm.Scenes.Journey;

namespace Keepstorm.Desktop;

/// <summary>
/// The journey's charts: the map level by day (with the bands of reaching zone 2 on days 2–4 and level 120 in weeks
/// 4–6), the win rate by map level (with the 60% floor) and the gold earned and spent by day.
/// </summary>
public static class JourneyPlots
{
    /// <summary>Writes the three PNG charts of <paramref name="policy"/>'s runs into <paramref name="folder"/>.</summary>
    public static void Write(string folder, string policy, IReadOnlyList<JourneyRecorder> runs, IReadOnlyList<double[]> rows)
    {
        Directory.CreateDirectory(folder);
        int day = Array.IndexOf(JourneySummary.Columns, "day"), level = Array.IndexOf(JourneySummary.Columns, "level");
        int earned = Array.IndexOf(JourneySummary.Columns, "goldEarned"), spent = Array.IndexOf(JourneySummary.Columns, "goldSpent");
        new LineChart($"Map level by day ({policy}, {runs.Count} runs)", "day", "map level")
            .Band("zone 2: days 2-4", 2, 4, 31, 40)
            .Band("level 120: days 28-42", 28, 42, 115, 121)
            .Line(policy, rows.Select(r => (r[day], r[level])).ToList())
            .Save(Path.Combine(folder, $"journey-level-{policy}.png"));
        var byLevel = runs.SelectMany(r => r.Battles).Where(b => b.Type == Keepstorm.Foundation.GameType.Normal)
            .GroupBy(b => (b.Level - 1) / 5 * 5 + 1).OrderBy(g => g.Key)
            .Select(g => ((double)g.Key, 100.0 * g.Count(b => b.Won) / g.Count())).ToList();
        new LineChart($"Win rate by map level ({policy}, levels in fives)", "map level", "win rate %")
            .Band("below the 60% floor", double.NegativeInfinity, double.PositiveInfinity, 0, 60)
            .Line(policy, byLevel)
            .Save(Path.Combine(folder, $"journey-winrate-{policy}.png"));
        new LineChart($"Gold by day ({policy})", "day", "gold")
            .Line("earned", rows.Select(r => (r[day], r[earned])).ToList())
            .Line("spent", rows.Select(r => (r[day], r[spent])).ToList())
            .Save(Path.Combine(folder, $"journey-gold-{policy}.png"));
    }
}
