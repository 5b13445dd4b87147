using SkiaSharp;

namespace Keepstorm.Engine.Skia;

/// <summary>
/// Moves pixels between Skia and <see cref="Texture"/>. Skia draws with premultiplied alpha; our textures hold
/// straight alpha (what the window backend blends with), so reading converts.
/// </summary>
internal static class SkiaPixels
{
    /// <summary>A new surface of the given size, cleared to transparent.</summary>
    public static SKSurface NewSurface(int width, int height)
    {
        var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul))
            ?? throw new InvalidOperationException($"A {width} × {height} drawing surface could not be made.");
        surface.Canvas.Clear(SKColors.Transparent);
        return surface;
    }

    /// <summary>Reads the top-left corner of the surface, the texture's size, into its pixels as straight alpha.</summary>
    public static unsafe void Read(SKSurface surface, Texture target)
    {
        var info = new SKImageInfo(target.Width, target.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        fixed (byte* p = target.Pixels)
        {
            if (!surface.ReadPixels(info, (IntPtr)p, target.Width * 4, 0, 0))
                throw new InvalidOperationException($"The pixels of '{target.Name}' could not be read back.");
        }
    }

    /// <summary>The surface's pixels as a straight-alpha texture.</summary>
    public static unsafe Texture ToTexture(SKSurface surface, int width, int height, string name)
    {
        var pixels = new byte[width * height * 4];
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        fixed (byte* p = pixels)
        {
            if (!surface.ReadPixels(info, (IntPtr)p, width * 4, 0, 0))
                throw new InvalidOperationException($"The pixels of '{name}' could not be read back.");
        }
        return new Texture(width, height, pixels, name);
    }
}
