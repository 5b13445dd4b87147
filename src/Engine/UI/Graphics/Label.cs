using System.Numerics;

namespace Keepstorm.Engine.UI;

/// <summary>
/// Text drawn in a rectangle, with <c>&lt;color=#RRGGBB&gt;</c> markup, alignment, wrapping or overflow,
/// optional best fit between a minimum and the font size, and an outline and a shadow. The text is laid out
/// and rasterised once into a texture at the canvas's resolution, and again only when the text, the style,
/// the rectangle's size, the window's scale or the text engine changed. Opacity changes need no new texture.
/// Labels do not take the pointer unless asked to.
/// </summary>
public sealed class Label : Graphic
{
    private string text = "";
    private bool richText = true;
    private float fontSize = 32f;
    private Alignment alignment = Alignment.MiddleCenter;
    private bool wrap = true;
    private bool truncate;
    private bool bestFit;
    private float minFontSize = 10f;
    private Color outlineColor = Color.Black;
    private float outlineWidth;
    private Color shadowColor = new(0f, 0f, 0f, 0.5f);
    private Vector2 shadowOffset;

    private MarkupText? parsed;
    private bool dirty = true;
    private Texture? texture;
    private Vector2 builtForSize;
    private float builtForScale;
    private int builtForContext = -1;
    private Vector2 blockPx;
    private Vector2 padPx;
    private float effectiveFontSize = 32f;
    private float builtForTextScale = 1f;
    private readonly List<LineRange> lines = new();
    private Vector2 preferred;
    private float preferredForWidth = float.NaN;
    private int preferredForContext = -1;
    internal float scrollOffset;

    /// <summary>A label that does not take the pointer.</summary>
    public Label() => ReceivesPointer = false;

    /// <summary>The text, with colour tags when <see cref="RichText"/> is on.</summary>
    public string Text
    {
        get => text;
        set
        {
            value ??= "";
            if (text == value) return;
            text = value;
            parsed = null;
            Changed(layout: true);
        }
    }

    /// <summary>Whether colour tags are read (on) or shown as typed (off, for text the player typed).</summary>
    public bool RichText
    {
        get => richText;
        set { if (richText == value) return; richText = value; parsed = null; Changed(layout: true); }
    }

    /// <summary>Font size in reference pixels (the largest size when best fit is on).</summary>
    public float FontSize
    {
        get => fontSize;
        set { value = MathF.Max(1f, value); if (fontSize == value) return; fontSize = value; Changed(layout: true); }
    }

    /// <summary>Where the text sits in the rectangle.</summary>
    public Alignment Alignment
    {
        get => alignment;
        set { if (alignment == value) return; alignment = value; Changed(layout: false); }
    }

    /// <summary>Wrap lines at the rectangle's width (on) or let them run past it (off).</summary>
    public bool Wrap
    {
        get => wrap;
        set { if (wrap == value) return; wrap = value; Changed(layout: true); }
    }

    /// <summary>Leave out lines that do not fit the rectangle's height (otherwise they run past it).</summary>
    public bool Truncate
    {
        get => truncate;
        set { if (truncate == value) return; truncate = value; Changed(layout: false); }
    }

    /// <summary>Shrink the font, down to <see cref="MinFontSize"/>, until the text fits the rectangle.</summary>
    public bool BestFit
    {
        get => bestFit;
        set { if (bestFit == value) return; bestFit = value; Changed(layout: false); }
    }

    /// <summary>The smallest size best fit may use.</summary>
    public float MinFontSize
    {
        get => minFontSize;
        set { value = MathF.Max(1f, value); if (minFontSize == value) return; minFontSize = value; Changed(layout: false); }
    }

    /// <summary>Colour of the outline.</summary>
    public Color OutlineColor
    {
        get => outlineColor;
        set { if (outlineColor == value) return; outlineColor = value; Changed(layout: false); }
    }

    /// <summary>Width of the outline in reference pixels; 0 draws none.</summary>
    public float OutlineWidth
    {
        get => outlineWidth;
        set { value = MathF.Max(0f, value); if (outlineWidth == value) return; outlineWidth = value; Changed(layout: false); }
    }

