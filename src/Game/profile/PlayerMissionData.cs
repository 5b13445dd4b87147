namespace Keepstorm.Profile;

/// <summary>Progress of one mission.</summary>
public sealed class PlayerMissionData
{
    /// <summary>Mission id (its table row).</summary>
    public int id;
    /// <summary>How far the mission has been counted today.</summary>
    public int progress;
    /// <summary>True once its reward was claimed.</summary>
    public bool isRewarded;
}
