using System.Runtime.CompilerServices;
using Keepstorm.Engine;

namespace Keepstorm.Battle.View;

/// <summary>
/// White copies of pictures, keeping their shape and soft edges: drawn over a unit for the one frame it flashes
/// after a hit. Made once per picture on first use and kept while the picture lives.
/// </summary>
public static class Silhouettes
{
    private static readonly ConditionalWeakTable<Texture, Texture> Made = new();

    /// <summary>The white silhouette of <paramref name="picture"/>.</summary>
    public static Texture Of(Texture picture) => Made.GetValue(picture, Make);

    private static Texture Make(Texture picture)
    {
        var white = new Texture(picture.Width, picture.Height, Whiten(picture.Pixels), picture.Name + " (white)") { Shareable = picture.Shareable };
        // Made again from the picture when wanted, so the copy need not stay in memory once the GPU has it.
        white.SetPixelSource(() => Whiten(picture.Pixels));
        return white;
    }

    private static byte[] Whiten(byte[] source)
    {
        var pixels = new byte[source.Length];
        for (int i = 0; i < pixels.Length; i += 4)
        {
            pixels[i] = 255;
            pixels[i + 1] = 255;
            pixels[i + 2] = 255;
            pixels[i + 3] = source[i + 3];
        }
        return pixels;
    }
}
