namespace Keepstorm.Engine;

/// <summary>
/// Nested clip rectangles: each push narrows the clip to its intersection with the one around it, each pop
/// returns to the one before. Drawing backends keep one and apply <see cref="Current"/>.
/// </summary>
public sealed class ClipStack
{
    private readonly List<RectF> stack = new();

    /// <summary>The rectangle drawing is limited to, or none when nothing clips.</summary>
    public RectF? Current => stack.Count == 0 ? null : stack[^1];

    /// <summary>How many clips are open.</summary>
    public int Depth => stack.Count;

    /// <summary>Opens a clip inside the current one and returns the rectangle now in force.</summary>
    public RectF Push(RectF rect)
    {
        var normalized = Normalize(rect);
        var next = stack.Count == 0 ? normalized : stack[^1].Intersect(normalized);
        stack.Add(next);
        return next;
    }

    /// <summary>Closes the innermost clip; false (and nothing changes) when none is open.</summary>
    public bool Pop()
    {
        if (stack.Count == 0) return false;
        stack.RemoveAt(stack.Count - 1);
        return true;
    }

    /// <summary>Closes every clip.</summary>
    public void Clear() => stack.Clear();

    private static RectF Normalize(RectF r)
    {
        var x = r.Width < 0f ? r.X + r.Width : r.X;
        var y = r.Height < 0f ? r.Y + r.Height : r.Y;
        return new RectF(x, y, MathF.Abs(r.Width), MathF.Abs(r.Height));
    }
}
