using System.Runtime.InteropServices;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace Keepstorm.Engine.Raylib;

/// <summary>
/// One GPU texture that holds many small pictures side by side, packed in shelves with a transparent gap
/// between them so that filtering and smaller mipmap levels do not pull in a neighbour. Pages are
/// <see cref="Width"/> wide and as high as asked for: the pictures of the start fill a page cut to their shelves,
/// and pages made later for pictures that come one at a time are <see cref="LaterPageHeight"/> high, so little
/// of a page stands empty.
/// </summary>
internal sealed class AtlasPage
{
    public const int Width = 2048;
    public const int MaxHeight = 2048;
    public const int LaterPageHeight = 640;
    // Heights are rounded up to this, so that every smaller level keeps whole rows.
    private const int HeightStep = 64;
    public const int Gap = 8;
    public const int MaxPicture = 512;

    private int shelfTop = Gap;
    private int shelfHeight;
    private int cursor = Gap;

    private AtlasPage(Texture2D handle, int height)
    {
        Handle = handle;
        Height = height;
    }

    public Texture2D Handle;

    public int Height { get; }

    /// <summary>The bytes the GPU holds for the page, its smaller levels included.</summary>
    public long PixelBytes => (long)Width * Height * 4 * 4 / 3;

    /// <summary>
    /// The page height that holds <paramref name="sizes"/> packed in this order (rounded up, at most
    /// <see cref="MaxHeight"/>); pictures too large for a page are left out of the count.
    /// </summary>
    public static int HeightFor(IEnumerable<(int Width, int Height)> sizes)
    {
        var trial = new AtlasPage(default, MaxHeight);
        foreach (var (w, h) in sizes)
            if (w <= MaxPicture && h <= MaxPicture && !trial.TryPlace(w, h, out _, out _)) return MaxHeight;
        var used = trial.shelfTop + trial.shelfHeight + Gap;
        return Math.Min(MaxHeight, (used + HeightStep - 1) / HeightStep * HeightStep);
    }

    public bool MipmapsStale { get; private set; }

    /// <summary>
    /// A transparent page with one level only: its smaller levels are built once pictures are in it, so a page is
    /// never mipmapped while blank. The zeroed memory comes from the system already cleared, not filled pixel by pixel.
    /// </summary>
    public static unsafe AtlasPage? Create(int height)
    {
        height = Math.Clamp(height, HeightStep, MaxHeight);
        var bytes = (nuint)Width * (nuint)height * 4;
        var zeroes = NativeMemory.AllocZeroed(bytes);
        Texture2D handle;
        try
        {
            var image = new Image { Data = zeroes, Width = Width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            handle = RaylibApi.LoadTextureFromImage(image);
        }
        finally
        {
            NativeMemory.Free(zeroes);
        }
        if (handle.Id == 0) return null;
        // Without smaller levels yet, a mipmapped filter would sample an incomplete texture.
        RaylibApi.SetTextureFilter(handle, TextureFilter.Bilinear);
        RaylibApi.SetTextureWrap(handle, TextureWrap.Clamp);
        return new AtlasPage(handle, height);
    }

    public static bool Fits(Texture texture) => texture.Width <= MaxPicture && texture.Height <= MaxPicture;

    /// <summary>Finds room for a picture; false when the page is full.</summary>
    public bool TryPlace(int width, int height, out int x, out int y)
    {
        if (cursor + width + Gap > Width)
        {
            shelfTop += shelfHeight + Gap;
            shelfHeight = 0;
            cursor = Gap;
        }
        if (shelfTop + height + Gap > Height || width + 2 * Gap > Width)
        {
            x = y = 0;
            return false;
        }
        x = cursor;
        y = shelfTop;
        cursor += width + Gap;
        shelfHeight = Math.Max(shelfHeight, height);
        return true;
    }

    public unsafe void Write(Texture texture, int x, int y)
    {
        fixed (byte* p = texture.Pixels)
            RaylibApi.UpdateTextureRec(Handle, new Rectangle(x, y, texture.Width, texture.Height), p);
        MipmapsStale = true;
    }

    /// <summary>
    /// Rebuilds the smaller levels after pictures were written; best called before anything of a frame is drawn,
    /// since a software renderer first finishes everything queued.
    /// </summary>
    public void RefreshMipmaps()
    {
        if (!MipmapsStale) return;
        RaylibApi.GenTextureMipmaps(ref Handle);
        RaylibApi.SetTextureFilter(Handle, TextureFilter.Trilinear);
        MipmapsStale = false;
    }

    /// <summary>Samples only the full-size level until <see cref="RefreshMipmaps"/>: the smaller ones miss the newest pictures.</summary>
    public void SampleFullSizeOnly() => RaylibApi.SetTextureFilter(Handle, TextureFilter.Bilinear);

    public void Unload()
    {
        if (Handle.Id != 0) RaylibApi.UnloadTexture(Handle);
        Handle = default;
    }
}
