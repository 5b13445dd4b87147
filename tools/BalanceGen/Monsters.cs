/*
 * Holds the roster of monsters and dragons and turns each design into two table rows, Row for its
 * statistics and Kind for how it fights. Program sorts All by id and maps it through both, so one
 * entry feeds both tables. Levels picks its squads and bosses by bare id numbers, so an id changed
 * here must change there too. Row passes each growing statistic through Factors, which splits the
 * level-1 value into a base and two growth factors.
 */
using Keepstorm.Config;

namespace Keepstorm.Tools.BalanceGen;

/// <summary>One monster or dragon kind; statistics are per unit at monster level 1, reach in field units.</summary>
internal sealed record MonsterDesign(int Id, string Name, int Squad, Role Role, int Hp, int Damage, int Armor,
    float Speed, float Ratio, float Reach, float Radius = 0)
{
    /// <summary>
    /// Dropping the spaces turns "Goblin Archer" into "GoblinArcher", so renaming a monster also
    /// changes the prefab name written to its row.
    /// </summary>
    public string Prefab => Name.Replace(" ", "", StringComparison.Ordinal);
}

internal static class Monsters
{
    /// <summary>Regular monsters 0–15 and 27–35, bosses 16–21, dragons 22–26 (their DragonType values).</summary>
    public static readonly MonsterDesign[] All =
    {
        // Forest
        new(0, "Goblin", 3, Role.Swarm, 90, 11, 0, 1.2f, 1.0f, 0.6f),
        new(1, "Goblin Archer", 2, Role.Archer, 55, 10, 0, 1.1f, 1.2f, 3.2f),
        new(2, "Wolf Rider", 2, Role.Rider, 110, 14, 0, 1.8f, 0.9f, 0.6f),
        new(3, "Orc Brute", 1, Role.Tank, 420, 28, 2, 0.8f, 1.5f, 0.7f),
        new(4, "Cave Bats", 3, Role.Flyer, 40, 8, 0, 1.6f, 0.8f, 0.6f),
        new(5, "Goblin Shaman", 1, Role.Splash, 150, 24, 0, 1.0f, 1.8f, 3.0f, 0.8f),
        // Ice (6–8 also make the bandits of the farm)
        new(6, "Skeleton", 3, Role.Swarm, 80, 12, 0, 1.1f, 1.0f, 0.6f),
        new(7, "Skeleton Archer", 2, Role.Archer, 60, 11, 0, 1.1f, 1.2f, 3.2f),
        new(8, "Bandit", 2, Role.Burst, 100, 18, 0, 1.7f, 0.9f, 0.55f),
        new(9, "Forest Troll", 1, Role.Siege, 650, 40, 3, 0.7f, 1.8f, 0.7f),
        new(10, "Harpy", 2, Role.FlyerRanged, 90, 13, 0, 1.5f, 1.1f, 2.5f),
        new(11, "Frost Wolf", 2, Role.Rider, 120, 15, 0, 1.8f, 0.9f, 0.6f),
        new(12, "Ice Golem", 1, Role.Siege, 800, 35, 4, 0.6f, 1.8f, 0.7f),
        new(13, "Ice Witch", 1, Role.Splash, 170, 26, 0, 1.0f, 1.8f, 3.0f, 0.9f),
        // Volcano
        new(14, "Fire Imp", 2, Role.FlyerSplash, 70, 14, 0, 1.5f, 1.2f, 2.5f, 0.6f),
        new(15, "Lava Hound", 1, Role.Tank, 900, 20, 3, 1.0f, 1.2f, 0.7f),
        // Bosses
        new(16, "Goblin King", 1, Role.Tank, 1400, 45, 3, 0.9f, 1.4f, 0.8f),
        new(17, "Orc Warlord", 1, Role.Tank, 1800, 60, 4, 0.9f, 1.5f, 0.8f),
        new(18, "Frost Giant", 1, Role.Siege, 2200, 70, 5, 0.7f, 1.8f, 0.8f),
        new(19, "Lava Titan", 1, Role.Tank, 2600, 80, 6, 0.7f, 1.7f, 0.8f),
        new(20, "Cyclops", 1, Role.Splash, 3000, 95, 6, 0.7f, 2.0f, 3.0f, 1.0f),
        new(21, "Pharaoh", 1, Role.Splash, 3200, 90, 5, 0.8f, 1.8f, 3.2f, 1.2f),
        // Dragons, in unlock order Fire, Ice, Wind, Rock, Skull
        new(22, "Fire Dragon", 1, Role.SiegeFlyerSplash, 2400, 55, 2, 0.6f, 2.0f, 3.0f, 1.0f),
        new(23, "Ice Dragon", 1, Role.SiegeFlyerSplash, 3600, 70, 3, 0.6f, 2.0f, 3.0f, 1.0f),
        new(24, "Rock Dragon", 1, Role.SiegeFlyerSplash, 6400, 105, 5, 0.5f, 2.2f, 3.0f, 1.1f),
        new(25, "Skull Dragon", 1, Role.SiegeFlyerSplash, 8000, 125, 5, 0.6f, 2.0f, 3.0f, 1.0f),
        new(26, "Wind Dragon", 1, Role.SiegeFlyerSplash, 4800, 85, 3, 0.8f, 1.8f, 3.0f, 1.0f),
        // Volcano
        new(27, "Magma Brute", 1, Role.Tank, 500, 36, 3, 0.8f, 1.4f, 0.7f),
        new(28, "Flame Cultist", 2, Role.Thrower, 75, 16, 0, 1.0f, 1.2f, 3.2f),
        // Mountains
        new(29, "Stone Golem", 1, Role.Siege, 1000, 45, 5, 0.55f, 1.8f, 0.7f),
        new(30, "Dwarf Crossbow", 2, Role.Thrower, 80, 17, 1, 1.0f, 1.3f, 3.5f),
        new(31, "Gryphon", 1, Role.Flyer, 260, 26, 1, 1.5f, 1.1f, 0.7f),
        // Desert
        new(32, "Scorpion", 2, Role.Melee, 140, 17, 2, 1.2f, 1.0f, 0.6f),
        new(33, "Mummy", 3, Role.Swarm, 130, 13, 1, 0.9f, 1.1f, 0.6f),
        new(34, "Sand Mage", 1, Role.Splash, 180, 30, 0, 1.0f, 1.8f, 3.0f, 1.0f),
        new(35, "Vulture", 3, Role.Flyer, 55, 10, 0, 1.7f, 0.9f, 0.6f),
    };

