/*
 * Checks what a chest draw may contain by repeating it over a fixed run of seeds and testing the
 * bounds or the set of results seen. Chest builds a base row, each test sets the card counts it
 * needs, and Draws makes one draw per seed with a fresh generator. Because the seeds are fixed,
 * the range and frequency checks give the same result on each run. Heroes come from the small
 * profile test tables, where rarity follows from the id.
 */
using Keepstorm.Config;
using Keepstorm.Engine;
using Keepstorm.Game.Tests.Profile;
using Keepstorm.Rewards;
using Xunit;

namespace Keepstorm.Game.Tests.Rewards;

/// <summary>The chest draw rules over small tables, each over many seeds so that every branch of the random choices is taken.</summary>
public sealed class ChestRewardDrawTests
{
    /// <summary>
    /// High enough for the tests that expect each possible value to turn up at least once, and for
    /// the share of new cards to settle near its expected rate. Lowering it can break those tests
    /// without any rule having changed.
    /// </summary>
    private const int Seeds = 400;

    // Heroes 0 to 50 whose rarity cycles Normal, Elite, Epic, Legendary by id.
    private static readonly SummaryHeroConfig Heroes = TestTables.FirstRun().summaryHeroConfig;

    /// <summary>
    /// Leaves the number of cards per rarity unset, so a test gets cards only of the rarities it
    /// asks for. The pairs are ranges of copies per drawn card.
    /// </summary>
    private static ChestConfigData Chest(int id = 1) => new()
    {
        id = id, gold = new[] { 100, 120 }, goldBonus = 2, gem = 3,
        numberOfNormalCard = new[] { 2, 4 }, numberOfEliteCard = new[] { 1, 2 }, numberOfEpicCard = new[] { 1, 1 }, numberOfLegendCard = new[] { 1, 1 },
    };

    /// <summary>
    /// Runs lazily: draws are made while the caller enumerates, and enumerating twice repeats them.
    /// Finish setting up the chest before looping over the result.
    /// </summary>
    private static IEnumerable<ChestDraw> Draws(ChestConfigData chest, int level, ChestCardPool pool, SummaryHeroConfig? heroes = null)
    {
        for (int seed = 1; seed <= Seeds; seed++)
            yield return new ChestRewardDraw(heroes ?? Heroes, new RandomService(seed)).Draw(chest, level, () => pool);
    }

    [Fact]
    public void Gold_draws_the_range_without_its_top_plus_the_level_bonus_and_the_gems_are_fixed()
    {
        // At level 5 the bonus is 5 · 2 = 10. The range 100 to 120 yields at most 119, so the
        // extremes are 110 and 129, and both must be hit. ToList keeps the several checks from
        // repeating all the draws.
        var draws = Draws(Chest(), 5, ChestCardPool.Of(Heroes, Array.Empty<int>())).ToList();
        Assert.Equal(110, draws.Min(d => d.gold));
        Assert.Equal(129, draws.Max(d => d.gold));
        Assert.All(draws, d => Assert.Equal(3, d.gem));
    }

    [Fact]
    public void The_same_card_drawn_twice_is_one_stack_with_the_summed_copies()
    {
        // One Normal hero in the table: three Normal draws can only hit it.
        var heroes = new SummaryHeroConfig();
        // Ids 0 to 3 give one hero of each rarity, so hero 0 is the only Normal one.
        heroes.SetRows(Enumerable.Range(0, 4).Select(id => new SummaryHeroConfigData { id = id, cardType = TestTables.RarityOf(id) }).ToArray());
        var chest = Chest();
        chest.normalCard = 3;
        chest.numberOfNormalCardBonus = 1;
        // The small table goes into both the pool and the draw; leaving out the last argument
        // would fall back to the 51-hero table. Three draws of 4 to 6 copies sum to 12 to 18.
        foreach (var draw in Draws(chest, 2, ChestCardPool.Of(heroes, new[] { 0 }), heroes))
        {
            var stack = Assert.Single(draw.dicCardIDWillGet.Values);
            Assert.Equal((0, CardType.Normal), (stack.id, stack.cardType));
            // Each draw gives 2 to 4 copies plus 2 for the level.
            Assert.InRange(stack.amount, 3 * 4, 3 * 6);
        }
    }

    [Fact]
    public void A_fixed_list_gives_its_first_cards_of_each_rarity_in_list_order_and_fewer_when_it_runs_short()
    {
        var chest = Chest();
        chest.cardSquad = new[] { 8, 1, 4, 5, 9 }; // Normal 8 and 4, Elite 1, 5 and 9
        // Asks for three Normal cards where the list holds two, so the draw must stop at two and
        // not fill up from the pool. Elite asks for two of three, so 9 is left out.
        chest.normalCard = 3;
        chest.eliteCard = 2;
        foreach (var draw in Draws(chest, 1, ChestCardPool.Of(Heroes, Array.Empty<int>())))
        {
            // Keys come out grouped by rarity, Normal first, although Elite 1 stands before Normal
            // 4 in the list.
            Assert.Equal(new[] { 8, 4, 1, 5 }, draw.dicCardIDWillGet.Keys);
            Assert.Equal(new[] { CardType.Normal, CardType.Normal, CardType.Elite, CardType.Elite }, draw.dicCardIDWillGet.Values.Select(s => s.cardType));
            Assert.All(draw.dicCardIDWillGet.Values.Where(s => s.cardType == CardType.Elite), s => Assert.InRange(s.amount, 1, 2));
        }
    }

