using Keepstorm.Config;
using Keepstorm.Engine;
using Keepstorm.Foundation;

namespace Keepstorm.Profile;

// Missions, daily deals and the day counter, the farm and dragon maps, support items and the main house.
public sealed partial class DataAPIManager
{
    /// <summary>Seconds in a day.</summary>
    public const double OneDaySecond = 86400.0;

    /// <summary>The dragons in the order each win opens the next.</summary>
    public static readonly DragonType[] DragonUnlockOrder = { DragonType.Fire, DragonType.Ice, DragonType.Wind, DragonType.Rock, DragonType.Skull };

    // ---- The day counter ---------------------------------------------------------------------------------

    /// <summary>Whole days from the daily clock's origin to <paramref name="nowUtc"/>; days begin at 00:00 UTC.</summary>
    public int DayNumber(DateTime nowUtc)
    {
        double t0 = Timestamps.ToSeconds(Data.playerMission.dailyMissionStartTime);
        return (int)Math.Truncate((Timestamps.ToSeconds(nowUtc) - t0) / OneDaySecond);
    }

    /// <summary>The time stamp of the next daily reset after <paramref name="nowUtc"/>.</summary>
    public double NextDayBoundaryStamp(DateTime nowUtc)
        => Timestamps.ToSeconds(Data.playerMission.dailyMissionStartTime) + (DayNumber(nowUtc) + 1) * OneDaySecond;

    // ---- Missions ----------------------------------------------------------------------------------------

    /// <summary>The progress entry of mission <paramref name="id"/>.</summary>
    public PlayerMissionData GetProgressMission(int id) => Data.playerMission.missionData[Utilities.ToKey(id)];

    /// <summary>Counts one more for mission <paramref name="id"/> and returns the count before; 0 (and an error line) for a mission the record lacks.</summary>
    public int UpdateProgressMission(int id)
    {
        if (!Data.playerMission.missionData.TryGetValue(Utilities.ToKey(id), out var mission))
        {
            Log.Error($"Mission {id} has no progress entry; the event was not counted.");
            return 0;
        }
        return mission.progress++;
    }

    /// <summary>Starts mission <paramref name="id"/> again: no progress, not rewarded.</summary>
    public void ResetMission(int id)
    {
        var mission = GetProgressMission(id);
        mission.progress = 0;
        mission.isRewarded = false;
    }

    /// <summary>The origin of the daily clock.</summary>
    public DateTime DailyMissionStartTime => Data.playerMission.dailyMissionStartTime;

    /// <summary>Day number of the last daily mission reset.</summary>
    public int DailyDayCount => Data.playerMission.dailyDayCount;

    /// <summary>Records <paramref name="day"/> and starts every Daily mission again; Endless missions keep their state.</summary>
    public void ResetDailyMission(int day)
    {
        Data.playerMission.dailyDayCount = day;
        foreach (var row in ConfigManager.Instance.missionConfig.lsItems)
            if (row.taskType == TaskType.Daily) ResetMission(row.id);
    }

    // ---- Daily deals ---------------------------------------------------------------------------------------

    /// <summary>The entry of daily deal <paramref name="id"/>.</summary>
    public PlayerShopDailyDealsData GetDailyDealsData(int id) => Data.playerShopDailyDeals.dailyDealsData[Utilities.ToKey(id)];

    /// <summary>When the daily deals were first offered (the first run).</summary>
    public DateTime ShopDealsDailyStartTime => Data.playerShopDailyDeals.dailyPackStartTime;

    /// <summary>Day number of the last daily deal and daily chest reset.</summary>
    public int ShopDailyDayCount => Data.playerShopDailyDeals.dailyDayCount;

    /// <summary>Makes daily deal <paramref name="id"/> buyable again.</summary>
    public void ResetDailyDealsData(int id) => GetDailyDealsData(id).wasBought = false;

    /// <summary>Records <paramref name="day"/> and makes every Daily deal of the shop buyable again.</summary>
    public void ResetShopDailyDeals(int day)
    {
        Data.playerShopDailyDeals.dailyDayCount = day;
        foreach (var row in ConfigManager.Instance.shopConfig.lsItems)
            if (row.dealType == DealType.Daily) ResetDailyDealsData(row.id);
    }

