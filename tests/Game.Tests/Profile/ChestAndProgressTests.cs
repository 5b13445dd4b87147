/*
 * Checks the profile's timers, counters and owned items through DataAPIManager, reading results
 * back from it or from the record beneath. xUnit creates an instance of the class per test, so
 * every test starts with its own ProfileHost, whose clock stands at ten o'clock UTC, and disposes
 * it afterwards. A test that needs time to pass advances the host's clock. Chests are added in two
 * steps: the id goes into the static GlobalData.curChestID, then an add method takes it from
 * there.
 */
using Keepstorm.Config;
using Keepstorm.Foundation;
using Keepstorm.Profile;
using Keepstorm.Rules;

namespace Keepstorm.Game.Tests.Profile;

/// <summary>Chest slots and timers, the day counter, missions, deals, dragons and support items.</summary>
public sealed class ChestAndProgressTests : IDisposable
{
    private readonly ProfileHost p = new ProfileHost(utcStart: new DateTime(2026, 1, 1, 10, 0, 0, DateTimeKind.Utc)).Start();
    private DataAPIManager Profile => p.Profile;
    /// <summary>
    /// The host's clock as a Unix timestamp, computed at each use so that it follows AdvanceUtc.
    /// </summary>
    private double Now => Helpers.ConvertToUnixTimestamp(p.Host.Utc.UtcNow);

    public void Dispose() => p.Dispose();

    /// <summary>
    /// AddChestNormalMap takes no argument, so the id must be in the static field before the call.
    /// </summary>
    private void Win(int chestId)
    {
        GlobalData.curChestID = chestId;
        Profile.AddChestNormalMap();
    }

    [Fact]
    public void A_won_chest_takes_the_lowest_free_slot_and_is_dropped_when_all_are_taken()
    {
        // Fills slots 0, 1 and 2 with 5, 6 and 7. Removing slot 1 leaves a gap that chest 8 then
        // takes, rather than moving the others up.
        Win(5); Win(6); Win(7);
        Profile.RemoveChest(1);
        Assert.Equal(1, Profile.EmptySlotChestKey());
        Win(8);
        Assert.Equal(8, Profile.dicChestOwned["K_1"].id);
        Assert.True(Profile.IsFullChest);
        // The index counts the four chests won so far; removing one did not lower it.
        Assert.Equal(4, Profile.CurChestIndex);

        // The row is full, so neither chest is stored, and the dropped win does not move the index
        // from 4 either.
        Win(9);
        GlobalData.curChestID = 51;
        Profile.AddChestDragonMap();
        Assert.Equal(new[] { 5, 8, 7 }, new[] { 0, 1, 2 }.Select(s => Profile.dicChestOwned["K_" + s].id));
        Assert.Equal(4, Profile.CurChestIndex);
    }

    [Fact]
    public void Dragon_and_farm_chests_do_not_move_the_chest_cycle_which_starts_again_past_its_end()
    {
        GlobalData.curChestID = 51;
        Profile.AddChestDragonMap();
        GlobalData.curChestID = 50;
        Profile.AddChestFarmMap();
        Assert.Equal(0, Profile.CurChestIndex);
        // Both chests still take a slot each, although the index stays at 0.
        Assert.Equal(2, Profile.dicChestOwned.Count);

        var cycle = new[] { ChestType.Normal, ChestType.Normal, ChestType.Elite, ChestType.Epic };
        // Nine steps pass the four entries twice and enter a third turn: indexes 4 and 8 give
        // Normal again, as index 0 does.
        for (int i = 0; i < 9; i++)
        {
            Assert.Equal(cycle[i % 4], Profile.GetReceivedChestType());
            // The index is raised directly in the record because no chest is won here to move it.
            p.Record.playerInventory.currentChestIndex++;
        }
    }

    [Fact]
    public void A_three_hour_chest_received_at_ten_with_one_advert_watched_is_ready_at_half_past_twelve()
    {
        Win(2); // chest 2 opens after 2 % 5 + 1 = 3 hours
        Profile.AddTimeReduceChest(0, GameDefine.Time30m);
        var chest = Profile.dicChestOwned["K_0"];
        // Received at 10:00, plus 3 hours, minus the 30 minutes of the advert gives 12:30.
        Assert.Equal(Helpers.ConvertToUnixTimestamp(new DateTime(2026, 1, 1, 12, 30, 0, DateTimeKind.Utc)), Profile.SlotChestReadyStamp(chest));
        Profile.ResetTimeReduceChest(0);
        // The chest fetched before the reset shows the change, so the dictionary hands out the
        // stored object and not a copy.
        Assert.Equal(0, chest.secondReduce);
    }

