namespace Keepstorm.Content.Units;

/// <summary>What a standing figure wears on its body, which shapes its silhouette.</summary>
public enum Outfit
{
    /// <summary>A belted tunic over trousers.</summary>
    Tunic,
    /// <summary>A long robe to the feet (casters, priests, monks).</summary>
    Robe,
    /// <summary>A leather jerkin over the tunic (archers, hunters).</summary>
    Jerkin,
    /// <summary>A bare chest with a sash and the side's colour on the trousers (brawlers, berserkers).</summary>
    Bare,
}
