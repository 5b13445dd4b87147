using SkiaSharp;

namespace Keepstorm.Content;

/// <summary>
/// Drawing helpers of the world's pictures, on top of <see cref="ArtStyle"/>: shapes filled with one soft
/// vertical gradient and a dark outline, colour shading, soft shadows and glows. Outlines are given in pixels;
/// world pictures are drawn at about 100 pixels per world unit, so one line width reads the same everywhere.
/// </summary>
internal static class Sketch
{
    /// <summary>The outline of world pictures at 100 px per unit (about 6% of a unit-sized figure).</summary>
    public const float Line = 4.5f;

    /// <summary>The ink of every outline: a deep blue-black rather than pure black.</summary>
    public static readonly SKColor Ink = ArtStyle.Hex("#1A1D2B");

    /// <summary>The colour <paramref name="c"/> mixed towards black by <paramref name="amount"/> (0 to 1).</summary>
    public static SKColor Darker(SKColor c, float amount) => Mix(c, new SKColor(10, 12, 24, c.Alpha), amount);

    /// <summary>The colour <paramref name="c"/> mixed towards white by <paramref name="amount"/> (0 to 1).</summary>
    public static SKColor Lighter(SKColor c, float amount) => Mix(c, new SKColor(255, 255, 255, c.Alpha), amount);

