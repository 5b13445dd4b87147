namespace Keepstorm.Engine.UI;

/// <summary>The look of a widget: normal, under the pointer, pressed, or not usable.</summary>
public enum SelectionState
{
    /// <summary>Resting.</summary>
    Normal,
    /// <summary>The pointer is over it.</summary>
    Highlighted,
    /// <summary>Held down with the pointer over it.</summary>
    Pressed,
    /// <summary>Not usable (its own flag or a group above).</summary>
    Disabled,
}

/// <summary>
/// Base of the widgets the player uses (buttons, toggles, fields, drop-downs): a usable flag, tints of a
/// target graphic for each state, and an optional scale while pressed that changes only the drawing.
/// A widget that is not usable still takes the pointer, so what lies beneath does not get it either.
/// </summary>
public abstract class Selectable : UiBehaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    private Graphic? targetGraphic;
    private bool pointerInside;
    private bool pointerDown;

    private bool interactableFlag = true;
    private float pressScale = 1f;

    /// <summary>Whether the widget reacts.</summary>
    public bool Interactable
    {
        get => interactableFlag;
        set
        {
            if (interactableFlag == value) return;
            interactableFlag = value;
            StateChanged();
        }
    }

    /// <summary>The graphic tinted by state; the graphic on the same object when not set.</summary>
    public Graphic? TargetGraphic
    {
        get => targetGraphic;
        set
        {
            if (ReferenceEquals(targetGraphic, value)) return;
            if (targetGraphic is not null && targetGraphic.tintSource == this) targetGraphic.tintSource = null;
            targetGraphic = value;
            if (value is not null) value.tintSource = this;
        }
    }

    /// <summary>Tint at rest.</summary>
    public Color NormalColor { get; set; } = Color.White;

    /// <summary>Tint under the pointer.</summary>
    public Color HighlightedColor { get; set; } = new(0.96f, 0.96f, 0.96f);

    /// <summary>Tint while pressed.</summary>
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);

    /// <summary>Tint when not usable.</summary>
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Scale of the drawing while pressed (1 for none); the pointer area keeps its size.</summary>
    public float PressScale
    {
        get => pressScale;
        set
        {
            if (pressScale == value) return;
            pressScale = value;
            if (Transform is RectTransform rt) rt.MarkPlacementDirty();
        }
    }

    /// <summary>True when the widget and every group above it are usable.</summary>
    public bool IsInteractable => Interactable && IsActiveAndEnabled && RectTransform.interactable;

    /// <summary>The current state.</summary>
    public SelectionState State
    {
        get
        {
            if (!IsInteractable) return SelectionState.Disabled;
            if (pointerDown && pointerInside) return SelectionState.Pressed;
            return pointerInside ? SelectionState.Highlighted : SelectionState.Normal;
        }
    }

    /// <summary>True while the pointer that pressed this widget is held.</summary>
    protected bool IsPointerDown => pointerDown;

    internal Color CurrentTint => State switch
    {
        SelectionState.Disabled => DisabledColor,
        SelectionState.Pressed => PressedColor,
        SelectionState.Highlighted => HighlightedColor,
        _ => NormalColor,
    };

    internal float VisualScale => PressScale != 1f && State == SelectionState.Pressed ? PressScale : 1f;

    internal override void Attach(RectTransform rt)
    {
        rt.selectable ??= this;
        TargetGraphic ??= rt.graphic;
        rt.MarkPlacementDirty();
    }

    // The press scale follows the state, and it is part of the placement of what is drawn.
    private void StateChanged()
    {
        if (pressScale != 1f && Transform is RectTransform rt) rt.MarkPlacementDirty();
    }

    internal override void Detach(RectTransform rt)
    {
        if (rt.selectable == this) rt.selectable = null;
        TargetGraphic = null;
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        pointerInside = false;
        pointerDown = false;
        StateChanged();
    }

    /// <inheritdoc />
    public virtual void OnPointerEnter(PointerEventData e)
    {
        pointerInside = true;
        StateChanged();
    }

    /// <inheritdoc />
    public virtual void OnPointerExit(PointerEventData e)
    {
        pointerInside = false;
        StateChanged();
    }

    /// <inheritdoc />
    public virtual void OnPointerDown(PointerEventData e)
    {
        pointerDown = true;
        StateChanged();
    }

    /// <inheritdoc />
    public virtual void OnPointerUp(PointerEventData e)
    {
        pointerDown = false;
        StateChanged();
    }
}
