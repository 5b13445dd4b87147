namespace Keepstorm.Engine.UI;

/// <summary>
/// Runs the layouts of one UI tree: first the preferred sizes from the leaves up (fitting sizes as it goes,
/// so a parent that keeps its children's sizes sees the fitted ones), then the placements from the root down.
/// While it runs, the changes it makes do not mark the tree stale again.
/// </summary>
internal static class LayoutPass
{
    public static void Run(RectTransform root)
    {
        var top = root.TopRect;
        top.inLayoutPass = true;
        try
        {
            Measure(root);
            Place(root);
        }
        finally
        {
            top.inLayoutPass = false;
            top.layoutDirty = false;
        }
    }

    private static void Measure(RectTransform rt)
    {
        var children = rt.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i] is RectTransform c && c.Owner.ActiveSelf) Measure(c);
        if (rt.layoutGroup is { Enabled: true } group) group.Calculate();
        if (rt.fitter is { Enabled: true } fitter) fitter.Apply();
    }

    private static void Place(RectTransform rt)
    {
        var group = rt.layoutGroup is { Enabled: true } g ? g : null;
        if (rt.fitter is { Enabled: true } fitter)
        {
            // The parent may have resized this rectangle since it was measured (a flexible grid's rows follow its width).
            group?.Calculate();
            fitter.Apply();
        }
        group?.Arrange();
        var children = rt.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i] is RectTransform c && c.Owner.ActiveSelf) Place(c);
    }
}
