using System.Numerics;

namespace Keepstorm.Engine;

/// <summary>
/// Draws a plain figure on the ground in world units: circles and ellipses (soft-edged for shadows), rectangles,
/// lines, rings and convex polygons. Sizes follow the object's scale; points are local (x, z) offsets.
/// </summary>
public sealed class ShapeRenderer : Renderer, IHasColor, IHasOpacity
{
    private const int RingSegments = 40;
    private Vector2[] scratch = new Vector2[8];
    private Vector2[] points = Array.Empty<Vector2>();

    /// <summary>The figure drawn.</summary>
    public ShapeKind Kind { get; set; } = ShapeKind.Circle;

    /// <summary>The fill colour.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The opacity part of <see cref="Color"/>, for fades.</summary>
    public float Opacity
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>Radius of a circle, or outer radius of a ring, in world units.</summary>
    public float Radius { get; set; } = 0.5f;

    /// <summary>Radii of an ellipse along x and z, in world units.</summary>
    public Vector2 Radii { get; set; } = new(0.5f, 0.25f);

    /// <summary>Size of a rectangle (x, z), in world units.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>The point of a rectangle at the object's position: (0, 0) its bottom left, (1, 1) its top right.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Start of a line, as a local (x, z) offset.</summary>
    public Vector2 From { get; set; }

    /// <summary>End of a line, as a local (x, z) offset.</summary>
    public Vector2 To { get; set; } = new(1f, 0f);

    /// <summary>Width of a line or of a ring's band, in world units.</summary>
    public float Thickness { get; set; } = 0.05f;

    /// <summary>How much of a circle's or ellipse's radius fades out towards its edge (0 hard, 1 fades from the centre).</summary>
    public float Softness { get; set; }

    /// <summary>Corners of a convex polygon in order, as local (x, z) offsets.</summary>
    public ReadOnlySpan<Vector2> Points => points;

    /// <summary>Makes this a circle.</summary>
    public ShapeRenderer SetCircle(float radius, float softness = 0f)
    {
        Kind = ShapeKind.Circle;
        Radius = radius;
        Softness = softness;
        return this;
    }

    /// <summary>Makes this an ellipse (a soft one makes a ground shadow).</summary>
    public ShapeRenderer SetEllipse(float radiusX, float radiusZ, float softness = 0f)
    {
        Kind = ShapeKind.Ellipse;
        Radii = new Vector2(radiusX, radiusZ);
        Softness = softness;
        return this;
    }

    /// <summary>Makes this a rectangle.</summary>
    public ShapeRenderer SetRect(Vector2 size, Vector2? pivot = null)
    {
        Kind = ShapeKind.Rect;
        Size = size;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        return this;
    }

    /// <summary>Makes this a line between two local points.</summary>
    public ShapeRenderer SetLine(Vector2 from, Vector2 to, float thickness)
    {
        Kind = ShapeKind.Line;
        From = from;
        To = to;
        Thickness = thickness;
        return this;
    }

    /// <summary>Makes this a ring (a splash outline).</summary>
    public ShapeRenderer SetRing(float radius, float thickness)
    {
        Kind = ShapeKind.Ring;
        Radius = radius;
        Thickness = thickness;
        return this;
    }

    /// <summary>Makes this a convex polygon; the points are copied.</summary>
    public ShapeRenderer SetPolygon(ReadOnlySpan<Vector2> corners)
    {
        Kind = ShapeKind.Polygon;
        points = corners.ToArray();
        return this;
    }

    /// <inheritdoc />
    protected internal override bool TryGetGroundBounds(out Vector2 min, out Vector2 max)
    {
        min = max = default;
        if (Color.A <= 0f) return false;
        var axes = new GroundAxes(Transform.LocalToWorld);
        switch (Kind)
        {
            case ShapeKind.Circle:
            case ShapeKind.Ring:
                axes.Bounds(-Radius, -Radius, Radius, Radius, out min, out max);
                return Radius > 0f;
            case ShapeKind.Ellipse:
                axes.Bounds(-Radii.X, -Radii.Y, Radii.X, Radii.Y, out min, out max);
                return Radii.X > 0f && Radii.Y > 0f;
            case ShapeKind.Rect:
                axes.Bounds(-Pivot.X * Size.X, -Pivot.Y * Size.Y, (1f - Pivot.X) * Size.X, (1f - Pivot.Y) * Size.Y, out min, out max);
                return Size.X > 0f && Size.Y > 0f;
            case ShapeKind.Line:
            {
                var half = Thickness * 0.5f;
                axes.Bounds(MathF.Min(From.X, To.X) - half, MathF.Min(From.Y, To.Y) - half, MathF.Max(From.X, To.X) + half, MathF.Max(From.Y, To.Y) + half, out min, out max);
                return true;
            }
            default:
            {
                if (points.Length < 3) return false;
                var lo = points[0];
                var hi = points[0];
                foreach (var p in points)
                {
                    lo = Vector2.Min(lo, p);
                    hi = Vector2.Max(hi, p);
                }
                axes.Bounds(lo.X, lo.Y, hi.X, hi.Y, out min, out max);
                return true;
            }
        }
    }

