using SkiaSharp;

namespace Keepstorm.Engine.Skia;

/// <summary>
/// Measures and rasterises text with a TrueType font through Skia: anti-aliased glyphs with an outline and a
/// shadow, read back as straight-alpha RGBA. Metrics come from the font at a reference size and scale with
/// the size asked for. Drawing reuses one surface, font, paint and blur, and can draw into the texture a label
/// already has, so a label whose text changes allocates only its layout and one text blob per run.
/// </summary>
public sealed class SkiaTextEngine : ITextEngine, IDisposable
{
    private const float ReferenceSize = 100f;

    // A texture remade for text that outgrew it comes in steps of this many pixels, so that text of about that size reuses it.
    private const int SizeGrain = 8;

    // The kept drawing surface grows up to this many pixels; larger text draws on a surface of its own.
    private const long MaxScratchPixels = 1024 * 512;
    private readonly object gate = new();
    private readonly SKTypeface typeface;
    private readonly SKFont font;
    private readonly float ascentPerSize;
    private readonly float lineHeightPerSize;
    private readonly SKFont drawFont;
    private readonly SKPaint paint = new() { IsAntialias = true };
    private SKSurface? scratch;
    private SKCanvas? scratchCanvas;
    private int scratchWidth;
    private int scratchHeight;
    private readonly List<SKTextBlob?> blobs = new();
    private SKMaskFilter? blur;
    private float blurSigma;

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
        drawFont = new SKFont(typeface, ReferenceSize)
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
        var (width, height) = PixelSize(layout);
        var texture = new Texture(width, height, new byte[width * height * 4], "text");
        RasterizeInto(layout, texture);
        return texture;
    }

    /// <inheritdoc />
    public Texture Rasterize(TextLayout layout, Texture? reuse)
    {
        var (width, height) = PixelSize(layout);
        if (reuse is null) return Rasterize(layout);
        if (!Fits(reuse.Width, width) || !Fits(reuse.Height, height))
        {
            // Text that changed its size once is likely to again: the new texture leaves it some room.
            var w = RoundUp(width);
            var h = RoundUp(height);
            reuse = new Texture(w, h, new byte[w * h * 4], "text");
        }
        RasterizeInto(layout, reuse);
        reuse.MarkChanged();
        return reuse;
    }

    private static (int Width, int Height) PixelSize(TextLayout layout)
        => (Math.Max(1, (int)MathF.Ceiling(layout.Size.X)), Math.Max(1, (int)MathF.Ceiling(layout.Size.Y)));

    private static int RoundUp(int size) => (size + SizeGrain - 1) / SizeGrain * SizeGrain;

    // A texture fits a layout that it covers with less than two grains to spare.
    private static bool Fits(int have, int need) => have >= need && have < RoundUp(need) + SizeGrain;

    /// <summary>Draws the layout at the top left of <paramref name="target"/>; the rest of it is left transparent.</summary>
    private void RasterizeInto(TextLayout layout, Texture target)
    {
        var width = target.Width;
        var height = target.Height;
        lock (gate)
        {
            var keep = (long)width * height <= MaxScratchPixels;
            var surface = keep ? Scratch(width, height) : SkiaPixels.NewSurface(width, height);
            try
            {
                var canvas = keep ? scratchCanvas! : surface.Canvas;
                canvas.Save();
                canvas.ClipRect(new SKRect(0, 0, width, height));
                canvas.Clear(SKColors.Transparent);
                drawFont.Size = layout.FontSize;
                // Each run is shaped once for the shadow, outline and fill passes.
                MakeBlobs(layout);
                paint.IsAntialias = true;
                var outline = layout.OutlineColor.A > 0f ? layout.OutlineWidth : 0f;

                if (layout.ShadowColor.A > 0f && layout.ShadowOffset != System.Numerics.Vector2.Zero)
                {
                    paint.Color = ToSk(layout.ShadowColor);
                    paint.MaskFilter = Blur(MathF.Max(0.5f, layout.FontSize * 0.02f));
                    DrawRuns(canvas, layout, layout.ShadowOffset.X, layout.ShadowOffset.Y, outline, useRunColor: false);
                    paint.MaskFilter = null;
                }
                if (outline > 0f)
                {
                    paint.Color = ToSk(layout.OutlineColor);
                    DrawRuns(canvas, layout, 0f, 0f, outline, useRunColor: false);
                }
                DrawRuns(canvas, layout, 0f, 0f, 0f, useRunColor: true);
                canvas.Restore();
                surface.Flush();
                SkiaPixels.Read(surface, target);
            }
            finally
            {
                DisposeBlobs();
                if (!keep) surface.Dispose();
            }
        }
    }

    /// <summary>The kept drawing surface, grown to hold at least this size.</summary>
    private SKSurface Scratch(int width, int height)
    {
        if (scratch is not null && scratchWidth >= width && scratchHeight >= height) return scratch;
        scratch?.Dispose();
        scratchWidth = Math.Max(RoundUp(width), scratchWidth);
        scratchHeight = Math.Max(RoundUp(height), scratchHeight);
        scratch = SkiaPixels.NewSurface(scratchWidth, scratchHeight);
        // Held so that each use finds the same canvas object rather than wrapping it anew.
        scratchCanvas = scratch.Canvas;
        return scratch;
    }

    private SKMaskFilter Blur(float sigma)
    {
        if (blur is not null && blurSigma == sigma) return blur;
        blur?.Dispose();
        blurSigma = sigma;
        blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, sigma);
        return blur;
    }

    /// <summary>One text blob per run, in the order the passes draw them; an empty run has none.</summary>
    private void MakeBlobs(TextLayout layout)
    {
        for (int l = 0; l < layout.Lines.Count; l++)
        {
            var runs = layout.Lines[l].Runs;
            for (int r = 0; r < runs.Count; r++)
                blobs.Add(runs[r].Text.Length == 0 ? null : SKTextBlob.Create(runs[r].Text, drawFont));
        }
    }

    private void DisposeBlobs()
    {
        foreach (var blob in blobs) blob?.Dispose();
        blobs.Clear();
    }

    // Indexed loops: the layout's lists are interfaces, and enumerating them would allocate.
    private void DrawRuns(SKCanvas canvas, TextLayout layout, float dx, float dy, float stroke, bool useRunColor)
    {
        paint.Style = stroke > 0f ? SKPaintStyle.StrokeAndFill : SKPaintStyle.Fill;
        paint.StrokeWidth = stroke * 2f;
        paint.StrokeJoin = SKStrokeJoin.Round;
        int next = 0;
        for (int l = 0; l < layout.Lines.Count; l++)
        {
            var line = layout.Lines[l];
            for (int r = 0; r < line.Runs.Count; r++)
            {
                var blob = blobs[next++];
                if (blob is null) continue;
                var run = line.Runs[r];
                if (useRunColor) paint.Color = ToSk(run.Color);
                canvas.DrawText(blob, run.X + dx, line.Baseline + dy, paint);
            }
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
        lock (gate)
        {
            scratch?.Dispose();
            scratch = null;
            blur?.Dispose();
            blur = null;
        }
        paint.Dispose();
        drawFont.Dispose();
        font.Dispose();
        typeface.Dispose();
    }
}
