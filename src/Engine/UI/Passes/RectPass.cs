using System.Numerics;

namespace Keepstorm.Engine.UI;

/// <summary>
/// Works out, for every active rectangle of a canvas, where it is on the screen (for the pointer and for
/// drawing), its opacity, its usability, whether it takes the pointer, and the clip it is drawn in.
/// Rotation is left out of the placement; a button's press scale changes the drawing only. A rectangle that has
/// not changed since the last pass and is given the same placement keeps its results, and a subtree in which
/// nothing changed is not walked at all, so a steady screen costs next to nothing.
/// </summary>
internal static class RectPass
{
    /// <summary>What a rectangle inherits from above: opacity, usability, pointer blocking and clips.</summary>
    internal readonly struct Inherited(float alpha, bool interactable, bool blocks, bool clipped, RectF clip, RectF drawClip) : IEquatable<Inherited>
    {
        public readonly float Alpha = alpha;
        public readonly bool Interactable = interactable;
        public readonly bool Blocks = blocks;
        public readonly bool Clipped = clipped;
        public readonly RectF Clip = clip;
        public readonly RectF DrawClip = drawClip;

        public bool Equals(Inherited o)
            => Alpha == o.Alpha && Interactable == o.Interactable && Blocks == o.Blocks && Clipped == o.Clipped && Clip == o.Clip && DrawClip == o.DrawClip;
    }

    /// <summary>Everything a rectangle is placed from: its pivot's place and scale for the pointer and for drawing, its rotation, what it inherits, and the frame's canvas.</summary>
    internal readonly struct Placement(Vector2 p, Vector2 s, Vector2 dp, Vector2 ds, float rotation, in Inherited inherited, Canvas canvas, float screenHeight, float rasterScale) : IEquatable<Placement>
    {
        public readonly Vector2 P = p;
        public readonly Vector2 S = s;
        public readonly Vector2 Dp = dp;
        public readonly Vector2 Ds = ds;
        public readonly float Rotation = rotation;
        public readonly Inherited Inherited = inherited;
        public readonly Canvas? Canvas = canvas;
        public readonly float ScreenHeight = screenHeight;
        public readonly float RasterScale = rasterScale;

        public bool Equals(Placement o)
            => P == o.P && S == o.S && Dp == o.Dp && Ds == o.Ds && Rotation == o.Rotation && ReferenceEquals(Canvas, o.Canvas)
               && ScreenHeight == o.ScreenHeight && RasterScale == o.RasterScale && Inherited.Equals(o.Inherited);
    }

    /// <summary>Runs the pass from a canvas root whose pivot is at <paramref name="pivotUp"/> (pixels, y up) with <paramref name="scale"/> pixels per unit.</summary>
    public static void Run(Canvas canvas, Vector2 pivotUp, Vector2 scale, float screenHeight, float rasterScale, long stamp)
        => Walk(canvas.RectTransform, new Placement(pivotUp, scale, pivotUp, scale, 0f, new Inherited(1f, true, true, false, default, default), canvas, screenHeight, rasterScale), stamp);

