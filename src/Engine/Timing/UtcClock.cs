namespace Keepstorm.Engine;

/// <summary>The wall clock: what time it is now, in UTC.</summary>
public interface IUtcClock
{
    /// <summary>The current date and time in UTC.</summary>
    DateTime UtcNow { get; }
}

/// <summary>The machine's clock.</summary>
public sealed class SystemUtcClock : IUtcClock
{
    /// <inheritdoc />
    public DateTime UtcNow => DateTime.UtcNow;
}

/// <summary>A clock that moves only when told to; tests use it for countdowns.</summary>
public sealed class ManualUtcClock : IUtcClock
{
    private DateTime now;

    /// <summary>Starts at <paramref name="start"/> (converted to UTC).</summary>
    public ManualUtcClock(DateTime start) => now = DateTime.SpecifyKind(start.Kind == DateTimeKind.Local ? start.ToUniversalTime() : start, DateTimeKind.Utc);

    /// <inheritdoc />
    public DateTime UtcNow => now;

    /// <summary>Moves the clock forward (or back with a negative span).</summary>
    public void Advance(TimeSpan span) => now += span;

    /// <summary>Sets the clock.</summary>
    public void Set(DateTime utc) => now = DateTime.SpecifyKind(utc, DateTimeKind.Utc);
}
