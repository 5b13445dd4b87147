namespace Keepstorm.Config;

/// <summary>Gold needed to bring a card to this level, per rarity.</summary>
public sealed class SummaryGoldCostConfigData
{
    /// <summary>The level being reached.</summary>
    public int level;

    /// <summary>Gold for a Normal card.</summary>
    public int normal;

    /// <summary>Gold for an Elite card.</summary>
    public int elite;

    /// <summary>Gold for an Epic card.</summary>
    public int epic;

    /// <summary>Gold for a Legendary card.</summary>
    public int legendary;
}
