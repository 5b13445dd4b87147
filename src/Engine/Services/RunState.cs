namespace Keepstorm.Engine;

/// <summary>Hands out the slot numbers of the kinds of per-runtime state (<see cref="RunStateSlot{T}"/>).</summary>
internal static class RunState
{
    private static int kinds;

    /// <summary>How many kinds have a number so far.</summary>
    public static int Count => Volatile.Read(ref kinds);

    /// <summary>The next free slot number.</summary>
    public static int Next() => Interlocked.Increment(ref kinds) - 1;
}
