using Keepstorm.Config;
using Keepstorm.Engine;
using Keepstorm.Foundation;

namespace Keepstorm.Profile;

// Owned hero cards and the active squad.
public sealed partial class DataAPIManager
{
    /// <summary>The owned cards themselves, by card id key.</summary>
    public Dictionary<string, CardOwnedData> DicCardOwned() => Inventory.cardsOwned;

    /// <summary>How many cards are owned.</summary>
    public int GetFoundedCardCount() => Inventory.cardsOwned.Count;

    /// <summary>Whether card <paramref name="id"/> is owned.</summary>
    public bool WasOwnedCard(int id) => Inventory.cardsOwned.ContainsKey(Utilities.ToKey(id));

    /// <summary>The owned card <paramref name="id"/>; callers check <see cref="WasOwnedCard"/> first.</summary>
    public CardOwnedData GetCard(int id) => Inventory.cardsOwned[Utilities.ToKey(id)];

    /// <summary>The card's level when owned, else 1.</summary>
    public int GetCardLevel(int id) => Inventory.cardsOwned.TryGetValue(Utilities.ToKey(id), out var c) ? c.level : 1;

    /// <summary>
    /// Adds a newly won card and counts it for the rarity missions. Callers raise an owned card's copies instead;
    /// should one still pass an owned card, its copies are added to the card already held so that its level is kept.
    /// </summary>
    public void AddHeroCard(CardOwnedData data)
    {
        var key = Utilities.ToKey(data.id);
        if (Inventory.cardsOwned.TryGetValue(key, out var owned))
        {
            Log.Error($"Card {data.id} was added although it is owned; its {data.amount} copies were added to the owned card.");
            owned.amount += data.amount;
            return;
        }
        Inventory.cardsOwned.Add(key, data);
        Signals.Get<OnUpdateUserPowerSignal>().Dispatch();
        // The mission rules count the card by its rarity; only Epic and Legendary cards have a mission to show.
        Signals.Get<OnHeroCardAddedSignal>().Dispatch(data.cardType);
        if (data.cardType is not (CardType.Legendary or CardType.Epic)) return;
        Signals.Get<OnShowMissionNotifiIconSignal>().Dispatch();
    }

    /// <summary>Pays the gold and copies of an upgrade, raises the card's level and refreshes its power. Callers check affordability and the cap.</summary>
    public void UpgradeCard(int id, int amountCardNeed, int goldNeed)
    {
        SubtractGold(goldNeed);
        var card = GetCard(id);
        card.level += 1;
        card.amount -= amountCardNeed;
        card.power = CardFormulas.Power(ConfigManager.Instance.Config, id, card.level);
        Signals.Get<OnUpdateUserPowerSignal>().Dispatch();
    }

    /// <summary>True when some owned card below its rarity's cap has the copies and the gold for its next level.</summary>
    public bool HasOneItemCanUpgrade()
    {
        var goldCost = ConfigManager.Instance.summaryGoldCostConfig;
        foreach (var card in Inventory.cardsOwned.Values)
        {
            // The cap is checked first: a capped card has no cost row to read.
            if (card.level >= CardFormulas.MaxLevel(card.cardType)) continue;
            if (card.amount >= CardFormulas.CopiesToUpgrade(ConfigManager.Instance.summaryCardCostConfig, card.cardType, card.level + 1)
                && GetGoldAmount >= goldCost.GetGoldNeedToUpgrade(card.level, card.cardType))
                return true;
        }
        return false;
    }

    /// <summary>Whether the card wears any support item.</summary>
    public bool IsCardHeroHasAnySupportItem(int id)
    {
        foreach (var guid in GetCard(id).idSupportItems)
            if (!string.IsNullOrEmpty(guid)) return true;
        return false;
    }

    /// <summary>Empties every slot of card <paramref name="idHeroCard"/> that holds <paramref name="idSpItem"/>.</summary>
    public void RemoveSupportItemIDInHeroCard(int idHeroCard, string idSpItem)
    {
        var slots = GetCard(idHeroCard).idSupportItems;
        for (int i = 0; i < slots.Length; i++)
            if (string.Equals(slots[i], idSpItem, StringComparison.Ordinal)) slots[i] = "";
    }

    // ---- The active squad --------------------------------------------------------------------------------

    /// <summary>The squad used in battle and edited by the troops screen (0 to 2).</summary>
    public int CurrentActiveSquad
    {
        get => Inventory.currentActiveSquad;
        set => Inventory.currentActiveSquad = value;
    }

    /// <summary>The active squad's eight slots.</summary>
    public SquadCardData[] GetMainSquad() => Inventory.userSquadsData[Utilities.ToKey(Inventory.currentActiveSquad)].squads;

    /// <summary>True when a slot of the active squad is empty.</summary>
    public bool IsMainSquadNotFullCard()
    {
        foreach (var slot in GetMainSquad())
            if (slot.id == -1) return true;
        return false;
    }

    /// <summary>True when exactly two slots of the active squad are locked.</summary>
    public bool IsMainSquadLocked2Card()
    {
        int locked = 0;
        foreach (var slot in GetMainSquad())
            if (slot.isLock) locked++;
        return locked == 2;
    }

    /// <summary>Puts card <paramref name="id"/>, unlocked, in slot <paramref name="index"/>.</summary>
    public void AddCardInSquad(int index, int id) => GetMainSquad()[index] = new SquadCardData { id = id, isLock = false };

    /// <summary>Locks or unlocks slot <paramref name="index"/>.</summary>
    public void SetLockCardInSquad(int index, bool isLock) => GetMainSquad()[index].isLock = isLock;

    /// <summary>Whether slot <paramref name="index"/> is locked.</summary>
    public bool GetLockStateCardInSquad(int index) => GetMainSquad()[index].isLock;

    /// <summary>Removes slot <paramref name="index"/>: the later cards move one place forward with their locks and the last slot becomes empty.</summary>
    public void RemoveCardInSquad(int index)
    {
        var slots = GetMainSquad();
        for (int i = index; i < slots.Length - 1; i++)
            slots[i] = new SquadCardData { id = slots[i + 1].id, isLock = slots[i + 1].isLock };
        slots[^1] = new SquadCardData { id = -1, isLock = false };
    }
}
