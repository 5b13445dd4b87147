namespace Keepstorm.Desktop;

/// <summary>
/// How many fixed steps a battle frame runs so that the battle keeps pace with real time: at least one, and more
/// when the window falls behind, up to <see cref="MaxSteps"/> (beyond that the battle slows down rather than stall).
/// </summary>
public static class BattlePace
{
    /// <summary>The most fixed steps run in one window frame.</summary>
    public const int MaxSteps = 4;

    /// <summary>Steps for a frame that took <paramref name="realDelta"/> seconds; <paramref name="behind"/> carries the time owed.</summary>
    public static int StepsFor(ref double behind, double realDelta, double step)
    {
        behind += Math.Clamp(realDelta, 0.0, 0.25);
        int steps = Math.Clamp((int)(behind / step), 1, MaxSteps);
        behind = Math.Clamp(behind - steps * step, -step, step * MaxSteps);
        return steps;
    }
}
