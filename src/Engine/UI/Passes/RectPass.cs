using System.Numerics;

namespace Keepstorm.Engine.UI;

/// <summary>
/// Works out, for every active rectangle of a canvas, where it is on the screen (for the pointer and for
/// drawing), its opacity, its usability, whether it takes the pointer, and the clip it is drawn in.
/// Rotation is left out of the placement; a button's press scale changes the drawing only.
/// </summary>
internal static class RectPass
{
    private readonly struct Inherited(float alpha, bool interactable, bool blocks, bool clipped, RectF clip, RectF drawClip)
    {
        public readonly float Alpha = alpha;
        public readonly bool Interactable = interactable;
        public readonly bool Blocks = blocks;
        public readonly bool Clipped = clipped;
        public readonly RectF Clip = clip;
        public readonly RectF DrawClip = drawClip;
    }

    private readonly struct Frame(Canvas canvas, float screenHeight, float rasterScale, long stamp)
    {
        public readonly Canvas Canvas = canvas;
        public readonly float ScreenHeight = screenHeight;
        public readonly float RasterScale = rasterScale;
        public readonly long Stamp = stamp;
    }

    /// <summary>Runs the pass from a canvas root whose pivot is at <paramref name="pivotUp"/> (pixels, y up) with <paramref name="scale"/> pixels per unit.</summary>
    public static void Run(Canvas canvas, Vector2 pivotUp, Vector2 scale, float screenHeight, float rasterScale, long stamp)
    {
        var frame = new Frame(canvas, screenHeight, rasterScale, stamp);
        Walk(canvas.RectTransform, pivotUp, scale, pivotUp, scale, 0f, new Inherited(1f, true, true, false, default, default), frame);
    }

    private static void Walk(RectTransform rt, Vector2 p, Vector2 s, Vector2 dp, Vector2 ds, float rotation, in Inherited parent, in Frame frame)
    {
        var r = rt.Rect;
        rt.screenRect = ToScreen(p, s, r, frame.ScreenHeight);
        rt.drawRect = ToScreen(dp, ds, r, frame.ScreenHeight);
        rt.pivotScreen = new Vector2(p.X, frame.ScreenHeight - p.Y);
        rt.hitScale = s;
        rt.drawScale = Vector2.Abs(ds);
        rt.drawRotation = rotation;
        rt.rootCanvas = frame.Canvas;
        rt.rasterScale = frame.RasterScale;
        rt.refreshedFrame = frame.Stamp;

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
        var inherited = new Inherited(alpha, interactable, blocks, clipped, clip, drawClip);

        var children = rt.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i] is not RectTransform c || !c.Owner.ActiveSelf) continue;
            var lp = c.LocalPosition;
            var ls = c.LocalScale;
            var local = new Vector2(lp.X, lp.Y);
            var localScale = new Vector2(ls.X, ls.Y);
            var visual = c.selectable is { } sel ? sel.VisualScale : 1f;
            Walk(c, p + s * local, s * localScale, dp + ds * local, ds * localScale * visual, rotation + ScreenRotation(c), inherited, frame);
        }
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
