namespace Keepstorm.Config;

/// <summary>What a shop pack is paid with.</summary>
public enum PackCurrency
{
    /// <summary>Gems.</summary>
    Gem = 0,
    /// <summary>Real money, through the store service.</summary>
    USD = 1,
    /// <summary>Gold.</summary>
    Gold = 2,
}
