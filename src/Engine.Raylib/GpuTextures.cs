using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace Keepstorm.Engine.Raylib;

/// <summary>
/// The GPU copies of our textures. A texture is uploaded the first time it is drawn and again when its version
/// changes; the copy is kept in the texture's backend handle. Copies whose texture was collected are unloaded
/// on the next sweep, so changing text does not fill the GPU.
/// </summary>
internal sealed class GpuTextures
{
    private sealed class Entry
    {
        public Texture2D Handle;
        public int Version;
        public required WeakReference<Texture> Owner;
    }

    private readonly List<Entry> entries = new();
    private bool reportedFailure;

    public int Count => entries.Count;

    public Texture2D Get(Texture texture)
    {
        if (texture.BackendHandle is Entry entry)
        {
            if (entry.Version != texture.Version) Refresh(entry, texture);
            return entry.Handle;
        }
        var created = new Entry { Handle = Upload(texture), Version = texture.Version, Owner = new WeakReference<Texture>(texture) };
        texture.BackendHandle = created;
        entries.Add(created);
        return created.Handle;
    }

    private void Refresh(Entry entry, Texture texture)
    {
        entry.Version = texture.Version;
        if (entry.Handle.Width == texture.Width && entry.Handle.Height == texture.Height && entry.Handle.Id != 0)
        {
            unsafe
            {
                fixed (byte* p = texture.Pixels) RaylibApi.UpdateTexture(entry.Handle, p);
            }
            RaylibApi.GenTextureMipmaps(ref entry.Handle);
            return;
        }
        RaylibApi.UnloadTexture(entry.Handle);
        entry.Handle = Upload(texture);
    }

    private unsafe Texture2D Upload(Texture texture)
    {
        Texture2D handle;
        fixed (byte* p = texture.Pixels)
        {
            var image = new Image { Data = p, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            handle = RaylibApi.LoadTextureFromImage(image);
        }
        if (handle.Id == 0)
        {
            if (!reportedFailure) Log.Error($"The texture '{texture.Name}' ({texture.Width} × {texture.Height}) could not be uploaded to the GPU.");
            reportedFailure = true;
            return handle;
        }
        RaylibApi.GenTextureMipmaps(ref handle);
        RaylibApi.SetTextureFilter(handle, TextureFilter.Trilinear);
        RaylibApi.SetTextureWrap(handle, TextureWrap.Clamp);
        return handle;
    }

    /// <summary>Unloads the copies of textures nobody holds any more.</summary>
    public void Sweep()
    {
        for (int i = entries.Count - 1; i >= 0; i--)
        {
            if (entries[i].Owner.TryGetTarget(out _)) continue;
            if (entries[i].Handle.Id != 0) RaylibApi.UnloadTexture(entries[i].Handle);
            entries[i] = entries[^1];
            entries.RemoveAt(entries.Count - 1);
        }
    }

    public void UnloadAll()
    {
        foreach (var e in entries)
        {
            if (e.Handle.Id != 0) RaylibApi.UnloadTexture(e.Handle);
            if (e.Owner.TryGetTarget(out var t) && ReferenceEquals(t.BackendHandle, e)) t.BackendHandle = null;
        }
        entries.Clear();
    }
}
