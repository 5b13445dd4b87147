namespace Keepstorm.Profile;

/// <summary>Mission progress and the origin of the daily reset clock.</summary>
public sealed class PlayerMission
{
    /// <summary>Entries by mission id key.</summary>
    public Dictionary<string, PlayerMissionData> missionData = new();
    /// <summary>The origin from which whole days are counted for every daily reset.</summary>
    public DateTime dailyMissionStartTime = RecordDates.Earliest;
    /// <summary>Day number of the last daily mission reset.</summary>
    public int dailyDayCount;
}
