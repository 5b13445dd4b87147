namespace Keepstorm.Config;

/// <summary>One chest: its timer, gold, gems and card draws.</summary>
public sealed class ChestConfigData
{
    /// <summary>Chest id: 1 to 48 normal map, 49 daily, 50 farm, 51 to 55 dragons, 56 to 58 shop.</summary>
    public int id;

    /// <summary>Shown as the name followed by " Chest".</summary>
    public string chestTypeName = "";

    /// <summary>Its type (also its picture).</summary>
    public ChestType chestTypeNumber;

    /// <summary>Base level (zone of 30 map levels) it belongs to.</summary>
    public int zone;

    /// <summary>Difficulty step within the zone (1, 2 or 3).</summary>
    public int difficult;

    /// <summary>Hours until it can be opened (ignored for the daily chest).</summary>
    public int unlockTime;

    /// <summary>[min, max) gold range.</summary>
    public int[] gold = Array.Empty<int>();

    /// <summary>Extra gold per player level, added to both bounds.</summary>
    public int goldBonus;

    /// <summary>Gems given.</summary>
    public int gem;

    /// <summary>When not empty, cards are drawn from this fixed list instead of the collection.</summary>
    public int[] cardSquad = Array.Empty<int>();

    /// <summary>Number of Normal draws.</summary>
    public int normalCard;

    /// <summary>[min, max] copies per Normal draw.</summary>
    public int[] numberOfNormalCard = Array.Empty<int>();

    /// <summary>Extra copies per player level for Normal draws.</summary>
    public int numberOfNormalCardBonus;

    /// <summary>Number of Elite draws.</summary>
    public int eliteCard;

    /// <summary>[min, max] copies per Elite draw (shop chest: the possible amounts).</summary>
    public int[] numberOfEliteCard = Array.Empty<int>();

    /// <summary>Number of Epic draws.</summary>
    public int epicCard;

    /// <summary>[min, max] copies per Epic draw (shop chest: the possible amounts).</summary>
    public int[] numberOfEpicCard = Array.Empty<int>();

    /// <summary>Number of Legendary draws.</summary>
    public int legendCard;

    /// <summary>[min, max] copies per Legendary draw (shop chest: the possible amounts).</summary>
    public int[] numberOfLegendCard = Array.Empty<int>();
}
