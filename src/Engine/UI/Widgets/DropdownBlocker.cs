namespace Keepstorm.Engine.UI;

/// <summary>The see-through cover behind an open drop-down list: a press on it closes the list.</summary>
internal sealed class DropdownBlocker : Component, IPointerDownHandler
{
    public Dropdown? Dropdown { get; set; }

    public void OnPointerDown(PointerEventData e) => Dropdown?.Hide();
}
