using System.Numerics;

namespace Keepstorm.Engine.UI;

/// <summary>
/// Base of the layouts that place and size an object's children. Layouts run in the UI refresh, only when
/// something that can change their result changed (a child added, removed, switched on or off, resized,
/// a setting changed), so steady frames do no layout work.
/// </summary>
public abstract class LayoutGroup : UiBehaviour
{
    private Padding padding;
    private Alignment childAlignment = Alignment.UpperLeft;
    internal Vector2 calculatedMin;
    internal Vector2 calculatedPreferred;
    internal Vector2 calculatedFlexible;

    // The children taking part in the layout, gathered afresh for each calculation.
    internal readonly List<RectTransform> children = new();

    /// <summary>Space kept free inside the rectangle.</summary>
    public Padding Padding { get => padding; set => Set(ref padding, value); }

    /// <summary>Where the children sit when they do not fill the rectangle.</summary>
    public Alignment ChildAlignment { get => childAlignment; set => Set(ref childAlignment, value); }

    /// <summary>The smallest size the children need, as of the last layout.</summary>
    public Vector2 MinSize => calculatedMin;

    /// <summary>The size the children would like, as of the last layout.</summary>
    public Vector2 PreferredSize => calculatedPreferred;

    /// <summary>Sets a setting and marks the layout stale when it changed.</summary>
    protected void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        MarkDirty();
    }

    /// <summary>Marks this layout stale.</summary>
    protected void MarkDirty()
    {
        if (Transform is RectTransform rt) rt.MarkLayoutDirty();
    }

    /// <summary>Gathers the children that take part, in sibling order.</summary>
    internal void GatherChildren()
    {
        children.Clear();
        var list = RectTransform.Children;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is RectTransform c && LayoutSizes.TakesPart(c)) children.Add(c);
    }

    /// <summary>Works out <see cref="MinSize"/> and <see cref="PreferredSize"/> from the children's sizes.</summary>
    internal abstract void Calculate();

    /// <summary>Places and sizes the children in the rectangle.</summary>
    internal abstract void Arrange();

    internal override void Attach(RectTransform rt)
    {
        EnsureFree(rt.layoutGroup, this, "layout");
        rt.layoutGroup = this;
        rt.MarkLayoutDirty();
    }

    internal override void Detach(RectTransform rt)
    {
        if (rt.layoutGroup == this) rt.layoutGroup = null;
        rt.MarkLayoutDirty();
    }

    /// <inheritdoc />
    protected internal override void OnEnable() => MarkDirty();

    /// <inheritdoc />
    protected internal override void OnDisable() => MarkDirty();
}
