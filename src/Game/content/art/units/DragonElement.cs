namespace Keepstorm.Content.Units;

/// <summary>The element that colours a dragon and its breath.</summary>
public enum DragonElement
{
    /// <summary>Not a dragon.</summary>
    None,
    /// <summary>Orange-red with yellow flame.</summary>
    Fire,
    /// <summary>Pale cyan with white frost.</summary>
    Ice,
    /// <summary>Brown-grey stone.</summary>
    Rock,
    /// <summary>Bone-white and violet.</summary>
    Skull,
    /// <summary>Teal and white.</summary>
    Wind,
}
