namespace Keepstorm.Battle.View;

/// <summary>The animator states a unit's view tells apart.</summary>
public enum UnitClip
{
    /// <summary>Standing (also any state the view does not know).</summary>
    Idle,
    /// <summary>Walking or flying towards a target.</summary>
    Walk,
    /// <summary>The normal attack.</summary>
    Attack,
    /// <summary>The long (second) attack.</summary>
    AttackLong,
    /// <summary>Falling and fading.</summary>
    Dead,
}
