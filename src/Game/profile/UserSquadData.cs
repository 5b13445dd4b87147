namespace Keepstorm.Profile;

/// <summary>One of the player's three squads: eight card slots in order.</summary>
public sealed class UserSquadData
{
    /// <summary>Card slots of a squad.</summary>
    public const int SlotCount = 8;

    public int id;
    public SquadCardData[] squads = EmptySlots();

    /// <summary>Eight empty, unlocked slots.</summary>
    public static SquadCardData[] EmptySlots()
    {
        var slots = new SquadCardData[SlotCount];
        for (int i = 0; i < slots.Length; i++) slots[i] = new SquadCardData();
        return slots;
    }
}
