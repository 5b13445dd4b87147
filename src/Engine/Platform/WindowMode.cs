namespace Keepstorm.Engine;

/// <summary>How the game's window sits on the desktop.</summary>
public enum WindowMode
{
    /// <summary>A normal, resizable window.</summary>
    Windowed,
    /// <summary>A window without decorations that covers the whole monitor.</summary>
    Borderless,
    /// <summary>Exclusive fullscreen at the monitor's resolution.</summary>
    Fullscreen,
}
