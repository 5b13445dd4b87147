namespace Keepstorm.Profile;

/// <summary>Normal map progress per base level.</summary>
public sealed class PlayerLevelMap
{
    /// <summary>Entries by base level key.</summary>
    public Dictionary<string, LevelData> levelMaps = new();
}
