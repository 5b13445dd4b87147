using SkiaSharp;

namespace Keepstorm.Engine.Skia;

/// <summary>
/// Measures and rasterises text with a TrueType font through Skia: anti-aliased glyphs with an outline and a
/// shadow, read back as straight-alpha RGBA. Metrics come from the font at a reference size and scale with
/// the size asked for.
/// </summary>
public sealed class SkiaTextEngine : ITextEngine, IDisposable
{
    private const float ReferenceSize = 100f;
    private readonly object gate = new();
    private readonly SKTypeface typeface;
    private readonly SKFont font;
    private readonly float ascentPerSize;
    private readonly float lineHeightPerSize;

    /// <summary>An engine for <paramref name="typeface"/>; the engine owns it from now on.</summary>
    public SkiaTextEngine(SKTypeface typeface)
    {
        this.typeface = typeface;
        font = new SKFont(typeface, ReferenceSize)
        {
            Edging = SKFontEdging.Antialias,
            Subpixel = true,
            LinearMetrics = true,
            Hinting = SKFontHinting.None,
        };
        font.GetFontMetrics(out var metrics);
        ascentPerSize = -metrics.Ascent / ReferenceSize;
        lineHeightPerSize = (-metrics.Ascent + metrics.Descent + metrics.Leading) / ReferenceSize;
        if (ascentPerSize <= 0f || lineHeightPerSize <= 0f)
            throw new InvalidDataException($"The font '{typeface.FamilyName}' has no usable line metrics.");
        FontName = $"{typeface.FamilyName} {typeface.FontStyle.Weight}";
    }

    /// <summary>Loads the font file; throws <see cref="FileNotFoundException"/> when it is missing and <see cref="InvalidDataException"/> when it is not a font.</summary>
    public static SkiaTextEngine FromFile(string path)
    {
        if (!File.Exists(path)) throw new FileNotFoundException("The font file is missing.", path);
        var typeface = SKTypeface.FromFile(path);
        if (typeface is null || typeface.GlyphCount == 0)
        {
            typeface?.Dispose();
            throw new InvalidDataException("The file is not a font Skia can read.");
        }
        return new SkiaTextEngine(typeface);
    }

    /// <summary>
    /// The engine for the font at <paramref name="path"/>; when it is missing or unreadable, one log line says so
    /// and <paramref name="fallback"/> (approximate metrics when none is given) is used instead.
    /// </summary>
    public static ITextEngine LoadOrFallback(string path, Func<ITextEngine>? fallback = null)
    {
        try
        {
            return FromFile(path);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            var substitute = fallback?.Invoke() ?? new ApproximateTextEngine();
            Log.Error($"The game's font could not be loaded from '{path}' ({e.Message}); text uses {substitute.FontName} instead.");
            return substitute;
        }
    }

    /// <inheritdoc />
    public string FontName { get; }

    /// <inheritdoc />
    public float LineHeight(float fontSize) => lineHeightPerSize * fontSize;

    /// <inheritdoc />
    public float Ascent(float fontSize) => ascentPerSize * fontSize;

    /// <inheritdoc />
    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize)
    {
        if (text.IsEmpty || fontSize <= 0f) return 0f;
        lock (gate) return font.MeasureText(text) * (fontSize / ReferenceSize);
    }

    /// <inheritdoc />
    public Texture Rasterize(TextLayout layout)
    {
        var width = Math.Max(1, (int)MathF.Ceiling(layout.Size.X));
        var height = Math.Max(1, (int)MathF.Ceiling(layout.Size.Y));
        using var surface = SkiaPixels.NewSurface(width, height);
        var canvas = surface.Canvas;
        lock (gate)
        {
            using var drawFont = new SKFont(typeface, layout.FontSize)
            {
                Edging = SKFontEdging.Antialias,
                Subpixel = true,
                LinearMetrics = true,
                Hinting = SKFontHinting.None,
            };
            using var paint = new SKPaint { IsAntialias = true };
            var outline = layout.OutlineColor.A > 0f ? layout.OutlineWidth : 0f;

            if (layout.ShadowColor.A > 0f && layout.ShadowOffset != System.Numerics.Vector2.Zero)
            {
                paint.Color = ToSk(layout.ShadowColor);
                using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, MathF.Max(0.5f, layout.FontSize * 0.02f));
                paint.MaskFilter = blur;
                DrawRuns(canvas, layout, drawFont, paint, layout.ShadowOffset.X, layout.ShadowOffset.Y, outline, useRunColor: false);
                paint.MaskFilter = null;
            }
            if (outline > 0f)
            {
                paint.Color = ToSk(layout.OutlineColor);
                DrawRuns(canvas, layout, drawFont, paint, 0f, 0f, outline, useRunColor: false);
            }
            DrawRuns(canvas, layout, drawFont, paint, 0f, 0f, 0f, useRunColor: true);
        }
        surface.Flush();
        return SkiaPixels.ToTexture(surface, width, height, "text");
    }

    private static void DrawRuns(SKCanvas canvas, TextLayout layout, SKFont font, SKPaint paint, float dx, float dy, float stroke, bool useRunColor)
    {
        paint.Style = stroke > 0f ? SKPaintStyle.StrokeAndFill : SKPaintStyle.Fill;
        paint.StrokeWidth = stroke * 2f;
        paint.StrokeJoin = SKStrokeJoin.Round;
        foreach (var line in layout.Lines)
            foreach (var run in line.Runs)
            {
                if (run.Text.Length == 0) continue;
                if (useRunColor) paint.Color = ToSk(run.Color);
                canvas.DrawText(run.Text, run.X + dx, line.Baseline + dy, SKTextAlign.Left, font, paint);
            }
    }

    private static SKColor ToSk(Color c)
    {
        static byte B(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
        return new SKColor(B(c.R), B(c.G), B(c.B), B(c.A));
    }

    /// <inheritdoc />
    public void Dispose()
    {
        font.Dispose();
        typeface.Dispose();
    }
}
