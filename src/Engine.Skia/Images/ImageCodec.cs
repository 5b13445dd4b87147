using SkiaSharp;

namespace Keepstorm.Engine.Skia;

/// <summary>
/// Reads PNG and JPEG pictures into <see cref="Texture"/>s and writes textures as PNG. The format is checked from
/// the signature first, so other files are refused with a clear message and never reach a decoder. JPEG
/// pictures are turned upright by their orientation mark, as cameras store them.
/// </summary>
public static class ImageCodec
{
    /// <summary>The longest side accepted by default, in pixels.</summary>
    public const int DefaultMaxSide = 8192;

    /// <summary>Decodes <paramref name="bytes"/>; throws <see cref="ImageCodecException"/> with a message fit to show when they are not a usable picture.</summary>
    public static unsafe Texture Decode(ReadOnlySpan<byte> bytes, string name = "", int maxSide = DefaultMaxSide)
    {
        var format = ImageSignature.Detect(bytes);
        if (format == ImageFormat.Unknown)
            throw new ImageCodecException("This file is not a PNG or JPEG picture, so it cannot be used.");
        var formatName = format == ImageFormat.Png ? "PNG" : "JPEG";

        using var data = SKData.CreateCopy(bytes);
        using var codec = SKCodec.Create(data)
            ?? throw new ImageCodecException($"This {formatName} picture is damaged and cannot be read.");
        var width = codec.Info.Width;
        var height = codec.Info.Height;
        if (width <= 0 || height <= 0)
            throw new ImageCodecException($"This {formatName} picture is damaged and cannot be read.");
        if (width > maxSide || height > maxSide)
            throw new ImageCodecException($"This picture is {width} × {height} pixels; pictures of at most {maxSide} × {maxSide} can be used.");

        var pixels = new byte[width * height * 4];
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        SKCodecResult result;
        fixed (byte* p = pixels) result = codec.GetPixels(info, (IntPtr)p);
        // A cut-off file decodes partly and reports incomplete input: that is a damaged picture, not a usable one.
        if (result != SKCodecResult.Success)
            throw new ImageCodecException($"This {formatName} picture is damaged and cannot be read.");

        var (w, h, upright) = Orientation.Apply(codec.EncodedOrigin, width, height, pixels);
        return new Texture(w, h, upright, name);
    }

    /// <summary>Decodes <paramref name="bytes"/>, or gives the reason it could not.</summary>
    public static bool TryDecode(ReadOnlySpan<byte> bytes, out Texture? texture, out string error, string name = "", int maxSide = DefaultMaxSide)
    {
        try
        {
            texture = Decode(bytes, name, maxSide);
            error = "";
            return true;
        }
        catch (ImageCodecException e)
        {
            texture = null;
            error = e.Message;
            return false;
        }
    }

    /// <summary>The texture as PNG bytes (straight alpha, exactly the texture's pixels).</summary>
    public static unsafe byte[] EncodePng(Texture texture)
    {
        var info = new SKImageInfo(texture.Width, texture.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        fixed (byte* p = texture.Pixels)
        {
            using var pixmap = new SKPixmap(info, (IntPtr)p, texture.Width * 4);
            using var data = pixmap.Encode(SKPngEncoderOptions.Default)
                ?? throw new InvalidOperationException($"The picture '{texture.Name}' could not be encoded as PNG.");
            return data.ToArray();
        }
    }
}
