using Keepstorm.Config;
using Keepstorm.Engine;
using Keepstorm.Foundation;

namespace Keepstorm.Rewards;

/// <summary>
/// Draws a chest's contents from its table row: gold with its per-level bonus, the fixed gems, then cards per
/// rarity (from the fixed list when the row has one, otherwise from the owned and not-owned lists), pieces of
/// support items for the farm chest, and one stack of one rarity for a shop chest. Grants nothing: the reward
/// panel grants what it draws, and the simulator counts it. Every choice comes from the random source given.
/// </summary>
public sealed class ChestRewardDraw
{
    /// <summary>Ids 56 to 58: one stack of hero cards, no gold or gems.</summary>
    public const int FirstShopChestId = 56;

    /// <summary>The last shop chest id.</summary>
    public const int LastShopChestId = 58;

    /// <summary>A roll at most this tries the not-owned list first.</summary>
    public const float NotOwnedChance = 0.1f;

    private static readonly CardType[] DrawOrder = { CardType.Normal, CardType.Elite, CardType.Epic, CardType.Legendary };

    private readonly SummaryHeroConfig heroes;
    private readonly RandomService random;

    /// <summary>A draw over the hero table <paramref name="heroes"/> with the choices of <paramref name="random"/>.</summary>
    public ChestRewardDraw(SummaryHeroConfig heroes, RandomService random)
    {
        this.heroes = heroes;
        this.random = random;
    }

    /// <summary>True for the shop chests 56 to 58.</summary>
    public static bool IsShopChest(int idChest) => idChest is >= FirstShopChestId and <= LastShopChestId;

    /// <summary>
    /// Draws chest <paramref name="chest"/> for a player of level <paramref name="level"/>; <paramref name="pool"/>
    /// is asked for the owned and not-owned lists only when the chest draws from the collection.
    /// </summary>
    public ChestDraw Draw(ChestConfigData chest, int level, Func<ChestCardPool> pool)
    {
        var draw = new ChestDraw();
        if (IsShopChest(chest.id))
        {
            draw.isShopChest = true;
            draw.shopCard = ShopChestRewardCard(chest);
            return draw;
        }
        // The gold's upper bound is never drawn; the card amounts below include theirs.
        draw.gold = Range(chest.gold, 0) + chest.goldBonus * level;
        draw.gem = chest.gem;
        if (chest.id == GameDefine.CHEST_BANDIT_ID)
        {
            draw.isRewardSupportItems = true;
            RewardPieceSupportItem(chest, level, draw);
        }
        else
        {
            RewardCard(chest, level, draw, pool);
        }
        return draw;
    }

    /// <summary>The chest's fixed card list split by rarity, in list order; a repeated id is listed twice, an unknown id left out.</summary>
    public static Dictionary<CardType, List<SummaryHeroConfigData>> ClassifyCardInSquad(SummaryHeroConfig heroes, ChestConfigData chest)
    {
        var lists = new Dictionary<CardType, List<SummaryHeroConfigData>>();
        foreach (var rarity in DrawOrder) lists[rarity] = new List<SummaryHeroConfigData>();
        foreach (var id in chest.cardSquad)
        {
            var row = heroes.GetConfigData(id);
            if (row is null) continue;
            var rarity = row.cardType is CardType.Elite or CardType.Epic or CardType.Normal ? row.cardType : CardType.Legendary;
            lists[rarity].Add(row);
        }
        return lists;
    }

    /// <summary>How many draws of <paramref name="rarity"/> the chest makes.</summary>
    public static int DrawCount(ChestConfigData chest, CardType rarity) => rarity switch
    {
        CardType.Normal => chest.normalCard,
        CardType.Elite => chest.eliteCard,
        CardType.Epic => chest.epicCard,
        _ => chest.legendCard,
    };

    /// <summary>The [min, max] copies of one draw of <paramref name="rarity"/>, before the Normal level bonus.</summary>
    public static int[] AmountRange(ChestConfigData chest, CardType rarity) => rarity switch
    {
        CardType.Normal => chest.numberOfNormalCard,
        CardType.Elite => chest.numberOfEliteCard,
        CardType.Epic => chest.numberOfEpicCard,
        _ => chest.numberOfLegendCard,
    };

