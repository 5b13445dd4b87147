/*
 * Covers the data objects a battle reads: the deck's dealing and shuffling, the map pictures for
 * each dragon, and portrait lookups. Cards makes cards whose id is their starting position, so a
 * sequence of ids shows directly which slot was dealt. The deck keeps the caller's own
 * collections, and several tests check this by identity, because shuffling changes that list in
 * place.
 */
using Keepstorm.Config;
using Keepstorm.Engine;

namespace Keepstorm.Game.Tests.Config;

public sealed class BattleAssetTests : IDisposable
{
    private readonly HeadlessHost host = new(new HeadlessHostOptions { Seed = 7 });

    public void Dispose() => host.Dispose();

    private static PlaceableData[] Cards(int n) => Enumerable.Range(0, n).Select(i => (PlaceableData)new HeroPlaceableData { id = i }).ToArray();

    [Fact]
    public void Dealing_advances_before_it_reads_and_wraps_to_the_first_card()
    {
        var deck = new DeckData();
        var six = Cards(6).ToList();
        deck.SetDeck(six[0], six[1], six);
        // The position moves on before reading, so the first deal gives card 1 and card 0 comes
        // only on the sixth.
        var dealt = Enumerable.Range(0, 8).Select(_ => deck.GetNextCardFromDeck().id);
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 0, 1, 2 }, dealt);
        Assert.Same(six, deck.lsSixCardData);
        Assert.Same(six[1], deck.GetTwoConstantCardFromDeck(1));
    }

    [Fact]
    public void The_opponent_plays_its_cards_in_configuration_order_from_the_second_and_is_never_shuffled()
    {
        var deck = new DeckData();
        var monsters = Cards(3);
        deck.SetDeck(monsters);
        // Returning the cards must neither shuffle the opponent's deck nor move its start, so
        // dealing still begins with card 1.
        deck.CardsRetrieved();
        Assert.Equal(new[] { 1, 2, 0, 1, 2, 0 }, Enumerable.Range(0, 6).Select(_ => deck.GetNextCardFromDeckForMonster().id));
        Assert.Same(monsters, deck.lsEightCardData);
    }

    [Fact]
    public void Shuffling_reorders_the_rotating_cards_in_place_without_losing_any()
    {
        var deck = new DeckData();
        var six = Cards(6).ToList();
        deck.SetDeck(null, null, six);
        var orders = new HashSet<string>();
        for (int i = 0; i < 20; i++)
        {
            deck.ShuffleCards();
            Assert.Same(six, deck.lsSixCardData);
            // Sorting the ids ignores their order and leaves only the question of whether a card
            // was lost or doubled.
            Assert.Equal(Enumerable.Range(0, 6), six.Select(c => c.id).Order());
            orders.Add(string.Join(",", six.Select(c => c.id)));
        }
        // Six cards have 720 orders, so twenty shuffles giving ten or fewer different ones would
        // mean that the shuffle hardly mixes.
        Assert.True(orders.Count > 10);
    }

    [Theory]
    [InlineData(DragonType.Fire, 2, 0)]
    [InlineData(DragonType.Ice, 3, 1)]
    [InlineData(DragonType.Rock, 4, 3)]
    [InlineData(DragonType.Wind, 1, 2)]
    [InlineData(DragonType.Skull, 0, 4)]
    [InlineData((DragonType)0, 0, 0)]
    [InlineData((DragonType)27, 0, 0)]
    public void Dragon_pictures_follow_their_fixed_positions(DragonType dragon, int background, int body)
    {
        // Each name carries its index, so a result shows the position used: Fire must give "bg2"
        // and "body0". Values that are no dragon, 0 and 27, fall back to position 0 in both
        // arrays.
        var info = new MapInfoConfigData
        {
            lsBG = Enumerable.Range(0, 5).Select(i => "bg" + i).ToArray(),
            lsDragonMap = Enumerable.Range(0, 5).Select(i => "body" + i).ToArray(),
        };
        Assert.Equal("bg" + background, info.GetDragonBGPortraitMap(dragon));
        Assert.Equal("body" + body, info.GetDragonBody(dragon));
        Assert.Equal("bg3", info.GetBGMap(3));
    }

    [Fact]
    public void Portrait_lookups_return_the_first_match_and_the_shipped_data_has_one_for_every_card_and_rarity()
    {
        var portraits = new UnitPortraitData();
        portraits.lsUnitPortrait.Add(new UnitPortraitSprite { id = 3, portrait = "first" });
        // A second entry with the same id must be ignored, and an unknown id gives null.
        portraits.lsUnitPortrait.Add(new UnitPortraitSprite { id = 3, portrait = "second" });
        Assert.Equal("first", portraits.GetUnitPortraitByID(3));
        Assert.Null(portraits.GetUnitPortraitByID(4));

        var config = ShippedConfig.Get();
        foreach (var hero in config.summaryHeroConfig.lsItems)
            Assert.Equal(UnitPortraitData.HeroPortraitPath + hero.prefabName, config.unitPortraitData.GetUnitPortraitByID(hero.id));
        foreach (var rarity in ReferencedIds.Rarities)
            Assert.Equal(rarity, config.unitPortraitData.GetCardBGAndBorderByID(rarity)!.type);
        Assert.Equal(SupportItemsPotraitData.SupportItemPortraitPath + "11", config.supportItemsPotraitData.GetUnitPortraitByID(11));
    }
}
