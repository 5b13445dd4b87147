/*
 * Produces the economy tables of the balance data: upgrade costs and experience per card level,
 * player and main house levels, missions, shop packs and support items. The level tables are
 * computed, one row per level, from the numbers in Curves, with ReferencedIds giving each rarity's
 * last level and Heroes.Grow the building strengths. Missions, packs and items are written out by
 * hand through small helpers that fill in the unnamed fields. Each public method builds a new
 * array and none depends on another having run, so they can be called in any order.
 */
using Keepstorm.Config;

namespace Keepstorm.Tools.BalanceGen;

/// <summary>Upgrade costs, experience, player levels, the main house, missions, the shop and the support items.</summary>
internal static class Economy
{
    /// <summary>
    /// Normal cards have the most levels, so their last level sets the length of the three card
    /// tables. With a last level of 13, Range(2, 12) yields levels 2 to 13; level 1 has no row
    /// because nothing is paid to reach it.
    /// </summary>
    private static readonly int MaxLevel = ReferencedIds.MaxCardLevel(CardType.Normal);

    // A cell past a rarity's last level is 0: that level cannot be reached.
    private static int ByEffectiveLevel(int[] table, int level, CardType rarity)
        => level > ReferencedIds.MaxCardLevel(rarity) ? 0 : table[level + Curves.RarityOffset(rarity)];

    /// <summary>
    /// Each rarity has its own copy table starting at level 2, so the index is level - 2 with no
    /// rarity offset: Epic level 4 reads EpicCopies[2] = 5. A table needs one entry fewer than the
    /// rarity has levels, and raising a last level without adding an entry would read past the end.
    /// </summary>
    private static int Copies(int[] table, int level, CardType rarity)
        => level > ReferencedIds.MaxCardLevel(rarity) ? 0 : table[level - 2];

    /// <summary>
    /// All rarities share one gold curve, read at the level plus the rarity's offset: Elite level 5
    /// reads index 7 and costs 1500, the same as Normal level 7. The check against the last level
    /// also keeps the index inside the table, since Elite level 12 would ask for index 14 of a
    /// table that ends at 13.
    /// </summary>
    public static SummaryGoldCostConfigData[] Gold() => Enumerable.Range(2, MaxLevel - 1).Select(level => new SummaryGoldCostConfigData
    {
        level = level,
        normal = ByEffectiveLevel(Curves.GoldByEffectiveLevel, level, CardType.Normal),
        elite = ByEffectiveLevel(Curves.GoldByEffectiveLevel, level, CardType.Elite),
        epic = ByEffectiveLevel(Curves.GoldByEffectiveLevel, level, CardType.Epic),
        legendary = ByEffectiveLevel(Curves.GoldByEffectiveLevel, level, CardType.Legendary),
    }).ToArray();

    /// <summary>
    /// Copies are counted per rarity, unlike gold, so at level 9 both Normal and Elite need 90,
    /// while Epic and Legendary are past their last level and show 0.
    /// </summary>
    public static SummaryCardCostConfigData[] Cards() => Enumerable.Range(2, MaxLevel - 1).Select(level => new SummaryCardCostConfigData
    {
        level = level,
        normal = Copies(Curves.NormalCopies, level, CardType.Normal),
        elite = Copies(Curves.EliteCopies, level, CardType.Elite),
        epic = Copies(Curves.EpicCopies, level, CardType.Epic),
        legendary = Copies(Curves.LegendaryCopies, level, CardType.Legendary),
    }).ToArray();

    /// <summary>
    /// Uses the same offset as gold, so rarer cards pay more experience at the same printed level:
    /// level 3 gives 5 for a Normal card and 100 for an Epic one, which reads index 8.
    /// </summary>
    public static UpgradeCardGainExpConfigData[] UpgradeExperience() => Enumerable.Range(2, MaxLevel - 1).Select(level => new UpgradeCardGainExpConfigData
    {
        cardLevel = level,
        normal = ByEffectiveLevel(Curves.ExpByEffectiveLevel, level, CardType.Normal),
        elite = ByEffectiveLevel(Curves.ExpByEffectiveLevel, level, CardType.Elite),
        epic = ByEffectiveLevel(Curves.ExpByEffectiveLevel, level, CardType.Epic),
        legendary = ByEffectiveLevel(Curves.ExpByEffectiveLevel, level, CardType.Legendary),
    }).ToArray();

