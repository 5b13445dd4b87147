
namespace Keepstorm.Profile;

/// <summary>
/// The date-time text of the stored record: "yyyy-MM-ddTHH:mm:ss", then up to seven fractional digits with
/// trailing zeros dropped (and the point with them when none remain), then "Z" for UTC values or the offset
/// for local ones; unspecified values carry no suffix. Reading gives back the same instant and kind.
/// </summary>
public static class RecordDates
{
    /// <summary>The earliest representable point in time, in UTC: the default of every date-time field.</summary>
    public static readonly DateTime Earliest = DateTime.SpecifyKind(DateTime.MinValue, DateTimeKind.Utc);

    /// <summary>1970-01-01T00:00:00Z: when a new daily chest counts as received, so that it is ready at once.</summary>
    public static readonly DateTime UnixEpoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>2020-01-01T00:00:00Z: the origin of time stamps and of the daily reset clock.</summary>
    public static readonly DateTime Origin = new(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>The longest text <see cref="Format(DateTime, Span{byte})"/> writes.</summary>
    public const int MaxLength = 33;

    /// <summary>Writes the text form of <paramref name="value"/> into <paramref name="destination"/> (at least <see cref="MaxLength"/> bytes) and returns its length.</summary>
    public static int Format(DateTime value, Span<byte> destination)
    {
        int n = 0;
        Digits(destination, ref n, value.Year, 4);
        destination[n++] = (byte)'-';
        Digits(destination, ref n, value.Month, 2);
        destination[n++] = (byte)'-';
        Digits(destination, ref n, value.Day, 2);
        destination[n++] = (byte)'T';
        Digits(destination, ref n, value.Hour, 2);
        destination[n++] = (byte)':';
        Digits(destination, ref n, value.Minute, 2);
        destination[n++] = (byte)':';
        Digits(destination, ref n, value.Second, 2);
        int fraction = (int)(value.Ticks % TimeSpan.TicksPerSecond);
        if (fraction != 0)
        {
            int digits = 7;
            while (fraction % 10 == 0) { fraction /= 10; digits--; }
            destination[n++] = (byte)'.';
            Digits(destination, ref n, fraction, digits);
        }
        switch (value.Kind)
        {
            case DateTimeKind.Utc:
                destination[n++] = (byte)'Z';
                break;
            case DateTimeKind.Local:
                var offset = TimeZoneInfo.Local.GetUtcOffset(value);
                destination[n++] = offset < TimeSpan.Zero ? (byte)'-' : (byte)'+';
                offset = offset.Duration();
                Digits(destination, ref n, offset.Hours, 2);
                destination[n++] = (byte)':';
                Digits(destination, ref n, offset.Minutes, 2);
                break;
        }
        return n;
    }

    /// <summary>The text form of <paramref name="value"/>.</summary>
    public static string Format(DateTime value)
    {
        Span<byte> buffer = stackalloc byte[MaxLength];
        return System.Text.Encoding.ASCII.GetString(buffer[..Format(value, buffer)]);
    }

    private static void Digits(Span<byte> destination, ref int n, int value, int count)
    {
        for (int i = count - 1; i >= 0; i--)
        {
            destination[n + i] = (byte)('0' + value % 10);
            value /= 10;
        }
        n += count;
    }

    /// <summary>
    /// Reads the text form: the date and time to the second, an optional fraction of one or more digits (digits
    /// past the seventh are dropped), then "Z" (UTC), an offset "+hh:mm"/"-hh:mm" (converted to local time) or
    /// nothing (unspecified). False for anything else, including dates that do not exist.
    /// </summary>
    public static bool TryParse(ReadOnlySpan<byte> text, out DateTime value)
    {
        value = default;
        if (text.Length < 19 || text[4] != '-' || text[7] != '-' || text[10] != 'T' || text[13] != ':' || text[16] != ':')
            return false;
        if (!Number(text.Slice(0, 4), out int year) || !Number(text.Slice(5, 2), out int month) || !Number(text.Slice(8, 2), out int day)
            || !Number(text.Slice(11, 2), out int hour) || !Number(text.Slice(14, 2), out int minute) || !Number(text.Slice(17, 2), out int second))
            return false;
        if (year < 1 || month is < 1 or > 12 || day < 1 || day > DateTime.DaysInMonth(year, month) || hour > 23 || minute > 59 || second > 59)
            return false;

        int i = 19;
        long fractionTicks = 0;
        if (i < text.Length && text[i] == '.')
        {
            i++;
            int start = i;
            long scale = TimeSpan.TicksPerSecond / 10;
            while (i < text.Length && text[i] >= '0' && text[i] <= '9')
            {
                fractionTicks += (text[i] - '0') * scale;
                scale /= 10;
                i++;
            }
            if (i == start) return false;
        }

        var local = new DateTime(year, month, day, hour, minute, second).AddTicks(fractionTicks);
        var rest = text[i..];
        if (rest.Length == 0)
        {
            value = DateTime.SpecifyKind(local, DateTimeKind.Unspecified);
            return true;
        }
        if (rest.Length == 1 && rest[0] == 'Z')
        {
            value = DateTime.SpecifyKind(local, DateTimeKind.Utc);
            return true;
        }
        if (rest.Length == 6 && (rest[0] == '+' || rest[0] == '-') && rest[3] == ':'
            && Number(rest.Slice(1, 2), out int oh) && Number(rest.Slice(4, 2), out int om) && oh <= 23 && om <= 59)
        {
            var offset = new TimeSpan(oh, om, 0);
            var utcTicks = local.Ticks - (rest[0] == '-' ? -offset.Ticks : offset.Ticks);
            if (utcTicks < DateTime.MinValue.Ticks || utcTicks > DateTime.MaxValue.Ticks) return false;
            value = new DateTime(utcTicks, DateTimeKind.Utc).ToLocalTime();
            return true;
        }
        return false;
    }

    private static bool Number(ReadOnlySpan<byte> digits, out int value)
    {
        value = 0;
        foreach (var b in digits)
        {
            if (b < '0' || b > '9') return false;
            value = value * 10 + (b - '0');
        }
        return true;
    }
}
