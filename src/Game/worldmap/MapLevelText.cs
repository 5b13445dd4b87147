using System.Globalization;

namespace Keepstorm.WorldMap;

/// <summary>
/// How the world map names its levels: the zone, "-" and the level's place in its band of ten ("1-3" for level 13,
/// "2-10" for level 40), and a countdown as hours:minutes:seconds.
/// </summary>
public static class MapLevelText
{
    /// <summary>Levels in a zone.</summary>
    public const int LevelsPerZone = 30;

    /// <summary>Levels in a difficulty band.</summary>
    public const int LevelsPerBand = 10;

    /// <summary>"z-k": <paramref name="zone"/>, "-" and <paramref name="level"/> mod 10 (10 for a multiple of ten).</summary>
    public static string Label(int zone, int level) => Zone(zone, StepInBand(level));

    /// <summary>"z-k" with k given.</summary>
    public static string Zone(int zone, int step)
        => zone.ToString(CultureInfo.InvariantCulture) + "-" + step.ToString(CultureInfo.InvariantCulture);

    /// <summary>The level's place in its band: 1 to 10.</summary>
    public static int StepInBand(int level)
    {
        var k = level % LevelsPerBand;
        return k == 0 ? LevelsPerBand : k;
    }

    /// <summary>Whole seconds as "hh:mm:ss" (00:29:59); a negative span shows as 00:00:00.</summary>
    public static string Countdown(double seconds)
    {
        var whole = (long)Math.Max(0, Math.Floor(seconds));
        var h = whole / 3600;
        var m = whole / 60 % 60;
        var s = whole % 60;
        return h.ToString("00", CultureInfo.InvariantCulture) + ":" + m.ToString("00", CultureInfo.InvariantCulture) + ":" + s.ToString("00", CultureInfo.InvariantCulture);
    }
}
