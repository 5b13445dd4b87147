namespace Keepstorm.Engine.UI;

/// <summary>Clips the drawing and the pointer of everything below to this object's rectangle (scroll viewports).</summary>
public sealed class RectMask : UiBehaviour
{
    internal override void Attach(RectTransform rt)
    {
        EnsureFree(rt.mask, this, "mask");
        rt.mask = this;
        rt.MarkPlacementDirty();
    }

    internal override void Detach(RectTransform rt)
    {
        if (rt.mask == this) rt.mask = null;
        rt.MarkPlacementDirty();
    }

    /// <inheritdoc />
    protected internal override void OnEnable() => RectTransform.MarkPlacementDirty();

    /// <inheritdoc />
    protected internal override void OnDisable() => RectTransform.MarkPlacementDirty();
}
