using Keepstorm.Config;
using Keepstorm.Engine;
using Keepstorm.Foundation;

namespace Keepstorm.Profile;

// The three chest slots, the daily chest and the order of the chests won.
public sealed partial class DataAPIManager
{
    /// <summary>Number of battle chest slots.</summary>
    public const int ChestSlotCount = 3;

    /// <summary>True when all three slots hold a chest.</summary>
    public bool IsFullChest => Inventory.userChestsData.Count > ChestSlotCount - 1;

    /// <summary>True when at least one slot holds a chest.</summary>
    public bool HasChest => Inventory.userChestsData.Count >= 1;

    /// <summary>The slot chests themselves, by slot index key.</summary>
    public Dictionary<string, UserChestData> dicChestOwned => Inventory.userChestsData;

    /// <summary>How many normal-map chests were received: the position in the chest cycle.</summary>
    public int CurChestIndex => Inventory.currentChestIndex;

    /// <summary>The type of the next normal-map chest; the cycle starts again past its end.</summary>
    public ChestType GetReceivedChestType() => (ChestType)ConfigManager.Instance.chestCycleConfig.GetChestType(Inventory.currentChestIndex);

    /// <summary>The slot a new chest goes to: the lowest free one (2 when all are taken; callers check first).</summary>
    public int EmptySlotChestKey()
    {
        var chests = Inventory.userChestsData;
        if (!chests.ContainsKey(Utilities.ToKey(0))) return 0;
        if (!chests.ContainsKey(Utilities.ToKey(1))) return 1;
        return 2;
    }

    /// <summary>Puts the chosen level's chest (<see cref="GlobalData.curChestID"/>) in a free slot and moves the chest cycle on; nothing when the slots are full.</summary>
    public void AddChestNormalMap()
    {
        if (AddWonChest()) Inventory.currentChestIndex += 1;
    }

    /// <summary>Puts the dragon's chest in a free slot; nothing when the slots are full.</summary>
    public void AddChestDragonMap() => AddWonChest();

    /// <summary>Puts the farm chest in a free slot; nothing when the slots are full.</summary>
    public void AddChestFarmMap() => AddWonChest();

    private bool AddWonChest()
    {
        if (IsFullChest) return false;
        PutInFreeSlot(GlobalData.curChestID);
        return true;
    }

    private UserChestData PutInFreeSlot(int chestId)
    {
        var chest = new UserChestData
        {
            index = EmptySlotChestKey(),
            id = chestId,
            timeReceived = GameTime.UtcNow,
            secondReduce = 0,
        };
        Inventory.userChestsData[Utilities.ToKey(chest.index)] = chest;
        return chest;
    }

    /// <summary>Empties slot <paramref name="key"/> (its chest was opened).</summary>
    public void RemoveChest(int key) => Inventory.userChestsData.Remove(Utilities.ToKey(key));

    /// <summary>Takes <paramref name="second"/> more seconds off slot <paramref name="key"/>'s timer.</summary>
    public void AddTimeReduceChest(int key, int second) => Inventory.userChestsData[Utilities.ToKey(key)].secondReduce += second;

    /// <summary>Puts slot <paramref name="key"/>'s timer back to its full length.</summary>
    public void ResetTimeReduceChest(int key) => Inventory.userChestsData[Utilities.ToKey(key)].secondReduce = 0;

    /// <summary>The daily chest.</summary>
    public UserChestData GetDailyChest => Inventory.dailyChestData;

    /// <summary>Daily chests collected today.</summary>
    public int DailyChestReceiveInDayCount
    {
        get => Inventory.dailyChestReceiveInDayCount;
        set => Inventory.dailyChestReceiveInDayCount = value;
    }

    /// <summary>The time stamp at which a slot chest can be opened: received + its hours − the seconds taken off.</summary>
    public double SlotChestReadyStamp(UserChestData chest)
    {
        var row = ConfigManager.Instance.chestConfig.GetConfigData(chest.id);
        return Timestamps.ToSeconds(chest.timeReceived) + (row?.unlockTime ?? 0) * 3600 - chest.secondReduce;
    }

    /// <summary>
    /// The time stamp at which the daily chest can be collected, judged at <paramref name="nowUtc"/>: two hours after
    /// the last collection, cut short at the next day boundary, or that boundary after the day's third collection;
    /// less the seconds taken off.
    /// </summary>
    public double DailyChestReadyStamp(DateTime nowUtc)
    {
        var daily = Inventory.dailyChestData;
        double now = Timestamps.ToSeconds(nowUtc);
        double boundary = NextDayBoundaryStamp(nowUtc);
        if (Inventory.dailyChestReceiveInDayCount <= 2)
            return Timestamps.ToSeconds(daily.timeReceived) + Math.Min(boundary - now, GameDefine.Time2h) - daily.secondReduce;
        return boundary - daily.secondReduce;
    }

    /// <summary>
    /// Testers' shortcut: makes every chest of the slot row (the three slots and the daily chest) ready now, by
    /// raising its time reduction just enough that its ready time is now. Chests already ready are left as they are.
    /// </summary>
    public void UnLockAllChest()
    {
        var nowUtc = GameTime.UtcNow;
        double now = Timestamps.ToSeconds(nowUtc);
        foreach (var chest in Inventory.userChestsData.Values)
            RaiseReduction(chest, SlotChestReadyStamp(chest) - now);
        RaiseReduction(Inventory.dailyChestData, DailyChestReadyStamp(nowUtc) - now);
    }

    private static void RaiseReduction(UserChestData chest, double secondsLeft)
    {
        if (secondsLeft <= 0) return;
        chest.secondReduce = (int)Math.Min(int.MaxValue, chest.secondReduce + Math.Ceiling(secondsLeft));
    }

    /// <summary>Testers' shortcut: a random normal-map chest (id 1 to 48) into a free slot; its slot, or −1 when the slots are full.</summary>
    public int AddRadomChest()
    {
        if (IsFullChest) return -1;
        var chest = PutInFreeSlot(Rng.Range(1, ReferencedIds.LastNormalMapChestId + 1));
        var row = ConfigManager.Instance.chestConfig.GetConfigData(chest.id);
        Log.Info(string.Format("===Chest will get info; Chest id: {0}, Chest type: {1}, zone: {2}, difficult: {3}===",
            row?.id ?? chest.id, row?.chestTypeNumber, row?.zone, row?.difficult));
        return chest.index;
    }

    /// <summary>Testers' shortcut: the farm chest into a free slot; its slot, or −1 when the slots are full.</summary>
    public int AddFarmRadomChest()
    {
        if (IsFullChest) return -1;
        return PutInFreeSlot(GameDefine.CHEST_BANDIT_ID).index;
    }
}
