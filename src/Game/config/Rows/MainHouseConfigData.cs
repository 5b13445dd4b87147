namespace Keepstorm.Config;

/// <summary>One main house level: the player's castle, sub-towers and army.</summary>
public sealed class MainHouseConfigData
{
    /// <summary>Main house level (1 = first).</summary>
    public int level;

    /// <summary>Gold to go to the next level.</summary>
    public int goldToUpgrade;

    /// <summary>Hit points of a sub-tower (both sides).</summary>
    public int hitPointSubBuilding;

    /// <summary>Hit points of a castle (both sides).</summary>
    public int hitPointMainHouse;

    /// <summary>Damage of a castle's shot.</summary>
    public int damageMainHouse;

    /// <summary>Damage of a sub-tower's shot.</summary>
    public int damageSubBuilding;

    /// <summary>The player's army limit in battle.</summary>
    public int population;
}
