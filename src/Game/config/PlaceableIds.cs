namespace Keepstorm.Config;

/// <summary>The special id ranges of the hero and monster tables. The looks and sounds read them as well as the rules, so they live with the tables.</summary>
public static class PlaceableIds
{
    /// <summary>Ids 22 to 26: the dragons.</summary>
    public static bool IsDragon(int id) => id is >= 22 and <= 26;

    /// <summary>Ids 16 to 21: the bosses.</summary>
    public static bool IsMonsterBoss(int id) => id is >= 16 and <= 21;

    /// <summary>Ids 47 to 50: the healers.</summary>
    public static bool IsGuardUnit(int id) => id is >= 47 and <= 50;

    /// <summary>Ids 36 to 39: the cannons.</summary>
    public static bool IsCanon(int id) => id is >= 36 and <= 39;
}
