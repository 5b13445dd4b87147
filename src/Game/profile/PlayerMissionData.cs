namespace Keepstorm.Profile;

/// <summary>Progress of one mission.</summary>
public sealed class PlayerMissionData
{
    public int id;
    public int progress;
    public bool isRewarded;
}