    private static void Walk(RectTransform rt, in Placement at, long stamp)
    {
        rt.refreshedFrame = stamp;
        // A rectangle placed anew hands its children new placements; one that only holds a change further down
        // hands them the same, so only its children that changed themselves need a visit.
        var placed = rt.placementDirty || !rt.lastPlacement.Equals(at);
        if (placed) Place(rt, at);
        else if (!rt.subtreeDirty) return;
        rt.placementDirty = false;
        rt.subtreeDirty = false;

        var last = rt.lastPlacement;
        var children = rt.Children;
        var bounds = rt.screenRect;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i] is not RectTransform c || !c.Owner.ActiveSelf) continue;
            if (!placed && !c.placementDirty && !c.subtreeDirty)
            {
                bounds = Union(bounds, c.subtreeBounds);
                continue;
            }
            var lp = c.LocalPosition;
            var ls = c.LocalScale;
            var local = new Vector2(lp.X, lp.Y);
            var localScale = new Vector2(ls.X, ls.Y);
            var visual = c.selectable is { } sel ? sel.VisualScale : 1f;
            Walk(c, new Placement(last.P + last.S * local, last.S * localScale, last.Dp + last.Ds * local, last.Ds * localScale * visual,
                last.Rotation + ScreenRotation(c), rt.passedDown, last.Canvas!, last.ScreenHeight, last.RasterScale), stamp);
            bounds = Union(bounds, c.subtreeBounds);
        }
        rt.subtreeBounds = bounds;
    }

    private static RectF Union(RectF a, RectF b)
    {
        var minX = MathF.Min(a.X, b.X);
        var minY = MathF.Min(a.Y, b.Y);
        return new RectF(minX, minY, MathF.Max(a.Right, b.Right) - minX, MathF.Max(a.Bottom, b.Bottom) - minY);
    }

    private static void Place(RectTransform rt, in Placement at)
    {
        var wasRect = rt.screenRect;
        var wasClip = rt.clip;
        bool wasBlocking = rt.blocksInput, wasClipped = rt.clipped;
        rt.lastPlacement = at;
        var r = rt.Rect;
        rt.screenRect = ToScreen(at.P, at.S, r, at.ScreenHeight);
        rt.drawRect = ToScreen(at.Dp, at.Ds, r, at.ScreenHeight);
        rt.pivotScreen = new Vector2(at.P.X, at.ScreenHeight - at.P.Y);
        rt.hitScale = at.S;
        rt.drawScale = Vector2.Abs(at.Ds);
        rt.drawRotation = at.Rotation;
        rt.rootCanvas = at.Canvas;
        rt.rasterScale = at.RasterScale;

        ref readonly var parent = ref at.Inherited;
        float alpha = parent.Alpha;
        bool interactable = parent.Interactable, blocks = parent.Blocks;
        if (rt.group is { Enabled: true } g)
        {
            if (g.IgnoreParentGroups)
            {
                alpha = g.Alpha;
                interactable = g.Interactable;
                blocks = g.BlocksInput;
            }
            else
            {
                alpha *= g.Alpha;
                interactable &= g.Interactable;
                blocks &= g.BlocksInput;
            }
        }
        rt.alpha = alpha;
        rt.interactable = interactable;
        rt.blocksInput = blocks;
        rt.clipped = parent.Clipped;
        rt.clip = parent.Clip;
        rt.drawClip = parent.DrawClip;

        var clipped = parent.Clipped;
        var clip = parent.Clip;
        var drawClip = parent.DrawClip;
        if (rt.mask is { Enabled: true })
        {
            clip = clipped ? clip.Intersect(rt.screenRect) : rt.screenRect;
            drawClip = clipped ? drawClip.Intersect(rt.drawRect) : rt.drawRect;
            clipped = true;
        }
        rt.passedDown = new Inherited(alpha, interactable, blocks, clipped, clip, drawClip);
        // The pointer's hit test reads these: it runs again only when one of them moved.
        if (rt.screenRect != wasRect || rt.blocksInput != wasBlocking || rt.clipped != wasClipped || rt.clip != wasClip) UiChanges.Bump();
    }

    /// <summary>A rectangle's rotation about z as degrees clockwise on the screen.</summary>
    private static float ScreenRotation(RectTransform t)
    {
        var q = t.LocalRotation;
        if (q.Z == 0f) return 0f;
        return -2f * MathF.Atan2(q.Z, q.W) * MathUtil.Rad2Deg;
    }

    private static RectF ToScreen(Vector2 pivot, Vector2 scale, RectF local, float screenHeight)
    {
        var x0 = pivot.X + scale.X * local.X;
        var x1 = pivot.X + scale.X * local.Right;
        var y0 = pivot.Y + scale.Y * local.Y;
        var y1 = pivot.Y + scale.Y * local.Bottom;
        var minX = MathF.Min(x0, x1);
        var maxX = MathF.Max(x0, x1);
        var minY = MathF.Min(y0, y1);
        var maxY = MathF.Max(y0, y1);
        return new RectF(minX, screenHeight - maxY, maxX - minX, maxY - minY);
    }
}
