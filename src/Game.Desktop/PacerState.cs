namespace Keepstorm.Desktop;

/// <summary>What the frame pacer looks at in a frame.</summary>
/// <param name="InBattle">A battle is running (it keeps the full rate).</param>
/// <param name="Focused">The window has the keyboard focus.</param>
/// <param name="HadInput">The pointer moved, a button or key was held or pressed, the wheel turned or text was typed.</param>
/// <param name="ScreenChanged">Another scene became active, a scene is loading, or the window changed size.</param>
public readonly record struct PacerState(bool InBattle, bool Focused, bool HadInput, bool ScreenChanged);
