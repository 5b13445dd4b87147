/*
 * Holds the hero card designs and turns each into the rows the game's tables need. Row gives the
 * fixed traits, Levels the hit points, damage and armour per card level, and Kind the behaviour
 * taken from the hero's role. The designs state strength for a Normal card at level 1, so Levels
 * adds the rarity's offset from Curves before growing them. Grow is also used by Economy for the
 * main house, so a change to its rounding alters both sets of tables.
 */
using Keepstorm.Config;

namespace Keepstorm.Tools.BalanceGen;

/// <summary>
/// One hero card. Statistics are per unit at strength 1 (a Normal card at level 1); the rarity's offset and the
/// growth curve make the level table. Reach is in field units (the table stores its square).
/// </summary>
internal sealed record HeroDesign(int Id, string Name, CardType Rarity, int Cost, int Squad, Role Role,
    int Hp, int Damage, int Armor, float Speed, float Ratio, float Reach, float Radius = 0)
{
    /// <summary>
    /// Derived from the display name by dropping the spaces, so \"Light Cannon\" becomes
    /// \"LightCannon\". Renaming a hero therefore also changes the prefab name written to its row.
    /// </summary>
    public string Prefab => Name.Replace(" ", "", StringComparison.Ordinal);
}

internal static class Heroes
{
    /// <summary>
    /// Short names keep the table below in columns. P is Epic, as E is already Elite.
    /// </summary>
    private const CardType N = CardType.Normal, E = CardType.Elite, P = CardType.Epic, L = CardType.Legendary;

