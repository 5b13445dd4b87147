using Keepstorm.Config;

namespace Keepstorm.Game.Tests.Profile;

/// <summary>Small, hand-checkable tables for the profile tests, independent of the shipped balance data.</summary>
public static class TestTables
{
    /// <summary>Rarity of hero <paramref name="id"/> in these tables: the ids cycle Normal, Elite, Epic, Legendary.</summary>
    public static CardType RarityOf(int id) => (id % 4) switch
    {
        0 => CardType.Normal,
        1 => CardType.Elite,
        2 => CardType.Epic,
        _ => CardType.Legendary,
    };

    /// <summary>
    /// The tables of the first-run text fixture: heroes 0 to 50 (speed 1.5, interval 1.5, reach 2.5, splash 0.5;
    /// at level L hit points 100 + id + 10·(L − 1) and damage 10 + L − 1, so a level-1 card's power is 305 + id),
    /// missions 1 (Daily), 2 and 14 (Endless), two Daily deals before an Endless one, and support items 0 to 2.
    /// </summary>
    public static GameConfig FirstRun()
    {
        var c = new GameConfig();
        var heroes = new SummaryHeroConfigData[51];
        var levels = new HeroLevelConfig[51];
        for (int id = 0; id < heroes.Length; id++)
        {
            heroes[id] = new SummaryHeroConfigData
            {
                id = id, heroName = "Hero " + id, prefabName = "Hero" + id, spawnCost = 3, speed = 1.5f, attackRatio = 1.5f,
                attackRange = 2.5f, radiusDamage = 0.5f, squadCount = 1, cardType = RarityOf(id),
            };
            var rows = new HeroLevelConfigData[13];
            for (int l = 1; l <= rows.Length; l++)
                rows[l - 1] = new HeroLevelConfigData { level = l, hitPoints = 100 + id + 10 * (l - 1), damage = 10 + l - 1, armor = 1 };
            levels[id] = new HeroLevelConfig();
            levels[id].SetRows(rows);
        }
        c.summaryHeroConfig.SetRows(heroes);
        c.lsHeroLevelConfigs = levels;
        c.missionConfig.SetRows(new[]
        {
            new MissionConfigData { id = 1, taskType = TaskType.Daily, maxMissionCount = 2, gold = 100 },
            new MissionConfigData { id = 2, taskType = TaskType.Endless, maxMissionCount = 2, gem = 5 },
            new MissionConfigData { id = 14, taskType = TaskType.Endless, maxMissionCount = 3, chestType = ChestType.Epic },
        });
        c.shopConfig.SetRows(new[]
        {
            new ShopConfigData { id = 0, dealType = DealType.Daily, packType = PackType.Gold, amount = 500, price = 10 },
            new ShopConfigData { id = 1, dealType = DealType.Daily, packType = PackType.Card, amount = 5, price = 20 },
            new ShopConfigData { id = 2, dealType = DealType.Endless, packType = PackType.Gem, amount = 100, price = 1 },
        });
        c.supportItemsConfig.SetRows(new[]
        {
            new SupportItemsConfigData { id = 0, type = CardType.Normal, buildCost = 40 },
            new SupportItemsConfigData { id = 1, type = CardType.Normal, buildCost = 40 },
            new SupportItemsConfigData { id = 2, type = CardType.Normal, buildCost = 40 },
        });
        return c;
    }

    /// <summary>
    /// The first-run tables plus what the profile operations read: missions 1 to 23 (1 to 4 Daily), support items 0 to
    /// 11 with growth factors, chests 1 to 58 (chest n opens after n % 5 + 1 hours), a four-entry chest cycle,
    /// experience rows for levels 1 to 10 (level L needs 100·L), cost rows for levels 2 to 14 and monsters 0 to 26.
    /// </summary>
    public static GameConfig Full()
    {
        var c = FirstRun();
        var missions = new MissionConfigData[23];
        for (int i = 0; i < missions.Length; i++)
            missions[i] = new MissionConfigData { id = i + 1, taskType = i < 4 ? TaskType.Daily : TaskType.Endless, maxMissionCount = 5, gold = 10 };
        c.missionConfig.SetRows(missions);

        var items = new SupportItemsConfigData[12];
        for (int i = 0; i < items.Length; i++)
            items[i] = new SupportItemsConfigData
            {
                id = i, type = (i / 3) switch { 0 => CardType.Normal, 1 => CardType.Elite, 2 => CardType.Epic, _ => CardType.Legendary },
                buildCost = 40, damage = 5 + i, damageFactor1 = 2, damageFactor2 = 1, hp = 20, hpFactor1 = 4, hpFactor2 = 3,
                speed = 0.1f, speedFactor1 = 0.05f, speedFactor2 = 0.01f,
            };
        c.supportItemsConfig.SetRows(items);

        var chests = new List<ChestConfigData>();
        for (int id = 1; id <= 58; id++)
        {
            var type = id switch
            {
                <= 48 => (ChestType)((id - 1) / 12 + 1),
                49 => ChestType.Daily,
                50 => ChestType.Farm,
                <= 55 => (ChestType)(id - 51 + 7),
                _ => (ChestType)(id - 56 + 12),
            };
            chests.Add(new ChestConfigData
            {
                id = id, chestTypeName = type.ToString(), chestTypeNumber = type, zone = (id - 1) % 4 + 1, difficult = (id - 1) / 4 % 3 + 1,
                unlockTime = id % 5 + 1, gold = new[] { 10, 20 },
            });
        }
        c.chestConfig.SetRows(chests.ToArray());
        c.chestCycleConfig.chestCycle = new[] { 1, 1, 2, 3 };

        var exp = new ExperienceLevelConfigData[10];
        for (int l = 1; l <= exp.Length; l++) exp[l - 1] = new ExperienceLevelConfigData { level = l, expToUpgrade = 100 * l };
        c.expLevelConfig.SetRows(exp);

        var cards = new List<SummaryCardCostConfigData>();
        var gold = new List<SummaryGoldCostConfigData>();
        for (int l = 2; l <= 14; l++)
        {
            cards.Add(new SummaryCardCostConfigData { level = l, normal = l * 2, elite = l * 3, epic = l * 4, legendary = l * 5 });
            gold.Add(new SummaryGoldCostConfigData { level = l, normal = l * 20, elite = l * 30, epic = l * 40, legendary = l * 50 });
        }
        c.summaryCardCostConfig.SetRows(cards.ToArray());
        c.summaryGoldCostConfig.SetRows(gold.ToArray());

        var monsters = new SummaryMonsterConfigData[27];
        for (int id = 0; id < monsters.Length; id++)
            monsters[id] = new SummaryMonsterConfigData
            {
                id = id, hitPoints = 200, hpFactor1 = 30, hpFactor2 = 4, damage = 20, damageFactor1 = 3, damageFactor2 = 2,
                armor = 5, armorFactor1 = 1, armorFactor2 = 1,
            };
        c.summaryMonsterConfig.SetRows(monsters);
        return c;
    }
}
