using Keepstorm.Config;
using Keepstorm.Engine;
using Keepstorm.Foundation;
using Keepstorm.Profile;

namespace Keepstorm.Shop;

/// <summary>
/// The player's daily-deal entries as the shop reads them: an entry that is missing counts as not bought, and
/// entries for packs the shop no longer sells as daily deals are left alone.
/// </summary>
public static class DailyDealRecords
{
    private static Dictionary<string, PlayerShopDailyDealsData> Entries
        => DataAPIManager.Instance.dataBaseLocal.playerData.playerShopDailyDeals.dailyDealsData;

    /// <summary>True when daily deal <paramref name="id"/> was bought since the last reset.</summary>
    public static bool WasBought(int id) => Entries.TryGetValue(Utilities.ToKey(id), out var entry) && entry.wasBought;

    /// <summary>Marks daily deal <paramref name="id"/> bought, making its entry when the record lacks it.</summary>
    public static void MarkBought(int id)
    {
        var key = Utilities.ToKey(id);
        if (!Entries.TryGetValue(key, out var entry)) Entries[key] = entry = new PlayerShopDailyDealsData { id = id };
        entry.wasBought = true;
    }

    /// <summary>The keys of entries that name no daily deal of the shop table.</summary>
    public static List<string> Strays()
    {
        var daily = new HashSet<string>(StringComparer.Ordinal);
        foreach (var row in ConfigManager.Instance.shopConfig.lsItems)
            if (row.dealType == DealType.Daily) daily.Add(Utilities.ToKey(row.id));
        var strays = new List<string>();
        foreach (var key in Entries.Keys)
            if (!daily.Contains(key)) strays.Add(key);
        return strays;
    }

    /// <summary>Says once in the log which entries the shop ignores.</summary>
    public static void ReportStrays()
    {
        var strays = Strays();
        if (strays.Count > 0) Log.Error($"Shop: the daily-deal entries {string.Join(", ", strays)} name no daily deal; they are ignored.");
    }
}