    // ---- Maps ---------------------------------------------------------------------------------------------

    /// <summary>When the farm map was last won.</summary>
    public DateTime FarmMapLastPlayedTime
    {
        get => Data.farmMapLastPlayedTime;
        set => Data.farmMapLastPlayedTime = value;
    }

    /// <summary>Whether the record holds a progress entry for <paramref name="baseLevel"/>.</summary>
    public bool IsUnLockLevel(int baseLevel) => Data.playerLevelMap.levelMaps.ContainsKey(Utilities.ToKey(baseLevel));

    /// <summary>Progress against the dragon <paramref name="type"/>.</summary>
    public DragonMapLevelData GetDragonMapData(DragonType type) => Data.playerDragonMap.dicDragonMaps[Utilities.ToKey(type)];

    /// <summary>The dragon's level: the monster level of its battle.</summary>
    public int GetDragonLevel(DragonType type) => GetDragonMapData(type).levelDragon;

    /// <summary>Whether the dragon can be fought.</summary>
    public bool IsUnLockDragonMap(DragonType type) => GetDragonMapData(type).isUnLock;

    /// <summary>After a win against <paramref name="dragonType"/>: it rests from now and gains a level; the next dragon (Fire, Ice, Wind, Rock, Skull) opens.</summary>
    public void UnlockNextDragonMap(DragonType dragonType)
    {
        var beaten = GetDragonMapData(dragonType);
        beaten.timeLocked = GameTime.UtcNow;
        beaten.levelDragon += 1;
        int at = Array.IndexOf(DragonUnlockOrder, dragonType);
        if (at < 0 || at + 1 >= DragonUnlockOrder.Length) return;
        var next = GetDragonMapData(DragonUnlockOrder[at + 1]);
        if (!next.isUnLock) next.isUnLock = true;
    }

    // ---- Support items and pieces ------------------------------------------------------------------------

    /// <summary>The built support items themselves, by guid key.</summary>
    public Dictionary<string, SupportItemOwnedData> DicSupportItemsOwned() => Inventory.supportItemOwned;

    /// <summary>The built item whose guid is <paramref name="id"/>.</summary>
    public SupportItemOwnedData GetSupportItem(string id) => Inventory.supportItemOwned[Utilities.ToKey(id)];

    /// <summary>Adds a built item under its guid.</summary>
    public void AddSupportItem(SupportItemOwnedData data) => Inventory.supportItemOwned[Utilities.ToKey(data.guid)] = data;

    /// <summary>Removes the item and pays <paramref name="gold"/> for it in one step; the hero's slot is cleared by the caller.</summary>
    public void SellSupportItem(string guid, int gold)
    {
        Inventory.supportItemOwned.Remove(Utilities.ToKey(guid));
        AddGold(gold);
        Signals.Get<OnUpdateUserInfoSignal>().Dispatch();
    }

    /// <summary>A new list of every piece stack, in the record's order.</summary>
    public List<PieceSupportItemOwnedData> ListPieceSPItemOwned() => new(Inventory.pieceSupportItemOwned.Values);

    /// <summary>The piece stack of support item <paramref name="id"/>.</summary>
    public PieceSupportItemOwnedData GetPieceSupportItem(int id) => Inventory.pieceSupportItemOwned[Utilities.ToKey(id)];

    /// <summary>Adds pieces to a stack.</summary>
    public void AddPieceSupportItem(int id, int amount) => GetPieceSupportItem(id).amount += amount;

    /// <summary>Takes the pieces that building one item costs.</summary>
    public void BuildPieceSupportItem(int id, int amountCardNeed) => GetPieceSupportItem(id).amount -= amountCardNeed;

    // ---- Main house -----------------------------------------------------------------------------------------

    /// <summary>The main house level.</summary>
    public int GetMainHouseLevel => Data.mainHouseLevel;

    /// <summary>Raises the main house by one level (the upgrade screen charges the gold).</summary>
    public void SetMainHouseLevel() => Data.mainHouseLevel += 1;
}
