using System.Numerics;

namespace Keepstorm.Engine.UI;

/// <summary>
/// A one-line text field. A press gives it the focus and puts the caret there; dragging selects. While it has
/// the focus it reads typed text and the editing keys (left, right, home, end, with shift to select; backspace,
/// delete; ctrl+A), keeps to the character limit, and ends the edit on enter, on escape or when the focus goes
/// elsewhere. The caret blinks on real time. Needs a graphic on its own object to take the pointer, and a label
/// (<see cref="TextComponent"/>) that shows the text as typed, tags and all.
/// </summary>
public sealed class InputField : Selectable, ISelectHandler, IDeselectHandler, IUpdateSelectedHandler,
    IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IDragAcceptor
{
    private readonly TextEditBuffer buffer = new();
    private Label? textComponent;
    private Label? placeholder;
    private bool focused;
    private float blinkStart;
    private float scroll;

    /// <summary>Listeners told the text after every change while editing (and when set through <see cref="Text"/>).</summary>
    public UiEvent<string> OnValueChanged { get; } = new();

    /// <summary>Listeners told the text when an edit ends.</summary>
    public UiEvent<string> OnEndEdit { get; } = new();

    /// <summary>The label that shows the text.</summary>
    public Label? TextComponent
    {
        get => textComponent;
        set
        {
            textComponent = value;
            if (value is null) return;
            value.RichText = false;
            value.Wrap = false;
            value.Text = buffer.Text;
        }
    }

    /// <summary>A label shown while the text is empty.</summary>
    public Label? Placeholder
    {
        get => placeholder;
        set
        {
            placeholder = value;
            ShowPlaceholder();
        }
    }

    /// <summary>The text; setting it tells the listeners of a change.</summary>
    public string Text
    {
        get => buffer.Text;
        set => SetText(value, notify: true);
    }

    /// <summary>The most characters the text may hold; 0 for no limit.</summary>
    public int CharacterLimit
    {
        get => buffer.CharacterLimit;
        set
        {
            buffer.CharacterLimit = Math.Max(0, value);
            if (buffer.CharacterLimit > 0 && buffer.Text.Length > buffer.CharacterLimit) SetText(buffer.Text, notify: true);
        }
    }

    /// <summary>True while the field is being edited.</summary>
    public bool IsFocused => focused;

    /// <summary>Characters before the caret.</summary>
    public int CaretPosition => buffer.Caret;

    /// <summary>Start of the selection.</summary>
    public int SelectionStart => buffer.SelectionStart;

    /// <summary>End of the selection.</summary>
    public int SelectionEnd => buffer.SelectionEnd;

    /// <summary>Colour of the caret.</summary>
    public Color CaretColor { get; set; } = Color.White;

    /// <summary>Colour drawn behind selected text.</summary>
    public Color SelectionColor { get; set; } = new(0.65f, 0.8f, 1f, 0.45f);

    /// <summary>Width of the caret in reference pixels.</summary>
    public float CaretWidth { get; set; } = 3f;

    /// <summary>Blinks of the caret per second.</summary>
    public float CaretBlinkRate { get; set; } = 0.85f;

    /// <summary>Sets the text without telling the listeners.</summary>
    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    /// <summary>Gives the field the focus, as a press on it would.</summary>
    public void ActivateInputField() => UiSystem.For(Runtime).SetFocus(this);

    /// <summary>Ends the edit.</summary>
    public void DeactivateInputField()
    {
        var ui = UiSystem.For(Runtime);
        if (ReferenceEquals(ui.Focused, this)) ui.SetFocus(null);
    }

    internal TextEditBuffer Buffer => buffer;

    internal bool CaretVisible(float time)
    {
        if (!focused || buffer.HasSelection) return false;
        if (CaretBlinkRate <= 0f) return true;
        var period = 1f / CaretBlinkRate;
        return (time - blinkStart) % period < period / 2f;
    }

    /// <summary>Where character boundary <paramref name="index"/> lies, in the text label's local units from its left edge.</summary>
    internal float BoundaryX(int index)
    {
        if (textComponent is null) return 0f;
        return LineStart() + textComponent.MeasurePlain(0, index) - scroll;
    }

    private float LineStart()
    {
        var label = textComponent!;
        var width = label.RectTransform.Size.X;
        var line = label.MeasurePlain(0, buffer.Text.Length);
        return line >= width ? 0f : (width - line) * label.Alignment.Horizontal();
    }

    /// <inheritdoc />
    protected internal override void OnCreate()
    {
        base.OnCreate();
        if (RectTransform.mask is null && Owner.GetComponent<RectMask>() is null) Owner.AddComponent<RectMask>();
        var caret = RectTransform.Create("Caret", RectTransform);
        caret.Stretch();
        caret.SetAsFirstSibling();
        caret.Owner.AddComponent<CaretGraphic>().Field = this;
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        base.OnDisable();
        if (focused) DeactivateInputField();
    }

    /// <inheritdoc />
    public void OnSelect(PointerEventData e)
    {
        if (!IsInteractable) return;
        focused = true;
        buffer.End();
        RestartBlink();
    }

    /// <inheritdoc />
    public void OnDeselect(PointerEventData e)
    {
        if (!focused) return;
        focused = false;
        buffer.MoveTo(buffer.Caret);
        OnEndEdit.Invoke(buffer.Text);
    }

    /// <inheritdoc />
    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        if (!focused) return;
        buffer.MoveTo(IndexAt(e.Position), extend: Runtime.Input.ShiftHeld);
        RestartBlink();
    }

    /// <inheritdoc />
    public void OnInitializePotentialDrag(PointerEventData e)
    {
        if (focused) e.UseDragThreshold = false;
    }

    /// <inheritdoc />
    public bool AcceptsDrag(PointerEventData e) => focused && IsInteractable;

    /// <inheritdoc />
    public void OnBeginDrag(PointerEventData e) => OnDrag(e);

    /// <inheritdoc />
    public void OnDrag(PointerEventData e)
    {
        if (!focused) return;
        buffer.MoveTo(IndexAt(e.Position), extend: true);
        RestartBlink();
    }

    /// <inheritdoc />
    public void OnEndDrag(PointerEventData e) { }

    /// <inheritdoc />
    public void OnUpdateSelected(PointerEventData e)
    {
        if (!focused || !IsInteractable) return;
        var input = Runtime.Input;
        var shift = input.ShiftHeld;
        var ctrl = input.ControlHeld;
        var moved = false;
        var changed = false;

        if (ctrl && input.IsKeyPressed(Key.A)) { buffer.SelectAll(); moved = true; }
        if (input.IsKeyPressed(Key.Left)) { buffer.Left(shift); moved = true; }
        if (input.IsKeyPressed(Key.Right)) { buffer.Right(shift); moved = true; }
        if (input.IsKeyPressed(Key.Home)) { buffer.Home(shift); moved = true; }
        if (input.IsKeyPressed(Key.End)) { buffer.End(shift); moved = true; }
        if (input.IsKeyPressed(Key.Backspace)) changed |= buffer.Backspace();
        if (input.IsKeyPressed(Key.Delete)) changed |= buffer.Delete();
        if (!ctrl) changed |= TypeText(input.TypedText);

        if (changed) ApplyText(notify: true);
        if (changed || moved) RestartBlink();
        if (input.IsKeyPressed(Key.Enter) || input.IsKeyPressed(Key.Escape)) DeactivateInputField();
    }

    private bool TypeText(string typed)
    {
        if (typed.Length == 0) return false;
        Span<char> kept = stackalloc char[Math.Min(typed.Length, 256)];
        int n = 0;
        foreach (var c in typed)
            if (!char.IsControl(c) && n < kept.Length) kept[n++] = c;
        return n > 0 && buffer.Insert(kept[..n]);
    }

    private void SetText(string value, bool notify)
    {
        var before = buffer.Text;
        buffer.SetText(value ?? "");
        if (buffer.Text == before) return;
        ApplyText(notify);
    }

    private void ApplyText(bool notify)
    {
        if (textComponent is not null) textComponent.Text = buffer.Text;
        ShowPlaceholder();
        KeepCaretInView();
        if (notify) OnValueChanged.Invoke(buffer.Text);
    }

    private void RestartBlink()
    {
        blinkStart = Runtime.Clock.UnscaledTime;
        KeepCaretInView();
    }

    private void ShowPlaceholder()
    {
        if (placeholder is not null) placeholder.Enabled = buffer.Text.Length == 0;
    }

    /// <summary>Scrolls the text sideways so the caret stays inside the label when the text is wider.</summary>
    private void KeepCaretInView()
    {
        if (textComponent is null) return;
        var width = textComponent.RectTransform.Size.X;
        var line = textComponent.MeasurePlain(0, buffer.Text.Length);
        if (line <= width) scroll = 0f;
        else
        {
            var at = textComponent.MeasurePlain(0, buffer.Caret);
            if (at - scroll > width) scroll = at - width;
            if (at - scroll < 0f) scroll = at;
            scroll = Math.Clamp(scroll, 0f, line - width);
        }
        textComponent.scrollOffset = scroll;
    }

    /// <summary>The character boundary nearest to a screen point.</summary>
    private int IndexAt(Vector2 screen)
    {
        if (textComponent is null) return buffer.Text.Length;
        var rt = textComponent.RectTransform;
        var x = rt.ScreenToLocalPoint(screen).X - rt.Rect.X;
        var count = buffer.Text.Length;
        var previous = BoundaryX(0);
        if (x <= previous) return 0;
        for (int i = 1; i <= count; i++)
        {
            var next = BoundaryX(i);
            if (x < next) return x - previous < next - x ? i - 1 : i;
            previous = next;
        }
        return count;
    }
}
