using Keepstorm.Config;
using Keepstorm.Engine;
using Keepstorm.Engine.UI;

namespace Keepstorm.Rewards;

/// <summary>Paints a reward's pictures: the rarity's card background and border and a hero's or support item's portrait.</summary>
internal static class RewardArt
{
    /// <summary>The rarity colours of the card frames, for a frame whose picture is not loaded.</summary>
    public static Color RarityColour(CardType rarity) => rarity switch
    {
        CardType.Elite => Color.FromHex("#60A5FA"),
        CardType.Epic => Color.FromHex("#A855F7"),
        CardType.Legendary => Color.FromHex("#F59E0B"),
        _ => Color.FromHex("#9CA3AF"),
    };

    /// <summary>Background, border and portrait of one stack; <paramref name="isSupportItem"/> picks the support item's picture.</summary>
    public static void Paint(Image? bg, Image? border, Image? portrait, CardType rarity, int id, bool isSupportItem)
    {
        var config = ConfigManager.Instance;
        var frame = config.unitPortraitData.GetCardBGAndBorderByID(rarity);
        Picture(bg, frame?.bg, RarityColour(rarity));
        Picture(border, frame?.border, Color.Clear);
        Picture(portrait, isSupportItem ? config.supportItemsPotraitData.GetUnitPortraitByID(id) : config.unitPortraitData.GetUnitPortraitByID(id), Color.Clear);
    }

    /// <summary>A picture by resource path, or the fallback colour when it is not loaded.</summary>
    public static void Picture(Image? image, string? path, Color fallback)
    {
        if (image is null) return;
        var texture = path is null ? null : Runtime.Current.Resources.TryLoad<Texture>(path);
        image.Texture = texture;
        image.Color = texture is null ? fallback : Color.White;
    }
}
