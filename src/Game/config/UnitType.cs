namespace Keepstorm.Config;

/// <summary>Whether a unit walks or flies.</summary>
public enum UnitType
{
    /// <summary>Walks on the field.</summary>
    OnGround = 0,
    /// <summary>Flies; only ranged and winged attackers reach it.</summary>
    Winged = 1,
}
