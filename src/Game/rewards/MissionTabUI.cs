using Keepstorm.Config;
using Keepstorm.Engine;
using Keepstorm.Engine.UI;
using Keepstorm.Shell;

namespace Keepstorm.Rewards;

/// <summary>One tab of the achievements dialog: pressing it shows the missions of its <see cref="taskType"/>.</summary>
public sealed class MissionTabUI : Component
{
    /// <summary>The missions this tab shows.</summary>
    public TaskType taskType;

    /// <summary>The tab's button.</summary>
    public Button? tabBtn;

    /// <summary>The dialog whose list the tab switches.</summary>
    public AchievementDialog? achievementDialog;

    private readonly Action clicked;

    /// <summary>A tab whose button is bound while enabled.</summary>
    public MissionTabUI() => clicked = OnTabBtnClicked;

    /// <inheritdoc />
    protected override void OnEnable() => tabBtn?.OnClick.AddListener(clicked);

    /// <inheritdoc />
    protected override void OnDisable() => tabBtn?.OnClick.RemoveListener(clicked);

    /// <summary>Click sound, then the dialog shows this tab's missions.</summary>
    public void OnTabBtnClicked()
    {
        DialogClickSound.Play();
        achievementDialog?.OpenTaskTab(taskType);
    }
}