    /// <summary>The copies of one draw: the range with its maximum included, plus the level bonus for Normal cards.</summary>
    public int Amount(ChestConfigData chest, CardType rarity, int level)
    {
        var amount = Range(AmountRange(chest, rarity), 1);
        return rarity == CardType.Normal ? amount + level * chest.numberOfNormalCardBonus : amount;
    }

    private void RewardCard(ChestConfigData chest, int level, ChestDraw draw, Func<ChestCardPool> pool)
    {
        if (chest.cardSquad.Length > 0)
        {
            // The first N cards of each rarity in the list's order: no chance in which cards.
            var lists = ClassifyCardInSquad(heroes, chest);
            foreach (var rarity in DrawOrder)
            {
                var list = lists[rarity];
                var count = DrawCount(chest, rarity);
                for (int i = 0; i < count && i < list.Count; i++)
                    draw.Merge(list[i].id, Amount(chest, rarity, level), rarity);
            }
            return;
        }
        var cards = pool();
        foreach (var rarity in DrawOrder)
        {
            var count = DrawCount(chest, rarity);
            for (int i = 0; i < count; i++)
            {
                var owned = cards.Owned(rarity);
                var notOwned = cards.NotOwned(rarity);
                var list = random.Value <= NotOwnedChance
                    ? (notOwned.Count > 0 ? notOwned : owned)
                    : (owned.Count > 0 ? owned : notOwned);
                if (list.Count == 0)
                {
                    Log.Error($"Chest {chest.id} cannot draw a {rarity} card: the hero table has none.");
                    break;
                }
                var id = list[random.Range(0, list.Count)];
                draw.Merge(id, Amount(chest, rarity, level), rarity);
            }
        }
    }

    private void RewardPieceSupportItem(ChestConfigData chest, int level, ChestDraw draw)
    {
        foreach (var rarity in DrawOrder)
        {
            // Each rarity owns three support items: Normal 0-2, Elite 3-5, Epic 6-8, Legendary 9-11.
            var first = rarity switch { CardType.Normal => 0, CardType.Elite => 3, CardType.Epic => 6, _ => 9 };
            var count = DrawCount(chest, rarity);
            for (int i = 0; i < count; i++)
            {
                var id = random.Range(first, first + 3);
                draw.Merge(id, Amount(chest, rarity, level), rarity);
            }
        }
    }

    private CardWillGet ShopChestRewardCard(ChestConfigData chest)
    {
        var (rarity, cards, amounts) = chest.id switch
        {
            LastShopChestId => (CardType.Legendary, heroes.LsAllLegendHero, chest.numberOfLegendCard),
            57 => (CardType.Epic, heroes.LsAllEpicHero, chest.numberOfEpicCard),
            _ => (CardType.Elite, heroes.LsAllEliteHero, chest.numberOfEliteCard),
        };
        // For these rows the array lists the possible amounts, each as likely; it is not a range.
        var id = cards.Count > 0 ? cards[random.Range(0, cards.Count)] : 0;
        var amount = amounts.Length > 0 ? amounts[random.Range(0, amounts.Length)] : 1;
        return new CardWillGet { id = id, amount = amount, cardType = rarity };
    }

    /// <summary>
    /// The least and the most gold chest <paramref name="chest"/> can give a player of level <paramref name="level"/>,
    /// as <see cref="Draw"/> draws it (the row's upper bound is never reached); what the panels show.
    /// </summary>
    public static (int Min, int Max) GoldRange(ChestConfigData chest, int level)
    {
        var bonus = chest.goldBonus * level;
        if (chest.gold.Length < 2) return chest.gold.Length == 1 ? (chest.gold[0] + bonus, chest.gold[0] + bonus) : (bonus, bonus);
        return (chest.gold[0] + bonus, Math.Max(chest.gold[0], chest.gold[1] - 1) + bonus);
    }

    // Range(min, max + upperExtra) of a two-number row field; a field of one number gives that number.
    private int Range(int[] bounds, int upperExtra)
    {
        if (bounds.Length < 2) return bounds.Length == 1 ? bounds[0] : 0;
        return random.Range(bounds[0], bounds[1] + upperExtra);
    }
}