    /// <summary>
    /// The first two rows lie one second apart on either side of midnight, where day 0 becomes day
    /// 1. In the third, six years of 365 days plus two leap days make 2192.
    /// </summary>
    public static TheoryData<DateTime, int, DateTime> Days() => new()
    {
        { new DateTime(2020, 1, 1, 23, 59, 59, DateTimeKind.Utc), 0, new DateTime(2020, 1, 2, 0, 0, 0, DateTimeKind.Utc) },
        { new DateTime(2020, 1, 2, 0, 0, 0, DateTimeKind.Utc), 1, new DateTime(2020, 1, 3, 0, 0, 0, DateTimeKind.Utc) },
        { new DateTime(2026, 1, 1, 10, 0, 0, DateTimeKind.Utc), 2192, new DateTime(2026, 1, 2, 0, 0, 0, DateTimeKind.Utc) },
    };

    [Theory]
    [MemberData(nameof(Days))]
    public void Days_are_counted_from_midnight_UTC(DateTime now, int day, DateTime nextReset)
    {
        Assert.Equal(day, Profile.DayNumber(now));
        Assert.Equal(Helpers.ConvertToUnixTimestamp(nextReset), Profile.NextDayBoundaryStamp(now));
    }

    [Theory]
    [InlineData(10, 0, 0, 12, 0)]  // two hours after the claim
    [InlineData(23, 0, 0, 24, 0)]  // cut short at midnight
    [InlineData(10, 0, 3, 24, 0)]  // the day's third claim waits for the next day
    public void The_daily_chest_is_ready_two_hours_after_a_claim_but_never_after_the_next_midnight(int claimHour, int reduce, int claimsToday, int readyHour, int readyMinute)
    {
        var claim = new DateTime(2026, 1, 1, claimHour, 0, 0, DateTimeKind.Utc);
        Profile.GetDailyChest.timeReceived = claim;
        Profile.GetDailyChest.secondReduce = reduce;
        Profile.DailyChestReceiveInDayCount = claimsToday;
        // Hours are added to midnight because a row may give 24, the next midnight, which the
        // DateTime constructor would reject as an hour.
        var ready = new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc).AddHours(readyHour).AddMinutes(readyMinute);
        // The argument is the present moment; here the stamp is asked for at the very time of the
        // claim.
        Assert.Equal(Helpers.ConvertToUnixTimestamp(ready), Profile.DailyChestReadyStamp(claim));
    }

    [Fact]
    public void Unlocking_all_chests_makes_every_chest_of_the_row_ready_now_and_leaves_ready_ones_alone()
    {
        Win(4);  // 5 hours
        Win(10); // 1 hour
        p.Host.AdvanceUtc(TimeSpan.FromHours(2));
        Profile.GetDailyChest.timeReceived = p.Host.Utc.UtcNow.AddMinutes(-10);
        Profile.DailyChestReceiveInDayCount = 1;

        Profile.UnLockAllChest();

        // Chest 4 needs 4 % 5 + 1 = 5 hours and 2 have passed, so the missing 3 hours are booked
        // as its reduction and it becomes ready exactly now. Chest 10 needed 1 hour and was ready
        // already, so its reduction stays 0.
        Assert.Equal(Now, Profile.SlotChestReadyStamp(Profile.dicChestOwned["K_0"]));
        Assert.Equal(3 * 3600, Profile.dicChestOwned["K_0"].secondReduce);
        Assert.Equal(0, Profile.dicChestOwned["K_1"].secondReduce);
        Assert.Equal(Now, Profile.DailyChestReadyStamp(p.Host.Utc.UtcNow));
    }

    [Fact]
    public void The_testers_random_chests_fill_free_slots_and_report_a_full_row()
    {
        for (int i = 0; i < 3; i++) Assert.Equal(i, Profile.AddRadomChest());
        Assert.All(Profile.dicChestOwned.Values, c => Assert.InRange(c.id, 1, 48));
        // With the three slots taken, both methods return -1 instead of a slot number.
        Assert.Equal(-1, Profile.AddRadomChest());
        Assert.Equal(-1, Profile.AddFarmRadomChest());
        Profile.RemoveChest(2);
        Assert.Equal(2, Profile.AddFarmRadomChest());
        Assert.Equal(50, Profile.dicChestOwned["K_2"].id);
        // Chests added this way leave the chest cycle where it was, unlike won ones.
        Assert.Equal(0, Profile.CurChestIndex);
    }

    [Fact]
    public void Mission_progress_counts_from_its_previous_value_and_the_daily_reset_spares_endless_missions()
    {
        Profile.GetProgressMission(2).progress = 2;
        // The call returns the value before the step, 2, while the stored progress becomes 3.
        Assert.Equal(2, Profile.UpdateProgressMission(2));
        Assert.Equal(3, Profile.GetProgressMission(2).progress);
        foreach (var id in new[] { 2, 5 }) Profile.GetProgressMission(id).isRewarded = true;
        Profile.GetProgressMission(5).progress = 9;

        Profile.ResetDailyMission(2192);

        // Both missions were marked as rewarded, but only mission 2 is cleared; mission 5 is
        // endless and keeps its progress and its mark.
        Assert.Equal((0, false), (Profile.GetProgressMission(2).progress, Profile.GetProgressMission(2).isRewarded));
        Assert.Equal((9, true), (Profile.GetProgressMission(5).progress, Profile.GetProgressMission(5).isRewarded));
        Assert.Equal(2192, Profile.DailyDayCount);
        // An unknown mission id does not throw: it returns 0 and leaves an error in the log.
        Assert.Equal(0, Profile.UpdateProgressMission(99));
        Assert.Contains(p.Log.Errors, e => e.Contains("Mission 99", StringComparison.Ordinal));
    }

    [Fact]
    public void The_daily_deal_reset_makes_every_daily_deal_buyable_again()
    {
        Profile.GetDailyDealsData(0).wasBought = true;
        Profile.GetDailyDealsData(1).wasBought = true;
        Profile.ResetShopDailyDeals(7);
        Assert.False(Profile.GetDailyDealsData(0).wasBought || Profile.GetDailyDealsData(1).wasBought);
        Assert.Equal(7, Profile.ShopDailyDayCount);
        // Deal 2 was never asked for, and the reset creates no entry for it.
        Assert.Equal(0, p.Record.playerShopDailyDeals.dailyDealsData.Count(d => d.Value.id == 2));
    }

    [Theory]
    [InlineData(DragonType.Fire, DragonType.Ice)]
    [InlineData(DragonType.Ice, DragonType.Wind)]
    [InlineData(DragonType.Wind, DragonType.Rock)]
    [InlineData(DragonType.Rock, DragonType.Skull)]
    [InlineData(DragonType.Skull, null)]
    public void A_dragon_win_rests_the_dragon_raises_its_level_and_opens_the_next_one(DragonType beaten, DragonType? opened)
    {
        // ToHashSet takes the snapshot now; a lazy query would be evaluated after the win and hide
        // the newly opened dragon.
        var before = FirstRunRecord.DragonOrder.Where(Profile.IsUnLockDragonMap).ToHashSet();
        Profile.UnlockNextDragonMap(beaten);
        Assert.Equal(2, Profile.GetDragonLevel(beaten));
        Assert.Equal(p.Host.Utc.UtcNow, Profile.GetDragonMapData(beaten).timeLocked);
        var nowOpen = FirstRunRecord.DragonOrder.Where(Profile.IsUnLockDragonMap).ToHashSet();
        nowOpen.ExceptWith(before);
        // Only dragons opened by this win are left in the set. Skull is the last in the chain, so
        // its win must open none.
        Assert.Equal(opened is null ? Array.Empty<DragonType>() : new[] { opened.Value }, nowOpen);
    }

    [Fact]
    public void Selling_a_support_item_removes_it_and_pays_in_one_step()
    {
        var guid = Guid.NewGuid().ToString();
        Profile.AddSupportItem(new SupportItemOwnedData { id = 4, guid = guid, level = 2, amount = 1 });
        // Items are keyed by "K_" and their guid, and both ways of reading give the same object.
        Assert.Same(Profile.GetSupportItem(guid), Profile.DicSupportItemsOwned()["K_" + guid]);
        // The caller passes the price; the item's removal and the 52 gold come from this one call.
        Profile.SellSupportItem(guid, 52);
        Assert.Empty(Profile.DicSupportItemsOwned());
        Assert.Equal(52, Profile.GetGoldAmount);
    }

    [Fact]
    public void Piece_stacks_grow_with_rewards_and_shrink_when_an_item_is_built()
    {
        Profile.AddPieceSupportItem(9, 45);
        Profile.BuildPieceSupportItem(9, 40);
        // 45 pieces received minus 40 used leaves 5.
        Assert.Equal(5, Profile.GetPieceSupportItem(9).amount);
        var list = Profile.ListPieceSPItemOwned();
        Assert.Equal(Enumerable.Range(0, 12), list.Select(s => s.id));
        // The returned list is separate from the stored stacks: emptying it leaves all twelve in
        // place.
        list.Clear();
        Assert.Equal(12, Profile.ListPieceSPItemOwned().Count);
    }

    [Fact]
    public void Maps_and_the_main_house_read_and_write_their_record_fields()
    {
        Assert.True(Profile.IsUnLockLevel(5));
        Assert.False(Profile.IsUnLockLevel(6));
        Profile.FarmMapLastPlayedTime = p.Host.Utc.UtcNow;
        Assert.Equal(p.Host.Utc.UtcNow, p.Record.farmMapLastPlayedTime);
        // Takes no level: one call on a fresh record brings the house to 2.
        Profile.SetMainHouseLevel();
        Assert.Equal(2, Profile.GetMainHouseLevel);
    }
}
