using SkiaSharp;

namespace Keepstorm.Content;

/// <summary>The music switch's icon: two beamed notes.</summary>
public sealed class MusicIconRecipe : IconRecipeBase
{
    /// <summary>The icon's name.</summary>
    public const string Name = "Music";

    /// <inheritdoc />
    protected override string IconName => Name;

    /// <inheritdoc />
    public override void Draw(SKCanvas canvas)
    {
        using var shape = GlyphArt.Build(b =>
        {
            // Beam and stems as one outline, then the two heads.
            b.MoveTo(44, 38);
            b.LineTo(100, 22);
            b.LineTo(100, 40);
            b.LineTo(56, 52);
            b.LineTo(56, 92);
            b.LineTo(44, 92);
            b.Close();
            b.MoveTo(88, 26);
            b.LineTo(100, 22);
            b.LineTo(100, 84);
            b.LineTo(88, 84);
            b.Close();
            b.AddOval(new SKRect(20, 80, 58, 108), SKPathDirection.Clockwise);
            b.AddOval(new SKRect(64, 72, 102, 100), SKPathDirection.Clockwise);
        });
        GlyphArt.Filled(canvas, shape, Outline);
    }
}
