/*
 * Checks how the energy bar, the cards in the hand and the army counter act on one another.
 * Dragging a card plays it, which lowers the energy and the army, and the cards then unlock or
 * lock by what is left. Tests that need exact energy set speed to 0 to stop the refill, write
 * energyCount and run a frame so that the cards take notice. Each fixture is disposed by its
 * using, which also resets the global game state it has set.
 */
using Keepstorm.Battle;
using Keepstorm.Foundation;
using Keepstorm.Profile;
using Keepstorm.Rules;

namespace Keepstorm.Game.Tests.Battle.Flow;

public class EnergyAndArmyTests
{
    // Slot 0 holds Footmen (cost 3, squad 3), slot 1 Archers (cost 3, squad 2).
    private static readonly int[] Squad = { 20, 29, 3, 7, 11, 12, 19, 24 };

    [Theory]
    [InlineData(3.0f, false)]
    [InlineData(2.5f, false)]
    [InlineData(3.01f, true)]
    public void A_card_can_be_touched_only_while_energy_is_strictly_above_its_cost(float energy, bool touchable)
    {
        using var f = new FlowFixture(Squad).Deal();
        f.Energy.speed = 0f;
        f.Energy.energyCount = energy;
        f.Host.RunFrames(1);
        Assert.Equal(3, f.Card(0).energyNeed);
        Assert.Equal(touchable, f.Card(0).IsTouchable);
        // The cover shows the missing share of the cost: 1 - 2.5 / 3 is about 0.17 at energy 2.5.
        // At exactly 3 it is already 0 although the card stays locked.
        Assert.Equal(Math.Max(0f, 1f - energy / 3f), f.Card(0).progress!.FillAmount, 4);
        f.DragCard(0, -3f, 0f);
        Assert.Equal(touchable ? 1 : 0, f.Played.Count);
    }

    [Fact]
    public void Playing_a_card_takes_its_cost_off_the_energy()
    {
        using var f = new FlowFixture(Squad).Deal();
        f.Energy.speed = 0f;
        f.Energy.energyCount = 3.5f;
        f.DragCard(0, -3f, 0f);
        Assert.Single(f.Played);
        // The 0.5 left is below the cost of 3 in slot 1, so that card is locked too.
        Assert.Equal(0.5f, f.Energy.energyCount, 4);
        Assert.False(f.Card(1).IsTouchable);
    }

    // The bar's own per-frame update is stopped (as it is once the match ends), so only the play can tell the cards.
    [Fact]
    public void A_play_tells_the_other_cards_of_the_lowered_energy_at_once()
    {
        using var f = new FlowFixture(Squad).Deal();
        f.Energy.speed = 0f;
        f.Energy.energyCount = 5.5f;
        f.Host.RunFrames(1);
        Assert.True(f.Card(1).IsTouchable);
        // Must follow the frame above: the cards learn of the 5.5 through the bar's update, which
        // stops here.
        f.Energy.isEndMatch = true;
        f.DragCard(0, -3f, 0f);
        Assert.Single(f.Played);
        Assert.Equal(2.5f, f.Energy.energyCount, 4);
        Assert.False(f.Card(1).IsTouchable);
        Assert.Equal(1f - 2.5f / 3f, f.Card(1).progress!.FillAmount, 4);
    }

