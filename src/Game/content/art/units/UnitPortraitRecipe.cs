using Keepstorm.Engine.Skia;
using SkiaSharp;

namespace Keepstorm.Content.Units;

/// <summary>
/// A unit's card portrait: its head and shoulders, weapon and wings included, filling a transparent square so the
/// card's own background shows round it.
/// </summary>
public sealed class UnitPortraitRecipe : IArtRecipe
{
    /// <summary>The side of the square in pixels.</summary>
    public const int Size = 256;

    private readonly UnitLook look;

    internal UnitPortraitRecipe(UnitLook look)
    {
        this.look = look;
        Key = UnitArtKeys.Portrait(look);
        Version = UnitArtVersion.Of(look);
    }

    /// <inheritdoc />
    public string Key { get; }

    /// <inheritdoc />
    public int Version { get; }

    /// <inheritdoc />
    public int Width => Size;

    /// <inheritdoc />
    public int Height => Size;

    /// <inheritdoc />
    public void Draw(SKCanvas canvas)
    {
        using var figure = FigureBuilder.Build(look);
        var k = Size * 0.5f / figure.FocusHalfSize;
        canvas.Save();
        canvas.Translate(Size * 0.5f - figure.FocusCenter.X * k, Size * 0.5f + figure.FocusCenter.Y * k);
        canvas.Scale(k, -k);
        figure.Wings.Render(canvas);
        if (figure.WeaponBehind) figure.Weapon.Render(canvas);
        figure.Body.Render(canvas);
        if (!figure.WeaponBehind) figure.Weapon.Render(canvas);
        canvas.Restore();
    }
}
