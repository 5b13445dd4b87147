using Keepstorm.Config;

namespace Keepstorm.Profile;

/// <summary>Progress against one dragon.</summary>
public sealed class DragonMapLevelData
{
    /// <summary>Which dragon this progress is for.</summary>
    public DragonType dragonType;
    /// <summary>The dragon's level, 1 for the first; raised by each win.</summary>
    public int levelDragon;
    /// <summary>True once the dragon can be fought.</summary>
    public bool isUnLock;
    /// <summary>The last win against this dragon; it rests for a while after.</summary>
    public DateTime timeLocked = RecordDates.Earliest;
}
