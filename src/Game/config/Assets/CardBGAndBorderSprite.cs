namespace Keepstorm.Config;

/// <summary>The card background and border of one rarity, as resource paths.</summary>
public sealed class CardBGAndBorderSprite
{
    /// <summary>The rarity.</summary>
    public CardType type;

    /// <summary>Resource path of the card background.</summary>
    public string bg = "";

    /// <summary>Resource path of the card border.</summary>
    public string border = "";
}
