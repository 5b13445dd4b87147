/*
 * Layers a page outlined by GlyphArt.Filled, a flat fold and four stroked lines, all in fixed
 * pixels that depend on one another.
 */
using SkiaSharp;

namespace Keepstorm.Content;

/// <summary>The terms of service link's icon: a page with a folded corner and lines of text.</summary>
public sealed class DocumentIconRecipe : IconRecipeBase
{
    /// <summary>The icon's name.</summary>
    public const string Name = "Document";

    /// <inheritdoc />
    protected override string IconName => Name;

    /// <inheritdoc />
    public override void Draw(SKCanvas canvas)
    {
        using var page = GlyphArt.Build(b =>
        {
            b.MoveTo(28, 14);
            b.LineTo(80, 14);
            b.LineTo(102, 36);
            b.LineTo(102, 114);
            b.LineTo(28, 114);
            b.Close();
        });
        GlyphArt.Filled(canvas, page, Outline);
        // The fold's closing side, from (102, 36) to (80, 14), is the page's cut corner, so both
        // paths must move together.
        using var fold = GlyphArt.Build(b =>
        {
            b.MoveTo(80, 14);
            b.LineTo(80, 36);
            b.LineTo(102, 36);
            b.Close();
        });
        using (var foldFill = ArtStyle.Fill(ArtStyle.Hex("#B8C7DA")))
            canvas.DrawPath(fold, foldFill);
        using var lines = ArtStyle.Stroke(ArtStyle.Hex("#64748B"), 6f);
        // Rows lie 16 pixels apart; x 42 to 88 leaves 14 pixels to either page edge, and the last
        // row stops short at 70.
        foreach (var (y, right) in new[] { (52f, 88f), (68f, 88f), (84f, 88f), (100f, 70f) })
            canvas.DrawLine(42, y, right, y, lines);
    }
}
