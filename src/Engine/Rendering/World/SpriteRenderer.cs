using System.Numerics;

namespace Keepstorm.Engine;

/// <summary>
/// Draws a texture region lying flat on the ground: its width along the object's x axis and its height along
/// the z axis (up the screen), placed by its pivot at the object's position. A negative x scale mirrors it.
/// With nine-slice borders the picture stretches without stretching its corners (rotation is then ignored).
/// </summary>
public sealed class SpriteRenderer : Renderer, IHasColor, IHasOpacity, IHasFill
{
    /// <summary>The picture; none draws nothing.</summary>
    public Texture? Texture { get; set; }

    /// <summary>The region of the texture in pixels; none uses the whole texture.</summary>
    public RectF? Source { get; set; }

    /// <summary>The size in world units (width, height); none derives it from the region and <see cref="PixelsPerUnit"/>.</summary>
    public Vector2? Size { get; set; }

    /// <summary>Texture pixels per world unit when no <see cref="Size"/> is set.</summary>
    public float PixelsPerUnit { get; set; } = 100f;

    /// <summary>The point of the picture placed at the object's position: (0, 0) is its bottom left, (1, 1) its top right.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Multiplies the picture's colours (white leaves them).</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The opacity part of <see cref="Color"/>, for fades.</summary>
    public float Opacity
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>How much of the picture shows, from its left edge as seen (health bars): 1 all of it, 0 none. Nine-slice pictures always show whole.</summary>
    public float FillAmount { get; set; } = 1f;

    /// <summary>Nine-slice borders in texture pixels; none stretches the whole picture.</summary>
    public Borders? NineSlice { get; set; }

    /// <summary>True while the transform mirrors the sprite (a negative x scale).</summary>
    public bool IsFlipped => new GroundAxes(Transform.LocalToWorld).IsMirrored;

    /// <summary>The region drawn, in texture pixels.</summary>
    public RectF Region => Source ?? (Texture is null ? default : new RectF(0, 0, Texture.Width, Texture.Height));

    /// <summary>The unscaled size in world units.</summary>
    public Vector2 WorldSize
    {
        get
        {
            if (Size is { } size) return size;
            var r = Region;
            var ppu = PixelsPerUnit > 0f ? PixelsPerUnit : 100f;
            return new Vector2(r.Width / ppu, r.Height / ppu);
        }
    }

    /// <inheritdoc />
    protected internal override bool TryGetGroundBounds(out Vector2 min, out Vector2 max)
    {
        if (Texture is null || Color.A <= 0f || FillAmount <= 0f)
        {
            min = max = default;
            return false;
        }
        var size = WorldSize;
        var axes = new GroundAxes(Transform.LocalToWorld);
        axes.Bounds(-Pivot.X * size.X, -Pivot.Y * size.Y, (1f - Pivot.X) * size.X, (1f - Pivot.Y) * size.Y, out min, out max);
        return true;
    }

    /// <inheritdoc />
    protected internal override void Draw(IDrawSink sink, in WorldView view)
    {
        var texture = Texture;
        if (texture is null) return;
        var size = WorldSize;
        var axes = new GroundAxes(Transform.LocalToWorld);
        var width = axes.AxisX.Length() * size.X * view.PixelsPerUnit;
        var height = axes.AxisZ.Length() * size.Y * view.PixelsPerUnit;
        if (width <= 0f || height <= 0f) return;

        var pivotScreen = view.ToScreen(axes.Origin.X, axes.Origin.Y);
        var mirrored = axes.IsMirrored;
        var origin = new Vector2((mirrored ? 1f - Pivot.X : Pivot.X) * width, (1f - Pivot.Y) * height);

        if (NineSlice is { } borders)
        {
            var rect = new RectF(pivotScreen.X - origin.X, pivotScreen.Y - origin.Y, width, height);
            var ppu = PixelsPerUnit > 0f ? PixelsPerUnit : 100f;
            sink.DrawNineSlice(texture, Region, borders, rect, view.PixelsPerUnit / ppu, Color);
            return;
        }

        var region = Region;
        var fill = Math.Clamp(FillAmount, 0f, 1f);
        var shown = width * fill;
        if (fill < 1f)
        {
            // The part seen on the left is the region's left part, or its right part when mirrored.
            var kept = region.Width * fill;
            region = new RectF(mirrored ? region.Right - kept : region.X, region.Y, kept, region.Height);
        }
        var destination = new RectF(pivotScreen.X - origin.X, pivotScreen.Y - origin.Y, mirrored ? -shown : shown, height);
        sink.DrawTexture(texture, region, destination, origin, axes.ScreenRotationDegrees, Color);
    }
}
