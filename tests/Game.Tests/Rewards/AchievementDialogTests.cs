/*
 * Drives the missions dialog in a headless host and checks row order, claims, the menu badge,
 * chest choice and the daily reset. The constructor builds the host, the dialog and a listening
 * badge. Each test then moves progress through the profile or MissionManager, shows the dialog,
 * and presses its buttons with the simulated pointer. Progress is changed behind the dialog's
 * back, so tests reopen it or switch tab before they read the rows. The UTC clock is moved by
 * hand, separately from the frames the host runs.
 */
using Keepstorm.Config;
using Keepstorm.Engine;
using Keepstorm.Engine.UI;
using Keepstorm.Foundation;
using Keepstorm.Profile;
using Keepstorm.Game.Tests.Shell.Dialogs;
using Keepstorm.Rewards;
using Keepstorm.Rules;
using Keepstorm.Shell;
using Keepstorm.WorldMap;

namespace Keepstorm.Game.Tests.Rewards;

/// <summary>The missions dialog on the shipped mission and chest tables, pressed through the pointer, with a moved clock.</summary>
public sealed class AchievementDialogTests : IDisposable
{
    // A chest panel that only notes that it was made: the chest itself is opened by the reward panel's own code.
    private static readonly UiTemplate ChestPanel = new(GameDefine.ChestRewardPanelPath, root => root.Owner.AddComponent<ChestRewardPanel>());

    private readonly DialogTestHost game;
    private readonly AchievementDialog dialog;
    private readonly SceneObject badge;
    private int badgeSignals;
    /// <summary>
    /// Kept in a field because Dispose must hand RemoveListener the same delegate that was added; a
    /// second lambda with the same body would not match.
    /// </summary>
    private readonly Action countBadge;

    /// <summary>
    /// The badge object is assigned to the icon component before the one frame runs and before any
    /// signal is dispatched, so the component has its target by the time it has to switch it.
    /// </summary>
    public AchievementDialogTests()
    {
        game = new DialogTestHost(ShippedConfig.Get(), true, ChestPanel);
        dialog = game.Dialog<AchievementDialog>(DialogIndex.AchievementDialog);
        // The main menu's badge, listening as it does in the menu.
        var icons = new SceneObject("Badges").AddComponent<MainMenuNotificationIcon>();
        badge = new SceneObject("MissionBadge");
        icons.missionIcon = badge;
        countBadge = () => badgeSignals++;
        Signals.Get<OnShowMissionNotifiIconSignal>().AddListener(countBadge);
        game.Host.RunFrames(1);
    }

    /// <summary>
    /// The signal is reached through a static lookup and not through the host, so the listener is
    /// taken off here explicitly rather than left to the host's disposal.
    /// </summary>
    public void Dispose()
    {
        Signals.Get<OnShowMissionNotifiIconSignal>().RemoveListener(countBadge);
        game.Dispose();
    }

    private DataAPIManager Profile => game.Profile;

    /// <summary>
    /// Searches both tabs, hidden rows included. Single throws when the id is missing or appears
    /// twice, and data must already be filled, so call this only after the dialog has been shown.
    /// </summary>
    private MissionItem Row(int id) => dialog.lsDailyTasks.Concat(dialog.lsEndlessTask).Single(r => r.data!.id == id);

    /// <summary>
    /// Adds one step per call to the profile alone; nothing here tells the dialog to redraw.
    /// </summary>
    private void Count(int id, int times)
    {
        for (int i = 0; i < times; i++) Profile.UpdateProgressMission(id);
    }

    /// <summary>
    /// Inactive buttons are searched too, and Single makes a missing or doubled name fail here
    /// instead of pressing the wrong button.
    /// </summary>
    private void Tab(string name)
        => game.Host.Click(dialog.Owner.GetComponentsInChildren<Button>(includeInactive: true).Single(b => b.Name == name));

    /// <summary>
    /// Goes through the real close button and waits out the closing animation before showing again,
    /// so the rows are rebuilt from current progress as they would be for a player.
    /// </summary>
    private void Reopen()
    {
        game.Host.Click(dialog.closeBtn[0]);
        game.RunPastAnimation();
        game.Show(DialogIndex.AchievementDialog);
    }

