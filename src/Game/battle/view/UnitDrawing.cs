/*
 * Paints one unit on a canvas: its shadow first, then its pictures back to front in the order
 * UnitFigure gives, each placed by LayerPlacement. The canvas origin is moved to the feet, so
 * everything after is measured from there, and saved states are restored so the caller's canvas is
 * left as it was.
 */
using Keepstorm.Content.Units;
using SkiaSharp;

namespace Keepstorm.Battle.View;

/// <summary>Draws a posed unit onto a Skia canvas with the same placement the battle uses, for the contact sheets.</summary>
internal static class UnitDrawing
{
    /// <summary>Draws <paramref name="art"/> in <paramref name="pose"/> with its feet at <paramref name="feet"/>.</summary>
    public static void Draw(SKCanvas canvas, UnitArt art, ImageCache images, in UnitPose pose, SKPoint feet, float pixelsPerUnit, bool facingRight)
    {
        var layout = art.Layout;
        canvas.Save();
        canvas.Translate(feet.X, feet.Y);
        // Mirrors the canvas, not the numbers, so the offsets and turns below are worked out as if
        // the unit faced right.
        if (!facingRight) canvas.Scale(-1f, 1f);

        var shadow = layout.ShadowRadii * pixelsPerUnit * pose.ShadowScale;
        using (var paint = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, (byte)(90 * pose.ShadowAlpha * pose.Alpha)), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, shadow.Y * 0.35f + 0.5f) })
            canvas.DrawOval(new SKRect(-shadow.X, -shadow.Y, shadow.X, shadow.Y), paint);

        foreach (var layer in UnitFigure.DrawOrder(layout, pose))
        {
            // Units without a weapon or wings have no recipe for that layer, and it is skipped.
            var recipe = art.Pictures.FirstOrDefault(p => ((UnitPictureRecipe)p).Layer == layer);
            if (recipe is null) continue;
            var frame = layer switch { UnitLayer.Weapon => layout.Weapon, UnitLayer.Wings => layout.Wings, _ => layout.Body };
            var placed = LayerPlacement.Of(layout, pose, layer);
            var w = placed.Size.X * pixelsPerUnit;
            var h = placed.Size.Y * pixelsPerUnit;
            canvas.Save();
            // World y points up and canvas y down, hence the minus sign.
            canvas.Translate(placed.Anchor.X * pixelsPerUnit, -placed.Anchor.Y * pixelsPerUnit);
            canvas.RotateDegrees(placed.Rotation);
            using var paint = new SKPaint { Color = SKColors.White.WithAlpha((byte)(255 * Math.Clamp(pose.Alpha, 0f, 1f))) };
            // Lays the picture so that its pivot, a fraction from the left and bottom, falls on
            // the origin it was just turned about. Pivot (0.5, 0) at 100 by 200 pixels spans -50
            // to 50 across and -200 to 0 down.
            canvas.DrawImage(images.Get(recipe), new SKRect(-frame.Pivot.X * w, -(1f - frame.Pivot.Y) * h, (1f - frame.Pivot.X) * w, frame.Pivot.Y * h), new SKSamplingOptions(SKFilterMode.Linear), paint);
            canvas.Restore();
        }
        canvas.Restore();
    }
}
