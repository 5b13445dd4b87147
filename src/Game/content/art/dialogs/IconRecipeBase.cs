using Keepstorm.Engine.Skia;
using SkiaSharp;

namespace Keepstorm.Content;

/// <summary>A square 128-pixel dialog icon baked at "Art/UI/Icons/" + its name.</summary>
public abstract class IconRecipeBase : IArtRecipe
{
    /// <summary>The side of every icon picture.</summary>
    public const int Size = 128;

    /// <summary>The outline width of the icons.</summary>
    protected static float Outline => ArtStyle.Outline(Size) * 0.55f;

    /// <summary>The icon's name, part of its key.</summary>
    protected abstract string IconName { get; }

    /// <summary>Resource path of the baked icon called <paramref name="name"/>.</summary>
    public static string ResourcePathOf(string name) => ArtBaker.ResourcePrefix + "UI/Icons/" + name;

    /// <inheritdoc />
    public string Key => "UI/Icons/" + IconName;

    /// <inheritdoc />
    public virtual int Version => 1;

    /// <inheritdoc />
    public int Width => Size;

    /// <inheritdoc />
    public int Height => Size;

    /// <inheritdoc />
    public abstract void Draw(SKCanvas canvas);
}
