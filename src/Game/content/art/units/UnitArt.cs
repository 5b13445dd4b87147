using Keepstorm.Engine.Skia;

namespace Keepstorm.Content.Units;

/// <summary>Everything drawn for one unit: its look, its measured layout and the recipes of its pictures and portrait.</summary>
public sealed class UnitArt
{
    internal UnitArt(UnitLook look)
    {
        Look = look;
        Layout = UnitLayout.Measure(look);
        var recipes = new List<IArtRecipe> { new UnitPictureRecipe(look, Layout, UnitLayer.Body) };
        if (Layout.Weapon.Exists) recipes.Add(new UnitPictureRecipe(look, Layout, UnitLayer.Weapon));
        if (Layout.Wings.Exists) recipes.Add(new UnitPictureRecipe(look, Layout, UnitLayer.Wings));
        Pictures = recipes;
        Portrait = new UnitPortraitRecipe(look);
    }

    /// <summary>The description.</summary>
    public UnitLook Look { get; }

    /// <summary>Where the pictures sit on the unit.</summary>
    public UnitLayout Layout { get; }

    /// <summary>The body picture, then the weapon and wing pictures the unit has.</summary>
    public IReadOnlyList<IArtRecipe> Pictures { get; }

    /// <summary>The card portrait.</summary>
    public UnitPortraitRecipe Portrait { get; }

    /// <summary>The resource path of one of the pictures ("Art/Units/…"), whether or not the unit has it.</summary>
    public string PicturePath(UnitLayer layer) => ArtBaker.ResourcePrefix + UnitArtKeys.Picture(Look, layer);

    /// <summary>The resource path of the blood mark left where the unit dies.</summary>
    public string MarkPath => ArtBaker.ResourcePrefix + GroundMarkRecipe.KeyOf(Look.Mark);
}
