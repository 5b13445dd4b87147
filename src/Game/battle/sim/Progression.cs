namespace Keepstorm.Battle.Sim;

/// <summary>
/// The power a player is assumed to have when a level comes up: card strength (<see cref="CardStrength"/>) and main
/// house level by map level, and for each dragon at the map level where it opens. It follows the gold the economy
/// pays: zone 1's chests (40 to 240 gold, a chest about every win) pay the first three or four upgrades of the
/// squad and two main house levels; later zones pay about one strength step every eight levels, and the main house
/// about one level every ten; the squad grows by chest cards but the simulation keeps the starting squad.
/// </summary>
public static class Progression
{
    /// <summary>Card strength at a map level.</summary>
    public static int CardStrengthAt(int mapLevel) => mapLevel switch
    {
        <= 2 => 1,
        <= 6 => 2,
        <= 12 => 3,
        <= 20 => 4,
        <= 30 => 5,
        _ => Math.Min(13, 5 + (mapLevel - 30 + 7) / 12),
    };

    /// <summary>Main house level at a map level.</summary>
    public static int HouseLevelAt(int mapLevel) => mapLevel switch
    {
        <= 8 => 1,
        <= 18 => 2,
        <= 30 => 3,
        _ => Math.Min(12, 3 + (mapLevel - 30 + 5) / 10),
    };

    /// <summary>The map level at which each dragon opens, in the order Fire, Ice, Wind, Rock, Skull.</summary>
    public static int DragonUnlockLevel(Keepstorm.Config.DragonType dragon) => dragon switch
    {
        Keepstorm.Config.DragonType.Fire => 15,
        Keepstorm.Config.DragonType.Ice => 35,
        Keepstorm.Config.DragonType.Wind => 60,
        Keepstorm.Config.DragonType.Rock => 85,
        _ => 110,
    };
}
