using Keepstorm.Engine;

namespace Keepstorm.Shell;

/// <summary>
/// How the battle's effects move, kept in the preferences: the speed its sparks, bursts and puffs play at (100 to
/// 200 percent) and the reduced-motion switch (no white hit flashes, no swelling card glow, half the parts of each
/// effect). Both touch only what is drawn: the simulation, its random draws and its state hash stay the same.
/// </summary>
public static class MotionSettings
{
    /// <summary>The effects' speed preference's key.</summary>
    public const string EffectSpeedKey = "Battle.EffectSpeed";

    /// <summary>The reduced-motion preference's key (1 on, 0 off).</summary>
    public const string ReducedMotionKey = "Battle.ReducedMotion";

    /// <summary>The slowest effect speed offered: as designed.</summary>
    public const int MinSpeedPercent = 100;

    /// <summary>The fastest effect speed offered: twice as fast.</summary>
    public const int MaxSpeedPercent = 200;

    /// <summary>The effect speed kept in <paramref name="runtime"/>'s preferences, in percents.</summary>
    public static int EffectSpeedPercent(Runtime runtime)
        => Math.Clamp(runtime.Preferences.GetInt(EffectSpeedKey, MinSpeedPercent), MinSpeedPercent, MaxSpeedPercent);

    /// <summary>How many times faster than designed the effects play (1 to 2).</summary>
    public static float EffectSpeed(Runtime runtime) => EffectSpeedPercent(runtime) / 100f;

    /// <summary>Keeps the effect speed (clamped to the offered range).</summary>
    public static void SetEffectSpeed(Runtime runtime, int percent)
        => runtime.Preferences.SetInt(EffectSpeedKey, Math.Clamp(percent, MinSpeedPercent, MaxSpeedPercent));

    /// <summary>True when the player asked for less motion.</summary>
    public static bool ReducedMotion(Runtime runtime) => runtime.Preferences.GetInt(ReducedMotionKey) == 1;

    /// <summary>Keeps the reduced-motion switch.</summary>
    public static void SetReducedMotion(Runtime runtime, bool on) => runtime.Preferences.SetInt(ReducedMotionKey, on ? 1 : 0);
}
