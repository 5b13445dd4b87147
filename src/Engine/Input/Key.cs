#pragma warning disable CS1591 // the key names say what they are
namespace Keepstorm.Engine;

/// <summary>Keyboard keys the engine and game read.</summary>
public enum Key
{
    /// <summary>No key.</summary>
    None = 0,
    /// <summary>Escape.</summary>
    Escape, Enter, Tab, Backspace, Delete, Space,
    /// <summary>Arrows.</summary>
    Left, Right, Up, Down,
    /// <summary>Line ends.</summary>
    Home, End,
    /// <summary>Modifiers.</summary>
    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,
    /// <summary>Function keys.</summary>
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    /// <summary>Letters.</summary>
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    /// <summary>Digits of the main row.</summary>
    D0, D1, D2, D3, D4, D5, D6, D7, D8, D9,
}
