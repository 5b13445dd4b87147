/*
 * Claims the free daily chest through the menu's chest row and checks when it is ready again and
 * which reminder was scheduled. The wait is the shorter of two hours and the time to midnight UTC,
 * worked out on a claim and on entering the menu rather than at each tick. Each test sets the
 * clock before entering the menu, claims, then moves the clock forward.
 */
using Keepstorm.Engine;
using Keepstorm.Foundation;
using Keepstorm.Game.Tests.WorldMap;
using Keepstorm.Rewards;
using Keepstorm.Rules;

namespace Keepstorm.Game.Tests.Rewards;

/// <summary>The free daily chest: two hours after a claim at most, the day boundary at 00:00 UTC, three a day, and its reminder.</summary>
public sealed class DailyChestTests : IDisposable
{
    private static readonly DateTime Day = new(2026, 3, 4, 0, 0, 0, DateTimeKind.Utc);
    private readonly MainMenuSceneHost menu = new MainMenuSceneHost().FirstStart();

    public DailyChestTests() => RewardPanelStandIn.Register(menu);

    public void Dispose() => menu.Dispose();

    private DailyChestUIItem Daily => (DailyChestUIItem)menu.Find<RewardPanel>().ItemAt(RewardPanel.DailySlot)!;
    private HeadlessNotifications Notifications => menu.P.Platform.Notifications;

    /// <summary>
    /// Checks that the chest is open first, so a press on a waiting chest cannot pass for a claim.
    /// </summary>
    private void Claim()
    {
        Assert.Equal(ChestUIItem.OpenText, Daily.timeTxt!.Text);
        menu.Host.Click(Daily.openChestBtn!);
        menu.Host.RunFrames(1);
    }

    /// <summary>
    /// Moves the shared clock and leaves it there, so calls within a test go forward in time. The
    /// second of frames lets the item refresh before it is read.
    /// </summary>
    private bool ReadyAt(DateTime utc)
    {
        menu.Host.Utc.Set(utc);
        menu.Host.RunSeconds(1f);
        return Daily.IsAllowOpen;
    }

    [Fact]
    public void A_fresh_profile_has_it_ready_and_a_claim_at_10_00_makes_the_next_ready_at_12_00_with_its_reminder()
    {
        menu.Host.Utc.Set(Day.AddHours(10));
        menu.Enter();

        Claim();

        Assert.Equal(1, menu.Profile.DailyChestReceiveInDayCount);
        Assert.Equal("02:00:00", Daily.timeTxt!.Text);
        Assert.False(ReadyAt(Day.AddHours(12).AddSeconds(-1)));
        Assert.True(ReadyAt(Day.AddHours(12)));
        Assert.Equal(1, Notifications.ClearCount);
        var (content, at) = Assert.Single(Notifications.Scheduled);
        Assert.Equal("Free Daily Chest", content.Title);
        Assert.Equal(Day.AddHours(12), at);
    }

    /// <summary>
    /// Two hours after 23:00 or 22:30 would be 01:00 or 00:30, so midnight comes first and sets the
    /// wait.
    /// </summary>
    [Theory]
    [InlineData(23 * 60)]
    [InlineData(22 * 60 + 30)]
    public void A_claim_late_in_the_day_is_ready_again_at_midnight(int claimMinute)
    {
        menu.Host.Utc.Set(Day.AddMinutes(claimMinute));
        menu.Enter();

        Claim();

        Assert.False(ReadyAt(Day.AddDays(1).AddSeconds(-1)));
        Assert.True(ReadyAt(Day.AddDays(1)));
    }

    [Fact]
    public void Claimed_at_22_30_and_the_menu_started_again_at_23_45_the_wait_is_15_minutes_so_it_is_ready_at_once()
    {
        menu.Host.Utc.Set(Day.AddHours(22).AddMinutes(30));
        menu.Enter();
        Claim();
        Assert.False(Daily.IsAllowOpen);

        menu.Host.Utc.Set(Day.AddHours(23).AddMinutes(45));
        // Entering again recomputes the wait as the 15 minutes left to midnight, and 75 minutes
        // have passed since the claim, so the chest is ready.
        menu.Enter();

        Assert.Equal(ChestUIItem.OpenText, Daily.timeTxt!.Text);
    }

    [Fact]
    public void After_the_third_claim_it_waits_for_the_next_day_and_the_reminder_is_86399_seconds_later_then_the_count_starts_again()
    {
        var third = Day.AddHours(15);
        // Marks today, day 2254 counted from the start of 2020, as already reset, so that entering
        // the menu keeps the count of 2 set next.
        menu.Profile.ResetShopDailyDeals((Day - new DateTime(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc)).Days);
        menu.Profile.DailyChestReceiveInDayCount = 2;
        menu.Profile.GetDailyChest.timeReceived = third.AddHours(-3);
        menu.Host.Utc.Set(third);
        menu.Enter();

        Claim();

        Assert.Equal(3, menu.Profile.DailyChestReceiveInDayCount);
        // Five hours is well past the usual two, so only the daily limit of three can be holding
        // it back.
        Assert.False(ReadyAt(third.AddHours(5)));
        Assert.Equal(third.AddSeconds(GameDefine.Time24h), Notifications.Scheduled[^1].DeliverAtUtc);
        Assert.True(ReadyAt(Day.AddDays(1)));

        menu.Enter();
        Assert.Equal(0, menu.Profile.DailyChestReceiveInDayCount);
    }

    [Fact]
    public void With_notifications_off_a_claim_clears_the_delivered_ones_and_schedules_none()
    {
        menu.Profile.PlayerSetting.isNotificationOff = true;
        menu.Host.Utc.Set(Day.AddHours(10));
        menu.Enter();

        Claim();

        // Clearing does not depend on the setting; only scheduling does.
        Assert.Equal(1, Notifications.ClearCount);
        Assert.Empty(Notifications.Scheduled);
    }
}
