/*
 * Exercises the profile service on a record held by a started ProfileHost: currencies, levels,
 * cards, squads and support items. Tests arrange the state through the service or by changing the
 * live record directly, then read it back through the service. Signalled counts how often a signal
 * fires during an action, for the operations that must also announce their change.
 */
using Keepstorm.Config;
using Keepstorm.Foundation;
using Keepstorm.Profile;
using Keepstorm.Rules;

namespace Keepstorm.Game.Tests.Profile;

/// <summary>Currencies, experience, cards and squads.</summary>
public sealed class ProfileServiceTests : IDisposable
{
    /// <summary>
    /// Started in the initializer, so the record is ready before any test body runs, and each test
    /// case gets a new one.
    /// </summary>
    private readonly ProfileHost p = new ProfileHost().Start();
    private DataAPIManager Profile => p.Profile;

    public void Dispose() => p.Dispose();

    [Fact]
    public void The_service_and_its_record_survive_scene_loads()
    {
        // Scenes with nothing in them are enough, since only the act of loading could destroy the
        // service.
        p.Host.Runtime.Scenes.Register("MainMenu", _ => { });
        p.Host.Runtime.Scenes.Register("InGame", _ => { });
        p.Host.LoadScene("MainMenu");
        Profile.AddGold(5);
        p.Host.LoadScene("InGame");
        Assert.Same(Profile, DataAPIManager.Instance);
        Assert.Equal(5, DataAPIManager.Instance.GetGoldAmount);
    }

    [Theory]
    [InlineData(300, 500, 0)]
    [InlineData(300, 100, 200)]
    [InlineData(0, -5, 5)]
    public void Subtracting_gold_and_gems_floors_at_zero(int start, int take, int left)
    {
        Profile.AddGold(start);
        Profile.AddGem(start);
        Profile.SubtractGold(take);
        Profile.SubtractGem(take);
        Assert.Equal((left, left), (Profile.GetGoldAmount, Profile.GetGemAmount));
    }

    [Fact]
    public void Adding_gold_past_the_largest_whole_number_holds_there_instead_of_turning_negative()
    {
        Profile.AddGold(int.MaxValue);
        // Plain int addition would wrap round to a negative balance here.
        Profile.AddGold(100000);
        Assert.Equal(int.MaxValue, Profile.GetGoldAmount);
    }

    [Fact]
    public void Level_up_gains_one_level_per_call_and_stops_at_the_last_row()
    {
        p.Record.playerInfo.levelHero = 3;
        p.Record.playerInfo.exp = 0;
        // Enough for two levels but not three: 750 - 300 leaves 450, and 450 - 400 leaves 50. Each
        // call takes one step, so a caller has to repeat it until it returns false.
        Profile.GainEXP(750);
        Assert.True(Profile.CheckLevelUP()); // level 3 needs 300
        Assert.Equal((4, 450), (Profile.PlayerInfo.levelHero, Profile.EXP));
        Assert.True(Profile.CheckLevelUP()); // level 4 needs 400
        Assert.Equal((5, 50), (Profile.PlayerInfo.levelHero, Profile.EXP));
        Assert.False(Profile.CheckLevelUP());

        // Level 10 is the last row, so even a million points must neither raise the level nor look
        // up a row beyond the table.
        p.Record.playerInfo.levelHero = 10;
        Profile.GainEXP(1_000_000);
        Assert.False(Profile.CheckLevelUP());
        Assert.Equal(10, Profile.PlayerInfo.levelHero);
    }

    /// <summary>
    /// Returns how many times the signal fired while the action ran. Calls can be nested to count
    /// two signals for the same action.
    /// </summary>
    private int Signalled<S>(Action act) where S : ASignal, new()
    {
        int count = 0;
        void Handler() => count++;
        Signals.Get<S>().AddListener(Handler);
        try { act(); }
        finally { Signals.Get<S>().RemoveListener(Handler); }
        return count;
    }

    /// <summary>
    /// A level 1 card whose rarity and power come from the same helpers the tables use, so its
    /// values agree with each other.
    /// </summary>
    private static CardOwnedData NewCard(int id, int amount = 1) => new()
    {
        id = id, level = 1, amount = amount, cardType = TestTables.RarityOf(id), power = Helpers.CalculatorCardPower(id, 1),
        idSupportItems = CardOwnedData.EmptySupportSlots(),
    };

    [Theory]
    [InlineData(40, 0, 0)]  // Normal
    [InlineData(41, 0, 0)]  // Elite
    [InlineData(42, 1, 0)]  // Epic
    [InlineData(43, 0, 1)]  // Legendary
    public void A_new_card_updates_the_power_and_only_Epic_and_Legendary_cards_count_for_their_missions(int id, int epicCount, int legendCount)
    {
        int missionSignals = 0;
        // The inner call counts mission signals and the outer one power signals, both for a single
        // AddHeroCard.
        int powerSignals = Signalled<OnUpdateUserPowerSignal>(() =>
            missionSignals = Signalled<OnShowMissionNotifiIconSignal>(() => Profile.AddHeroCard(NewCard(id))));
        Assert.Equal(1, powerSignals);
        Assert.Equal(epicCount + legendCount, missionSignals);
        Assert.Equal(epicCount, Profile.GetProgressMission(MissionManager.ID_Unlock3EpicHeros).progress);
        Assert.Equal(legendCount, Profile.GetProgressMission(MissionManager.ID_Unlock2LegendHeros).progress);
        Assert.True(Profile.WasOwnedCard(id));
    }