    /// <inheritdoc />
    protected internal override void Draw(IDrawSink sink, in WorldView view)
    {
        var axes = new GroundAxes(Transform.LocalToWorld);
        var ppu = view.PixelsPerUnit;
        var center = view.ToScreen(axes.Origin.X, axes.Origin.Y);
        var scaleX = axes.AxisX.Length();
        var scaleZ = axes.AxisZ.Length();
        switch (Kind)
        {
            case ShapeKind.Circle:
                DrawSoftEllipse(sink, center, new Vector2(Radius * scaleX * ppu, Radius * scaleX * ppu), true);
                break;
            case ShapeKind.Ellipse:
                DrawSoftEllipse(sink, center, new Vector2(Radii.X * scaleX * ppu, Radii.Y * scaleZ * ppu), false);
                break;
            case ShapeKind.Rect:
                DrawRect(sink, view, axes);
                break;
            case ShapeKind.Line:
            {
                var a = axes.Point(From.X, From.Y);
                var b = axes.Point(To.X, To.Y);
                sink.DrawLine(view.ToScreen(a.X, a.Y), view.ToScreen(b.X, b.Y), MathF.Max(1f, Thickness * scaleX * ppu), Color);
                break;
            }
            case ShapeKind.Ring:
                DrawRing(sink, view, axes);
                break;
            default:
                DrawPolygon(sink, view, axes);
                break;
        }
    }

    private void DrawSoftEllipse(IDrawSink sink, Vector2 center, Vector2 radii, bool circle)
    {
        if (radii.X <= 0f || radii.Y <= 0f) return;
        var softness = Math.Clamp(Softness, 0f, 1f);
        if (softness <= 0f)
        {
            if (circle) sink.FillCircle(center, radii.X, Color);
            else sink.FillEllipse(center, radii, Color);
            return;
        }
        sink.FillSoftEllipse(center, radii, Color, softness);
    }

    private void DrawRect(IDrawSink sink, in WorldView view, in GroundAxes axes)
    {
        float x0 = -Pivot.X * Size.X, z0 = -Pivot.Y * Size.Y, x1 = x0 + Size.X, z1 = z0 + Size.Y;
        if (axes.IsAxisAligned)
        {
            var a = axes.Point(x0, z1);
            var b = axes.Point(x1, z0);
            var pa = view.ToScreen(a.X, a.Y);
            var pb = view.ToScreen(b.X, b.Y);
            sink.FillRect(RectF.FromMinMax(Vector2.Min(pa, pb), Vector2.Max(pa, pb)), Color);
            return;
        }
        var s = Scratch(4);
        s[0] = ToScreen(view, axes.Point(x0, z0));
        s[1] = ToScreen(view, axes.Point(x1, z0));
        s[2] = ToScreen(view, axes.Point(x1, z1));
        s[3] = ToScreen(view, axes.Point(x0, z1));
        sink.FillPolygon(s.AsSpan(0, 4), Color);
    }

    private void DrawRing(IDrawSink sink, in WorldView view, in GroundAxes axes)
    {
        var outer = Radius;
        var inner = MathF.Max(0f, Radius - Thickness);
        var s = Scratch(4);
        for (int i = 0; i < RingSegments; i++)
        {
            var a0 = i * MathF.Tau / RingSegments;
            var a1 = (i + 1) * MathF.Tau / RingSegments;
            var (sin0, cos0) = MathF.SinCos(a0);
            var (sin1, cos1) = MathF.SinCos(a1);
            s[0] = ToScreen(view, axes.Point(cos0 * inner, sin0 * inner));
            s[1] = ToScreen(view, axes.Point(cos0 * outer, sin0 * outer));
            s[2] = ToScreen(view, axes.Point(cos1 * outer, sin1 * outer));
            s[3] = ToScreen(view, axes.Point(cos1 * inner, sin1 * inner));
            sink.FillPolygon(s.AsSpan(0, 4), Color);
        }
    }

    private void DrawPolygon(IDrawSink sink, in WorldView view, in GroundAxes axes)
    {
        if (points.Length < 3) return;
        var s = Scratch(points.Length);
        for (int i = 0; i < points.Length; i++) s[i] = ToScreen(view, axes.Point(points[i].X, points[i].Y));
        sink.FillPolygon(s.AsSpan(0, points.Length), Color);
    }

    private static Vector2 ToScreen(in WorldView view, Vector2 ground) => view.ToScreen(ground.X, ground.Y);

    private Vector2[] Scratch(int count)
    {
        if (scratch.Length < count) scratch = new Vector2[count];
        return scratch;
    }
}
