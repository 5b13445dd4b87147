using System.Numerics;

namespace Keepstorm.Engine.UI;

/// <summary>How an image fills its rectangle.</summary>
public enum ImageType
{
    /// <summary>The picture stretched over the rectangle.</summary>
    Simple,
    /// <summary>Nine slices: corners keep their size, edges and middle stretch.</summary>
    Sliced,
    /// <summary>Only a part shown, by <see cref="Image.FillAmount"/> (bars, timers).</summary>
    Filled,
}

/// <summary>How a filled image grows.</summary>
public enum FillMethod
{
    /// <summary>From the left or right edge.</summary>
    Horizontal,
    /// <summary>From the bottom or top edge.</summary>
    Vertical,
    /// <summary>Around the centre, starting from one edge.</summary>
    Radial360,
}

/// <summary>Where a fill starts: an edge for linear fills, the direction from the centre for radial ones.</summary>
public enum FillOrigin
{
    /// <summary>The left edge.</summary>
    Left,
    /// <summary>The right edge.</summary>
    Right,
    /// <summary>The bottom edge.</summary>
    Bottom,
    /// <summary>The top edge.</summary>
    Top,
}

/// <summary>
/// A region of a texture (or a plain colour when there is no texture) drawn simple, as nine slices, or filled
/// by an amount horizontally, vertically or radially.
/// </summary>
public sealed class Image : Graphic, IHasFill
{
    private Texture? texture;
    private RectF? region;
    private float fillAmount = 1f;
    private RadialMaskCache? radialCache;

    /// <summary>The picture, or none for a plain colour.</summary>
    public Texture? Texture
    {
        get => texture;
        set
        {
            if (ReferenceEquals(texture, value)) return;
            texture = value;
            NotifyLayoutInputChanged();
        }
    }

    /// <summary>The region of the texture in pixels (top left origin); none means the whole texture.</summary>
    public RectF? Region
    {
        get => region;
        set
        {
            if (region == value) return;
            region = value;
            NotifyLayoutInputChanged();
        }
    }

    /// <summary>Borders of the nine slices, in texture pixels.</summary>
    public Borders Borders { get; set; }

    /// <summary>Multiplies the drawn size of the nine-slice borders.</summary>
    public float BorderScale { get; set; } = 1f;

    /// <summary>Simple, sliced or filled.</summary>
    public ImageType Type { get; set; }

    /// <summary>How a filled image grows.</summary>
    public FillMethod FillMethod { get; set; }

    /// <summary>Where the fill starts: left or right for horizontal fills (anything else means left), bottom or top for vertical ones (anything else means bottom), any of the four for radial ones.</summary>
    public FillOrigin FillOrigin { get; set; }

