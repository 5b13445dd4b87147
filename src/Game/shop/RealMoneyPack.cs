namespace Keepstorm.Shop;

/// <summary>The six packs sold for real money.</summary>
public enum RealMoneyPack
{
    /// <summary>The first gem pack.</summary>
    Gem1,
    /// <summary>The second gem pack.</summary>
    Gem2,
    /// <summary>The third gem pack.</summary>
    Gem3,
    /// <summary>A copy of Duruv.</summary>
    Duruv,
    /// <summary>A copy of Viziz.</summary>
    Viziz,
    /// <summary>A copy of Zivaz.</summary>
    Zivaz,
}
