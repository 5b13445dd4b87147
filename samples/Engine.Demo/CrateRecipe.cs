/*
 * Paints the crate in layers, each covering the loose ends of the one before: the top, the front's
 * wood, then frame, board gaps, brace and nails, and last the outline. The front's details are
 * placed from the face and inner rectangles, so they follow if the face is moved. Everything
 * between Save and Restore is clipped to the rounded front.
 */
using Keepstorm.Content;
using Keepstorm.Engine.Skia;
using SkiaSharp;

namespace Keepstorm.Engine.Demo;

/// <summary>A wooden crate seen from the front a little from above: a lighter top, a framed face with a cross brace, nails.</summary>
public sealed class CrateRecipe : IArtRecipe
{
    /// <summary>Resource path of the baked crate.</summary>
    public const string ResourcePath = ArtBaker.ResourcePrefix + "Demo/Crate";

    private const int Size = 128;

    /// <inheritdoc />
    public string Key => "Demo/Crate";

    /// <inheritdoc />
    public int Version => 1;

    /// <inheritdoc />
    public int Width => Size;

    /// <inheritdoc />
    public int Height => Size;

    /// <inheritdoc />
    public void Draw(SKCanvas canvas)
    {
        var ink = ArtStyle.Hex("#3A2210");
        var outline = ArtStyle.Outline(Size) * 0.8f;
        // The top ends at y = 36 and the face begins at 30. The face is drawn later, so it hides
        // the top's lower edge and the two join without a gap.
        var top = new SKRect(14, 10, 114, 36);
        var face = new SKRect(14, 30, 114, 118);

        using (var topFill = ArtStyle.VerticalGradient(ArtStyle.Hex("#F0C48A"), ArtStyle.Hex("#D9A062"), top.Top, top.Bottom))
        using (var topShape = ArtStyle.RoundRect(top, 7))
        {
            canvas.DrawPath(topShape, topFill);
            using var line = ArtStyle.Stroke(ink, outline);
            canvas.DrawPath(topShape, line);
        }

        using var faceShape = ArtStyle.RoundRect(face, 7);
        using (var wood = ArtStyle.VerticalGradient(ArtStyle.Hex("#D39A5C"), ArtStyle.Hex("#9A5F2B"), face.Top, face.Bottom))
            canvas.DrawPath(faceShape, wood);

        // The frame strips have square corners; the clip rounds them to match the face.
        canvas.Save();
        canvas.ClipPath(faceShape, antialias: true);
        // Leaves a frame of 14 pixels and an opening 72 wide and 60 high, from (28, 44) to (100,
        // 104).
        var inner = new SKRect(face.Left + 14, face.Top + 14, face.Right - 14, face.Bottom - 14);
        using (var frame = ArtStyle.Fill(ArtStyle.Hex("#8A5424")))
        {
            // The strips overlap at the corners, which does not show because they share one opaque
            // colour.
            canvas.DrawRect(new SKRect(face.Left, face.Top, face.Right, inner.Top), frame);
            canvas.DrawRect(new SKRect(face.Left, inner.Bottom, face.Right, face.Bottom), frame);
            canvas.DrawRect(new SKRect(face.Left, face.Top, inner.Left, face.Bottom), frame);
            canvas.DrawRect(new SKRect(inner.Right, face.Top, face.Right, face.Bottom), frame);
        }
        using (var gaps = ArtStyle.Stroke(ArtStyle.Hex("#7A4A1F"), 2f))
        {
            // Thirds of the 60 pixel opening put the gaps at y = 64 and 84.
            canvas.DrawLine(inner.Left, inner.Top + inner.Height / 3f, inner.Right, inner.Top + inner.Height / 3f, gaps);
            canvas.DrawLine(inner.Left, inner.Top + inner.Height * 2f / 3f, inner.Right, inner.Top + inner.Height * 2f / 3f, gaps);
        }
        // Drawn over the gaps, from lower left to upper right. It has the frame's colour, so its
        // ends blend into the corners.
        using (var brace = ArtStyle.Stroke(ArtStyle.Hex("#8A5424"), 13f))
            canvas.DrawLine(inner.Left, inner.Bottom, inner.Right, inner.Top, brace);
        using (var braceEdge = ArtStyle.Stroke(ArtStyle.Hex("#5C3514"), 2f))
        {
            // Both lines are shifted sideways by roughly 6.4 pixels, about half the brace's width
            // of 13, so they run along its two edges. A new brace width needs new offsets.
            canvas.DrawLine(inner.Left - 4, inner.Bottom - 5, inner.Right - 5, inner.Top - 4, braceEdge);
            canvas.DrawLine(inner.Left + 5, inner.Bottom + 4, inner.Right + 4, inner.Top + 5, braceEdge);
        }
        using (var nail = ArtStyle.Fill(ArtStyle.Hex("#4B5563")))
        {
            // Seven pixels in from each side is the middle of the 14 pixel frame.
            foreach (var (x, y) in new[] { (face.Left + 7, face.Top + 7), (face.Right - 7, face.Top + 7), (face.Left + 7, face.Bottom - 7), (face.Right - 7, face.Bottom - 7) })
                canvas.DrawCircle(x, y, 2.8f, nail);
        }
        canvas.Restore();
        ArtStyle.TopHighlight(canvas, face, 7, new SKColor(255, 236, 200, 120), 2.5f);
        // Comes last and unclipped, so it keeps its full width and tidies the edges of all the
        // layers below.
        using (var line = ArtStyle.Stroke(ink, outline))
            canvas.DrawPath(faceShape, line);
    }
}
