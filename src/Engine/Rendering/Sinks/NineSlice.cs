namespace Keepstorm.Engine;

/// <summary>One piece of a nine-slice picture: where it comes from in the texture and where it goes on screen.</summary>
public readonly record struct NineSlicePatch(RectF Source, RectF Destination);

/// <summary>
/// Cuts a nine-slice draw into its pieces. Corners keep their size (times the border scale), edges stretch one
/// way and the middle both; when the destination is too small for both borders they shrink in proportion, so
/// the corners never overlap. Pieces without area are left out.
/// </summary>
public static class NineSlice
{
    /// <summary>At most this many pieces come out of one draw.</summary>
    public const int MaxPatches = 9;

    /// <summary>Writes the pieces into <paramref name="patches"/> (room for <see cref="MaxPatches"/>) and returns how many there are.</summary>
    public static int Compute(RectF source, Borders borders, RectF destination, float borderScale, Span<NineSlicePatch> patches)
    {
        if (patches.Length < MaxPatches) throw new ArgumentException($"Room for {MaxPatches} pieces is needed.", nameof(patches));
        if (destination.Width <= 0f || destination.Height <= 0f || source.Width <= 0f || source.Height <= 0f) return 0;

        // Borders cannot take more of the source than it has.
        var (sl, sr) = Fit(MathF.Max(0f, borders.Left), MathF.Max(0f, borders.Right), source.Width);
        var (st, sb) = Fit(MathF.Max(0f, borders.Top), MathF.Max(0f, borders.Bottom), source.Height);

        var scale = borderScale > 0f ? borderScale : 1f;
        var (dl, dr) = Fit(sl * scale, sr * scale, destination.Width);
        var (dt, db) = Fit(st * scale, sb * scale, destination.Height);

        Span<float> sx = stackalloc float[] { source.X, source.X + sl, source.Right - sr, source.Right };
        Span<float> sy = stackalloc float[] { source.Y, source.Y + st, source.Bottom - sb, source.Bottom };
        Span<float> dx = stackalloc float[] { destination.X, destination.X + dl, destination.Right - dr, destination.Right };
        Span<float> dy = stackalloc float[] { destination.Y, destination.Y + dt, destination.Bottom - db, destination.Bottom };

        int count = 0;
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 3; col++)
            {
                var dw = dx[col + 1] - dx[col];
                var dh = dy[row + 1] - dy[row];
                var sw = sx[col + 1] - sx[col];
                var sh = sy[row + 1] - sy[row];
                if (dw <= 0f || dh <= 0f || sw <= 0f || sh <= 0f) continue;
                patches[count++] = new NineSlicePatch(new RectF(sx[col], sy[row], sw, sh), new RectF(dx[col], dy[row], dw, dh));
            }
        return count;
    }

    private static (float A, float B) Fit(float a, float b, float room)
    {
        var sum = a + b;
        if (sum <= room || sum <= 0f) return (a, b);
        var k = room / sum;
        return (a * k, b * k);
    }
}
