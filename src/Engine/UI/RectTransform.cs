using System.Numerics;

namespace Keepstorm.Engine.UI;

/// <summary>
/// The transform of a UI object: a rectangle placed in its parent's rectangle by anchors, a pivot, an anchored
/// position and a size delta. Local coordinates have y pointing up; the local origin is the pivot.
/// The rectangle is recomputed at once when it or its parent's rectangle changes, so <see cref="Transform.LocalPosition"/>
/// always matches the anchored position; moves made through the plain transform (re-parenting with the
/// world position kept, position tweens) are taken back into the anchored position.
/// </summary>
public sealed class RectTransform : Transform, IHasAnchoredPosition
{
    private Vector2 anchorMin = new(0.5f);
    private Vector2 anchorMax = new(0.5f);
    private Vector2 pivot = new(0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100f, 100f);
    private Vector2 size = new(100f, 100f);
    private Vector2 writtenLocal;
    private Transform? lastParent;

    // Components that the UI passes look up on every frame, registered by the components themselves.
    internal Graphic? graphic;
    internal CanvasGroup? group;
    internal RectMask? mask;
    internal LayoutGroup? layoutGroup;
    internal ContentSizeFitter? fitter;
    internal LayoutElement? layoutElement;
    internal Canvas? ownCanvas;
    internal Selectable? selectable;

    // Results of the last refresh pass (screen pixels, origin top left).
    internal Canvas? rootCanvas;
    internal RectF screenRect;
    internal Vector2 pivotScreen;
    internal RectF drawRect;
    internal Vector2 hitScale;
    internal Vector2 drawScale;
    internal float drawRotation;
    internal float alpha = 1f;
    internal bool blocksInput = true;
    internal bool interactable = true;
    internal bool clipped;
    internal RectF clip;
    internal RectF drawClip;
    internal float rasterScale = 1f;
    internal long refreshedFrame = -1;

    // What the placement pass last gave this rectangle and passed on to its children; a rectangle that has not
    // changed and gets the same again keeps its results, and a subtree without changes is not walked.
    internal bool placementDirty = true;
    internal bool subtreeDirty = true;
    internal RectPass.Placement lastPlacement;
    internal RectPass.Inherited passedDown;

    // The screen box of this rectangle and every active one below it, as of the last pass: the pointer's hit test
    // skips a subtree whose box does not hold the point.
    internal RectF subtreeBounds;

    // Layout bookkeeping: kept on the top-most rectangle of a tree.
    internal bool layoutDirty = true;
    internal bool inLayoutPass;

    /// <summary>Creates a UI object with a rectangle transform and returns the rectangle.</summary>
    public static RectTransform Create(string name, Transform? parent = null, bool active = true)
        => (RectTransform)SceneObject.CreateWith<RectTransform>(name, parent, active).Transform;

    /// <summary>The parent's rectangle, or none when the parent is not a UI object.</summary>
    public RectTransform? ParentRect => Parent as RectTransform;

    /// <summary>Lower-left anchor as a fraction of the parent's rectangle (0,0 is its lower left corner).</summary>
    public Vector2 AnchorMin
    {
        get => anchorMin;
        set
        {
            if (anchorMin == value) return;
            AdoptOutsideMove();
            anchorMin = value;
            Recalculate();
        }
    }

    /// <summary>Upper-right anchor as a fraction of the parent's rectangle (1,1 is its upper right corner).</summary>
    public Vector2 AnchorMax
    {
        get => anchorMax;
        set
        {
            if (anchorMax == value) return;
            AdoptOutsideMove();
            anchorMax = value;
            Recalculate();
        }
    }