    /// <summary>All 51 cards, at their ids. Starting cards: 3, 7, 11, 12, 19, 20, 24, 29 (20 and 29 locked).</summary>
    public static readonly HeroDesign[] All =
    {
        new(0, "Militia", N, 2, 4, Role.Swarm, 70, 9, 0, 1.3f, 1.0f, 0.55f),
        new(1, "Hunter", N, 2, 1, Role.Sniper, 80, 28, 0, 1.0f, 1.7f, 4.6f),
        new(2, "Shieldbearer", N, 3, 1, Role.Tank, 520, 14, 3, 0.85f, 1.3f, 0.6f),
        new(3, "Spearmen", N, 3, 3, Role.Melee, 115, 14, 1, 1.15f, 1.1f, 0.75f),
        new(4, "Axe Throwers", N, 3, 2, Role.Thrower, 95, 15, 0, 1.1f, 1.3f, 2.6f),
        new(5, "Falcon Riders", E, 4, 2, Role.Flyer, 120, 14, 0, 1.6f, 1.0f, 0.6f),
        new(6, "Brawler", N, 2, 1, Role.Burst, 210, 34, 0, 1.4f, 1.2f, 0.55f),
        new(7, "Slingers", N, 3, 3, Role.Archer, 60, 9, 0, 1.15f, 1.0f, 3.0f),
        new(8, "Torchbearers", E, 4, 2, Role.Splash, 110, 13, 0, 1.1f, 1.4f, 2.0f, 0.6f),
        new(9, "Barbarians", N, 3, 2, Role.Melee, 170, 19, 1, 1.2f, 1.2f, 0.6f),
        new(10, "Javelin Squad", N, 4, 3, Role.AntiAir, 75, 14, 0, 1.1f, 1.2f, 3.4f),
        new(11, "Knight", E, 4, 1, Role.Tank, 560, 26, 4, 0.95f, 1.2f, 0.6f),
        new(12, "Fire Mage", N, 4, 1, Role.Splash, 190, 26, 0, 1.0f, 1.6f, 3.0f, 0.9f),
        new(13, "Pikemen", N, 4, 4, Role.Melee, 105, 12, 1, 1.0f, 1.1f, 0.8f),
        new(14, "Rogues", E, 3, 2, Role.Burst, 110, 24, 0, 1.7f, 0.9f, 0.5f),
        new(15, "Bombardier", P, 5, 1, Role.SiegeSplash, 260, 55, 0, 0.9f, 2.0f, 3.6f, 1.0f),
        new(16, "Monks", E, 3, 2, Role.Rider, 150, 16, 2, 1.5f, 0.8f, 0.55f),
        new(17, "Battle Mage", E, 5, 1, Role.Splash, 260, 30, 0, 1.0f, 1.6f, 3.2f, 1.1f),
        new(18, "Rangers", E, 4, 2, Role.Sniper, 85, 18, 0, 1.1f, 1.3f, 4.2f),
        new(19, "Scout Riders", N, 3, 2, Role.Rider, 150, 15, 0, 1.8f, 1.0f, 0.6f),
        new(20, "Footmen", N, 3, 3, Role.Melee, 125, 13, 1, 1.2f, 1.0f, 0.6f),
        new(21, "Paladin", P, 5, 1, Role.Tank, 640, 30, 5, 0.9f, 1.2f, 0.65f),
        new(22, "Griffin Knight", E, 4, 1, Role.Flyer, 340, 28, 1, 1.5f, 1.2f, 0.7f),
        new(23, "Ice Archers", E, 4, 2, Role.Archer, 80, 17, 0, 1.1f, 1.2f, 3.6f),
        new(24, "Crossbowmen", N, 3, 2, Role.AntiAir, 85, 16, 0, 1.0f, 1.3f, 3.4f),
        new(25, "Ogre", P, 5, 1, Role.Siege, 760, 48, 2, 0.8f, 1.6f, 0.7f),
        new(26, "Berserker", E, 3, 1, Role.Burst, 260, 40, 0, 1.5f, 1.1f, 0.6f),
        new(27, "Storm Caller", P, 5, 1, Role.Splash, 240, 34, 0, 1.0f, 1.7f, 3.4f, 1.2f),
        new(28, "Dragon Slayer", P, 4, 1, Role.AntiAir, 300, 40, 1, 1.1f, 1.3f, 3.6f),
        new(29, "Archers", N, 3, 2, Role.Archer, 75, 13, 0, 1.1f, 1.2f, 3.3f),
        new(30, "Warlord", L, 5, 1, Role.Champion, 520, 36, 3, 1.0f, 1.2f, 0.7f),
        new(31, "Phoenix", L, 5, 1, Role.FlyerSplash, 300, 26, 0, 1.4f, 1.5f, 2.6f, 0.9f),
        new(32, "Giant", P, 6, 1, Role.Siege, 1000, 42, 3, 0.7f, 1.6f, 0.7f),
        new(33, "Shadow Assassin", L, 4, 1, Role.Burst, 240, 46, 0, 1.8f, 1.0f, 0.55f),
        new(34, "Valkyries", E, 4, 2, Role.FlyerRanged, 120, 13, 0, 1.5f, 1.1f, 2.8f),
        new(35, "Stone Guardian", P, 6, 1, Role.Tank, 900, 24, 6, 0.7f, 1.3f, 0.65f),
        new(36, "Light Cannon", N, 3, 1, Role.Cannon, 240, 30, 1, 0.7f, 1.8f, 3.8f, 0.7f),
        new(37, "Mortar", E, 4, 1, Role.Cannon, 260, 38, 1, 0.6f, 2.2f, 5.0f, 1.0f),
        new(38, "Siege Cannon", P, 5, 1, Role.SiegeCannon, 340, 70, 2, 0.6f, 2.2f, 4.5f, 0.8f),
        new(39, "Dwarven Bombard", L, 6, 1, Role.Cannon, 420, 42, 2, 0.6f, 2.0f, 4.6f, 1.3f),
        new(40, "Ice Rain", E, 4, 1, Role.Spell, 0, 70, 0, 0f, 1f, 0f),
        new(41, "Hail of Flames", P, 5, 1, Role.Spell, 0, 3, 0, 0f, 1f, 0f),
        new(42, "Thunder", E, 3, 1, Role.Spell, 0, 40, 0, 0f, 1f, 0f),
        new(43, "Earthquake", L, 5, 1, Role.Spell, 0, 55, 0, 0f, 1f, 0f),
        new(44, "Viziz", L, 5, 1, Role.FireSorcerer, 260, 24, 1, 1.0f, 1.5f, 3.0f),
        new(45, "Duruv", L, 5, 1, Role.Champion, 560, 34, 3, 1.1f, 1.2f, 0.7f),
        new(46, "Zivaz", L, 5, 1, Role.FireArcher, 180, 26, 0, 1.1f, 1.2f, 4.0f),
        new(47, "Acolyte", N, 3, 1, Role.Healer, 140, 14, 0, 1.0f, 1.4f, 3.0f),
        new(48, "Cleric", E, 4, 1, Role.Healer, 180, 18, 1, 1.0f, 1.3f, 3.2f),
        new(49, "Druid", P, 5, 1, Role.AreaHealer, 220, 14, 0, 1.0f, 1.5f, 3.0f, 1.2f),
        new(50, "Guardian Angel", L, 6, 1, Role.FlyingHealer, 260, 16, 1, 1.3f, 1.4f, 3.0f, 1.5f),
    };

