namespace Keepstorm.Config;

/// <summary>A hero card's or support item's rarity. The numbers are not the rarity order (Normal, Elite, Epic, Legendary): Normal is last.</summary>
public enum CardType
{
    /// <summary>Second rarity (blue).</summary>
    Elite = 0,
    /// <summary>Third rarity (purple).</summary>
    Epic = 1,
    /// <summary>Highest rarity (gold).</summary>
    Legendary = 2,
    /// <summary>Lowest rarity (silver).</summary>
    Normal = 3,
}
