namespace Keepstorm.Engine;

/// <summary>The kind of device the player last used, so prompts can name its keys or buttons.</summary>
public enum InputDevice
{
    /// <summary>The mouse (or a touch).</summary>
    Pointer,
    /// <summary>The keyboard.</summary>
    Keyboard,
    /// <summary>A gamepad.</summary>
    Gamepad,
}
