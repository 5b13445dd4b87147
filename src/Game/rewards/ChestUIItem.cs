using Keepstorm.Config;
using Keepstorm.Content;
using Keepstorm.Engine;
using Keepstorm.Engine.UI;
using Keepstorm.Foundation;
using Keepstorm.Profile;
using Keepstorm.Shell;

namespace Keepstorm.Rewards;

/// <summary>
/// One battle chest in a slot of the main menu's chest row. It counts down from the moment the chest was received
/// (less the seconds taken off), shows "Open" once ready, and a tap then frees the slot and opens the chest; a tap
/// while it counts asks the chest information panel to open.
/// </summary>
public class ChestUIItem : Component
{
    /// <summary>Seconds in a day.</summary>
    public const float OneDaySecond = 86400.0f;

    /// <summary>What the slot shows once the chest can be opened.</summary>
    public const string OpenText = "Open";

    /// <summary>The countdown or "Open".</summary>
    public Label? timeTxt;

    /// <summary>The chest's button.</summary>
    public Button? openChestBtn;

    /// <summary>When the chest was received, never later than the moment of the last set-up (a clock moved back).</summary>
    public DateTime timeReceived;

    /// <summary>The moment the chest becomes ready, in seconds on the profile's time base.</summary>
    public double targetUnlockTime;

    /// <summary>The countdown's full length in seconds.</summary>
    public double unlockTime;

    /// <summary>Seconds left at the last tick.</summary>
    public double timeRemain;

    /// <summary>The profile's own record of this chest (not a copy).</summary>
    public UserChestData data = null!;

    /// <summary>The chest's picture and its animations.</summary>
    public ChestAnimator? chestAnimation;

    /// <summary>True once the chest can be opened.</summary>
    public bool isCountDone;

    /// <summary>The table row of <see cref="data"/>'s chest.</summary>
    public ChestConfigData? chestConfigData;

    private readonly Action countDown;
    private readonly Action unlock;
    private readonly Action clicked;
    private bool ticking;
    private bool opened;

    /// <summary>An item whose button and cheat handlers are bound while it is enabled.</summary>
    public ChestUIItem()
    {
        countDown = CountDown;
        unlock = UnlockChest;
        clicked = OnChestBtnClicked;
    }

    /// <summary>True once the chest can be opened.</summary>
    public bool IsAllowOpen => isCountDone;

    /// <summary>The text the slot shows now: the countdown or "Open".</summary>
    public string currentTimeCountdown => timeTxt?.Text ?? "";

    /// <summary>Keeps <paramref name="chest"/>, shows its chest kind and starts counting down to its ready moment.</summary>
    public virtual void Setup(UserChestData chest)
    {
        KeepChest(chest);
        if (chestConfigData?.chestTypeNumber != ChestType.Daily) unlockTime = (chestConfigData?.unlockTime ?? 0) * 3600;
        targetUnlockTime = Stamp(timeReceived) + unlockTime - data.secondReduce;
        RestartCountdown();
        ShowInSlot();
    }

    /// <summary>Works the ready moment out again after time was taken off, and counts on from there.</summary>
    public void ReCheckTimeCountDown()
    {
        timeReceived = NoLaterThanNow(data.timeReceived);
        RecomputeTarget();
        RestartCountdown();
    }

    /// <summary>The 1-second tick: "Open" and no more ticks once ready, the time left otherwise.</summary>
    public void CountDown()
    {
        if (IsCountDone())
        {
            ShowOpen();
            StopTick();
            return;
        }
        timeRemain = targetUnlockTime - Now;
        if (timeTxt is not null) timeTxt.Text = ChestSlotTime.Format(timeRemain);
    }

    /// <summary>Whether the ready moment has come; a chest is ready in the very second its target is reached.</summary>
    public bool IsCountDone()
    {
        isCountDone = targetUnlockTime - Now <= 0;
        return isCountDone;
    }

    /// <summary>The ready moment as a point in time (UTC).</summary>
    public DateTime TimeUnlockChestFromNow() => Timestamps.FromSeconds(targetUnlockTime);

