using System.Numerics;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace Keepstorm.Engine.Raylib;

/// <summary>
/// Text with raylib's built-in bitmap font: the window's fallback when the game's font cannot be read. Plain
/// but legible, with the outline and shadow of the layout. Needs the window to be open.
/// </summary>
public sealed class RaylibTextEngine : ITextEngine
{
    private const float LineShare = 1.2f;
    private const float AscentShare = 0.95f;

    /// <inheritdoc />
    public string FontName => "raylib's built-in font";

    /// <inheritdoc />
    public float LineHeight(float fontSize) => fontSize * LineShare;

    /// <inheritdoc />
    public float Ascent(float fontSize) => fontSize * AscentShare;

    private static float Spacing(float fontSize) => MathF.Max(1f, fontSize / 10f);

    /// <inheritdoc />
    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize)
    {
        if (text.IsEmpty || fontSize <= 0f) return 0f;
        return RaylibApi.MeasureTextEx(RaylibApi.GetFontDefault(), text.ToString(), fontSize, Spacing(fontSize)).X;
    }

    /// <inheritdoc />
    public unsafe Texture Rasterize(TextLayout layout)
    {
        var width = Math.Max(1, (int)MathF.Ceiling(layout.Size.X));
        var height = Math.Max(1, (int)MathF.Ceiling(layout.Size.Y));
        var image = RaylibApi.GenImageColor(width, height, new Raylib_cs.Color(0, 0, 0, 0));
        try
        {
            var size = (int)MathF.Round(layout.FontSize);
            var outline = layout.OutlineColor.A > 0f ? (int)MathF.Round(layout.OutlineWidth) : 0;
            if (layout.ShadowColor.A > 0f && layout.ShadowOffset != Vector2.Zero)
                DrawRuns(ref image, layout, size, layout.ShadowOffset, outline, layout.ShadowColor);
            if (outline > 0) DrawRuns(ref image, layout, size, Vector2.Zero, outline, layout.OutlineColor);
            DrawRuns(ref image, layout, size, Vector2.Zero, 0, null);

            var pixels = new byte[width * height * 4];
            new ReadOnlySpan<byte>(image.Data, pixels.Length).CopyTo(pixels);
            return new Texture(width, height, pixels, "text");
        }
        finally
        {
            RaylibApi.UnloadImage(image);
        }
    }

    private void DrawRuns(ref Image image, TextLayout layout, int size, Vector2 offset, int outline, Color? color)
    {
        var font = RaylibApi.GetFontDefault();
        // Drawing into an image lays glyphs out at the font's base size and scales the result, spacing included,
        // so the spacing given here is the measured one taken back to the base size.
        var spacing = Spacing(size) * font.BaseSize / Math.Max(1, size);
        foreach (var line in layout.Lines)
            foreach (var run in line.Runs)
            {
                if (run.Text.Length == 0) continue;
                var tint = ToRay(color ?? run.Color);
                var at = new Vector2(run.X, line.Baseline - Ascent(layout.FontSize)) + offset;
                if (outline == 0)
                {
                    RaylibApi.ImageDrawTextEx(ref image, font, run.Text, at, size, spacing, tint);
                    continue;
                }
                for (int dy = -outline; dy <= outline; dy += outline)
                    for (int dx = -outline; dx <= outline; dx += outline)
                        if (dx != 0 || dy != 0) RaylibApi.ImageDrawTextEx(ref image, font, run.Text, at + new Vector2(dx, dy), size, spacing, tint);
            }
    }

    private static Raylib_cs.Color ToRay(Color c)
    {
        static byte B(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
        return new Raylib_cs.Color(B(c.R), B(c.G), B(c.B), B(c.A));
    }
}
