namespace Keepstorm.Config;

/// <summary>Picks the column of a card's rarity in the per-rarity cost and experience tables.</summary>
public static class RarityColumns
{
    /// <summary>Elite, Epic and Legendary take their own column; every other value takes the Normal one.</summary>
    public static int Pick(CardType cardType, int normal, int elite, int epic, int legendary) => cardType switch
    {
        CardType.Elite => elite,
        CardType.Epic => epic,
        CardType.Legendary => legendary,
        _ => normal,
    };
}
