namespace Keepstorm.Content.Units;

/// <summary>The wings of a flyer, drawn on their own picture so that they can flap.</summary>
public enum WingKind
{
    /// <summary>No wings.</summary>
    None,
    /// <summary>Feathered bird wings.</summary>
    Feather,
    /// <summary>Leathery bat wings.</summary>
    Bat,
    /// <summary>Wings of flame.</summary>
    Flame,
    /// <summary>White angel wings.</summary>
    Angel,
    /// <summary>Big membrane wings with finger bones.</summary>
    Dragon,
}
