/*
 * Builds an upright picture by walking over its pixels and copying each four-byte pixel from the
 * place the stored orientation gives for it.
 */
using SkiaSharp;

namespace Keepstorm.Engine.Skia;

/// <summary>Turns decoded pixels upright according to the picture's stored orientation (the EXIF mark of camera JPEGs).</summary>
internal static class Orientation
{
    public static (int Width, int Height, byte[] Pixels) Apply(SKEncodedOrigin origin, int width, int height, byte[] pixels)
    {
        // An upright picture gets the caller's own array back, not a copy; the other orientations
        // get a new one.
        if (origin is SKEncodedOrigin.TopLeft) return (width, height, pixels);
        // These four exchange rows and columns, so a 4 × 2 picture becomes 2 × 4.
        var swaps = origin is SKEncodedOrigin.LeftTop or SKEncodedOrigin.RightTop or SKEncodedOrigin.RightBottom or SKEncodedOrigin.LeftBottom;
        int w = swaps ? height : width, h = swaps ? width : height;
        var result = new byte[pixels.Length];
        for (int dy = 0; dy < h; dy++)
            for (int dx = 0; dx < w; dx++)
            {
                // Maps target to source: with RightTop and a 4 × 2 picture, target (1, 0) reads
                // source (0, 0), a clockwise quarter turn.
                var (sx, sy) = origin switch
                {
                    SKEncodedOrigin.TopRight => (width - 1 - dx, dy),
                    SKEncodedOrigin.BottomRight => (width - 1 - dx, height - 1 - dy),
                    SKEncodedOrigin.BottomLeft => (dx, height - 1 - dy),
                    SKEncodedOrigin.LeftTop => (dy, dx),
                    SKEncodedOrigin.RightTop => (dy, height - 1 - dx),
                    SKEncodedOrigin.RightBottom => (width - 1 - dy, height - 1 - dx),
                    SKEncodedOrigin.LeftBottom => (width - 1 - dy, dx),
                    _ => (dx, dy),
                };
                // Source rows are the old width long, target rows the new one; mixing them would
                // shear turned pictures.
                Buffer.BlockCopy(pixels, (sy * width + sx) * 4, result, (dy * w + dx) * 4, 4);
            }
        return (w, h, result);
    }
}
