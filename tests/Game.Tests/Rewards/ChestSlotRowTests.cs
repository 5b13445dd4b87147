/*
 * Drives the main menu's chest slots through a headless host, where the wall clock and the running
 * frames are moved separately. A test sets the clock, writes chests straight into the profile, and
 * only then enters the menu, since the row is filled from the profile on entry. It then presses
 * buttons or ticks time and reads both the shown text and the profile. The profile, clock and
 * registered resources all hang off one menu host, which xUnit builds anew for each test case.
 */
using Keepstorm.Config;
using Keepstorm.Engine;
using Keepstorm.Foundation;
using Keepstorm.Game.Tests.WorldMap;
using Keepstorm.Profile;
using Keepstorm.Rewards;
using Keepstorm.Scenes.Dialogs;
using Keepstorm.Shell;
using Keepstorm.WorldMap;

namespace Keepstorm.Game.Tests.Rewards;

/// <summary>The main menu's chest row and its information panel, on a moved wall clock, pressed through the pointer.</summary>
public sealed class ChestSlotRowTests : IDisposable
{
    private static readonly DateTime Ten = new(2026, 3, 4, 10, 0, 0, DateTimeKind.Utc);
    private readonly MainMenuSceneHost menu = new MainMenuSceneHost().FirstStart();

    /// <summary>
    /// Both registrations come before any test enters the menu, so the message dialog and the
    /// reward panel can be created when a press asks for them.
    /// </summary>
    public ChestSlotRowTests()
    {
        DialogContent.Register(menu.Host.Runtime.Resources);
        RewardPanelStandIn.Register(menu);
    }

    public void Dispose() => menu.Dispose();

    private HeadlessHost Host => menu.Host;
    private RewardPanel Row => menu.Find<RewardPanel>();
    private ChestInfoPanel Info => menu.Find<ChestInfoPanel>();
    /// <summary>
    /// Looked up afresh on each read, and null when the slot holds no chest, so a test that needs
    /// an item after its chest is opened must keep its own reference.
    /// </summary>
    private ChestUIItem? Slot(int index) => Row.ItemAt(index);
    private DailyChestUIItem Daily => (DailyChestUIItem)Slot(RewardPanel.DailySlot)!;

    /// <summary>
    /// Picks the chest by its length, so the tests do not depend on table ids. Ids from
    /// CHEST_DAILY_ID up are left out, and First throws if the table has no chest of that length.
    /// </summary>
    private static int ChestWithHours(int hours) => ConfigManager.Instance.chestConfig.lsItems.First(r => r.unlockTime == hours && r.id < GameDefine.CHEST_DAILY_ID).id;

    /// <summary>
    /// Writes the profile only and sends no signal, so it has to run before the menu is entered for
    /// the row to show the chest.
    /// </summary>
    private void Put(int slot, int chestId, DateTime received, int secondReduce = 0) =>
        menu.Profile.dicChestOwned[Utilities.ToKey(slot)] = new UserChestData { index = slot, id = chestId, timeReceived = received, secondReduce = secondReduce };

    private void At(DateTime utc) => Host.Utc.Set(utc);

    // One more second of wall clock and the tick that shows it.
    private void Tick(TimeSpan wall)
    {
        // The two clocks are independent: the first call moves the time the countdown is measured
        // against, the second only runs the frames in which the item refreshes its text.
        Host.AdvanceUtc(wall);
        Host.RunSeconds(1f);
    }

    [Theory]
    [InlineData(0, 0, "03:00:00")]
    [InlineData(-3600, 0, "03:00:00")] // received "in the future": never more than the full length
    [InlineData(1, 0, "02:59:59")]
    [InlineData(3 * 3600 - 1, 0, "00:00:01")]
    [InlineData(3 * 3600, 0, ChestUIItem.OpenText)]
    [InlineData(0, 3 * 3600 + 1, ChestUIItem.OpenText)] // more taken off than the length: ready
    public void A_three_hour_chest_counts_down_from_its_receipt_and_is_open_in_the_second_it_is_due(int secondsLater, int reduce, string shown)
    {
        // Time left is the chest's length less the time since receipt less secondReduce, held
        // between zero and the full length: 10800 - 10799 leaves 1 second, and a reduction of
        // 10801 leaves nothing, so the chest is ready.
        At(Ten.AddSeconds(secondsLater));
        Put(0, ChestWithHours(3), Ten, reduce);
        menu.Enter();

        Assert.Equal(shown, Slot(0)!.timeTxt!.Text);
        Assert.Equal(shown == ChestUIItem.OpenText, Slot(0)!.IsAllowOpen);
    }

    [Fact]
    public void The_countdown_ticks_each_second_until_13_00_00()
    {
        At(Ten);
        Put(1, ChestWithHours(3), Ten);
        menu.Enter();

        Tick(TimeSpan.FromSeconds(1));
        Assert.Equal("02:59:59", Slot(1)!.timeTxt!.Text);
        // With the first tick this makes 1 + 10798 = 10799 seconds elapsed, one short of the three
        // hours.
        Tick(TimeSpan.FromSeconds(3 * 3600 - 2));
        Assert.Equal("00:00:01", Slot(1)!.timeTxt!.Text);
        Tick(TimeSpan.FromSeconds(1));
        Assert.Equal(ChestUIItem.OpenText, Slot(1)!.timeTxt!.Text);
    }

