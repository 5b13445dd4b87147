/*
 * Joins each main-squad slot with the owned-card and owned-item tables into separate records, so
 * the figures hold the levels of this moment. BattleReplayService calls it when a battle starts
 * recording, and ReplayFiguresWriter.Apply is the reverse step.
 */
using Keepstorm.Config;
using Keepstorm.Foundation;
using Keepstorm.Profile;

namespace Keepstorm.Battle.Replay;

/// <summary>Reads from the player's record and the battle's choice the figures a battle is fought with.</summary>
public static class ReplayFiguresReader
{
    /// <summary>The figures of the battle about to be fought.</summary>
    public static ReplayFigures Read()
    {
        var profile = DataAPIManager.Instance;
        var squad = new List<ReplayCard>();
        foreach (var slot in profile.GetMainSquad())
        {
            // An empty slot or a card that is not owned still adds an entry, so the index in Squad
            // stays the slot index that Apply goes by.
            if (slot.id < 0 || !profile.DicCardOwned().TryGetValue(Utilities.ToKey(slot.id), out var card))
            {
                squad.Add(new ReplayCard(-1, false, 0, Array.Empty<ReplayItem>()));
                continue;
            }
            var items = new List<ReplayItem>();
            foreach (var entry in card.idSupportItems)
            {
                // Blank or unknown keys are skipped and later items move up: a blank followed by
                // one owned item gives a single item at index 0.
                if (string.IsNullOrEmpty(entry)) continue;
                if (profile.DicSupportItemsOwned().TryGetValue(Utilities.ToKey(entry), out var item)) items.Add(new ReplayItem(item.id, item.level));
            }
            squad.Add(new ReplayCard(slot.id, slot.isLock, card.level, items));
        }
        var type = GlobalData.gameType;
        return new ReplayFigures
        {
            Type = type,
            Level = GlobalData.curPlayLevel,
            CurrentLevelMap = profile.CurrentLevelMap,
            DragonLevel = type == GameType.Dragon ? profile.GetDragonLevel((DragonType)GlobalData.curPlayLevel) : 0,
            FarmVariant = GlobalData.farmMapBGIndex,
            HouseLevel = profile.GetMainHouseLevel,
            Squad = squad,
        };
    }
}
