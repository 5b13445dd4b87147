namespace Keepstorm.Profile;

/// <summary>One of the player's three squads: eight card slots in order.</summary>
public sealed class UserSquadData
{
    /// <summary>Card slots of a squad.</summary>
    public const int SlotCount = 8;

    /// <summary>Squad number, 0 to 2.</summary>
    public int id;
    /// <summary>The eight card slots in order.</summary>
    public SquadCardData[] squads = EmptySlots();

    /// <summary>Eight empty, unlocked slots.</summary>
    public static SquadCardData[] EmptySlots()
    {
        var slots = new SquadCardData[SlotCount];
        for (int i = 0; i < slots.Length; i++) slots[i] = new SquadCardData();
        return slots;
    }
}
