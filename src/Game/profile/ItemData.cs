namespace Keepstorm.Profile;

/// <summary>One currency and how much of it the player has.</summary>
public sealed class ItemData
{
    public ItemType type;
    /// <summary>Never below 0 through the profile's subtract operations.</summary>
    public int amount;
    public string? nameItem;
}