    /// <summary>
    /// Carries what stays the same at each level. Hit points, damage and armour are left to Levels,
    /// and the target and type come from the role, so changing a hero's role changes them here too.
    /// </summary>
    public static SummaryHeroConfigData Row(HeroDesign h) => new()
    {
        id = h.Id,
        heroName = h.Name,
        prefabName = h.Prefab,
        spawnCost = h.Cost,
        speed = h.Speed,
        attackRatio = h.Ratio,
        attackRange = Squared(h.Reach),
        radiusDamage = h.Radius,
        squadCount = h.Squad,
        cardType = h.Rarity,
        target = h.Role.Target,
        type = h.Role.Type,
    };

    /// <summary>
    /// Produces one row per level the rarity can reach. A Paladin, being Epic, gets 8 rows and
    /// starts 5 steps up the curve: 640 * 1.1^5 gives 1031 hit points at level 1.
    /// </summary>
    public static HeroLevelConfig Levels(HeroDesign h)
    {
        int offset = Curves.RarityOffset(h.Rarity);
        var rows = new List<HeroLevelConfigData>();
        for (int level = 1; level <= ReferencedIds.MaxCardLevel(h.Rarity); level++)
        {
            // Level 1 of a Normal card is step 0 and returns the design's own figures. With last
            // levels of 13, 11, 8 and 5, each rarity ends at step 12, for example 5 - 1 + 8 for
            // Legendary.
            int steps = level - 1 + offset;
            rows.Add(new HeroLevelConfigData
            {
                level = level,
                hitPoints = Grow(h.Hp, Curves.HeroGrowth, steps),
                damage = Grow(h.Damage, Curves.HeroGrowth, steps),
                armor = Grow(h.Armor, Curves.HeroArmorGrowth, steps),
            });
        }
        var table = new HeroLevelConfig();
        table.SetRows(rows.ToArray());
        return table;
    }

    /// <summary>
    /// Only the id comes from the card itself; two heroes that share a role get rows that are
    /// otherwise equal.
    /// </summary>
    public static PlaceableKindConfigData Kind(HeroDesign h) => Kinds.Of(h.Id, h.Role);

    /// <summary>
    /// Rounded to two decimals, so a reach of 0.75 is stored as 0.56 rather than 0.5625. Whatever
    /// compares against the stored range must use a squared distance.
    /// </summary>
    public static float Squared(float reach) => MathF.Round(reach * reach, 2);

    /// <summary>
    /// Grows from the base value in one go instead of level by level, so rounding errors do not add
    /// up. A value of 0 stays 0, which keeps a spell's hit points at 0. Small values move in jumps:
    /// armour 1 at growth 1.06 is still 1 at step 6 (1.42) and becomes 2 at step 7 (1.504).
    /// </summary>
    public static int Grow(int value, double growth, int steps) => (int)Math.Round(value * Math.Pow(growth, steps), MidpointRounding.AwayFromZero);
}

/// <summary>
/// Copies a role's traits into a placeable's row. It takes an id and a role instead of a
/// HeroDesign, so it needs none of a card's statistics, and a trait changed on a role reaches each
/// row built from that role.
/// </summary>
internal static class Kinds
{
    public static PlaceableKindConfigData Of(int id, Role role) => new()
    {
        id = id,
        pType = role.PType,
        attackType = role.Attack,
        targetType = role.Targets,
        projectileMoveType = role.Move,
        unitType = role.Unit,
        projectile = role.Projectile,
    };
}
