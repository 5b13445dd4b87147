using Keepstorm.Engine;

namespace Keepstorm.Game.Tests.Content.Units;

/// <summary>Measures of a baked picture: how much of it is covered, how dark its outer edge is, how much of it is side-coloured cloth.</summary>
internal static class PictureProbe
{
    private const int Solid = 160;

    /// <summary>The share of pixels that are mostly opaque.</summary>
    public static double Coverage(Texture t)
    {
        int covered = 0;
        for (int i = 3; i < t.Pixels.Length; i += 4) if (t.Pixels[i] >= Solid) covered++;
        return covered / (double)(t.Width * t.Height);
    }

    /// <summary>
    /// Of the opaque pixels next to a clear one inside the picture (the shape's outer edge, not where the frame cuts
    /// it), the share that is dark.
    /// </summary>
    public static double DarkEdgeShare(Texture t)
    {
        int edge = 0, dark = 0;
        for (int y = 1; y < t.Height - 1; y++)
        {
            for (int x = 1; x < t.Width - 1; x++)
            {
                if (Alpha(t, x, y) < Solid) continue;
                if (Alpha(t, x - 1, y) > 10 && Alpha(t, x + 1, y) > 10 && Alpha(t, x, y - 1) > 10 && Alpha(t, x, y + 1) > 10) continue;
                edge++;
                var i = (y * t.Width + x) * 4;
                var luminance = 0.2126 * t.Pixels[i] + 0.7152 * t.Pixels[i + 1] + 0.0722 * t.Pixels[i + 2];
                if (luminance < 70) dark++;
            }
        }
        return edge == 0 ? 0 : dark / (double)edge;
    }

    /// <summary>Shares of the opaque pixels that are clearly blue and clearly red.</summary>
    public static (double Blue, double Red) ClothShares(Texture t)
    {
        int opaque = 0, blue = 0, red = 0;
        for (int i = 0; i < t.Pixels.Length; i += 4)
        {
            if (t.Pixels[i + 3] < Solid) continue;
            opaque++;
            int r = t.Pixels[i], g = t.Pixels[i + 1], b = t.Pixels[i + 2];
            if (b > 140 && b > r + 60 && b > g + 20) blue++;
            if (r > 150 && r > g + 80 && r > b + 80) red++;
        }
        return (blue / (double)opaque, red / (double)opaque);
    }

    private static int Alpha(Texture t, int x, int y) => t.Pixels[(y * t.Width + x) * 4 + 3];
}