    [Fact]
    public void Adding_a_card_that_is_already_owned_adds_its_copies_and_keeps_the_level()
    {
        // The added card is level 1, so a replacement instead of a merge would show as a lost
        // level. The owned card starts with no spare copies, hence 0 + 5.
        Profile.GetCard(3).level = 4;
        Profile.AddHeroCard(NewCard(3, amount: 5));
        Assert.Equal((4, 5), (Profile.GetCard(3).level, Profile.GetCard(3).amount));
        Assert.Equal(8, Profile.GetFoundedCardCount());
    }

    [Fact]
    public void An_upgrade_pays_copies_and_gold_and_recomputes_the_power()
    {
        Profile.GetCard(12).amount = 10;
        Profile.AddGold(15);
        // Costs 2 of the 10 copies and 20 gold. Only 15 gold is there, and the upgrade still goes
        // through with the balance floored at zero.
        Assert.Equal(1, Signalled<OnUpdateUserPowerSignal>(() => Profile.UpgradeCard(12, 2, 20)));
        var card = Profile.GetCard(12);
        Assert.Equal((2, 8, 0), (card.level, card.amount, Profile.GetGoldAmount));
        Assert.Equal(Helpers.CalculatorCardPower(12, 2), card.power);
        // The sum, 330, is written out by hand so that a mistake in the power helper cannot hide
        // behind the comparison above.
        Assert.Equal(305 + 12 + 10 + 3, card.power); // level 2: 10 more hit points, 1 more damage
    }

    [Fact]
    public void Some_card_can_be_upgraded_only_below_its_cap_with_the_copies_and_the_gold()
    {
        Profile.AddGold(1000);
        // There is gold but no card has the copies. The steps below then break one condition at a
        // time: first the level cap, then the gold.
        Assert.False(Profile.HasOneItemCanUpgrade());
        var normal = Profile.GetCard(12);
        normal.amount = 100;
        Assert.True(Profile.HasOneItemCanUpgrade());
        normal.level = 13; // Normal cap, and no cost row for level 14's successor
        Assert.False(Profile.HasOneItemCanUpgrade());
        normal.level = 12;
        Profile.SubtractGold(1000);
        Assert.False(Profile.HasOneItemCanUpgrade());
    }

    [Fact]
    public void Removing_a_squad_card_moves_the_later_cards_forward_with_their_locks()
    {
        var squad = Profile.GetMainSquad();
        for (int i = 0; i < 8; i++) Profile.AddCardInSquad(i, 100 + i);
        // The lock goes on card 104. Removing slot 2 moves that card to slot 3, and its lock must
        // go with it.
        Profile.SetLockCardInSquad(4, true);
        Profile.RemoveCardInSquad(2);
        Assert.Equal(new[] { 100, 101, 103, 104, 105, 106, 107, -1 }, Profile.GetMainSquad().Select(s => s.id));
        Assert.Equal(new[] { false, false, false, true, false, false, false, false }, Profile.GetMainSquad().Select(s => s.isLock));
        // The slots are changed inside the same array, so references taken earlier stay valid.
        Assert.Same(squad, Profile.GetMainSquad());
    }

    [Theory]
    [InlineData(new int[0], false)]
    [InlineData(new[] { 1 }, false)]
    [InlineData(new[] { 1, 6 }, true)]
    [InlineData(new[] { 0, 1, 6 }, false)]
    public void A_battle_squad_needs_exactly_two_locked_cards(int[] locked, bool ok)
    {
        // Sets every slot, locked or not, so locks the squad started with cannot affect the count.
        // One lock is too few and three are too many.
        for (int i = 0; i < 8; i++) Profile.SetLockCardInSquad(i, locked.Contains(i));
        Assert.Equal(ok, Profile.IsMainSquadLocked2Card());
    }

    [Fact]
    public void The_active_squad_is_the_one_every_squad_operation_acts_on()
    {
        Assert.False(Profile.IsMainSquadNotFullCard());
        // The first squad is full and the second empty, so the changed answer shows that the check
        // follows the active squad.
        Profile.CurrentActiveSquad = 1;
        Assert.True(Profile.IsMainSquadNotFullCard());
        Profile.AddCardInSquad(0, 3);
        Assert.Equal(3, p.Record.playerInventory.userSquadsData["K_1"].squads[0].id);
        Assert.Equal(3, p.Record.playerInventory.userSquadsData["K_0"].squads[0].id);
        Assert.Equal(-1, p.Record.playerInventory.userSquadsData["K_2"].squads[0].id);
    }

    [Fact]
    public void Support_item_slots_of_a_card_are_cleared_by_guid()
    {
        var card = Profile.GetCard(7);
        Assert.False(Profile.IsCardHeroHasAnySupportItem(7));
        // Two slots hold the same guid, and both must be cleared. The other item stays in its
        // place and is not moved forward.
        card.idSupportItems = new string?[] { "a", "b", "a" };
        Profile.RemoveSupportItemIDInHeroCard(7, "a");
        Assert.Equal(new[] { "", "b", "" }, card.idSupportItems);
        Assert.True(Profile.IsCardHeroHasAnySupportItem(7));
    }
}
