using System.Numerics;

namespace Keepstorm.Engine;

/// <summary>An axis-aligned rectangle: the corner of least x and y, and a size.</summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    /// <summary>The largest x.</summary>
    public float Right => X + Width;

    /// <summary>The largest y.</summary>
    public float Bottom => Y + Height;

    /// <summary>The middle.</summary>
    public Vector2 Center => new(X + Width / 2f, Y + Height / 2f);

    /// <summary>The size.</summary>
    public Vector2 Size => new(Width, Height);

    /// <summary>The corner of least x and y.</summary>
    public Vector2 Min => new(X, Y);

    /// <summary>True if the point lies inside (edges of least x and y included).</summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X < X + Width && p.Y >= Y && p.Y < Y + Height;

    /// <summary>True if the rectangles share any area.</summary>
    public bool Overlaps(RectF o) => X < o.Right && o.X < Right && Y < o.Bottom && o.Y < Bottom;

    /// <summary>The shared area (empty size when none).</summary>
    public RectF Intersect(RectF o)
    {
        var x = MathF.Max(X, o.X);
        var y = MathF.Max(Y, o.Y);
        var r = MathF.Min(Right, o.Right);
        var b = MathF.Min(Bottom, o.Bottom);
        return new RectF(x, y, MathF.Max(0f, r - x), MathF.Max(0f, b - y));
    }

    /// <summary>A rectangle from two corners.</summary>
    public static RectF FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);
}
