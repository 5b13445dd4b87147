using Keepstorm.Config;
using Keepstorm.Engine;
using Keepstorm.Engine.UI;

namespace Keepstorm.Heroes;

/// <summary>The pictures the bag's tiles and panels share: an item kind's portrait and a rarity's background and border.</summary>
internal static class SupportItemPictures
{
    /// <summary>Shows the portrait of item kind <paramref name="id"/> in <paramref name="image"/>.</summary>
    public static void Portrait(Image? image, int id) => Show(image, ConfigManager.Instance.supportItemsPotraitData.GetUnitPortraitByID(id));

    /// <summary>Shows the background and border of <paramref name="type"/>.</summary>
    public static void Frame(Image? bg, Image? border, CardType type)
    {
        var frame = ConfigManager.Instance.unitPortraitData.GetCardBGAndBorderByID(type);
        Show(bg, frame?.bg);
        Show(border, frame?.border);
    }

    /// <summary>Shows the picture at <paramref name="path"/>; an image whose picture is not loaded (headless runs) keeps its colour.</summary>
    public static void Show(Image? image, string? path)
    {
        if (image is null || path is null) return;
        if (Runtime.Current.Resources.TryLoad<Texture>(path) is not { } picture) return;
        image.Texture = picture;
        image.Color = Color.White;
    }

    /// <summary>Shows <paramref name="picture"/>, or leaves the image as it is when there is none.</summary>
    public static void Show(Image? image, Texture? picture)
    {
        if (image is null || picture is null) return;
        image.Texture = picture;
        image.Color = Color.White;
    }
}
