/*
 * Checks how the dragon map turns each dragon's stored record into a button: level, lock, rest
 * countdown or battle button. The records are written to the profile first and the panel is opened
 * afterwards, so the buttons start from the prepared states. A dragon rests for three hours after
 * a win, counted from the stored time. The test then presses a resting dragon and moves the UTC
 * clock on, running a little over a second of frames each time so that the countdown can tick.
 */
using Keepstorm.Config;
using Keepstorm.Content;
using Keepstorm.Foundation;
using Keepstorm.WorldMap;

namespace Keepstorm.Game.Tests.WorldMap;

public sealed class DragonBattleUIBtnTests
{
    [Fact]
    public void Each_dragon_shows_its_level_lock_and_rest_and_a_ready_one_selects_itself()
    {
        using var menu = new MapPanelHost(40);
        var now = menu.Host.Utc.UtcNow;
        // Fills one dragon's record. The time stored in timeLocked is the moment of the win, not
        // the end of the rest.
        void Dragon(DragonType type, bool unlocked, DateTime beaten, int level)
        {
            var d = menu.Profile.GetDragonMapData(type);
            d.isUnLock = unlocked;
            d.timeLocked = beaten;
            d.levelDragon = level;
        }
        // Two hours of a three-hour rest have passed, so one hour, 3600 seconds, is left; Ice was
        // beaten five hours ago and is ready.
        Dragon(DragonType.Fire, true, now.AddHours(-2), 3);
        Dragon(DragonType.Ice, true, now.AddHours(-5), 2);
        Dragon(DragonType.Wind, true, now.AddHours(4), 1);   // the clock was moved back after the win
        Dragon(DragonType.Rock, false, now, 1);
        Dragon(DragonType.Skull, false, now, 1);

        menu.Open(GameType.Dragon);
        Assert.Equal("Dragon Map", menu.Panel.mapNameTxt!.Text);
        Assert.False(menu.Normal.ezBtn!.Owner.ActiveSelf);

        var fire = menu.DragonButton(DragonType.Fire);
        Assert.Equal("3", fire.levelTxt!.Text);
        Assert.True(fire.lockImg!.Owner.ActiveSelf);
        Assert.False(fire.battleBtn!.Owner.ActiveSelf);
        // The range allows for one second passing between preparing the record and reading the
        // button.
        Assert.InRange(fire.timeRemain, 3599, 3600);
        Assert.Contains(fire.timeCountTxt!.Text, new[] { "01:00:00", "00:59:59" });

        var wind = menu.DragonButton(DragonType.Wind);
        // A win four hours ahead would leave seven hours by plain subtraction; the rest shown is
        // held to the full three.
        Assert.Equal("03:00:00", wind.timeCountTxt!.Text);

        // A dragon not yet unlocked shows the lock alone, without a countdown, which tells it
        // apart from one that is resting.
        foreach (var locked in new[] { DragonType.Rock, DragonType.Skull })
        {
            var b = menu.DragonButton(locked);
            Assert.True(b.lockImg!.Owner.ActiveSelf);
            Assert.False(b.timeCountTxt!.Owner.ActiveSelf);
            Assert.False(b.battleBtn!.Owner.ActiveSelf);
        }

        // Ice is the only one ready: it selected itself, with its picture, chest and lair.
        var ice = menu.DragonButton(DragonType.Ice);
        Assert.True(ice.battleBtn!.Owner.ActiveSelf);
        Assert.False(ice.lockImg!.Owner.ActiveSelf);
        Assert.Equal(DragonType.Ice, menu.Dragons.SelectedDragon);
        Assert.True(ice.selectedMark!.ActiveSelf);
        Assert.False(fire.selectedMark!.ActiveSelf);
        Assert.Equal(ChestSkins.NameOf(ChestType.IceDragon), menu.Dragons.chestAnimation!.Skin);
        Assert.Equal(menu.Panel.mapInfoConfigData.GetDragonBGPortraitMap(DragonType.Ice), menu.Panel.ShownBackground);

        // A tap on a resting dragon selects it too.
        menu.Press(fire.selectDragonBtn!);
        Assert.Equal(DragonType.Fire, menu.Dragons.SelectedDragon);
        Assert.Equal(ChestSkins.NameOf(ChestType.FireDragon), menu.Dragons.chestAnimation!.Skin);
        Assert.True(fire.selectedMark!.ActiveSelf);
        Assert.False(ice.selectedMark!.ActiveSelf);

        // The countdown ticks once a second and ends with the battle button.
        menu.Host.AdvanceUtc(TimeSpan.FromMinutes(59));
        menu.Host.RunSeconds(1.05f);
        Assert.Equal("00:01:00", fire.timeCountTxt!.Text);
        menu.Host.AdvanceUtc(TimeSpan.FromMinutes(1));
        menu.Host.RunSeconds(1.05f);
        Assert.True(fire.battleBtn!.Owner.ActiveSelf);
        Assert.False(fire.lockImg!.Owner.ActiveSelf);
        Assert.False(fire.timeCountTxt!.Owner.ActiveSelf);
    }

    /// <summary>
    /// Fractions are cut off, so 1799.9 reads 00:29:59. Hours don't roll over into days: 400000 is
    /// 111 x 3600 + 400, and 400 seconds are 06:40.
    /// </summary>
    [Theory]
    [InlineData(0d, "00:00:00")]
    [InlineData(1799.9d, "00:29:59")]
    [InlineData(10800d, "03:00:00")]
    [InlineData(400000d, "111:06:40")]
    public void Remaining_times_read_as_hours_minutes_seconds(double seconds, string text)
        => Assert.Equal(text, MapCountdown.Format(seconds));
}
