namespace Keepstorm.Foundation;

/// <summary>Hands out the fixed numbers by which a <see cref="SignalHub"/> finds its signals (<see cref="SignalNumber{S}"/>).</summary>
internal static class SignalNumbers
{
    private static int count;

    /// <summary>How many signal classes have a number so far.</summary>
    public static int Count => Volatile.Read(ref count);

    /// <summary>The next free number.</summary>
    public static int Next() => Interlocked.Increment(ref count) - 1;
}
