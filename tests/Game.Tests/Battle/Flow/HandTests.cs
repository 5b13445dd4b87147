/*
 * Plays cards through the pointer on a FlowFixture battle and checks how the hand reacts. The
 * tests deal first, wait until a slot's card is touchable, then drag it to a point on the field
 * and read f.Played, the slots, the ghosts and the energy. Slots 0 and 1 hold locked cards; the
 * other four draw from a shuffled ring of six, so expected ids there are taken from the deck and
 * not written out. Simulated time moves on only as the host is run, which is how the refill delay
 * and the snap-back are observed.
 */
using System.Numerics;
using Keepstorm.Battle;
using Keepstorm.Config;
using Keepstorm.Engine;
using Keepstorm.Foundation;

namespace Keepstorm.Game.Tests.Battle.Flow;

public class HandTests
{
    // Two locked cards first, then six rotating ones: Spearmen, Slingers, Knight, Fire Mage, Scout Riders, Crossbowmen.
    private static readonly int[] Squad = { 20, 29, 3, 7, 11, 12, 19, 24 };

    [Fact]
    public void The_deal_puts_the_locked_cards_first_and_cycles_the_shuffled_six_through_four_slots_and_the_waiting_card()
    {
        using var f = new FlowFixture(Squad).Deal();
        var deck = f.Hand.playersDeck.lsSixCardData.Select(c => c.id).ToArray();
        // The shuffle makes the order unknown, so the ids are compared sorted here and the later
        // checks refer to positions in deck.
        Assert.Equal(new[] { 3, 7, 11, 12, 19, 24 }, deck.Order());
        Assert.Equal(new[] { 20, 29 }, new[] { f.Card(0).cardData!.id, f.Card(1).cardData!.id });
        Assert.True(f.Card(0).isConstantCard && f.Card(1).isConstantCard);
        // Dealing advances before it reads: positions 1 to 4 fill slots 2 to 5, position 5 waits, position 0 comes next.
        Assert.Equal(deck[1..5], Enumerable.Range(2, 4).Select(s => f.Card(s).cardData!.id));
        Assert.Equal(deck[5], f.WaitingCard.cardData!.id);
        for (int s = 0; s < CardManager.SlotCount; s++)
            Assert.Equal(f.Hand.SlotPosition(s), f.Card(s).Rect.AnchoredPosition);

        f.WaitUntilTouchable(2);
        // Playing from a slot hands it the waiting card, deck[5], and the ring wraps round so that
        // deck[0] waits next. The 0.25 seconds run afterwards outlast the 0.2 second refill delay.
        f.DragCard(2, -3f, 0f);
        f.Host.RunSeconds(0.25f);
        Assert.Equal(deck[5], f.Card(2).cardData!.id);
        Assert.Equal(deck[0], f.WaitingCard.cardData!.id);

        f.WaitUntilTouchable(3);
        f.DragCard(3, -3f, 1f);
        f.Host.RunSeconds(0.25f);
        Assert.Equal(deck[0], f.Card(3).cardData!.id);
        Assert.Equal(deck[1], f.WaitingCard.cardData!.id);
        // Slots 2 and 3 were dealt deck[1] and deck[2], so those are the cards played. deck[1] is
        // already waiting again after two plays, since six cards go round four slots and one
        // waiting place.
        Assert.Equal(new[] { deck[1], deck[2] }, f.Played.Select(p => p.Id));
    }

    [Fact]
    public void A_played_constant_card_is_back_in_its_slot_at_once_and_a_rotating_slot_refills_after_a_fifth_of_a_second()
    {
        using var f = new FlowFixture(Squad).Deal();
        f.WaitUntilTouchable(0);
        var before = f.Card(0);
        f.DragCard(0, -3f, 0f);
        var again = f.Card(0);
        // The slot holds a new card object with the same id, so a reference taken before the drag
        // no longer stands for the card in the hand.
        Assert.NotSame(before, again);
        Assert.Equal(20, again.cardData!.id);
        Assert.Equal(f.Hand.SlotPosition(0), again.Rect.AnchoredPosition);

        f.WaitUntilTouchable(4);
        f.DragCard(4, -3f, 0f);
        Assert.Null(f.Hand.cards[4]);
        // The two checks bracket the delay: the slot is still empty after 0.15 seconds and filled
        // after 0.25.
        f.Host.RunSeconds(0.15f);
        Assert.Null(f.Hand.cards[4]);
        f.Host.RunSeconds(0.1f);
        Assert.NotNull(f.Hand.cards[4]);
        // The card from slot 4 depends on the shuffle, so its id is read back from the record.
        // What this pins is that two cards were played and that the locked card 20 came first.
        Assert.Equal(new[] { 20, f.Played[1].Id }, f.Played.Select(p => p.Id));
        Assert.All(f.Played, p => Assert.Equal(Faction.Player, p.Side));
    }

