namespace Keepstorm.Config;

/// <summary>The kind of a chest; also selects its picture.</summary>
public enum ChestType
{
    /// <summary>Normal-map chest of the lowest grade.</summary>
    Normal = 1,
    /// <summary>Normal-map chest, second grade.</summary>
    Elite = 2,
    /// <summary>Normal-map chest, third grade.</summary>
    Epic = 3,
    /// <summary>Normal-map chest, top grade.</summary>
    Legend = 4,
    /// <summary>The free daily chest.</summary>
    Daily = 5,
    /// <summary>The farm ("Bandit") chest.</summary>
    Farm = 6,
    /// <summary>The fire dragon's chest.</summary>
    FireDragon = 7,
    /// <summary>The ice dragon's chest.</summary>
    IceDragon = 8,
    /// <summary>The wind dragon's chest.</summary>
    WindDragon = 9,
    /// <summary>The rock dragon's chest.</summary>
    RockDragon = 10,
    /// <summary>The skull dragon's chest.</summary>
    SkullDragon = 11,
    /// <summary>Shop chest of one Elite card stack.</summary>
    ShopElite = 12,
    /// <summary>Shop chest of one Epic card stack.</summary>
    ShopEpic = 13,
    /// <summary>Shop chest of one Legendary card stack.</summary>
    ShopLegend = 14,
}
