using System.Numerics;
using Keepstorm.Engine.UI;
using Keepstorm.Engine;
using Keepstorm.Foundation;
using Keepstorm.Profile;
using Keepstorm.Rules;
using Keepstorm.Shell;

namespace Keepstorm.WorldMap;

/// <summary>
/// The bandits' camp ("Bandit") on the world map: locked for 30 minutes after a farm win, counting down once a
/// second, then open. A clock moved back never shows more than the full 30 minutes; a win long ago is open at once.
/// After a farm battle the main menu moves the camp to one of its places and looks there.
/// </summary>
public sealed class FarmNode : Component, IFarmNodePlacement
{
    /// <summary>The label of an open camp.</summary>
    public const string ReadyText = "Bandit";

    /// <summary>The node's button.</summary>
    public Button? selectedBtn;

    /// <summary>"Bandit" or the time left.</summary>
    public Label? timeCountTxt;

    /// <summary>When the farm was last won (UTC).</summary>
    public DateTime lastPlayedTime;

    /// <summary>Timestamp at which the camp opens.</summary>
    public double targetUnlockTime;

    /// <summary>Seconds the camp stays locked after a win.</summary>
    public double unlockTime;

    /// <summary>Seconds left, as last shown.</summary>
    public double timeRemain;

    /// <summary>The camp's possible places on the map (ground points).</summary>
    public Vector3[] banditMapPos = Array.Empty<Vector3>();

    /// <summary>The map camera's height, given with the place <see cref="SetRadPos"/> returns.</summary>
    public float cameraHeight = 10f;

    private readonly Action onClicked;
    private readonly Action onUnlock;
    private readonly Action countDown;

    /// <summary>A camp whose button and unlock signal are bound while it is enabled.</summary>
    public FarmNode()
    {
        onClicked = OnSelectedBtnClicked;
        onUnlock = UnlockFarmMap;
        countDown = CountDown;
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        selectedBtn?.OnClick.AddListener(onClicked);
        Signals.Get<UnLockFarmMapSignal>().AddListener(onUnlock);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        selectedBtn?.OnClick.RemoveListener(onClicked);
        Signals.Get<UnLockFarmMapSignal>().RemoveListener(onUnlock);
    }

    /// <inheritdoc />
    protected override void OnStart()
    {
        if (selectedBtn is not null) selectedBtn.Interactable = false;
        lastPlayedTime = DataAPIManager.Instance.FarmMapLastPlayedTime;
        unlockTime = GameDefine.FarmMapUnlockTime;
        targetUnlockTime = Helpers.ConvertToUnixTimestamp(lastPlayedTime) + unlockTime;
        if (IsCountDone())
        {
            ShowReady();
            return;
        }
        CountDown();
        InvokeRepeating(countDown, 1f, 1f);
    }

    /// <summary>True once the camp may be played again.</summary>
    public bool IsCountDone() => targetUnlockTime - Now() <= 0;

    /// <summary>One tick: open the camp when the time is up, otherwise show what is left (never more than the full wait).</summary>
    public void CountDown()
    {
        if (IsCountDone())
        {
            ShowReady();
            CancelInvoke(countDown);
            return;
        }
        timeRemain = Math.Min(targetUnlockTime - Now(), unlockTime);
        if (timeCountTxt is not null) timeCountTxt.Text = MapLevelText.Countdown(timeRemain);
    }

    /// <summary>Opens the camp at once (the cheat panel's unlock).</summary>
    public void UnlockFarmMap()
    {
        ShowReady();
        CancelInvoke(countDown);
    }

    /// <summary>The tap: the click sound, the farm battle at the player's map level on a random ground, and the panel asked for.</summary>
    public void OnSelectedBtnClicked()
    {
        SoundManager.Instance.PlayButtonClickAudio();
        GlobalData.gameType = GameType.Farm;
        GlobalData.curPlayLevel = DataAPIManager.Instance.CurrentLevelMap;
        GlobalData.farmMapBGIndex = Rng.Range(0, 5);
        Signals.Get<OnWorldMapLevelSelectSignal>().Dispatch(0);
    }

    /// <summary>Moves the camp to its place <paramref name="pos"/> and returns that place at the camera's height.</summary>
    public Vector3 SetRadPos(int pos)
    {
        if (banditMapPos.Length == 0) return Transform.Position with { Y = cameraHeight };
        var place = banditMapPos[Math.Clamp(pos, 0, banditMapPos.Length - 1)];
        Transform.Position = place;
        return place with { Y = cameraHeight };
    }

    private void ShowReady()
    {
        timeRemain = 0;
        if (timeCountTxt is not null) timeCountTxt.Text = ReadyText;
        if (selectedBtn is not null) selectedBtn.Interactable = true;
    }

    private double Now() => Helpers.ConvertToUnixTimestamp(Runtime.UtcClock.UtcNow);
}
