using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace Keepstorm.Engine.Raylib;

/// <summary>Where a texture's pixels are on the GPU: a texture of its own, or a place in a shared atlas page.</summary>
internal readonly record struct GpuImage(Texture2D Handle, float OffsetX, float OffsetY)
{
    public bool IsValid => Handle.Id != 0;
}

/// <summary>
/// The GPU copies of our textures. A texture is uploaded the first time it is drawn and again when its version
/// changes; the copy is kept in the texture's backend handle. Small shareable textures (baked art) are packed
/// into atlas pages, so a frame of many different pictures needs few texture switches. Copies of textures that
/// were collected are unloaded on the next sweep, so changing text does not fill the GPU.
/// <para>
/// A texture of its own that is uploaded or changed while a frame is being drawn gets its smaller levels at the
/// start of the next frame's drawing (<see cref="BuildPendingLevels"/>) and is drawn from its full-size pixels
/// until then. Building them at once makes a software renderer finish everything queued so far in the frame,
/// which costs milliseconds; at the start of a frame nothing is queued and it costs microseconds.
/// </para>
/// </summary>
internal sealed class GpuTextures
{
    private sealed class Entry
    {
        public Texture2D Handle;
        public AtlasPage? Page;
        public int X;
        public int Y;
        public int Width;
        public int Height;
        public int Version;
        public required WeakReference<Texture> Owner;
    }

    private readonly List<Entry> entries = new();
    private readonly List<AtlasPage> pages = new();
    private readonly List<Entry> pendingLevels = new(16);
    private readonly List<AtlasPage> stalePages = new(4);
    private bool reportedFailure;

    public int Count => entries.Count;

    public int AtlasPageCount => pages.Count;

    /// <summary>The bytes the GPU holds for the textures of their own and the atlas pages, smaller levels included.</summary>
    public long PixelBytes
    {
        get
        {
            long total = 0;
            foreach (var page in pages) total += page.PixelBytes;
            foreach (var e in entries)
                if (e.Page is null && e.Handle.Id != 0) total += (long)e.Width * e.Height * 4 * (e.Handle.Mipmaps > 1 ? 4 : 3) / 3;
            return total;
        }
    }

    public GpuImage Get(Texture texture)
    {
        if (texture.BackendHandle is not Entry entry)
        {
            entry = new Entry { Owner = new WeakReference<Texture>(texture), Version = texture.Version };
            Place(entry, texture, levelsNow: false);
            texture.BackendHandle = entry;
            entries.Add(entry);
            ReleaseUploaded(entry, texture);
        }
        else if (entry.Version != texture.Version)
        {
            entry.Version = texture.Version;
            Refresh(entry, texture);
        }
        if (entry.Page is { } page)
        {
            // A picture written during a frame is drawn from the page's full-size level; the smaller levels are
            // rebuilt once for all of the frame's pictures at the start of the next frame.
            if (page.MipmapsStale && !stalePages.Contains(page))
            {
                page.SampleFullSizeOnly();
                stalePages.Add(page);
            }
            return new GpuImage(page.Handle, entry.X, entry.Y);
        }
        return new GpuImage(entry.Handle, 0f, 0f);
    }

    /// <summary>
    /// Uploads textures ahead of their first draw, rebuilding each atlas page's mipmaps once. The first page is cut
    /// to the height the batch's shareable pictures need.
    /// </summary>
    public void Preload(IEnumerable<Texture> textures)
    {
        var batch = textures.Where(t => t.BackendHandle is not Entry).Distinct().ToList();
        if (pages.Count == 0)
        {
            var height = AtlasPage.HeightFor(batch.Where(t => t.Shareable).Select(t => (t.Width, t.Height)));
            if (AtlasPage.Create(height) is { } first) pages.Add(first);
        }
        foreach (var texture in batch)
        {
            var entry = new Entry { Owner = new WeakReference<Texture>(texture), Version = texture.Version };
            Place(entry, texture, levelsNow: true);
            texture.BackendHandle = entry;
            entries.Add(entry);
            ReleaseUploaded(entry, texture);
        }
        foreach (var page in pages) page.RefreshMipmaps();
    }

    // The GPU now holds the picture; pixels that can be read again leave memory until something reads them.
    private static void ReleaseUploaded(Entry entry, Texture texture)
    {
        if (entry.Page is not null || entry.Handle.Id != 0) texture.ReleasePixels();
    }

    private void Place(Entry entry, Texture texture, bool levelsNow)
    {
        entry.Width = texture.Width;
        entry.Height = texture.Height;
        if (texture.Shareable && AtlasPage.Fits(texture) && TryPlaceInAtlas(texture, out var page, out var x, out var y))
        {
            entry.Page = page;
            entry.X = x;
            entry.Y = y;
            page.Write(texture, x, y);
            return;
        }
        entry.Page = null;
        entry.Handle = Upload(texture, levelsNow);
        if (!levelsNow && entry.Handle.Id != 0 && !HasOwnLevels(entry.Handle)) pendingLevels.Add(entry);
    }

