namespace Keepstorm.Config;

/// <summary>Player experience gained by bringing a card to this level, per rarity.</summary>
public sealed class UpgradeCardGainExpConfigData
{
    /// <summary>The card level being reached.</summary>
    public int cardLevel;

    /// <summary>Experience for a Normal card.</summary>
    public int normal;

    /// <summary>Experience for an Elite card.</summary>
    public int elite;

    /// <summary>Experience for an Epic card.</summary>
    public int epic;

    /// <summary>Experience for a Legendary card.</summary>
    public int legendary;
}
