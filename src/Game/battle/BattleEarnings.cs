using Keepstorm.Config;
using Keepstorm.Profile;

namespace Keepstorm.Battle;

/// <summary>
/// What a won battle brought, noted as its rewards go into the record, so that the victory panel can say it:
/// the chest and its slot (or why there is none), the next map level unlocked, the farm's rest.
/// </summary>
public sealed class BattleEarnings
{
    /// <summary>The chest given; null when none was.</summary>
    public ChestConfigData? chest;

    /// <summary>The slot (0 to 2) the chest went into; −1 when none was given.</summary>
    public int chestSlot = -1;

    /// <summary>The battle would have given a chest, but every slot was taken.</summary>
    public bool slotsFull;

    /// <summary>A normal level won too slowly for its chest: the chest time in seconds; 0 otherwise.</summary>
    public float missedChestTime;

    /// <summary>A level already passed was won again: it gives no chest and unlocks nothing.</summary>
    public bool replayed;

    /// <summary>The map level this win unlocked; 0 when none.</summary>
    public int unlockedLevel;

    /// <summary>A farm win: seconds until the bandits' camp can be fought again; 0 otherwise.</summary>
    public int farmRestSeconds;

    /// <summary>
    /// Puts the chest of <see cref="Foundation.GlobalData.curChestID"/> in a free slot through <paramref name="grant"/> (one of the
    /// profile's chest calls) and notes where it went, or that the slots were full.
    /// </summary>
    public void GrantChest(DataAPIManager profile, int chestId, Action grant)
    {
        if (profile.IsFullChest)
        {
            slotsFull = true;
            grant();
            return;
        }
        var slot = profile.EmptySlotChestKey();
        grant();
        if (!profile.dicChestOwned.TryGetValue(Foundation.Utilities.ToKey(slot), out var added) || added.id != chestId) return;
        chestSlot = slot;
        chest = ConfigManager.Instance.chestConfig.GetConfigData(chestId);
    }
}
