using Keepstorm.Config;

namespace Keepstorm.Profile;

/// <summary>One owned hero card.</summary>
public sealed class CardOwnedData
{
    /// <summary>Number of support item slots on a hero.</summary>
    public const int SupportItemSlots = 3;

    /// <summary>Card id: the row of the hero table, counted from 0.</summary>
    public int id;
    /// <summary>Card level, 1 for the first.</summary>
    public int level;
    /// <summary>Spare copies toward the next upgrade.</summary>
    public int amount;
    /// <summary>Rarity, copied from the hero table.</summary>
    public CardType cardType;
    /// <summary>Power at the current level, refreshed when the card is added or upgraded.</summary>
    public float power;
    /// <summary>Guids of the support items worn in the three slots; an empty text is an empty slot.</summary>
    public string?[] idSupportItems = EmptySupportSlots();

    /// <summary>Three empty support item slots.</summary>
    public static string?[] EmptySupportSlots() => new string?[] { "", "", "" };
}
