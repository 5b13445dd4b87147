using System.Globalization;
using Keepstorm.Config;
using Keepstorm.Foundation;

namespace Keepstorm.Battle.Replay;

/// <summary>How a replay is named in lists and on its overlay ("Level 12 · won · 3 Mar 14:05").</summary>
public static class ReplayListing
{
    /// <summary>A short line naming <paramref name="replay"/>.</summary>
    public static string Describe(BattleReplay replay)
    {
        var f = replay.Figures;
        var what = f.Type switch
        {
            GameType.Dragon => $"{(DragonType)f.Level} dragon level {f.DragonLevel}",
            GameType.Farm => "Farm",
            _ => "Level " + f.Level,
        };
        var when = replay.RecordedAt.ToLocalTime().ToString("d MMM HH:mm", CultureInfo.InvariantCulture);
        return $"{what} · {(replay.Won ? "won" : "lost")} · {when}";
    }
}
