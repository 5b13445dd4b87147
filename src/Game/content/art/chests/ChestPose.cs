namespace Keepstorm.Content;

/// <summary>The three pictures every chest kind is drawn in; the chest view swaps between them.</summary>
public enum ChestPose
{
    /// <summary>Lid shut, lock on.</summary>
    Closed,
    /// <summary>Lid lifting, light spilling out of the gap.</summary>
    Opening,
    /// <summary>Lid thrown back, the treasure glowing inside.</summary>
    Open,
}
