namespace Keepstorm.Config;

/// <summary>The five dragons; each value is also the dragon's placeable id.</summary>
public enum DragonType
{
    /// <summary>The fire dragon.</summary>
    Fire = 22,
    /// <summary>The ice dragon.</summary>
    Ice = 23,
    /// <summary>The rock dragon.</summary>
    Rock = 24,
    /// <summary>The skull dragon.</summary>
    Skull = 25,
    /// <summary>The wind dragon.</summary>
    Wind = 26,
}
