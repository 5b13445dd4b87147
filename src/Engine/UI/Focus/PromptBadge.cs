using System.Numerics;

namespace Keepstorm.Engine.UI;

/// <summary>
/// A small dark plate with a key or button name on it ("A", "ESC"), drawn in the dot font beside a widget to
/// tell the player what presses it. Sized from the window's height, so it reads the same at every window size.
/// </summary>
public static class PromptBadge
{
    /// <summary>Colour of the plate.</summary>
    public static readonly Color PlateColor = Color.FromHex("#1B1F2AE6");

    /// <summary>Colour of the name on the plate.</summary>
    public static readonly Color TextColor = Color.FromHex("#FFFFFF");

    /// <summary>The size of one dot of the name for a window <paramref name="screenHeight"/> pixels high.</summary>
    public static float DotSize(float screenHeight) => MathF.Max(1f, MathF.Round(screenHeight / 360f));

    /// <summary>The plate's rectangle for <paramref name="text"/>, its centre at <paramref name="centre"/>.</summary>
    public static RectF Measure(string text, Vector2 centre, float dot)
    {
        var w = (PixelFont.WidthInDots(text) + 4) * dot;
        var h = (PixelFont.GlyphHeight + 4) * dot;
        return new RectF(centre.X - w / 2f, centre.Y - h / 2f, w, h);
    }

    /// <summary>Draws the plate with <paramref name="text"/> centred on <paramref name="centre"/>, edged in <paramref name="edge"/>.</summary>
    public static RectF Draw(IDrawSink sink, string text, Vector2 centre, float dot, Color edge)
    {
        var plate = Measure(text, centre, dot);
        sink.FillRect(new RectF(plate.X - dot, plate.Y - dot, plate.Width + 2 * dot, plate.Height + 2 * dot), edge);
        sink.FillRect(plate, PlateColor);
        PixelFont.Draw(sink, text, new Vector2(plate.X + 2 * dot, plate.Y + 2 * dot), dot, TextColor);
        return plate;
    }
}
