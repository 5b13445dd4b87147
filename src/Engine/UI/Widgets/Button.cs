namespace Keepstorm.Engine.UI;

/// <summary>A widget that runs <see cref="OnClick"/> when clicked while usable.</summary>
public class Button : Selectable, IPointerClickHandler
{
    /// <summary>Listeners run on every click.</summary>
    public UiEvent OnClick { get; } = new();

    /// <inheritdoc />
    public virtual void OnPointerClick(PointerEventData e)
    {
        if (!IsInteractable) return;
        OnClick.Invoke();
    }
}
