namespace Keepstorm.Engine;

/// <summary>
/// Buttons of a standard gamepad, named by place rather than by printed letter, plus the left stick's four
/// directions as buttons (held while the stick is pushed that way), so menus can treat stick and d-pad alike.
/// </summary>
public enum GamepadButton
{
    /// <summary>The lower face button (A on most pads): confirm.</summary>
    South,
    /// <summary>The right face button (B on most pads): back.</summary>
    East,
    /// <summary>The left face button (X on most pads).</summary>
    West,
    /// <summary>The upper face button (Y on most pads).</summary>
    North,
    /// <summary>The left shoulder button.</summary>
    LeftShoulder,
    /// <summary>The right shoulder button.</summary>
    RightShoulder,
    /// <summary>The d-pad's up.</summary>
    DpadUp,
    /// <summary>The d-pad's down.</summary>
    DpadDown,
    /// <summary>The d-pad's left.</summary>
    DpadLeft,
    /// <summary>The d-pad's right.</summary>
    DpadRight,
    /// <summary>The start (menu) button.</summary>
    Start,
    /// <summary>The select (view, back) button.</summary>
    Select,
    /// <summary>The left stick pushed up.</summary>
    LeftStickUp,
    /// <summary>The left stick pushed down.</summary>
    LeftStickDown,
    /// <summary>The left stick pushed left.</summary>
    LeftStickLeft,
    /// <summary>The left stick pushed right.</summary>
    LeftStickRight,
}
