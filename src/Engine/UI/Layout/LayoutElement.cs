namespace Keepstorm.Engine.UI;

/// <summary>
/// Sizes a layout uses for this object instead of the ones it would work out (a negative value means
/// "not set"), or leaves the object out of its parent's layout altogether.
/// </summary>
public sealed class LayoutElement : UiBehaviour
{
    private bool ignoreLayout;
    private float minWidth = -1f, minHeight = -1f, preferredWidth = -1f, preferredHeight = -1f, flexibleWidth = -1f, flexibleHeight = -1f;

    /// <summary>The parent's layout leaves this object where it is.</summary>
    public bool IgnoreLayout { get => ignoreLayout; set => Set(ref ignoreLayout, value); }

    /// <summary>Smallest width the layout may give.</summary>
    public float MinWidth { get => minWidth; set => Set(ref minWidth, value); }

    /// <summary>Smallest height the layout may give.</summary>
    public float MinHeight { get => minHeight; set => Set(ref minHeight, value); }

    /// <summary>Width the layout gives when there is room.</summary>
    public float PreferredWidth { get => preferredWidth; set => Set(ref preferredWidth, value); }

    /// <summary>Height the layout gives when there is room.</summary>
    public float PreferredHeight { get => preferredHeight; set => Set(ref preferredHeight, value); }

    /// <summary>Share of the spare width this object takes.</summary>
    public float FlexibleWidth { get => flexibleWidth; set => Set(ref flexibleWidth, value); }

    /// <summary>Share of the spare height this object takes.</summary>
    public float FlexibleHeight { get => flexibleHeight; set => Set(ref flexibleHeight, value); }

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        if (Transform is RectTransform rt) rt.MarkLayoutDirty();
    }

    internal override void Attach(RectTransform rt)
    {
        EnsureFree(rt.layoutElement, this, "layout element");
        rt.layoutElement = this;
        rt.MarkLayoutDirty();
    }

    internal override void Detach(RectTransform rt)
    {
        if (rt.layoutElement == this) rt.layoutElement = null;
        rt.MarkLayoutDirty();
    }
}
