using System.Numerics;

namespace Keepstorm.Engine;

/// <summary>A draw sink that draws nothing: for headless runs that need no pictures (benchmarks, the simulator).</summary>
public sealed class NullDrawSink : IDrawSink
{
    /// <summary>One shared instance; it holds no state.</summary>
    public static readonly NullDrawSink Instance = new();

    /// <inheritdoc />
    public void Clear(Color color) { }

    /// <inheritdoc />
    public void DrawTexture(Texture texture, RectF source, RectF destination, Vector2 origin, float rotationDegrees, Color tint) { }

    /// <inheritdoc />
    public void DrawNineSlice(Texture texture, RectF source, Borders borders, RectF destination, float borderScale, Color tint) { }

    /// <inheritdoc />
    public void FillRect(RectF rect, Color color) { }

    /// <inheritdoc />
    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color) { }

    /// <inheritdoc />
    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) { }

    /// <inheritdoc />
    public void FillCircle(Vector2 center, float radius, Color color) { }

    /// <inheritdoc />
    public void FillEllipse(Vector2 center, Vector2 radii, Color color) { }

    /// <inheritdoc />
    public void PushClip(RectF rect) { }

    /// <inheritdoc />
    public void PopClip() { }
}
