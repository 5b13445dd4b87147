namespace Keepstorm.Profile;

/// <summary>The two currencies of the inventory.</summary>
public enum ItemType
{
    GOLD = 1,
    GEM = 2,
}