    [Theory]
    [InlineData(3.5f, 3, 0.5f)]
    [InlineData(3f, 3, 0f)]
    [InlineData(2f, 5, 0f)]
    public void A_spent_cost_comes_off_the_energy_which_never_goes_below_zero_and_refills_from_there(float energy, int cost, float left)
    {
        using var f = new FlowFixture(Squad);
        f.Energy.speed = 0f;
        f.Energy.energyCount = energy;
        // No hand is dealt; the signal carries the cost by itself, so a cost above the energy can
        // be tried, as in 2 - 5, which ends at 0.
        Signals.Get<OnCardUIUsedSignal>().Dispatch(cost);
        Assert.Equal(left, f.Energy.energyCount, 4);
        f.Energy.speed = 0.75f;
        f.Host.RunSeconds(1f);
        // Starting from exactly 0 after an overdraw shows that the stored value is floored, not
        // just the displayed one: a hidden -3 would still be below zero after this second.
        Assert.Equal(left + 0.75f, f.Energy.energyCount, 3);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void Energy_climbs_from_5_to_the_cap_of_15_in_13_and_a_third_seconds_of_game_time(float timeScale)
    {
        using var f = new FlowFixture(Squad);
        Assert.Equal(5f, f.Energy.energyCount);
        Helpers.SetTimeScale(timeScale);
        // The missing 10 at 0.75 a second take 13.33 seconds. After 13.2 the bar is at about 14.9,
        // and 0.2 more carry it to the cap. Dividing by the time scale keeps the game time equal:
        // at scale 2, 6.6 real seconds pass.
        f.Host.RunRealSeconds(13.2f / timeScale);
        Assert.InRange(f.Energy.energyCount, 14.8f, 14.95f);
        f.Host.RunRealSeconds(0.2f / timeScale);
        Assert.Equal(15f, f.Energy.energyCount);
        Assert.Equal(15, f.Energy.currentEnergy);
        Assert.Equal("15", f.Energy.energyTxt!.Text);
        Assert.Equal(1f, f.Energy.progress!.FillAmount);
    }

    [Fact]
    public void Refilling_stops_when_the_match_ends()
    {
        using var f = new FlowFixture(Squad);
        f.Host.RunSeconds(1f);
        Signals.Get<OnEndMatchSignal>().Dispatch();
        // After one second the bar is far below its cap, so a refill still running would show in
        // the next two seconds.
        var energy = f.Energy.energyCount;
        f.Host.RunSeconds(2f);
        Assert.Equal(energy, f.Energy.energyCount);
    }

    // Footmen take 3 of the army: a card that spends it exactly locks the hand as one that overdraws it does.
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void The_last_card_may_spend_or_overdraw_the_army_which_then_shows_zero_says_so_and_locks_every_card(int army)
    {
        using var f = new FlowFixture(Squad).Deal();
        f.Screen.curPopulation = army;
        // Full energy rules out the other reason for a locked card: 12 remain after the play, well
        // above a cost of 3.
        f.Energy.energyCount = 15f;
        f.Host.RunFrames(1);
        Assert.False(f.Screen.outOfArmy!.ActiveSelf);
        f.DragCard(0, -3f, 0f);
        Assert.Single(f.Played);
        // With an army of 2 the squad of 3 would leave -1, and the counter stops at 0, the same as
        // with 3.
        Assert.Equal(0, f.Screen.curPopulation);
        Assert.Equal("0/" + f.Screen.maxPopulation, f.Screen.populationText!.Text);
        Assert.True(f.Screen.outOfArmy.ActiveSelf);
        Assert.True(f.Energy.isMaxPoplation);
        // Slot 0 has just been played and must hold a card again before the loop, since Card
        // throws on an empty slot.
        f.Host.RunSeconds(0.5f);
        for (int slot = 0; slot < CardManager.SlotCount; slot++)
        {
            Assert.True(f.Card(slot).isMaxPoplation);
            Assert.False(f.Card(slot).IsTouchable);
            Assert.Equal(1f, f.Card(slot).progress!.FillAmount);
        }
        f.DragCard(1, -3f, 0f);
        Assert.Single(f.Played);
    }

    [Fact]
    public void Every_card_played_uses_its_squad_count_of_the_army()
    {
        using var f = new FlowFixture(Squad).Deal();
        int army = f.Screen.maxPopulation;
        // The fixture builds its profile with house level 1 by default, so the army comes from
        // that row.
        Assert.Equal(f.Config.mainHouseConfig.GetConfigData(1)!.population, army);
        f.Energy.energyCount = 15f;
        f.Host.RunFrames(1);
        f.DragCard(0, -3f, 0f);
        f.DragCard(1, -3f, 1f);
        // The squad counts are taken, not the costs: Archers cost 3 but use only 2, so the army
        // drops by 5 and not by 6.
        Assert.Equal(army - 3 - 2, f.Screen.curPopulation);
    }
}