    /// <summary>The point the rectangle is placed, scaled and rotated by, as a fraction of its own size.</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set
        {
            if (pivot == value) return;
            AdoptOutsideMove();
            pivot = value;
            Recalculate(childrenToo: true);
        }
    }

    /// <summary>Position of the pivot relative to the anchors' reference point, in reference pixels (y up).</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            AdoptOutsideMove();
            return anchoredPosition;
        }
        set
        {
            AdoptOutsideMove();
            if (anchoredPosition == value) return;
            anchoredPosition = value;
            Recalculate();
        }
    }

    /// <summary>The size minus the size of the anchors' span (for unstretched anchors simply the size).</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set
        {
            if (sizeDelta == value) return;
            AdoptOutsideMove();
            sizeDelta = value;
            Recalculate();
        }
    }

    /// <summary>Distance of the lower left corner from the lower left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - sizeDelta * pivot;
        set
        {
            var shift = value - OffsetMin;
            sizeDelta -= shift;
            anchoredPosition += shift * (Vector2.One - pivot);
            Recalculate();
        }
    }

    /// <summary>Distance of the upper right corner from the upper right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var shift = value - OffsetMax;
            sizeDelta += shift;
            anchoredPosition += shift * pivot;
            Recalculate();
        }
    }

    /// <summary>The computed size in reference pixels.</summary>
    public Vector2 Size => size;

    /// <summary>The rectangle in its own local space (y up, origin at the pivot).</summary>
    public RectF Rect => new(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);

    /// <summary>The rectangle on the screen (pixels, origin top left) as of the last UI refresh; rotation is ignored, scale honoured.</summary>
    public RectF ScreenRect => screenRect;

    /// <summary>The canvas this rectangle was laid out with in the last UI refresh, or none.</summary>
    public Canvas? Canvas => rootCanvas;

    /// <summary>Stretches the rectangle over its parent's, inset by the given distances.</summary>
    public void Stretch(float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        AdoptOutsideMove();
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        sizeDelta = new Vector2(-right - left, -top - bottom);
        anchoredPosition = new Vector2(left + sizeDelta.X * pivot.X, bottom + sizeDelta.Y * pivot.Y);
        Recalculate();
    }

    /// <summary>Sets both anchors at once.</summary>
    public void SetAnchors(Vector2 min, Vector2 max)
    {
        AdoptOutsideMove();
        anchorMin = min;
        anchorMax = max;
        Recalculate();
    }

    /// <summary>Sets the size along one axis (0 horizontal, 1 vertical) without moving the anchors.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float value)
    {
        var parentSize = ParentRect?.size ?? Vector2.Zero;
        var d = sizeDelta;
        if (axis == 0) d.X = value - parentSize.X * (anchorMax.X - anchorMin.X);
        else d.Y = value - parentSize.Y * (anchorMax.Y - anchorMin.Y);
        SizeDelta = d;
    }

    /// <summary>A screen-pixel movement (y down) in the units of <see cref="AnchoredPosition"/> (y up), as of the last refresh.</summary>
    public Vector2 ScreenDeltaToLocal(Vector2 screenDelta)
    {
        var ls = LocalScale;
        var sx = ls.X == 0f ? 0f : hitScale.X / ls.X;
        var sy = ls.Y == 0f ? 0f : hitScale.Y / ls.Y;
        return new Vector2(sx == 0f ? 0f : screenDelta.X / sx, sy == 0f ? 0f : -screenDelta.Y / sy);
    }

    /// <summary>Where a screen point (pixels, y down) lies in this rectangle's local space (y up, origin at the pivot), as of the last refresh.</summary>
    public Vector2 ScreenToLocalPoint(Vector2 screen)
    {
        var sx = hitScale.X == 0f ? 1f : hitScale.X;
        var sy = hitScale.Y == 0f ? 1f : hitScale.Y;
        return new Vector2((screen.X - pivotScreen.X) / sx, (pivotScreen.Y - screen.Y) / sy);
    }

    /// <summary>This rectangle in the local space of <paramref name="ancestor"/> (rotation ignored).</summary>
    public RectF RectIn(RectTransform ancestor)
    {
        var r = Rect;
        var min = new Vector2(r.X, r.Y);
        var max = new Vector2(r.Right, r.Bottom);
        for (Transform? t = this; t is not null && t != ancestor; t = t.Parent)
        {
            var lp = t.LocalPosition;
            var ls = t.LocalScale;
            var offset = new Vector2(lp.X, lp.Y);
            var scale = new Vector2(ls.X, ls.Y);
            min = offset + scale * min;
            max = offset + scale * max;
        }
        return RectF.FromMinMax(Vector2.Min(min, max), Vector2.Max(min, max));
    }

    /// <summary>Places this rectangle along one axis from its parent's left (axis 0) or top (axis 1) edge; used by layouts.</summary>
    internal void PlaceFromParentEdge(int axis, float inset, float length)
    {
        // The layout owns the placement: a pending move made elsewhere is dropped, not adopted.
        var current = LocalPosition;
        writtenLocal = new Vector2(current.X, current.Y);
        if (axis == 0)
        {
            anchorMin.X = anchorMax.X = 0f;
            sizeDelta.X = length;
            anchoredPosition.X = inset + pivot.X * length;
        }
        else
        {
            anchorMin.Y = anchorMax.Y = 1f;
            sizeDelta.Y = length;
            anchoredPosition.Y = -(inset + (1f - pivot.Y) * length);
        }
    }

    /// <summary>Applies values set with <see cref="PlaceFromParentEdge"/>.</summary>
    internal void ApplyPlacement() => Recalculate();

    /// <summary>Sets the values the canvas drives on its root rectangle.</summary>
    internal void SetCanvasDriven(Vector2 rootSize, Vector2 position, float scale)
    {
        // A steady canvas changes nothing, so that a steady screen is not placed again.
        var lp = LocalPosition;
        var ls0 = LocalScale;
        if (ParentRect is null && sizeDelta == rootSize && anchoredPosition == position && anchorMin == new Vector2(0.5f) && anchorMax == new Vector2(0.5f)
            && lp.X == position.X && lp.Y == position.Y && ls0.X == scale && ls0.Y == scale && size == rootSize) return;
        // The canvas owns these values: moves made elsewhere are dropped, not adopted.
        var current = LocalPosition;
        writtenLocal = new Vector2(current.X, current.Y);
        anchorMin = anchorMax = new Vector2(0.5f);
        var changed = sizeDelta != rootSize;
        sizeDelta = rootSize;
        anchoredPosition = position;
        var ls = LocalScale;
        if (ls.X != scale || ls.Y != scale) LocalScale = new Vector3(scale, scale, ls.Z == 0 ? 1f : ls.Z);
        Recalculate(childrenToo: changed);
    }

    private Vector2 AnchorReference(RectTransform? parentRect)
    {
        if (parentRect is null) return Vector2.Zero;
        var ps = parentRect.size;
        var pmin = -parentRect.pivot * ps;
        var amin = pmin + anchorMin * ps;
        var amax = pmin + anchorMax * ps;
        return amin + (amax - amin) * pivot;
    }

    /// <summary>Takes a move made through the plain transform (a tween, a script) back into the anchored position.</summary>
    private void AdoptOutsideMove()
    {
        var lp = LocalPosition;
        if (lp.X == writtenLocal.X && lp.Y == writtenLocal.Y) return;
        anchoredPosition += new Vector2(lp.X - writtenLocal.X, lp.Y - writtenLocal.Y);
        writtenLocal = new Vector2(lp.X, lp.Y);
    }

    /// <summary>
    /// Makes the next placement pass place this rectangle (and so whatever it passes on) again. What lies under the
    /// pointer changes only once the pass places it somewhere else, which the pass itself notes.
    /// </summary>
    internal void MarkPlacementDirty()
    {
        placementDirty = true;
        // A hidden rectangle is not placed; it marks the way down to it again when it is shown.
        if (!Owner.ActiveInHierarchy) return;
        for (var t = ParentRect; t is not null; t = t.ParentRect) t.subtreeDirty = true;
    }

    /// <inheritdoc />
    protected override void OnLocalChanged() => MarkPlacementDirty();

    private void Recalculate(bool childrenToo = false)
    {
        MarkPlacementDirty();
        AdoptOutsideMove();
        var parentRect = ParentRect;
        var newSize = parentRect is null ? sizeDelta : (anchorMax - anchorMin) * parentRect.size + sizeDelta;
        var local = AnchorReference(parentRect) + anchoredPosition;
        var lp = LocalPosition;
        writtenLocal = local;
        if (lp.X != local.X || lp.Y != local.Y) LocalPosition = new Vector3(local.X, local.Y, lp.Z);

        var sizeChanged = newSize != size;
        size = newSize;
        if (sizeChanged || childrenToo)
        {
            var children = Children;
            for (int i = 0; i < children.Count; i++)
                if (children[i] is RectTransform child) child.Recalculate();
        }
        if (sizeChanged) NotifyLayoutInputChanged();
    }

    /// <summary>Marks the layout of this tree stale when this rectangle takes part in a layout.</summary>
    internal void NotifyLayoutInputChanged()
    {
        if (layoutGroup is not null || fitter is not null || ParentRect?.layoutGroup is not null) MarkLayoutDirty();
    }

    /// <summary>Marks the layout of the whole tree this rectangle belongs to stale.</summary>
    internal void MarkLayoutDirty()
    {
        var top = TopRect;
        if (!top.inLayoutPass) top.layoutDirty = true;
    }

    /// <summary>The top-most rectangle of the UI tree this one belongs to.</summary>
    internal RectTransform TopRect
    {
        get
        {
            var top = this;
            while (top.Parent is RectTransform p) top = p;
            return top;
        }
    }

    /// <inheritdoc />
    protected override void OnParentChanged()
    {
        (lastParent as RectTransform)?.MarkLayoutDirty();
        lastParent = Parent;
        // Re-parenting with the world position kept wrote a new local position: measure it from the new anchors.
        var lp = LocalPosition;
        if (lp.X != writtenLocal.X || lp.Y != writtenLocal.Y)
        {
            anchoredPosition = new Vector2(lp.X, lp.Y) - AnchorReference(ParentRect);
            writtenLocal = new Vector2(lp.X, lp.Y);
        }
        Recalculate(childrenToo: true);
        MarkLayoutDirty();
    }

    /// <inheritdoc />
    protected override void OnSiblingOrderChanged()
    {
        // The order decides which of two overlapping widgets is on top.
        UiChanges.Bump();
        ParentRect?.NotifyLayoutInputChanged();
    }

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        // Shown or hidden, it is not placed by a pass that would note the change.
        UiChanges.Bump();
        MarkPlacementDirty();
        if (ParentRect?.layoutGroup is not null) ParentRect.MarkLayoutDirty();
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        UiChanges.Bump();
        MarkPlacementDirty();
        if (ParentRect?.layoutGroup is not null) ParentRect.MarkLayoutDirty();
    }
}
