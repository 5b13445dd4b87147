namespace Keepstorm.Config;

/// <summary>One mission: a counter with a target and a reward (gold, else gems, else a chest).</summary>
public sealed class MissionConfigData
{
    /// <summary>Mission id.</summary>
    public int id;

    /// <summary>Daily or endless.</summary>
    public TaskType taskType;

    /// <summary>Shown text.</summary>
    public string taskDescription = "";

    /// <summary>Progress needed to complete.</summary>
    public int maxMissionCount;

    /// <summary>Gold reward (wins over the others when not 0).</summary>
    public int gold;

    /// <summary>Gem reward (when gold is 0).</summary>
    public int gem;

    /// <summary>Chest reward type (when gold and gem are 0).</summary>
    public ChestType chestType;
}
