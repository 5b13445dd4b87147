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

    public static AtlasPage? Create()
    {
        var blank = RaylibApi.GenImageColor(Size, Size, new Raylib_cs.Color(0, 0, 0, 0));
        var handle = RaylibApi.LoadTextureFromImage(blank);
        RaylibApi.UnloadImage(blank);
        if (handle.Id == 0) return null;
        RaylibApi.GenTextureMipmaps(ref handle);
        RaylibApi.SetTextureFilter(handle, TextureFilter.Trilinear);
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

    /// <summary>Rebuilds the smaller levels after pictures were written.</summary>
    public void RefreshMipmaps()
    {
        if (!MipmapsStale) return;
        RaylibApi.GenTextureMipmaps(ref Handle);
        MipmapsStale = false;
    }

    public void Unload()
    {
        if (Handle.Id != 0) RaylibApi.UnloadTexture(Handle);
        Handle = default;
    }
}
