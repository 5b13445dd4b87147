namespace Keepstorm.Engine.UI;

/// <summary>What a content-size fitter sizes an axis to.</summary>
public enum FitMode
{
    /// <summary>The fitter leaves the axis alone.</summary>
    Unconstrained,
    /// <summary>The smallest size the content needs.</summary>
    MinSize,
    /// <summary>The size the content would like (a scroll view's content: all its items).</summary>
    PreferredSize,
}

/// <summary>Sizes its own rectangle to its content: its layout's size, or its graphic's (a label's text).</summary>
public sealed class ContentSizeFitter : UiBehaviour
{
    private FitMode horizontalFit;
    private FitMode verticalFit;

    /// <summary>How the width is fitted.</summary>
    public FitMode HorizontalFit { get => horizontalFit; set { if (horizontalFit == value) return; horizontalFit = value; Dirty(); } }

    /// <summary>How the height is fitted.</summary>
    public FitMode VerticalFit { get => verticalFit; set { if (verticalFit == value) return; verticalFit = value; Dirty(); } }

    private void Dirty()
    {
        if (Transform is RectTransform rt) rt.MarkLayoutDirty();
    }

    internal void Apply()
    {
        var rt = RectTransform;
        if (horizontalFit != FitMode.Unconstrained)
        {
            var s = LayoutSizes.Get(rt, 0);
            rt.SetSizeWithCurrentAnchors(0, horizontalFit == FitMode.MinSize ? s.Min : s.Preferred);
        }
        if (verticalFit != FitMode.Unconstrained)
        {
            // A wrapped label's height depends on the width just fitted, so the sizes are asked afresh.
            var s = LayoutSizes.Get(rt, 1);
            rt.SetSizeWithCurrentAnchors(1, verticalFit == FitMode.MinSize ? s.Min : s.Preferred);
        }
    }

    internal override void Attach(RectTransform rt)
    {
        EnsureFree(rt.fitter, this, "content-size fitter");
        rt.fitter = this;
        rt.MarkLayoutDirty();
    }

    internal override void Detach(RectTransform rt)
    {
        if (rt.fitter == this) rt.fitter = null;
        rt.MarkLayoutDirty();
    }

    /// <inheritdoc />
    protected internal override void OnEnable() => Dirty();
}
