namespace Keepstorm.Engine.UI;

/// <summary>A stretch of plain text drawn in one colour; without <see cref="HasColor"/> it takes the label's colour.</summary>
public readonly record struct MarkupSpan(int Start, int Length, Color Color, bool HasColor)
{
    /// <summary>One past the last character.</summary>
    public int End => Start + Length;
}

/// <summary>Text with its colour tags taken out: the plain characters and the coloured spans covering them.</summary>
public sealed class MarkupText
{
    internal MarkupText(string plain, MarkupSpan[] spans)
    {
        Plain = plain;
        Spans = spans;
    }

    /// <summary>The characters to show.</summary>
    public string Plain { get; }

    /// <summary>Spans in order, covering every character once.</summary>
    public IReadOnlyList<MarkupSpan> Spans { get; }
}

/// <summary>
/// Reads the colour tags of labels: <c>&lt;color=#RRGGBB&gt;</c> or <c>&lt;color=#RRGGBBAA&gt;</c> up to a
/// matching <c>&lt;/color&gt;</c>, nested or not. A tag that is malformed or has no partner is shown as text.
/// </summary>
public static class TextMarkup
{
    private const string CloseTag = "</color>";
    private const string OpenPrefix = "<color=";

    private readonly record struct Tag(int Position, int Length, bool Open, Color Color);

    /// <summary>Takes the tags out of <paramref name="text"/>.</summary>
    public static MarkupText Parse(string text)
    {
        if (text.IndexOf('<') < 0) return Plain(text);

        var tags = new List<Tag>();
        for (int i = text.IndexOf('<'); i >= 0 && i < text.Length; i = text.IndexOf('<', i + 1))
        {
            if (TryReadTag(text, i, out var tag)) tags.Add(tag);
        }

        // Pair tags like brackets; whatever finds no partner stays text.
        var paired = new bool[tags.Count];
        var open = new Stack<int>();
        for (int t = 0; t < tags.Count; t++)
        {
            if (tags[t].Open) open.Push(t);
            else if (open.Count > 0)
            {
                paired[open.Pop()] = true;
                paired[t] = true;
            }
        }

        var plain = new System.Text.StringBuilder(text.Length);
        var spans = new List<MarkupSpan>();
        var colours = new Stack<Color>();
        int spanStart = 0;
        int pos = 0;
        void CloseSpan()
        {
            if (plain.Length > spanStart)
                spans.Add(new MarkupSpan(spanStart, plain.Length - spanStart, colours.Count > 0 ? colours.Peek() : default, colours.Count > 0));
            spanStart = plain.Length;
        }
        for (int t = 0; t < tags.Count; t++)
        {
            if (!paired[t]) continue;
            var tag = tags[t];
            plain.Append(text, pos, tag.Position - pos);
            CloseSpan();
            if (tag.Open) colours.Push(tag.Color);
            else colours.Pop();
            pos = tag.Position + tag.Length;
        }
        plain.Append(text, pos, text.Length - pos);
        CloseSpan();
        return new MarkupText(plain.ToString(), spans.ToArray());
    }

    /// <summary>Text shown as it is, tags and all.</summary>
    public static MarkupText Plain(string text)
        => new(text, text.Length == 0 ? [] : [new MarkupSpan(0, text.Length, default, false)]);

    private static bool IsHex(ReadOnlySpan<char> digits)
    {
        foreach (var c in digits)
            if (!char.IsAsciiHexDigit(c)) return false;
        return true;
    }

    private static bool TryReadTag(string text, int at, out Tag tag)
    {
        tag = default;
        var rest = text.AsSpan(at);
        if (rest.StartsWith(CloseTag, StringComparison.OrdinalIgnoreCase))
        {
            tag = new Tag(at, CloseTag.Length, false, default);
            return true;
        }
        if (!rest.StartsWith(OpenPrefix, StringComparison.OrdinalIgnoreCase)) return false;
        var end = rest.IndexOf('>');
        if (end < 0) return false;
        var value = rest[OpenPrefix.Length..end];
        if (value.Length == 0 || value[0] != '#' || !IsHex(value[1..]) || !Color.TryParseHex(value, out var colour)) return false;
        tag = new Tag(at, end + 1, true, colour);
        return true;
    }
}
