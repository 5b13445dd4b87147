namespace Keepstorm.Engine.UI;

/// <summary>
/// Places the children in a row or a column with spacing between them. Along each axis the layout may
/// control the children's sizes (giving each its preferred size, shrunk towards its minimum when space is
/// short) and may expand them to share out the spare space.
/// </summary>
public abstract class LinearLayout : LayoutGroup
{
    private float spacing;
    private bool controlChildWidth, controlChildHeight, expandChildWidth, expandChildHeight;

    /// <summary>Space between neighbouring children.</summary>
    public float Spacing { get => spacing; set => Set(ref spacing, value); }

    /// <summary>The layout sets the children's widths.</summary>
    public bool ControlChildWidth { get => controlChildWidth; set => Set(ref controlChildWidth, value); }

    /// <summary>The layout sets the children's heights.</summary>
    public bool ControlChildHeight { get => controlChildHeight; set => Set(ref controlChildHeight, value); }

    /// <summary>Children share the spare width (a child whose width is not controlled gets a wider slot and is aligned in it).</summary>
    public bool ExpandChildWidth { get => expandChildWidth; set => Set(ref expandChildWidth, value); }

    /// <summary>Children share the spare height.</summary>
    public bool ExpandChildHeight { get => expandChildHeight; set => Set(ref expandChildHeight, value); }

    /// <summary>0 for a row, 1 for a column.</summary>
    internal abstract int MainAxis { get; }

    private bool Controls(int axis) => axis == 0 ? controlChildWidth : controlChildHeight;

    private bool Expands(int axis) => axis == 0 ? expandChildWidth : expandChildHeight;

    private AxisSizes ChildSizes(RectTransform child, int axis)
    {
        AxisSizes s;
        if (Controls(axis)) s = LayoutSizes.Get(child, axis);
        else
        {
            var current = axis == 0 ? child.Size.X : child.Size.Y;
            s = new AxisSizes(current, current, 0f);
        }
        if (Expands(axis)) s = s with { Flexible = MathF.Max(s.Flexible, 1f) };
        return s;
    }

    internal override void Calculate()
    {
        GatherChildren();
        var main = MainAxis;
        var cross = 1 - main;
        var padMain = main == 0 ? Padding.Horizontal : Padding.Vertical;
        var padCross = main == 0 ? Padding.Vertical : Padding.Horizontal;
        float minMain = 0f, prefMain = 0f, flexMain = 0f, minCross = 0f, prefCross = 0f, flexCross = 0f;
        for (int i = 0; i < children.Count; i++)
        {
            var m = ChildSizes(children[i], main);
            minMain += m.Min;
            prefMain += m.Preferred;
            flexMain += m.Flexible;
            var c = ChildSizes(children[i], cross);
            minCross = MathF.Max(minCross, c.Min);
            prefCross = MathF.Max(prefCross, c.Preferred);
            flexCross = MathF.Max(flexCross, c.Flexible);
        }
        var gaps = children.Count > 1 ? spacing * (children.Count - 1) : 0f;
        calculatedMin[main] = padMain + minMain + gaps;
        calculatedPreferred[main] = padMain + prefMain + gaps;
        calculatedFlexible[main] = flexMain;
        calculatedMin[cross] = padCross + minCross;
        calculatedPreferred[cross] = padCross + prefCross;
        calculatedFlexible[cross] = flexCross;
    }

    internal override void Arrange()
    {
        GatherChildren();
        if (children.Count == 0) return;
        var main = MainAxis;
        var cross = 1 - main;
        var size = RectTransform.Size;
        var pad = Padding;
        var startMain = main == 0 ? pad.Left : pad.Top;
        var startCross = main == 0 ? pad.Top : pad.Left;
        var availMain = (main == 0 ? size.X - pad.Horizontal : size.Y - pad.Vertical) - spacing * (children.Count - 1);
        var availCross = cross == 0 ? size.X - pad.Horizontal : size.Y - pad.Vertical;
        var alignMain = main == 0 ? ChildAlignment.Horizontal() : ChildAlignment.FromTop();
        var alignCross = cross == 0 ? ChildAlignment.Horizontal() : ChildAlignment.FromTop();

        float sumMin = 0f, sumPref = 0f, sumFlex = 0f;
        for (int i = 0; i < children.Count; i++)
        {
            var s = ChildSizes(children[i], main);
            sumMin += s.Min;
            sumPref += s.Preferred;
            sumFlex += s.Flexible;
        }

        // Spare space goes to flexible children; without any it moves the whole run by the alignment.
        var spare = availMain - sumPref;
        var shrink = spare < 0f && sumPref > sumMin ? MathUtil.Clamp01((availMain - sumMin) / (sumPref - sumMin)) : 1f;
        var pos = startMain;
        if (spare > 0f && sumFlex <= 0f) pos += spare * alignMain;

        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var s = ChildSizes(child, main);
            var slot = spare >= 0f ? s.Preferred + (sumFlex > 0f ? spare * s.Flexible / sumFlex : 0f) : MathUtil.Lerp(s.Min, s.Preferred, shrink);
            var current = main == 0 ? child.Size.X : child.Size.Y;
            var length = Controls(main) ? slot : current;
            child.PlaceFromParentEdge(main, pos + (slot - length) * alignMain, length);

            var c = LayoutSizes.Get(child, cross);
            var crossCurrent = cross == 0 ? child.Size.X : child.Size.Y;
            float crossLength;
            if (!Controls(cross)) crossLength = crossCurrent;
            else if (Expands(cross) || c.Flexible > 0f) crossLength = MathF.Max(c.Min, availCross);
            else crossLength = Math.Clamp(c.Preferred, c.Min, MathF.Max(c.Min, availCross));
            child.PlaceFromParentEdge(cross, startCross + (availCross - crossLength) * alignCross, crossLength);
            child.ApplyPlacement();
            pos += slot + spacing;
        }
    }
}
