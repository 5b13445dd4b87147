namespace Keepstorm.Content.Units;

/// <summary>A shield carried in front of the body.</summary>
public enum ShieldKind
{
    /// <summary>No shield.</summary>
    None,
    /// <summary>A small round shield.</summary>
    Round,
    /// <summary>A kite-shaped knight's shield.</summary>
    Kite,
    /// <summary>A tall rectangular shield.</summary>
    Tower,
}
