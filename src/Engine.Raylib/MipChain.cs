namespace Keepstorm.Engine.Raylib;

/// <summary>
/// Builds a picture's smaller levels on the CPU, as one block laid out the way the GPU upload expects (level 0,
/// then each half-size level down to 1 × 1). For the small pictures we draw this takes well under a millisecond,
/// while asking a software renderer to build them costs tens of milliseconds the first time.
/// </summary>
internal static class MipChain
{
    /// <summary>The number of levels from <paramref name="width"/> × <paramref name="height"/> down to 1 × 1.</summary>
    public static int LevelCount(int width, int height)
    {
        int levels = 1;
        while (width > 1 || height > 1)
        {
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
            levels++;
        }
        return levels;
    }

    /// <summary>RGBA pixels of every level, the first being <paramref name="pixels"/> itself.</summary>
    public static byte[] Build(ReadOnlySpan<byte> pixels, int width, int height)
    {
        int total = 0;
        for (int w = width, h = height, l = 0; l < LevelCount(width, height); l++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
            total += w * h * 4;
        var chain = GC.AllocateUninitializedArray<byte>(total);
        pixels[..(width * height * 4)].CopyTo(chain);
        int from = 0, fw = width, fh = height;
        int to = width * height * 4;
        while (fw > 1 || fh > 1)
        {
            int tw = Math.Max(1, fw / 2), th = Math.Max(1, fh / 2);
            Halve(chain.AsSpan(from, fw * fh * 4), fw, fh, chain.AsSpan(to, tw * th * 4), tw, th);
            from = to;
            to += tw * th * 4;
            fw = tw;
            fh = th;
        }
        return chain;
    }

    // Each smaller pixel is the average of the 2 × 2 block above it (a 1-wide side repeats its single pixel).
    private static void Halve(ReadOnlySpan<byte> source, int sw, int sh, Span<byte> target, int tw, int th)
    {
        for (int y = 0; y < th; y++)
        {
            int y0 = Math.Min(2 * y, sh - 1), y1 = Math.Min(2 * y + 1, sh - 1);
            for (int x = 0; x < tw; x++)
            {
                int x0 = Math.Min(2 * x, sw - 1), x1 = Math.Min(2 * x + 1, sw - 1);
                int a = (y0 * sw + x0) * 4, b = (y0 * sw + x1) * 4, c = (y1 * sw + x0) * 4, d = (y1 * sw + x1) * 4;
                int t = (y * tw + x) * 4;
                for (int k = 0; k < 4; k++)
                    target[t + k] = (byte)((source[a + k] + source[b + k] + source[c + k] + source[d + k] + 2) >> 2);
            }
        }
    }
}