    /// <summary>Colour of the shadow; a transparent colour draws none.</summary>
    public Color ShadowColor
    {
        get => shadowColor;
        set { if (shadowColor == value) return; shadowColor = value; Changed(layout: false); }
    }

    /// <summary>Offset of the shadow in reference pixels, +y down the screen; zero draws none.</summary>
    public Vector2 ShadowOffset
    {
        get => shadowOffset;
        set { if (shadowOffset == value) return; shadowOffset = value; Changed(layout: false); }
    }

    /// <summary>The text without its tags.</summary>
    public string PlainText => Parsed.Plain;

    /// <summary>
    /// The font size the last layout used: the font size times the player's text size, shrunk where best fit or
    /// the text size's fitting made it smaller.
    /// </summary>
    public float EffectiveFontSize => bestFit || builtForTextScale != 1f ? effectiveFontSize : fontSize;

    /// <summary>
    /// True when the text at <see cref="EffectiveFontSize"/> runs past its rectangle: a line wider than it, or
    /// lines taller than its height (every line's height but the last's, plus the font size for the last; lines
    /// cut off by <see cref="Truncate"/> do not count). For layout checks.
    /// </summary>
    public bool OverflowsBox
    {
        get
        {
            var size = Transform is RectTransform rt ? rt.Size : Vector2.Zero;
            var plain = Parsed.Plain;
            if (plain.Length == 0) return false;
            var engine = Engine;
            // The size a draw would use now, whether or not the label was drawn yet (headless layouts are not).
            var px = SizeFor(engine, plain, size, UiContext.For(Runtime).TextScale);
            TextLayoutBuilder.BreakLines(engine, plain, px, wrap ? size.X : float.PositiveInfinity, wrap, lines);
            foreach (var line in lines)
                if (line.Width > size.X + OverflowSlack) return true;
            // The last line needs its letters' height, not the gap a following line would keep below it.
            return !truncate && (lines.Count - 1) * engine.LineHeight(px) + px > size.Y + OverflowSlack;
        }
    }

    // Half a reference pixel: rounding in the text engine's metrics is no overflow.
    private const float OverflowSlack = 0.5f;

    /// <summary>How many times the text was laid out and rasterised (diagnostics and tests).</summary>
    public int RebuildCount { get; private set; }

    /// <summary>The texture of the last layout, or none (empty text, never drawn).</summary>
    public Texture? RasterizedTexture => texture;

    /// <summary>The width of the widest line without wrapping, and the height of the text wrapped at the current width.</summary>
    public override Vector2 PreferredSize
    {
        get
        {
            var engine = Engine;
            var width = Transform is RectTransform rt ? rt.Size.X : float.PositiveInfinity;
            var context = UiContext.For(Runtime).Version;
            if (width == preferredForWidth && context == preferredForContext) return preferred;
            var plain = Parsed.Plain;
            var px = fontSize * UiContext.For(Runtime).TextScale;
            TextLayoutBuilder.BreakLines(engine, plain, px, float.PositiveInfinity, false, lines);
            float widest = 0f;
            foreach (var l in lines) widest = MathF.Max(widest, l.Width);
            if (wrap && width > 0f) TextLayoutBuilder.BreakLines(engine, plain, px, width, true, lines);
            preferred = new Vector2(MathF.Ceiling(widest), lines.Count * engine.LineHeight(px));
            preferredForWidth = width;
            preferredForContext = context;
            return preferred;
        }
    }

    private ITextEngine Engine => UiContext.For(Runtime).TextEngine;

    internal MarkupText Parsed => parsed ??= richText ? TextMarkup.Parse(text) : TextMarkup.Plain(text);

    /// <summary>Width in local units of a stretch of the plain text at the size last used.</summary>
    internal float MeasurePlain(int start, int end) => TextLayoutBuilder.Measure(Engine, Parsed.Plain, start, end, EffectiveFontSize);

    /// <summary>Height of one line in local units at the size last used.</summary>
    internal float LineHeight => Engine.LineHeight(EffectiveFontSize);

    private void Changed(bool layout)
    {
        dirty = true;
        if (layout)
        {
            preferredForWidth = float.NaN;
            NotifyLayoutInputChanged();
        }
    }

    /// <inheritdoc />
    protected override void OnColorChanged() => dirty = true;

