namespace Keepstorm.Engine.UI;

/// <summary>
/// Settings shared by an object and everything below it: an opacity that multiplies the children's, whether
/// its buttons and fields are usable, and whether it takes the pointer at all. Nested groups multiply and
/// combine unless a group ignores its parents.
/// </summary>
public sealed class CanvasGroup : UiBehaviour, IHasOpacity
{
    private float alpha = 1f;
    private bool interactable = true;
    private bool blocksInput = true;
    private bool ignoreParentGroups;

    /// <summary>Opacity of the group, 0 to 1.</summary>
    public float Alpha
    {
        get => alpha;
        set
        {
            var v = MathUtil.Clamp01(value);
            if (v == alpha) return;
            alpha = v;
            Changed();
        }
    }

    /// <inheritdoc />
    public float Opacity
    {
        get => Alpha;
        set => Alpha = value;
    }

    /// <summary>When false, buttons, toggles and fields below do not react (they still take the pointer).</summary>
    public bool Interactable
    {
        get => interactable;
        set
        {
            if (interactable == value) return;
            interactable = value;
            Changed();
        }
    }

    /// <summary>When false, nothing below takes the pointer: touches pass through to what lies beneath.</summary>
    public bool BlocksInput
    {
        get => blocksInput;
        set
        {
            if (blocksInput == value) return;
            blocksInput = value;
            Changed();
        }
    }

    /// <summary>Starts afresh instead of combining with the groups above.</summary>
    public bool IgnoreParentGroups
    {
        get => ignoreParentGroups;
        set
        {
            if (ignoreParentGroups == value) return;
            ignoreParentGroups = value;
            Changed();
        }
    }

    internal override void Attach(RectTransform rt)
    {
        EnsureFree(rt.group, this, "canvas group");
        rt.group = this;
        rt.MarkPlacementDirty();
    }

    internal override void Detach(RectTransform rt)
    {
        if (rt.group == this) rt.group = null;
        rt.MarkPlacementDirty();
    }

    /// <inheritdoc />
    protected internal override void OnEnable() => Changed();

    /// <inheritdoc />
    protected internal override void OnDisable() => Changed();

    // What the group gives its subtree has changed: the placement pass hands it down again.
    private void Changed()
    {
        if (Transform is RectTransform rt) rt.MarkPlacementDirty();
    }
}
