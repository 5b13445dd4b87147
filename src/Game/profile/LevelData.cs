namespace Keepstorm.Profile;

/// <summary>Progress entry of one base level of the normal map.</summary>
public sealed class LevelData
{
    /// <summary>The base level (zone) this entry is for, 1 for the first.</summary>
    public int baseLevel;
    /// <summary>True once the zone is open.</summary>
    public bool isUnLock;
    /// <summary>The highest map level reached in the zone.</summary>
    public int currentLevel;
}
