namespace Keepstorm.Profile;

/// <summary>A chest in a slot (0 to 2), or the daily chest (slot 3).</summary>
public sealed class UserChestData
{
    /// <summary>Slot index of the daily chest.</summary>
    public const int DailyChestIndex = 3;

    /// <summary>Slot index: 0 to 2 for battle slots, 3 for the daily chest.</summary>
    public int index;
    /// <summary>Chest id (its table row).</summary>
    public int id;
    /// <summary>When the chest was put in its slot, or when the daily chest was last collected.</summary>
    public DateTime timeReceived = RecordDates.Earliest;
    /// <summary>Seconds taken off the chest's timer.</summary>
    public int secondReduce;
}
