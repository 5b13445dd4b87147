namespace Keepstorm.Config;

/// <summary>One shop pack. The Daily deals come first, with ids equal to their positions. amount: Gold packs the gold given, Gem packs the gems, Card packs the copies, Chest packs the chest id opened.</summary>
public sealed class ShopConfigData
{
    /// <summary>Pack id.</summary>
    public int id;

    /// <summary>Daily or endless.</summary>
    public DealType dealType;

    /// <summary>What the pack gives.</summary>
    public PackType packType;

    /// <summary>What it is paid with.</summary>
    public PackCurrency packCurrency;

    /// <summary>Shown name.</summary>
    public string packageName = "";

    /// <summary>What the pack gives (see the class summary).</summary>
    public int amount;

    /// <summary>Price in packCurrency (USD packs: cents).</summary>
    public int price;
}
