/*
 * Stacks shadow, lip, face, gloss, cross and rim on one canvas, so the order of the draw calls
 * decides what stays visible.
 */
using Keepstorm.Engine.Skia;
using SkiaSharp;

namespace Keepstorm.Content;

/// <summary>The dialogs' close button: a round red button with a white cross, a darker lip and a soft shadow.</summary>
public sealed class CloseButtonRecipe : IArtRecipe
{
    /// <summary>Resource path of the baked button.</summary>
    public const string ResourcePath = ArtBaker.ResourcePrefix + "UI/CloseButton";

    /// <summary>
    /// Draw uses fixed pixels (cx 56 is half of this), so a new size needs new coordinates there.
    /// </summary>
    private const int Size = 112;

    /// <inheritdoc />
    public string Key => "UI/CloseButton";

    /// <inheritdoc />
    public int Version => 1;

    /// <inheritdoc />
    public int Width => Size;

    /// <inheritdoc />
    public int Height => Size;

    /// <inheritdoc />
    public void Draw(SKCanvas canvas)
    {
        const float cx = 56f, cy = 52f, r = 40f, lip = 6f;
        // This circle sits 3 pixels lower than the face and is 1 pixel larger: it spans y 15 to 95
        // against 13 to 91, which leaves a dark crescent below.
        using var whole = GlyphArt.Build(b => b.AddCircle(cx, cy + lip / 2f, r, SKPathDirection.Clockwise));
        using var face = GlyphArt.Build(b => b.AddCircle(cx, cy, r - 1f, SKPathDirection.Clockwise));
        ArtStyle.DropShadow(canvas, whole, drop: 4f, blur: 3f, alpha: 110);
        using (var lipFill = ArtStyle.Fill(ArtStyle.Hex("#991B1B")))
            canvas.DrawPath(whole, lipFill);
        using (var fill = ArtStyle.VerticalGradient(ArtStyle.Hex("#F98080"), ArtStyle.Hex("#DC2626"), cy - r, cy + r))
            canvas.DrawPath(face, fill);
        using (var gloss = ArtStyle.VerticalGradient(new SKColor(255, 255, 255, 110), new SKColor(255, 255, 255, 0), cy - r + 4, cy))
            canvas.DrawOval(new SKRect(cx - r + 12, cy - r + 5, cx + r - 12, cy - 4), gloss);

        using var cross = GlyphArt.Build(b =>
        {
            b.MoveTo(cx - 15, cy - 15);
            b.LineTo(cx + 15, cy + 15);
            b.MoveTo(cx + 15, cy - 15);
            b.LineTo(cx - 15, cy + 15);
        });
        // The same two-bar path is stroked twice, 15 pixels dark and then 10 white, leaving 2.5
        // dark pixels on each side.
        using (var shade = ArtStyle.Stroke(ArtStyle.Hex("#7F1D1D"), 15f))
            canvas.DrawPath(cross, shade);
        using (var white = ArtStyle.Stroke(SKColors.White, 10f))
            canvas.DrawPath(cross, white);
        // Centred on radius 40, the line covers 38 to 42 and so hides the face's top, which
        // reaches 2 pixels above the lip circle.
        using (var outline = ArtStyle.Stroke(ArtStyle.Hex("#5F1515"), 4f))
            canvas.DrawPath(whole, outline);
    }
}
