using Keepstorm.Battle;

namespace Keepstorm.Scenes.Sim;

/// <summary>What the runs of one battle set-up came to: win rate, mean length, mean cards and the chest rule's share.</summary>
public sealed class LevelStatistics
{
    /// <summary>The widest difference of win rate (0 to 1) that two neighbouring map levels should show.</summary>
    public const double MaxNeighbourGap = 0.15;

    /// <summary>What was fought ("level 12").</summary>
    public string Name { get; init; } = "";

    /// <summary>Runs made.</summary>
    public int Runs { get; private set; }

    /// <summary>Runs won.</summary>
    public int Wins { get; private set; }

    /// <summary>Runs that reached the time limit undecided.</summary>
    public int TimedOut { get; private set; }

    /// <summary>Wins that earned the chest (won within the chest time).</summary>
    public int ChestWins { get; private set; }

    private double durationSum;
    private long cardsSum;

    /// <summary>Counts one run.</summary>
    public void Add(BattleOutcome outcome)
    {
        Runs++;
        if (outcome.Won) Wins++;
        if (outcome.TimedOut) TimedOut++;
        if (outcome.ChestEarned) ChestWins++;
        durationSum += outcome.Duration;
        cardsSum += outcome.CardsPlayed;
    }

    /// <summary>Adds another set of runs of the same set-up.</summary>
    public void Add(LevelStatistics other)
    {
        Runs += other.Runs;
        Wins += other.Wins;
        TimedOut += other.TimedOut;
        ChestWins += other.ChestWins;
        durationSum += other.durationSum;
        cardsSum += other.cardsSum;
    }

    /// <summary>Share of runs won, 0 to 1.</summary>
    public double WinRate => Runs == 0 ? 0 : Wins / (double)Runs;

    /// <summary>Mean battle length in game seconds.</summary>
    public double MeanDuration => Runs == 0 ? 0 : durationSum / Runs;

    /// <summary>Mean cards played per battle.</summary>
    public double MeanCards => Runs == 0 ? 0 : cardsSum / (double)Runs;

    /// <summary>Share of wins that earned the chest, 0 to 1.</summary>
    public double ChestShare => Wins == 0 ? 0 : ChestWins / (double)Wins;

    /// <summary>The totals as one line of numbers (runs, wins, timed out, chest wins, duration sum, card sum), for passing between processes.</summary>
    public string ToRecord() => string.Join(' ', new[]
    {
        Runs.ToString(System.Globalization.CultureInfo.InvariantCulture), Wins.ToString(System.Globalization.CultureInfo.InvariantCulture),
        TimedOut.ToString(System.Globalization.CultureInfo.InvariantCulture), ChestWins.ToString(System.Globalization.CultureInfo.InvariantCulture),
        durationSum.ToString("R", System.Globalization.CultureInfo.InvariantCulture), cardsSum.ToString(System.Globalization.CultureInfo.InvariantCulture),
    });

    /// <summary>Reads totals written by <see cref="ToRecord"/>; false when the text is not such a record.</summary>
    public static bool TryParseRecord(string name, string text, out LevelStatistics statistics)
    {
        statistics = new LevelStatistics { Name = name };
        var parts = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        if (parts.Length != 6
            || !int.TryParse(parts[0], inv, out var runs) || !int.TryParse(parts[1], inv, out var wins)
            || !int.TryParse(parts[2], inv, out var timedOut) || !int.TryParse(parts[3], inv, out var chests)
            || !double.TryParse(parts[4], System.Globalization.NumberStyles.Float, inv, out var duration) || !long.TryParse(parts[5], inv, out var cards))
            return false;
        statistics.Runs = runs;
        statistics.Wins = wins;
        statistics.TimedOut = timedOut;
        statistics.ChestWins = chests;
        statistics.durationSum = duration;
        statistics.cardsSum = cards;
        return true;
    }
}
