using System.Numerics;

namespace Keepstorm.Engine.UI;

/// <summary>
/// A widget showing the chosen one of several options; a click opens the list of options on a canvas of its
/// own above everything else, a click on an option chooses it, and a press anywhere outside the list closes it.
/// The list scrolls when it is longer than <see cref="MaxListHeight"/>.
/// </summary>
public sealed class Dropdown : Selectable, IPointerClickHandler
{
    /// <summary>Sort order of the canvas the open list is drawn on.</summary>
    public const int ListSortOrder = 30000;

    private int value;
    private SceneObject? list;

    /// <summary>The options, in order.</summary>
    public List<DropdownOption> Options { get; } = new();

    /// <summary>Listeners told the new index after every change.</summary>
    public UiEvent<int> OnValueChanged { get; } = new();

    /// <summary>The label showing the chosen option's text.</summary>
    public Label? CaptionText { get; set; }

    /// <summary>The image showing the chosen option's picture.</summary>
    public Image? CaptionImage { get; set; }

    /// <summary>The chosen option's index; setting it (clamped to the options) tells the listeners of a change.</summary>
    public int Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>Height of one option in the list, in reference pixels.</summary>
    public float ItemHeight { get; set; } = 64f;

    /// <summary>The list's greatest height before it scrolls.</summary>
    public float MaxListHeight { get; set; } = 420f;

    /// <summary>Font size of the options.</summary>
    public float ItemFontSize { get; set; } = 30f;

    /// <summary>Colour of the list's panel.</summary>
    public Color ListColor { get; set; } = new(0.13f, 0.16f, 0.22f);

    /// <summary>Colour of an option.</summary>
    public Color ItemColor { get; set; } = new(0.2f, 0.24f, 0.32f);

    /// <summary>Colour of the chosen option.</summary>
    public Color SelectedItemColor { get; set; } = new(0.23f, 0.51f, 0.96f);

    /// <summary>Colour of the options' text.</summary>
    public Color ItemTextColor { get; set; } = Color.White;

    /// <summary>True while the list is open.</summary>
    public bool IsExpanded => list is not null && !list.IsDestroyed;

    /// <summary>The open list's root, or none (tests and tools).</summary>
    public SceneObject? ListObject => IsExpanded ? list : null;

    /// <summary>Sets the chosen index without telling the listeners.</summary>
    public void SetValueWithoutNotify(int index) => Set(index, notify: false);

    /// <summary>Shows the chosen option in the caption.</summary>
    public void RefreshShownValue()
    {
        var option = value >= 0 && value < Options.Count ? Options[value] : null;
        if (CaptionText is not null) CaptionText.Text = option?.Text ?? "";
        if (CaptionImage is not null)
        {
            CaptionImage.Texture = option?.Picture;
            CaptionImage.Enabled = option?.Picture is not null;
        }
    }

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData e)
    {
        if (!IsInteractable) return;
        if (IsExpanded) Hide();
        else Show();
    }

    /// <summary>Opens the list.</summary>
    public void Show()
    {
        if (IsExpanded || !IsActiveAndEnabled || Options.Count == 0) return;
        var ui = UiSystem.For(Runtime);
        ui.Refresh();
        var own = RectTransform;
        var screen = own.ScreenRect;
        var source = own.Canvas;

        var root = RectTransform.Create("Dropdown List");
        var canvas = root.Owner.AddComponent<Canvas>();
        canvas.SortOrder = ListSortOrder;
        if (source is not null && source.RenderMode == CanvasRenderMode.ScreenOverlay)
        {
            canvas.ReferenceResolution = source.ReferenceResolution;
            canvas.ScaleMode = source.ScaleMode;
            canvas.MatchWidthOrHeight = source.MatchWidthOrHeight;
            canvas.MinScaleFactor = source.MinScaleFactor;
        }
        var (sw, sh) = Runtime.ScreenSize;
        var scale = ui.ScaleFactorOf(canvas, new Vector2(sw, sh));

        var blocker = RectTransform.Create("Blocker", root);
        blocker.Stretch();
        blocker.Owner.AddComponent<Image>().Color = Color.Clear;
        blocker.Owner.AddComponent<DropdownBlocker>().Dropdown = this;

        var height = MathF.Min(Options.Count * ItemHeight, MaxListHeight);
        var left = screen.X / scale;
        var width = screen.Width / scale;
        var below = (sh - screen.Bottom) / scale; // distance from the widget's bottom edge up from the screen's bottom
        var panel = RectTransform.Create("List", root);
        panel.SetAnchors(Vector2.Zero, Vector2.Zero);
        panel.SizeDelta = new Vector2(width, height);
        if (below >= height)
        {
            panel.Pivot = new Vector2(0f, 1f);
            panel.AnchoredPosition = new Vector2(left, below);
        }
        else
        {
            panel.Pivot = Vector2.Zero;
            panel.AnchoredPosition = new Vector2(left, (sh - screen.Y) / scale);
        }
        panel.Owner.AddComponent<Image>().Color = ListColor;
        var content = RectTransform.Create("Content", panel);
        content.SetAnchors(new Vector2(0f, 1f), Vector2.One);
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        content.AnchoredPosition = Vector2.Zero;
        var layout = content.Owner.AddComponent<VerticalLayout>();
        layout.ControlChildWidth = layout.ControlChildHeight = true;
        layout.ExpandChildWidth = true;
        content.Owner.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var scroll = panel.Owner.AddComponent<ScrollView>();
        scroll.Content = content;
        scroll.Movement = ScrollMovement.Clamped;

        for (int i = 0; i < Options.Count; i++) AddItem(content, i);
        list = root.Owner;
    }

    private void AddItem(RectTransform content, int index)
    {
        var item = RectTransform.Create("Item " + index, content);
        item.Owner.AddComponent<LayoutElement>().PreferredHeight = ItemHeight;
        item.Owner.AddComponent<Image>().Color = index == value ? SelectedItemColor : ItemColor;
        var button = item.Owner.AddComponent<Button>();
        button.OnClick.AddListener(() => Choose(index));
        var label = RectTransform.Create("Text", item);
        label.Stretch(left: 20f, right: 20f);
        var text = label.Owner.AddComponent<Label>();
        text.Text = Options[index].Text;
        text.FontSize = ItemFontSize;
        text.Color = ItemTextColor;
        text.Alignment = Alignment.MiddleLeft;
        text.Wrap = false;
    }

    private void Choose(int index)
    {
        Hide();
        Value = index;
    }

    /// <summary>Closes the list.</summary>
    public void Hide()
    {
        if (list is null) return;
        if (!list.IsDestroyed) SceneObject.Destroy(list);
        // Leave the list alone for the rest of this frame, but take it off the pointer's path at once.
        list.SetActive(false);
        list = null;
    }

    private void Set(int index, bool notify)
    {
        index = Options.Count == 0 ? 0 : Math.Clamp(index, 0, Options.Count - 1);
        if (index == value)
        {
            RefreshShownValue();
            return;
        }
        value = index;
        RefreshShownValue();
        if (notify) OnValueChanged.Invoke(value);
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        base.OnDisable();
        Hide();
    }

    /// <inheritdoc />
    protected internal override void OnStart() => RefreshShownValue();
}
