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

    /// <summary>Shows a rarity's name banner: its picture when there is one, otherwise a plate in the rarity's colour.</summary>
    public static void Banner(Image? image, Texture? picture, CardType type)
    {
        if (image is null) return;
        if (picture is not null)
        {
            image.Texture = picture;
            image.Color = Color.White;
            return;
        }
        image.Texture = null;
        image.Color = RarityColour(type);
    }

    /// <summary>The house colour of a rarity: Normal silver, Elite blue, Epic purple, Legendary gold.</summary>
    public static Color RarityColour(CardType type) => type switch
    {
        CardType.Elite => Color.FromHex("#3B82F6"),
        CardType.Epic => Color.FromHex("#9333EA"),
        CardType.Legendary => Color.FromHex("#D97706"),
        _ => Color.FromHex("#6B7280"),
    };
}