    [Fact]
    public void Each_tab_shows_its_own_missions_with_claimable_rows_first_and_claimed_rows_last()
    {
        game.Show(DialogIndex.AchievementDialog);
        Assert.Equal(new[] { 1, 2, 3, 4, 16, 20 }, dialog.lsDailyTasks.Select(r => r.data!.id));
        Assert.All(dialog.lsDailyTasks, r => Assert.True(r.Owner.ActiveSelf));
        Assert.All(dialog.lsEndlessTask, r => Assert.False(r.Owner.ActiveSelf));

        // Three states in one list: 25 of 20 is past the target, 2 of 2 gets claimed below, and 1
        // of 2 stays unfinished.
        Count(MissionManager.ID_Kill20Monsters, 25);
        Count(MissionManager.ID_Victory2Levels, 2);
        Count(MissionManager.ID_OpenAnyChest2Times, 1);
        Reopen();
        game.Host.Click(Row(MissionManager.ID_Victory2Levels).claimBtn!);

        Reopen();
        // Reads the order from the scene hierarchy, not from lsDailyTasks, because sibling order
        // is what the player sees. The ActiveSelf filter leaves out hidden rows, which would
        // otherwise shift the first and last places.
        var order = dialog.taskItemParent!.Children.Select(t => t.Owner.GetComponent<MissionItem>()!).Where(r => r.Owner.ActiveSelf).Select(r => r.data!.id).ToArray();
        Assert.Equal(MissionManager.ID_Kill20Monsters, order[0]);
        Assert.Equal(MissionManager.ID_Victory2Levels, order[^1]);
        // Past the target the bar is full and the button claims; below it the button counts.
        var kills = Row(MissionManager.ID_Kill20Monsters);
        Assert.Equal((MissionItem.ClaimText, 1f, true), (kills.progressTxt!.Text, kills.progressImg!.FillAmount, kills.claimBtn!.Interactable));
        var chests = Row(MissionManager.ID_OpenAnyChest2Times);
        Assert.Equal(("1/2", 0.5f, false), (chests.progressTxt!.Text, chests.progressImg!.FillAmount, chests.claimBtn!.Interactable));
        Assert.Equal(MissionItem.DoneText, Row(MissionManager.ID_Victory2Levels).progressTxt!.Text);

        Tab("EndlessTab");
        Assert.Equal(TaskType.Endless, dialog.CurrentTab);
        Assert.All(dialog.lsDailyTasks, r => Assert.False(r.Owner.ActiveSelf));
        Assert.All(dialog.lsEndlessTask, r => Assert.True(r.Owner.ActiveSelf));
        // The highlight objects are indexed by the TaskType value, so their order in the array has
        // to follow the enum.
        Assert.True(dialog.tabSelectObjects[(int)TaskType.Endless].ActiveSelf);
        Assert.False(dialog.tabSelectObjects[(int)TaskType.Daily].ActiveSelf);
    }

    // Mission, what it pays, and the pointer's way to its row.
    [Theory]
    [InlineData(MissionManager.ID_Victory2Levels, 100, 0, false)]
    [InlineData(MissionManager.ID_UpgradeAnyCard2Times, 0, 5, false)]
    [InlineData(MissionManager.ID_ClearZone1, 0, 0, true)]
    public void Claiming_pays_the_gold_the_gems_or_a_chest_once_and_turns_the_badge_off(int id, int gold, int gems, bool chest)
    {
        game.Show(DialogIndex.AchievementDialog);
        var row = Row(id);
        Count(id, row.data!.maxMissionCount);
        // The badge is forced off first, so finding it on after the dispatch proves that the
        // signal found a claimable mission.
        badge.SetActive(false);
        Signals.Get<OnShowMissionNotifiIconSignal>().Dispatch();
        Assert.True(badge.ActiveSelf);
        // The row has to be on show and redrawn as claimable before it is pressed: an endless
        // mission gets there by switching tab, a daily one by reopening. The same row object is
        // used afterwards, so the dialog must keep its rows across both.
        if (row.data.taskType == TaskType.Endless) Tab("EndlessTab");
        else Reopen();
        var (goldBefore, gemsBefore) = (Profile.GetGoldAmount, Profile.GetGemAmount);
        // Taken after the test's own dispatch, so the later difference of 1 counts only signals
        // raised by the two clicks.
        var signalsBefore = badgeSignals;

        game.Host.Click(row.claimBtn!);
        // The second press must change nothing: a double payment would show up in the balances,
        // the panel count or the signal count.
        game.Host.Click(row.claimBtn!);

        Assert.Equal((goldBefore + gold, gemsBefore + gems), (Profile.GetGoldAmount, Profile.GetGemAmount));
        Assert.Equal(chest ? 1 : 0, game.Runtime.FindAll<ChestRewardPanel>().Count);
        Assert.True(Profile.GetProgressMission(id).isRewarded);
        Assert.Equal(MissionItem.DoneText, row.progressTxt!.Text);
        Assert.False(row.claimBtn!.Interactable);
        Assert.Equal(signalsBefore + 1, badgeSignals);
        Assert.False(badge.ActiveSelf);
    }

    // Current map level, and the chest the Epic chest mission then pays: difficulty 2 in a zone's first twenty levels.
    [Theory]
    [InlineData(45, 2, 2)]
    [InlineData(55, 2, 1)]
    [InlineData(1, 1, 2)]
    [InlineData(120, 4, 1)]
    public void A_chest_mission_pays_the_chest_of_the_players_zone_and_place_in_it(int level, int zone, int difficulty)
    {
        Profile.CurrentLevelMap = level;
        game.Show(DialogIndex.AchievementDialog);
        // The expected id is looked up in the same table by difficulty and zone, so the test pins
        // how a level maps to those two and does not depend on particular chest ids.
        var expected = ConfigManager.Instance.chestConfig.GetNormalMapChestData(ChestType.Epic, difficulty, zone)!.id;
        Assert.Equal(expected, Row(MissionManager.ID_ClearZone1).GetHighestChestID());
    }

