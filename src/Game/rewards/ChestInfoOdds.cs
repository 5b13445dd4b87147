using Keepstorm.Config;
using Keepstorm.Foundation;

namespace Keepstorm.Rewards;

/// <summary>
/// The odds a chest's table row promises, worked out the way its draw reads the row: per rarity, the copies (or
/// pieces, for the farm chest) it can give and that rarity's share of what the chest gives on average. A chest with
/// a fixed card list draws at most as many cards of a rarity as the list holds; a shop chest gives one stack of its
/// single rarity, its amount one of the row's listed values.
/// </summary>
public static class ChestInfoOdds
{
    /// <summary>First of the shop chests' ids.</summary>
    public const int FirstShopChestId = 56;

    /// <summary>Last of the shop chests' ids.</summary>
    public const int LastShopChestId = 58;

    /// <summary>The rarities in the order the draw visits them.</summary>
    public static readonly CardType[] DrawOrder = { CardType.Normal, CardType.Elite, CardType.Epic, CardType.Legendary };

    /// <summary>The odds of <paramref name="row"/> for a player of level <paramref name="playerLevel"/>, one entry per rarity in <see cref="DrawOrder"/>.</summary>
    public static ChestInfoRarityOdds[] Of(ChestConfigData row, int playerLevel, SummaryHeroConfig? heroes)
    {
        var odds = new ChestInfoRarityOdds[DrawOrder.Length];
        if (row.id is >= FirstShopChestId and <= LastShopChestId) return ShopChest(row, odds);

        var expected = new double[DrawOrder.Length];
        double total = 0;
        for (int i = 0; i < DrawOrder.Length; i++)
        {
            var rarity = DrawOrder[i];
            var (draws, range) = DrawsOf(row, rarity);
            if (row.cardSquad.Length > 0 && row.id != GameDefine.CHEST_BANDIT_ID) draws = Math.Min(draws, InList(row, rarity, heroes));
            int bonus = rarity == CardType.Normal ? playerLevel * row.numberOfNormalCardBonus : 0;
            int low = range.Length > 0 ? range[0] + bonus : 0, high = range.Length > 1 ? range[1] + bonus : low;
            draws = Math.Max(draws, 0);
            odds[i] = new ChestInfoRarityOdds(rarity, 0, draws * low, draws * high);
            expected[i] = draws * (low + high) / 2.0;
            total += expected[i];
        }
        for (int i = 0; i < odds.Length; i++)
            odds[i] = odds[i] with { Chance = total > 0 ? expected[i] / total : 0 };
        return odds;
    }

    /// <summary>Fewest and most copies over every rarity together.</summary>
    public static (int Min, int Max) Copies(ChestInfoRarityOdds[] odds)
    {
        int min = 0, max = 0;
        foreach (var o in odds)
        {
            min += o.MinCopies;
            max += o.MaxCopies;
        }
        return (min, max);
    }

    private static ChestInfoRarityOdds[] ShopChest(ChestConfigData row, ChestInfoRarityOdds[] odds)
    {
        var rarity = row.id switch { LastShopChestId => CardType.Legendary, FirstShopChestId => CardType.Elite, _ => CardType.Epic };
        for (int i = 0; i < DrawOrder.Length; i++)
        {
            var values = DrawsOf(row, DrawOrder[i]).Range;
            odds[i] = DrawOrder[i] == rarity && values.Length > 0
                ? new ChestInfoRarityOdds(rarity, 1, values.Min(), values.Max())
                : new ChestInfoRarityOdds(DrawOrder[i], 0, 0, 0);
        }
        return odds;
    }

    private static (int Draws, int[] Range) DrawsOf(ChestConfigData row, CardType rarity) => rarity switch
    {
        CardType.Normal => (row.normalCard, row.numberOfNormalCard),
        CardType.Elite => (row.eliteCard, row.numberOfEliteCard),
        CardType.Epic => (row.epicCard, row.numberOfEpicCard),
        _ => (row.legendCard, row.numberOfLegendCard),
    };

    private static int InList(ChestConfigData row, CardType rarity, SummaryHeroConfig? heroes)
    {
        if (heroes is null) return int.MaxValue;
        int count = 0;
        foreach (var id in row.cardSquad)
        {
            var hero = id >= 0 && id < heroes.lsItems.Length ? heroes.lsItems[id] : null;
            var kind = hero?.cardType switch { CardType.Normal => CardType.Normal, CardType.Elite => CardType.Elite, CardType.Epic => CardType.Epic, _ => CardType.Legendary };
            if (kind == rarity) count++;
        }
        return count;
    }
}
