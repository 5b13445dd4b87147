using Keepstorm.Config;
using Keepstorm.Engine;
using Keepstorm.Foundation;

namespace Keepstorm.Profile;

/// <summary>
/// Brings every figure of a loaded record into the range the game itself can produce (no negative gold, a level
/// between the first and the last of its table), so that a hand edit or a fault of an older version cannot reach
/// the screens and the rules, and undoes links that cannot be true (an item worn twice or by a hero not owned, a
/// hero slot naming no item, a squad holding a card not owned or twice). Each repair is logged on its own line;
/// everything else is kept as it is.
/// </summary>
public static class RecordRepair
{
    private const string LinePrefix = "The saved record was repaired: ";

    /// <summary>Every repair of a loaded record: the figures, then the worn items and the squads; returns a description of each.</summary>
    public static List<string> Repair(PlayerData d, GameConfig config)
    {
        var repairs = ClampFigures(d, config);
        var links = new List<string>();
        RepairWornItems(d.playerInventory, links);
        RepairSquads(d.playerInventory, links);
        foreach (var repair in links) Log.Error(LinePrefix + repair + ".");
        repairs.AddRange(links);
        return repairs;
    }

    /// <summary>Clamps the figures of <paramref name="d"/>; returns a description of each repair (empty for a sound record).</summary>
    public static List<string> ClampFigures(PlayerData d, GameConfig config)
    {
        var repairs = new List<string>();
        void Clamp(string what, ref int value, int min, int max = int.MaxValue)
        {
            var clamped = Math.Clamp(value, min, Math.Max(min, max));
            if (clamped == value) return;
            repairs.Add($"{what} {value} became {clamped}");
            value = clamped;
        }

        var info = d.playerInfo;
        Clamp("player level", ref info.levelHero, 1, config.expLevelConfig.lsItems.Length);
        Clamp("experience", ref info.exp, 0);
        Clamp("current map level", ref info.currentLevelMap, 1, config.levelConfig.lsItems.Length);
        Clamp("main house level", ref d.mainHouseLevel, 1, config.mainHouseConfig.GetMaxLevel());

        var inv = d.playerInventory;
        foreach (var (key, item) in inv.items) Clamp($"amount of {item.nameItem ?? key}", ref item.amount, 0);
        foreach (var card in inv.cardsOwned.Values)
        {
            Clamp($"level of card {card.id}", ref card.level, 1, CardFormulas.MaxLevel(card.cardType));
            Clamp($"copies of card {card.id}", ref card.amount, 0);
            if (!float.IsFinite(card.power) || card.power < 0f)
            {
                repairs.Add($"power of card {card.id} {card.power} became 0");
                card.power = 0f;
            }
        }
        foreach (var item in inv.supportItemOwned.Values)
        {
            Clamp($"level of support item {item.guid ?? item.id.ToString(System.Globalization.CultureInfo.InvariantCulture)}", ref item.level, 1, SupportItemOwnedData.MaxLevel);
            Clamp($"amount of support item {item.guid ?? item.id.ToString(System.Globalization.CultureInfo.InvariantCulture)}", ref item.amount, 0);
        }
        foreach (var piece in inv.pieceSupportItemOwned.Values) Clamp($"pieces of support item {piece.id}", ref piece.amount, 0);
        foreach (var chest in inv.userChestsData.Values) Clamp($"seconds taken off chest {chest.index}", ref chest.secondReduce, 0);
        Clamp("seconds taken off the daily chest", ref inv.dailyChestData.secondReduce, 0);
        Clamp("daily chests received today", ref inv.dailyChestReceiveInDayCount, 0);
        Clamp("chest cycle position", ref inv.currentChestIndex, 0);
        Clamp("dragon chest cycle position", ref inv.currentChestDragonIndex, 0);

        foreach (var dragon in d.playerDragonMap.dicDragonMaps.Values) Clamp($"level of the {dragon.dragonType} dragon", ref dragon.levelDragon, 1);
        foreach (var mission in d.playerMission.missionData.Values) Clamp($"progress of mission {mission.id}", ref mission.progress, 0);
        Clamp("daily mission day count", ref d.playerMission.dailyDayCount, 0);
        Clamp("daily deal day count", ref d.playerShopDailyDeals.dailyDayCount, 0);

        foreach (var repair in repairs) Log.Error(LinePrefix + repair + ".");
        return repairs;
    }

