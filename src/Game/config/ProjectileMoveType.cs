namespace Keepstorm.Config;

/// <summary>The path of a placeable's projectiles.</summary>
public enum ProjectileMoveType
{
    /// <summary>Lifts along +z on the way and lands at the destination.</summary>
    Arc = 0,
    /// <summary>Flies in a straight line.</summary>
    Straight = 1,
}
