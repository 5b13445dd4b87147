using System.Numerics;
using Keepstorm.Engine.UI;
using Keepstorm.Engine;
using Keepstorm.Foundation;
using Keepstorm.Profile;
using Keepstorm.Shell;

namespace Keepstorm.WorldMap;

/// <summary>
/// The world map's first-start guide: until the "Tutorial" preference exists, a dark overlay with a spotlight on
/// the first zone and a pointing hand covers the map, which can be neither dragged nor touched; the overlay's
/// level-1 button opens the first zone's panel as a tap on its node would, and the hand then points at the panel's
/// battle button. While the overlay is up, its close plate lies over the panel's close button, so that the panel,
/// once open, stays open on the way to the first battle. Hand and plate follow their buttons every frame, through
/// the panel's pop-in and any change of the window.
/// </summary>
public sealed class Tutorial : Component
{
    /// <summary>Where the hand's fingertip lands on the battle button, as a fraction of the button's size from its centre (up is positive); high enough that the hand below stays on a 16:9 screen.</summary>
    public static readonly Vector2 BattleTouchPoint = new(0.3f, 0.1f);

    /// <summary>The tutorial overlay.</summary>
    public SceneObject? cutoutCanvas;

    /// <summary>The overlay's spotlight picture, which takes every touch outside the level-1 button.</summary>
    public Image? cutoutImg;

    /// <summary>The overlay's close button.</summary>
    public Button? closeImg;

    /// <summary>The level-1 button in the spotlight.</summary>
    public Button? level1Btn;

    /// <summary>The pointing hand.</summary>
    public RectTransform? hand;

    /// <summary>The world map's touchability.</summary>
    public CanvasGroup? canvasGroup;

    /// <summary>The map panel's battle button, which the hand points at once the panel is open.</summary>
    public Button? panelBattleBtn;

    /// <summary>The map panel's close button, which the close plate covers.</summary>
    public Button? panelCloseBtn;

    private readonly Action onLevel1;
    private bool pointsIntoPanel;

    /// <summary>A tutorial whose level-1 button is bound while it is enabled.</summary>
    public Tutorial() => onLevel1 = OnClickLv1Btn;

    /// <summary>True while the overlay is up.</summary>
    public bool IsShowing => cutoutCanvas is not null && cutoutCanvas.ActiveSelf;

    /// <inheritdoc />
    protected override void OnEnable() => level1Btn?.OnClick.AddListener(onLevel1);

    /// <inheritdoc />
    protected override void OnDisable() => level1Btn?.OnClick.RemoveListener(onLevel1);

    /// <inheritdoc />
    protected override void OnStart()
    {
        if (Runtime.Preferences.HasKey(GameDefine.TUTORIAL_KEY))
        {
            cutoutCanvas?.SetActive(false);
            return;
        }
        cutoutCanvas?.SetActive(true);
        Utilities.AllowDragMainMenu(false);
        SetMapTouchable(false);
    }

    /// <summary>The level-1 button: opens the first zone's panel and points the hand into it.</summary>
    public void OnClickLv1Btn()
    {
        SoundManager.Instance.PlayButtonClickAudio();
        GlobalData.gameType = GameType.Normal;
        Signals.Get<OnWorldMapLevelSelectSignal>().Dispatch(1);
        SetMapTouchable(true);
        if (closeImg is not null) closeImg.Interactable = false;
        if (cutoutImg is not null) cutoutImg.Owner.SetActive(false);
        pointsIntoPanel = true;
        FollowPanel();
    }

    /// <summary>True once the hand points at the panel's battle button.</summary>
    public bool PointsIntoPanel => pointsIntoPanel;

    /// <inheritdoc />
    protected override void OnLateUpdate()
    {
        if (IsShowing) FollowPanel();
    }

    // The plate over the close button, and the hand's fingertip on the battle button once the panel is open.
    private void FollowPanel()
    {
        if (closeImg is not null) Cover(closeImg.RectTransform, panelCloseBtn);
        if (pointsIntoPanel && hand is not null && panelBattleBtn is { } battle && battle.Owner.ActiveInHierarchy
            && hand.Parent is RectTransform space)
        {
            var rect = battle.RectTransform.ScreenRect;
            var tip = rect.Center + new Vector2(BattleTouchPoint.X * rect.Width, -BattleTouchPoint.Y * rect.Height);
            hand.AnchoredPosition = space.ScreenToLocalPoint(tip);
        }
    }

    // The plate is there only while its button is, so it never takes a press meant for something else.
    private static void Cover(RectTransform plate, Button? button)
    {
        var shown = button is not null && button.Owner.ActiveInHierarchy;
        if (plate.Owner.ActiveSelf != shown) plate.Owner.SetActive(shown);
        if (!shown || plate.Parent is not RectTransform space) return;
        var rect = button!.RectTransform.ScreenRect;
        plate.AnchoredPosition = space.ScreenToLocalPoint(rect.Center);
        var size = space.ScreenDeltaToLocal(rect.Size);
        plate.SizeDelta = new Vector2(MathF.Abs(size.X), MathF.Abs(size.Y));
    }

    private void SetMapTouchable(bool touchable)
    {
        if (canvasGroup is null) return;
        canvasGroup.Interactable = touchable;
        canvasGroup.BlocksInput = touchable;
    }
}