    public static SummaryMonsterConfigData Row(MonsterDesign m)
    {
        var (hp, hp1, hp2) = Factors(m.Hp, growsAtLeastOne: true);
        var (dmg, dmg1, dmg2) = Factors(m.Damage, growsAtLeastOne: true);
        // Armour may have no growth at all: a forced step of 1 would be large beside the Orc
        // Brute's armour of 2, though not beside its 420 hit points.
        var (ar, ar1, ar2) = Factors(m.Armor, growsAtLeastOne: false);
        // Reach goes through Heroes.Squared before it becomes attackRange, whereas Radius is
        // copied as designed; keep both in field units in the roster.
        return new SummaryMonsterConfigData
        {
            id = m.Id,
            monsterName = m.Name,
            prefabName = m.Prefab,
            speed = m.Speed,
            attackRatio = m.Ratio,
            attackRange = Heroes.Squared(m.Reach),
            radiusDamage = m.Radius,
            squadCount = m.Squad,
            hitPoints = hp, hpFactor1 = hp1, hpFactor2 = hp2,
            damage = dmg, damageFactor1 = dmg1, damageFactor2 = dmg2,
            armor = ar, armorFactor1 = ar1, armorFactor2 = ar2,
        };
    }

    /// <summary>
    /// The roles a design can name carry hero or spell as their placeable type, so AsMonster swaps
    /// it on a copy; passing m.Role directly would list a Goblin as a hero.
    /// </summary>
    public static PlaceableKindConfigData Kind(MonsterDesign m) => Kinds.Of(m.Id, m.Role.AsMonster());

    // Base and factors such that the level-1 value is S and later levels grow about like the heroes'. Small armour
    // values stay flat, so that armour never outgrows the heroes' blows.
    private static (int Base, int F1, int F2) Factors(int s, bool growsAtLeastOne)
    {
        // Zero, such as the Goblin's armour, stays zero at every level. Without this exit, a zero
        // statistic with forced growth would get a factor of 1 and a base of -1.
        if (s <= 0) return (0, 0, 0);
        // Halves round away from zero, so 2.5 becomes 3; the default rounding would go to the even
        // 2.
        int f2 = (int)Math.Round(s / Curves.MonsterQuadraticDivisor, MidpointRounding.AwayFromZero);
        int f1 = (int)Math.Round(s * Curves.MonsterLinear, MidpointRounding.AwayFromZero);
        // The linear share of a small statistic can round to 0, which would leave it flat. Raise
        // it before the base is computed, so that the base gives up the extra point.
        if (growsAtLeastOne) f1 = Math.Max(1, f1);
        // The base is whatever the rounded factors leave, so the three parts add up to s exactly.
        // If 90 hit points had factors of 9 and 1, the base would be 80.
        return (s - f1 - f2, f1, f2);
    }
}
