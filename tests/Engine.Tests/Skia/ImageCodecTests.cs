/*
 * Checks the codec that turns textures into PNG bytes and PNG or JPEG bytes back into textures
 * with straight alpha. The helpers build their input in memory, including a JPEG with a hand-made
 * EXIF block, so no sample files are needed. Refusals are checked through both the throwing and
 * the Try form, which must give the same reason.
 */
using Keepstorm.Engine.Skia;
using SkiaSharp;

namespace Keepstorm.Engine.Tests.Skia;

public sealed class ImageCodecTests
{
    private static Texture Checker()
    {
        var t = Texture.Solid(6, 4, Color.Clear, "checker");
        for (int i = 0; i < t.Pixels.Length; i += 4)
        {
            // The cast keeps the low byte: at i = 40, 280 becomes 24. That gives the pixels varied
            // reds.
            t.Pixels[i] = (byte)(i * 7);
            t.Pixels[i + 1] = (byte)(255 - i);
            t.Pixels[i + 2] = 60;
            t.Pixels[i + 3] = (byte)(i % 3 == 0 ? 255 : 40 + i); // partly transparent pixels must keep their colour
        }
        return t;
    }

    private static byte[] Jpeg(int width, int height, SKColor color)
    {
        using var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Opaque);
        bitmap.Erase(color);
        // Mark the top-left pixel block so orientation shows.
        for (int y = 0; y < 4; y++)
            for (int x = 0; x < 4; x++) bitmap.SetPixel(x, y, SKColors.Black);
        // Quality 95 without chroma subsampling keeps the small black mark from bleeding into the
        // colour around it.
        using var data = bitmap.PeekPixels().Encode(new SKJpegEncoderOptions(95, SKJpegEncoderDownsample.Downsample444, SKJpegEncoderAlphaOption.Ignore))!;
        return data.ToArray();
    }

    /// <summary>Inserts an EXIF block right after the start-of-image mark saying how the camera was held.</summary>
    private static byte[] WithOrientation(byte[] jpeg, ushort orientation)
    {
        byte[] tiff =
        {
            (byte)'I', (byte)'I', 42, 0, 8, 0, 0, 0, // little-endian header, first directory at 8
            1, 0,                                     // one entry
            0x12, 0x01, 3, 0, 1, 0, 0, 0, (byte)orientation, 0, 0, 0, // Orientation, SHORT, 1 value
            0, 0, 0, 0,                               // no next directory
        };
        var exif = new List<byte> { (byte)'E', (byte)'x', (byte)'i', (byte)'f', 0, 0 };
        exif.AddRange(tiff);
        // The segment length counts its own two bytes but not the FF E1 marker: 6 for the Exif
        // mark, 26 for the TIFF part and 2 make 34. It is written high byte first, although the
        // TIFF part is little-endian.
        var length = exif.Count + 2;
        var segment = new List<byte> { 0xFF, 0xE1, (byte)(length >> 8), (byte)length };
        segment.AddRange(exif);
        return jpeg.Take(2).Concat(segment).Concat(jpeg.Skip(2)).ToArray();
    }

    [Fact]
    public void Png_round_trip_keeps_every_pixel_including_partly_transparent_ones()
    {
        var original = Checker();
        var bytes = ImageCodec.EncodePng(original);
        Assert.Equal(ImageFormat.Png, ImageSignature.Detect(bytes));

        var decoded = ImageCodec.Decode(bytes, "again");
        Assert.Equal((6, 4), (decoded.Width, decoded.Height));
        // Exact equality rules out a detour through premultiplied bytes. The second pixel has
        // green 251 at alpha 44; premultiplied that is 43, which comes back as 249.
        Assert.Equal(original.Pixels, decoded.Pixels);
    }

    [Fact]
    public void Jpeg_pictures_are_read_and_turned_upright()
    {
        var plain = ImageCodec.Decode(Jpeg(16, 8, new SKColor(30, 140, 220)));
        Assert.Equal((16, 8), (plain.Width, plain.Height));
        // Row 4, column 10, well away from the black mark. JPEG is lossy, hence the ranges of ten
        // either way.
        var middle = (4 * 16 + 10) * 4;
        Assert.InRange(plain.Pixels[middle], 20, 40);
        Assert.InRange(plain.Pixels[middle + 1], 130, 150);
        Assert.InRange(plain.Pixels[middle + 2], 210, 230);
        Assert.Equal(255, plain.Pixels[middle + 3]);

        // Orientation 6: the camera was turned, so the picture shows rotated a quarter clockwise,
        // 8 wide and 16 high, with the marked corner now at the top right.
        var turned = ImageCodec.Decode(WithOrientation(Jpeg(16, 8, new SKColor(30, 140, 220)), 6));
        Assert.Equal((8, 16), (turned.Width, turned.Height));
        // A clockwise quarter turn moves source (x, y) to (7 - y, x), so column 6, row 1 comes
        // from (1, 1), inside the mark. Column 1, row 1 comes from (1, 6), below it.
        Assert.True(turned.Pixels[(1 * 8 + 6) * 4] < 60, "the dark mark sits at the top right");
        Assert.True(turned.Pixels[(1 * 8 + 1) * 4 + 2] > 150, "the top left is the picture's blue");
    }

    /// <summary>
    /// The first four fail on their opening bytes. The last two open like a PNG or JPEG and must
    /// fail later, with a message that names the format.
    /// </summary>
    public static TheoryData<string, byte[], string> Refused => new()
    {
        { "gif", "GIF89a\u0001\u0000\u0001\u0000"u8.ToArray(), "not a PNG or JPEG" },
        { "bmp", new byte[] { (byte)'B', (byte)'M', 0, 0, 0, 0, 0, 0 }, "not a PNG or JPEG" },
        { "text", "<svg xmlns='http://www.w3.org/2000/svg'/>"u8.ToArray(), "not a PNG or JPEG" },
        { "empty", Array.Empty<byte>(), "not a PNG or JPEG" },
        { "cut-off png", ImageCodec.EncodePng(Texture.Solid(64, 64, Color.Red))[..60], "PNG picture is damaged" },
        { "bare jpeg mark", new byte[] { 0xFF, 0xD8, 0xFF, 0xE0, 0, 0 }, "JPEG picture is damaged" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void Other_and_damaged_files_are_refused_with_a_clear_message(string what, byte[] bytes, string message)
    {
        var error = Assert.Throws<ImageCodecException>(() => ImageCodec.Decode(bytes, what));
        Assert.Contains(message, error.Message);
        Assert.False(ImageCodec.TryDecode(bytes, out var texture, out var reason));
        Assert.Null(texture);
        Assert.Equal(error.Message, reason);
    }

    [Fact]
    public void Pictures_larger_than_the_limit_are_refused_before_decoding()
    {
        // Only the width is over the limit of 32, so one side too long is enough for a refusal.
        var bytes = ImageCodec.EncodePng(Texture.Solid(40, 10, Color.Blue));
        var error = Assert.Throws<ImageCodecException>(() => ImageCodec.Decode(bytes, maxSide: 32));
        Assert.Contains("40 × 10", error.Message);
    }
}
