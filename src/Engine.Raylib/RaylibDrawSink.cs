using System.Numerics;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace Keepstorm.Engine.Raylib;

/// <summary>
/// Draws the engine's calls into the raylib window: textures (uploaded on first use and re-uploaded when
/// changed), nine-slice pictures, filled shapes, lines and nested scissor clips. Call <see cref="BeginFrame"/>
/// after raylib's BeginDrawing and <see cref="EndFrame"/> before its EndDrawing.
/// </summary>
public sealed class RaylibDrawSink : IDrawSink, IDisposable
{
    private const int SweepEveryFrames = 300;
    private readonly GpuTextures textures = new();
    private readonly ClipStack clips = new();
    private readonly NineSlicePatch[] patches = new NineSlicePatch[NineSlice.MaxPatches];
    private Vector2[] fan = new Vector2[130];
    private long frame;
    private bool clearedThisFrame;
    private bool reportedUnbalancedClip;

    /// <summary>Textures held on the GPU.</summary>
    public int GpuTextureCount => textures.Count;

    /// <summary>Shared atlas pages holding the small baked pictures.</summary>
    public int AtlasPageCount => textures.AtlasPageCount;

    /// <summary>Bytes of pixels the GPU holds for the drawn textures and atlas pages, smaller levels included.</summary>
    public long GpuPixelBytes => textures.PixelBytes;

    /// <summary>Uploads textures before they are first drawn (the baked art at start-up), so no frame stalls on them later.</summary>
    public void Preload(IEnumerable<Texture> pictures) => textures.Preload(pictures);

    /// <summary>Starts a frame: any clip left open by the last one is closed (and reported once).</summary>
    public void BeginFrame()
    {
        frame++;
        if (clips.Depth > 0) CloseLeftoverClips();
        if (frame % SweepEveryFrames == 0) textures.Sweep();
        // A frame that drew nothing through a clear still gives the textures it changed their smaller levels.
        if (!clearedThisFrame && textures.HasPendingLevels) textures.BuildPendingLevels();
        clearedThisFrame = false;
    }

    /// <summary>Ends a frame.</summary>
    public void EndFrame()
    {
        if (clips.Depth > 0) CloseLeftoverClips();
    }

    private void CloseLeftoverClips()
    {
        if (!reportedUnbalancedClip) Log.Error($"A frame ended with {clips.Depth} drawing clip(s) still open; they were closed.");
        reportedUnbalancedClip = true;
        clips.Clear();
        RaylibApi.EndScissorMode();
    }

    /// <inheritdoc />
    public void Clear(Color color)
    {
        // The frame's first drawing call: nothing is queued yet, so building mipmaps costs only their own work.
        clearedThisFrame = true;
        if (textures.HasPendingLevels) textures.BuildPendingLevels();
        RaylibApi.ClearBackground(ToRay(color));
    }

    /// <inheritdoc />
    public void DrawTexture(Texture texture, RectF source, RectF destination, Vector2 origin, float rotationDegrees, Color tint)
    {
        var gpu = textures.Get(texture);
        if (!gpu.IsValid) return;
        var src = new Rectangle(source.X + gpu.OffsetX, source.Y + gpu.OffsetY, source.Width, source.Height);
        var width = destination.Width;
        if (width < 0f)
        {
            // raylib mirrors by a negative source width; the rectangle itself keeps its corner.
            src.Width = -src.Width;
            width = -width;
        }
        // raylib places the origin at the destination point; ours measures it from the rectangle's corner.
        var dst = new Rectangle(destination.X + origin.X, destination.Y + origin.Y, width, destination.Height);
        RaylibApi.DrawTexturePro(gpu.Handle, src, dst, origin, rotationDegrees, ToRay(tint));
    }

