namespace Keepstorm.Profile;

/// <summary>The two currencies of the inventory.</summary>
public enum ItemType
{
    /// <summary>Gold, the common currency.</summary>
    GOLD = 1,
    /// <summary>Gems, the rare currency.</summary>
    GEM = 2,
}
