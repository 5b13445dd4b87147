namespace Keepstorm.Content.Units;

/// <summary>The separate pictures of a unit.</summary>
public enum UnitLayer
{
    /// <summary>Everything that does not move on its own.</summary>
    Body,
    /// <summary>The arm and its weapon, turning about the shoulder.</summary>
    Weapon,
    /// <summary>The wings, flapping about their root.</summary>
    Wings,
}
