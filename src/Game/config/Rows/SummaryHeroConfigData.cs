namespace Keepstorm.Config;

/// <summary>One hero card (heroes and spells). The row at position i has id i: chests and the cheat panel read the table by position.</summary>
public sealed class SummaryHeroConfigData
{
    /// <summary>Hero card id: the key everywhere a card is named.</summary>
    public int id;

    /// <summary>Display name.</summary>
    public string heroName = "";

    /// <summary>Name of the hero's battle asset under "Placeables/Heroes/".</summary>
    public string prefabName = "";

    /// <summary>Energy cost of playing the card.</summary>
    public int spawnCost;

    /// <summary>Movement speed of a unit.</summary>
    public float speed;

    /// <summary>Seconds between two attacks.</summary>
    public float attackRatio;

    /// <summary>Attack reach as a squared distance (a reach of 1.5 units is 2.25).</summary>
    public float attackRange;

    /// <summary>Radius of area damage.</summary>
    public float radiusDamage;

    /// <summary>Units one card spawns, and the army count it uses (1 to 10).</summary>
    public int squadCount;

    /// <summary>Rarity.</summary>
    public CardType cardType;

    /// <summary>What it attacks, as shown on the hero panel.</summary>
    public string target = "";

    /// <summary>What it is, as shown on the hero panel.</summary>
    public string type = "";
}