    /// <summary>A mix of two colours, <paramref name="t"/> = 0 giving <paramref name="a"/>.</summary>
    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + (b.Red - a.Red) * t),
        (byte)(a.Green + (b.Green - a.Green) * t),
        (byte)(a.Blue + (b.Blue - a.Blue) * t),
        (byte)(a.Alpha + (b.Alpha - a.Alpha) * t));

    /// <summary>A closed polygon through the points.</summary>
    public static SKPath Poly(params SKPoint[] points)
    {
        using var builder = new SKPathBuilder();
        builder.AddPoly(points, close: true);
        return builder.Detach();
    }

    /// <summary>A closed polygon through (x, y) pairs.</summary>
    public static SKPath Poly(params float[] xy)
    {
        var points = new SKPoint[xy.Length / 2];
        for (int i = 0; i < points.Length; i++) points[i] = new SKPoint(xy[2 * i], xy[2 * i + 1]);
        return Poly(points);
    }

    /// <summary>An oval in the rectangle.</summary>
    public static SKPath Oval(SKRect rect)
    {
        using var builder = new SKPathBuilder();
        builder.AddOval(rect, SKPathDirection.Clockwise);
        return builder.Detach();
    }

    /// <summary>A circle.</summary>
    public static SKPath Circle(float cx, float cy, float r) => Oval(new SKRect(cx - r, cy - r, cx + r, cy + r));

    /// <summary>A rounded rectangle.</summary>
    public static SKPath Round(float left, float top, float right, float bottom, float radius)
        => ArtStyle.RoundRect(new SKRect(left, top, right, bottom), radius);

    /// <summary>A path built by <paramref name="build"/>.</summary>
    public static SKPath Build(Action<SKPathBuilder> build)
    {
        using var builder = new SKPathBuilder();
        build(builder);
        return builder.Detach();
    }

    /// <summary>
    /// The house look of one shape: filled from <paramref name="top"/> to <paramref name="bottom"/> over its own
    /// height, then outlined in ink (no outline when <paramref name="line"/> is 0).
    /// </summary>
    public static void Shape(SKCanvas canvas, SKPath path, SKColor top, SKColor bottom, float line = Line)
    {
        var b = path.Bounds;
        using (var fill = ArtStyle.VerticalGradient(top, bottom, b.Top, b.Bottom))
            canvas.DrawPath(path, fill);
        if (line > 0f) Outline(canvas, path, line);
    }

    /// <summary>One shape in one colour with its gradient made from it (lighter at the top, darker at the bottom).</summary>
    public static void Shape(SKCanvas canvas, SKPath path, SKColor color, float line = Line)
        => Shape(canvas, path, Lighter(color, 0.18f), Darker(color, 0.16f), line);

    /// <summary>Fills without gradient or outline (details inside a shape).</summary>
    public static void Flat(SKCanvas canvas, SKPath path, SKColor color)
    {
        using var fill = ArtStyle.Fill(color);
        canvas.DrawPath(path, fill);
    }

    /// <summary>Strokes the path in ink.</summary>
    public static void Outline(SKCanvas canvas, SKPath path, float width = Line, SKColor? color = null)
    {
        using var stroke = ArtStyle.Stroke(color ?? Ink, width);
        canvas.DrawPath(path, stroke);
    }

    /// <summary>A stroked line with round caps.</summary>
    public static void Stroke(SKCanvas canvas, float x0, float y0, float x1, float y1, SKColor color, float width)
    {
        using var stroke = ArtStyle.Stroke(color, width);
        canvas.DrawLine(x0, y0, x1, y1, stroke);
    }

    /// <summary>A stroked open path (cracks, ripples, veins).</summary>
    public static void StrokePath(SKCanvas canvas, SKPath path, SKColor color, float width)
    {
        using var stroke = ArtStyle.Stroke(color, width);
        canvas.DrawPath(path, stroke);
    }

    /// <summary>A soft blurred ellipse: shadows on the ground, glows, mist.</summary>
    public static void SoftEllipse(SKCanvas canvas, float cx, float cy, float rx, float ry, SKColor color, float blur)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Color = color,
            MaskFilter = blur > 0f ? SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur) : null,
        };
        canvas.DrawOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry), paint);
    }

    /// <summary>Draws the path blurred in <paramref name="color"/> (a glow around lava, magic and gold).</summary>
    public static void Glow(SKCanvas canvas, SKPath path, SKColor color, float blur)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Color = color,
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur),
        };
        canvas.DrawPath(path, paint);
    }

    /// <summary>A radial fill from <paramref name="inner"/> at the centre to <paramref name="outer"/> at radius <paramref name="r"/>.</summary>
    public static void Radial(SKCanvas canvas, SKPath path, float cx, float cy, float r, SKColor inner, SKColor outer)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), r, new[] { inner, outer }, SKShaderTileMode.Clamp),
        };
        canvas.DrawPath(path, paint);
    }

    /// <summary>A white gloss streak inside the top-left of a shape.</summary>
    public static void Shine(SKCanvas canvas, float cx, float cy, float rx, float ry, float degrees, byte alpha = 150)
    {
        using var paint = ArtStyle.Fill(new SKColor(255, 255, 255, alpha));
        canvas.Save();
        canvas.RotateDegrees(degrees, cx, cy);
        canvas.DrawOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry), paint);
        canvas.Restore();
    }

    /// <summary>A star of <paramref name="points"/> tips.</summary>
    public static SKPath Star(float cx, float cy, float outer, float inner, int points = 5, float rotation = -MathF.PI / 2f)
    {
        var corners = new SKPoint[points * 2];
        for (int i = 0; i < corners.Length; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            var a = rotation + i * MathF.PI / points;
            corners[i] = new SKPoint(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        }
        return Poly(corners);
    }

    /// <summary>A four-pointed sparkle.</summary>
    public static SKPath Sparkle(float cx, float cy, float r)
    {
        var w = r * 0.12f;
        return Build(p =>
        {
            p.MoveTo(cx, cy - r);
            p.QuadTo(cx + w, cy - w, cx + r, cy);
            p.QuadTo(cx + w, cy + w, cx, cy + r);
            p.QuadTo(cx - w, cy + w, cx - r, cy);
            p.QuadTo(cx - w, cy - w, cx, cy - r);
            p.Close();
        });
    }

    /// <summary>A lumpy blob around a centre: bushes, clouds, rocks, puffs. The same seed gives the same blob.</summary>
    public static SKPath Blob(float cx, float cy, float rx, float ry, int lobes, float wobble, int seed)
    {
        var random = new Random(seed);
        var n = lobes * 2;
        var radii = new float[n];
        for (int i = 0; i < n; i++) radii[i] = 1f + (float)(random.NextDouble() * 2 - 1) * wobble;
        return Build(p =>
        {
            for (int i = 0; i <= n; i++)
            {
                var k = i % n;
                var a = k * MathF.Tau / n;
                var pt = new SKPoint(cx + MathF.Cos(a) * rx * radii[k], cy + MathF.Sin(a) * ry * radii[k]);
                if (i == 0)
                {
                    p.MoveTo(pt);
                    continue;
                }
                var mid = (k - 0.5f) * MathF.Tau / n;
                var bulge = 1f + wobble * 0.9f + 0.18f;
                var control = new SKPoint(cx + MathF.Cos(mid) * rx * bulge * (radii[k] + radii[(k + n - 1) % n]) * 0.5f,
                                          cy + MathF.Sin(mid) * ry * bulge * (radii[k] + radii[(k + n - 1) % n]) * 0.5f);
                p.QuadTo(control, pt);
            }
            p.Close();
        });
    }
}
