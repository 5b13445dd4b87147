using System.Numerics;

namespace Keepstorm.Engine.UI;

/// <summary>
/// A hover hint: while the pointer is over this widget or one of its children, a small box with
/// <see cref="Text"/> shows next to the pointer, above everything else on the root canvas. It works whether or not
/// the widget takes clicks, so a button that is switched off can still say why. The box never takes the pointer
/// itself, so it cannot cover the widget and end its own hover.
/// </summary>
public sealed class Tooltip : UiBehaviour, IPointerEnterHandler, IPointerExitHandler
{
    private RectTransform? box;
    private Label? label;

    /// <summary>The hint; an empty text shows nothing.</summary>
    public string Text { get; set; } = "";

    /// <summary>Size of the hint's letters, in reference pixels.</summary>
    public float FontSize { get; set; } = 30f;

    /// <summary>Colour of the hint's letters.</summary>
    public Color TextColor { get; set; } = Color.White;

    /// <summary>Colour of the box behind the hint.</summary>
    public Color BackgroundColor { get; set; } = new(0.06f, 0.09f, 0.16f, 0.92f);

    /// <summary>Where the box's upper left corner sits from the pointer, in reference pixels (y up).</summary>
    public Vector2 Offset { get; set; } = new(24f, -36f);

    /// <summary>Widest the box grows before the hint wraps, in reference pixels.</summary>
    public float MaxWidth { get; set; } = 640f;

    /// <summary>Space between the box's edge and the hint, in reference pixels.</summary>
    public float Padding { get; set; } = 14f;

    /// <summary>True while the hint is on screen.</summary>
    public bool IsShowing => box is not null && box.Owner.ActiveSelf;

    /// <summary>The label showing the hint once it has been shown, for looks and tests.</summary>
    public Label? Shown => label;

    /// <inheritdoc />
    public void OnPointerEnter(PointerEventData e) => Show(e.Position);

    /// <inheritdoc />
    public void OnPointerExit(PointerEventData e) => Hide();

    /// <summary>Shows the hint next to a screen point (pixels, y down).</summary>
    public void Show(Vector2 screenPoint)
    {
        if (Text.Length == 0 || RectTransform.Canvas?.RectTransform is not { } canvas) return;
        if (box is null || !box.Exists()) Create(canvas);
        label!.Text = Text;
        label.FontSize = FontSize;
        label.Color = TextColor;
        box!.GetComponent<Image>()!.Color = BackgroundColor;

        // Measured unwrapped first; a long hint wraps at the widest allowed box.
        label.Wrap = false;
        var width = MathF.Min(label.PreferredSize.X, MaxWidth - 2f * Padding);
        label.RectTransform.SizeDelta = new Vector2(width, 0f);
        label.Wrap = true;
        var height = label.PreferredSize.Y;
        label.RectTransform.SizeDelta = new Vector2(width, height);
        box.SizeDelta = new Vector2(width + 2f * Padding, height + 2f * Padding);

        box.AnchoredPosition = Keep(canvas, canvas.ScreenToLocalPoint(screenPoint) + Offset, box.SizeDelta);
        box.Owner.SetActive(true);
        box.SetAsLastSibling();
    }

    /// <summary>Takes the hint off screen.</summary>
    public void Hide()
    {
        if (box is not null && box.Exists()) box.Owner.SetActive(false);
    }

    /// <inheritdoc />
    protected internal override void OnDisable() => Hide();

    /// <inheritdoc />
    protected internal override void OnDestroy()
    {
        if (box is not null && box.Exists()) SceneObject.Destroy(box.Owner);
        base.OnDestroy();
    }

    private void Create(RectTransform canvas)
    {
        box = RectTransform.Create("Tooltip:" + Owner.Name, canvas, active: false);
        box.SetAnchors(new Vector2(0.5f), new Vector2(0.5f));
        box.Pivot = new Vector2(0f, 1f);
        box.Owner.AddComponent<Image>().ReceivesPointer = false;
        // The text hangs from the box's top-left corner inside the padding, sized to the hint it shows.
        var text = RectTransform.Create("Text", box);
        text.SetAnchors(new Vector2(0f, 1f), new Vector2(0f, 1f));
        text.Pivot = new Vector2(0f, 1f);
        text.AnchoredPosition = new Vector2(Padding, -Padding);
        label = text.Owner.AddComponent<Label>();
        label.ReceivesPointer = false;
        label.Alignment = Alignment.MiddleLeft;
    }

    // The box stays inside the canvas: it flips to the pointer's left or above it near the right or lower edge.
    private static Vector2 Keep(RectTransform canvas, Vector2 corner, Vector2 size)
    {
        var half = canvas.Size / 2f;
        if (corner.X + size.X > half.X) corner.X = MathF.Max(-half.X, half.X - size.X);
        if (corner.Y - size.Y < -half.Y) corner.Y = MathF.Min(half.Y, -half.Y + size.Y);
        return corner;
    }
}
