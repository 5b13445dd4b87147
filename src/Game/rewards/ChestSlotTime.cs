using System.Globalization;

namespace Keepstorm.Rewards;

/// <summary>The slot row's countdown text: hh:mm:ss, with the whole days and a point in front once a day or more remains.</summary>
public static class ChestSlotTime
{
    /// <summary>"02:59:59", or "1.00:59:59" for 25 hours less a second; negative seconds read as zero.</summary>
    public static string Format(double seconds)
    {
        var total = (long)Math.Max(0d, Math.Floor(seconds));
        var clock = string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", total / 3600 % 24, total / 60 % 60, total % 60);
        var days = total / 86400;
        return days > 0 ? days.ToString(CultureInfo.InvariantCulture) + "." + clock : clock;
    }
}
