namespace Keepstorm.Engine;

/// <summary>
/// A picture held as 8-bit RGBA pixels, rows from top to bottom. The window's backend uploads it to the GPU
/// the first time it is drawn and again after <see cref="MarkChanged"/>.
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
        Pixels = pixels;
        Name = name;
    }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>RGBA pixels, four bytes each, rows top to bottom.</summary>
    public byte[] Pixels { get; }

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

    /// <summary>Tells the backend that <see cref="Pixels"/> changed.</summary>
    public void MarkChanged() => Version++;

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
