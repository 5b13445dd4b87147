namespace Keepstorm.Engine.UI;

/// <summary>
/// A copy of a texture region with the pixels outside a radial fill made transparent, for pictures filled
/// radially. It is rebuilt only when the region, the texture or the fill changes; the buffer is reused.
/// </summary>
internal sealed class RadialMaskCache
{
    private Texture? source;
    private int sourceVersion = -1;
    private RectF region;
    private float amount = -1f;
    private FillOrigin origin;
    private bool clockwise;
    private Texture? masked;

    /// <summary>Number of rebuilds so far (diagnostics).</summary>
    public int Rebuilds { get; private set; }

    public Texture Get(Texture texture, RectF sourceRegion, float fillAmount, FillOrigin fillOrigin, bool fillClockwise)
    {
        if (masked is not null && ReferenceEquals(texture, source) && texture.Version == sourceVersion && sourceRegion == region
            && fillAmount == amount && fillOrigin == origin && fillClockwise == clockwise)
            return masked;

        int x0 = Math.Clamp((int)sourceRegion.X, 0, texture.Width - 1);
        int y0 = Math.Clamp((int)sourceRegion.Y, 0, texture.Height - 1);
        int w = Math.Clamp((int)MathF.Ceiling(sourceRegion.Width), 1, texture.Width - x0);
        int h = Math.Clamp((int)MathF.Ceiling(sourceRegion.Height), 1, texture.Height - y0);
        if (masked is null || masked.Width != w || masked.Height != h)
            masked = new Texture(w, h, new byte[w * h * 4], texture.Name + "#radial");

        var src = texture.Pixels;
        var dst = masked.Pixels;
        for (int y = 0; y < h; y++)
        {
            var v = (y + 0.5f) / h * 2f - 1f;
            for (int x = 0; x < w; x++)
            {
                var u = (x + 0.5f) / w * 2f - 1f;
                var si = ((y0 + y) * texture.Width + x0 + x) * 4;
                var di = (y * w + x) * 4;
                dst[di] = src[si];
                dst[di + 1] = src[si + 1];
                dst[di + 2] = src[si + 2];
                dst[di + 3] = RadialFill.Contains(u, v, fillAmount, fillOrigin, fillClockwise) ? src[si + 3] : (byte)0;
            }
        }
        masked.MarkChanged();
        source = texture;
        sourceVersion = texture.Version;
        region = sourceRegion;
        amount = fillAmount;
        origin = fillOrigin;
        clockwise = fillClockwise;
        Rebuilds++;
        return masked;
    }
}
