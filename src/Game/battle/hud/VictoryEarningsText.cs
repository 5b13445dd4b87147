using System.Globalization;

namespace Keepstorm.Battle.Hud;

/// <summary>The victory panel's lines about what the battle earned, in the order the panel shows them.</summary>
public static class VictoryEarningsText
{
    /// <summary>What the panel says when every chest slot was taken.</summary>
    public const string SlotsFull = "All chest slots were full: no chest this time.";

    /// <summary>What the panel says for a level won again.</summary>
    public const string Replayed = "A level already passed gives no chest.";

    /// <summary>The lines for <paramref name="earnings"/>: the chest line first, then the level or the farm line.</summary>
    public static IReadOnlyList<string> Of(BattleEarnings earnings)
    {
        var lines = new List<string>(2);
        if (earnings.chest is { } chest && earnings.chestSlot >= 0)
            lines.Add(string.Format(CultureInfo.InvariantCulture, "{0} chest added to slot {1}", chest.chestTypeName.Length == 0 ? "A" : chest.chestTypeName, earnings.chestSlot + 1));
        else if (earnings.slotsFull) lines.Add(SlotsFull);
        else if (earnings.replayed) lines.Add(Replayed);
        else if (earnings.missedChestTime > 0f)
            lines.Add(string.Format(CultureInfo.InvariantCulture, "No chest: the chest goes to a win within {0} s.", MathF.Round(earnings.missedChestTime)));
        if (earnings.unlockedLevel > 0) lines.Add(string.Format(CultureInfo.InvariantCulture, "Level {0} unlocked!", earnings.unlockedLevel));
        if (earnings.farmRestSeconds > 0)
            lines.Add(string.Format(CultureInfo.InvariantCulture, "The bandits' camp opens again in {0} minutes.", (earnings.farmRestSeconds + 59) / 60));
        return lines;
    }
}
