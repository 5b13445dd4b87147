/*
 * Builds a solid speaker and two open arcs as paths, both symmetrical about y = 64, and passes
 * them to GlyphArt with the same Outline.
 */
using SkiaSharp;

namespace Keepstorm.Content;

/// <summary>The sound switch's icon: a speaker with two sound waves.</summary>
public sealed class SoundIconRecipe : IconRecipeBase
{
    /// <summary>The icon's name.</summary>
    public const string Name = "Sound";

    /// <inheritdoc />
    protected override string IconName => Name;

    /// <inheritdoc />
    public override void Draw(SKCanvas canvas)
    {
        using var speaker = GlyphArt.Build(b =>
        {
            b.MoveTo(18, 50);
            b.LineTo(40, 50);
            b.LineTo(66, 26);
            b.LineTo(66, 102);
            b.LineTo(40, 78);
            b.LineTo(18, 78);
            b.Close();
        });
        GlyphArt.Filled(canvas, speaker, Outline);
        using var waves = GlyphArt.Build(b =>
        {
            // Each arc sweeps equally above and below the rightward axis, here from -50 to 50
            // degrees, so the waves open away from the speaker.
            b.AddArc(new SKRect(62, 44, 94, 84), -50, 100);
            b.AddArc(new SKRect(64, 26, 116, 102), -52, 104);
        });
        GlyphArt.Stroked(canvas, waves, 9f, Outline);
    }
}
