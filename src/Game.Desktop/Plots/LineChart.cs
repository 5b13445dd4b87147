using SkiaSharp;

namespace Keepstorm.Desktop;

/// <summary>
/// A small line chart drawn with SkiaSharp into a PNG: a title, axes with a few ticks, shaded target bands and one
/// or more named series of (x, y) points.
/// </summary>
public sealed class LineChart
{
    private const int Width = 960, Height = 540, Left = 80, Right = 30, Top = 50, Bottom = 60;
    private static readonly SKColor[] Palette = { SKColor.Parse("#2563EB"), SKColor.Parse("#DC2626"), SKColor.Parse("#16A34A"), SKColor.Parse("#9333EA") };
    private readonly List<(string Name, IReadOnlyList<(double X, double Y)> Points)> series = new();
    private readonly List<(string Name, double X0, double X1, double Y0, double Y1)> bands = new();

    /// <summary>A chart titled <paramref name="title"/> with the axes named.</summary>
    public LineChart(string title, string xName, string yName)
    {
        Title = title;
        XName = xName;
        YName = yName;
    }

    /// <summary>The chart's title.</summary>
    public string Title { get; }

    /// <summary>The horizontal axis's name.</summary>
    public string XName { get; }

    /// <summary>The vertical axis's name.</summary>
    public string YName { get; }

    /// <summary>Adds a series drawn as a line with dots.</summary>
    public LineChart Line(string name, IReadOnlyList<(double X, double Y)> points)
    {
        series.Add((name, points));
        return this;
    }

    /// <summary>Adds a shaded target band over the rectangle of x and y ranges (infinities reach the chart's edges).</summary>
    public LineChart Band(string name, double x0, double x1, double y0, double y1)
    {
        bands.Add((name, x0, x1, y0, y1));
        return this;
    }

    /// <summary>Draws the chart and writes it to <paramref name="path"/> as a PNG.</summary>
    public void Save(string path)
    {
        var all = series.SelectMany(s => s.Points).ToList();
        double xMax = Math.Max(1, all.Count == 0 ? 1 : all.Max(p => p.X)), yMax = Math.Max(1, all.Count == 0 ? 1 : all.Max(p => p.Y));
        foreach (var b in bands)
        {
            if (!double.IsInfinity(b.Y1)) yMax = Math.Max(yMax, b.Y1);
            if (!double.IsInfinity(b.X1)) xMax = Math.Max(xMax, b.X1);
        }
        yMax *= 1.05;
        float X(double x) => (float)(Left + Math.Clamp(x / xMax, 0, 1) * (Width - Left - Right));
        float Y(double y) => (float)(Height - Bottom - Math.Clamp(y / yMax, 0, 1) * (Height - Top - Bottom));

        using var surface = SKSurface.Create(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.White);
        // The game's own font: the machine may have no other.
        using var typeface = SKTypeface.FromFile(Keepstorm.Content.GameFont.DefaultPath) ?? SKTypeface.Default;
        using var font = new SKFont(typeface, 16);
        using var ink = new SKPaint { IsAntialias = true, Color = SKColor.Parse("#1F2937") };
        using var grid = new SKPaint { IsAntialias = true, Color = SKColor.Parse("#E5E7EB"), StrokeWidth = 1, Style = SKPaintStyle.Stroke };
        foreach (var (name, x0, x1, y0, y1) in bands)
        {
            using var shade = new SKPaint { Color = SKColor.Parse("#F59E0B").WithAlpha(60) };
            var rect = new SKRect(X(double.IsNegativeInfinity(x0) ? 0 : x0), Y(double.IsPositiveInfinity(y1) ? yMax : y1), X(double.IsPositiveInfinity(x1) ? xMax : x1), Y(double.IsNegativeInfinity(y0) ? 0 : y0));
            canvas.DrawRect(rect, shade);
            canvas.DrawText(name, rect.Left + 4, rect.Top + 18, SKTextAlign.Left, font, ink);
        }
        for (int i = 0; i <= 5; i++)
        {
            double xv = xMax * i / 5, yv = yMax * i / 5;
            canvas.DrawLine(Left, Y(yv), Width - Right, Y(yv), grid);
            canvas.DrawText(yv.ToString("0"), Left - 8, Y(yv) + 5, SKTextAlign.Right, font, ink);
            canvas.DrawText(xv.ToString("0"), X(xv), Height - Bottom + 22, SKTextAlign.Center, font, ink);
        }
        using var titleFont = new SKFont(typeface, 22);
        canvas.DrawText(Title, Width / 2f, 30, SKTextAlign.Center, titleFont, ink);
        canvas.DrawText(XName, Width / 2f, Height - 16, SKTextAlign.Center, font, ink);
        canvas.DrawText(YName, 10, Top - 12, SKTextAlign.Left, font, ink);
        for (int s = 0; s < series.Count; s++)
        {
            using var pen = new SKPaint { IsAntialias = true, Color = Palette[s % Palette.Length], StrokeWidth = 3, Style = SKPaintStyle.Stroke };
            using var dot = new SKPaint { IsAntialias = true, Color = Palette[s % Palette.Length] };
            var points = series[s].Points;
            for (int i = 1; i < points.Count; i++) canvas.DrawLine(X(points[i - 1].X), Y(points[i - 1].Y), X(points[i].X), Y(points[i].Y), pen);
            foreach (var p in points) canvas.DrawCircle(X(p.X), Y(p.Y), 3, dot);
            canvas.DrawText(series[s].Name, Width - Right - 10, Top + 20 + 20 * s, SKTextAlign.Right, font, dot);
        }
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        data.SaveTo(file);
    }
}
