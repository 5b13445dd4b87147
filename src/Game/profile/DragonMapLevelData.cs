using Keepstorm.Config;

namespace Keepstorm.Profile;

/// <summary>Progress against one dragon.</summary>
public sealed class DragonMapLevelData
{
    public DragonType dragonType;
    /// <summary>The dragon's level, 1 for the first; raised by each win.</summary>
    public int levelDragon;
    public bool isUnLock;
    /// <summary>The last win against this dragon; it rests for a while after.</summary>
    public DateTime timeLocked = RecordDates.Earliest;
}
