using SkiaSharp;

namespace Keepstorm.Content.Units;

/// <summary>Path helpers for figure space (y up): circles, ellipses, capsules, polygons and smooth closed blobs.</summary>
internal static class Shapes
{
    /// <summary>A point.</summary>
    public static SKPoint P(float x, float y) => new(x, y);

    /// <summary>A circle.</summary>
    public static SKPath Circle(float cx, float cy, float r)
    {
        using var b = new SKPathBuilder();
        b.AddCircle(cx, cy, r, SKPathDirection.Clockwise);
        return b.Detach();
    }

    /// <summary>An axis-aligned ellipse.</summary>
    public static SKPath Ellipse(float cx, float cy, float rx, float ry)
    {
        using var b = new SKPathBuilder();
        b.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry), SKPathDirection.Clockwise);
        return b.Detach();
    }

    /// <summary>A rounded rectangle from its left, bottom, right and top edges.</summary>
    public static SKPath Box(float left, float bottom, float right, float top, float radius)
    {
        using var b = new SKPathBuilder();
        b.AddRoundRect(new SKRect(left, bottom, right, top), radius, radius, SKPathDirection.Clockwise);
        return b.Detach();
    }

    /// <summary>A closed polygon.</summary>
    public static SKPath Poly(params SKPoint[] points)
    {
        using var b = new SKPathBuilder();
        b.AddPoly(points, close: true);
        return b.Detach();
    }

    /// <summary>A capsule (a thick line with round ends) from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public static SKPath Capsule(SKPoint a, SKPoint b, float width)
    {
        var d = b - a;
        var len = MathF.Max(1e-4f, d.Length);
        var n = new SKPoint(-d.Y / len * width * 0.5f, d.X / len * width * 0.5f);
        var r = width * 0.5f;
        using var path = new SKPathBuilder();
        path.MoveTo(a + n);
        path.LineTo(b + n);
        path.ArcTo(new SKPoint(r, r), 0, SKPathArcSize.Small, SKPathDirection.CounterClockwise, b - n);
        path.LineTo(a - n);
        path.ArcTo(new SKPoint(r, r), 0, SKPathArcSize.Small, SKPathDirection.CounterClockwise, a + n);
        path.Close();
        return path.Detach();
    }

    /// <summary>A tapered limb from a wide end at <paramref name="a"/> to a narrow end at <paramref name="b"/>.</summary>
    public static SKPath Taper(SKPoint a, SKPoint b, float widthA, float widthB)
    {
        var d = b - a;
        var len = MathF.Max(1e-4f, d.Length);
        var nx = -d.Y / len;
        var ny = d.X / len;
        var na = new SKPoint(nx * widthA * 0.5f, ny * widthA * 0.5f);
        var nb = new SKPoint(nx * widthB * 0.5f, ny * widthB * 0.5f);
        using var path = new SKPathBuilder();
        path.MoveTo(a + na);
        path.LineTo(b + nb);
        path.ArcTo(new SKPoint(widthB * 0.5f, widthB * 0.5f), 0, SKPathArcSize.Small, SKPathDirection.CounterClockwise, b - nb);
        path.LineTo(a - na);
        path.ArcTo(new SKPoint(widthA * 0.5f, widthA * 0.5f), 0, SKPathArcSize.Small, SKPathDirection.CounterClockwise, a + na);
        path.Close();
        return path.Detach();
    }

    /// <summary>A smooth closed curve through the points (a Catmull-Rom loop), for organic shapes.</summary>
    public static SKPath Blob(params SKPoint[] points)
    {
        using var path = new SKPathBuilder();
        var n = points.Length;
        path.MoveTo(points[0]);
        for (int i = 0; i < n; i++)
        {
            var p0 = points[(i - 1 + n) % n];
            var p1 = points[i];
            var p2 = points[(i + 1) % n];
            var p3 = points[(i + 2) % n];
            var c1 = new SKPoint(p1.X + (p2.X - p0.X) / 6f, p1.Y + (p2.Y - p0.Y) / 6f);
            var c2 = new SKPoint(p2.X - (p3.X - p1.X) / 6f, p2.Y - (p3.Y - p1.Y) / 6f);
            path.CubicTo(c1, c2, p2);
        }
        path.Close();
        return path.Detach();
    }

    /// <summary>A smooth open curve through the points, for strokes (tails, strings, straps).</summary>
    public static SKPath Curve(params SKPoint[] points)
    {
        using var path = new SKPathBuilder();
        path.MoveTo(points[0]);
        var n = points.Length;
        for (int i = 0; i < n - 1; i++)
        {
            var p0 = points[Math.Max(0, i - 1)];
            var p1 = points[i];
            var p2 = points[i + 1];
            var p3 = points[Math.Min(n - 1, i + 2)];
            var c1 = new SKPoint(p1.X + (p2.X - p0.X) / 6f, p1.Y + (p2.Y - p0.Y) / 6f);
            var c2 = new SKPoint(p2.X - (p3.X - p1.X) / 6f, p2.Y - (p3.Y - p1.Y) / 6f);
            path.CubicTo(c1, c2, p2);
        }
        return path.Detach();
    }

    /// <summary>The point at <paramref name="distance"/> from <paramref name="from"/> in the direction <paramref name="degrees"/> (counter-clockwise from +x).</summary>
    public static SKPoint Along(SKPoint from, float degrees, float distance)
    {
        var (s, c) = MathF.SinCos(degrees * MathF.PI / 180f);
        return new SKPoint(from.X + c * distance, from.Y + s * distance);
    }

    /// <summary>A path moved by (dx, dy); the source is disposed.</summary>
    public static SKPath Moved(SKPath path, float dx, float dy)
    {
        var matrix = SKMatrix.CreateTranslation(dx, dy);
        var moved = new SKPath();
        path.Transform(matrix, moved);
        path.Dispose();
        return moved;
    }

    /// <summary>A path turned by <paramref name="degrees"/> (counter-clockwise) about <paramref name="pivot"/>; the source is disposed.</summary>
    public static SKPath Turned(SKPath path, float degrees, SKPoint pivot)
    {
        var matrix = SKMatrix.CreateRotationDegrees(degrees, pivot.X, pivot.Y);
        var turned = new SKPath();
        path.Transform(matrix, turned);
        path.Dispose();
        return turned;
    }
}
