using System.Globalization;

namespace Keepstorm.Shop;

/// <summary>The text of the daily deals' countdown.</summary>
public static class ShopCountdownText
{
    /// <summary>hh:mm:ss with two digits each, after the whole days and a point when a day or more remains ("1.02:03:04").</summary>
    public static string Format(double seconds)
    {
        var total = (long)Math.Max(0d, Math.Floor(seconds));
        var days = total / 86400;
        var clock = string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", total / 3600 % 24, total / 60 % 60, total % 60);
        return days > 0 ? days.ToString(CultureInfo.InvariantCulture) + "." + clock : clock;
    }
}