    /// <summary>Lays the text out and rasterises it if anything it depends on changed.</summary>
    internal void EnsureBuilt(float rasterScale)
    {
        var size = Transform is RectTransform rt ? rt.Size : Vector2.Zero;
        var context = UiContext.For(Runtime);
        if (!dirty && size == builtForSize && rasterScale == builtForScale && context.Version == builtForContext) return;
        dirty = false;
        builtForSize = size;
        builtForScale = rasterScale;
        builtForContext = context.Version;
        RebuildCount++;

        var engine = context.TextEngine;
        var markup = Parsed;
        if (builtForTextScale != context.TextScale)
        {
            // Layouts that size themselves by this text (rows, fitters) take the new size at the next refresh.
            builtForTextScale = context.TextScale;
            NotifyLayoutInputChanged();
        }
        effectiveFontSize = SizeFor(engine, markup.Plain, size, builtForTextScale);
        if (markup.Plain.Length == 0 || rasterScale <= 0f)
        {
            texture = null;
            blockPx = padPx = Vector2.Zero;
            return;
        }
        var style = new TextStyle(
            effectiveFontSize * rasterScale,
            wrap ? size.X * rasterScale : float.PositiveInfinity,
            size.Y * rasterScale,
            wrap,
            truncate,
            alignment.Horizontal(),
            Color,
            outlineColor,
            outlineWidth * rasterScale,
            shadowColor,
            shadowOffset * rasterScale);
        var layout = TextLayoutBuilder.Build(engine, markup, style, lines, out blockPx, out padPx);
        // The old texture is handed back so that a changing number or counter keeps drawing into one texture.
        texture = layout.Lines.Count == 0 || layout.Size.X < 1f || layout.Size.Y < 1f ? null : engine.Rasterize(layout, texture);
    }

    // Best fit may go down to its minimum; the larger text size only back to the designed size, so it never makes
    // a label overflow that fitted before.
    private float SizeFor(ITextEngine engine, string plain, Vector2 box, float textScale)
    {
        var scaled = fontSize * textScale;
        if (bestFit) return FitFontSize(engine, plain, box, scaled, minFontSize);
        return scaled != fontSize ? FitFontSize(engine, plain, box, scaled, fontSize) : fontSize;
    }

    private float FitFontSize(ITextEngine engine, string plain, Vector2 box, float largest, float smallest)
    {
        int lo = (int)MathF.Ceiling(MathF.Min(smallest, largest));
        int hi = (int)MathF.Floor(largest);
        if (TextLayoutBuilder.Fits(engine, plain, largest, box.X, box.Y, wrap, lines)) return largest;
        // Never below the floor asked for, even when it is not a whole size.
        if (hi <= smallest) return MathF.Min(smallest, largest);
        while (lo < hi)
        {
            var mid = (lo + hi + 1) / 2;
            if (TextLayoutBuilder.Fits(engine, plain, mid, box.X, box.Y, wrap, lines)) lo = mid;
            else hi = mid - 1;
        }
        // The floor was rounded up to a whole size: where even that does not fit, the floor itself is used.
        return lo > smallest && !TextLayoutBuilder.Fits(engine, plain, lo, box.X, box.Y, wrap, lines) ? smallest : lo;
    }

    /// <inheritdoc />
    protected internal override void OnDraw(IDrawSink sink, in UiDrawArgs args)
    {
        EnsureBuilt(args.RasterScale);
        if (texture is null) return;
        var kx = args.RasterScale > 0f ? args.Scale.X / args.RasterScale : 1f;
        var ky = args.RasterScale > 0f ? args.Scale.Y / args.RasterScale : 1f;
        var r = args.Rect;
        var x = r.X + (r.Width - blockPx.X * kx) * alignment.Horizontal() - padPx.X * kx - scrollOffset * args.Scale.X;
        var y = r.Y + (r.Height - blockPx.Y * ky) * alignment.FromTop() - padPx.Y * ky;
        var tint = args.Multiplier with { A = args.Multiplier.A * Color.A };
        sink.DrawTexture(texture, new RectF(0, 0, texture.Width, texture.Height), new RectF(x, y, texture.Width * kx, texture.Height * ky), Vector2.Zero, 0f, tint);
    }
}
