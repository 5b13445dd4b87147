using System.Numerics;

namespace Keepstorm.Engine;

/// <summary>Horizontal placement of text lines.</summary>
public enum TextAlign
{
    /// <summary>Lines start at the left edge.</summary>
    Left,
    /// <summary>Lines are centred.</summary>
    Center,
    /// <summary>Lines end at the right edge.</summary>
    Right,
}

/// <summary>A stretch of text of one colour, placed on a line.</summary>
public readonly record struct TextRun(string Text, Color Color, float X);

/// <summary>One laid-out line: its runs and the baseline's distance from the top of the layout.</summary>
public sealed record TextLine(IReadOnlyList<TextRun> Runs, float Baseline, float Width);

/// <summary>
/// Text broken into lines and coloured runs, ready to be rasterised into a texture once and drawn until it
/// changes. Sizes are in pixels of the texture to make.
/// </summary>
public sealed record TextLayout(
    IReadOnlyList<TextLine> Lines,
    float FontSize,
    Vector2 Size,
    Color OutlineColor,
    float OutlineWidth,
    Color ShadowColor,
    Vector2 ShadowOffset)
{
    /// <summary>A key that is equal for layouts that rasterise to the same pixels (for caches).</summary>
    public string CacheKey()
    {
        var sb = new System.Text.StringBuilder();
        sb.Append(FontSize).Append('|').Append(Size.X).Append('x').Append(Size.Y).Append('|')
          .Append(OutlineColor.ToHex()).Append(OutlineWidth).Append('|').Append(ShadowColor.ToHex()).Append(ShadowOffset.X).Append(',').Append(ShadowOffset.Y);
        foreach (var line in Lines)
        {
            sb.Append('\n').Append(line.Baseline);
            foreach (var run in line.Runs) sb.Append('[').Append(run.X).Append(run.Color.ToHex()).Append(run.Text).Append(']');
        }
        return sb.ToString();
    }
}

/// <summary>Measures text and rasterises laid-out text into textures, with the game's font.</summary>
public interface ITextEngine
{
    /// <summary>A name for logs: the font in use.</summary>
    string FontName { get; }

    /// <summary>Distance between baselines of two lines.</summary>
    float LineHeight(float fontSize);

    /// <summary>Distance from the top of a line to its baseline.</summary>
    float Ascent(float fontSize);

    /// <summary>Advance width of a run of text on one line.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize);

    /// <summary>A new texture holding the layout's pixels (white-on-transparent text takes its run colours).</summary>
    Texture Rasterize(TextLayout layout);

    /// <summary>
    /// The layout's pixels drawn into <paramref name="reuse"/> (marked changed, the rest of it transparent) when the
    /// engine can draw into it and it is at least the layout's size and not much larger; otherwise a new texture
    /// (of the layout's size when there is nothing to reuse, and a little larger when the old one did not fit, so
    /// that later text of about that size fits it). A label whose text changes keeps one texture this way. Engines
    /// that cannot draw into a texture return a new one.
    /// </summary>
    Texture Rasterize(TextLayout layout, Texture? reuse) => Rasterize(layout);
}

/// <summary>
/// Text metrics from fixed proportions of the font size, and blank rasters of the right size. Used headless
/// when no font file can be read, so layout still works and nothing fails.
/// </summary>
public sealed class ApproximateTextEngine : ITextEngine
{
    /// <inheritdoc />
    public string FontName => "approximate metrics";

    /// <inheritdoc />
    public float LineHeight(float fontSize) => fontSize * 1.2f;

    /// <inheritdoc />
    public float Ascent(float fontSize) => fontSize * 0.9f;

    /// <inheritdoc />
    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize) => text.Length * fontSize * 0.55f;

    /// <inheritdoc />
    public Texture Rasterize(TextLayout layout)
        => Texture.Solid(Math.Max(1, (int)MathF.Ceiling(layout.Size.X)), Math.Max(1, (int)MathF.Ceiling(layout.Size.Y)), Color.Clear, "text");
}