    /// <summary>
    /// The requirement is divided by 10, rounded and multiplied back, to land on tens. Level 2
    /// needs 20 * 1.25 = 25, and 2.5 rounds away from zero to 3, giving 30; rounding to even would
    /// give 20. Level 3 needs 31.25 and also lands on 30.
    /// </summary>
    public static ExperienceLevelConfigData[] PlayerLevels() => Enumerable.Range(1, Curves.PlayerLevelCap).Select(level => new ExperienceLevelConfigData
    {
        level = level,
        // The last level has no next one; its requirement is never read.
        expToUpgrade = level == Curves.PlayerLevelCap ? 0
            : (int)Math.Round(Curves.PlayerExpFirst * Math.Pow(Curves.PlayerExpGrowth, level - 1) / 10.0, MidpointRounding.AwayFromZero) * 10,
    }).ToArray();

    /// <summary>
    /// The gold on a row buys the next level, so the twelve levels need eleven prices and the last
    /// row holds 0. Strengths are grown from the level 1 figures each time, so rounding does not
    /// build up: at level 2 the castle has 7350 * 1.04 = 7644 hit points and a tower 748.8, rounded
    /// to 749. The army rises by a fixed step, from 24 to 57.
    /// </summary>
    public static MainHouseConfigData[] MainHouse() => Enumerable.Range(1, Curves.MainHouseLevels).Select(level => new MainHouseConfigData
    {
        level = level,
        goldToUpgrade = level < Curves.MainHouseLevels ? Curves.MainHouseGold[level - 1] : 0,
        hitPointSubBuilding = Heroes.Grow(Curves.TowerHitPoints, Curves.BuildingHitPointGrowth, level - 1),
        hitPointMainHouse = Heroes.Grow(Curves.CastleHitPoints, Curves.BuildingHitPointGrowth, level - 1),
        damageMainHouse = Heroes.Grow(Curves.CastleDamage, Curves.BuildingDamageGrowth, level - 1),
        damageSubBuilding = Heroes.Grow(Curves.TowerDamage, Curves.BuildingDamageGrowth, level - 1),
        population = Curves.ArmyFirst + Curves.ArmyStep * (level - 1),
    }).ToArray();

    /// <summary>
    /// The reward is whichever optional argument the caller names. Gold and gems left out are 0,
    /// but the chest type falls back to Normal, so rows that pay gold or gems carry that value as
    /// well.
    /// </summary>
    private static MissionConfigData Mission(int id, TaskType type, string text, int target, int gold = 0, int gem = 0, ChestType chest = ChestType.Normal)
        => new() { id = id, taskType = type, taskDescription = text, maxMissionCount = target, gold = gold, gem = gem, chestType = chest };

