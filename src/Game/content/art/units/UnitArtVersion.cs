namespace Keepstorm.Content.Units;

/// <summary>
/// Versions of the unit pictures. A picture's version joins the painters' version, raised by hand whenever the
/// drawing code changes, with a fingerprint of the unit's look, so that editing one look re-bakes only that unit.
/// </summary>
internal static class UnitArtVersion
{
    /// <summary>Raise when any painter draws differently.</summary>
    public const int Painters = 2;

    /// <summary>The version of every picture of <paramref name="look"/>.</summary>
    public static int Of(UnitLook look) => Painters * (1 << 20) + (Fingerprint(look) & 0xFFFFF);

    private static int Fingerprint(UnitLook look)
    {
        // The record's text lists every field; the game runs with the invariant culture, so numbers read the same everywhere.
        var text = look.ToString();
        unchecked
        {
            var h = 2166136261u;
            foreach (var ch in text)
            {
                h ^= ch;
                h *= 16777619u;
            }
            return (int)(h & 0x7FFFFFFF);
        }
    }
}
