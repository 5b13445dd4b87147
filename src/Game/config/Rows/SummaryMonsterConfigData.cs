namespace Keepstorm.Config;

/// <summary>One monster or dragon kind; its statistics grow with the monster level.</summary>
public sealed class SummaryMonsterConfigData
{
    /// <summary>Monster id (dragons use their DragonType value).</summary>
    public int id;

    /// <summary>Display name.</summary>
    public string monsterName = "";

    /// <summary>Asset name under "Placeables/Monsters/" (dragons: "Placeables/Dragons/").</summary>
    public string prefabName = "";

    /// <summary>Movement speed.</summary>
    public float speed;

    /// <summary>Seconds between two attacks.</summary>
    public float attackRatio;

    /// <summary>Attack reach as a squared distance.</summary>
    public float attackRange;

    /// <summary>Radius of area damage.</summary>
    public float radiusDamage;

    /// <summary>Units per monster card (1 to 10).</summary>
    public int squadCount;

    /// <summary>Base hit points.</summary>
    public int hitPoints;

    /// <summary>Hit points added per level.</summary>
    public int hpFactor1;

    /// <summary>Growth of the per-level hit point step.</summary>
    public int hpFactor2;

    /// <summary>Base damage.</summary>
    public int damage;

    /// <summary>Damage added per level.</summary>
    public int damageFactor1;

    /// <summary>Growth of the per-level damage step.</summary>
    public int damageFactor2;

    /// <summary>Base armour.</summary>
    public int armor;

    /// <summary>Armour added per level.</summary>
    public int armorFactor1;

    /// <summary>Growth of the per-level armour step.</summary>
    public int armorFactor2;
}
