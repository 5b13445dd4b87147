namespace Keepstorm.Config;

/// <summary>One player level.</summary>
public sealed class ExperienceLevelConfigData
{
    /// <summary>Player level.</summary>
    public int level;

    /// <summary>Experience needed to go from this level to the next.</summary>
    public int expToUpgrade;
}
