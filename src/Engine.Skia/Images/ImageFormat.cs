namespace Keepstorm.Engine.Skia;

/// <summary>The picture formats the game reads.</summary>
public enum ImageFormat
{
    /// <summary>Neither of the formats below.</summary>
    Unknown,
    /// <summary>Portable Network Graphics.</summary>
    Png,
    /// <summary>JPEG (JFIF or EXIF).</summary>
    Jpeg,
}

/// <summary>Tells a picture's format from its first bytes, before anything tries to decode it.</summary>
public static class ImageSignature
{
    private static ReadOnlySpan<byte> PngMagic => new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A };

    /// <summary>The format the bytes start with.</summary>
    public static ImageFormat Detect(ReadOnlySpan<byte> bytes)
    {
        if (bytes.StartsWith(PngMagic)) return ImageFormat.Png;
        if (bytes.Length >= 3 && bytes[0] == 0xFF && bytes[1] == 0xD8 && bytes[2] == 0xFF) return ImageFormat.Jpeg;
        return ImageFormat.Unknown;
    }
}
