using System.Numerics;

namespace Keepstorm.Engine;

/// <summary>Lays out one line of text in one colour, with room around it for its outline and shadow.</summary>
public static class SingleLineText
{
    /// <summary>The layout of <paramref name="text"/> at <paramref name="fontSize"/> pixels, measured by <paramref name="engine"/>.</summary>
    public static TextLayout Layout(
        ITextEngine engine,
        string text,
        float fontSize,
        Color color,
        Color outlineColor = default,
        float outlineWidth = 0f,
        Color shadowColor = default,
        Vector2 shadowOffset = default)
    {
        var outline = outlineColor.A > 0f ? MathF.Max(0f, outlineWidth) : 0f;
        var shadow = shadowColor.A > 0f ? shadowOffset : Vector2.Zero;
        var pad = MathF.Ceiling(outline) + 1f;
        var width = engine.MeasureWidth(text, fontSize);
        var lineHeight = engine.LineHeight(fontSize);
        var originX = pad + MathF.Max(0f, -shadow.X);
        var originY = pad + MathF.Max(0f, -shadow.Y);
        var size = new Vector2(
            MathF.Ceiling(width + 2f * pad + MathF.Abs(shadow.X)),
            MathF.Ceiling(lineHeight + 2f * pad + MathF.Abs(shadow.Y)));
        var line = new TextLine(new[] { new TextRun(text, color, originX) }, originY + engine.Ascent(fontSize), width);
        return new TextLayout(new[] { line }, fontSize, size, outlineColor, outline, shadowColor, shadow);
    }
}
