using System.Runtime.InteropServices;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace Keepstorm.Engine.Raylib;

/// <summary>
/// One GPU texture that holds many small pictures side by side, packed in shelves with a transparent gap
/// between them so that filtering and smaller mipmap levels do not pull in a neighbour.
/// </summary>
internal sealed class AtlasPage
{
    public const int Size = 2048;
    public const int Gap = 8;
    public const int MaxPicture = 512;

    private int shelfTop = Gap;
    private int shelfHeight;
    private int cursor = Gap;

    private AtlasPage(Texture2D handle) => Handle = handle;

    public Texture2D Handle;

    public bool MipmapsStale { get; private set; }

    /// <summary>
    /// A transparent page with one level only: its smaller levels are built once pictures are in it, so a page is
    /// never mipmapped while blank. The zeroed memory comes from the system already cleared, not filled pixel by pixel.
    /// </summary>
    public static unsafe AtlasPage? Create()
    {
        var bytes = (nuint)Size * Size * 4;
        var zeroes = NativeMemory.AllocZeroed(bytes);
        Texture2D handle;
        try
        {
            var image = new Image { Data = zeroes, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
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
        return new AtlasPage(handle);
    }

    public static bool Fits(Texture texture) => texture.Width <= MaxPicture && texture.Height <= MaxPicture;

    /// <summary>Finds room for a picture; false when the page is full.</summary>
    public bool TryPlace(int width, int height, out int x, out int y)
    {
        if (cursor + width + Gap > Size)
        {
            shelfTop += shelfHeight + Gap;
            shelfHeight = 0;
            cursor = Gap;
        }
        if (shelfTop + height + Gap > Size || width + 2 * Gap > Size)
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