    [Fact]
    public void The_collection_falls_back_to_the_other_list_when_one_is_empty_and_otherwise_tries_new_cards_about_one_draw_in_ten()
    {
        var eliteIds = Heroes.lsItems.Where(h => h.cardType == CardType.Elite).Select(h => h.id).ToArray();
        var normalOwned = new[] { 0, 4 };
        // Sets up all three cases: Elite has no unowned hero, Epic has no owned one, and Normal
        // has both, so only Normal shows the roll between the two lists.
        var pool = ChestCardPool.Of(Heroes, eliteIds.Concat(normalOwned));
        var chest = Chest();
        chest.normalCard = 1;
        chest.eliteCard = 2;
        chest.epicCard = 2;
        int normalDraws = 0, newNormals = 0;
        foreach (var draw in Draws(chest, 1, pool))
        {
            foreach (var stack in draw.dicCardIDWillGet.Values)
            {
                // Every Elite hero is owned, no Epic one is: both rarities still draw whatever the roll.
                if (stack.cardType == CardType.Elite) Assert.Contains(stack.id, eliteIds);
                if (stack.cardType != CardType.Normal) continue;
                normalDraws++;
                if (!normalOwned.Contains(stack.id)) newNormals++;
            }
            // Two Epic draws may hit the same hero and merge, so one stack is as valid as two.
            Assert.InRange(draw.dicCardIDWillGet.Values.Count(s => s.cardType == CardType.Epic), 1, 2);
        }
        Assert.Equal(Seeds, normalDraws);
        // With 400 seeds the bounds are 20 and 64 around an expected 40 or so.
        Assert.InRange(newNormals, Seeds * 5 / 100, Seeds * 16 / 100);
    }

    [Fact]
    public void The_farm_chest_gives_pieces_only_with_each_rarity_drawing_its_own_three_items()
    {
        var chest = Chest(50);
        chest.normalCard = 3;
        chest.eliteCard = 2;
        chest.epicCard = 2;
        chest.legendCard = 1;
        chest.cardSquad = new[] { 8 }; // the fixed list is not used for pieces
        var seen = new HashSet<int>();
        foreach (var draw in Draws(chest, 1, ChestCardPool.Of(Heroes, Array.Empty<int>())))
        {
            Assert.True(draw.isRewardSupportItems);
            foreach (var stack in draw.dicCardIDWillGet.Values)
            {
                // Items are grouped in threes by rarity: Normal 0 to 2, Elite 3 to 5, Epic 6 to 8,
                // Legendary 9 to 11.
                var first = stack.cardType switch { CardType.Normal => 0, CardType.Elite => 3, CardType.Epic => 6, _ => 9 };
                Assert.InRange(stack.id, first, first + 2);
                seen.Add(stack.id);
            }
        }
        // Over all seeds each of the twelve items must appear, which rules out a draw that never
        // reaches the end of its group.
        Assert.Equal(Enumerable.Range(0, 12), seen.Order());
    }

    [Theory]
    [InlineData(56, CardType.Elite, new[] { 10, 15, 20 })]
    [InlineData(57, CardType.Epic, new[] { 4, 6, 8 })]
    [InlineData(58, CardType.Legendary, new[] { 1, 2, 3 })]
    public void A_shop_chest_gives_one_stack_of_its_rarity_with_one_of_the_listed_amounts_and_no_gold_or_gems(int id, CardType rarity, int[] amounts)
    {
        var chest = Chest(id);
        // All three rarities get the same amounts; the rarity checks below show which one the
        // chest id selected.
        chest.numberOfEliteCard = chest.numberOfEpicCard = chest.numberOfLegendCard = amounts;
        var seenAmounts = new HashSet<int>();
        var seenCards = new HashSet<int>();
        foreach (var draw in Draws(chest, 9, ChestCardPool.Of(Heroes, Array.Empty<int>())))
        {
            Assert.True(draw.isShopChest);
            // The base chest does carry gold, a level bonus and gems, so zero here means the shop
            // chest ignores them. Its card arrives in shopCard, and the ordinary stacks stay
            // empty.
            Assert.Equal((0, 0), (draw.gold, draw.gem));
            Assert.Empty(draw.dicCardIDWillGet);
            Assert.Equal(rarity, draw.shopCard!.cardType);
            Assert.Equal(rarity, TestTables.RarityOf(draw.shopCard.id));
            seenAmounts.Add(draw.shopCard.amount);
            seenCards.Add(draw.shopCard.id);
        }
        // Equality of the sorted sets needs each listed amount to occur and no other; the listed
        // amounts must therefore be in ascending order.
        Assert.Equal(amounts, seenAmounts.Order());
        // Owned or not, every hero of the rarity's list can come out.
        var all = rarity switch { CardType.Elite => Heroes.LsAllEliteHero, CardType.Epic => Heroes.LsAllEpicHero, _ => Heroes.LsAllLegendHero };
        Assert.Equal(all.Order(), seenCards.Order());
    }

    [Fact]
    public void The_same_seed_draws_the_same_chest()
    {
        var chest = Chest();
        chest.normalCard = 3;
        chest.eliteCard = 2;
        var pool = ChestCardPool.Of(Heroes, new[] { 0, 1 });
        // Builds a new generator for each call, so nothing carries over. The text keeps stack
        // order, which makes the comparison cover the order of the cards as well.
        string Show(int seed)
        {
            var d = new ChestRewardDraw(Heroes, new RandomService(seed)).Draw(chest, 3, () => pool);
            return d.gold + ":" + string.Join(",", d.dicCardIDWillGet.Values.Select(s => s.id + "x" + s.amount));
        }
        Assert.Equal(Show(7), Show(7));
        // Both seeds are fixed, so this inequality does not depend on luck from run to run.
        Assert.NotEqual(Show(7), Show(8));
    }
}
