namespace Keepstorm.Profile;

/// <summary>Progress entry of one base level of the normal map.</summary>
public sealed class LevelData
{
    public int baseLevel;
    public bool isUnLock;
    public int currentLevel;
}
