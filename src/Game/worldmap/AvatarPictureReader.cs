using Keepstorm.Engine;
using Keepstorm.Engine.Skia;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Keepstorm.WorldMap;

/// <summary>
/// Reads a picture the player offers as an avatar (a file dropped on the window or a typed path): PNG or JPEG of
/// at most 8,192 pixels a side, scaled down to fit a square of the size asked for. Anything else is refused with
/// a sentence fit to show the player.
/// </summary>
public static class AvatarPictureReader
{
    /// <summary>The longest side of a picture accepted before scaling.</summary>
    public const int MaxSourceSide = ImageCodec.DefaultMaxSide;

    /// <summary>Reads the picture at <paramref name="path"/>, or gives the reason it cannot be used.</summary>
    public static bool TryRead(string path, int maxSize, out Texture? picture, out string problem)
    {
        picture = null;
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = File.Exists(path) ? "This file could not be read." : "There is no file at this path.";
            return false;
        }
        if (!ImageCodec.TryDecode(bytes, out var decoded, out problem, Path.GetFileName(path), MaxSourceSide)) return false;
        picture = ScaleToFit(decoded!, maxSize);
        return true;
    }

    /// <summary><paramref name="source"/> itself when it fits in <paramref name="maxSize"/>, else a copy scaled down to fit, keeping its shape.</summary>
    public static Texture ScaleToFit(Texture source, int maxSize)
    {
        var longest = Math.Max(source.Width, source.Height);
        if (longest <= maxSize) return source;
        var scale = maxSize / (float)longest;
        var width = Math.Max(1, (int)MathF.Round(source.Width * scale));
        var height = Math.Max(1, (int)MathF.Round(source.Height * scale));
        var pixels = new byte[width * height * 4];
        var from = GCHandle.Alloc(source.Pixels, GCHandleType.Pinned);
        var to = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try
        {
            using var fromMap = new SKPixmap(new SKImageInfo(source.Width, source.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul), from.AddrOfPinnedObject(), source.Width * 4);
            using var toMap = new SKPixmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul), to.AddrOfPinnedObject(), width * 4);
            fromMap.ScalePixels(toMap, new SKSamplingOptions(SKCubicResampler.Mitchell));
        }
        finally
        {
            from.Free();
            to.Free();
        }
        return new Texture(width, height, pixels, source.Name);
    }
}