    private bool TryPlaceInAtlas(Texture texture, out AtlasPage page, out int x, out int y)
    {
        foreach (var existing in pages)
            if (existing.TryPlace(texture.Width, texture.Height, out x, out y))
            {
                page = existing;
                return true;
            }
        var created = AtlasPage.Create(AtlasPage.LaterPageHeight);
        if (created is not null)
        {
            pages.Add(created);
            if (created.TryPlace(texture.Width, texture.Height, out x, out y))
            {
                page = created;
                return true;
            }
        }
        page = null!;
        x = y = 0;
        return false;
    }

    private void Refresh(Entry entry, Texture texture)
    {
        var sameSize = entry.Width == texture.Width && entry.Height == texture.Height;
        if (entry.Page is { } page && sameSize)
        {
            page.Write(texture, entry.X, entry.Y);
            return;
        }
        if (entry.Page is null && sameSize && entry.Handle.Id != 0)
        {
            unsafe
            {
                fixed (byte* p = texture.Pixels) RaylibApi.UpdateTexture(entry.Handle, p);
            }
            // Its smaller levels still show the old pixels: until they are rebuilt only the full size is sampled.
            if (!pendingLevels.Contains(entry))
            {
                RaylibApi.SetTextureFilter(entry.Handle, TextureFilter.Bilinear);
                pendingLevels.Add(entry);
            }
            return;
        }
        // A new size: the old place is given up (an atlas place stays unused) and the texture placed afresh.
        if (entry.Page is null && entry.Handle.Id != 0) RaylibApi.UnloadTexture(entry.Handle);
        entry.Handle = default;
        pendingLevels.Remove(entry);
        Place(entry, texture, levelsNow: false);
    }

    private static bool HasOwnLevels(Texture2D handle) => handle.Mipmaps > 1;

    // Small pictures go up with their smaller levels made on the CPU; a large one (a backdrop, a render of text)
    // gets them from the GPU at the start of a frame, where that is cheap, or at once when preloading.
    private unsafe Texture2D Upload(Texture texture, bool levelsNow)
    {
        Texture2D handle;
        var cpuLevels = texture.Width * texture.Height <= CpuLevelsMaxPixels;
        var pixels = cpuLevels ? MipChain.Build(texture.Pixels, texture.Width, texture.Height) : texture.Pixels;
        var levels = cpuLevels ? MipChain.LevelCount(texture.Width, texture.Height) : 1;
        fixed (byte* p = pixels)
        {
            var image = new Image { Data = p, Width = texture.Width, Height = texture.Height, Mipmaps = levels, Format = PixelFormat.UncompressedR8G8B8A8 };
            handle = RaylibApi.LoadTextureFromImage(image);
        }
        if (handle.Id == 0)
        {
            if (!reportedFailure) Log.Error($"The texture '{texture.Name}' ({texture.Width} × {texture.Height}) could not be uploaded to the GPU.");
            reportedFailure = true;
            return handle;
        }
        if (HasOwnLevels(handle)) RaylibApi.SetTextureFilter(handle, TextureFilter.Trilinear);
        else if (levelsNow)
        {
            RaylibApi.GenTextureMipmaps(ref handle);
            RaylibApi.SetTextureFilter(handle, TextureFilter.Trilinear);
        }
        else RaylibApi.SetTextureFilter(handle, TextureFilter.Bilinear);
        RaylibApi.SetTextureWrap(handle, TextureWrap.Clamp);
        return handle;
    }

    // Up to 1024 × 1024: the CPU builds these levels in a few milliseconds at most.
    private const int CpuLevelsMaxPixels = 1024 * 1024;

    /// <summary>True while textures or atlas pages wait for their smaller levels.</summary>
    public bool HasPendingLevels => pendingLevels.Count > 0 || stalePages.Count > 0;

    /// <summary>Builds the smaller levels of the textures uploaded or changed since the last call; call before anything of a frame is drawn.</summary>
    public void BuildPendingLevels()
    {
        foreach (var entry in pendingLevels)
        {
            if (entry.Handle.Id == 0) continue;
            RaylibApi.GenTextureMipmaps(ref entry.Handle);
            RaylibApi.SetTextureFilter(entry.Handle, TextureFilter.Trilinear);
        }
        pendingLevels.Clear();
        foreach (var page in stalePages) page.RefreshMipmaps();
        stalePages.Clear();
    }

    /// <summary>Unloads the own copies of textures nobody holds any more.</summary>
    public void Sweep()
    {
        for (int i = entries.Count - 1; i >= 0; i--)
        {
            if (entries[i].Owner.TryGetTarget(out _)) continue;
            if (entries[i].Page is null && entries[i].Handle.Id != 0) RaylibApi.UnloadTexture(entries[i].Handle);
            pendingLevels.Remove(entries[i]);
            entries[i] = entries[^1];
            entries.RemoveAt(entries.Count - 1);
        }
    }

    public void UnloadAll()
    {
        foreach (var e in entries)
        {
            if (e.Page is null && e.Handle.Id != 0) RaylibApi.UnloadTexture(e.Handle);
            if (e.Owner.TryGetTarget(out var t) && ReferenceEquals(t.BackendHandle, e)) t.BackendHandle = null;
        }
        entries.Clear();
        pendingLevels.Clear();
        stalePages.Clear();
        foreach (var page in pages) page.Unload();
        pages.Clear();
    }
}
