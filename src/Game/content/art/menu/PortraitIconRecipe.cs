/*
 * Paints a knight's bust from back to front, with the sky first, then shoulders, face, helmet and
 * plume, and the eyes and smile last. The later shapes hide the joins of the earlier ones, so
 * moving a step changes what shows. The sky fills the full 128-pixel square; no round edge is cut
 * here.
 */
using SkiaSharp;

namespace Keepstorm.Content;

/// <summary>The default portrait: a friendly knight in a blue helmet on a sky disc, shown until the player picks a picture.</summary>
public sealed class PortraitIconRecipe : IconRecipeBase
{
    /// <summary>The icon's name.</summary>
    public const string Name = "Portrait";

    /// <inheritdoc />
    protected override string IconName => Name;

    /// <inheritdoc />
    public override void Draw(SKCanvas canvas)
    {
        using (var sky = ArtStyle.VerticalGradient(ArtStyle.Hex("#BFDBFE"), ArtStyle.Hex("#60A5FA"), 0, 128))
            canvas.DrawRect(new SKRect(0, 0, 128, 128), sky);
        using var shoulders = GlyphArt.Build(b =>
        {
            b.MoveTo(14, 128);
            b.CubicTo(18, 96, 40, 88, 64, 88);
            b.CubicTo(88, 88, 110, 96, 114, 128);
            b.Close();
        });
        GlyphArt.Filled(canvas, shoulders, Outline, ArtStyle.Hex("#93C5FD"), ArtStyle.Hex("#1D4ED8"));
        using var face = GlyphArt.Build(b => b.AddOval(new SKRect(40, 40, 88, 94), SKPathDirection.Clockwise));
        GlyphArt.Filled(canvas, face, Outline, ArtStyle.Hex("#FDE2C8"), ArtStyle.Hex("#E8B48C"));
        using var helmet = GlyphArt.Build(b =>
        {
            b.MoveTo(34, 64);
            b.CubicTo(32, 30, 50, 20, 64, 20);
            b.CubicTo(78, 20, 96, 30, 94, 64);
            // From here the outline turns inward and cuts a face opening 40 pixels wide, from x 44
            // to 84, below the brow at y 52. The face oval is wider, 40 to 88, so the helmet has
            // to come after it to cover its sides.
            b.LineTo(84, 64);
            b.LineTo(84, 52);
            b.LineTo(44, 52);
            b.LineTo(44, 64);
            b.Close();
        });
        GlyphArt.Filled(canvas, helmet, Outline, ArtStyle.Hex("#CBD5E1"), ArtStyle.Hex("#64748B"));
        using var plume = GlyphArt.Build(b =>
        {
            b.MoveTo(60, 22);
            b.QuadTo(66, 2, 92, 8);
            b.QuadTo(80, 14, 72, 24);
            b.Close();
        });
        GlyphArt.Filled(canvas, plume, Outline, ArtStyle.Hex("#FCA5A5"), ArtStyle.Hex("#DC2626"));
        using var eyes = ArtStyle.Fill(GlyphArt.Ink);
        canvas.DrawCircle(56, 70, 3.5f, eyes);
        canvas.DrawCircle(72, 70, 3.5f, eyes);
        using var smile = ArtStyle.Stroke(GlyphArt.Ink, 3f);
        // Angles run clockwise from the right because y points down, so 20 to 160 degrees is the
        // lower part of the oval, even about its lowest point. Passing false leaves out the lines
        // to the centre.
        canvas.DrawArc(new SKRect(56, 72, 72, 84), 20, 140, false, smile);
    }
}
