using Keepstorm.Engine;
using Keepstorm.Engine.Skia;

namespace Keepstorm.Game.Tests.Access;

/// <summary>An opaque picture in sRGB floats (0 to 1), row by row from the top: what a player would see.</summary>
internal sealed class PixelImage
{
    public PixelImage(int width, int height, Color background)
    {
        Width = width;
        Height = height;
        Rgb = new float[width * height * 3];
        for (int i = 0; i < width * height; i++)
        {
            Rgb[i * 3] = background.R;
            Rgb[i * 3 + 1] = background.G;
            Rgb[i * 3 + 2] = background.B;
        }
    }

    public int Width { get; }
    public int Height { get; }
    public float[] Rgb { get; }

    /// <summary>A texture laid over <paramref name="background"/> at its own size.</summary>
    public static PixelImage Of(Texture texture, Color background)
    {
        var image = new PixelImage(texture.Width, texture.Height, background);
        image.Blend(texture, new RectF(0, 0, texture.Width, texture.Height), new RectF(0, 0, texture.Width, texture.Height), Color.White, null);
        return image;
    }

    /// <summary>Mixes <paramref name="rgb"/> in at pixel (x, y) with coverage <paramref name="alpha"/>.</summary>
    public void Mix(int x, int y, float r, float g, float b, float alpha)
    {
        if (alpha <= 0f) return;
        alpha = MathF.Min(1f, alpha);
        var i = (y * Width + x) * 3;
        Rgb[i] += (Math.Clamp(r, 0f, 1f) - Rgb[i]) * alpha;
        Rgb[i + 1] += (Math.Clamp(g, 0f, 1f) - Rgb[i + 1]) * alpha;
        Rgb[i + 2] += (Math.Clamp(b, 0f, 1f) - Rgb[i + 2]) * alpha;
    }

    /// <summary>Draws the source rectangle of a texture stretched over the destination (nearest pixel), tinted, within the clip.</summary>
    public void Blend(Texture texture, RectF source, RectF destination, Color tint, RectF? clip)
    {
        var flipX = destination.Width < 0f;
        var flipY = destination.Height < 0f;
        var dest = new RectF(flipX ? destination.X + destination.Width : destination.X, flipY ? destination.Y + destination.Height : destination.Y,
            MathF.Abs(destination.Width), MathF.Abs(destination.Height));
        if (dest.Width <= 0f || dest.Height <= 0f) return;
        var area = Bounds(dest, clip);
        var px = texture.Pixels;
        for (int y = area.Y0; y < area.Y1; y++)
        {
            var v = (y + 0.5f - dest.Y) / dest.Height;
            if (flipY) v = 1f - v;
            var sy = Math.Clamp((int)(source.Y + v * source.Height), 0, texture.Height - 1);
            for (int x = area.X0; x < area.X1; x++)
            {
                var u = (x + 0.5f - dest.X) / dest.Width;
                if (flipX) u = 1f - u;
                var sx = Math.Clamp((int)(source.X + u * source.Width), 0, texture.Width - 1);
                var k = (sy * texture.Width + sx) * 4;
                var a = px[k + 3] / 255f * tint.A;
                Mix(x, y, px[k] / 255f * tint.R, px[k + 1] / 255f * tint.G, px[k + 2] / 255f * tint.B, a);
            }
        }
    }

    /// <summary>Fills the pixels whose centres pass <paramref name="inside"/>, within a bounding box and the clip.</summary>
    public void Fill(RectF box, RectF? clip, Color color, Func<float, float, bool> inside)
    {
        var area = Bounds(box, clip);
        for (int y = area.Y0; y < area.Y1; y++)
            for (int x = area.X0; x < area.X1; x++)
                if (inside(x + 0.5f, y + 0.5f)) Mix(x, y, color.R, color.G, color.B, color.A);
    }

    /// <summary>The part of this picture under <paramref name="rect"/> (in its pixels), clamped to it.</summary>
    public PixelImage Crop(RectF rect)
    {
        var area = Bounds(rect, null);
        var crop = new PixelImage(Math.Max(1, area.X1 - area.X0), Math.Max(1, area.Y1 - area.Y0), Color.Black);
        for (int y = 0; y < crop.Height; y++)
            Array.Copy(Rgb, ((area.Y0 + y) * Width + area.X0) * 3, crop.Rgb, y * crop.Width * 3, crop.Width * 3);
        return crop;
    }

    /// <summary>Writes the picture as a PNG, for looking at what a test measured.</summary>
    public void SavePng(string path)
    {
        var bytes = new byte[Width * Height * 4];
        for (int i = 0; i < Width * Height; i++)
        {
            for (int c = 0; c < 3; c++) bytes[i * 4 + c] = (byte)Math.Clamp((int)MathF.Round(Rgb[i * 3 + c] * 255f), 0, 255);
            bytes[i * 4 + 3] = 255;
        }
        File.WriteAllBytes(path, ImageCodec.EncodePng(new Texture(Width, Height, bytes)));
    }

    private (int X0, int Y0, int X1, int Y1) Bounds(RectF rect, RectF? clip)
    {
        var r = clip is { } c ? rect.Intersect(c) : rect;
        var x0 = Math.Clamp((int)MathF.Floor(r.X), 0, Width);
        var y0 = Math.Clamp((int)MathF.Floor(r.Y), 0, Height);
        var x1 = Math.Clamp((int)MathF.Ceiling(r.X + r.Width), 0, Width);
        var y1 = Math.Clamp((int)MathF.Ceiling(r.Y + r.Height), 0, Height);
        return (x0, y0, Math.Max(x0, x1), Math.Max(y0, y1));
    }
}
