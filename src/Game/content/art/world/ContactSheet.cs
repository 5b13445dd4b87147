using Keepstorm.Engine;
using Keepstorm.Engine.Skia;
using SkiaSharp;

namespace Keepstorm.Content;

/// <summary>
/// Lays baked pictures out on one big page with their keys underneath, on a backdrop that shows both their
/// outlines and their transparency, so an artist can judge a whole family at a glance.
/// </summary>
public static class ContactSheet
{
    private const int Gap = 18;
    private const int LabelHeight = 26;

    /// <summary>
    /// A sheet of <paramref name="recipes"/>, each picture scaled down to fit a cell of <paramref name="cell"/>
    /// pixels, at most <paramref name="columns"/> a row, under a title.
    /// </summary>
    public static Texture Compose(string title, IReadOnlyList<IArtRecipe> recipes, ArtBaker baker, int cell, int columns, string? fontPath = null)
    {
        columns = Math.Max(1, Math.Min(columns, recipes.Count));
        var rows = (recipes.Count + columns - 1) / columns;
        var width = Gap + columns * (cell + Gap);
        var height = 70 + rows * (cell + LabelHeight + Gap) + Gap;
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul))
            ?? throw new InvalidOperationException("The sheet's surface could not be made.");
        var canvas = surface.Canvas;
        canvas.Clear(ArtStyle.Hex("#2A3142"));
        using var typeface = LoadTypeface(fontPath);
        using var titleFont = new SKFont(typeface, 34);
        using var labelFont = new SKFont(typeface, 15);
        using var white = ArtStyle.Fill(SKColors.White);
        using var grey = ArtStyle.Fill(ArtStyle.Hex("#CBD5E1"));
        canvas.DrawText(title, Gap, 46, SKTextAlign.Left, titleFont, white);

        for (int i = 0; i < recipes.Count; i++)
        {
            var x = Gap + i % columns * (cell + Gap);
            var y = 70 + i / columns * (cell + LabelHeight + Gap);
            Backdrop(canvas, new SKRect(x, y, x + cell, y + cell));
            var texture = baker.Bake(recipes[i]);
            using var image = ToImage(texture);
            var scale = MathF.Min(1f, MathF.Min((float)cell / texture.Width, (float)cell / texture.Height));
            var w = texture.Width * scale;
            var h = texture.Height * scale;
            var dest = new SKRect(x + (cell - w) / 2f, y + (cell - h) / 2f, x + (cell + w) / 2f, y + (cell + h) / 2f);
            canvas.DrawImage(image, dest, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
            var label = recipes[i].Key;
            while (label.Length > 4 && labelFont.MeasureText(label) > cell) label = "…" + label[^(label.Length - 2)..];
            canvas.DrawText(label, x, y + cell + 18, SKTextAlign.Left, labelFont, grey);
        }
        surface.Flush();
        return ReadBack(surface, width, height, title);
    }

    /// <summary>A texture as a Skia image, for composing.</summary>
    public static SKImage ToImage(Texture texture)
    {
        var info = new SKImageInfo(texture.Width, texture.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        return SKImage.FromPixelCopy(info, texture.Pixels, texture.Width * 4)
            ?? throw new InvalidOperationException($"'{texture.Name}' could not be turned into an image.");
    }

    /// <summary>The surface's pixels as a straight-alpha texture.</summary>
    public static Texture ReadBack(SKSurface surface, int width, int height, string name)
    {
        var pixels = new byte[width * height * 4];
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var handle = System.Runtime.InteropServices.GCHandle.Alloc(pixels, System.Runtime.InteropServices.GCHandleType.Pinned);
        try
        {
            if (!surface.ReadPixels(info, handle.AddrOfPinnedObject(), width * 4, 0, 0))
                throw new InvalidOperationException($"The pixels of '{name}' could not be read back.");
        }
        finally
        {
            handle.Free();
        }
        return new Texture(width, height, pixels, name);
    }

    /// <summary>The game's font, or Skia's default face when the file is missing.</summary>
    public static SKTypeface LoadTypeface(string? fontPath)
    {
        var path = fontPath ?? GameFont.DefaultPath;
        return (File.Exists(path) ? SKTypeface.FromFile(path) : null) ?? SKTypeface.Default;
    }

    // Mid-tone checks: dark outlines and light highlights both stay visible, and transparency shows.
    private static void Backdrop(SKCanvas canvas, SKRect rect)
    {
        using var a = ArtStyle.Fill(ArtStyle.Hex("#5B6478"));
        using var b = ArtStyle.Fill(ArtStyle.Hex("#667085"));
        canvas.DrawRect(rect, a);
        const float check = 16f;
        for (float y = rect.Top; y < rect.Bottom; y += check)
            for (float x = rect.Left + ((int)((y - rect.Top) / check) % 2) * check; x < rect.Right; x += check * 2)
                canvas.DrawRect(new SKRect(x, y, MathF.Min(x + check, rect.Right), MathF.Min(y + check, rect.Bottom)), b);
    }
}
