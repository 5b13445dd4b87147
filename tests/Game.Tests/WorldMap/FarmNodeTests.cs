/*
 * Checks the farm camp's half-hour lock after a win: the time shown, the ticking countdown and the
 * early unlock by signal. EnterAfterFarmWin stores the time of the win and only then enters the
 * menu, so the node starts from that value. After that the tests move the UTC clock and run frames
 * separately, because the node notices the new time only at its next tick.
 */
using Keepstorm.Engine;
using Keepstorm.Foundation;
using Keepstorm.Profile;
using Keepstorm.WorldMap;

namespace Keepstorm.Game.Tests.WorldMap;

public sealed class FarmNodeTests : IDisposable
{
    private readonly MainMenuSceneHost menu = new MainMenuSceneHost().FirstStart();

    public void Dispose() => menu.Dispose();

    /// <summary>
    /// A negative span puts the win in the future, which stands for a clock that was moved back.
    /// </summary>
    private FarmNode EnterAfterFarmWin(TimeSpan ago)
    {
        menu.Profile.FarmMapLastPlayedTime = menu.Host.Utc.UtcNow - ago;
        menu.Enter();
        return menu.Find<FarmNode>();
    }

    // A clock moved back (a win "in the future") never shows more than the full 30 minutes; a win decades ago is open.
    [Theory]
    [InlineData(-3 * 3600, "00:30:00", false)]
    [InlineData(-1, "00:30:00", false)]
    [InlineData(0, "00:30:00", false)]
    [InlineData(600, "00:20:00", false)]
    [InlineData(1799, "00:00:01", false)]
    [InlineData(1800, FarmNode.ReadyText, true)]
    [InlineData(40L * 365 * 86400, FarmNode.ReadyText, true)]
    public void The_camp_shows_the_time_left_of_its_half_hour_or_is_open(long secondsAgo, string shown, bool open)
    {
        // The time left is 1800 seconds minus the age of the win, held to at most 1800: 600 leaves
        // 1200, shown as 00:20:00, and -1 still shows 00:30:00. At exactly 1800 the camp is open.
        var farm = EnterAfterFarmWin(TimeSpan.FromSeconds(secondsAgo));

        Assert.Equal(shown, farm.timeCountTxt!.Text);
        Assert.Equal(open, farm.selectedBtn!.Interactable);
    }

    [Fact]
    public void A_win_ten_minutes_ago_counts_down_each_second_and_opens_at_the_first_tick_after_half_an_hour()
    {
        var farm = EnterAfterFarmWin(TimeSpan.FromMinutes(10));
        Assert.Equal("00:20:00", farm.timeCountTxt!.Text);

        menu.Host.AdvanceUtc(TimeSpan.FromSeconds(1));
        menu.Host.RunSeconds(1f);
        Assert.Equal("00:19:59", farm.timeCountTxt.Text);

        // 600 + 1 + 1198 = 1799 seconds since the win, so one second is left and the camp is still
        // closed.
        menu.Host.AdvanceUtc(TimeSpan.FromSeconds(1198));
        menu.Host.RunSeconds(1f);
        Assert.Equal("00:00:01", farm.timeCountTxt.Text);
        Assert.False(farm.selectedBtn!.Interactable);

        menu.Host.AdvanceUtc(TimeSpan.FromSeconds(1));
        // The half hour is over by the clock, but the button opens only when the next tick runs.
        Assert.False(farm.selectedBtn.Interactable);
        menu.Host.RunSeconds(1f);
        Assert.Equal(FarmNode.ReadyText, farm.timeCountTxt.Text);
        Assert.True(farm.selectedBtn.Interactable);
    }

    [Fact]
    public void The_unlock_signal_opens_a_locked_camp_and_stops_its_countdown()
    {
        var farm = EnterAfterFarmWin(TimeSpan.FromMinutes(1));

        Signals.Get<UnLockFarmMapSignal>().Dispatch();
        // By the clock 29 minutes are still left, so a countdown that kept running would write a
        // time over the ready text within these two seconds.
        menu.Host.RunSeconds(2f);

        Assert.Equal(FarmNode.ReadyText, farm.timeCountTxt!.Text);
        Assert.True(farm.selectedBtn!.Interactable);
    }
}
