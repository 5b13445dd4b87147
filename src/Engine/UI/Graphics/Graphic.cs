using System.Numerics;

namespace Keepstorm.Engine.UI;

/// <summary>
/// Something drawn in a canvas: a colour, and whether it takes the pointer. The canvas draws graphics in
/// hierarchy order (parents first, then children in sibling order), so later ones are on top.
/// </summary>
public abstract class Graphic : UiBehaviour, IHasColor, IHasOpacity
{
    private Color color = Color.White;
    internal float stateAlpha = 1f;
    internal Selectable? tintSource;

    /// <summary>The graphic's colour (a tint for pictures).</summary>
    public Color Color
    {
        get => color;
        set
        {
            if (color == value) return;
            var rgbChanged = color.R != value.R || color.G != value.G || color.B != value.B;
            color = value;
            if (rgbChanged) OnColorChanged();
        }
    }

    /// <inheritdoc />
    public float Opacity
    {
        get => color.A;
        set => Color = color.WithAlpha(MathUtil.Clamp01(value));
    }

    private bool receivesPointer = true;

    /// <summary>Whether the graphic takes the pointer (and so hides what lies beneath from it).</summary>
    public bool ReceivesPointer
    {
        get => receivesPointer;
        set
        {
            if (receivesPointer == value) return;
            receivesPointer = value;
            UiChanges.Bump();
        }
    }

    /// <inheritdoc />
    protected internal override void OnEnable() => UiChanges.Bump();

    /// <inheritdoc />
    protected internal override void OnDisable() => UiChanges.Bump();

    /// <summary>The size a layout gives the graphic when it controls its children's sizes.</summary>
    public virtual Vector2 PreferredSize => Vector2.Zero;

    /// <summary>Draws the graphic.</summary>
    protected internal abstract void OnDraw(IDrawSink sink, in UiDrawArgs args);

    /// <summary>Called when the red, green or blue channel changed (not the opacity).</summary>
    protected virtual void OnColorChanged() { }

    /// <summary>Tells the layout that the graphic's preferred size changed.</summary>
    protected void NotifyLayoutInputChanged()
    {
        if (Transform is RectTransform rt) rt.NotifyLayoutInputChanged();
    }

    internal void Draw(IDrawSink sink, RectTransform rt, float time)
    {
        var tint = tintSource is { } s ? s.CurrentTint : Color.White;
        var multiplier = tint with { A = tint.A * rt.alpha * stateAlpha };
        var final = color * multiplier;
        if (final.A <= 0f) return;
        var r = rt.drawRect;
        var pivot = rt.Pivot;
        var pivotPx = new Vector2(pivot.X * r.Width, (1f - pivot.Y) * r.Height);
        OnDraw(sink, new UiDrawArgs(r, rt.drawScale, rt.drawRotation, pivotPx, final, multiplier, rt.rasterScale, time));
    }

    internal override void Attach(RectTransform rt)
    {
        EnsureFree(rt.graphic, this, "graphic");
        rt.graphic = this;
        if (rt.selectable is { TargetGraphic: null } widget) widget.TargetGraphic = this;
        NotifyLayoutInputChanged();
    }

    internal override void Detach(RectTransform rt)
    {
        if (rt.graphic == this) rt.graphic = null;
    }
}
