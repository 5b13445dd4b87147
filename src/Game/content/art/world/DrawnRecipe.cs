using Keepstorm.Engine.Skia;
using SkiaSharp;

namespace Keepstorm.Content;

/// <summary>
/// A recipe whose drawing is a method of one of the painters: most pictures of the world share a painter with
/// their siblings (every castle tier, every chest pose), so one small record carries key, version and size.
/// Unless it fills its canvas on purpose (terrain), the drawing is kept two pixels inside the edge: the faint
/// tail of a glow would otherwise reach it and keep the picture out of the shared atlas pages.
/// </summary>
public sealed class DrawnRecipe : IArtRecipe
{
    private readonly Action<SKCanvas> draw;

    /// <summary>A recipe named <paramref name="key"/> drawn by <paramref name="draw"/> on a canvas of the given size.</summary>
    public DrawnRecipe(string key, int version, int width, int height, Action<SKCanvas> draw, bool fillsCanvas = false)
    {
        FillsCanvas = fillsCanvas;
        Key = key;
        Version = version;
        Width = width;
        Height = height;
        this.draw = draw;
    }

    /// <summary>True for pictures drawn edge to edge (terrain).</summary>
    public bool FillsCanvas { get; }

    /// <inheritdoc />
    public string Key { get; }

    /// <inheritdoc />
    public int Version { get; }

    /// <inheritdoc />
    public int Width { get; }

    /// <inheritdoc />
    public int Height { get; }

    /// <inheritdoc />
    public void Draw(SKCanvas canvas)
    {
        canvas.Save();
        if (!FillsCanvas) canvas.ClipRect(new SKRect(ClearEdge, ClearEdge, Width - ClearEdge, Height - ClearEdge));
        draw(canvas);
        canvas.Restore();
    }

    private const float ClearEdge = 2f;

    /// <inheritdoc />
    public override string ToString() => $"{Key} ({Width}×{Height}, v{Version})";
}
