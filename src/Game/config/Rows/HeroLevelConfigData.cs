namespace Keepstorm.Config;

/// <summary>A hero's statistics at one card level.</summary>
public sealed class HeroLevelConfigData
{
    /// <summary>Card level (1 = first).</summary>
    public int level;

    /// <summary>Hit points at this level.</summary>
    public int hitPoints;

    /// <summary>Damage of one hit (healing for healers) at this level.</summary>
    public int damage;

    /// <summary>Flat reduction of every hit suffered.</summary>
    public int armor;
}
