using Keepstorm.Engine.Skia;
using SkiaSharp;

namespace Keepstorm.Content;

/// <summary>A slider's knob: a white disc with a soft shadow, a dark outline and a blue dot in the middle.</summary>
public sealed class SliderKnobRecipe : IArtRecipe
{
    /// <summary>Resource path of the baked knob.</summary>
    public const string ResourcePath = ArtBaker.ResourcePrefix + "UI/SliderKnob";

    private const int Size = 96;

    /// <inheritdoc />
    public string Key => "UI/SliderKnob";

    /// <inheritdoc />
    public int Version => 1;

    /// <inheritdoc />
    public int Width => Size;

    /// <inheritdoc />
    public int Height => Size;

    /// <inheritdoc />
    public void Draw(SKCanvas canvas)
    {
        const float c = Size / 2f, r = 36f;
        using var disc = GlyphArt.Build(b => b.AddCircle(c, c, r, SKPathDirection.Clockwise));
        ArtStyle.DropShadow(canvas, disc, 4f, 4f, 90);
        using (var fill = ArtStyle.VerticalGradient(ArtStyle.Hex("#FFFFFF"), ArtStyle.Hex("#CBD5E1"), c - r, c + r))
            canvas.DrawPath(disc, fill);
        using (var rim = ArtStyle.Stroke(ArtStyle.Hex("#0F172A"), 5f))
            canvas.DrawPath(disc, rim);
        using (var dot = ArtStyle.Fill(ArtStyle.Hex("#3B82F6")))
            canvas.DrawCircle(c, c, 10f, dot);
    }
}