    /// <summary>
    /// The day count appears only from 86400 seconds up: 89999 is one day and 3599 seconds, giving
    /// 1.00:59:59. A negative time shows as zero.
    /// </summary>
    [Theory]
    [InlineData(25 * 3600 - 1, "1.00:59:59")]
    [InlineData(86400, "1.00:00:00")]
    [InlineData(86399, "23:59:59")]
    [InlineData(-5, "00:00:00")]
    public void Countdowns_of_a_day_or_more_show_the_days_in_front(double seconds, string shown) =>
        Assert.Equal(shown, ChestSlotTime.Format(seconds));

    [Fact]
    public void Opening_a_ready_chest_frees_its_slot_and_the_next_chest_takes_the_lowest_free_slot()
    {
        At(Ten);
        Put(0, ChestWithHours(3), Ten.AddHours(-4));
        Put(1, ChestWithHours(3), Ten);
        menu.Enter();
        // Held before the press, because the slot no longer returns this item once its chest is
        // opened.
        var opened = Slot(0)!;

        Host.Click(opened.openChestBtn!);
        Host.RunFrames(1);

        Assert.False(menu.Profile.dicChestOwned.ContainsKey(Utilities.ToKey(0)));
        Assert.True(opened.IsDestroyed);
        Assert.Null(Slot(0));
        // The container's first child is the empty-slot view: active while the slot is free,
        // inactive once a chest fills it.
        Assert.True(Row.slotChestContainers[0].GetChild(0).Owner.ActiveSelf);
        Assert.Single(menu.Host.Runtime.FindAll<ChestRewardPanel>());

        var slot = menu.Profile.AddRadomChest();
        // Adding the chest changes only the profile and returns the slot used; the signal is what
        // makes the row show it.
        Signals.Get<OnAddRadChestSignal>().Dispatch(slot);
        Host.RunFrames(1);
        Assert.Equal(0, slot);
        Assert.NotNull(Slot(0));
        Assert.False(Row.slotChestContainers[0].GetChild(0).Owner.ActiveSelf);
    }

    [Fact]
    public void A_chest_the_table_does_not_know_leaves_its_slot_empty_with_one_error_and_the_others_work()
    {
        At(Ten);
        Put(0, 999, Ten);
        Put(2, ChestWithHours(3), Ten.AddHours(-5));
        menu.Enter();

        Assert.Null(Slot(0));
        Assert.True(Row.slotChestContainers[0].GetChild(0).Owner.ActiveSelf);
        Assert.Single(menu.P.Log.Errors, e => e.Contains("999"));
        // The unknown chest is skipped on screen but stays in the profile, so a failed lookup does
        // not cost the player the entry.
        Assert.True(menu.Profile.dicChestOwned.ContainsKey(Utilities.ToKey(0)));
        Assert.Equal(ChestUIItem.OpenText, Slot(2)!.timeTxt!.Text);
    }

    [Fact]
    public void Two_reductions_on_45_minutes_left_make_it_ready_and_the_open_panel_closes_and_opens_the_chest_half_a_second_later()
    {
        At(Ten);
        // A one-hour chest received 15 minutes ago has 45 minutes left. Two reductions of 1800
        // seconds at 5 gems each use up the 10 gems and take off 3600, more than the 2700
        // remaining.
        Put(0, ChestWithHours(1), Ten.AddMinutes(-15));
        menu.Profile.AddGem(10);
        menu.Enter();
        Host.Click(Slot(0)!.openChestBtn!);
        Host.RunRealSeconds(0.5f);
        Assert.True(Info.IsShown);
        Assert.Equal("00:45:00", Info.timeTxt!.Text);

        Host.Click(Info.reduceTimeGemBtn!);
        Assert.Equal("00:15:00", Info.timeTxt.Text);
        Host.Click(Info.reduceTimeGemBtn!);
        Assert.Equal(0, menu.Profile.GetGemAmount);
        Assert.Equal(3600, menu.Profile.dicChestOwned[Utilities.ToKey(0)].secondReduce);
        Assert.True(Info.IsShown);

        // The next tick starts closing the panel; the chest opens by itself half a second after it.
        Host.RunRealSeconds(0.55f);
        // At 0.55 seconds the tick has seen the chest ready but the delayed opening is still
        // pending; by 1.05 seconds it has run and removed the chest from the profile.
        Assert.True(menu.Profile.dicChestOwned.ContainsKey(Utilities.ToKey(0)));
        Host.RunRealSeconds(0.5f);
        Assert.False(Info.IsShown);
        Assert.False(menu.Profile.dicChestOwned.ContainsKey(Utilities.ToKey(0)));
    }

