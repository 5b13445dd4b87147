namespace Keepstorm.Engine.UI;

/// <summary>The three sizes a layout asks of an object along one axis.</summary>
internal readonly record struct AxisSizes(float Min, float Preferred, float Flexible);

/// <summary>
/// Works out what an object asks of a layout: its layout element's values where set, otherwise its own
/// layout's (as calculated in this pass), otherwise its graphic's preferred size, otherwise nothing.
/// </summary>
internal static class LayoutSizes
{
    public static AxisSizes Get(RectTransform rt, int axis)
    {
        float min = 0f, preferred = 0f, flexible = 0f;
        var group = rt.layoutGroup;
        if (group is not null && group.Enabled)
        {
            min = group.calculatedMin[axis];
            preferred = group.calculatedPreferred[axis];
            flexible = group.calculatedFlexible[axis];
        }
        else if (rt.graphic is { Enabled: true } g)
        {
            var p = g.PreferredSize;
            preferred = axis == 0 ? p.X : p.Y;
        }
        if (rt.layoutElement is { Enabled: true } e)
        {
            var eMin = axis == 0 ? e.MinWidth : e.MinHeight;
            var ePreferred = axis == 0 ? e.PreferredWidth : e.PreferredHeight;
            var eFlexible = axis == 0 ? e.FlexibleWidth : e.FlexibleHeight;
            if (eMin >= 0f) min = eMin;
            if (ePreferred >= 0f) preferred = ePreferred;
            if (eFlexible >= 0f) flexible = eFlexible;
        }
        return new AxisSizes(min, MathF.Max(min, preferred), flexible);
    }

    /// <summary>True when the object takes part in its parent's layout.</summary>
    public static bool TakesPart(RectTransform child)
        => child.Owner.ActiveSelf && !child.Owner.IsDestroyed && child.layoutElement is not { Enabled: true, IgnoreLayout: true };
}
