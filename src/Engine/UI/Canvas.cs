using System.Numerics;

namespace Keepstorm.Engine.UI;

/// <summary>How a canvas is placed.</summary>
public enum CanvasRenderMode
{
    /// <summary>Over the whole window, drawn after the world.</summary>
    ScreenOverlay,
    /// <summary>At its object's place in the world, projected through the main camera (health bars over units).</summary>
    WorldSpace,
}

/// <summary>How a screen canvas scales its reference resolution to the window.</summary>
public enum CanvasScaleMode
{
    /// <summary>The whole reference stays visible; the canvas grows along the window's longer side.</summary>
    Expand,
    /// <summary>The reference covers the window; parts of it may fall outside.</summary>
    Shrink,
    /// <summary>Blend between matching the width (0) and the height (1) by <see cref="Canvas.MatchWidthOrHeight"/>.</summary>
    MatchWidthOrHeight,
}

/// <summary>
/// The root of a UI tree. A screen canvas lays its tree out in a reference resolution (1920×1080) scaled to
/// the window; a world canvas sits at its object's world position and faces the top-down camera. Canvases
/// draw by sort order, then in hierarchy order, world canvases before screen ones; later drawn is on top.
/// A canvas inside another canvas is an ordinary part of the outer one.
/// </summary>
public sealed class Canvas : UiBehaviour
{
    private UiSystem? system;
    internal bool ready;

    /// <summary>Screen overlay (default) or world space.</summary>
    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenOverlay;

    private int sortOrder;

    /// <summary>Canvases with a higher sort order are drawn later, on top.</summary>
    public int SortOrder
    {
        get => sortOrder;
        set
        {
            if (sortOrder == value) return;
            sortOrder = value;
            UiChanges.Bump();
        }
    }

    /// <summary>The size the screen layout is designed for.</summary>
    public Vector2 ReferenceResolution { get; set; } = new(1920f, 1080f);

    /// <summary>How the reference resolution is fitted to the window.</summary>
    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.Expand;

    /// <summary>0 matches the width, 1 the height (with <see cref="CanvasScaleMode.MatchWidthOrHeight"/>).</summary>
    public float MatchWidthOrHeight { get; set; }

    /// <summary>
    /// The least screen pixels per reference pixel of a screen canvas (0 for no limit). On a window smaller than
    /// this allows, the canvas lays its tree out in a smaller reference area, so its letters keep a readable size.
    /// </summary>
    public float MinScaleFactor { get; set; }

    /// <summary>
    /// The scale factor this screen canvas takes on a window of <paramref name="screen"/> pixels, with the player's
    /// UI scale <paramref name="userScale"/> multiplied in (the minimum holds after it).
    /// </summary>
    public float ScaleFactorFor(Vector2 screen, float userScale = 1f)
        => MathF.Max(ComputeScaleFactor(screen, ReferenceResolution, ScaleMode, MatchWidthOrHeight) * userScale, MinScaleFactor);

    /// <summary>Screen pixels per reference pixel, as of the last refresh (for a world canvas: per canvas unit at its root).</summary>
    public float ScaleFactor { get; internal set; } = 1f;

    /// <summary>True when no canvas sits above this one.</summary>
    public bool IsRootCanvas
    {
        get
        {
            for (var t = Transform.Parent; t is not null; t = t.Parent)
            {
                var list = t.Owner.Components;
                for (int i = 0; i < list.Count; i++)
                    if (list[i] is Canvas c && c.Enabled) return false;
            }
            return true;
        }
    }

    /// <summary>The scale factor of a screen canvas for a window size.</summary>
    public static float ComputeScaleFactor(Vector2 screen, Vector2 reference, CanvasScaleMode mode, float match)
    {
        if (reference.X <= 0f || reference.Y <= 0f || screen.X <= 0f || screen.Y <= 0f) return 1f;
        var sx = screen.X / reference.X;
        var sy = screen.Y / reference.Y;
        return mode switch
        {
            CanvasScaleMode.Shrink => MathF.Max(sx, sy),
            CanvasScaleMode.MatchWidthOrHeight => MathF.Pow(2f, MathUtil.Lerp(MathF.Log2(sx), MathF.Log2(sy), match)),
            _ => MathF.Min(sx, sy),
        };
    }

    internal override void Attach(RectTransform rt)
    {
        EnsureFree(rt.ownCanvas, this, "canvas");
        rt.ownCanvas = this;
    }

    internal override void Detach(RectTransform rt)
    {
        if (rt.ownCanvas == this) rt.ownCanvas = null;
    }

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        system = UiSystem.For(Runtime);
        system.Register(this);
        RectTransform.MarkLayoutDirty();
    }

    /// <inheritdoc />
    protected internal override void OnDisable() => system?.Unregister(this);
}
