using System.Numerics;

namespace Keepstorm.Engine.UI;

/// <summary>
/// Keyboard focus over the widgets the pointer could press now: usable buttons and toggles whose centre is not
/// covered by anything else (so a dialog's backdrop hides the menu beneath it, and only the top-most screen is
/// reachable). The focus moves in reading order or by direction, presses the focused widget through the
/// pointer router's own press and release (so a keyboard press is a click in every way the widget can tell),
/// and draws a ring round the focused widget over the UI. A press of the pointer takes the ring away. Beside the
/// ring it draws the name of the confirm key or button, and beside the back target the name of the back one, as
/// the game sets them for the device used last.
/// </summary>
public sealed class UiFocusNavigator
{
    /// <summary>Colour of the ring round the focused widget.</summary>
    public static readonly Color RingColor = Color.FromHex("#FFD54A");

    /// <summary>Thickness of the ring in screen pixels.</summary>
    public const float RingThickness = 4f;

    private readonly UiSystem ui;
    private readonly List<Selectable> reachable = new();
    private Selectable? current;

    internal UiFocusNavigator(UiSystem ui) => this.ui = ui;

    /// <summary>The name of what presses the focused widget ("ENTER", "A"), drawn at the ring's corner; none draws no name.</summary>
    public string? ConfirmPrompt { get; set; }

    /// <summary>The name of what goes back ("ESC", "B"), drawn at <see cref="BackTarget"/>'s corner.</summary>
    public string? BackPrompt { get; set; }

    /// <summary>The widget the back key presses (the top dialog's close button), or none.</summary>
    public Selectable? BackTarget { get; set; }

    /// <summary>The focused widget, or none; a widget that can no longer be pressed loses the focus.</summary>
    public Selectable? Current
    {
        get
        {
            if (current is not null && !IsReachable(current)) current = null;
            return current;
        }
    }

    /// <summary>Takes the focus away.</summary>
    public void Clear() => current = null;

    /// <summary>Focuses a widget when it is reachable; returns whether it now holds the focus.</summary>
    public bool Focus(Selectable widget)
    {
        if (!IsReachable(widget)) return false;
        current = widget;
        return true;
    }

    /// <summary>Whether the pointer could press <paramref name="widget"/> at its centre now.</summary>
    public bool IsReachable(Selectable widget) => HitAt(widget) is not null;

    /// <summary>The reachable widgets in reading order (rows from the top, left to right in a row), as of the last layout.</summary>
    public IReadOnlyList<Selectable> Reachable()
    {
        reachable.Clear();
        foreach (var s in ui.Runtime.FindAll<Selectable>())
            if (IsReachable(s)) reachable.Add(s);
        reachable.Sort(ReadingOrder);
        return reachable;
    }

    /// <summary>Moves the focus to the next widget in reading order (the previous one when <paramref name="backwards"/>), wrapping round; the first or last when none is focused.</summary>
    public Selectable? Next(bool backwards = false)
    {
        var list = Reachable();
        if (list.Count == 0) return current = null;
        var at = current is null ? -1 : IndexOf(list, current);
        if (at < 0) return current = backwards ? list[^1] : list[0];
        return current = list[(at + (backwards ? list.Count - 1 : 1)) % list.Count];
    }

    /// <summary>
    /// Moves the focus to the nearest widget in <paramref name="direction"/> (distance along it counts once, distance
    /// across it twice); stays where it is when nothing lies that way, and takes the first widget when none is focused.
    /// </summary>
    public Selectable? Move(FocusDirection direction)
    {
        var list = Reachable();
        if (list.Count == 0) return current = null;
        var from = current is null ? -1 : IndexOf(list, current);
        if (from < 0) return current = list[0];
        var origin = list[from].RectTransform.ScreenRect.Center;
        var axis = direction switch
        {
            FocusDirection.Up => new Vector2(0f, -1f),
            FocusDirection.Down => new Vector2(0f, 1f),
            FocusDirection.Left => new Vector2(-1f, 0f),
            _ => new Vector2(1f, 0f),
        };
        Selectable? best = null;
        var bestScore = float.PositiveInfinity;
        for (int i = 0; i < list.Count; i++)
        {
            if (i == from) continue;
            var d = list[i].RectTransform.ScreenRect.Center - origin;
            var along = Vector2.Dot(d, axis);
            if (along <= 0.5f) continue;
            var across = MathF.Abs(d.X * axis.Y - d.Y * axis.X);
            var score = along + 2f * across;
            if (score < bestScore)
            {
                bestScore = score;
                best = list[i];
            }
        }
        if (best is not null) current = best;
        return current;
    }

