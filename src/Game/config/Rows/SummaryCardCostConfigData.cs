namespace Keepstorm.Config;

/// <summary>Card copies needed to bring a card to this level, per rarity.</summary>
public sealed class SummaryCardCostConfigData
{
    /// <summary>The level being reached.</summary>
    public int level;

    /// <summary>Copies for a Normal card.</summary>
    public int normal;

    /// <summary>Copies for an Elite card.</summary>
    public int elite;

    /// <summary>Copies for an Epic card.</summary>
    public int epic;

    /// <summary>Copies for a Legendary card.</summary>
    public int legendary;
}
