using System.Numerics;

namespace Keepstorm.Engine.UI;

/// <summary>What a label asks of the text layout, in pixels of the texture to make.</summary>
internal readonly record struct TextStyle(
    float FontSize,
    float MaxWidth,
    float MaxHeight,
    bool Wrap,
    bool Truncate,
    float AlignHorizontal,
    Color BaseColor,
    Color OutlineColor,
    float OutlineWidth,
    Color ShadowColor,
    Vector2 ShadowOffset);

/// <summary>One line of plain text: a range of characters and its width.</summary>
internal readonly record struct LineRange(int Start, int End, float Width);

/// <summary>
/// Breaks plain text into lines (at spaces, inside a word only when it alone is too wide) and turns them into a
/// <see cref="TextLayout"/> with coloured runs, aligned within the text block and padded for outline, shadow and
/// anti-aliasing.
/// </summary>
internal static class TextLayoutBuilder
{
    /// <summary>Fills <paramref name="lines"/> with the lines of <paramref name="text"/>; wrapping only when <paramref name="wrap"/> is set.</summary>
    public static void BreakLines(ITextEngine engine, string text, float fontSize, float maxWidth, bool wrap, List<LineRange> lines)
    {
        lines.Clear();
        int p = 0;
        while (true)
        {
            var nl = text.IndexOf('\n', p);
            var end = nl < 0 ? text.Length : nl;
            if (wrap && !float.IsPositiveInfinity(maxWidth)) WrapParagraph(engine, text, p, end, fontSize, maxWidth, lines);
            else AddLine(engine, text, p, end, fontSize, lines);
            if (nl < 0) break;
            p = nl + 1;
        }
    }

    private static void WrapParagraph(ITextEngine engine, string s, int start, int end, float px, float maxWidth, List<LineRange> lines)
    {
        int before = lines.Count;
        int lineStart = start;
        int i = start;
        while (i < end)
        {
            int wordEnd = i;
            while (wordEnd < end && s[wordEnd] != ' ') wordEnd++;
            var width = Measure(engine, s, lineStart, wordEnd, px);
            if (width <= maxWidth)
            {
                i = wordEnd;
                while (i < end && s[i] == ' ') i++;
                continue;
            }
            if (lineStart < i)
            {
                // The word does not fit behind what is on the line: it starts the next one.
                AddLine(engine, s, lineStart, i, px, lines);
                lineStart = i;
                continue;
            }
            // A word wider than the line on its own is cut where it stops fitting (at least one character).
            int k = i + 1;
            while (k < wordEnd && Measure(engine, s, lineStart, k + 1, px) <= maxWidth) k++;
            AddLine(engine, s, lineStart, k, px, lines);
            lineStart = i = k;
        }
        if (lineStart < end || lines.Count == before) AddLine(engine, s, lineStart, end, px, lines);
    }

    private static void AddLine(ITextEngine engine, string s, int start, int end, float px, List<LineRange> lines)
    {
        while (end > start && (s[end - 1] == ' ' || s[end - 1] == '\r')) end--;
        lines.Add(new LineRange(start, end, Measure(engine, s, start, end, px)));
    }

    public static float Measure(ITextEngine engine, string s, int start, int end, float px)
        => end <= start ? 0f : engine.MeasureWidth(s.AsSpan(start, end - start), px);

    /// <summary>True when the text laid out at <paramref name="fontSize"/> fits the box (for best fit).</summary>
    public static bool Fits(ITextEngine engine, string text, float fontSize, float maxWidth, float maxHeight, bool wrap, List<LineRange> scratch)
    {
        BreakLines(engine, text, fontSize, maxWidth, wrap, scratch);
        if (scratch.Count * engine.LineHeight(fontSize) > maxHeight + 0.01f) return false;
        foreach (var line in scratch)
            if (line.Width > maxWidth + 0.01f) return false;
        return true;
    }

    /// <summary>
    /// Lays out the text. Returns the layout and, through <paramref name="block"/>, the size of the text itself
    /// (without padding) and through <paramref name="pad"/> the padding at its top left.
    /// </summary>
    public static TextLayout Build(ITextEngine engine, MarkupText text, in TextStyle style, List<LineRange> lines, out Vector2 block, out Vector2 pad)
    {
        BreakLines(engine, text.Plain, style.FontSize, style.MaxWidth, style.Wrap, lines);
        var lineHeight = engine.LineHeight(style.FontSize);
        if (style.Truncate)
        {
            var fit = (int)MathF.Floor((style.MaxHeight + 0.01f) / lineHeight);
            if (lines.Count > fit) lines.RemoveRange(Math.Max(0, fit), lines.Count - Math.Max(0, fit));
        }

        float widest = 0f;
        foreach (var l in lines) widest = MathF.Max(widest, l.Width);
        block = new Vector2(widest, lines.Count * lineHeight);

        var outline = style.OutlineColor.A > 0f ? MathF.Max(0f, style.OutlineWidth) : 0f;
        var shadow = style.ShadowColor.A > 0f ? style.ShadowOffset : Vector2.Zero;
        // One pixel more than the outline keeps anti-aliased and blurred edges inside the texture.
        var margin = MathF.Ceiling(outline) + 1f;
        pad = new Vector2(margin + MathF.Max(0f, -shadow.X), margin + MathF.Max(0f, -shadow.Y));
        var padEnd = new Vector2(margin + MathF.Max(0f, shadow.X), margin + MathF.Max(0f, shadow.Y));

        var ascent = engine.Ascent(style.FontSize);
        var result = new List<TextLine>(lines.Count);
        var baseColor = style.BaseColor with { A = 1f };
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            var x0 = pad.X + (widest - line.Width) * style.AlignHorizontal;
            var runs = new List<TextRun>(text.Spans.Count == 1 ? 1 : 4);
            for (int k = 0; k < text.Spans.Count; k++)
            {
                var span = text.Spans[k];
                var a = Math.Max(span.Start, line.Start);
                var b = Math.Min(span.End, line.End);
                if (b <= a) continue;
                var x = x0 + Measure(engine, text.Plain, line.Start, a, style.FontSize);
                // A run of the whole text (a number, a name) takes the string itself rather than a copy.
                var runText = a == 0 && b == text.Plain.Length ? text.Plain : text.Plain.Substring(a, b - a);
                runs.Add(new TextRun(runText, span.HasColor ? span.Color : baseColor, x));
            }
            result.Add(new TextLine(runs, pad.Y + ascent + i * lineHeight, line.Width));
        }
        var size = new Vector2(MathF.Ceiling(block.X + pad.X + padEnd.X), MathF.Ceiling(block.Y + pad.Y + padEnd.Y));
        return new TextLayout(result, style.FontSize, size, style.OutlineColor, outline, style.ShadowColor, shadow);
    }
}
