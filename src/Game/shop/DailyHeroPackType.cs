namespace Keepstorm.Shop;

/// <summary>The rarity a daily hero pack draws its hero from.</summary>
public enum DailyHeroPackType
{
    /// <summary>An Elite hero.</summary>
    Elite = 0,
    /// <summary>An Epic hero.</summary>
    Epic = 1,
    /// <summary>A Legendary hero other than the three sold on their own.</summary>
    Legend = 2,
}
