namespace Keepstorm.Config;

/// <summary>What a shop pack gives.</summary>
public enum PackType
{
    /// <summary>Gold.</summary>
    Gold = 0,
    /// <summary>Gems.</summary>
    Gem = 1,
    /// <summary>Hero card copies.</summary>
    Card = 2,
    /// <summary>A chest opened at once.</summary>
    Chest = 3,
}
