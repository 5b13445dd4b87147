namespace Keepstorm.Config;

/// <summary>How often a shop pack can be bought.</summary>
public enum DealType
{
    /// <summary>Once per day.</summary>
    Daily = 0,
    /// <summary>Any time.</summary>
    Endless = 1,
}
