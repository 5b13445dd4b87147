/*
 * Draws the outlined body first and then lays flat, rimless controls over it in fixed pixels.
 */
using SkiaSharp;

namespace Keepstorm.Content;

/// <summary>The "more games" link's icon: a game pad.</summary>
public sealed class GamepadIconRecipe : IconRecipeBase
{
    /// <summary>The icon's name.</summary>
    public const string Name = "Gamepad";

    /// <inheritdoc />
    protected override string IconName => Name;

    /// <inheritdoc />
    public override void Draw(SKCanvas canvas)
    {
        // The outline runs clockwise from the top left and mirrors itself about x 64 (36 pairs
        // with 92, 8 with 120), so a change to one grip needs its twin changed.
        using var body = GlyphArt.Build(b =>
        {
            b.MoveTo(36, 36);
            b.LineTo(92, 36);
            b.CubicTo(112, 36, 120, 60, 120, 80);
            b.CubicTo(120, 100, 106, 104, 96, 94);
            b.LineTo(84, 82);
            b.LineTo(44, 82);
            b.LineTo(32, 94);
            b.CubicTo(22, 104, 8, 100, 8, 80);
            b.CubicTo(8, 60, 16, 36, 36, 36);
            b.Close();
        });
        GlyphArt.Filled(canvas, body, Outline);
        using (var dark = ArtStyle.Fill(ArtStyle.Hex("#334155")))
        {
            // Two bars of 20 by 8 pixels cross at (34, 62) to form a plus; move both to keep them
            // centred.
            canvas.DrawRect(new SKRect(30, 52, 38, 72), dark);
            canvas.DrawRect(new SKRect(24, 58, 44, 66), dark);
        }
        // The three buttons form a triangle about x 90; the lower two sit 20 pixels apart, which
        // leaves 8 between their edges.
        using (var red = ArtStyle.Fill(ArtStyle.Hex("#EF4444")))
            canvas.DrawCircle(90, 54, 6, red);
        using (var green = ArtStyle.Fill(ArtStyle.Hex("#22C55E")))
            canvas.DrawCircle(100, 66, 6, green);
        using (var blue = ArtStyle.Fill(ArtStyle.Hex("#3B82F6")))
            canvas.DrawCircle(80, 66, 6, blue);
    }
}
