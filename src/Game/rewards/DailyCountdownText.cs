using System.Globalization;

namespace Keepstorm.Rewards;

/// <summary>The achievements dialog's countdown text: hours, minutes and seconds, with a day count in front once a day or more remains.</summary>
public static class DailyCountdownText
{
    /// <summary>What the countdown label starts with.</summary>
    public const string Prefix = "Daily mission: ";

    /// <summary>"Daily mission: 05:04:03", or "Daily mission: 1.02:03:04" with a day or more left; never below zero.</summary>
    public static string Of(double secondsLeft)
    {
        var total = (long)Math.Max(0d, Math.Floor(secondsLeft));
        var days = total / 86400;
        var clock = string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", total / 3600 % 24, total / 60 % 60, total % 60);
        return Prefix + (days > 0 ? days.ToString(CultureInfo.InvariantCulture) + "." + clock : clock);
    }
}
