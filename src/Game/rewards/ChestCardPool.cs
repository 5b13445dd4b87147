using Keepstorm.Config;
using Keepstorm.Rules;

namespace Keepstorm.Rewards;

/// <summary>
/// Per rarity, the hero ids a player owns and those not owned yet: where a chest without a fixed list draws its
/// cards. The three shop heroes never count as not owned.
/// </summary>
public sealed class ChestCardPool
{
    private readonly List<int>[] owned;
    private readonly List<int>[] notOwned;

    private ChestCardPool(List<int>[] owned, List<int>[] notOwned)
    {
        this.owned = owned;
        this.notOwned = notOwned;
    }

    /// <summary>The player's own lists, refreshed from the profile (<see cref="Helpers.ClassifyCardOwnedOrNot"/>).</summary>
    public static ChestCardPool FromProfile()
    {
        Helpers.ClassifyCardOwnedOrNot();
        return new ChestCardPool(
            new[] { Helpers.lsEliteCardOwned, Helpers.lsEpicCardOwned, Helpers.lsLegendCardOwned, Helpers.lsNormalCardOwned },
            new[] { Helpers.lsEliteCardNotOwned, Helpers.lsEpicCardNotOwned, Helpers.lsLegendCardNotOwned, Helpers.lsNormalCardNotOwned });
    }

    /// <summary>The lists of a player owning <paramref name="ownedIds"/>, by the same rule as the profile's.</summary>
    public static ChestCardPool Of(SummaryHeroConfig heroes, IEnumerable<int> ownedIds)
    {
        var owned = Lists();
        var notOwned = Lists();
        var have = new HashSet<int>(ownedIds);
        foreach (var row in heroes.lsItems)
        {
            if (have.Contains(row.id)) owned[Slot(row.cardType)].Add(row.id);
            else if (!(row.cardType == CardType.Legendary && SummaryHeroConfig.IsShopHero(row.id))) notOwned[Slot(row.cardType)].Add(row.id);
        }
        return new ChestCardPool(owned, notOwned);
    }

    /// <summary>Owned hero ids of <paramref name="rarity"/>.</summary>
    public IReadOnlyList<int> Owned(CardType rarity) => owned[Slot(rarity)];

    /// <summary>Hero ids of <paramref name="rarity"/> not owned yet.</summary>
    public IReadOnlyList<int> NotOwned(CardType rarity) => notOwned[Slot(rarity)];

    private static List<int>[] Lists() => new[] { new List<int>(), new List<int>(), new List<int>(), new List<int>() };

    // Any value outside the first three rarities counts as Normal, as the profile's lists do.
    private static int Slot(CardType rarity) => rarity is CardType.Elite or CardType.Epic or CardType.Legendary ? (int)rarity : 3;
}
