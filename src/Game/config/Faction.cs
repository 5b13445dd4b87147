namespace Keepstorm.Config;

/// <summary>The side a placeable fights for.</summary>
public enum Faction
{
    /// <summary>The player's side.</summary>
    Player = 0,
    /// <summary>The computer's side.</summary>
    Opponent = 1,
    /// <summary>Neither side (obstacles).</summary>
    None = 2,
}
