namespace Keepstorm.Engine.UI;

/// <summary>
/// A horizontal value picker: pressing anywhere on its track jumps to that point and dragging follows the pointer
/// (no drag threshold, so the first move already counts). The fill stretches from the left edge to the value and
/// the handle sits on it. Listeners hear every change of value.
/// </summary>
public class Slider : Selectable, IInitializePotentialDragHandler, IDragHandler
{
    private float minValue;
    private float maxValue = 1f;
    private float value;
    private bool wholeNumbers;
    private RectTransform? fillRect;
    private RectTransform? handleRect;

    /// <summary>Listeners told the new value after every change.</summary>
    public UiEvent<float> OnValueChanged { get; } = new();

    /// <summary>
    /// Listeners told the value when the pointer lets go after a press or a drag: for changes too costly to make
    /// on every step (one that lays the screen out again under the pointer).
    /// </summary>
    public UiEvent<float> OnReleased { get; } = new();

    /// <summary>The value at the left end.</summary>
    public float MinValue
    {
        get => minValue;
        set { minValue = value; Set(this.value, notify: false); }
    }

    /// <summary>The value at the right end.</summary>
    public float MaxValue
    {
        get => maxValue;
        set { maxValue = value; Set(this.value, notify: false); }
    }

    /// <summary>When set, the value is rounded to whole numbers.</summary>
    public bool WholeNumbers
    {
        get => wholeNumbers;
        set { wholeNumbers = value; Set(this.value, notify: false); }
    }

    /// <summary>The value, kept between <see cref="MinValue"/> and <see cref="MaxValue"/>; setting it tells the listeners when it changes.</summary>
    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>Where the value sits along the track, 0 at the left end and 1 at the right.</summary>
    public float NormalizedValue => maxValue == minValue ? 0f : (value - minValue) / (maxValue - minValue);

    /// <summary>The filled part of the track: its right anchor follows the value.</summary>
    public RectTransform? FillRect
    {
        get => fillRect;
        set { fillRect = value; ShowValue(); }
    }

    /// <summary>The knob: its anchors follow the value along the track.</summary>
    public RectTransform? HandleRect
    {
        get => handleRect;
        set { handleRect = value; ShowValue(); }
    }

    /// <summary>Sets the value without telling the listeners (screens setting themselves up).</summary>
    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    /// <inheritdoc />
    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        FollowPointer(e);
    }

    /// <inheritdoc />
    public override void OnPointerUp(PointerEventData e)
    {
        var wasDown = IsPointerDown;
        base.OnPointerUp(e);
        if (wasDown && IsInteractable) OnReleased.Invoke(value);
    }

    /// <inheritdoc />
    public void OnInitializePotentialDrag(PointerEventData e) => e.UseDragThreshold = false;

    /// <inheritdoc />
    public void OnDrag(PointerEventData e) => FollowPointer(e);

    private void FollowPointer(PointerEventData e)
    {
        if (!IsInteractable) return;
        var track = RectTransform.ScreenRect;
        if (track.Width <= 0f) return;
        var t = Math.Clamp((e.Position.X - track.X) / track.Width, 0f, 1f);
        Value = minValue + t * (maxValue - minValue);
    }

    private void Set(float newValue, bool notify)
    {
        var low = MathF.Min(minValue, maxValue);
        var high = MathF.Max(minValue, maxValue);
        var v = Math.Clamp(float.IsNaN(newValue) ? low : newValue, low, high);
        if (wholeNumbers) v = MathF.Round(v);
        if (v == value) return;
        value = v;
        ShowValue();
        if (notify) OnValueChanged.Invoke(v);
    }

    private void ShowValue()
    {
        var t = Math.Clamp(NormalizedValue, 0f, 1f);
        if (fillRect is not null)
        {
            fillRect.AnchorMin = new System.Numerics.Vector2(0f, fillRect.AnchorMin.Y);
            fillRect.AnchorMax = new System.Numerics.Vector2(t, fillRect.AnchorMax.Y);
        }
        if (handleRect is not null)
        {
            handleRect.AnchorMin = new System.Numerics.Vector2(t, handleRect.AnchorMin.Y);
            handleRect.AnchorMax = new System.Numerics.Vector2(t, handleRect.AnchorMax.Y);
        }
    }
}
