using System.Globalization;
using Keepstorm.Config;
using Keepstorm.Content;
using Keepstorm.Engine;
using Keepstorm.Engine.UI;

namespace Keepstorm.Rewards;

/// <summary>
/// A preview tile of what a chest can give: a hero card's portrait in the frame of its rarity, a support item's
/// picture in the frame of the item's rarity, or, for a chest that names no cards, its gold, its gems or a number
/// of cards of one rarity, with the amount on the frame's name plate. Preview frames carry no cost badge. Pictures
/// that are not loaded leave the frame in the rarity's plain colour.
/// </summary>
public class CardWillGetUI : Component
{
    /// <summary>The rarity's card background.</summary>
    public Image? bgImg;

    /// <summary>The rarity's card border, drawn over the portrait.</summary>
    public Image? borderImg;

    /// <summary>The hero's portrait or the support item's picture.</summary>
    public Image? portraitImg;

    /// <summary>The amount on the frame's name plate (gold, gems, cards); hidden on a card or item tile.</summary>
    public Label? amountTxt;

    /// <summary>The hero card id or support item id shown (−1 before a set-up and on an amount tile).</summary>
    public int Id { get; private set; } = -1;

    /// <summary>True when the tile shows a support item rather than a hero card.</summary>
    public bool IsSupportItem { get; private set; }

    /// <summary>The rarity whose frame is shown.</summary>
    public CardType Rarity { get; private set; }

    /// <summary>Shows hero card <paramref name="id"/>: its portrait in its rarity's frame.</summary>
    public void Setup(int id)
    {
        var config = ConfigManager.Instance;
        var row = config.summaryHeroConfig.GetConfigData(id);
        Show(id, false, row?.cardType ?? CardType.Normal, config.unitPortraitData.GetUnitPortraitByID(id));
    }

    /// <summary>Shows support item <paramref name="id"/> in its rarity's frame; the flag only picks this form.</summary>
    public void Setup(int id, bool isFarmMap)
    {
        var config = ConfigManager.Instance;
        var row = config.supportItemsConfig.GetConfigData(id);
        Show(id, true, row?.type ?? CardType.Normal, config.supportItemsPotraitData.GetUnitPortraitByID(id));
    }

    /// <summary>Shows a gold amount from <paramref name="min"/> to <paramref name="max"/> (one figure when they are equal).</summary>
    public void SetupGold(int min, int max)
        => ShowAmount(GoldIconRecipe.ResourcePath, CardType.Normal, min == max ? Figure(min) : Figure(min) + "-" + Figure(max));

    /// <summary>Shows <paramref name="amount"/> gems.</summary>
    public void SetupGem(int amount) => ShowAmount(GemIconRecipe.ResourcePath, CardType.Elite, "×" + Figure(amount));

    /// <summary>Shows <paramref name="count"/> cards of <paramref name="rarity"/> not named yet: a card back in the rarity's frame.</summary>
    public void SetupCards(CardType rarity, int count) => ShowAmount(WorldMapArt.PathOf(WorldMapArt.CardBack), rarity, "×" + Figure(count));

    /// <summary>The amount shown, or none on a card or item tile.</summary>
    public string? Amount => amountTxt is { } label && label.Owner.ActiveSelf ? label.Text : null;

    private void ShowAmount(string picture, CardType rarity, string amount)
    {
        Show(-1, false, rarity, picture);
        if (amountTxt is null) return;
        amountTxt.Text = amount;
        amountTxt.Owner.SetActive(true);
    }

    private void Show(int id, bool supportItem, CardType rarity, string? picture)
    {
        Id = id;
        IsSupportItem = supportItem;
        Rarity = rarity;
        var frame = ConfigManager.Instance.unitPortraitData.GetCardBGAndBorderByID(rarity);
        Paint(bgImg, frame?.bg, RarityColour(rarity));
        Paint(borderImg, WorldMapArt.PathOf(WorldMapArt.PreviewBorder(rarity)), Color.Clear);
        Paint(portraitImg, picture, Color.Clear);
        amountTxt?.Owner.SetActive(false);
    }

    private static string Figure(int value) => value.ToString(CultureInfo.InvariantCulture);

    private void Paint(Image? image, string? path, Color fallback)
    {
        if (image is null) return;
        var texture = path is null ? null : Runtime.Resources.TryLoad<Texture>(path);
        image.Texture = texture;
        image.Color = texture is null ? fallback : Color.White;
    }

    // The rarity colours of the card frames, for a frame whose picture is not loaded.
    private static Color RarityColour(CardType rarity) => rarity switch
    {
        CardType.Elite => Color.FromHex("#60A5FA"),
        CardType.Epic => Color.FromHex("#A855F7"),
        CardType.Legendary => Color.FromHex("#F59E0B"),
        _ => Color.FromHex("#9CA3AF"),
    };
}
