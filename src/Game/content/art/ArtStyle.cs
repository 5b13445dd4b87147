using SkiaSharp;

namespace Keepstorm.Content;

/// <summary>
/// The house style shared by the art recipes: flat colour with one soft gradient, a dark outline of about 6%
/// of the picture's size, rounded joins, and soft drop shadows.
/// </summary>
internal static class ArtStyle
{
    /// <summary>The outline's share of a picture's size.</summary>
    public const float OutlineShare = 0.06f;

    /// <summary>A colour from "#RRGGBB" or "#RRGGBBAA".</summary>
    public static SKColor Hex(string hex)
    {
        var c = Keepstorm.Engine.Color.FromHex(hex);
        return new SKColor((byte)MathF.Round(c.R * 255), (byte)MathF.Round(c.G * 255), (byte)MathF.Round(c.B * 255), (byte)MathF.Round(c.A * 255));
    }

    /// <summary>Outline width for a picture whose smaller side is <paramref name="size"/> pixels.</summary>
    public static float Outline(float size) => size * OutlineShare;

    /// <summary>A fill paint of one colour.</summary>
    public static SKPaint Fill(SKColor color) => new() { Color = color, IsAntialias = true, Style = SKPaintStyle.Fill };

    /// <summary>A fill paint with a vertical gradient from <paramref name="top"/> at y0 to <paramref name="bottom"/> at y1.</summary>
    public static SKPaint VerticalGradient(SKColor top, SKColor bottom, float y0, float y1) => new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Fill,
        Shader = SKShader.CreateLinearGradient(new SKPoint(0, y0), new SKPoint(0, y1), new[] { top, bottom }, SKShaderTileMode.Clamp),
    };

    /// <summary>A stroke paint with round ends and joins.</summary>
    public static SKPaint Stroke(SKColor color, float width) => new()
    {
        Color = color,
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        StrokeJoin = SKStrokeJoin.Round,
        StrokeCap = SKStrokeCap.Round,
    };

    /// <summary>Draws only the soft shadow of <paramref name="path"/>, offset down by <paramref name="drop"/>.</summary>
    public static void DropShadow(SKCanvas canvas, SKPath path, float drop, float blur, byte alpha)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Color = new SKColor(0, 0, 0, alpha),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur),
        };
        canvas.Save();
        canvas.Translate(0, drop);
        canvas.DrawPath(path, paint);
        canvas.Restore();
    }

    /// <summary>A rounded rectangle as a path.</summary>
    public static SKPath RoundRect(SKRect rect, float radius)
    {
        using var builder = new SKPathBuilder();
        builder.AddRoundRect(rect, radius, radius, SKPathDirection.Clockwise);
        return builder.Detach();
    }

    /// <summary>Strokes a light line just inside the top edge of a rounded rectangle, fading out downwards.</summary>
    public static void TopHighlight(SKCanvas canvas, SKRect body, float radius, SKColor light, float width)
    {
        var inset = body;
        inset.Inflate(-width, -width);
        using var path = RoundRect(inset, MathF.Max(1f, radius - width));
        using var paint = Stroke(light, width);
        paint.Shader = SKShader.CreateLinearGradient(
            new SKPoint(0, inset.Top), new SKPoint(0, inset.Top + radius * 1.2f),
            new[] { light, light.WithAlpha(0) }, SKShaderTileMode.Clamp);
        canvas.Save();
        canvas.ClipRect(new SKRect(body.Left, body.Top, body.Right, body.Top + radius * 1.2f));
        canvas.DrawPath(path, paint);
        canvas.Restore();
    }
}
