/*
 * Paints a coin from two circles of equal radius, the lower one showing as the coin's edge, then
 * puts the rim, star and shine on the upper one. Draw works from back to front, and every position
 * derives from one centre and radius. Star builds the closed path for the emblem, which Draw
 * fills, strokes and disposes.
 */
using Keepstorm.Engine.Skia;
using SkiaSharp;

namespace Keepstorm.Content;

/// <summary>The gold icon: a thick yellow coin with a raised rim, a star on its face and a shine.</summary>
public sealed class GoldIconRecipe : IArtRecipe
{
    /// <summary>Resource path of the baked icon.</summary>
    public const string ResourcePath = ArtBaker.ResourcePrefix + "Icons/Gold";

    private const int Size = 128;

    /// <inheritdoc />
    public string Key => "Icons/Gold";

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
        var dark = ArtStyle.Hex("#6B3A05");
        // The face spans y 10 to 110 and the edge circle reaches 118, which leaves room for the
        // outline within 128.
        const float cx = 64f, cy = 60f, r = 50f, thickness = 8f;

        // The coin's edge shows below its face, which makes it read as a coin and not a disc.
        using (var edge = ArtStyle.Fill(ArtStyle.Hex("#C2710C")))
            canvas.DrawCircle(cx, cy + thickness, r, edge);
        using (var edgeLine = ArtStyle.Stroke(dark, outline))
            canvas.DrawCircle(cx, cy + thickness, r, edgeLine);

        using (var face = ArtStyle.VerticalGradient(ArtStyle.Hex("#FDE68A"), ArtStyle.Hex("#F59E0B"), cy - r, cy + r))
            canvas.DrawCircle(cx, cy, r, face);
        using (var rim = ArtStyle.Stroke(ArtStyle.Hex("#D97706"), 5f))
            canvas.DrawCircle(cx, cy, r - 12f, rim);
        using (var faceLine = ArtStyle.Stroke(dark, outline))
            canvas.DrawCircle(cx, cy, r, faceLine);

        using var star = Star(cx, cy + 1f, 24f, 10.5f);
        using (var starFill = ArtStyle.VerticalGradient(ArtStyle.Hex("#FFF7D6"), ArtStyle.Hex("#FCD34D"), cy - 24f, cy + 24f))
            canvas.DrawPath(star, starFill);
        using (var starLine = ArtStyle.Stroke(ArtStyle.Hex("#B45309"), 3f))
            canvas.DrawPath(star, starLine);

        using (var shine = ArtStyle.Fill(new SKColor(255, 255, 255, 150)))
        {
            canvas.Save();
            // The pivot is the oval's own centre, so the shine tilts without moving; Save and
            // Restore keep the turn from reaching later drawing.
            canvas.RotateDegrees(-35f, cx - 26f, cy - 28f);
            canvas.DrawOval(new SKRect(cx - 36f, cy - 34f, cx - 16f, cy - 22f), shine);
            canvas.Restore();
        }
    }

    private static SKPath Star(float cx, float cy, float outer, float inner)
    {
        using var path = new SKPathBuilder();
        for (int i = 0; i < 10; i++)
        {
            var radius = i % 2 == 0 ? outer : inner;
            // Starts straight up and steps 36 degrees, with even points on the outer radius and
            // odd ones on the inner. For the call above, point 0 is (64, 37) and point 1 lies 10.5
            // from the centre at -54 degrees.
            var angle = -MathF.PI / 2f + i * MathF.PI / 5f;
            var p = new SKPoint(cx + MathF.Cos(angle) * radius, cy + MathF.Sin(angle) * radius);
            if (i == 0) path.MoveTo(p); else path.LineTo(p);
        }
        path.Close();
        return path.Detach();
    }
}
