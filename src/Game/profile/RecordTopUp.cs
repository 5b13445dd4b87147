using Keepstorm.Config;
using Keepstorm.Engine;
using Keepstorm.Foundation;

namespace Keepstorm.Profile;

/// <summary>
/// Adds to a loaded record the entries that every operation expects and that a record written by an older
/// version (before a mission, deal or support item row was added) or damaged by hand may lack. Existing values
/// are never changed, apart from an active squad number outside the three squads.
/// </summary>
public static class RecordTopUp
{
    /// <summary>Fills in what is missing; returns a description of each addition (empty for a complete record).</summary>
    public static List<string> FillMissing(PlayerData d, GameConfig config)
    {
        var added = new List<string>();
        var inv = d.playerInventory;

        foreach (var type in new[] { ItemType.GOLD, ItemType.GEM })
            if (inv.items.TryAdd(Utilities.ToKey(type), FirstRunRecord.NewCurrency(type))) added.Add("currency " + type);

        foreach (var row in config.missionConfig.lsItems)
            if (d.playerMission.missionData.TryAdd(Utilities.ToKey(row.id), FirstRunRecord.NewMission(row.id))) added.Add("mission " + row.id);

        var shop = config.shopConfig.lsItems;
        for (int i = 0; i < shop.Length; i++)
            if (shop[i].dealType == DealType.Daily
                && d.playerShopDailyDeals.dailyDealsData.TryAdd(Utilities.ToKey(i), new PlayerShopDailyDealsData { id = i }))
                added.Add("daily deal " + i);

        foreach (var row in config.supportItemsConfig.lsItems)
            if (inv.pieceSupportItemOwned.TryAdd(Utilities.ToKey(row.id), new PieceSupportItemOwnedData { id = row.id }))
                added.Add("piece stack " + row.id);

        for (int s = 0; s < 3; s++)
        {
            var key = Utilities.ToKey(s);
            if (!inv.userSquadsData.TryGetValue(key, out var squad))
            {
                inv.userSquadsData[key] = new UserSquadData { id = s };
                added.Add("squad " + s);
            }
            else if (squad.squads.Length < UserSquadData.SlotCount)
            {
                var slots = UserSquadData.EmptySlots();
                Array.Copy(squad.squads, slots, squad.squads.Length);
                squad.squads = slots;
                added.Add("slots of squad " + s);
            }
        }
        if (inv.currentActiveSquad is < 0 or > 2)
        {
            added.Add($"active squad {inv.currentActiveSquad} replaced by 0");
            inv.currentActiveSquad = 0;
        }

        foreach (var card in inv.cardsOwned.Values)
            if (card.idSupportItems.Length < CardOwnedData.SupportItemSlots)
            {
                var slots = CardOwnedData.EmptySupportSlots();
                Array.Copy(card.idSupportItems, slots, card.idSupportItems.Length);
                card.idSupportItems = slots;
                added.Add("support slots of card " + card.id);
            }

        foreach (var type in FirstRunRecord.DragonOrder)
            if (d.playerDragonMap.dicDragonMaps.TryAdd(Utilities.ToKey(type), FirstRunRecord.NewDragon(type))) added.Add("dragon " + type);

        if (added.Count > 0) Log.Info("The saved record was completed with: " + string.Join(", ", added) + ".");
        return added;
    }
}