    [Fact]
    public void At_midnight_UTC_the_open_dialog_starts_the_daily_missions_again_and_keeps_the_endless_ones()
    {
        // Three seconds before midnight, set before the dialog is first shown so that all progress
        // below belongs to the old day.
        game.Host.Utc.Set(new DateTime(2026, 3, 9, 23, 59, 57, DateTimeKind.Utc));
        game.Show(DialogIndex.AchievementDialog);
        Count(MissionManager.ID_Victory2Levels, 2);
        Count(MissionManager.ID_ClearZone3, 1);
        Count(MissionManager.ID_Kill20Monsters, 7);
        Reopen();
        game.Host.Click(Row(MissionManager.ID_Victory2Levels).claimBtn!);
        Tab("EndlessTab");
        game.Host.Click(Row(MissionManager.ID_ClearZone3).claimBtn!);
        Tab("DailyTab");
        Assert.Equal("Daily mission: 00:00:03", dialog.endDailyTimeTxt!.Text);

        // Only Advance moves the UTC clock; the 1.05 seconds of frames just give the once-a-second
        // text time to refresh. Thus 3 − 2 leaves 1 second, where a clock that also ran with the
        // frames would already have passed midnight.
        game.Host.Utc.Advance(TimeSpan.FromSeconds(2));
        game.Host.RunSeconds(1.05f);
        Assert.Equal("Daily mission: 00:00:01", dialog.endDailyTimeTxt.Text);
        Assert.Equal(MissionItem.DoneText, Row(MissionManager.ID_Victory2Levels).progressTxt!.Text);

        // This last second lands exactly on midnight. The dialog stays open, so the reset and the
        // redrawn rows must come from its own ticking.
        game.Host.Utc.Advance(TimeSpan.FromSeconds(1));
        game.Host.RunSeconds(1.05f);
        // Exactly a day is left at the reset itself.
        Assert.Equal("Daily mission: 1.00:00:00", dialog.endDailyTimeTxt.Text);
        Assert.Equal("0/2", Row(MissionManager.ID_Victory2Levels).progressTxt!.Text);
        Assert.Equal("0/20", Row(MissionManager.ID_Kill20Monsters).progressTxt!.Text);
        Assert.False(Profile.GetProgressMission(MissionManager.ID_Victory2Levels).isRewarded);
        Assert.True(Profile.GetProgressMission(MissionManager.ID_ClearZone3).isRewarded);
        Assert.Equal(1, Profile.GetProgressMission(MissionManager.ID_ClearZone3).progress);
    }

    [Fact]
    public void Wins_counted_while_the_missions_are_shut_belong_to_their_day_on_a_first_run_and_on_the_next_day()
    {
        // These wins come before the dialog has ever been shown, so its first showing must not
        // take them for an earlier day's progress and clear them.
        MissionManager.Victory2Levels();
        MissionManager.Victory2Levels();
        game.Show(DialogIndex.AchievementDialog);
        var wins = Row(MissionManager.ID_Victory2Levels);
        Assert.Equal(MissionItem.ClaimText, wins.progressTxt!.Text);
        game.Host.Click(wins.claimBtn!);
        game.Host.Click(dialog.closeBtn[0]);
        game.RunPastAnimation();

        // The day changes while the dialog is shut, and a win is counted before it opens. The
        // result must be 1/2: clearing only on opening would lose the win and give 0/2, and not
        // clearing at all would keep yesterday's claimed mission.
        game.Host.Utc.Advance(TimeSpan.FromDays(1));
        MissionManager.Victory2Levels();
        game.Show(DialogIndex.AchievementDialog);
        Assert.Equal("1/2", wins.progressTxt.Text);
        Assert.False(Profile.GetProgressMission(MissionManager.ID_Victory2Levels).isRewarded);
    }

    /// <summary>
    /// Fractions are cut, not rounded: 3725.9 is 1 hour, 2 minutes and 5 seconds. 90061 is 86400 +
    /// 3661, hence one day and 01:01:01. A negative rest is shown as zero.
    /// </summary>
    [Theory]
    [InlineData(0d, "Daily mission: 00:00:00")]
    [InlineData(3725.9d, "Daily mission: 01:02:05")]
    [InlineData(86399d, "Daily mission: 23:59:59")]
    [InlineData(90061d, "Daily mission: 1.01:01:01")]
    [InlineData(-5d, "Daily mission: 00:00:00")]
    public void The_countdown_shows_hours_minutes_and_seconds_with_a_day_count_only_from_a_day_on(double seconds, string text)
        => Assert.Equal(text, DailyCountdownText.Of(seconds));
}