    /// <summary>
    /// Ids run from 1 in array order. The row holds a target count, not the condition: \"Upgrade a
    /// Normal hero to level 5\" has the target 1, and the level appears only in its text. A change
    /// to the wording therefore changes no number in the data.
    /// </summary>
    public static MissionConfigData[] Missions() => new[]
    {
        Mission(1, TaskType.Daily, "Win 2 battles", 2, gold: 100),
        Mission(2, TaskType.Daily, "Open 2 chests", 2, gold: 80),
        Mission(3, TaskType.Daily, "Upgrade 2 heroes", 2, gem: 5),
        Mission(4, TaskType.Daily, "Defeat 20 monsters", 20, gold: 120),
        Mission(5, TaskType.Endless, "Clear zone 1", 1, chest: ChestType.Epic),
        Mission(6, TaskType.Endless, "Clear zone 2", 1, chest: ChestType.Legend),
        Mission(7, TaskType.Endless, "Clear zone 3", 1, gem: 150),
        Mission(8, TaskType.Endless, "Clear zone 4", 1, gem: 400),
        Mission(9, TaskType.Endless, "Upgrade a Normal hero to level 5", 1, gold: 500),
        Mission(10, TaskType.Endless, "Upgrade a Normal hero to level 10", 1, gem: 60),
        Mission(11, TaskType.Endless, "Upgrade a Normal hero to level 13", 1, chest: ChestType.Legend),
        Mission(12, TaskType.Endless, "Upgrade an Elite hero to level 5", 1, gold: 1000),
        Mission(13, TaskType.Endless, "Upgrade an Elite hero to level 11", 1, chest: ChestType.Legend),
        Mission(14, TaskType.Endless, "Unlock 3 Epic heroes", 3, gem: 30),
        Mission(15, TaskType.Endless, "Unlock 2 Legendary heroes", 2, gem: 80),
        Mission(16, TaskType.Daily, "Defeat 50 monsters", 50, gem: 5),
        Mission(17, TaskType.Endless, "Defeat 150 monsters", 150, gold: 300),
        Mission(18, TaskType.Endless, "Defeat 300 monsters", 300, chest: ChestType.Elite),
        Mission(19, TaskType.Endless, "Defeat 500 monsters", 500, chest: ChestType.Epic),
        Mission(20, TaskType.Daily, "Defeat a boss", 1, chest: ChestType.Normal),
        Mission(21, TaskType.Endless, "Defeat 3 bosses", 3, gem: 10),
        Mission(22, TaskType.Endless, "Defeat 5 bosses", 5, chest: ChestType.Epic),
        Mission(23, TaskType.Endless, "Defeat 10 bosses", 10, gem: 50),
    };

    /// <summary>
    /// What the amount means depends on the pack type: a quantity for gold, gems and cards, but the
    /// id of the chest for a chest pack. The price is read in the pack's currency, so 199 is 1.99
    /// for a USD pack and 60 is sixty gems for the Elite chest.
    /// </summary>
    private static ShopConfigData Pack(int id, DealType deal, PackType pack, PackCurrency currency, string name, int amount, int price)
        => new() { id = id, dealType = deal, packType = pack, packCurrency = currency, packageName = name, amount = amount, price = price };

    /// <summary>The Daily deals come first, ids equal to positions; USD prices are in cents.</summary>
    public static ShopConfigData[] Shop() => new[]
    {
        Pack(0, DealType.Daily, PackType.Gold, PackCurrency.Gem, "Daily Gold", 600, 10),
        Pack(1, DealType.Daily, PackType.Card, PackCurrency.Gold, "Daily Elite Hero", 5, 400),
        Pack(2, DealType.Daily, PackType.Card, PackCurrency.Gold, "Daily Epic Hero", 5, 2000),
        Pack(3, DealType.Daily, PackType.Card, PackCurrency.Gold, "Daily Legendary Hero", 5, 12000),
        Pack(4, DealType.Endless, PackType.Gold, PackCurrency.Gem, "Pouch of Gold", 1000, 20),
        Pack(5, DealType.Endless, PackType.Gold, PackCurrency.Gem, "Sack of Gold", 5500, 100),
        Pack(6, DealType.Endless, PackType.Gold, PackCurrency.Gem, "Chest of Gold", 12000, 200),
        Pack(7, DealType.Endless, PackType.Chest, PackCurrency.Gem, "Elite Card Chest", ReferencedIds.ShopEliteChestId, 60),
        Pack(8, DealType.Endless, PackType.Chest, PackCurrency.Gem, "Epic Card Chest", ReferencedIds.ShopEpicChestId, 200),
        Pack(9, DealType.Endless, PackType.Chest, PackCurrency.Gem, "Legendary Card Chest", ReferencedIds.ShopLegendChestId, 500),
        Pack(10, DealType.Endless, PackType.Card, PackCurrency.Gem, "Viziz", 1, 450),
        Pack(11, DealType.Endless, PackType.Card, PackCurrency.Gem, "Duruv", 1, 450),
        Pack(12, DealType.Endless, PackType.Card, PackCurrency.Gem, "Zivaz", 1, 450),
        Pack(13, DealType.Endless, PackType.Gem, PackCurrency.USD, "Handful of Gems", 100, 199),
        Pack(14, DealType.Endless, PackType.Gem, PackCurrency.USD, "Bag of Gems", 500, 799),
        Pack(15, DealType.Endless, PackType.Gem, PackCurrency.USD, "Vault of Gems", 1500, 1999),
        Pack(16, DealType.Endless, PackType.Card, PackCurrency.USD, "Viziz Pack", 1, 499),
        Pack(17, DealType.Endless, PackType.Card, PackCurrency.USD, "Duruv Pack", 1, 499),
        Pack(18, DealType.Endless, PackType.Card, PackCurrency.USD, "Zivaz Pack", 1, 499),
    };

