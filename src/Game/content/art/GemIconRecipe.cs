/*
 * Paints a cut gem in layers, back to front, at fixed pixel positions. Draw fills the whole
 * silhouette with the pavilion colours, covers the upper part with the crown, tints two facets
 * with translucent fills, and then adds lines, the outline and the sparkle. Each layer covers part
 * of the one before, so their order is part of the picture. Polygon and Sparkle return closed
 * paths that Draw must dispose.
 */
using Keepstorm.Engine.Skia;
using SkiaSharp;

namespace Keepstorm.Content;

/// <summary>The gem icon: a cut cyan gem with a light crown, a deeper pavilion, facet lines and a sparkle.</summary>
public sealed class GemIconRecipe : IArtRecipe
{
    /// <summary>Resource path of the baked icon.</summary>
    public const string ResourcePath = ArtBaker.ResourcePrefix + "Icons/Gem";

    /// <summary>
    /// Sets the canvas and the outline width only; the points in Draw are literals, so a new size
    /// needs new points.
    /// </summary>
    private const int Size = 128;

    /// <inheritdoc />
    public string Key => "Icons/Gem";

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
        SKPoint tl = new(38, 22), tr = new(90, 22), right = new(112, 50), bottom = new(64, 114), left = new(16, 50);
        SKPoint innerLeft = new(44, 50), innerRight = new(84, 50);

        using var whole = Polygon(tl, tr, right, bottom, left);
        // Fills the crown area too, but the gradient starts at y 50, where the crown ends, because
        // the next fill hides everything above that.
        using (var pavilion = ArtStyle.VerticalGradient(ArtStyle.Hex("#22D3EE"), ArtStyle.Hex("#0E7490"), 50, 114))
            canvas.DrawPath(whole, pavilion);

        using (var crown = Polygon(tl, tr, right, left))
        using (var crownFill = ArtStyle.VerticalGradient(ArtStyle.Hex("#CFFAFE"), ArtStyle.Hex("#67E8F9"), 22, 50))
            canvas.DrawPath(crown, crownFill);

        // Lighter and darker facets of the pavilion.
        using (var light = Polygon(innerLeft, innerRight, bottom))
        using (var lightFill = ArtStyle.Fill(new SKColor(165, 243, 252, 150)))
            canvas.DrawPath(light, lightFill);
        using (var shade = Polygon(innerRight, right, bottom))
        using (var shadeFill = ArtStyle.Fill(new SKColor(8, 51, 68, 90)))
            canvas.DrawPath(shade, shadeFill);

        using (var facets = ArtStyle.Stroke(ArtStyle.Hex("#0E7490"), 2.5f))
        {
            canvas.DrawLine(left, right, facets);
            canvas.DrawLine(innerLeft, bottom, facets);
            canvas.DrawLine(innerRight, bottom, facets);
            canvas.DrawLine(tl, innerLeft, facets);
            canvas.DrawLine(tr, innerRight, facets);
        }
        // Comes after the facet lines so that it paints over their ends on the silhouette.
        using (var line = ArtStyle.Stroke(ArtStyle.Hex("#123E4E"), outline))
            canvas.DrawPath(whole, line);

        using var sparkle = Sparkle(96, 26, 12f);
        using (var sparkleFill = ArtStyle.Fill(SKColors.White))
            canvas.DrawPath(sparkle, sparkleFill);
    }

    private static SKPath Polygon(params SKPoint[] points)
    {
        using var builder = new SKPathBuilder();
        builder.AddPoly(points, close: true);
        return builder.Detach();
    }

    private static SKPath Sparkle(float cx, float cy, float r)
    {
        using var path = new SKPathBuilder();
        // Sets how thin the arms are. With r = 12, w is 3.36 and the control points sit about 1.34
        // from the centre on each axis, which pulls the sides inwards between the four tips.
        var w = r * 0.28f;
        path.MoveTo(cx, cy - r);
        path.QuadTo(cx + w * 0.4f, cy - w * 0.4f, cx + r, cy);
        path.QuadTo(cx + w * 0.4f, cy + w * 0.4f, cx, cy + r);
        path.QuadTo(cx - w * 0.4f, cy + w * 0.4f, cx - r, cy);
        path.QuadTo(cx - w * 0.4f, cy - w * 0.4f, cx, cy - r);
        path.Close();
        return path.Detach();
    }
}
