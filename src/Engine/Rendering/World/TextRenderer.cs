using System.Numerics;

namespace Keepstorm.Engine;

/// <summary>
/// One line of text lying on the ground (names over heads, damage numbers). It is rasterised with the runtime's
/// <see cref="ITextEngine"/> at the size it shows on screen, and again only when the text, its look or that size changes.
/// </summary>
public sealed class TextRenderer : Renderer, IHasColor, IHasOpacity
{
    private const float MinPixels = 8f;
    private const float MaxPixels = 160f;
    private static readonly ApproximateTextEngine Approximate = new();

    private string text = "";
    private Texture? raster;
    private bool rasterStale = true;
    private float rasterPixels;
    private float measuredText = float.NaN;
    private Color color = Color.White;
    private Color outlineColor = new(0.06f, 0.09f, 0.16f);
    private float outlineShare = 0.08f;
    private Color shadowColor = new(0f, 0f, 0f, 0.35f);

    /// <summary>The text shown.</summary>
    public string Text
    {
        get => text;
        set
        {
            if (value == text) return;
            text = value ?? "";
            measuredText = float.NaN;
            rasterStale = true;
        }
    }

    /// <summary>Height of a line in world units.</summary>
    public float Height { get; set; } = 0.5f;

    /// <summary>The text colour.</summary>
    public Color Color
    {
        get => color;
        set
        {
            if (color == value) return;
            color = value;
            rasterStale = true;
        }
    }

    /// <summary>The outline colour; none draws no outline.</summary>
    public Color OutlineColor
    {
        get => outlineColor;
        set
        {
            if (outlineColor == value) return;
            outlineColor = value;
            rasterStale = true;
        }
    }

    /// <summary>Outline width as a share of the font size.</summary>
    public float OutlineShare
    {
        get => outlineShare;
        set
        {
            if (outlineShare == value) return;
            outlineShare = value;
            rasterStale = true;
        }
    }

    /// <summary>The shadow colour; none draws no shadow.</summary>
    public Color ShadowColor
    {
        get => shadowColor;
        set
        {
            if (shadowColor == value) return;
            shadowColor = value;
            rasterStale = true;
        }
    }

    /// <summary>Fades the drawn text without rasterising it again (damage numbers fade out).</summary>
    public float Opacity { get; set; } = 1f;

    /// <summary>The point of the text at the object's position: (0.5, 0.5) centres it.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>The texture last rasterised (none before the first draw).</summary>
    public Texture? Raster => raster;

    private ITextEngine Engine => Runtime.Services.TryGet<ITextEngine>() ?? Approximate;

    private float WidthInWorld()
    {
        if (float.IsNaN(measuredText))
        {
            // Metrics scale with the font size, so one measurement at a reference size serves every height.
            var engine = Engine;
            measuredText = engine.MeasureWidth(text, 100f) / engine.LineHeight(100f);
        }
        return measuredText * Height;
    }

    /// <inheritdoc />
    protected internal override bool TryGetGroundBounds(out Vector2 min, out Vector2 max)
    {
        min = max = default;
        if (text.Length == 0 || Color.A <= 0f || Opacity <= 0f || Height <= 0f) return false;
        var width = WidthInWorld() + Height * 0.5f;
        var axes = new GroundAxes(Transform.LocalToWorld);
        axes.Bounds(-Pivot.X * width, -Pivot.Y * Height * 1.5f, (1f - Pivot.X) * width, (1f - Pivot.Y) * Height * 1.5f, out min, out max);
        return true;
    }

    /// <inheritdoc />
    protected internal override void Draw(IDrawSink sink, in WorldView view)
    {
        var axes = new GroundAxes(Transform.LocalToWorld);
        var scale = axes.AxisZ.Length();
        var lineHeightPixels = Height * scale * view.PixelsPerUnit;
        if (lineHeightPixels < 1f) return;
        var engine = Engine;
        var fontPixels = Math.Clamp(MathF.Round(lineHeightPixels / (engine.LineHeight(100f) / 100f)), MinPixels, MaxPixels);
        var texture = RasterFor(engine, fontPixels);

        // The raster may be smaller or larger than the screen size when the size is clamped: scale it to fit.
        var fit = lineHeightPixels / engine.LineHeight(fontPixels);
        var width = texture.Width * fit;
        var height = texture.Height * fit;
        var at = view.ToScreen(axes.Origin.X, axes.Origin.Y);
        var origin = new Vector2(Pivot.X * width, (1f - Pivot.Y) * height);
        sink.DrawTexture(texture, new RectF(0, 0, texture.Width, texture.Height), new RectF(at.X - origin.X, at.Y - origin.Y, width, height), origin, axes.ScreenRotationDegrees, Color.White.WithAlpha(Math.Clamp(Opacity, 0f, 1f)));
    }

    private Texture RasterFor(ITextEngine engine, float fontPixels)
    {
        if (raster is not null && !rasterStale && fontPixels == rasterPixels) return raster;
        var layout = SingleLineText.Layout(engine, text, fontPixels, Color, OutlineColor, fontPixels * OutlineShare, ShadowColor, new Vector2(0f, MathF.Max(1f, fontPixels * 0.06f)));
        raster = engine.Rasterize(layout);
        raster.Name = "text:" + text;
        rasterStale = false;
        rasterPixels = fontPixels;
        return raster;
    }
}
