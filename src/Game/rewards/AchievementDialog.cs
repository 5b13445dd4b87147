using Keepstorm.Config;
using Keepstorm.Engine;
using Keepstorm.Engine.UI;
using Keepstorm.Foundation;
using Keepstorm.Profile;
using Keepstorm.Shell;

namespace Keepstorm.Rewards;

/// <summary>
/// The missions: a Daily and an Endless tab, one row per mission of the table, and the time left until the daily
/// missions start again at 00:00 UTC. Opening it first starts the daily missions again if a day has passed.
/// </summary>
public sealed class AchievementDialog : BaseDialog
{
    /// <summary>Seconds in a day.</summary>
    public const double OneDaySecond = 86400.0;

    /// <summary>The rows of the Daily missions, in table order.</summary>
    public readonly List<MissionItem> lsDailyTasks = new();

    /// <summary>The rows of the Endless missions, in table order.</summary>
    public readonly List<MissionItem> lsEndlessTask = new();

    /// <summary>The row template; each mission's row is made from it under <see cref="taskItemParent"/>.</summary>
    public Template? taskItemTemplate;

    /// <summary>Where the rows go (the list's content).</summary>
    public Transform? taskItemParent;

    /// <summary>The countdown to the daily reset.</summary>
    public Label? endDailyTimeTxt;

    /// <summary>The tab highlights, indexed by <see cref="TaskType"/>.</summary>
    public SceneObject[] tabSelectObjects = Array.Empty<SceneObject>();

    /// <summary>The highlight shown now.</summary>
    public SceneObject? curTabSelectObject;

    /// <summary>Seconds left until the daily reset, as last shown.</summary>
    public double timeRemain;

    /// <summary>The time stamp of the next daily reset.</summary>
    public double targetResetTime;

    /// <summary>The list's scroll area; it scrolls only while the dialog is fully shown.</summary>
    public ScrollView? scroll;

    /// <summary>The tab shown now.</summary>
    public TaskType CurrentTab { get; private set; }

    private readonly Action countDown;

    /// <summary>A dialog whose countdown is a repeating timer while it is shown.</summary>
    public AchievementDialog() => countDown = DailyCountDown;

    /// <inheritdoc />
    public override void Setup()
    {
        BuildRows();
        if (scroll is not null) scroll.Enabled = false;
    }

    // One row per mission row, in table order. The tables may still be loading when a preview makes its dialogs,
    // so a dialog made that early builds its rows at its first show.
    private void BuildRows()
    {
        var missions = ConfigManager.Instance.missionConfig;
        if (taskItemTemplate is null || taskItemParent is null || missions is null || lsDailyTasks.Count + lsEndlessTask.Count > 0) return;
        using (Runtime.BeginBuild())
        {
            foreach (var row in missions.lsItems)
            {
                var item = taskItemTemplate.Instantiate(taskItemParent).GetComponent<MissionItem>();
                if (item is null) continue;
                item.Owner.SetActive(true);
                item.data = row;
                (row.taskType == TaskType.Endless ? lsEndlessTask : lsDailyTasks).Add(item);
            }
        }
    }

    /// <inheritdoc />
    public override void EnableScoll()
    {
        if (scroll is not null) scroll.Enabled = true;
    }

    /// <inheritdoc />
    public override void OnShow()
    {
        BuildRows();
        DailyMissionCheck();
        OpenTaskTab(TaskType.Daily);
    }

    /// <inheritdoc />
    public override void OnCloseBtnClicked()
    {
        if (scroll is not null) scroll.Enabled = false;
        base.OnCloseBtnClicked();
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        base.OnDisable();
        CancelInvoke(countDown);
    }

    /// <summary>Starts the daily missions again when the day number moved on, and (re)starts the countdown to the next 00:00 UTC.</summary>
    public void DailyMissionCheck()
    {
        var profile = DataAPIManager.Instance;
        var now = GameTime.UtcNow;
        var day = profile.DayNumber(now);
        if (day != profile.DailyDayCount)
        {
            profile.ResetDailyMission(day);
            foreach (var item in lsDailyTasks) item.UpdateInfo();
            Signals.Get<OnShowMissionNotifiIconSignal>().Dispatch();
        }
        targetResetTime = profile.NextDayBoundaryStamp(now);
        CancelInvoke(countDown);
        InvokeRepeating(countDown, 0f, 1f);
    }

    /// <summary>Shows the time left until the reset; once it has come, checks the day again.</summary>
    public void DailyCountDown()
    {
        if (IsCountDone())
        {
            CancelInvoke(countDown);
            DailyMissionCheck();
            return;
        }
        timeRemain = targetResetTime - Timestamps.ToSeconds(GameTime.UtcNow);
        if (endDailyTimeTxt is not null) endDailyTimeTxt.Text = DailyCountdownText.Of(timeRemain);
    }

    /// <summary>Whether now is at or past the reset.</summary>
    public bool IsCountDone() => Timestamps.ToSeconds(GameTime.UtcNow) >= targetResetTime;

    /// <summary>Shows the missions of <paramref name="taskType"/> and its tab highlight, refreshing every row.</summary>
    public void OpenTaskTab(TaskType taskType)
    {
        CurrentTab = taskType;
        curTabSelectObject?.SetActive(false);
        var index = (int)taskType;
        if (index < tabSelectObjects.Length)
        {
            curTabSelectObject = tabSelectObjects[index];
            curTabSelectObject.SetActive(true);
        }
        foreach (var item in lsDailyTasks)
        {
            item.Owner.SetActive(taskType == TaskType.Daily);
            item.UpdateInfo();
        }
        foreach (var item in lsEndlessTask)
        {
            item.Owner.SetActive(taskType == TaskType.Endless);
            item.UpdateInfo();
        }
        if (scroll is not null) scroll.VerticalNormalizedPosition = 1f;
    }
}
