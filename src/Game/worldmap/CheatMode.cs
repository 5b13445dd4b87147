namespace Keepstorm.WorldMap;

/// <summary>
/// Whether this run was started with the testers' cheat panel ("--cheats" on the desktop). Set once before the
/// first scene; the main menu builds the panel only when it is on.
/// </summary>
public static class CheatMode
{
    /// <summary>True when the cheat panel is to be built.</summary>
    public static bool IsOn { get; set; }
}
