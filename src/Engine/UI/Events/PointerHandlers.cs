namespace Keepstorm.Engine.UI;

// The pointer events a component can handle. An event goes to the first component implementing the handler
// on the object under the pointer or, failing that, on its nearest ancestor that has one.

/// <summary>Handles the pointer going down.</summary>
public interface IPointerDownHandler
{
    /// <summary>The pointer went down on this object or a child.</summary>
    void OnPointerDown(PointerEventData e);
}

/// <summary>Handles the pointer going up after it went down here.</summary>
public interface IPointerUpHandler
{
    /// <summary>The press that began here ended (wherever the pointer now is).</summary>
    void OnPointerUp(PointerEventData e);
}

/// <summary>Handles clicks: down and up on the same object without a drag between.</summary>
public interface IPointerClickHandler
{
    /// <summary>The object was clicked.</summary>
    void OnPointerClick(PointerEventData e);
}

/// <summary>Handles the pointer coming over the object.</summary>
public interface IPointerEnterHandler
{
    /// <summary>The pointer came over this object or a child.</summary>
    void OnPointerEnter(PointerEventData e);
}

/// <summary>Handles the pointer leaving the object.</summary>
public interface IPointerExitHandler
{
    /// <summary>The pointer left this object and its children.</summary>
    void OnPointerExit(PointerEventData e);
}

/// <summary>Hears of a press that may become a drag, before the threshold is passed.</summary>
public interface IInitializePotentialDragHandler
{
    /// <summary>A press began that this object may drag; set <see cref="PointerEventData.UseDragThreshold"/> to drag at once.</summary>
    void OnInitializePotentialDrag(PointerEventData e);
}

/// <summary>Handles the start of a drag.</summary>
public interface IBeginDragHandler
{
    /// <summary>The press moved past the threshold and became a drag of this object.</summary>
    void OnBeginDrag(PointerEventData e);
}

/// <summary>Handles every step of a drag.</summary>
public interface IDragHandler
{
    /// <summary>The pointer moved during a drag of this object.</summary>
    void OnDrag(PointerEventData e);
}

/// <summary>Handles the end of a drag.</summary>
public interface IEndDragHandler
{
    /// <summary>The drag of this object ended.</summary>
    void OnEndDrag(PointerEventData e);
}

/// <summary>Lets a drag handler refuse a drag, which then goes to the next handler above it (a scroll view that only scrolls the other way).</summary>
public interface IDragAcceptor
{
    /// <summary>Whether this object takes the drag now beginning.</summary>
    bool AcceptsDrag(PointerEventData e);
}

/// <summary>Handles the mouse wheel.</summary>
public interface IScrollHandler
{
    /// <summary>The wheel turned over this object.</summary>
    void OnScroll(PointerEventData e);
}

/// <summary>Can hold the keyboard focus (text fields): a press on it selects it, a press elsewhere deselects it.</summary>
public interface ISelectHandler
{
    /// <summary>The object got the focus.</summary>
    void OnSelect(PointerEventData e);
}

/// <summary>Hears of losing the focus.</summary>
public interface IDeselectHandler
{
    /// <summary>The object lost the focus.</summary>
    void OnDeselect(PointerEventData e);
}

/// <summary>Called once a frame while the object has the focus (reading keys and typed text).</summary>
public interface IUpdateSelectedHandler
{
    /// <summary>One frame passed with the focus on this object.</summary>
    void OnUpdateSelected(PointerEventData e);
}
