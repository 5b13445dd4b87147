/*
 * Fills at most one rectangle per draw, the selection or else the caret, by asking the focused
 * InputField for text positions and mapping them into its label's drawn rectangle.
 */
namespace Keepstorm.Engine.UI;

/// <summary>Draws a text field's selection and blinking caret, behind its text.</summary>
internal sealed class CaretGraphic : Graphic
{
    public InputField? Field { get; set; }

    /// <summary>
    /// InputField stretches this object over itself, so taking the pointer here could keep presses
    /// from the field.
    /// </summary>
    public CaretGraphic() => ReceivesPointer = false;

    protected internal override void OnDraw(IDrawSink sink, in UiDrawArgs args)
    {
        if (Field is not { IsFocused: true, TextComponent: { } label } field) return;
        var rt = label.RectTransform;
        if (rt.refreshedFrame < 0) return;
        var r = rt.drawRect;
        var s = rt.drawScale;
        var lineHeight = label.LineHeight * s.Y;
        // Spare height is split by the alignment's fraction: at 0.5, a 30-high line in a 40-high
        // rectangle starts 5 down.
        var top = r.Y + (r.Height - lineHeight) * label.Alignment.FromTop();
        var buffer = field.Buffer;
        var alpha = args.Multiplier.A;
        if (buffer.HasSelection)
        {
            // BoundaryX already includes alignment and sideways scroll, so only scale and origin
            // remain to apply.
            var x0 = r.X + field.BoundaryX(buffer.SelectionStart) * s.X;
            var x1 = r.X + field.BoundaryX(buffer.SelectionEnd) * s.X;
            var c = field.SelectionColor;
            sink.FillRect(new RectF(x0, top, x1 - x0, lineHeight), c with { A = c.A * alpha });
            return;
        }
        if (!field.CaretVisible(args.Time)) return;
        var x = r.X + field.BoundaryX(buffer.Caret) * s.X;
        var w = field.CaretWidth * s.X;
        var caret = field.CaretColor;
        // Half the width is taken off to centre the caret on its boundary.
        sink.FillRect(new RectF(x - w / 2f, top, w, lineHeight), caret with { A = caret.A * alpha });
    }
}