    // The hero slots say who wears what; an item's own flag and hero follow them. A slot naming no item empties; of
    // two slots naming one item the one of the hero the item names (or else the first) keeps it; an item marked
    // worn that no slot holds (its hero not owned, or not wearing it) returns to the bag.
    private static void RepairWornItems(PlayerInventory inv, List<string> repairs)
    {
        var wearer = new Dictionary<string, (CardOwnedData Card, int Slot)>(StringComparer.Ordinal);
        foreach (var card in inv.cardsOwned.Values)
        {
            var slots = card.idSupportItems;
            for (int i = 0; i < slots.Length; i++)
            {
                var guid = slots[i];
                if (string.IsNullOrEmpty(guid)) continue;
                if (!inv.supportItemOwned.TryGetValue(Utilities.ToKey(guid), out var item))
                {
                    repairs.Add($"slot {i + 1} of card {card.id} named support item {guid}, which does not exist; the slot is empty");
                    slots[i] = "";
                    continue;
                }
                if (!wearer.TryGetValue(guid, out var first))
                {
                    wearer[guid] = (card, i);
                    continue;
                }
                // Of two wearers the one the item itself names keeps it.
                var laterKeeps = item.isEquipped && item.idHeroEquip == card.id && first.Card.id != card.id;
                (CardOwnedData Card, int Slot) loser = laterKeeps ? first : (card, i);
                if (laterKeeps) wearer[guid] = (card, i);
                repairs.Add($"support item {guid} was worn twice; slot {loser.Slot + 1} of card {loser.Card.id} is empty");
                loser.Card.idSupportItems[loser.Slot] = "";
            }
        }

        foreach (var (key, item) in inv.supportItemOwned)
        {
            var name = item.guid ?? key;
            if (item.guid is { } guid && wearer.TryGetValue(guid, out var worn))
            {
                if (item.isEquipped && item.idHeroEquip == worn.Card.id) continue;
                repairs.Add($"support item {name} is worn by card {worn.Card.id}, as its slot says");
                item.isEquipped = true;
                item.idHeroEquip = worn.Card.id;
            }
            else if (item.isEquipped)
            {
                var owned = inv.cardsOwned.ContainsKey(Utilities.ToKey(item.idHeroEquip));
                repairs.Add(owned
                    ? $"support item {name} was marked worn by card {item.idHeroEquip}, whose slots do not hold it; it is back in the bag"
                    : $"support item {name} was marked worn by card {item.idHeroEquip}, which is not owned; it is back in the bag");
                item.isEquipped = false;
            }
        }
    }

    // A squad slot holding a card not owned, or a card already in an earlier slot of the same squad, empties.
    private static void RepairSquads(PlayerInventory inv, List<string> repairs)
    {
        var seen = new HashSet<int>();
        foreach (var squad in inv.userSquadsData.Values)
        {
            seen.Clear();
            for (int i = 0; i < squad.squads.Length; i++)
            {
                var slot = squad.squads[i];
                if (slot is null)
                {
                    squad.squads[i] = new SquadCardData();
                    continue;
                }
                if (slot.id < 0) continue;
                string? why = !inv.cardsOwned.ContainsKey(Utilities.ToKey(slot.id)) ? "which is not owned"
                    : !seen.Add(slot.id) ? "which an earlier slot already holds" : null;
                if (why is null) continue;
                repairs.Add($"slot {i + 1} of squad {squad.id} held card {slot.id}, {why}; the slot is empty");
                slot.id = -1;
                slot.isLock = false;
            }
        }
    }
}