    /// <summary>
    /// Takes a base value and two factors for each of damage, hit points and speed. What a caller
    /// leaves out stays 0, so an item may touch one statistic or, like id 11, all three. The build
    /// cost is 40 for each item. The ids must stay grouped in threes by rarity, because the farm
    /// chest's draws go by those ranges.
    /// </summary>
    private static SupportItemsConfigData Item(int id, CardType type, string classification, string name,
        int damage = 0, int damage1 = 0, int damage2 = 0, int hp = 0, int hp1 = 0, int hp2 = 0, float speed = 0, float speed1 = 0, float speed2 = 0)
        => new()
        {
            id = id, type = type, classification = classification, itemName = name, buildCost = 40,
            damage = damage, damageFactor1 = damage1, damageFactor2 = damage2,
            hp = hp, hpFactor1 = hp1, hpFactor2 = hp2,
            speed = speed, speedFactor1 = speed1, speedFactor2 = speed2,
        };

    /// <summary>Ids 0–2 Normal, 3–5 Elite, 6–8 Epic, 9–11 Legendary: a weapon, an armour and a charm in each.</summary>
    public static SupportItemsConfigData[] SupportItems() => new[]
    {
        Item(0, CardType.Normal, "Weapon", "Iron Sword", damage: 2, damage1: 1),
        Item(1, CardType.Normal, "Armor", "Leather Vest", hp: 20, hp1: 10),
        Item(2, CardType.Normal, "Charm", "Swift Boots", speed: 0.04f, speed1: 0.02f),
        Item(3, CardType.Elite, "Weapon", "Steel Blade", damage: 4, damage1: 2),
        Item(4, CardType.Elite, "Armor", "Chain Mail", hp: 40, hp1: 20, hp2: 2),
        Item(5, CardType.Elite, "Charm", "Wind Cloak", speed: 0.06f, speed1: 0.03f, speed2: 0.005f),
        Item(6, CardType.Epic, "Weapon", "Runed Axe", damage: 6, damage1: 3, damage2: 1),
        Item(7, CardType.Epic, "Armor", "Knight's Plate", hp: 80, hp1: 30, hp2: 5),
        Item(8, CardType.Epic, "Charm", "Amulet of Haste", damage: 2, damage1: 1, speed: 0.08f, speed1: 0.04f, speed2: 0.01f),
        Item(9, CardType.Legendary, "Weapon", "Dragonfang", damage: 10, damage1: 4, damage2: 1),
        Item(10, CardType.Legendary, "Armor", "Aegis of Dawn", hp: 120, hp1: 50, hp2: 8),
        Item(11, CardType.Legendary, "Charm", "Crown of Storms", damage: 4, damage1: 2, hp: 40, hp1: 15, speed: 0.1f, speed1: 0.04f, speed2: 0.01f),
    };
}
