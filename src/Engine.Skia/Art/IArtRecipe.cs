using SkiaSharp;

namespace Keepstorm.Engine.Skia;

/// <summary>
/// Art made by code: a recipe draws a picture with Skia on a transparent canvas of its size. The
/// <see cref="ArtBaker"/> turns it into a texture once and keeps the result on disk, so the version must grow
/// whenever the drawing changes.
/// </summary>
public interface IArtRecipe
{
    /// <summary>The picture's name, also its resource path under "Art/" ("Icons/Gold").</summary>
    string Key { get; }

    /// <summary>Raise it when the drawing changes, so cached pictures are made again.</summary>
    int Version { get; }

    /// <summary>Width of the canvas in pixels.</summary>
    int Width { get; }

    /// <summary>Height of the canvas in pixels.</summary>
    int Height { get; }

    /// <summary>Draws the picture; the canvas is <see cref="Width"/> × <see cref="Height"/> and starts transparent.</summary>
    void Draw(SKCanvas canvas);
}
