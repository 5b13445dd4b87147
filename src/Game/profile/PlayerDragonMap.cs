namespace Keepstorm.Profile;

/// <summary>Progress per dragon.</summary>
public sealed class PlayerDragonMap
{
    /// <summary>Entries by dragon name key ("K_Fire", ...).</summary>
    public Dictionary<string, DragonMapLevelData> dicDragonMaps = new();
}
