namespace Keepstorm.Profile;

/// <summary>Whether one daily deal of the shop was bought today.</summary>
public sealed class PlayerShopDailyDealsData
{
    public int id;
    public bool wasBought;
}
