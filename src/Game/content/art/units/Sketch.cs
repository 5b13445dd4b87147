using SkiaSharp;

namespace Keepstorm.Content.Units;

/// <summary>
/// The parts of one picture of a figure, in figure space (world units, y up, the feet at the origin), painted in
/// two passes: first the dark silhouette of every outlined part grown by the outline width, then each part in
/// order with its soft top-lit gradient and a thin inner line. The outer outline is therefore one clean line
/// round the whole picture, while overlapping parts stay readable. Paths handed in belong to the sketch.
/// </summary>
internal sealed class Sketch : IDisposable
{
    private enum Kind { Fill, Stroke, Glow }

    private readonly record struct Item(Kind Kind, SKPath? Path, SKColor Color, float Width, Edge Edge, bool Shade, SKPoint Center, float Radius);

    private readonly List<Item> items = new();

    /// <summary>A sketch whose outer outline is <paramref name="outline"/> world units wide.</summary>
    public Sketch(float outline) => Outline = outline;

    /// <summary>Width of the outer outline in figure units.</summary>
    public float Outline { get; }

    /// <summary>Width of the thin inner lines.</summary>
    public float InnerLine => Outline * 0.45f;

    /// <summary>True when nothing was added.</summary>
    public bool IsEmpty => items.Count == 0;

    /// <summary>Adds a filled part.</summary>
    public void Fill(SKPath path, SKColor color, Edge edge = Edge.Bold, bool shade = true)
        => items.Add(new Item(Kind.Fill, path, color, 0f, edge, shade, default, 0f));

    /// <summary>Adds a stroked part (a shaft, a string, a strap) of <paramref name="width"/> with round ends.</summary>
    public void Stroke(SKPath path, float width, SKColor color, Edge edge = Edge.Bold)
        => items.Add(new Item(Kind.Stroke, path, color, width, edge, false, default, 0f));

    /// <summary>Adds a straight stroked part from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public void Line(SKPoint a, SKPoint b, float width, SKColor color, Edge edge = Edge.Bold)
    {
        using var builder = new SKPathBuilder();
        builder.MoveTo(a);
        builder.LineTo(b);
        Stroke(builder.Detach(), width, color, edge);
    }

    /// <summary>Adds a soft round glow that fades to nothing at <paramref name="radius"/>.</summary>
    public void Glow(SKPoint center, float radius, SKColor color)
        => items.Add(new Item(Kind.Glow, null, color, 0f, Edge.None, false, center, radius));

    /// <summary>
    /// Moves every part of <paramref name="source"/> into this sketch, <paramref name="scale"/> times as big with its
    /// origin at <paramref name="at"/> (a small figure standing beside a big one); the source is left empty.
    /// </summary>
    public void Merge(Sketch source, float scale, SKPoint at)
    {
        var matrix = SKMatrix.CreateScale(scale, scale).PostConcat(SKMatrix.CreateTranslation(at.X, at.Y));
        foreach (var item in source.items)
        {
            SKPath? path = null;
            if (item.Path is not null)
            {
                path = new SKPath();
                item.Path.Transform(matrix, path);
                item.Path.Dispose();
            }
            var center = matrix.MapPoint(item.Center);
            items.Add(item with { Path = path, Width = item.Width * scale, Center = center, Radius = item.Radius * scale });
        }
        source.items.Clear();
    }

    /// <summary>The box every mark of the sketch stays inside, outlines and glows included; empty without parts.</summary>
    public SKRect Bounds
    {
        get
        {
            var any = false;
            var box = SKRect.Empty;
            foreach (var item in items)
            {
                SKRect r;
                if (item.Kind == Kind.Glow)
                {
                    r = new SKRect(item.Center.X - item.Radius, item.Center.Y - item.Radius, item.Center.X + item.Radius, item.Center.Y + item.Radius);
                }
                else
                {
                    r = item.Path!.Bounds;
                    var grow = (item.Kind == Kind.Stroke ? item.Width * 0.5f : 0f) + (item.Edge is Edge.Bold or Edge.Raised ? Outline : InnerLine);
                    r.Inflate(grow, grow);
                }
                box = any ? SKRect.Union(box, r) : r;
                any = true;
            }
            return box;
        }
    }

    /// <summary>Paints the sketch; the canvas must already map figure space (y up) to its pixels.</summary>
    public void Render(SKCanvas canvas)
    {
        using var ink = new SKPaint { Color = UnitPalette.Ink, IsAntialias = true, StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round };
        foreach (var item in items)
            if (item.Edge is Edge.Bold or Edge.Raised) Silhouette(canvas, item, ink);

        foreach (var item in items)
        {
            switch (item.Kind)
            {
                case Kind.Glow:
                    PaintGlow(canvas, item);
                    break;
                case Kind.Stroke:
                    if (item.Edge == Edge.Raised) Silhouette(canvas, item, ink);
                    if (item.Edge == Edge.Thin)
                        using (var line = StrokePaint(UnitPalette.Ink, item.Width + 2f * InnerLine)) canvas.DrawPath(item.Path!, line);
                    using (var paint = StrokePaint(item.Color, item.Width)) canvas.DrawPath(item.Path!, paint);
                    break;
                default:
                    if (item.Edge == Edge.Raised) Silhouette(canvas, item, ink);
                    PaintFill(canvas, item);
                    if (item.Edge != Edge.None)
                        using (var line = StrokePaint(UnitPalette.Ink, InnerLine)) canvas.DrawPath(item.Path!, line);
                    break;
            }
        }
    }

    private void Silhouette(SKCanvas canvas, in Item item, SKPaint ink)
    {
        if (item.Kind == Kind.Stroke)
        {
            ink.Style = SKPaintStyle.Stroke;
            ink.StrokeWidth = item.Width + 2f * Outline;
            canvas.DrawPath(item.Path!, ink);
            return;
        }
        ink.Style = SKPaintStyle.StrokeAndFill;
        ink.StrokeWidth = 2f * Outline;
        canvas.DrawPath(item.Path!, ink);
    }

    private static void PaintFill(SKCanvas canvas, in Item item)
    {
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill, Color = item.Color };
        if (item.Shade)
        {
            // The one soft gradient of the house style: lit from above, a touch deeper below.
            var b = item.Path!.Bounds;
            paint.Shader = SKShader.CreateLinearGradient(
                new SKPoint(0, b.Bottom), new SKPoint(0, b.Top),
                new[] { UnitPalette.Lighten(item.Color, 0.16f), UnitPalette.Darken(item.Color, 0.12f) },
                SKShaderTileMode.Clamp);
        }
        canvas.DrawPath(item.Path!, paint);
    }

    private static void PaintGlow(SKCanvas canvas, in Item item)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(item.Center, item.Radius,
                new[] { item.Color.WithAlpha(200), item.Color.WithAlpha(90), item.Color.WithAlpha(0) },
                new[] { 0f, 0.45f, 1f }, SKShaderTileMode.Clamp),
        };
        canvas.DrawCircle(item.Center, item.Radius, paint);
    }

    private static SKPaint StrokePaint(SKColor color, float width) => new()
    {
        Color = color,
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
    };

    /// <inheritdoc />
    public void Dispose()
    {
        foreach (var item in items) item.Path?.Dispose();
        items.Clear();
    }
}
