using System.Numerics;
using Keepstorm.Engine;

namespace Keepstorm.Battle;

/// <summary>
/// The glyphs of the hit numbers ("0" to "9" and "+"), rasterised once per runtime in white with a dark outline,
/// so a number is a few sprites tinted at draw time and showing one never rasterises text.
/// </summary>
public sealed class HitDigits
{
    /// <summary>Pixel height the glyphs are rasterised at.</summary>
    public const float FontPixels = 56f;

    /// <summary>The index of "+" among the glyphs.</summary>
    public const int Plus = 10;

    private const string Glyphs = "0123456789+";

    private HitDigits(ITextEngine engine)
    {
        Textures = new Texture[Glyphs.Length];
        Advances = new float[Glyphs.Length];
        var lineHeight = engine.LineHeight(FontPixels);
        for (int i = 0; i < Glyphs.Length; i++)
        {
            var glyph = Glyphs[i].ToString();
            var layout = SingleLineText.Layout(engine, glyph, FontPixels, Color.White, new Color(0.1f, 0.07f, 0.09f), FontPixels * 0.12f);
            Textures[i] = engine.Rasterize(layout);
            Textures[i].Name = "hit-digit-" + glyph;
            Advances[i] = engine.MeasureWidth(glyph, FontPixels) / lineHeight;
            // The raster holds the glyph with room for the outline around it.
            Pad = (layout.Size.Y - lineHeight) * 0.5f / lineHeight;
        }
    }

    /// <summary>One texture per glyph.</summary>
    public Texture[] Textures { get; }

    /// <summary>Advance of each glyph as a share of the line height.</summary>
    public float[] Advances { get; }

    /// <summary>The outline's room on each side of a raster, as a share of the line height.</summary>
    public float Pad { get; }

    /// <summary>The glyphs of <paramref name="runtime"/>, made with its text engine on first use.</summary>
    public static HitDigits Of(Runtime runtime)
    {
        var known = runtime.Services.TryGet<HitDigits>();
        if (known is not null) return known;
        var digits = new HitDigits(runtime.Services.TryGet<ITextEngine>() ?? new ApproximateTextEngine());
        runtime.Services.Register(digits);
        return digits;
    }
}
