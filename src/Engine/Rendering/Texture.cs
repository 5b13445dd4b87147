namespace Keepstorm.Engine;

/// <summary>
/// A picture held as 8-bit RGBA pixels, rows from top to bottom. The window's backend uploads it to the GPU
/// the first time it is drawn and again after <see cref="MarkChanged"/>.
/// <para>
/// A texture whose pixels can be read again (a picture from a cache file) may be given a
/// <see cref="SetPixelSource">pixel source</see>; the backend then drops the in-memory copy once it has uploaded it,
/// and <see cref="Pixels"/> reads the pixels back from the source on the next use.
/// </para>
/// </summary>
public sealed class Texture
{
    /// <summary>A texture of the given size and pixels (length width × height × 4).</summary>
    public Texture(int width, int height, byte[] pixels, string name = "")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        if (pixels.Length != width * height * 4) throw new ArgumentException($"Expected {width * height * 4} bytes of RGBA pixels, got {pixels.Length}.", nameof(pixels));
        Width = width;
        Height = height;
        this.pixels = pixels;
        Name = name;
    }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    private byte[]? pixels;
    private Func<byte[]?>? pixelSource;

    /// <summary>RGBA pixels, four bytes each, rows top to bottom; read again from the pixel source after a release.</summary>
    public byte[] Pixels => Volatile.Read(ref pixels) ?? ReadFromSource();

    /// <summary>True while the pixels are held in memory (false after <see cref="ReleasePixels"/> until they are read again).</summary>
    public bool HoldsPixels => Volatile.Read(ref pixels) is not null;

    /// <summary>
    /// Gives where the same pixels can be read again (for instance by decoding the picture's cache file), so that
    /// <see cref="ReleasePixels"/> may drop them. The source must return exactly the pixels the texture holds now,
    /// or none when it cannot; a texture that is changed afterwards forgets it.
    /// </summary>
    public void SetPixelSource(Func<byte[]?> source) => pixelSource = source;

    /// <summary>Drops the in-memory pixels when a pixel source can give them back; returns whether it did.</summary>
    public bool ReleasePixels()
    {
        if (pixelSource is null) return false;
        Volatile.Write(ref pixels, null);
        return true;
    }

    private byte[] ReadFromSource()
    {
        var fresh = pixelSource?.Invoke();
        if (fresh is null || fresh.Length != Width * Height * 4)
            throw new InvalidOperationException($"The pixels of the texture '{Name}' were released and cannot be read again.");
        // Two threads reading at once keep the first copy.
        return Interlocked.CompareExchange(ref pixels, fresh, null) ?? fresh;
    }

    /// <summary>A name for logs and caches.</summary>
    public string Name { get; set; }

    /// <summary>Grows each time the pixels change, so the backend knows to upload again.</summary>
    public int Version { get; private set; }

    /// <summary>
    /// A hint that the texture is small and lives for the run (baked art), so the backend may pack it with others
    /// into one GPU page and draw many different pictures without switching textures. Its edges then do not
    /// clamp, so only pictures with a transparent outermost row and column should say so (the art baker checks).
    /// </summary>
    public bool Shareable { get; set; }

    /// <summary>Whatever the drawing backend keeps for this texture (a GPU handle).</summary>
    public object? BackendHandle { get; set; }

    /// <summary>Tells the backend that <see cref="Pixels"/> changed; the held pixels are then the only copy, so they are kept.</summary>
    public void MarkChanged()
    {
        if (!HoldsPixels) ReadFromSource();
        pixelSource = null;
        Version++;
    }

    /// <summary>A texture of one colour.</summary>
    public static Texture Solid(int width, int height, Color color, string name = "solid")
    {
        var px = new byte[width * height * 4];
        byte r = (byte)(color.R * 255), g = (byte)(color.G * 255), b = (byte)(color.B * 255), a = (byte)(color.A * 255);
        for (int i = 0; i < px.Length; i += 4)
        {
            px[i] = r; px[i + 1] = g; px[i + 2] = b; px[i + 3] = a;
        }
        return new Texture(width, height, px, name);
    }
}
