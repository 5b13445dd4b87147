using System.Globalization;
using Keepstorm.Engine;
using Keepstorm.Foundation;
using Keepstorm.Rules;

namespace Keepstorm.WorldMap;

/// <summary>The world map's cool-downs: seconds left until a stamp, and their hours:minutes:seconds text.</summary>
public static class MapCountdown
{
    /// <summary>
    /// Whole seconds from now until <paramref name="lockedAt"/> + <paramref name="length"/>, never more than the
    /// full length (a stamp in the future after the clock was moved back) and 0 or less once it has passed.
    /// </summary>
    public static double Remaining(DateTime lockedAt, double length)
    {
        var target = Helpers.ConvertToUnixTimestamp(lockedAt) + length;
        return Math.Min(target - Helpers.ConvertToUnixTimestamp(GameTime.UtcNow), length);
    }

    /// <summary>Two digits each of hours, minutes and seconds ("00:29:59"); hours past 99 keep all their digits.</summary>
    public static string Format(double seconds)
    {
        var total = (long)Math.Max(0d, Math.Floor(seconds));
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", total / 3600, total / 60 % 60, total % 60);
    }
}
