using System.Globalization;
using Keepstorm.Config;
using Keepstorm.Engine.UI;
using Keepstorm.Engine;
using Keepstorm.Foundation;
using Keepstorm.Profile;
using Keepstorm.Rules;

namespace Keepstorm.WorldMap;

/// <summary>
/// One dragon of the dragon panel: its level, a lock while it is not unlocked or resting for three hours after a
/// win (with the time left), a battle button once it can be fought, and a tap that selects it. Each time it is
/// shown it reads the dragon's record again; a dragon that is ready selects itself.
/// </summary>
public class DragonBattleUIBtn : Component
{
    /// <summary>Seconds a dragon rests after it was beaten.</summary>
    public const double RestSeconds = 10800;

    /// <summary>Starts this dragon's battle.</summary>
    public Button? battleBtn;

    /// <summary>Selects this dragon.</summary>
    public Button? selectDragonBtn;

    /// <summary>The time left of the rest.</summary>
    public Label? timeCountTxt;

    /// <summary>The dragon's level.</summary>
    public Label? levelTxt;

    /// <summary>Which dragon this is.</summary>
    public DragonType dragonType;

    /// <summary>The lock, shown while the dragon cannot be fought.</summary>
    public Image? lockImg;

    /// <summary>When the dragon was last beaten (UTC).</summary>
    public DateTime timeLocked;

    /// <summary>The stamp at which the rest ends.</summary>
    public double targetUnlockTime;

    /// <summary>The length of the rest, in seconds.</summary>
    public double unlockTime = RestSeconds;

    /// <summary>Seconds left of the rest at the last tick.</summary>
    public double timeRemain;

    /// <summary>Shown while this dragon is the selected one.</summary>
    public SceneObject? selectedMark;

    private readonly Action battleClicked;
    private readonly Action selectClicked;
    private readonly Action countDown;
    private readonly Action<DragonType> selected;

    /// <summary>A dragon button whose buttons are bound while it is enabled.</summary>
    public DragonBattleUIBtn()
    {
        battleClicked = OnBattleBtnClicked;
        selectClicked = OnSelectDragonBtnClicked;
        countDown = CountDown;
        selected = type => selectedMark?.SetActive(type == dragonType);
    }

    /// <summary>
    /// Reads the dragon's record and shows its state; run each time the button is shown (not the engine's
    /// first-run hook, which it hides).
    /// </summary>
    public new void OnStart()
    {
        CancelInvoke(countDown);
        var data = DataAPIManager.Instance.GetDragonMapData(dragonType);
        if (levelTxt is not null) levelTxt.Text = data.levelDragon.ToString(CultureInfo.InvariantCulture);
        if (!data.isUnLock)
        {
            Locked(showTime: false);
            return;
        }
        timeLocked = data.timeLocked;
        targetUnlockTime = Helpers.ConvertToUnixTimestamp(timeLocked) + unlockTime;
        if (IsCountDone())
        {
            Ready();
            OnSelectDragonBtnClicked();
            return;
        }
        Locked(showTime: true);
        CountDown();
        InvokeRepeating(countDown, 1f, 1f);
    }

    /// <summary>One tick of the rest: the time left, or the battle button once it is over.</summary>
    public void CountDown()
    {
        if (IsCountDone())
        {
            Ready();
            CancelInvoke(countDown);
            return;
        }
        timeRemain = MapCountdown.Remaining(timeLocked, unlockTime);
        if (timeCountTxt is not null) timeCountTxt.Text = MapCountdown.Format(timeRemain);
    }

    /// <summary>True once the rest is over.</summary>
    public bool IsCountDone() => MapCountdown.Remaining(timeLocked, unlockTime) <= 0d;

    /// <summary>Selects this dragon.</summary>
    public void OnSelectDragonBtnClicked() => Signals.Get<OnDragonBtnSelectSignal>().Dispatch(dragonType);

    /// <summary>
    /// The battle button: writes this dragon and its chest into the run-wide state first (they stay written when a
    /// check then stops the battle), then the checks and the battle.
    /// </summary>
    public void OnBattleBtnClicked()
    {
        GlobalData.curPlayLevel = (int)dragonType;
        GlobalData.curChestID = ChestOf(dragonType);
        MapBattleStart.Check();
    }

    /// <summary>The chest a win over <paramref name="dragon"/> grants.</summary>
    public static int ChestOf(DragonType dragon) => dragon switch
    {
        DragonType.Fire => GameDefine.CHEST_FIREDRAGON_ID,
        DragonType.Ice => GameDefine.CHEST_ICEDRAGON_ID,
        DragonType.Wind => GameDefine.CHEST_WINDDRAGON_ID,
        DragonType.Rock => GameDefine.CHEST_ROCKDRAGON_ID,
        _ => GameDefine.CHEST_SKULLDRAGON_ID,
    };

    /// <inheritdoc />
    protected override void OnEnable()
    {
        battleBtn?.OnClick.AddListener(battleClicked);
        selectDragonBtn?.OnClick.AddListener(selectClicked);
        Signals.Get<OnDragonBtnSelectSignal>().AddListener(selected);
        selectedMark?.SetActive(false);
        OnStart();
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        battleBtn?.OnClick.RemoveListener(battleClicked);
        selectDragonBtn?.OnClick.RemoveListener(selectClicked);
        Signals.Get<OnDragonBtnSelectSignal>().RemoveListener(selected);
        CancelInvoke(countDown);
    }

    private void Ready()
    {
        lockImg?.Owner.SetActive(false);
        timeCountTxt?.Owner.SetActive(false);
        battleBtn?.Owner.SetActive(true);
    }

    private void Locked(bool showTime)
    {
        lockImg?.Owner.SetActive(true);
        timeCountTxt?.Owner.SetActive(showTime);
        battleBtn?.Owner.SetActive(false);
    }
}