    /// <inheritdoc />
    public void DrawNineSlice(Texture texture, RectF source, Borders borders, RectF destination, float borderScale, Color tint)
    {
        var gpu = textures.Get(texture);
        if (!gpu.IsValid) return;
        var count = NineSlice.Compute(source, borders, destination, borderScale, patches);
        var color = ToRay(tint);
        for (int i = 0; i < count; i++)
        {
            var p = patches[i];
            RaylibApi.DrawTexturePro(gpu.Handle,
                new Rectangle(p.Source.X + gpu.OffsetX, p.Source.Y + gpu.OffsetY, p.Source.Width, p.Source.Height),
                new Rectangle(p.Destination.X, p.Destination.Y, p.Destination.Width, p.Destination.Height),
                Vector2.Zero, 0f, color);
        }
    }

    /// <inheritdoc />
    public void FillRect(RectF rect, Color color)
        => RaylibApi.DrawRectangleRec(new Rectangle(rect.X, rect.Y, rect.Width, rect.Height), ToRay(color));

    /// <inheritdoc />
    public unsafe void FillPolygon(ReadOnlySpan<Vector2> points, Color color)
    {
        if (points.Length < 3) return;
        // A fan from the first corner covers any convex polygon.
        fixed (Vector2* p = points) RaylibApi.DrawTriangleFan(p, points.Length, ToRay(color));
    }

    /// <inheritdoc />
    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color)
        => RaylibApi.DrawLineEx(from, to, thickness, ToRay(color));

    /// <inheritdoc />
    public void FillCircle(Vector2 center, float radius, Color color) => FillEllipse(center, new Vector2(radius, radius), color);

    /// <inheritdoc />
    public unsafe void FillEllipse(Vector2 center, Vector2 radii, Color color)
    {
        if (radii.X <= 0f || radii.Y <= 0f) return;
        // Enough segments that the edge looks round at its size, and no more.
        var segments = Math.Clamp((int)(MathF.Max(radii.X, radii.Y) * 0.75f), 16, fan.Length - 2);
        fan[0] = center;
        for (int i = 0; i <= segments; i++)
        {
            var (sin, cos) = MathF.SinCos(i * MathF.Tau / segments);
            fan[i + 1] = new Vector2(center.X + cos * radii.X, center.Y + sin * radii.Y);
        }
        fixed (Vector2* p = fan) RaylibApi.DrawTriangleFan(p, segments + 2, ToRay(color));
    }

    /// <summary>One picture of a soft disc, stretched to the radii and tinted, rather than stacked ellipses.</summary>
    public void FillSoftEllipse(Vector2 center, Vector2 radii, Color color, float softness)
    {
        if (radii.X <= 0f || radii.Y <= 0f) return;
        if (softness <= 0f)
        {
            FillEllipse(center, radii, color);
            return;
        }
        var disc = SoftDisc.For(softness);
        DrawTexture(disc, new RectF(0, 0, disc.Width, disc.Height), new RectF(center.X - radii.X, center.Y - radii.Y, radii.X * 2f, radii.Y * 2f), Vector2.Zero, 0f, color);
    }

    /// <inheritdoc />
    public void PushClip(RectF rect) => ApplyClip(clips.Push(rect));

    /// <inheritdoc />
    public void PopClip()
    {
        if (!clips.Pop())
        {
            if (!reportedUnbalancedClip) Log.Error("A drawing clip was closed that was never opened.");
            reportedUnbalancedClip = true;
            return;
        }
        if (clips.Current is { } rect) ApplyClip(rect);
        else RaylibApi.EndScissorMode();
    }

    private static void ApplyClip(RectF rect)
    {
        var x = (int)MathF.Floor(rect.X);
        var y = (int)MathF.Floor(rect.Y);
        var right = (int)MathF.Ceiling(rect.Right);
        var bottom = (int)MathF.Ceiling(rect.Bottom);
        RaylibApi.BeginScissorMode(x, y, Math.Max(0, right - x), Math.Max(0, bottom - y));
    }

    private static Raylib_cs.Color ToRay(Color c)
    {
        static byte B(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
        return new Raylib_cs.Color(B(c.R), B(c.G), B(c.B), B(c.A));
    }

    /// <summary>Unloads every texture from the GPU; call before the window closes.</summary>
    public void Dispose() => textures.UnloadAll();
}