    [Fact]
    public void Cards_land_one_unit_above_the_point_they_are_released_on()
    {
        using var f = new FlowFixture(Squad).Deal();
        f.WaitUntilTouchable(0);
        f.DragCard(0, -4f, 1.5f);
        var at = Assert.Single(f.Played).Position;
        // The one unit is added along z, from 1.5 to 2.5, while the height Y stays 0. The pointer
        // position goes through the screen, hence the loose precision on X and Z.
        Assert.Equal(-4f, at.X, 2);
        Assert.Equal(0f, at.Y, 3);
        Assert.Equal(2.5f, at.Z, 2);
    }

    [Fact]
    public void Dragging_over_the_opponents_half_removes_the_ghosts_and_dragging_back_brings_them_again()
    {
        using var f = new FlowFixture(Squad).Deal();
        f.WaitUntilTouchable(0);
        var card = f.Card(0);
        // The ghost count is read from the card's config row, so the test follows the table when
        // the squad size changes.
        int squad = f.Config.summaryHeroConfig.GetConfigData(20)!.squadCount;
        f.Host.PointerDown(f.Host.ScreenCenterOf(card));
        Assert.True(f.Hand.forbiddenAreaRenderer!.ActiveSelf);

        // Over the player's half the card itself turns invisible and one ghost per squad member
        // stands in for it; over the other half this is reversed.
        f.Host.PointerMove(f.Screenpoint(-3f, 0f));
        Assert.Equal(squad, f.Ghosts);
        Assert.Equal(0f, card.canvasGroup!.Alpha);

        f.Host.PointerMove(f.Screenpoint(3f, 0f));
        Assert.True(f.Hand.forbiddenHit);
        Assert.Equal(0, f.Ghosts);
        Assert.Equal(1f, card.canvasGroup.Alpha);

        f.Host.PointerMove(f.Screenpoint(-2f, -1f));
        Assert.Equal(squad, f.Ghosts);
        // Child 1 is the second unit. Pointing at z -1 puts the squad at z 0 after the one-unit
        // shift, and the second unit's offset of -0.7 in z and -2 in height gives (-2, -2, -0.7).
        var ghostAt = f.Hand.previewHolder!.Transform.GetChild(1).Position;
        Assert.Equal(new Vector3(-2f, -2f, -0.7f), ghostAt, new Vector3Comparer(0.01f));

        f.Host.PointerMove(f.Screenpoint(4f, 2f));
        f.Host.PointerUp(f.Screenpoint(4f, 2f));
        Assert.Empty(f.Played);
        Assert.Equal(0, f.Ghosts);
        Assert.False(f.Hand.forbiddenAreaRenderer.ActiveSelf);
    }

    [Theory]
    [InlineData(-3f, 5.4f)] // above the lane
    [InlineData(-12f, 0f)] // off the field on the left
    public void A_card_released_off_the_playable_ground_goes_back_to_its_slot_and_plays_nothing(float x, float z)
    {
        using var f = new FlowFixture(Squad).Deal();
        f.WaitUntilTouchable(2);
        var card = f.Card(2);
        // Taken before the drag: a refused card costs nothing, so after the quarter second below
        // the energy must have grown, and the population must still be full.
        var energy = f.Energy.energyCount;
        f.DragCard(2, x, z);
        Assert.Empty(f.Played);
        Assert.Same(card, f.Card(2));
        Assert.Equal(0, f.Ghosts);
        f.Host.RunSeconds(0.25f);
        // The snap-back tween lands on the slot up to float rounding of the layout's screen round trip.
        Assert.True(System.Numerics.Vector2.Distance(f.Hand.SlotPosition(2), card.Rect.AnchoredPosition) < 0.01f, $"card at {card.Rect.AnchoredPosition}");
        Assert.Equal(1f, card.canvasGroup!.Alpha);
        Assert.True(f.Energy.energyCount > energy);
        Assert.Equal(f.Screen.maxPopulation, f.Screen.curPopulation);
    }

    [Fact]
    public void A_spell_can_be_cast_over_the_opponents_half()
    {
        // The spell goes into a locked slot so that it is sure to lie in slot 0 whatever the
        // shuffle does.
        using var f = new FlowFixture(new[] { ReferencedIds.ThunderId, 29, 3, 7, 11, 12, 19, 24 }).Deal();
        f.WaitUntilTouchable(0);
        f.Host.PointerDown(f.Host.ScreenCenterOf(f.Card(0)));
        f.Host.PointerMove(f.Screenpoint(5f, 0f));
        Assert.False(f.Hand.forbiddenHit);
        Assert.Equal(1, f.Ghosts);
        f.Host.PointerUp(f.Screenpoint(5f, 0f));
        Assert.Equal(ReferencedIds.ThunderId, Assert.Single(f.Played).Id);
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Equality within a tolerance gives no usable hash, as two equal vectors could hash
        /// differently. A constant keeps the rule that equal values share a hash code.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
