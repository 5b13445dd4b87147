namespace Keepstorm.Engine.UI;

/// <summary>A direction the keyboard focus moves in across the screen.</summary>
public enum FocusDirection
{
    /// <summary>Towards the top of the screen.</summary>
    Up,
    /// <summary>Towards the bottom of the screen.</summary>
    Down,
    /// <summary>Towards the left edge.</summary>
    Left,
    /// <summary>Towards the right edge.</summary>
    Right,
}
