namespace Keepstorm.Foundation;

/// <summary>The kind of battle chosen.</summary>
public enum GameType
{
    /// <summary>A level of the world map: destroy the opponent's castle.</summary>
    Normal = 0,
    /// <summary>A dragon: destroy its tower and the dragon.</summary>
    Dragon = 1,
    /// <summary>The farm map: kill enough monsters.</summary>
    Farm = 2,
}
