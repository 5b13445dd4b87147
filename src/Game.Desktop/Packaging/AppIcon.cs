using Keepstorm.Content;
using Keepstorm.Engine.Skia;
using SkiaSharp;

namespace Keepstorm.Desktop.Packaging;

/// <summary>
/// The application's icon: the player's top-tier castle from the battle's own building art, standing on a green hill
/// in a rounded sky-blue badge with the game's dark outline. Drawn as vectors at each size, so small icons stay crisp.
/// </summary>
public static class AppIcon
{
    /// <summary>The castle picture the icon shows.</summary>
    public static readonly string CastleKey = WorldArtKeys.Building("P_CastleLv3");

    private static readonly SKColor Ink = SKColor.Parse("#1E293B");

    /// <summary>The icon drawn <paramref name="size"/> pixels square, as PNG bytes.</summary>
    public static byte[] Png(int size)
    {
        using var surface = SKSurface.Create(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul))
            ?? throw new InvalidOperationException($"A {size} px icon surface could not be made.");
        surface.Canvas.Clear(SKColors.Transparent);
        surface.Canvas.Scale(size / 256f);
        Draw(surface.Canvas);
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    // Drawn on a 256-unit square.
    private static void Draw(SKCanvas canvas)
    {
        var badge = new SKRect(10, 10, 246, 246);
        using var outline = RoundRect(badge, 52);
        using (var sky = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(0, 10), new SKPoint(0, 246), [SKColor.Parse("#7DD3FC"), SKColor.Parse("#38BDF8")], SKShaderTileMode.Clamp) })
            canvas.DrawPath(outline, sky);

        canvas.Save();
        canvas.ClipPath(outline, antialias: true);
        using (var hill = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(0, 180), new SKPoint(0, 246), [SKColor.Parse("#4ADE80"), SKColor.Parse("#16A34A")], SKShaderTileMode.Clamp) })
            canvas.DrawOval(new SKRect(-40, 184, 296, 330), hill);
        using (var cloud = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(220) })
        {
            canvas.DrawCircle(58, 62, 18, cloud);
            canvas.DrawCircle(80, 56, 22, cloud);
            canvas.DrawCircle(102, 64, 16, cloud);
        }
        DrawCastle(canvas, new SKRect(44, 32, 212, 226));
        canvas.Restore();

        using var stroke = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 10, Color = Ink };
        canvas.DrawPath(outline, stroke);
    }

    private static SKPath RoundRect(SKRect rect, float radius)
    {
        using var builder = new SKPathBuilder();
        builder.AddRoundRect(rect, radius, radius, SKPathDirection.Clockwise);
        return builder.Detach();
    }

    // The castle's recipe draws on its own canvas size; it is fitted into the box, standing on the box's bottom.
    private static void DrawCastle(SKCanvas canvas, SKRect box)
    {
        var recipe = WorldArtCatalogue.All.FirstOrDefault(r => r.Key == CastleKey)
            ?? throw new InvalidOperationException($"The building picture {CastleKey} is not in the art catalogue.");
        var scale = Math.Min(box.Width / recipe.Width, box.Height / recipe.Height);
        canvas.Save();
        canvas.Translate(box.MidX - recipe.Width * scale / 2, box.Bottom - recipe.Height * scale);
        canvas.Scale(scale);
        recipe.Draw(canvas);
        canvas.Restore();
    }
}
