/*
 * Walks each ready canvas depth-first, reading the opacity, rectangles and clips that RectPass
 * stored on them.
 */
namespace Keepstorm.Engine.UI;

/// <summary>Draws canvases in order through the draw sink: each tree parents first, masks as clips.</summary>
internal static class UiRenderer
{
    public static void Draw(IDrawSink sink, List<Canvas> canvases, float time)
    {
        for (int i = 0; i < canvases.Count; i++)
            if (canvases[i].ready) DrawNode(sink, canvases[i].RectTransform, time);
    }

    private static void DrawNode(IDrawSink sink, RectTransform rt, float time)
    {
        // Skipping a graphic does not skip its children: a group below that ignores parent groups
        // can be visible again.
        if (rt.graphic is { Enabled: true } g && rt.alpha > 0f && (!rt.clipped || rt.drawRect.Overlaps(rt.drawClip)))
            g.Draw(sink, rt, time);
        var masking = rt.mask is { Enabled: true };
        // Pushed after the object's own graphic, so this clip limits only what lies below.
        if (masking) sink.PushClip(rt.drawRect);
        var children = rt.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i] is RectTransform c && c.Owner.ActiveSelf) DrawNode(sink, c, time);
        if (masking) sink.PopClip();
    }
}
