/*
 * Gives the UI tests two recording doubles and a set of builders for widget trees.
 * CountingTextEngine and PointerProbe stand where the UI calls them and keep what they were asked
 * to do, for a test to read afterwards. In Ui, the widget builders rest on Rect, which sets
 * anchors, pivot, size and offset, and Button goes through Panel. They run no frames, so a test
 * that needs finished layout has to run one itself.
 */
using System.Numerics;
using Keepstorm.Engine.UI;

namespace Keepstorm.Engine.Tests.UI;

/// <summary>Approximate metrics that count rasterisations and keep the last layout.</summary>
internal sealed class CountingTextEngine : ITextEngine
{
    private readonly ApproximateTextEngine inner = new();
    /// <summary>
    /// Goes up by one for each Rasterize call, even for an equal layout; measuring leaves it alone.
    /// </summary>
    public int Rasterized { get; private set; }
    /// <summary>
    /// Null until the first Rasterize call, then the layout of the latest one.
    /// </summary>
    public TextLayout? Last { get; private set; }
    public string FontName => "counting";
    public float LineHeight(float fontSize) => inner.LineHeight(fontSize);
    public float Ascent(float fontSize) => inner.Ascent(fontSize);
    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize) => inner.MeasureWidth(text, fontSize);
    public Texture Rasterize(TextLayout layout)
    {
        Rasterized++;
        Last = layout;
        return inner.Rasterize(layout);
    }
}

/// <summary>Records every pointer event it receives, by name.</summary>
internal sealed class PointerProbe : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public List<string> Events { get; } = new();
    public Vector2 Dragged { get; private set; }
    public void OnPointerDown(PointerEventData e) => Events.Add("down");
    public void OnPointerUp(PointerEventData e) => Events.Add("up");
    public void OnPointerClick(PointerEventData e) => Events.Add("click");
    public void OnBeginDrag(PointerEventData e) => Events.Add("begin");
    /// <summary>
    /// Drags in a row make one entry while their deltas add up: moves of (3, 0) and (4, 0) give a
    /// single "drag" and Dragged (7, 0). The count is tested first because Events[^1] would throw
    /// on an empty list.
    /// </summary>
    public void OnDrag(PointerEventData e) { Dragged += e.Delta; if (Events.Count == 0 || Events[^1] != "drag") Events.Add("drag"); }
    public void OnEndDrag(PointerEventData e) => Events.Add("end");
    public void OnScroll(PointerEventData e) => Events.Add("scroll");
}

/// <summary>Small builders for UI trees in tests. Sizes and positions are reference pixels.</summary>
internal static class Ui
{
    public static Canvas Canvas(string name = "canvas", int sortOrder = 0)
    {
        var rt = RectTransform.Create(name);
        var canvas = rt.Owner.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>A rectangle anchored and pivoted at <paramref name="anchor"/> of its parent, offset by <paramref name="at"/>.</summary>
    public static RectTransform Rect(Transform parent, string name, Vector2 size, Vector2 at = default, Vector2? anchor = null, Vector2? pivot = null)
    {
        var rt = RectTransform.Create(name, parent);
        var a = anchor ?? new Vector2(0.5f);
        // Both anchors on one point means no stretching, so SizeDelta is the full size whatever
        // the parent measures.
        rt.SetAnchors(a, a);
        // The pivot follows the anchor unless given: at anchor (1, 1), an offset of (-50, -50)
        // puts the upper right corner 50 in from the parent's.
        rt.Pivot = pivot ?? a;
        rt.SizeDelta = size;
        rt.AnchoredPosition = at;
        return rt;
    }

    public static Image Panel(Transform parent, string name, Vector2 size, Vector2 at = default, Vector2? anchor = null, Color? color = null)
    {
        var image = Rect(parent, name, size, at, anchor).Owner.AddComponent<Image>();
        image.Color = color ?? Color.White;
        return image;
    }

    public static Button Button(Transform parent, string name, Vector2 size, Vector2 at = default, Vector2? anchor = null)
    {
        var image = Panel(parent, name, size, at, anchor);
        return image.Owner.AddComponent<Button>();
    }

    /// <summary>
    /// Takes no offset, so the label sits at its parent's centre; a caller moves it afterwards if
    /// needed.
    /// </summary>
    public static Label Label(Transform parent, string name, string text, Vector2 size, float fontSize = 20f)
    {
        var label = Rect(parent, name, size).Owner.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        return label;
    }

    /// <summary>Expected screen rectangle of a reference rectangle (bottom-left origin, y up) on a screen canvas.</summary>
    public static RectF Expected(float scale, (int W, int H) screen, float x, float y, float w, float h)
        => new(x * scale, screen.H - (y + h) * scale, w * scale, h * scale);

    /// <summary>
    /// Compares position and size separately, with the tolerance itself still accepted; a NaN
    /// fails, since comparisons with it are false. Expected supplies screen rectangles with y
    /// pointing down: at scale 2 on a 1080-high screen, y 10 and height 100 give 1080 − 110 × 2 =
    /// 860.
    /// </summary>
    public static void AssertRect(RectF expected, RectF actual, float tolerance = 0.01f)
    {
        Assert.True(MathF.Abs(expected.X - actual.X) <= tolerance && MathF.Abs(expected.Y - actual.Y) <= tolerance
            && MathF.Abs(expected.Width - actual.Width) <= tolerance && MathF.Abs(expected.Height - actual.Height) <= tolerance,
            $"expected {expected}, got {actual}");
    }
}
