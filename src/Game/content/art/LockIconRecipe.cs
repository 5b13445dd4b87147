using Keepstorm.Engine.Skia;
using SkiaSharp;

namespace Keepstorm.Content;

/// <summary>The lock icon: a steel padlock with a rounded shackle, a body with a light top edge and a keyhole.</summary>
public sealed class LockIconRecipe : IArtRecipe
{
    /// <summary>Resource path of the baked icon.</summary>
    public const string ResourcePath = ArtBaker.ResourcePrefix + "Icons/Lock";

    private const int Size = 128;

    /// <inheritdoc />
    public string Key => "Icons/Lock";

    /// <inheritdoc />
    public int Version => 1;

    /// <inheritdoc />
    public int Width => Size;

    /// <inheritdoc />
    public int Height => Size;

    /// <inheritdoc />
    public void Draw(SKCanvas canvas)
    {
        var outline = ArtStyle.Outline(Size);
        var dark = ArtStyle.Hex("#1B2433");

        // The shackle: a thick U drawn as a dark stroke with a lighter one inside it.
        using var shackle = Build(b =>
        {
            b.MoveTo(38, 62);
            b.LineTo(38, 44);
            b.ArcTo(new SKRect(38, 18, 90, 70), 180, 180, false);
            b.LineTo(90, 62);
        });
        using (var shackleOutline = ArtStyle.Stroke(dark, 14f + outline))
            canvas.DrawPath(shackle, shackleOutline);
        using (var shackleFill = ArtStyle.Stroke(ArtStyle.Hex("#CBD5E1"), 14f))
            canvas.DrawPath(shackle, shackleFill);

        var body = new SKRect(22, 56, 106, 116);
        using var bodyShape = ArtStyle.RoundRect(body, 14f);
        using (var fill = ArtStyle.VerticalGradient(ArtStyle.Hex("#FCD34D"), ArtStyle.Hex("#D97706"), body.Top, body.Bottom))
            canvas.DrawPath(bodyShape, fill);
        ArtStyle.TopHighlight(canvas, body, 14f, new SKColor(255, 255, 255, 170), 3f);
        using (var line = ArtStyle.Stroke(dark, outline))
            canvas.DrawPath(bodyShape, line);

        using var keyhole = Build(b =>
        {
            b.AddCircle(64, 80, 8f, SKPathDirection.Clockwise);
            b.MoveTo(59, 84);
            b.LineTo(69, 84);
            b.LineTo(71, 102);
            b.LineTo(57, 102);
            b.Close();
        });
        using (var hole = ArtStyle.Fill(ArtStyle.Hex("#3A2406")))
            canvas.DrawPath(keyhole, hole);
    }

    private static SKPath Build(Action<SKPathBuilder> steps)
    {
        using var builder = new SKPathBuilder();
        steps(builder);
        return builder.Detach();
    }
}
