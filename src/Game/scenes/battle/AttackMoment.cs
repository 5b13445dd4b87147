using Keepstorm.Content;

namespace Keepstorm.Scenes.Battle;

/// <summary>Which of the animation link's moments an attack animation reaches.</summary>
public enum AttackMoment
{
    /// <summary>A melee hit.</summary>
    Hit,
    /// <summary>A shot released.</summary>
    Shot,
    /// <summary>A special attack released.</summary>
    Special,
}
