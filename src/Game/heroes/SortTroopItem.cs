using Keepstorm.Engine;

namespace Keepstorm.Heroes;

/// <summary>
/// Orders the troops screen's collection: owned cards first, then cards not yet found; within each group Normal,
/// Elite, Epic, Legendary; equal rarities by card id. Cards in the active squad are not in the collection.
/// </summary>
public sealed class SortTroopItem : Component
{
    /// <summary>The screen whose collection is sorted.</summary>
    public TroopsDialog troopsDialog = null!;

    /// <summary>Scratch list: the owned cards of the collection in sorted order.</summary>
    public List<TroopItem> lsItemsUnlock = new();

    /// <summary>Sort rank by rarity value (Elite 1, Epic 2, Legendary 3, Normal 0).</summary>
    public int[] mapping = { 1, 2, 3, 0 };

    private readonly List<TroopItem> ordered = new();

    /// <summary>Places the collection's items of <paramref name="lsItems"/> (all cards, by id) in sorted order.</summary>
    public void Sort(List<TroopItem> lsItems)
    {
        ordered.Clear();
        ordered.AddRange(lsItems);
        // List.Sort is not stable; the card id breaks ties so equal ranks keep id order.
        ordered.Sort((a, b) =>
        {
            var byRank = Rank(a).CompareTo(Rank(b));
            return byRank != 0 ? byRank : a.ID.CompareTo(b.ID);
        });
        lsItemsUnlock.Clear();
        int position = 0;
        foreach (var item in ordered)
        {
            if (item.IsInRight) continue;
            item.Transform.SetSiblingIndex(position++);
            if (item.wasOwnedCard) lsItemsUnlock.Add(item);
        }
        for (int i = 0; i < lsItemsUnlock.Count; i++)
            lsItemsUnlock[i].Transform.SetSiblingIndex(i);
    }

    private int Rank(TroopItem item) => mapping[(int)item.CardType];
}
