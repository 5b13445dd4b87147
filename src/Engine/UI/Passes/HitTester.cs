using System.Numerics;

namespace Keepstorm.Engine.UI;

/// <summary>
/// Finds the top-most graphic under a screen point that takes the pointer: the last one drawn whose
/// rectangle holds the point, inside its clip, not under a group that lets the pointer through.
/// </summary>
internal static class HitTester
{
    public static Graphic? Find(RectTransform root, Vector2 point)
    {
        if (root.clipped && !root.clip.Contains(point)) return null;
        if (!Holds(root.subtreeBounds, point)) return null;
        var children = root.Children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            if (children[i] is not RectTransform c || !c.Owner.ActiveSelf) continue;
            var hit = Find(c, point);
            if (hit is not null) return hit;
        }
        if (root.graphic is { Enabled: true, ReceivesPointer: true } g && root.blocksInput && root.screenRect.Contains(point)) return g;
        return null;
    }

    // The box test with both edges included, so it never turns away a point the rectangles' own test takes.
    private static bool Holds(RectF box, Vector2 p) => p.X >= box.X && p.X <= box.Right && p.Y >= box.Y && p.Y <= box.Bottom;
}
