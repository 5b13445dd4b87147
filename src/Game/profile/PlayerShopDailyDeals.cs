namespace Keepstorm.Profile;

/// <summary>The daily deals of the shop bought today.</summary>
public sealed class PlayerShopDailyDeals
{
    /// <summary>Entries by deal key.</summary>
    public Dictionary<string, PlayerShopDailyDealsData> dailyDealsData = new();
    /// <summary>The time of the first run.</summary>
    public DateTime dailyPackStartTime = RecordDates.Earliest;
    /// <summary>Day number of the last daily deal and daily chest reset.</summary>
    public int dailyDayCount;
}
