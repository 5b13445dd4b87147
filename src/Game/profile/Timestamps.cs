namespace Keepstorm.Profile;

/// <summary>The record's time stamps: whole seconds from <see cref="RecordDates.Origin"/>, as the chest and mission clocks count them.</summary>
public static class Timestamps
{
    /// <summary>Whole seconds (rounded down) from 2020-01-01 00:00:00 UTC to <paramref name="date"/>, a UTC date-time.</summary>
    public static double ToSeconds(DateTime date) => Math.Floor((date - RecordDates.Origin).TotalSeconds);

    /// <summary>2020-01-01 00:00:00 UTC plus <paramref name="timestamp"/> seconds (held at the ends of the calendar).</summary>
    public static DateTime FromSeconds(double timestamp)
    {
        var ticks = timestamp * TimeSpan.TicksPerSecond + RecordDates.Origin.Ticks;
        if (double.IsNaN(ticks) || ticks <= DateTime.MinValue.Ticks) return RecordDates.Earliest;
        if (ticks >= DateTime.MaxValue.Ticks) return DateTime.SpecifyKind(DateTime.MaxValue, DateTimeKind.Utc);
        return RecordDates.Origin.AddSeconds(timestamp);
    }
}
