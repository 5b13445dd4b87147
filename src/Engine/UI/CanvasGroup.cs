namespace Keepstorm.Engine.UI;

/// <summary>
/// Settings shared by an object and everything below it: an opacity that multiplies the children's, whether
/// its buttons and fields are usable, and whether it takes the pointer at all. Nested groups multiply and
/// combine unless a group ignores its parents.
/// </summary>
public sealed class CanvasGroup : UiBehaviour, IHasOpacity
{
    private float alpha = 1f;

    /// <summary>Opacity of the group, 0 to 1.</summary>
    public float Alpha
    {
        get => alpha;
        set => alpha = MathUtil.Clamp01(value);
    }

    /// <inheritdoc />
    public float Opacity
    {
        get => Alpha;
        set => Alpha = value;
    }

    /// <summary>When false, buttons, toggles and fields below do not react (they still take the pointer).</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, nothing below takes the pointer: touches pass through to what lies beneath.</summary>
    public bool BlocksInput { get; set; } = true;

    /// <summary>Starts afresh instead of combining with the groups above.</summary>
    public bool IgnoreParentGroups { get; set; }

    internal override void Attach(RectTransform rt)
    {
        EnsureFree(rt.group, this, "canvas group");
        rt.group = this;
    }

    internal override void Detach(RectTransform rt)
    {
        if (rt.group == this) rt.group = null;
    }
}
