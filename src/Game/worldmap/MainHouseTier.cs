namespace Keepstorm.WorldMap;

/// <summary>The main house's look by level: tier 1 up to level 6, tier 2 from 7 to 10, tier 3 from 11.</summary>
public static class MainHouseTier
{
    /// <summary>The tier (1 to 3) of main house level <paramref name="level"/>.</summary>
    public static int Of(int level) => level switch
    {
        >= 1 and <= 6 => 1,
        >= 7 and <= 10 => 2,
        _ => 3,
    };
}
