using System.Numerics;
using Keepstorm.Engine;

namespace Keepstorm.Battle.Hud;

/// <summary>
/// The ten digits rasterised once, white with a dark outline, side by side in cells of one width, so that any
/// number can be drawn from them without making a texture per number.
/// </summary>
public sealed class DigitAtlas
{
    /// <summary>Font size of the digits in texture pixels.</summary>
    public const float FontPixels = 64f;

    private DigitAtlas(Texture texture, float cellWidth, float advance)
    {
        Texture = texture;
        CellWidth = cellWidth;
        Advance = advance;
    }

    /// <summary>The digits' texture.</summary>
    public Texture Texture { get; }

    /// <summary>Width of one digit's cell in texture pixels.</summary>
    public float CellWidth { get; }

    /// <summary>Distance between the centres of two neighbouring digits in texture pixels.</summary>
    public float Advance { get; }

    /// <summary>Height of the cells in texture pixels.</summary>
    public float Height => Texture.Height;

    /// <summary>The cell of digit <paramref name="digit"/> (0 to 9).</summary>
    public RectF Cell(int digit) => new(digit * CellWidth, 0f, CellWidth, Texture.Height);

    /// <summary>Rasterises the digits with <paramref name="engine"/>.</summary>
    public static DigitAtlas Create(ITextEngine engine)
    {
        var outline = FontPixels * 0.11f;
        var pad = MathF.Ceiling(outline) + 2f;
        var widest = 0f;
        var widths = new float[10];
        for (int d = 0; d < 10; d++)
        {
            widths[d] = engine.MeasureWidth(((char)('0' + d)).ToString(), FontPixels);
            widest = MathF.Max(widest, widths[d]);
        }
        var cell = MathF.Ceiling(widest + 2f * pad);
        var shadow = new Vector2(0f, MathF.Round(FontPixels * 0.07f));
        var height = MathF.Ceiling(engine.LineHeight(FontPixels) + 2f * pad + shadow.Y);
        var runs = new TextRun[10];
        for (int d = 0; d < 10; d++)
            runs[d] = new TextRun(((char)('0' + d)).ToString(), Color.White, d * cell + pad + (widest - widths[d]) / 2f);
        var line = new TextLine(runs, pad + engine.Ascent(FontPixels), 10 * cell);
        var layout = new TextLayout(new[] { line }, FontPixels, new Vector2(10 * cell, height), new Color(0.06f, 0.05f, 0.1f, 1f), outline, new Color(0f, 0f, 0f, 0.45f), shadow);
        var texture = engine.Rasterize(layout);
        texture.Name = "damage-digits";
        // Digits overlap by most of their outline, as text does.
        return new DigitAtlas(texture, cell, widest + outline * 0.6f);
    }
}