    /// <summary>Radial fills grow clockwise (default) or counter-clockwise.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>How much of a filled image shows, 0 to 1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = MathUtil.Clamp01(value);
    }

    /// <summary>Keeps the picture's proportions inside the rectangle (simple and filled images).</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Number of times a radial mask was rebuilt (diagnostics).</summary>
    internal int RadialRebuilds => radialCache?.Rebuilds ?? 0;

    /// <summary>Sets the picture in one call.</summary>
    public void SetPicture(Texture? picture, RectF? pictureRegion = null, Borders borders = default)
    {
        Texture = picture;
        Region = pictureRegion;
        Borders = borders;
    }

    /// <inheritdoc />
    public override Vector2 PreferredSize => texture is null ? Vector2.Zero : SourceRegion(texture).Size;

    private RectF SourceRegion(Texture t) => region ?? new RectF(0, 0, t.Width, t.Height);

    /// <inheritdoc />
    protected internal override void OnDraw(IDrawSink sink, in UiDrawArgs args)
    {
        var dst = args.Rect;
        var src = texture is null ? default : SourceRegion(texture);
        if (PreserveAspect && texture is not null && Type != ImageType.Sliced) dst = FitAspect(dst, src.Size);

        switch (Type)
        {
            case ImageType.Sliced when texture is not null:
                sink.DrawNineSlice(texture, src, Borders, dst, BorderScale * args.Scale.X, args.Color);
                break;
            case ImageType.Filled:
                DrawFilled(sink, dst, src, args);
                break;
            default:
                DrawWhole(sink, dst, src, args);
                break;
        }
    }

    private void DrawWhole(IDrawSink sink, RectF dst, RectF src, in UiDrawArgs args)
    {
        if (texture is not null)
        {
            if (args.Rotation == 0f) sink.DrawTexture(texture, src, dst, Vector2.Zero, 0f, args.Color);
            else sink.DrawTexture(texture, src, dst, args.Pivot, args.Rotation, args.Color);
            return;
        }
        if (args.Rotation == 0f)
        {
            sink.FillRect(dst, args.Color);
            return;
        }
        Span<Vector2> corners = stackalloc Vector2[4];
        var pivot = new Vector2(dst.X + args.Pivot.X, dst.Y + args.Pivot.Y);
        var rad = args.Rotation * MathUtil.Deg2Rad;
        var (sin, cos) = MathF.SinCos(rad);
        // Counter-clockwise on the screen: top left, bottom left, bottom right, top right.
        corners[0] = Rotate(new Vector2(dst.X, dst.Y), pivot, sin, cos);
        corners[1] = Rotate(new Vector2(dst.X, dst.Bottom), pivot, sin, cos);
        corners[2] = Rotate(new Vector2(dst.Right, dst.Bottom), pivot, sin, cos);
        corners[3] = Rotate(new Vector2(dst.Right, dst.Y), pivot, sin, cos);
        sink.FillPolygon(corners, args.Color);
    }

    private static Vector2 Rotate(Vector2 p, Vector2 about, float sin, float cos)
    {
        var d = p - about;
        return about + new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos);
    }

    private void DrawFilled(IDrawSink sink, RectF dst, RectF src, in UiDrawArgs args)
    {
        if (fillAmount <= 0f) return;
        if (FillMethod == FillMethod.Radial360)
        {
            DrawRadial(sink, dst, src, args);
            return;
        }
        var a = fillAmount;
        RectF part, partSrc;
        if (FillMethod == FillMethod.Horizontal)
        {
            var fromRight = FillOrigin == FillOrigin.Right;
            var w = dst.Width * a;
            part = new RectF(fromRight ? dst.Right - w : dst.X, dst.Y, w, dst.Height);
            var sw = src.Width * a;
            partSrc = new RectF(fromRight ? src.Right - sw : src.X, src.Y, sw, src.Height);
        }
        else
        {
            var fromTop = FillOrigin == FillOrigin.Top;
            var h = dst.Height * a;
            part = new RectF(dst.X, fromTop ? dst.Y : dst.Bottom - h, dst.Width, h);
            var sh = src.Height * a;
            partSrc = new RectF(src.X, fromTop ? src.Y : src.Bottom - sh, src.Width, sh);
        }
        if (texture is not null) sink.DrawTexture(texture, partSrc, part, Vector2.Zero, 0f, args.Color);
        else sink.FillRect(part, args.Color);
    }

    private void DrawRadial(IDrawSink sink, RectF dst, RectF src, in UiDrawArgs args)
    {
        var origin = FillOrigin;
        if (texture is not null)
        {
            if (fillAmount >= 1f)
            {
                sink.DrawTexture(texture, src, dst, Vector2.Zero, 0f, args.Color);
                return;
            }
            radialCache ??= new RadialMaskCache();
            var masked = radialCache.Get(texture, src, fillAmount, origin, FillClockwise);
            sink.DrawTexture(masked, new RectF(0, 0, masked.Width, masked.Height), dst, Vector2.Zero, 0f, args.Color);
            return;
        }
        if (fillAmount >= 1f)
        {
            sink.FillRect(dst, args.Color);
            return;
        }
        Span<Vector2> points = stackalloc Vector2[RadialFill.MaxWedges * RadialFill.PointsPerWedge];
        Span<int> counts = stackalloc int[RadialFill.MaxWedges];
        var wedges = RadialFill.BuildWedges(dst, fillAmount, origin, FillClockwise, points, counts);
        for (int i = 0; i < wedges; i++)
            sink.FillPolygon(points.Slice(i * RadialFill.PointsPerWedge, counts[i]), args.Color);
    }

    private static RectF FitAspect(RectF dst, Vector2 size)
    {
        if (size.X <= 0f || size.Y <= 0f || dst.Width <= 0f || dst.Height <= 0f) return dst;
        var aspect = size.X / size.Y;
        if (dst.Width / dst.Height > aspect)
        {
            var w = dst.Height * aspect;
            return new RectF(dst.X + (dst.Width - w) / 2f, dst.Y, w, dst.Height);
        }
        var h = dst.Width / aspect;
        return new RectF(dst.X, dst.Y + (dst.Height - h) / 2f, dst.Width, h);
    }
}