    /// <summary>
    /// One gem short of the price changes neither gems nor time and raises the message dialog;
    /// exactly 5 gems is enough and leaves 0.
    /// </summary>
    [Theory]
    [InlineData(4, 4, 0, true)]
    [InlineData(5, 0, 1800, false)]
    public void The_gem_button_costs_5_gems_for_30_minutes_or_says_there_are_too_few(int gems, int left, int reduced, bool refused)
    {
        At(Ten);
        Put(0, ChestWithHours(3), Ten);
        menu.Profile.AddGem(gems);
        menu.Enter();
        Host.Click(Slot(0)!.openChestBtn!);
        Host.RunRealSeconds(0.5f);

        Host.Click(Info.reduceTimeGemBtn!);
        Host.RunFrames(2);

        Assert.Equal(left, menu.Profile.GetGemAmount);
        Assert.Equal(reduced, menu.Profile.dicChestOwned[Utilities.ToKey(0)].secondReduce);
        var dialogs = DialogManager.Instance;
        Assert.Equal(refused, dialogs.IsShowingDialog(DialogIndex.MessageDialog));
        if (refused) Assert.Equal(ChestInfoPanel.NotEnoughGem, ((MessageDialog)dialogs.dicDialog[DialogIndex.MessageDialog]).messageTxt!.Text);
    }

    [Fact]
    public void A_watched_advertisement_takes_30_minutes_off_and_a_skipped_one_nothing()
    {
        At(Ten);
        Put(0, ChestWithHours(3), Ten);
        var ads = menu.P.Platform.Advertising;
        ads.IsRewardedReady = true;
        menu.Enter();
        Host.Click(Slot(0)!.openChestBtn!);
        Host.RunRealSeconds(0.5f);
        Assert.True(Info.tvObject!.ActiveSelf);

        Host.Click(Info.reduceTimeBtn!);
        ads.SkipRewarded();
        // Pressing the button grants nothing by itself; the reduction is written only when the
        // advertisement completes.
        Assert.Equal(0, menu.Profile.dicChestOwned[Utilities.ToKey(0)].secondReduce);
        Host.Click(Info.reduceTimeBtn!);
        ads.CompleteRewarded();
        Host.RunFrames(1);

        Assert.Equal(1800, menu.Profile.dicChestOwned[Utilities.ToKey(0)].secondReduce);
        Assert.Equal("02:30:00", Info.timeTxt!.Text);
        ads.IsRewardedReady = false;
        // Just over a second lets the open panel's next tick notice that no advertisement is ready
        // and hide the offer.
        Host.RunRealSeconds(1.05f);
        Assert.False(Info.tvObject.ActiveSelf);
    }

    [Fact]
    public void The_panel_shows_what_the_chest_holds_and_each_raritys_chance_adding_up_to_the_whole()
    {
        var row = ConfigManager.Instance.chestConfig.GetConfigData(ChestWithHours(3))!;
        At(Ten);
        Put(0, row.id, Ten);
        menu.Enter();
        Host.Click(Slot(0)!.openChestBtn!);
        Host.RunRealSeconds(0.5f);

        int level = menu.Profile.PlayerInfo.levelHero;
        Assert.Equal(row.chestTypeName + " Chest", Info.chestNameTxt!.Text);
        // The same range as the zone's panel shows: the draw never reaches the row's upper bound.
        Assert.Equal($"{row.gold[0] + row.goldBonus * level}-{row.gold[1] - 1 + row.goldBonus * level}", Info.goldAmountTxt!.Text);
        var odds = ChestInfoOdds.Of(row, level, ConfigManager.Instance.summaryHeroConfig);
        Assert.Equal(1.0, odds.Sum(o => o.Chance), 6);
        Assert.All(odds, o => Assert.True(o.MinCopies <= o.MaxCopies));
        // The fewest copies are the number of cards times the lowest count per card at this level.
        // For example, 2 cards with a lower bound of 3, a bonus of 1 and level 4 give 2 * (3 + 4)
        // = 14.
        Assert.Equal(row.normalCard * (row.numberOfNormalCard[0] + level * row.numberOfNormalCardBonus), odds[0].MinCopies);
        Assert.Contains("%", Info.rarityOddsTxt[0].Text);
    }

    [Fact]
    public void The_testers_unlock_makes_every_chest_open_and_a_tap_opens_it()
    {
        At(Ten);
        Put(0, ChestWithHours(3), Ten);
        // One claim made just now puts the daily chest into its wait; on a fresh profile it would
        // be open already and the check below would prove nothing.
        menu.Profile.DailyChestReceiveInDayCount = 1;
        menu.Profile.GetDailyChest.timeReceived = Ten;
        menu.Enter();

        menu.Profile.UnLockAllChest();
        Signals.Get<UnLockAllChestSignal>().Dispatch();

        Assert.Equal(ChestUIItem.OpenText, Slot(0)!.timeTxt!.Text);
        Assert.Equal(ChestUIItem.OpenText, Daily.timeTxt!.Text);
        Host.Click(Slot(0)!.openChestBtn!);
        Host.RunFrames(1);
        // Empty even though the daily chest was not opened, because its record is kept outside
        // this dictionary.
        Assert.Empty(menu.Profile.dicChestOwned);
    }
}