    /// <summary>Presses the focused widget as a click would; false when nothing is focused or it cannot be pressed.</summary>
    public bool PressCurrent() => Current is { } widget && Press(widget);

    /// <summary>
    /// Presses <paramref name="widget"/> through the pointer router as a click at its centre would, without moving
    /// the pointer; false (and nothing happens) when it is covered, not usable, or the pointer is held.
    /// </summary>
    public bool Press(Selectable widget)
    {
        var hit = HitAt(widget);
        return hit is not null && ui.ClickThroughRouter(hit.Owner);
    }

    internal void Draw(IDrawSink sink)
    {
        var dot = PromptBadge.DotSize(ui.Runtime.ScreenSize.Height);
        if (BackPrompt is { Length: > 0 } back && BackTarget is { } target && IsReachable(target))
        {
            // Left of the target's lower corner, clear of the ring that may sit round the same widget.
            var t = target.RectTransform.ScreenRect;
            var half = PromptBadge.Measure(back, Vector2.Zero, dot).Width / 2f;
            PromptBadge.Draw(sink, back, new Vector2(t.X - RingThickness * 2f - half, t.Bottom), dot, RingColor);
        }
        if (Current is not { } widget) return;
        var r = widget.RectTransform.ScreenRect;
        var pad = RingThickness;
        var a = new Vector2(r.X - pad, r.Y - pad);
        var b = new Vector2(r.Right + pad, r.Y - pad);
        var c = new Vector2(r.Right + pad, r.Bottom + pad);
        var d = new Vector2(r.X - pad, r.Bottom + pad);
        sink.DrawLine(a, b, RingThickness, RingColor);
        sink.DrawLine(b, c, RingThickness, RingColor);
        sink.DrawLine(c, d, RingThickness, RingColor);
        sink.DrawLine(d, a, RingThickness, RingColor);
        if (ConfirmPrompt is { Length: > 0 } confirm) PromptBadge.Draw(sink, confirm, new Vector2(c.X, c.Y), dot, RingColor);
    }

    // What the pointer would hit at the widget's centre, when that press would reach the widget.
    private Graphic? HitAt(Selectable widget)
    {
        if (!widget.Exists() || widget is not IPointerClickHandler || !widget.IsInteractable) return null;
        var rect = widget.RectTransform;
        if (rect.rootCanvas is not { ready: true } || rect.ScreenRect.Width <= 0f || rect.ScreenRect.Height <= 0f) return null;
        // A centre outside the window is one the pointer cannot reach (a map node scrolled away).
        var centre = rect.ScreenRect.Center;
        var (w, h) = ui.Runtime.ScreenSize;
        if (centre.X < 0f || centre.Y < 0f || centre.X >= w || centre.Y >= h) return null;
        var hit = ui.HitTest(centre);
        if (hit is null) return null;
        return ReferenceEquals((PointerRouter.Find<IPointerClickHandler>(hit.Owner) as Component)?.Owner, widget.Owner) ? hit : null;
    }

    private static int IndexOf(IReadOnlyList<Selectable> list, Selectable widget)
    {
        for (int i = 0; i < list.Count; i++)
            if (ReferenceEquals(list[i], widget)) return i;
        return -1;
    }

    // Rows first: centres in the same band of 16 pixels share a row (bands keep the order transitive for the sort).
    private static int ReadingOrder(Selectable a, Selectable b)
    {
        var pa = a.RectTransform.ScreenRect.Center;
        var pb = b.RectTransform.ScreenRect.Center;
        var rows = MathF.Floor(pa.Y / 16f).CompareTo(MathF.Floor(pb.Y / 16f));
        return rows != 0 ? rows : pa.X.CompareTo(pb.X);
    }
}
