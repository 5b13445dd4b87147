namespace Keepstorm.Profile;

/// <summary>Whether one daily deal of the shop was bought today.</summary>
public sealed class PlayerShopDailyDealsData
{
    /// <summary>Shop row id of the deal.</summary>
    public int id;
    /// <summary>True once bought today.</summary>
    public bool wasBought;
}
