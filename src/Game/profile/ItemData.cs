namespace Keepstorm.Profile;

/// <summary>One currency and how much of it the player has.</summary>
public sealed class ItemData
{
    /// <summary>Which currency.</summary>
    public ItemType type;
    /// <summary>Never below 0 through the profile's subtract operations.</summary>
    public int amount;
    /// <summary>The currency's name as stored ("GOLD" or "GEM").</summary>
    public string? nameItem;
}
