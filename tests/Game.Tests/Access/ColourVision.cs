namespace Keepstorm.Game.Tests.Access;

/// <summary>The ways of seeing a cue is checked under.</summary>
public enum Vision
{
    Deuteranopia,
    Protanopia,
    Tritanopia,
    Greyscale,
}

/// <summary>
/// Colour-vision simulation (the matrices of Machado, Oliveira and Fernandes 2009 at severity 1.0, on linear RGB)
/// and greyscale (relative luminance), and the measure a cue pair is held to: the share of the pair's area where
/// the two pictures, as seen that way, differ by a clearly visible step.
/// </summary>
internal static class ColourVision
{
    /// <summary>The step, as a distance in sRGB (0 to 1 a channel), at which two pixels look different.</summary>
    public const float VisibleStep = 0.25f;

    private static readonly float[] Deuteranopia =
    {
        0.367322f, 0.860646f, -0.227968f,
        0.280085f, 0.672501f, 0.047413f,
        -0.011820f, 0.042940f, 0.968881f,
    };

    private static readonly float[] Protanopia =
    {
        0.152286f, 1.052583f, -0.204868f,
        0.114503f, 0.786281f, 0.099216f,
        -0.003882f, -0.048116f, 1.051998f,
    };

    private static readonly float[] Tritanopia =
    {
        1.255528f, -0.076749f, -0.178779f,
        -0.078411f, 0.930809f, 0.147602f,
        0.004733f, 0.691367f, 0.303900f,
    };

    /// <summary>The picture as seen with <paramref name="vision"/>.</summary>
    public static PixelImage Simulate(PixelImage image, Vision vision)
    {
        var seen = new PixelImage(image.Width, image.Height, Engine.Color.Black);
        var src = image.Rgb;
        var dst = seen.Rgb;
        for (int i = 0; i < src.Length; i += 3)
        {
            float r = Linear(src[i]), g = Linear(src[i + 1]), b = Linear(src[i + 2]);
            float lr, lg, lb;
            if (vision == Vision.Greyscale)
            {
                lr = lg = lb = 0.2126f * r + 0.7152f * g + 0.0722f * b;
            }
            else
            {
                var m = vision switch { Vision.Deuteranopia => Deuteranopia, Vision.Protanopia => Protanopia, _ => Tritanopia };
                lr = m[0] * r + m[1] * g + m[2] * b;
                lg = m[3] * r + m[4] * g + m[5] * b;
                lb = m[6] * r + m[7] * g + m[8] * b;
            }
            dst[i] = Gamma(lr);
            dst[i + 1] = Gamma(lg);
            dst[i + 2] = Gamma(lb);
        }
        return seen;
    }

    /// <summary>
    /// The share (0 to 1) of the pixels where <paramref name="a"/> and <paramref name="b"/>, seen with
    /// <paramref name="vision"/>, differ by at least <see cref="VisibleStep"/>. Both are compared over the size they share.
    /// </summary>
    public static double DifferingShare(PixelImage a, PixelImage b, Vision vision)
    {
        var sa = Simulate(a, vision);
        var sb = Simulate(b, vision);
        var w = Math.Min(a.Width, b.Width);
        var h = Math.Min(a.Height, b.Height);
        var differing = 0;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                var i = (y * sa.Width + x) * 3;
                var j = (y * sb.Width + x) * 3;
                float dr = sa.Rgb[i] - sb.Rgb[j], dg = sa.Rgb[i + 1] - sb.Rgb[j + 1], db = sa.Rgb[i + 2] - sb.Rgb[j + 2];
                if (dr * dr + dg * dg + db * db >= VisibleStep * VisibleStep) differing++;
            }
        return (double)differing / (w * h);
    }

    private static float Linear(float c) => c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);

    private static float Gamma(float c)
    {
        c = Math.Clamp(c, 0f, 1f);
        return c <= 0.0031308f ? c * 12.92f : 1.055f * MathF.Pow(c, 1f / 2.4f) - 0.055f;
    }
}
