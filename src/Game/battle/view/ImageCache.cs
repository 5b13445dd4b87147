/*
 * Holds Skia copies of baked pictures under their recipe keys, so a picture that several sheets
 * draw is baked and copied only on its first request. Get fills the dictionary and Dispose frees
 * what it holds, so callers must not dispose an image they got from Get.
 */
using Keepstorm.Engine;
using Keepstorm.Engine.Skia;
using SkiaSharp;

namespace Keepstorm.Battle.View;

/// <summary>Baked pictures as Skia images, for the contact sheets.</summary>
internal sealed class ImageCache : IDisposable
{
    private readonly ArtBaker baker;
    private readonly Dictionary<string, SKImage> images = new(StringComparer.Ordinal);

    public ImageCache(ArtBaker baker) => this.baker = baker;

    /// <summary>The recipe's picture.</summary>
    public SKImage Get(IArtRecipe recipe)
    {
        if (images.TryGetValue(recipe.Key, out var image)) return image;
        image = ToImage(baker.Bake(recipe));
        images[recipe.Key] = image;
        return image;
    }

    /// <summary>A texture as an image.</summary>
    public static SKImage ToImage(Texture texture)
        => SKImage.FromPixelCopy(new SKImageInfo(texture.Width, texture.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul), texture.Pixels)
            ?? throw new InvalidOperationException($"The picture '{texture.Name}' could not be read.");

    public void Dispose()
    {
        // ToImage adds nothing to the dictionary, so an image from a direct call to it is its
        // caller's to dispose.
        foreach (var image in images.Values) image.Dispose();
        images.Clear();
    }
}
