/*
 * Turns recorded draw calls into an opaque picture on the CPU, painting them in list order so that
 * a later call covers an earlier one. The public entry creates the image, then a switch on each
 * call's kind chooses the painter. Shapes become a bounding box plus a test on pixel centres,
 * handed to PixelImage.Fill, while textures and nine-slice cells go to PixelImage.Blend. A call
 * that matches no case draws nothing. The image is the only thing written, and no state outlives
 * one Paint.
 */
using System.Numerics;
using Keepstorm.Engine;

namespace Keepstorm.Game.Tests.Access;

/// <summary>
/// Paints the draw calls a frame recorded into a <see cref="PixelImage"/>: textures (nearest pixel, flips, no
/// rotation), nine-slices, rectangles, circles, ellipses, polygons and lines, each within its clip. Enough to see
/// the UI as the window shows it, headless.
/// </summary>
internal static class PixelCompositor
{
    public static PixelImage Paint(IReadOnlyList<DrawCall> calls, int width, int height, Color background)
    {
        var image = new PixelImage(width, height, background);
        foreach (var call in calls) Paint(image, call);
        return image;
    }

    private static void Paint(PixelImage image, DrawCall call)
    {
        switch (call.Kind)
        {
            case DrawCallKind.Texture when call.Texture is not null:
                image.Blend(call.Texture, call.Source, Placed(call), call.Color, call.Clip);
                break;
            case DrawCallKind.NineSlice when call.Texture is not null:
                NineSlice(image, call);
                break;
            case DrawCallKind.Rect:
                image.Fill(call.Destination, call.Clip, call.Color, (_, _) => true);
                break;
            case DrawCallKind.Circle:
            case DrawCallKind.Ellipse:
            {
                var c = call.A;
                var r = call.B;
                // The test below divides by both squared radii, so a shape without extent on
                // either axis is dropped first.
                if (r.X <= 0f || r.Y <= 0f) break;
                image.Fill(new RectF(c.X - r.X, c.Y - r.Y, r.X * 2f, r.Y * 2f), call.Clip, call.Color,
                    (x, y) => (x - c.X) * (x - c.X) / (r.X * r.X) + (y - c.Y) * (y - c.Y) / (r.Y * r.Y) <= 1f);
                break;
            }
            // Fewer than three points enclose no area, so such a call matches no case.
            case DrawCallKind.Polygon when call.Points is { Length: >= 3 } points:
            {
                var min = points.Aggregate(new Vector2(float.MaxValue), Vector2.Min);
                // float.MinValue is the most negative float, so the first point replaces it on
                // both axes.
                var max = points.Aggregate(new Vector2(float.MinValue), Vector2.Max);
                image.Fill(new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y), call.Clip, call.Color, (x, y) => Inside(points, x, y));
                break;
            }
            case DrawCallKind.Line:
            {
                var a = call.A;
                var b = call.B;
                // Sizes 0 and 1 both give 0.5. Without that floor, a line of size 0 would touch
                // only pixel centres lying exactly on it.
                var half = MathF.Max(0.5f, call.Size / 2f);
                // The box grows by half on each side because the distance test also accepts pixels
                // beyond the ends; a level line would otherwise have a box of no height.
                var min = Vector2.Min(a, b) - new Vector2(half);
                var max = Vector2.Max(a, b) + new Vector2(half);
                image.Fill(new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y), call.Clip, call.Color, (x, y) => DistanceToSegment(new Vector2(x, y), a, b) <= half);
                break;
            }
        }
    }

    // Where a texture lands: the recorded destination moved by its origin (rotation is not painted; the UI does not turn).
    private static RectF Placed(DrawCall call) => new(call.Destination.X - call.Origin.X, call.Destination.Y - call.Origin.Y, call.Destination.Width, call.Destination.Height);

    private static void NineSlice(PixelImage image, DrawCall call)
    {
        var s = call.Source;
        var b = call.Borders;
        var d = call.Destination;
        var k = call.Size <= 0f ? 1f : call.Size;
        // Borders shrink together where the destination is smaller than both of them.
        var fit = MathF.Min(1f, MathF.Min(d.Width / MathF.Max(1e-3f, (b.Left + b.Right) * k), d.Height / MathF.Max(1e-3f, (b.Top + b.Bottom) * k)));
        // Four cuts per axis bound three bands. With left and right borders of 10, k of 1 and a
        // destination 10 wide at X 0, fit is 0.5 and the cuts are 0, 5, 5 and 10, so the middle
        // band vanishes.
        float[] sx = { s.X, s.X + b.Left, s.Right - b.Right, s.Right };
        float[] sy = { s.Y, s.Y + b.Top, s.Bottom - b.Bottom, s.Bottom };
        float[] dx = { d.X, d.X + b.Left * k * fit, d.Right - b.Right * k * fit, d.Right };
        float[] dy = { d.Y, d.Y + b.Top * k * fit, d.Bottom - b.Bottom * k * fit, d.Bottom };
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 3; col++)
            {
                var src = new RectF(sx[col], sy[row], sx[col + 1] - sx[col], sy[row + 1] - sy[row]);
                var dst = new RectF(dx[col], dy[row], dx[col + 1] - dx[col], dy[row + 1] - dy[row]);
                // Blend reads a negative destination size as a flip, so a band without positive
                // size is skipped here.
                if (src.Width > 0f && src.Height > 0f && dst.Width > 0f && dst.Height > 0f) image.Blend(call.Texture!, src, dst, call.Color, call.Clip);
            }
    }

    private static bool Inside(Vector2[] polygon, float x, float y)
    {
        var inside = false;
        // j trails i by one and starts at the last point, so the closing edge is tested too.
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            var a = polygon[i];
            var b = polygon[j];
            // Even-odd rule: each edge crossed to the right of the point flips the answer. The two
            // Y comparisons differ only when the edge spans y, so a level edge never reaches the
            // division, and a corner shared by two edges is not counted twice on the way through.
            if ((a.Y > y) != (b.Y > y) && x < (b.X - a.X) * (y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        // A segment shorter than about 0.001 counts as a point. Clamping keeps the nearest spot on
        // the segment: from (0,0) to (10,0), the point (12,0) gives t 1.2, cut to 1, and a
        // distance of 2.
        var t = ab.LengthSquared() < 1e-6f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }
}
