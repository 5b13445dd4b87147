using System.Numerics;
using Keepstorm.Engine;
using Keepstorm.Engine.UI;

namespace Keepstorm.Shell;

/// <summary>
/// Keeps a dialog whole on the screen: on the stretched rectangle that holds the dialog's panel, it shrinks
/// everything (about the middle) just enough that the panel and every button and text it holds (the ribbon's
/// title, the close button, side tabs) fit the laid-out area, and grows it back to full size when there is room again. At the
/// reference size and the default UI scale every dialog fits, so nothing changes there; a larger UI scale or a
/// small window no longer pushes a large dialog's buttons off the screen. Scroll lists count by their frame,
/// not their rows. The fit is worked out again only when the area's size changes.
/// </summary>
public sealed class DialogFit : Component
{
    /// <summary>Reference pixels kept free at every edge: none, so a dialog that fits as laid out is never touched.</summary>
    public const float Margin = 0f;

    /// <summary>The dialog's panel, whose contents must fit.</summary>
    public RectTransform? panel;

    private Vector2 fittedFor;
    private readonly List<RectTransform> parts = new();

    /// <summary>The scale in use (1 when the dialog fits as laid out).</summary>
    public float Scale => Transform.LocalScale.X;

    /// <inheritdoc />
    protected override void OnEnable() => fittedFor = default;

    /// <inheritdoc />
    protected override void OnLateUpdate()
    {
        if (panel is null || Transform is not RectTransform area) return;
        var size = area.Size;
        if (size == fittedFor || size.X <= 0f || size.Y <= 0f) return;
        fittedFor = size;
        var reach = Reach(panel);
        var offset = new Vector2(panel.LocalPosition.X, panel.LocalPosition.Y);
        var halfX = MathF.Max(-reach.X - offset.X, reach.Right + offset.X);
        var halfY = MathF.Max(-reach.Y - offset.Y, reach.Bottom + offset.Y);
        var fit = 1f;
        if (halfX > 0f) fit = MathF.Min(fit, (size.X / 2f - Margin) / halfX);
        if (halfY > 0f) fit = MathF.Min(fit, (size.Y / 2f - Margin) / halfY);
        fit = Math.Clamp(fit, 0.3f, 1f);
        if (MathF.Abs(fit - Scale) > 0.001f) Transform.LocalScale = new Vector3(fit, fit, 1f);
    }

    // The union of the panel's visible parts, in the panel's own units about its pivot.
    private RectF Reach(RectTransform root)
    {
        var r = root.Rect;
        float x0 = r.X, y0 = r.Y, x1 = r.Right, y1 = r.Bottom;
        parts.Clear();
        root.Owner.GetComponentsInChildren(parts);
        foreach (var part in parts)
        {
            if (part == root || !IsReadOrPressed(part) || InScrollContent(part, root)) continue;
            var rect = part.RectIn(root);
            x0 = MathF.Min(x0, rect.X);
            y0 = MathF.Min(y0, rect.Y);
            x1 = MathF.Max(x1, rect.Right);
            y1 = MathF.Max(y1, rect.Bottom);
        }
        return new RectF(x0, y0, x1 - x0, y1 - y0);
    }

    // What must stay on the screen: what is pressed and what is read. Decoration (a ribbon's tails, a glow) may
    // run past the edge, as it does at the reference size.
    private static bool IsReadOrPressed(RectTransform part)
        => part.Owner.GetComponent<Selectable>() is not null || part.Owner.GetComponent<Label>() is not null;

    private static bool InScrollContent(Transform part, Transform root)
    {
        for (var t = part.Parent; t is not null && t != root; t = t.Parent)
            if (t.Owner.GetComponent<ScrollView>() is not null) return true;
        return false;
    }
}
