namespace Keepstorm.Profile;

/// <summary>One card slot of a squad.</summary>
public sealed class SquadCardData
{
    /// <summary>Card id, −1 for an empty slot.</summary>
    public int id = -1;
    /// <summary>The card is one of the squad's two fixed cards.</summary>
    public bool isLock;
}
