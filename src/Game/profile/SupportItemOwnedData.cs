namespace Keepstorm.Profile;

/// <summary>One built support item.</summary>
public sealed class SupportItemOwnedData
{
    /// <summary>The highest level an item reaches.</summary>
    public const int MaxLevel = 5;

    /// <summary>Support item id (its table row).</summary>
    public int id;
    /// <summary>The item's own identity: a 36-character hyphenated guid made when it was built.</summary>
    public string? guid;
    /// <summary>The item's level, 1 for the first.</summary>
    public int level;
    /// <summary>How many of the item are owned (always 1 for a built item).</summary>
    public int amount;
    /// <summary>True while a hero wears it.</summary>
    public bool isEquipped;
    /// <summary>Card id of the hero wearing it, −1 for none.</summary>
    public int idHeroEquip = -1;
}
