using System.Globalization;
using Keepstorm.Config;

namespace Keepstorm.Scenes.Sim;

/// <summary>
/// What the chests of one type gave over a simulation, per chest: gold, gems and copies (or pieces) of each rarity,
/// each as a mean and a range, next to the range the chest table promises for those rows.
/// </summary>
public sealed class ChestTypeStatistics
{
    /// <summary>The figures measured, in print order: gold, gems, then Normal, Elite, Epic and Legendary copies.</summary>
    public static readonly string[] FigureNames = { "gold", "gems", "Normal", "Elite", "Epic", "Legendary" };

    private readonly long[] sums = new long[FigureNames.Length];
    private readonly int[] mins = Enumerable.Repeat(int.MaxValue, FigureNames.Length).ToArray();
    private readonly int[] maxs = Enumerable.Repeat(int.MinValue, FigureNames.Length).ToArray();
    private readonly int[] promisedMin = Enumerable.Repeat(int.MaxValue, FigureNames.Length).ToArray();
    private readonly int[] promisedMax = Enumerable.Repeat(int.MinValue, FigureNames.Length).ToArray();

    /// <summary>The chest type.</summary>
    public ChestType Type { get; }

    /// <summary>Chests opened.</summary>
    public int Chests { get; private set; }

    /// <summary>Statistics of chests of <paramref name="type"/>.</summary>
    public ChestTypeStatistics(ChestType type) => Type = type;

    /// <summary>Widens figure <paramref name="figure"/>'s promised range by one row's range.</summary>
    public void Promise(int figure, int min, int max)
    {
        promisedMin[figure] = Math.Min(promisedMin[figure], min);
        promisedMax[figure] = Math.Max(promisedMax[figure], max);
    }

    /// <summary>Counts one opened chest's figures (in <see cref="FigureNames"/> order).</summary>
    public void Add(ReadOnlySpan<int> figures)
    {
        Chests++;
        for (int i = 0; i < figures.Length; i++)
        {
            sums[i] += figures[i];
            mins[i] = Math.Min(mins[i], figures[i]);
            maxs[i] = Math.Max(maxs[i], figures[i]);
        }
    }

    /// <summary>The mean of figure <paramref name="figure"/> per chest.</summary>
    public double Mean(int figure) => Chests == 0 ? 0 : (double)sums[figure] / Chests;

    /// <summary>True when every figure's mean and range lie inside the table's promise.</summary>
    public bool InsideTable()
    {
        for (int i = 0; i < FigureNames.Length; i++)
            if (Chests > 0 && (mins[i] < promisedMin[i] || maxs[i] > promisedMax[i] || Mean(i) < promisedMin[i] || Mean(i) > promisedMax[i])) return false;
        return true;
    }

    /// <summary>One line: the type, then per figure "mean [min-max] table a-b"; figures that are always 0 are left out.</summary>
    public string Line()
    {
        var parts = new List<string> { $"{Type,-12} {Chests,8} chests" };
        for (int i = 0; i < FigureNames.Length; i++)
        {
            if (maxs[i] == 0 && promisedMax[i] == 0) continue;
            parts.Add(string.Create(CultureInfo.InvariantCulture, $"{FigureNames[i]} {Mean(i):0.00} [{mins[i]}-{maxs[i]}] table {promisedMin[i]}-{promisedMax[i]}"));
        }
        parts.Add(InsideTable() ? "ok" : "OUTSIDE THE TABLE");
        return string.Join(" | ", parts);
    }
}