    /// <summary>A ready chest leaves its slot and opens; one still counting opens the information panel.</summary>
    public virtual void OnChestBtnClicked()
    {
        SoundManager.Instance.PlayButtonClickAudio();
        if (!isCountDone)
        {
            AskForInfoPanel();
            return;
        }
        // The information panel's own delayed open and a tap can fall in one frame, before the destroy takes the
        // item away: the chest opens once.
        if (opened || !CanOpenChests()) return;
        opened = true;
        ShowInSlot(shown: false);
        DataAPIManager.Instance.RemoveChest(data.index);
        StopTick();
        ChestRewardPanel.Open(data.id);
        SceneObject.Destroy(Owner);
    }

    /// <summary>Testers' unlock: the chest is ready now.</summary>
    public void UnlockChest()
    {
        StopTick();
        isCountDone = true;
        ShowOpen();
        if (openChestBtn is not null) openChestBtn.Interactable = true;
    }

    /// <summary>Keeps the record, its table row and its received moment, and dresses the chest in its kind's skin.</summary>
    protected void KeepChest(UserChestData chest)
    {
        data = chest;
        chestConfigData = ConfigManager.Instance.chestConfig.GetConfigData(chest.id);
        if (chestAnimation is not null && chestConfigData is not null)
        {
            chestAnimation.SetSkin(ChestSkins.NameOf(chestConfigData.chestTypeNumber));
            if (chestAnimation.CurrentAnimationName is null) chestAnimation.SetAnimation(0, ChestSkins.Idle, loop: true);
        }
        timeReceived = NoLaterThanNow(chest.timeReceived);
    }

    /// <summary>The ready moment from the received moment, the length and the seconds taken off.</summary>
    protected virtual void RecomputeTarget()
    {
        if (chestConfigData?.chestTypeNumber != ChestType.Daily) unlockTime = (chestConfigData?.unlockTime ?? 0) * 3600;
        targetUnlockTime = Stamp(timeReceived) + unlockTime - data.secondReduce;
    }

    /// <summary>Whether the reward panel can be made; without it a ready chest stays where it is rather than being used up unseen.</summary>
    protected bool CanOpenChests()
    {
        if (Runtime.Resources.Contains(GameDefine.ChestRewardPanelPath)) return true;
        Log.Info($"Chest {data.id} stays ready: the reward panel {GameDefine.ChestRewardPanelPath} is not in this build.");
        return false;
    }

    /// <summary>Asks the chest information panel to open for this chest.</summary>
    protected void AskForInfoPanel() => Signals.Get<OnClickChestSignal>().Dispatch(data, data.index);

    /// <summary>Shows "Open" at once when ready, otherwise ticks now and every second.</summary>
    protected void RestartCountdown()
    {
        StopTick();
        if (IsCountDone())
        {
            ShowOpen();
            return;
        }
        CountDown();
        ticking = true;
        InvokeRepeating(countDown, 1f, 1f);
    }

    /// <summary>Shows this item in its slot container (hiding the empty-slot picture), or the other way round.</summary>
    protected void ShowInSlot(bool shown = true)
    {
        var container = Transform.Parent;
        if (container is null) return;
        if (container.ChildCount > 0) container.GetChild(0).Owner.SetActive(!shown);
        Owner.SetActive(shown);
    }

    /// <summary>Now on the profile's time base.</summary>
    protected static double Now => Timestamps.ToSeconds(GameTime.UtcNow);

    /// <summary>A moment on the profile's time base.</summary>
    protected static double Stamp(DateTime utc) => Timestamps.ToSeconds(utc);

    /// <inheritdoc />
    protected override void OnEnable()
    {
        openChestBtn?.OnClick.AddListener(clicked);
        Signals.Get<UnLockAllChestSignal>().AddListener(unlock);
        if (data is not null && !isCountDone && !ticking) RestartCountdown();
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        openChestBtn?.OnClick.RemoveListener(clicked);
        Signals.Get<UnLockAllChestSignal>().RemoveListener(unlock);
        StopTick();
    }

    private void ShowOpen()
    {
        if (timeTxt is not null) timeTxt.Text = OpenText;
        if (chestAnimation is not null && chestAnimation.CurrentAnimationName != ChestSkins.Detect)
            chestAnimation.SetAnimation(0, ChestSkins.Detect, loop: true);
    }

    private void StopTick()
    {
        ticking = false;
        CancelInvoke(countDown);
    }

    // A received moment in the future (the clock was moved back) counts from now, so the countdown never shows more than the chest's full length.
    private static DateTime NoLaterThanNow(DateTime received)
    {
        var now = GameTime.UtcNow;
        return received > now ? now : received;
    }
}
