using Keepstorm.Engine;
using Keepstorm.Engine.UI;

namespace Keepstorm.WorldMap;

/// <summary>A label over a tab, shown while the pointer is over the tab (the tab's rectangle must take the pointer).</summary>
public sealed class TabTooltip : UiBehaviour, IPointerEnterHandler, IPointerExitHandler
{
    /// <summary>The tooltip's box, shown while the pointer is over the tab.</summary>
    public SceneObject? tip;

    /// <summary>The tooltip's text.</summary>
    public Label? tipTxt;

    /// <summary>What the tooltip says.</summary>
    public string Text
    {
        get => tipTxt?.Text ?? "";
        set
        {
            if (tipTxt is not null) tipTxt.Text = value;
        }
    }

    /// <inheritdoc />
    public void OnPointerEnter(PointerEventData e) => tip?.SetActive(true);

    /// <inheritdoc />
    public void OnPointerExit(PointerEventData e) => tip?.SetActive(false);

    /// <inheritdoc />
    protected override void OnDisable() => tip?.SetActive(false);
}
