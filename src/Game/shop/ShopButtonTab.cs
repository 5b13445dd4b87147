using System.Numerics;
using Keepstorm.Engine;
using Keepstorm.Engine.UI;

namespace Keepstorm.Shop;

/// <summary>One tab of the shop: while active its highlight and page show and it slides out to the left.</summary>
public sealed class ShopButtonTab : Component
{
    /// <summary>Horizontal position while inactive.</summary>
    public const float originPosX = 120f;

    /// <summary>Horizontal position while active.</summary>
    public const float activePosX = 75f;

    /// <summary>Seconds the slide takes.</summary>
    public const float moveTime = 0.35f;

    /// <summary>Shown while the tab is active.</summary>
    public SceneObject? highlightImg;

    /// <summary>The tab's page.</summary>
    public SceneObject? tabObject;

    /// <summary>The tab's button.</summary>
    public Button? myBtn;

    /// <summary>The shop this tab belongs to.</summary>
    public ShopDialog? shopDialog;

    /// <summary>True while this is the shop's current tab.</summary>
    public bool isActiving;

    /// <summary>The tab's rectangle, slid between the two positions.</summary>
    public RectTransform? myRect;

    private Action? clickHandler;

    /// <summary>Makes this the active tab: highlight and page on, slid out.</summary>
    public void Active()
    {
        isActiving = true;
        highlightImg?.SetActive(true);
        tabObject?.SetActive(true);
        // The open tab cannot be pressed again.
        if (myBtn is not null) myBtn.Interactable = false;
        Slide(activePosX);
    }

    /// <summary>Makes this tab inactive: highlight and page off, slid back.</summary>
    public void Deactive()
    {
        isActiving = false;
        highlightImg?.SetActive(false);
        tabObject?.SetActive(false);
        if (myBtn is not null) myBtn.Interactable = true;
        Slide(originPosX);
    }

    /// <summary>Opens this tab unless it is already open.</summary>
    public void OnMyBtnClicked()
    {
        if (!isActiving) shopDialog?.OnTabButtonClicked(this);
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        clickHandler ??= OnMyBtnClicked;
        myBtn?.OnClick.AddListener(clickHandler);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (clickHandler is not null) myBtn?.OnClick.RemoveListener(clickHandler);
    }

    private void Slide(float x)
    {
        if (myRect is null) return;
        myRect.TweenAnchoredPosition(new Vector2(x, myRect.AnchoredPosition.Y), moveTime).SetUnscaled();
    }
}
