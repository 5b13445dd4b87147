/*
 * Plays a hero card in a started battle and checks that the level and worn item stored in the
 * profile reach the spawned units. Expected hit points and damage come from the level 6 row, speed
 * from the summary table, each plus the item's bonus. The units on the field and one log line are
 * compared with these sums.
 */
using System.Numerics;
using Keepstorm.Battle;
using Keepstorm.Config;
using Keepstorm.Game.Tests.Battle;
using Keepstorm.Profile;
using Keepstorm.Rules;

namespace Keepstorm.Game.Tests.Heroes;

/// <summary>A hero's level and worn items reach the units its card puts on the field, and the log says with what figures.</summary>
public sealed class HeroFiguresInBattleTests : IDisposable
{
    private readonly BattleHost battle = new BattleHost().Start();

    public void Dispose() => battle.Dispose();

    [Fact]
    public void An_upgraded_hero_wearing_an_item_fights_with_its_level_figures_plus_the_item_bonus()
    {
        const int footmen = 20;
        const string guid = "5a4d9c3e-1b2f-4e6a-9d7c-8b1a2c3d4e5f";
        var profile = battle.Profile;
        var card = profile.GetCard(footmen);
        card.level = 6;
        profile.AddSupportItem(new SupportItemOwnedData { id = 1, guid = guid, level = 2, amount = 1, isEquipped = true, idHeroEquip = footmen });
        // The link is written on both sides: the item names the hero, and the card holds the guid
        // in its third slot.
        card.idSupportItems[2] = guid;

        battle.Game.UseCard(battle.HeroData(footmen), new Vector3(-3f, 0f, 1f), Faction.Player);

        var row = battle.Config.lsHeroLevelConfigs[footmen].GetConfigData(6)!;
        // Must repeat the id and level of the item added above.
        var (damage, hitPoints, speed) = Helpers.CalculatorSupItem(1, 2);
        var baseSpeed = battle.Config.summaryHeroConfig.GetConfigData(footmen)!.speed;
        var units = battle.Game.playerUnits.Cast<Unit>().ToList();
        // Assert.All passes on an empty list, so this proves the card spawned something.
        Assert.NotEmpty(units);
        Assert.All(units, u =>
        {
            Assert.Equal(row.hitPoints + hitPoints, u.hitPoints);
            Assert.Equal(row.damage + damage, u.damage);
            Assert.Equal(baseSpeed + speed, u.speed, 4);
        });
        var line = Assert.Single(battle.Log.Lines, l => l.Line.StartsWith($"Hero {footmen} at level 6 entered the field", StringComparison.Ordinal));
        Assert.Contains($"{units.Count} × {row.hitPoints + hitPoints} hit points", line.Line);
    }
}
