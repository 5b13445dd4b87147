namespace Keepstorm.Config;

/// <summary>One support item kind: built from pieces, worn by heroes for bonuses.</summary>
public sealed class SupportItemsConfigData
{
    /// <summary>Support item id.</summary>
    public int id;

    /// <summary>Its rarity.</summary>
    public CardType type;

    /// <summary>Descriptive class (weapon, armour, ...).</summary>
    public string classification = "";

    /// <summary>Shown name.</summary>
    public string itemName = "";

    /// <summary>Pieces needed to build one item.</summary>
    public int buildCost;

    /// <summary>Base damage bonus.</summary>
    public int damage;

    /// <summary>Damage bonus added per level.</summary>
    public int damageFactor1;

    /// <summary>Growth of the per-level damage step.</summary>
    public int damageFactor2;

    /// <summary>Base hit point bonus.</summary>
    public int hp;

    /// <summary>Hit points added per level.</summary>
    public int hpFactor1;

    /// <summary>Growth of the per-level hit point step.</summary>
    public int hpFactor2;

    /// <summary>Base speed bonus.</summary>
    public float speed;

    /// <summary>Speed added per level.</summary>
    public float speedFactor1;

    /// <summary>Growth of the per-level speed step.</summary>
    public float speedFactor2;
}
