namespace Keepstorm.Config;

/// <summary>The kind of a battle placeable; decides how the match manager activates it.</summary>
public enum PlaceableType
{
    /// <summary>A unit of the player's cards.</summary>
    Hero = 0,
    /// <summary>A unit of the opponent (the dragon included).</summary>
    Monster = 1,
    /// <summary>A neutral object that removes itself.</summary>
    Obstacle = 2,
    /// <summary>A sub-tower.</summary>
    Building = 3,
    /// <summary>A spell card.</summary>
    Spell = 4,
    /// <summary>A castle (or a dragon's tower); only castles decide the match.</summary>
    Castle = 5,
}
