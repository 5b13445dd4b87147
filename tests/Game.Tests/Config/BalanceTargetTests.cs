/*
 * Holds the shipped tables to the design's balance targets by arithmetic alone: gold per chest,
 * cards per army, new heroes per chest, and the rise in difficulty. Each test reads rows from the
 * shared config and compares a ratio or an order with a fixed range. A failure therefore means
 * that table values have moved out of balance, and the fix may belong in the tables or in the
 * target.
 */
using Keepstorm.Config;

namespace Keepstorm.Game.Tests.Config;

/// <summary>The design's balance targets that can be read off the tables without playing a battle.</summary>
public sealed class BalanceTargetTests
{
    private readonly GameConfig config = ShippedConfig.Get();

    [Fact]
    public void The_first_upgrades_are_paid_by_two_or_three_early_chests()
    {
        var chest = config.chestConfig.GetNormalMapChestData(ChestType.Normal, 1, 1)!;
        // Average of a whole-number roll whose upper bound is excluded: bounds of 10 and 21 give
        // 10 to 20, and (10 + 21 - 1) / 2 = 15. The bonus is then added in full.
        double gold = (chest.gold[0] + chest.gold[1] - 1) / 2.0 + chest.goldBonus;
        foreach (int level in new[] { 1, 2 })
        {
            double chests = config.summaryGoldCostConfig.GetGoldNeedToUpgrade(level, CardType.Normal) / gold;
            Assert.InRange(chests, 2.0, 3.0);
        }
    }

    [Fact]
    public void The_army_lets_the_starting_squad_play_six_to_twelve_cards_and_grows_with_the_house()
    {
        double squad = ReferencedIds.StartingCards.Average(id => config.summaryHeroConfig.GetConfigData(id)!.squadCount);
        var house = config.mainHouseConfig.lsItems;
        // Population divided by the average squad size is the number of cards the first house can
        // field.
        Assert.InRange(house[0].population / squad, 6, 12);
        Assert.True(house[^1].population > house[0].population);
    }

    // Each collection draw brings a card not yet owned about one time in ten; a fixed list gives its cards outright.
    [Fact]
    public void The_first_zone_brings_a_new_hero_about_every_third_chest()
    {
        var cycle = config.chestCycleConfig;
        double newCards = 0;
        const int chests = 40;
        for (int i = 0; i < chests; i++)
        {
            var chest = config.chestConfig.GetNormalMapChestData((ChestType)cycle.GetChestType(i), 1, 1)!;
            if (chest.cardSquad.Length > 0)
                newCards += chest.cardSquad.Count(id => !ReferencedIds.StartingCards.Contains(id));
            else
                newCards += 1 - Math.Pow(0.9, chest.normalCard + chest.eliteCard + chest.epicCard + chest.legendCard);
        }
        // Over 40 chests, this range means between 10 and 20 new cards.
        Assert.InRange(chests / newCards, 2.0, 4.0);
    }

    [Fact]
    public void Difficulty_steps_up_at_each_zone_and_band_and_the_dragons_grow_in_unlock_order()
    {
        var levels = config.levelConfig;
        for (int zone = 1; zone <= ReferencedIds.ZoneCount; zone++)
        {
            // Zone 1 starts at level 1, so its bands start at levels 11 and 21, each compared with
            // the level just before.
            int first = (zone - 1) * ReferencedIds.LevelsPerZone + 1;
            foreach (int start in new[] { first + 10, first + 20 })
                Assert.True(levels.GetConfigData(start)!.monsterLevel > levels.GetConfigData(start - 1)!.monsterLevel, $"no step at level {start}");
            // Compared with first - 2 because first - 1 is the previous zone's closing level, the
            // one that must hold a boss.
            if (zone > 1)
                Assert.True(levels.GetConfigData(first)!.monsterLevel > levels.GetConfigData(first - 2)!.monsterLevel, $"no step into zone {zone}");
            var last = levels.GetConfigData(first + ReferencedIds.LevelsPerZone - 1)!;
            Assert.Contains(last.monsterSquad, id => id >= ReferencedIds.FirstBossId && id <= ReferencedIds.LastBossId);
        }

        // The order of this array is the rule under test: each dragon must be stronger than the
        // one before it. The enum value is also the dragon's monster id.
        DragonType[] unlockOrder = { DragonType.Fire, DragonType.Ice, DragonType.Wind, DragonType.Rock, DragonType.Skull };
        var strength = unlockOrder.Select(d =>
        {
            var m = config.summaryMonsterConfig.GetConfigData((int)d)!;
            // Health times damage, divided by attackRatio, so a lower attackRatio counts as
            // stronger.
            return (double)(m.hitPoints + m.hpFactor1 + m.hpFactor2) * (m.damage + m.damageFactor1 + m.damageFactor2) / m.attackRatio;
        }).ToArray();
        for (int i = 1; i < strength.Length; i++) Assert.True(strength[i] > strength[i - 1], $"{unlockOrder[i]} is not stronger than {unlockOrder[i - 1]}");
    }

    [Fact]
    public void The_first_battle_is_gentle()
    {
        var first = config.levelConfig.GetConfigData(1)!;
        Assert.Equal(0, first.monsterSubTowerAmount);
        Assert.True(first.heroSubTowerAmount >= 1);
        Assert.True(first.timeSpawnMonster[0] >= 8, "the opponent's first cards come no faster than one each 8 s");
        // Every monster of the first level is weaker than the starting squad's average unit at level 1.
        double heroHp = ReferencedIds.StartingCards.Average(id => config.lsHeroLevelConfigs[id].GetConfigData(1)!.hitPoints);
        // Each monster must pass by itself, against a plain average over the cards that ignores
        // squad sizes.
        foreach (var id in first.monsterSquad)
        {
            var m = config.summaryMonsterConfig.GetConfigData(id)!;
            Assert.True(m.hitPoints + m.hpFactor1 + m.hpFactor2 < heroHp, $"monster {id} outweighs the starting heroes");
        }
    }
}
