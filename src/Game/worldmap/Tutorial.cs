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
/// level-1 button opens the first zone's panel as a tap on its node would, and the hand then points into the panel.
/// </summary>
public sealed class Tutorial : Component
{
    /// <summary>Where the hand points once the panel is open.</summary>
    public static readonly Vector2 PanelHandPosition = new(190f, -109f);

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

    private readonly Action onLevel1;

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
        if (hand is not null) hand.AnchoredPosition = PanelHandPosition;
    }

    private void SetMapTouchable(bool touchable)
    {
        if (canvasGroup is null) return;
        canvasGroup.Interactable = touchable;
        canvasGroup.BlocksInput = touchable;
    }
}
