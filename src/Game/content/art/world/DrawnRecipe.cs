using Keepstorm.Engine.Skia;
using SkiaSharp;

namespace Keepstorm.Content;

/// <summary>
/// A recipe whose drawing is a method of one of the painters: most pictures of the world share a painter with
/// their siblings (every castle tier, every chest pose), so one small record carries key, version and size.
/// </summary>
public sealed class DrawnRecipe : IArtRecipe
{
    private readonly Action<SKCanvas> draw;

    /// <summary>A recipe named <paramref name="key"/> drawn by <paramref name="draw"/> on a canvas of the given size.</summary>
    public DrawnRecipe(string key, int version, int width, int height, Action<SKCanvas> draw)
    {
        Key = key;
        Version = version;
        Width = width;
        Height = height;
        this.draw = draw;
    }

    /// <inheritdoc />
    public string Key { get; }

    /// <inheritdoc />
    public int Version { get; }

    /// <inheritdoc />
    public int Width { get; }

    /// <inheritdoc />
    public int Height { get; }

    /// <inheritdoc />
    public void Draw(SKCanvas canvas) => draw(canvas);

    /// <inheritdoc />
    public override string ToString() => $"{Key} ({Width}×{Height}, v{Version})";
}
